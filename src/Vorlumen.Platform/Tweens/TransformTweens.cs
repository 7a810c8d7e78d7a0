namespace Vorlumen.Platform;

/// <summary>
/// Tweens of a Transform. Their target is the Transform (see <see cref="Tweens"/> for how targets match).
/// Rotations read the current angle in [0, 360) and take the shorter way round; exactly half a turn goes
/// counter-clockwise (+180). Relative rotations turn by exactly the offset given.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenLocalX(this Transform t, float to, float duration) => Make(t, TweenProp.LocalX, duration, new Vector4(to, 0, 0, 0));
    public static Tween TweenLocalY(this Transform t, float to, float duration) => Make(t, TweenProp.LocalY, duration, new Vector4(to, 0, 0, 0));
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) => Make(t, TweenProp.LocalMove, duration, new Vector4(to, 0));

    /// <summary>World position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) => Make(t, TweenProp.Move, duration, new Vector4(to, 0));
    public static Tween TweenMoveX(this Transform t, float to, float duration) => Make(t, TweenProp.MoveX, duration, new Vector4(to, 0, 0, 0));
    public static Tween TweenMoveY(this Transform t, float to, float duration) => Make(t, TweenProp.MoveY, duration, new Vector4(to, 0, 0, 0));

    public static Tween TweenLocalRotateZ(this Transform t, float to, float duration) => Make(t, TweenProp.LocalRotateZ, duration, new Vector4(to, 0, 0, 0));

    /// <summary>
    /// The same turn with no handle object made (a hopper's swing); the value handle it answers may be dropped.
    /// </summary>
    public static TweenRef StartLocalRotateZ(this Transform t, float to, float duration) => Start(t, TweenProp.LocalRotateZ, duration, to, null);

    /// <summary>
    /// Local x and y moves with no handle object made, calling <paramref name="onComplete"/> at the end (never on a
    /// kill): nothing allocated when the callback is kept by the caller, for moves started at every hit, hide or hop.
    /// </summary>
    public static TweenRef StartLocalX(this Transform t, float to, float duration, Action onComplete = null) => Start(t, TweenProp.LocalX, duration, to, onComplete);

    public static TweenRef StartLocalY(this Transform t, float to, float duration, Action onComplete = null) => Start(t, TweenProp.LocalY, duration, to, onComplete);

    static TweenRef Start(Transform t, TweenProp prop, float duration, float to, Action onComplete)
    {
        if (t is null)
        {
            Missing();
            return default;
        }
        var core = Tweens.Make(prop, t, duration, new Vector4(to, 0, 0, 0));
        if (core == null) return default;
        core.Tr = t;
        Tweens.Begin(core, 0f, onComplete);
        return new TweenRef(core);
    }

    /// <summary>World rotation about z.</summary>
    public static Tween TweenRotateZ(this Transform t, float to, float duration) => Make(t, TweenProp.RotateZ, duration, new Vector4(to, 0, 0, 0));

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Make(t, TweenProp.Scale, duration, new Vector4(to, 0));

    /// <summary>Uniform local scale.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => Make(t, TweenProp.Scale, duration, new Vector4(to, to, to, 0));
    public static Tween TweenScaleX(this Transform t, float to, float duration) => Make(t, TweenProp.ScaleX, duration, new Vector4(to, 0, 0, 0));
    public static Tween TweenScaleY(this Transform t, float to, float duration) => Make(t, TweenProp.ScaleY, duration, new Vector4(to, 0, 0, 0));

    /// <summary>
    /// Shakes the local position around where it is when the shake starts and ends exactly there.
    /// <paramref name="vibrato"/> is swings per second; <paramref name="randomness"/> (0..180 degrees) is how far each
    /// swing may stray from straight back across; with <paramref name="fadeOut"/> the swings shrink to nothing.
    /// Random draws come from <see cref="EngineRandom"/>. Overlapping shakes each start from the position they find.
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => ShakePosition(t, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        if (t is null) return Missing();
        var core = MakeShake(t, duration, strength, vibrato, randomness, fadeOut);
        return core == null ? Tween.None : core.Handle;
    }

    /// <summary>
    /// The same shake with no handle made, for a caller that never touches it again (a shot's camera shake);
    /// per-target kills and queries still find it.
    /// </summary>
    public static void StartShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        if (t is null)
        {
            Missing();
            return;
        }
        MakeShake(t, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);
    }

    static TweenCore MakeShake(Transform t, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var core = Tweens.Make(TweenProp.Shake, t, duration, default);
        if (core == null) return null;
        core.Tr = t;
        core.Ease = Ease.Linear;
        core.ShakeStrength = new Vector2(strength.X, strength.Y);
        core.Vibrato = vibrato;
        core.Randomness = randomness;
        core.FadeOut = fadeOut;
        return core;
    }

    static Tween Make(Transform t, TweenProp prop, float duration, Vector4 end)
    {
        if (t is null) return Missing();
        var core = Tweens.Make(prop, t, duration, end);
        if (core == null) return Tween.None;
        core.Tr = t;
        return core.Handle;
    }

    static Tween Missing()
    {
        Log.Warning("Tween not made: no transform");
        return Tween.None;
    }
}
