namespace Vorlumen.Platform;

public static partial class Tweens
{
    /// <summary>Every channel of a colour, e.g. a sprite's or a graphic's tint.</summary>
    public static Tween ToColor(EngineObject target, Func<Color> get, Action<Color> set, Color to, float duration)
    {
        if (get == null || set == null) return Missing("a colour tween needs a getter and a setter");
        var core = Make(TweenProp.Color, target, duration, new Vector4(to.R, to.G, to.B, to.A));
        if (core == null) return Tween.None;
        core.GetC = get; core.SetC = set;
        return core.Handle;
    }

    /// <summary>Alpha only; red, green and blue stay whatever they are at each frame.</summary>
    public static Tween ToAlpha(EngineObject target, Func<Color> get, Action<Color> set, float to, float duration)
    {
        if (get == null || set == null) return Missing("an alpha tween needs a getter and a setter");
        var core = Make(TweenProp.Alpha, target, duration, new Vector4(to, 0, 0, 0));
        if (core == null) return Tween.None;
        core.GetC = get; core.SetC = set;
        return core.Handle;
    }

    /// <summary>Alpha through static accessors handed <paramref name="state"/>: nothing allocated per start.</summary>
    public static Tween ToAlpha(EngineObject target, object state, Func<object, Color> get, Action<object, Color> set, float to, float duration) =>
        HandleOf(MakeAlpha(target, state, get, set, to, duration));

    internal static TweenCore MakeAlpha(EngineObject target, object state, Func<object, Color> get, Action<object, Color> set, float to, float duration)
    {
        var core = MakeStated(TweenProp.Alpha, target, state, get != null && set != null, to, duration, "an alpha tween needs a getter and a setter");
        if (core != null) { core.GetCS = get; core.SetCS = set; }
        return core;
    }
}
