/*
 * Draws the frames of two sprite animations from vector recipes and wraps them as clip lists for
 * an animator. Shield and Heart each draw one frame for a given size or strength, and Frames turns
 * the recipes into sprites. PowerTemplates hands the finished lists to the shield's and the
 * heart's animators.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>The clips of the protective displays: the auto-protect shield's flash and the restore heart's beat.</summary>
public static class PowerClips
{
    public const string Beat = "Beat";

    static readonly Color Ice = new(0.6f, 0.9f, 1f);
    static readonly Color Rose = new(1f, 0.35f, 0.45f);

    /// <summary>The shield flares up and thins out; its last frame hides it.</summary>
    public static Simple2DAnimation[] AutoProtect(AbilityAutoProtectLv1 owner) => new[]
    {
        new Simple2DAnimation(AbilityAutoProtectLv1.ProtectClip, 14f, false, Frames("AutoProtect", AbilityAutoProtectLv1.ProtectClip,
                Shield(46f, 1f), Shield(54f, 1f), Shield(60f, 0.9f), Shield(64f, 0.75f), Shield(66f, 0.55f), Shield(68f, 0.35f), Shield(69f, 0.15f)))
            .AtEnd(FrameEventCall.To(owner, nameof(AbilityAutoProtectLv1.HideShieldAnim))),
    };

    public static Simple2DAnimation[] HeartBeat() => new[]
    {
        new Simple2DAnimation(Beat, 3f, true, Frames("Heart", Beat, Heart(1f), Heart(0.82f))),
    };

    /// <summary>
    /// The glow reaches r and the ring ends at r - 2, so r must stay within 70, half the canvas;
    /// the largest frame uses 69.
    /// </summary>
    static SpriteRecipe Shield(float r, float alpha) => SpriteRecipe.Create(140, 140)
        .Glow(70f, 70f, r, Ice.WithAlpha(0.35f * alpha))
        .Ring(70f, 70f, r - 8f, r - 2f, Ice.WithAlpha(0.9f * alpha));

    static SpriteRecipe Heart(float size)
    {
        // At k = 1 the lobes sit at x = 20 and 44 and the tip at y = 57, just inside the 60-pixel
        // height; a larger k would be cut off.
        float k = size;
        return SpriteRecipe.Create(64, 60)
            .Circle(32f - 12f * k, 22f, 15f * k, Rose).Circle(32f + 12f * k, 22f, 15f * k, Rose)
            .Polygon(Rose, 32f - 26f * k, 27f, 32f + 26f * k, 27f, 32f, 27f + 30f * k);
    }

    static Sprite[] Frames(string owner, string clip, params SpriteRecipe[] recipes) => ArsenalClips.Frames("Powers" + owner, clip, recipes);
}
