using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The sprite clips of the guard's side: the proximity light and the animated skill bullets. Frames are
/// vector recipes drawn from each bullet's own picture, registered under "Sprites/Battle/Arsenal/Clips/".
/// Frame events name their methods with nameof, so a rename cannot break a clip.
/// </summary>
public static class ArsenalClips
{
    public const string Root = ArsenalSprites.Root + "Clips/";

    static readonly Color LedGreen = new(0.35f, 0.9f, 0.55f);
    static readonly Color LedAmber = new(1f, 0.8f, 0.2f);
    static readonly Color LedRed = new(1f, 0.22f, 0.18f);
    static readonly Color Ice = ArsenalResources.Ice;
    static readonly Color Bone = ArsenalResources.Bone;
    static readonly Color Steel = ArsenalResources.Steel;
    static readonly Color CannonPink = new(1f, 0.4f, 0.9f);

    // ---- the guard's proximity light ----

    /// <summary>A calm breathing green, a pulsing amber, and a red that blinks six times a second.</summary>
    public static Simple2DAnimation[] GuardLed() => new[]
    {
        new Simple2DAnimation("Normal", 1.5f, true, Frames("GuardLed", "Normal", LedDot(LedGreen, 0.8f), LedDot(LedGreen, 0.6f))),
        new Simple2DAnimation("Warning", 4f, true, Frames("GuardLed", "Warning", LedDot(LedAmber, 1f), LedDot(LedAmber, 0.8f))),
        new Simple2DAnimation("Alert", 12f, true, Frames("GuardLed", "Alert", LedDot(LedRed, 1f), LedDot(LedRed, 0.25f))),
    };

    static SpriteRecipe LedDot(Color c, float alpha) => SpriteRecipe.Create(24, 24)
        .Circle(12f, 12f, 11f, Fill.Radial(12f, 12f, 11f, c.WithAlpha(alpha), c.WithAlpha(0.2f * alpha)));

    // ---- skill bullets ----

    /// <summary>The fence spreads out from the middle, drops its mask, then stands crackling.</summary>
    public static Simple2DAnimation[] ElectricFence(ElectricFenceBullet b) => new[]
    {
        new Simple2DAnimation("Lauch", 10f, false, Frames("ElectricFence", "Lauch",
                Fence(0.25f, 0.5f, 0), Fence(0.5f, 0.65f, 0), Fence(0.75f, 0.8f, 1), Fence(1f, 1f, 2)))
            .At(2, FrameEventCall.To(b, nameof(ElectricFenceBullet.StopMask)))
            .At(3, FrameEventCall.To(b, nameof(ElectricFenceBullet.StartFence))),
        new Simple2DAnimation("StartFence", 12f, true, Frames("ElectricFence", "StartFence",
            Fence(1f, 1f, 0), Fence(1f, 1f, 1), Fence(1f, 1f, 2))),
    };

    static readonly float[][] FenceZigs =
    {
        new[] { 15f, 4f, 26f, 6f, 24f, 5f, 15f },
        new[] { 15f, 24f, 5f, 22f, 6f, 25f, 15f },
        new[] { 15f, 8f, 22f, 3f, 27f, 9f, 15f },
    };

    static SpriteRecipe Fence(float reach, float alpha, int zig)
    {
        var ys = FenceZigs[zig];
        var pts = new Vector2[ys.Length];
        for (int i = 0; i < ys.Length; i++) pts[i] = new Vector2(120f + (i * 40f - 120f) * reach, ys[i]);
        return SpriteRecipe.Create(240, 30)
            .Polyline(pts, 8f, Ice.WithAlpha(0.3f * alpha)).Blur(3f)
            .Polyline(pts, 4f, Ice.WithAlpha(alpha))
            .Polyline(pts, 1.5f, Color.White.WithAlpha(alpha));
    }

    /// <summary>The beam swells to full width, pulses while it fires, and thins away before the bullet dies.</summary>
    public static Simple2DAnimation[] LaserCannon(LaserCannonBullet b) => new[]
    {
        new Simple2DAnimation("Lauch", 20f, false, Frames("LaserCannon", "Lauch", Beam(0.2f, 0.2f), Beam(0.45f, 0.2f), Beam(0.75f, 0.2f)))
            .At(2, FrameEventCall.To(b, nameof(LaserCannonBullet.StartBiuBiu))),
        new Simple2DAnimation("BiuBiu", 15f, true, Frames("LaserCannon", "BiuBiu", Beam(1f, 0.2f), Beam(0.94f, 0.28f), Beam(1f, 0.15f))),
        new Simple2DAnimation("EndBiuBiu", 12f, false, Frames("LaserCannon", "EndBiuBiu",
                Beam(0.7f, 0.2f), Beam(0.45f, 0.2f), Beam(0.22f, 0.2f), Beam(0.08f, 0.2f)))
            .At(3, FrameEventCall.To(b, nameof(Bullet.OnDead))),
    };

    /// <summary>The cannon's picture (60 x 1200) at a share of its width, with a white core of a share of that.</summary>
    static SpriteRecipe Beam(float width, float core)
    {
        const float w = 60f, h = 1200f;
        float bw = w * width;
        float x0 = (w - bw) * 0.5f;
        return SpriteRecipe.Create((int)w, (int)h)
            .Rect(x0, 0f, bw, h, CannonPink.WithAlpha(0.12f))
            .Rect(x0 + bw * 0.25f, 0f, bw * 0.5f, h, CannonPink)
            .Rect((w - bw * core * 2f) * 0.5f, 0f, bw * core * 2f, h, Color.White);
    }

    /// <summary>The web flies as a spinning wad and opens when it lands.</summary>
    public static Simple2DAnimation[] WebGun(WebGunWebBullet b) => new[]
    {
        // Seven display frames per picture: the web opens 0.35 s after launch.
        new Simple2DAnimation("Lauch", 60f / 7f, false, Frames("WebGun", "Lauch", Web(0.28f, 0f), Web(0.32f, 30f), Web(0.36f, 60f), Web(0.6f, 80f)))
            .At(3, FrameEventCall.To(b, nameof(WebGunWebBullet.StartWebOpen))),
        new Simple2DAnimation("WebOpen", 12f, false, Frames("WebGun", "WebOpen", Web(0.8f, 88f), Web(0.95f, 90f), Web(1f, 90f))),
    };

    /// <summary>The web's picture (180 x 180) drawn at a scale about its centre, its spokes turned.</summary>
    static SpriteRecipe Web(float scale, float turn)
    {
        var r = SpriteRecipe.Create(180, 180);
        if (scale < 0.5f) r.Circle(90f, 90f, 60f * scale, Bone.WithAlpha(0.35f));
        r.Ring(90f, 90f, 80f * scale, 84f * scale, Bone).Ring(90f, 90f, 50f * scale, 53f * scale, Bone)
            .Ring(90f, 90f, 22f * scale, 25f * scale, Bone);
        for (int k = 0; k < 4; k++)
        {
            float a = (turn + k * 45f) * MathF.PI / 180f;
            float dx = MathF.Cos(a) * 84f * scale, dy = MathF.Sin(a) * 84f * scale;
            r.Line(90f - dx, 90f - dy, 90f + dx, 90f + dy, 2f, Bone);
        }
        return r;
    }

    /// <summary>The spear reaches out from the gun, spins while it cuts, and is pulled back.</summary>
    public static Simple2DAnimation[] Drill(DrillBullet b) => new[]
    {
        // 0.06 s a picture: the drilling starts on the eighth display frame.
        new Simple2DAnimation("Lauch", 1f / 0.06f, false, Frames("Drill", "Lauch", Spear(0.35f, 0), Spear(0.7f, 1), Spear(1f, 2)))
            .At(2, FrameEventCall.To(b, nameof(DrillBullet.StartDrill))),
        new Simple2DAnimation("Drill", 20f, true, Frames("Drill", "Drill", Spear(1f, 0), Spear(1f, 1), Spear(1f, 2))),
        new Simple2DAnimation("GoBack", 15f, false, Frames("Drill", "GoBack", Spear(1f, 0), Spear(0.7f, 1), Spear(0.4f, 2), Spear(0.15f, 0)))
            .At(3, FrameEventCall.To(b, nameof(Bullet.OnDead))),
    };

    /// <summary>The drill's picture (30 x 300) pushed out by a share of its length, its thread at a phase of three.</summary>
    static SpriteRecipe Spear(float reach, int phase)
    {
        float shift = 300f * (1f - reach);
        var r = SpriteRecipe.Create(30, 300)
            .Polygon(Steel, 15f, shift, 29f, shift + 60f, 1f, shift + 60f)
            .Rect(6f, shift + 58f, 18f, 242f, new Color(0.55f, 0.58f, 0.64f));
        for (float y = 64f + phase * 8f; y < 300f; y += 24f)
            r.Line(6f, shift + y, 24f, shift + y + 10f, 2.5f, new Color(0.4f, 0.44f, 0.5f));
        r.Line(15f - 9f + phase * 3f, shift + 10f, 15f + phase * 2f, shift + 48f, 2f, Color.White.WithAlpha(0.6f));
        return r;
    }

    /// <summary>How big the flame puff is, and how strongly it burns, at each of its pictures.</summary>
    public static readonly (float scale, float alpha)[] FlameSteps = { (0.55f, 1f), (0.8f, 1f), (1f, 0.9f), (1.12f, 0.7f), (1.2f, 0.45f) };

    /// <summary>The puff swells and burns out; every picture hands the bullet its own hit shape.</summary>
    public static Simple2DAnimation[] Flame(FlameBullet b)
    {
        var recipes = new SpriteRecipe[FlameSteps.Length];
        for (int i = 0; i < recipes.Length; i++) recipes[i] = Puff(FlameSteps[i].scale, FlameSteps[i].alpha);
        var clip = new Simple2DAnimation("Lauch", 12f, false, Frames("Flame", "Lauch", recipes));
        for (int i = 0; i < recipes.Length; i++) clip.At(i, FrameEventCall.To(b, nameof(FlameBullet.UseColliderPointsAtFrame), i));
        return new[] { clip };
    }

    /// <summary>The flame's picture (48 x 64 at scale 1) on a canvas with room to grow.</summary>
    static SpriteRecipe Puff(float scale, float alpha) => SpriteRecipe.Create(64, 80)
        .Ellipse(32f, 44f, 20f * scale, 28f * scale, Fill.Radial(32f, 44f + 8f * scale, 28f * scale,
            new Color(1f, 0.95f, 0.6f, alpha), new Color(1f, 0.3f, 0.05f, 0.1f * alpha)));

    /// <summary>Registers the recipes of one clip's frames (once) and loads them.</summary>
    internal static Sprite[] Frames(string owner, string clip, params SpriteRecipe[] recipes)
    {
        var frames = new Sprite[recipes.Length];
        for (int i = 0; i < recipes.Length; i++)
        {
            string name = owner + clip + i;
            string path = Root + owner + "/" + clip + i;
            var recipe = recipes[i];
            if (!Resources.Exists(path)) Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, Sprite.DefaultPixelsPerUnit));
            frames[i] = Resources.Load<Sprite>(path);
        }
        return frames;
    }
}
