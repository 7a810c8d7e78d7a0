using System.Collections;

namespace Vorlumen.Platform;

/// <summary>
/// Every log line a headless host heard, in order. Lines go into fixed chunks that are kept once made, so a line
/// is one write: nothing is copied as the record grows, and a host that reserves room ahead
/// (<see cref="HostOptions.LogLinesReserved"/>) makes no allocation for a line at all.
/// </summary>
public sealed class LogRecorder : IReadOnlyList<(LogType type, string text, string stack)>
{
    const int ChunkShift = 10;
    const int ChunkSize = 1 << ChunkShift;

    readonly List<(LogType type, string text, string stack)[]> _chunks = new();
    int _count;

    public int Count => _count;

    public (LogType type, string text, string stack) this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _chunks[index >> ChunkShift][index & (ChunkSize - 1)];
        }
    }

    /// <summary>Makes room for <paramref name="lines"/> lines in all before any further chunk is needed.</summary>
    public void Reserve(int lines)
    {
        while ((long)_chunks.Count * ChunkSize < lines) _chunks.Add(new (LogType, string, string)[ChunkSize]);
    }

    public void Add((LogType type, string text, string stack) line)
    {
        int chunk = _count >> ChunkShift;
        if (chunk == _chunks.Count) _chunks.Add(new (LogType, string, string)[ChunkSize]);
        _chunks[chunk][_count & (ChunkSize - 1)] = line;
        _count++;
    }

    public IEnumerator<(LogType type, string text, string stack)> GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
