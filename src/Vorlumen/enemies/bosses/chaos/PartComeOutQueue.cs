using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>
/// Parts of a controller waiting to come out again after a hide, each at its own moment of game time: the wait of
/// a routine, without a routine made for every hide. Its owner runs it each frame and empties it when switched off,
/// as a routine would stop.
/// </summary>
public sealed class PartComeOutQueue<T> : ICloneRemappable where T : Component
{
    // Float delays such as 0.05f must not miss their frame by a rounding hair.
    const double Epsilon = 1e-6;

    readonly List<T> _parts = new();
    readonly List<double> _due = new();

    public int Count => _parts.Count;

    public void Add(T part, float delay)
    {
        if (part == null) return;
        _parts.Add(part);
        _due.Add(Time.NowDouble + Seconds(delay));
    }

    // As the engine reads a float delay: its decimal value, so 0.1f waits 0.1 s; nothing below 0 (or NaN).
    static double Seconds(float s) => s >= 7.9e27f ? s : s > 0f ? (double)(decimal)s : 0.0;

    /// <summary>Takes out the first part added whose moment has come; false when none has.</summary>
    public bool TakeDue(out T part)
    {
        double now = Time.NowDouble + Epsilon;
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_due[i] > now) continue;
            part = _parts[i];
            _parts.RemoveAt(i);
            _due.RemoveAt(i);
            return true;
        }
        part = null;
        return false;
    }

    public void Clear()
    {
        _parts.Clear();
        _due.Clear();
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new PartComeOutQueue<T>();
        for (int i = 0; i < _parts.Count; i++)
        {
            if (remap(_parts[i]) is not T part) continue;
            copy._parts.Add(part);
            copy._due.Add(_due[i]);
        }
        return copy;
    }
}
