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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadingPointThatGivesBack_ReturnsTheLoadingsGarbageToTheSystem_AndStillHolds(bool largeGarbage)
    {
        long before = LeaveGarbage(largeGarbage);

        HeapSettle.AtLoadingPoint(16L << 20, giveBack: true);

        long after = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
        Assert.True(HeapSettle.Holding);
        Assert.True(after < before - (48L << 20), $"committed {before >> 20} MB before, {after >> 20} MB after");
    }

    // In its own frame, so that no slot of the test's (a Debug build keeps them all) still holds the garbage.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static long LeaveGarbage(bool largeGarbage)
    {
        // A loading's garbage: large arrays, or the many small objects a level's planning leaves
        var junk = new List<object>();
        for (int i = 0; i < 96; i++)
            junk.Add(largeGarbage ? new byte[1 << 20] : SmallObjects(1 << 20));
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        long before = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
        GC.KeepAlive(junk);
        return before;
    }

    static object SmallObjects(int bytes)
    {
        var parts = new object[bytes / 4096];
        for (int i = 0; i < parts.Length; i++) parts[i] = new byte[4000];
        return parts;
    }
}
