namespace Vorlumen.Platform;

// The sweep order's full sort: a stable radix sort on the keys' bits, so it orders equal keys as the insertion pass does.
internal static partial class PhysicsWorld
{
    static uint[] _radixKeys = new uint[64], _radixKeysB = new uint[64];
    static ColliderSlot[] _radixOrder = new ColliderSlot[64];
    static readonly int[] _radixCounts = new int[4 * 256];

    // A float's bits turned so that unsigned order is numeric order (negatives reversed under the positives).
    static uint SortableBits(float f)
    {
        uint u = BitConverter.SingleToUInt32Bits(f);
        return (u & 0x8000_0000u) != 0 ? ~u : u | 0x8000_0000u;
    }

    /// <summary>Sorts the first <paramref name="n"/> keys with their colliders, equal keys kept in their order.</summary>
    internal static void RadixSort(float[] keys, ColliderSlot[] order, int n)
    {
        if (n < 2) return;
        if (_radixKeys.Length < n)
        {
            int size = Math.Max(n, _radixKeys.Length * 2);
            _radixKeys = new uint[size];
            _radixKeysB = new uint[size];
            _radixOrder = new ColliderSlot[size];
        }
        var counts = _radixCounts;
        Array.Clear(counts);
        var bits = _radixKeys;
        for (int i = 0; i < n; i++)
        {
            uint u = SortableBits(keys[i]);
            bits[i] = u;
            counts[u & 0xFF]++;
            counts[256 + ((u >> 8) & 0xFF)]++;
            counts[512 + ((u >> 16) & 0xFF)]++;
            counts[768 + (u >> 24)]++;
        }

        uint[] srcKeys = bits, dstKeys = _radixKeysB;
        ColliderSlot[] srcOrder = order, dstOrder = _radixOrder;
        for (int pass = 0; pass < 4; pass++)
        {
            int shift = pass * 8, at = pass * 256;
            // A byte all keys share moves nothing.
            if (counts[at + (int)((srcKeys[0] >> shift) & 0xFF)] == n) continue;
            int sum = 0;
            for (int b = 0; b < 256; b++)
            {
                int c = counts[at + b];
                counts[at + b] = sum;
                sum += c;
            }
            for (int i = 0; i < n; i++)
            {
                uint u = srcKeys[i];
                int to = counts[at + (int)((u >> shift) & 0xFF)]++;
                dstKeys[to] = u;
                dstOrder[to] = srcOrder[i];
            }
            (srcKeys, dstKeys) = (dstKeys, srcKeys);
            (srcOrder, dstOrder) = (dstOrder, srcOrder);
        }
        if (!ReferenceEquals(srcOrder, order)) Array.Copy(srcOrder, order, n);
        Array.Clear(_radixOrder, 0, n);
        // The keys go back as floats: the sorted bits turned back.
        for (int i = 0; i < n; i++)
        {
            uint u = srcKeys[i];
            keys[i] = BitConverter.UInt32BitsToSingle((u & 0x8000_0000u) != 0 ? u & 0x7FFF_FFFFu : ~u);
        }
    }
}
