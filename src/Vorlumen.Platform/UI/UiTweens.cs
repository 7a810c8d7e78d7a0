namespace Vorlumen.Platform;

/// <summary>
/// Tweens of interface elements, on the shared tween engine: game time unless <c>SetUpdate(true)</c>, killed or
/// paused through the element or its object like any other tween, stopped silently when the element is destroyed.
/// </summary>
public static class UiTweens
{
    /// <summary>The anchored x, keeping y as it is at each frame.</summary>
    public static Tween TweenAnchoredX(this RectTransform rt, float to, float duration)
    {
        if (rt is null) return Missing("anchored x");
        return Tweens.To(rt, () => rt.AnchoredX, x => rt.AnchoredX = x, to, duration);
    }

    /// <summary>The anchored y, keeping x as it is at each frame.</summary>
    public static Tween TweenAnchoredY(this RectTransform rt, float to, float duration)
    {
        if (rt is null) return Missing("anchored y");
        return Tweens.To(rt, rt, GetAnchoredY, SetAnchoredY, to, duration);
    }

    /// <summary>The same rise with no handle made, after <paramref name="delay"/> seconds: nothing allocated.</summary>
    public static void StartAnchoredY(this RectTransform rt, float to, float duration, float delay = 0f)
    {
        if (rt is null)
        {
            Missing("anchored y");
            return;
        }
        Tweens.Begin(Tweens.MakeFloat(rt, rt, GetAnchoredY, SetAnchoredY, to, duration), delay, null);
    }

    public static Tween TweenAnchoredPos(this RectTransform rt, Vector2 to, float duration)
    {
        if (rt is null) return Missing("anchored position");
        return Tweens.ToVector2(rt, () => rt.AnchoredPosition, p => rt.AnchoredPosition = p, to, duration);
    }

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 to, float duration)
    {
        if (rt is null) return Missing("size");
        return Tweens.ToVector2(rt, () => rt.SizeDelta, s => rt.SizeDelta = s, to, duration);
    }

    /// <summary>Every channel of the graphic's own colour (the controls' tint stays on top).</summary>
    public static Tween TweenColor(this Graphic g, Color to, float duration)
    {
        if (g is null) return Missing("colour");
        return Tweens.ToColor(g, () => g.Color, c => g.Color = c, to, duration);
    }

    /// <summary>Alpha only: red, green and blue stay whatever they are at each frame.</summary>
    public static Tween TweenAlpha(this Graphic g, float to, float duration)
    {
        if (g is null) return Missing("alpha");
        return Tweens.ToAlpha(g, g, GetColour, SetColour, to, duration);
    }

    /// <summary>
    /// The same fade with no handle made, after <paramref name="delay"/> seconds, calling
    /// <paramref name="onComplete"/> at the end: nothing allocated, for fades started every kill.
    /// </summary>
    public static void StartAlpha(this Graphic g, float to, float duration, float delay = 0f, Action onComplete = null)
    {
        if (g is null)
        {
            Missing("alpha");
            return;
        }
        Tweens.Begin(Tweens.MakeAlpha(g, g, GetColour, SetColour, to, duration), delay, onComplete);
    }

    // Static accessors: the element rides in as the tween's state, so a start makes no closure.
    static readonly Func<object, float> GetAnchoredY = static s => ((RectTransform)s).AnchoredY;
    static readonly Action<object, float> SetAnchoredY = static (s, y) => ((RectTransform)s).AnchoredY = y;
    static readonly Func<object, Color> GetColour = static s => ((Graphic)s).Color;
    static readonly Action<object, Color> SetColour = static (s, c) => ((Graphic)s).Color = c;

    static Tween Missing(string what)
    {
        Log.Warning($"Tween of the {what} not made: no interface element");
        return Tween.None;
    }
}
