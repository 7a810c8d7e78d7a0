using System.Runtime;

namespace Vorlumen.Platform;

/// <summary>
/// Collections moved to loading points. <see cref="AtLoadingPoint"/> makes one full collection and then holds
/// collections off until the given allowance has been allocated (a run allocates little once its level is
/// planned), so no collection lands in a played frame. Once the allowance is spent the runtime collects as
/// usual, and the next loading point settles again.
/// </summary>
public static class HeapSettle
{
    /// <summary>
    /// What a session may allocate between two loading points without a collection. The hold's garbage stays
    /// resident until it ends, so this is memory the window keeps: a run's planning fits in it, and past it the
    /// collections are young ones of a small heap.
    /// </summary>
    public const long DefaultAllowance = 32L << 20;

    /// <summary>True while collections are held off.</summary>
    public static bool Holding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>
    /// Collects now and holds collections off for <paramref name="allowance"/> bytes of allocation. With
    /// <paramref name="giveBack"/> the collection first compacts the whole heap and returns its freed memory to the
    /// system: the loading's garbage would otherwise stay resident in the heap's free space.
    /// </summary>
    public static void AtLoadingPoint(long allowance = DefaultAllowance, bool giveBack = false)
    {
        if (Holding)
        {
            try { GC.EndNoGCRegion(); }
            catch (InvalidOperationException) { } // the runtime ended it meanwhile
        }
        if (giveBack)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        // What the loading freed outside the collected heap goes back too; at the start's loading point also the
        // pages of code it ran once (later ones lie just before play, whose first frames would read them back).
        NativeHeap.GiveBackSoon(filePages: giveBack);
        try
        {
            // Starting the hold collects first, in this frame.
            if (GC.TryStartNoGCRegion(allowance)) return;
        }
        catch (ArgumentOutOfRangeException) { }
        catch (InvalidOperationException) { }
        GC.Collect();
    }

    /// <summary>Settles again at a loading point only when the last hold was spent.</summary>
    public static void AtLoadingPointIfSpent(long allowance = DefaultAllowance)
    {
        if (!Holding) AtLoadingPoint(allowance);
    }
}
