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

    /// <summary>As the stated <c>ToAlpha</c>, started without a handle object (a fade restarted at every wake).</summary>
    public static TweenRef StartAlpha(EngineObject target, object state, Func<object, Color> get, Action<object, Color> set, float to, float duration) =>
        new(MakeAlpha(target, state, get, set, to, duration));

    /// <summary>Every channel through static accessors handed <paramref name="state"/>, started without a handle object.</summary>
    public static TweenRef StartColor(EngineObject target, object state, Func<object, Color> get, Action<object, Color> set, Color to, float duration)
    {
        var core = MakeStated(TweenProp.Color, target, state, get != null && set != null, 0f, duration, "a colour tween needs a getter and a setter");
        if (core == null) return default;
        core.EndSetting = new Vector4(to.R, to.G, to.B, to.A);
        core.GetCS = get; core.SetCS = set;
        return new TweenRef(core);
    }

    static readonly Func<object, Color> SpriteColorOf = static s => ((SpriteRenderer)s).Color;
    static readonly Action<object, Color> SetSpriteColor = static (s, c) => ((SpriteRenderer)s).Color = c;

    /// <summary>A sprite's alpha, the sprite its own target (a destroyed sprite stops it): nothing allocated per start.</summary>
    public static TweenRef StartAlpha(SpriteRenderer sprite, float to, float duration) =>
        StartAlpha(sprite, sprite, SpriteColorOf, SetSpriteColor, to, duration);

    /// <summary>A sprite's whole colour, the sprite its own target: nothing allocated per start.</summary>
    public static TweenRef StartColor(SpriteRenderer sprite, Color to, float duration) =>
        StartColor(sprite, sprite, SpriteColorOf, SetSpriteColor, to, duration);

    internal static TweenCore MakeAlpha(EngineObject target, object state, Func<object, Color> get, Action<object, Color> set, float to, float duration)
    {
        var core = MakeStated(TweenProp.Alpha, target, state, get != null && set != null, to, duration, "an alpha tween needs a getter and a setter");
        if (core != null) { core.GetCS = get; core.SetCS = set; }
        return core;
    }
}
