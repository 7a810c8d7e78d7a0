namespace Vorlumen.Platform;

/// <summary>
/// Chained setup for a tween or a sequence, usually right after making it. Each returns the same handle;
/// on an ended or missing handle each does nothing. Settings read at start (delay, relative, speed) have no
/// effect once the tween has started.
/// </summary>
public static class TweenSetup
{
    /// <summary>Waits <paramref name="seconds"/> before starting; start values are read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        var c = tween?.Live;
        if (c != null && c.Configurable)
        {
            c.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
            c.DelayLeft = c.Delay;
        }
        return tween;
    }

    /// <summary>The easing curve (tweens default to <see cref="Ease.OutQuad"/>, shakes to linear). Sequences keep time linear.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        var c = tween?.Live;
        if (c != null) c.Ease = ease;
        return tween;
    }

    /// <summary>Treats the target as an offset from the start value (a rotation then turns by exactly that much).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        var c = tween?.Live;
        if (c != null && !c.Started) c.Relative = relative;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: forever), starting over or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        var c = tween?.Live;
        if (c != null && c.Configurable)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }
        return tween;
    }

    /// <summary>Runs on the unscaled clock (on at time scale 0) instead of the game clock.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        var c = tween?.Live;
        if (c != null)
        {
            c.Unscaled = unscaled;
            if (unscaled) TweenRunner.UnscaledMarks++;
        }
        return tween;
    }

    /// <summary>Reads the duration as a speed in units (or degrees) per second; the time follows from the distance at start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        var c = tween?.Live;
        if (c != null && !c.Started && !c.IsSequence && c.Parent == null) c.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Sets the object the per-target calls in <see cref="Tweens"/> find this tween by.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        var c = tween?.Live;
        if (c != null) c.SetTarget(target);
        return tween;
    }

    /// <summary>Fires once when the last loop ends (also on <see cref="Tween.Complete"/>), never on kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        var c = tween?.Live;
        if (c != null) c.OnCompleteCb = callback;
        return tween;
    }

    /// <summary>Fires after every frame the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        var c = tween?.Live;
        if (c != null) c.OnUpdateCb = callback;
        return tween;
    }

    /// <summary>Fires at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        var c = tween?.Live;
        if (c != null) c.OnStepCompleteCb = callback;
        return tween;
    }
}
