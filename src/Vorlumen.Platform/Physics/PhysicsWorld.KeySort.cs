namespace Vorlumen.Platform;

// The sweep order's full sort: a stable radix sort on the keys' bits, so equal keys keep their order in the list
// (-0 sorts before +0, which compare equal elsewhere).
internal static partial class PhysicsWorld
{
    // Each entry is a key's sortable bits above its place in the list: the passes move plain numbers, and the
    // colliders (whose every store is a checked one) move once at the end.
    static ulong[] _radixA = new ulong[64], _radixB = new ulong[64];
    static ColliderSlot[] _radixOrder = new ColliderSlot[64];
    static readonly int[] _radixCounts = new int[4 * 256];

    // A float's bits turned so that unsigned order is numeric order (negatives reversed under the positives).
    static uint SortableBits(float f)
    {
        uint u = BitConverter.SingleToUInt32Bits(f);
        return (u & 0x8000_0000u) != 0 ? ~u : u | 0x8000_0000u;
    }

    static float FromSortableBits(uint u) => BitConverter.UInt32BitsToSingle((u & 0x8000_0000u) != 0 ? u & 0x7FFF_FFFFu : ~u);

    /// <summary>Sorts the first <paramref name="n"/> keys with their colliders, equal keys kept in their order.</summary>
    internal static void RadixSort(float[] keys, ColliderSlot[] order, int n)
    {
        if (n < 2) return;
        if (_radixA.Length < n)
        {
            int size = Math.Max(n, _radixA.Length * 2);
            _radixA = new ulong[size];
            _radixB = new ulong[size];
            _radixOrder = new ColliderSlot[size];
        }
        var counts = _radixCounts;
        Array.Clear(counts);
        var src = _radixA;
        for (int i = 0; i < n; i++)
        {
            uint u = SortableBits(keys[i]);
            src[i] = ((ulong)u << 32) | (uint)i;
            counts[u & 0xFF]++;
            counts[256 + ((u >> 8) & 0xFF)]++;
            counts[512 + ((u >> 16) & 0xFF)]++;
            counts[768 + (u >> 24)]++;
        }

        var dst = _radixB;
        for (int pass = 0; pass < 4; pass++)
        {
            int shift = 32 + pass * 8, at = pass * 256;
            // A byte all keys share moves nothing.
            if (counts[at + (int)((src[0] >> shift) & 0xFF)] == n) continue;
            int sum = 0;
            for (int b = 0; b < 256; b++)
            {
                int c = counts[at + b];
                counts[at + b] = sum;
                sum += c;
            }
            for (int i = 0; i < n; i++)
            {
                ulong e = src[i];
                dst[counts[at + (int)((e >> shift) & 0xFF)]++] = e;
            }
            (src, dst) = (dst, src);
        }

        var was = _radixOrder;
        Array.Copy(order, was, n);
        for (int i = 0; i < n; i++)
        {
            ulong e = src[i];
            order[i] = was[(int)(uint)e];
            keys[i] = FromSortableBits((uint)(e >> 32));
        }
        Array.Clear(was, 0, n);
    }
}
