namespace Vorlumen.Platform;

/// <summary>
/// Builders for generic tweens and sequences, and calls that act on every tween of one object.
/// Target identity, the same everywhere: a tween's target is the object it was made for (the Transform for the
/// transform tweens, the object passed to the generic builders or to SetTarget). A query with a GameObject or any
/// of its components matches every tween whose target is that GameObject or one of its components, so the camera
/// object, its Transform and its other components all find the camera's shakes. Any other object matches by
/// reference. A sequence matches through its own target or any of its steps', and the call then applies to the
/// whole sequence. A sequence without a target of its own takes the first target among its steps, and stops
/// with it when that object is destroyed.
/// </summary>
public static partial class Tweens
{
    /// <summary>Tweens and sequences running or waiting (steps inside sequences not counted).</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            var list = TweenRunner.Active;
            for (int i = 0; i < list.Count; i++)
                if (list[i] != null && list[i].Alive) n++;
            return n;
        }
    }

    /// <summary>
    /// Fills the parked tweens to <paramref name="plain"/> and <paramref name="sequences"/>, so play reaching that many
    /// at once makes none; done where a frame may take it. A reused tween starts as a new one would.
    /// </summary>
    public static void Reserve(int plain, int sequences) => TweenRunner.Reserve(plain, sequences);

    /// <summary>Tweens made because none was parked, since the engine started.</summary>
    public static int Made => TweenRunner.CoresMade;

    public static Sequence Sequence()
    {
        var core = TweenRunner.Rent(true);
        return (Sequence)core.Handle;
    }

    /// <summary>A sequence with no handle object made, built through its value handle (a swing restarted often).</summary>
    public static TweenRef StartSequence() => new(TweenRunner.Rent(true));

    public static Tween To(Func<float> get, Action<float> set, float to, float duration) => To(null, get, set, to, duration);

    public static Tween To(object target, Func<float> get, Action<float> set, float to, float duration)
    {
        if (get == null || set == null) return Missing("a float tween needs a getter and a setter");
        var core = Make(TweenProp.Float, target, duration, new Vector4(to, 0, 0, 0));
        if (core == null) return Tween.None;
        core.GetF = get; core.SetF = set;
        return core.Handle;
    }

    /// <summary>
    /// A float through static accessors handed <paramref name="state"/> (e.g. the element itself): nothing is
    /// allocated per start, for tweens started every kill.
    /// </summary>
    public static Tween To(object target, object state, Func<object, float> get, Action<object, float> set, float to, float duration) =>
        HandleOf(MakeFloat(target, state, get, set, to, duration));

    internal static Tween HandleOf(TweenCore core) => core == null ? Tween.None : core.Handle;

    internal static TweenCore MakeFloat(object target, object state, Func<object, float> get, Action<object, float> set, float to, float duration)
    {
        var core = MakeStated(TweenProp.Float, target, state, get != null && set != null, to, duration, "a float tween needs a getter and a setter");
        if (core != null) { core.GetFS = get; core.SetFS = set; }
        return core;
    }

    /// <summary>A one-value tween whose accessors take <paramref name="state"/>; null (with a warning) when they are missing.</summary>
    internal static TweenCore MakeStated(TweenProp prop, object target, object state, bool hasAccessors, float to, float duration, string missing)
    {
        if (!hasAccessors)
        {
            Missing(missing);
            return null;
        }
        var core = Make(prop, target, duration, new Vector4(to, 0, 0, 0));
        if (core != null) core.State = state;
        return core;
    }

    /// <summary>
    /// Settings for a tween started without a handle (nobody touches it again; per-target kills and queries
    /// still find it): the delay as <c>SetDelay</c> takes it, and the completion callback.
    /// </summary>
    internal static void Begin(TweenCore core, float delay, Action onComplete)
    {
        if (core == null) return;
        core.Delay = float.IsFinite(delay) ? Math.Max(0, delay) : 0;
        core.DelayLeft = core.Delay;
        core.OnCompleteCb = onComplete;
    }

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) => To(null, get, set, to, duration);

    public static Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        if (get == null || set == null) return Missing("a vector tween needs a getter and a setter");
        var core = Make(TweenProp.Vector3, target, duration, new Vector4(to, 0));
        if (core == null) return Tween.None;
        core.GetV3 = get; core.SetV3 = set;
        return core.Handle;
    }

    /// <summary>A 2D value through any setter, e.g. a rigid body's move-position.</summary>
    public static Tween ToVector2(object target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
    {
        if (get == null || set == null) return Missing("a vector tween needs a getter and a setter");
        var core = Make(TweenProp.Vector2, target, duration, new Vector4(to, 0, 0));
        if (core == null) return Tween.None;
        core.GetV2 = get; core.SetV2 = set;
        return core.Handle;
    }

    /// <summary>
    /// A 2D value through static accessors handed <paramref name="state"/>, started without a handle object: nothing
    /// is allocated per start. <paramref name="onComplete"/> fires as <c>OnComplete</c> does.
    /// </summary>
    public static TweenRef StartVector2(object target, object state, Func<object, Vector2> get, Action<object, Vector2> set,
        Vector2 to, float duration, Action onComplete = null)
    {
        if (get == null || set == null)
        {
            Missing("a vector tween needs a getter and a setter");
            return default;
        }
        var core = Make(TweenProp.Vector2, target, duration, new Vector4(to, 0, 0));
        if (core == null) return default;
        core.State = state;
        core.GetV2S = get; core.SetV2S = set;
        core.OnCompleteCb = onComplete;
        return new TweenRef(core);
    }

    // ---------------- per target ----------------

    /// <summary>Kills every tween of <paramref name="target"/> (completing them first when asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target is null) return 0;
        var owner = OwnerOf(target);
        var list = TweenRunner.Active;
        int count = list.Count, n = 0;
        for (int i = 0; i < count; i++)
        {
            var core = list[i];
            if (core == null || !core.Alive || !Matches(core, target, owner)) continue;
            core.Handle.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Pauses every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Pause(object target) => SetPaused(target, true);

    /// <summary>Resumes every paused tween of <paramref name="target"/>; returns how many.</summary>
    public static int Play(object target) => SetPaused(target, false);

    /// <summary>True while a tween of <paramref name="target"/> is active and not paused.</summary>
    public static bool IsTweening(object target)
    {
        if (target is null) return false;
        var owner = OwnerOf(target);
        var list = TweenRunner.Active;
        for (int i = 0; i < list.Count; i++)
        {
            var core = list[i];
            if (core != null && core.Alive && !core.Paused && !core.TargetLost && Matches(core, target, owner)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween there is; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var list = TweenRunner.Active;
        int count = list.Count, n = 0;
        for (int i = 0; i < count; i++)
        {
            var core = list[i];
            if (core == null || !core.Alive) continue;
            core.Handle.Kill(complete);
            n++;
        }
        return n;
    }

    static int SetPaused(object target, bool paused)
    {
        if (target is null) return 0;
        var owner = OwnerOf(target);
        var list = TweenRunner.Active;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var core = list[i];
            if (core == null || !core.Alive || core.Paused == paused || !Matches(core, target, owner)) continue;
            core.Paused = paused;
            n++;
        }
        return n;
    }

    static GameObject OwnerOf(object o) => o switch
    {
        GameObject g => g,
        Component c => c._gameObject,
        _ => null,
    };

    static bool Matches(TweenCore core, object target, GameObject owner)
    {
        if (core.Target != null)
        {
            if (ReferenceEquals(core.Target, target)) return true;
            if (owner is not null && ReferenceEquals(core.TargetOwner, owner)) return true;
        }
        if (!core.IsSequence) return false;
        for (int i = 0; i < core.OpCount; i++)
        {
            ref var op = ref core.OpAt(i);
            if (op.Core != null && op.Core.Alive && op.Core.Gen == op.CoreGen && Matches(op.Core, target, owner)) return true;
        }
        return false;
    }

    // ---------------- building ----------------

    internal static TweenCore Make(TweenProp prop, object target, float duration, Vector4 end)
    {
        if (target is EngineObject eo && !EngineObject.IsAlive(eo))
        {
            Log.Warning($"Tween on a missing or destroyed object ({prop})");
            return null;
        }
        if (!float.IsFinite(duration) || duration < 0)
        {
            Log.Warning($"Tween duration {duration.ToString(CultureInfo.InvariantCulture)} is not usable; using 0");
            duration = 0;
        }
        var core = TweenRunner.Rent(false);
        core.Prop = prop;
        core.SetTarget(target);
        core.DurationSetting = duration;
        core.EndSetting = end;
        return core;
    }

    static Tween Missing(string what)
    {
        Log.Warning("Tween not made: " + what);
        return Tween.None;
    }
}
