using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class CodeWarmUpTests
{
    [Fact]
    public async Task TheWarmUpRunsOncePerProcess_AndEndsWithoutFault()
    {
        var first = Vorlumen.GameBoot.WarmUpCode();
        Assert.Same(first, CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly));
        await first.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(first.IsCompletedSuccessfully);
    }
}
