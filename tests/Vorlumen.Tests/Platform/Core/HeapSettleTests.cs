using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class HeapSettleTests
{
    static object _keep;

    [Fact]
    public void ALoadingPoint_HoldsCollectionsOff_UntilItsAllowanceIsSpent_ThenTheNextOneRenews()
    {
        HeapSettle.AtLoadingPoint(16L << 20);
        Assert.True(HeapSettle.Holding);
        int collections = GC.CollectionCount(0);
        for (int i = 0; i < 1000; i++) _keep = new byte[1024];
        Assert.Equal(collections, GC.CollectionCount(0));

        // A renewal while the hold lasts collects nothing.
        HeapSettle.AtLoadingPointIfSpent();
        Assert.Equal(collections, GC.CollectionCount(0));

        // Past the allowance the runtime collects as usual, and the next loading point holds again.
        for (int i = 0; i < 64; i++) _keep = new byte[1 << 20];
        Assert.False(HeapSettle.Holding);
        HeapSettle.AtLoadingPointIfSpent(16L << 20);
        Assert.True(HeapSettle.Holding);
    }
}
