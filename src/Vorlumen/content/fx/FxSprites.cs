/*
 * Draws the hit effects' pictures from shape recipes and keeps each result in a private static
 * field, filled when its property is first read. The particle pictures are white and take their
 * colour from the burst's start colours in FxTemplate, while splash colours are baked into the
 * frames because the splash renderer there is given no tint. The four frame builders share one
 * pattern: a callback draws frame i from its index and the progress value t, and the finished
 * sheet becomes an array of sprites. Callers receive the cached array itself, so they must not
 * change its elements.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Content.Fx;

/// <summary>
/// The pictures of the hit effects: particle specks and the frames of the animated splashes. Made once per
/// process (sprites rasterize on first draw and are never changed).
/// </summary>
public static class FxSprites
{
    /// <summary>
    /// Used for the flesh drops as well as the death and hit splashes, so a change here shows in
    /// all three.
    /// </summary>
    public static readonly Color Blood = new(0.42f, 0.02f, 0.05f);
    public static readonly Color BloodDark = new(0.22f, 0.0f, 0.03f);
    /// <summary>The toned-down splashes: dark ink instead of blood.</summary>
    public static readonly Color Ink = new(0.14f, 0.1f, 0.2f);
    public static readonly Color Plasma = new(0.45f, 0.92f, 1f);
    public static readonly Color Spark = new(1f, 0.72f, 0.3f);
    public static readonly Color Glass = new(0.75f, 0.9f, 1f);
    /// <summary>
    /// FxTemplate also uses this times 1.4, about (0.7, 0.59, 0.45), so a channel above roughly
    /// 0.71 would pass 1 in the lighter chips.
    /// </summary>
    public static readonly Color ShellChip = new(0.5f, 0.42f, 0.32f);
    public static readonly Color Critical = new(1f, 0.95f, 0.6f);

    private static Sprite _speck, _spark, _shard, _chip, _droplet, _star;
    private static Sprite[] _deathBlood, _hitBlood, _deathInk, _plasma;

    /// <summary>Soft round speck: flesh bursts and smoke.</summary>
    public static Sprite Speck => _speck ??= Sprite.FromRecipe("FX/Speck", SpriteRecipe.Create(16, 16).Glow(8, 8, 8, Color.White, 1.5f));

    /// <summary>A streak of light: metal sparks.</summary>
    public static Sprite SparkStreak => _spark ??= Sprite.FromRecipe("FX/Spark", SpriteRecipe.Create(8, 24)
        .Capsule(4, 4, 4, 20, 2.5f, Color.White).Blur(1.2f));

    public static Sprite Shard => _shard ??= Sprite.FromRecipe("FX/Shard", SpriteRecipe.Create(16, 16)
        .Polygon(Color.White, 8, 1, 14, 13, 3, 10).Stroke(1f, new Color(1f, 1f, 1f, 0.6f)));

    public static Sprite Chip => _chip ??= Sprite.FromRecipe("FX/Chip", SpriteRecipe.Create(16, 16)
        .Polygon(Color.White, 4, 3, 12, 2, 15, 9, 9, 14, 2, 11));

    public static Sprite Droplet => _droplet ??= Sprite.FromRecipe("FX/Droplet", SpriteRecipe.Create(16, 16)
        .Circle(8, 8, 6, Color.White).Circle(6, 6, 1.8f, new Color(1f, 1f, 1f, 0.6f)));

    public static Sprite Star => _star ??= Sprite.FromRecipe("FX/Star", SpriteRecipe.Create(32, 32)
        .Glow(16, 16, 16, new Color(1f, 1f, 1f, 0.6f), 2f).Star(16, 16, 4, 15, 3, Color.White));

    /// <summary>A death splat: spreads, throws drops, then soaks away.</summary>
    public static Sprite[] DeathBlood => _deathBlood ??= Splat("FX/BloodStyle01", Blood, BloodDark, 96, 7);

    /// <summary>The toned-down death splash: a puff of dark ink.</summary>
    public static Sprite[] DeathInk => _deathInk ??= Puff("FX/BloodHX", Ink, 96, 7);

    /// <summary>A spray thrown upward (along the light); turned with the light sector.</summary>
    public static Sprite[] HitBlood => _hitBlood ??= Spray("FX/BloodStyle02", Blood, 64, 6);

    /// <summary>
    /// Six frames at FxTemplate's 14 per second play for about 0.43 seconds.
    /// </summary>
    public static Sprite[] PlasmaBurst => _plasma ??= Rings("FX/PlasmaHitFX", Plasma, 64, 6);

    private static Sprite[] Splat(string name, Color main, Color dark, int size, int frames)
    {
        var c = size / 2f;
        return SpriteSheetRecipe.Animate(size, size, frames, (r, i, t) =>
        {
            // The pool reaches full size on the third frame: 1/3, 2/3, then 1 from there on.
            var grow = MathF.Min(1f, (i + 1) / 3f);
            // Only the last two frames fade. With 7 frames, frame 5 gets 2/3 and frame 6 gets 1/3,
            // so the splat is still faintly visible when the animation ends.
            var fade = i < frames - 2 ? 1f : 1f - (i - (frames - 3)) / 3f;
            r.Ellipse(c, c, 30f * grow, 24f * grow, dark.WithAlpha(0.85f * fade)).Blur(2f);
            r.Circle(c + 3, c - 2, 20f * grow, main.WithAlpha(0.9f * fade));
            for (var d = 0; d < 7; d++)
            {
                // Seven steps of 51.4 degrees make almost a full turn.
                var a = d * 51.4f * MathF.PI / 180f;
                // The factor cycles through 0.8, 1.05 and 1.3, so neighbouring drops do not form
                // an even circle.
                var dist = (14f + 26f * t) * (0.8f + 0.25f * (d % 3));
                r.Circle(c + MathF.Cos(a) * dist, c + MathF.Sin(a) * dist, 3.5f - t * 2f + (d % 2), main.WithAlpha(fade));
            }
        }).ToSprites(name);
    }

    private static Sprite[] Puff(string name, Color color, int size, int frames)
    {
        var c = size / 2f;
        return SpriteSheetRecipe.Animate(size, size, frames, (r, i, t) =>
        {
            var fade = 1f - t;
            r.Glow(c, c, 14f + 30f * t, color.WithAlpha(0.9f * fade), 1.2f);
            for (var d = 0; d < 5; d++)
            {
                // Five puffs 72 degrees apart close the circle; the 20 degrees only turn the whole
                // pattern.
                var a = (d * 72f + 20f) * MathF.PI / 180f;
                var dist = 8f + 30f * t;
                r.Glow(c + MathF.Cos(a) * dist, c + MathF.Sin(a) * dist, 6f + 10f * t, color.WithAlpha(0.7f * fade), 1.5f);
            }
        }).ToSprites(name);
    }

    private static Sprite[] Spray(string name, Color color, int size, int frames)
    {
        var c = size / 2f;
        // Picture y points down: the drops fly toward the top edge, which is the sprite's up.
        return SpriteSheetRecipe.Animate(size, size, frames, (r, i, t) =>
        {
            // The last frame drops to 0.1 whatever t is; earlier ones lose at most half their
            // opacity as t goes from 0 to 1.
            var fade = i < frames - 1 ? 1f - 0.5f * t : 0.1f;
            for (var d = 0; d < 9; d++)
            {
                // Nine drops fan from -36 to +36 degrees, with d = 4 in the middle.
                var spread = (d - 4) * 9f * MathF.PI / 180f;
                var dist = (6f + 24f * t) * (0.7f + 0.1f * (d % 4));
                var x = c + MathF.Sin(spread) * dist;
                // Angle zero points up here, hence sine for x and a subtracted cosine for y. The
                // fan starts 6 px below the centre, at y = 38 in a 64 px picture.
                var y = c + 6f - MathF.Cos(spread) * dist;
                r.Circle(x, y, 3.2f - 1.6f * t, color.WithAlpha(fade));
            }
        }).ToSprites(name, pivot: new Vector2(0.5f, 0.4f));
    }

    private static Sprite[] Rings(string name, Color color, int size, int frames)
    {
        var c = size / 2f;
        return SpriteSheetRecipe.Animate(size, size, frames, (r, i, t) =>
        {
            var fade = 1f - t;
            r.Glow(c, c, 10f + 12f * t, Color.White.WithAlpha(fade), 2.5f, ShapeBlend.Add);
            // Both radii grow by 22 * t, so the band stays 3 px wide and outruns the glow, which
            // grows by 12 * t.
            r.Ring(c, c, 6f + 22f * t, 9f + 22f * t, color.WithAlpha(fade)).Blur(1f);
        }).ToSprites(name);
    }
}
