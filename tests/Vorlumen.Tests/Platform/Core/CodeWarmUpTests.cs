using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class CodeWarmUpTests
{
    [Fact]
    public void TheWarmUpRunsOncePerProcess_AndEndsWithoutFault()
    {
        var first = Vorlumen.GameBoot.WarmUpCode();
        Assert.Same(first, CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly));
        Assert.True(first.Wait(TimeSpan.FromSeconds(60)));
        Assert.False(first.IsFaulted);
    }
}
