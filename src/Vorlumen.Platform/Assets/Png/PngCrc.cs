/*
 * Computes the checksum bytewise through a table built once. Compute returns a running value to
 * pass back in for further data; Finish then inverts it, once, after the last piece.
 */
namespace Vorlumen.Platform;

/// <summary>The CRC-32 that guards every PNG chunk.</summary>
internal static class PngCrc
{
    private static readonly uint[] _table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data, uint crc = 0xFFFFFFFFu)
    {
        foreach (byte b in data)
            crc = _table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    public static uint Of(ReadOnlySpan<byte> data) => Finish(Compute(data));

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Runs one byte value through eight shifts, lowest bit first, so Compute needs one
            // lookup per byte.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
