using System.Reflection;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>One event of a clip: at a time after the clip starts, a method of the target is called, with an int argument when it takes one.</summary>
public sealed class ClipEvent
{
    public float Time;
    public string Method;
    public int Arg;

    public ClipEvent(float time, string method, int arg = 0)
    {
        Time = time;
        Method = method;
        Arg = arg;
    }
}

/// <summary>A named clip: its length and its timed events.</summary>
public sealed class ClipTimeline
{
    public string Name;
    public float Length;
    public ClipEvent[] Events;

    public ClipTimeline(string name, float length, params ClipEvent[] events)
    {
        Name = name;
        Length = length;
        Events = events ?? Array.Empty<ClipEvent>();
    }
}

/// <summary>
/// Plays a bullet's clips by name on the game clock and calls their frame events on the target
/// component in order. Playing a clip drops the events the previous one had not reached.
/// </summary>
public class BulletClipPlayer : Component, IClipPlayer
{
    public ClipTimeline[] Clips = Array.Empty<ClipTimeline>();
    /// <summary>Receives the events; the bullet on the same object when unset.</summary>
    public Component Target;

    ClipTimeline _current;
    float _startedAt;
    int _next;

    static readonly Dictionary<(Type, string), (MethodInfo method, bool takesInt)> Methods = new();
    static readonly object[] OneArg = new object[1];
    static readonly object[] Boxes = BuildBoxes();

    public string CurrentClip => _current?.Name;

    public void Play(string clip)
    {
        _current = null;
        if (Clips == null) return;
        for (int i = 0; i < Clips.Length; i++)
        {
            if (Clips[i] == null || Clips[i].Name != clip) continue;
            _current = Clips[i];
            break;
        }
        _startedAt = Time.Now;
        _next = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var clip = _current;
        if (clip == null) return;
        float elapsed = Time.Now - _startedAt;
        while (_current == clip && _next < clip.Events.Length && clip.Events[_next].Time <= elapsed + Gun.ClockSlack)
        {
            var e = clip.Events[_next++];
            Invoke(e);
        }
    }

    void Invoke(ClipEvent e)
    {
        var target = Target != null ? Target : GetComponent<Bullet>();
        if (target == null || string.IsNullOrEmpty(e.Method)) return;
        var (method, takesInt) = Find(target.GetType(), e.Method);
        if (method == null)
        {
            Log.Error("clip event method not found: " + e.Method);
            return;
        }
        try
        {
            if (!takesInt) method.Invoke(target, null);
            else
            {
                OneArg[0] = e.Arg >= 0 && e.Arg < Boxes.Length ? Boxes[e.Arg] : e.Arg;
                method.Invoke(target, OneArg);
            }
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex);
        }
    }

    static (MethodInfo, bool) Find(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var found)) return found;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var plain = type.GetMethod(name, flags, Type.EmptyTypes);
        found = plain != null ? (plain, false) : (type.GetMethod(name, flags, new[] { typeof(int) }), true);
        Methods[(type, name)] = found;
        return found;
    }

    static object[] BuildBoxes()
    {
        var boxes = new object[32];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = i;
        return boxes;
    }
}
