using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The looks of the protective, light and guard-state powers as vector recipes: shields, the defence balls,
/// the heart, the flare shock, the back-light zone, the god circle, the laser sight, the decoy and the guard's
/// base rings. Pixels, top-left origin, y down; 100 pixels make one world unit unless a recipe says otherwise.
/// </summary>
public static class PowerSprites
{
    public const string Root = ArsenalSprites.Root + "Powers/";
    public const string AutoShield = Root + "AutoShield";
    public const string DeathShield = Root + "DeathShield";
    public const string Heart = Root + "Heart";
    public const string GodCircle = Root + "GodCircle";
    public const string LaserSight = Root + "LaserSight";
    public const string ShadowBot = Root + "ShadowBot";
    public const string BaseNormal = Root + "BaseNormal";
    public const string BaseBigger = Root + "BaseBigger";
    public const string BackLightCone = Root + "BackLightCone";

    public const string FlareShockBullet = "FlareShock";
    public const string BackLightBullet = "BackLightZone";
    public const string DefenseBallBullet = "DefenseBall";

    const float Ppu = Sprite.DefaultPixelsPerUnit;

    static readonly Color Ice = new(0.6f, 0.9f, 1f);
    static readonly Color Gold = new(1f, 0.86f, 0.45f);
    static readonly Color Rose = new(1f, 0.35f, 0.45f);
    static readonly Color Shadow = new(0.35f, 0.3f, 0.5f);

    /// <summary>Radius in world units of the flare's shock and of the back light's reach.</summary>
    public const float FlareShockRadius = 5f;
    public const float BackLightRadius = 4.5f;
    public const float BackLightAngle = 70f;

    public static void Register()
    {
        Add(AutoShield, SpriteRecipe.Create(140, 140).Glow(70f, 70f, 68f, Ice.WithAlpha(0.35f))
            .Ring(70f, 70f, 58f, 66f, Ice.WithAlpha(0.9f)).Ring(70f, 70f, 44f, 47f, Ice.WithAlpha(0.5f)));
        Add(DeathShield, SpriteRecipe.Create(140, 140).Ring(70f, 70f, 52f, 64f, Color.White).Glow(70f, 70f, 60f, Color.White.WithAlpha(0.4f)));
        Add(Heart, SpriteRecipe.Create(64, 60)
            .Circle(20f, 20f, 15f, Rose).Circle(44f, 20f, 15f, Rose).Polygon(Rose, 6f, 26f, 58f, 26f, 32f, 56f)
            .Circle(18f, 16f, 5f, new Color(1f, 0.75f, 0.8f)));
        Add(GodCircle, SpriteRecipe.Create(160, 160).Glow(80f, 80f, 80f, Gold.WithAlpha(0.45f))
            .Ring(80f, 80f, 62f, 70f, Gold).Star(80f, 80f, 6, 58f, 50f, Color.Clear).Stroke(3f, Gold.WithAlpha(0.8f)));
        float sight = (ArsenalContent.LightRadius - ArsenalContent.MuzzleDistance) * Ppu;
        Add(LaserSight, SpriteRecipe.Create(6, (int)sight)
            .Rect(2f, 0f, 2f, sight, Fill.Linear(0f, 0f, 0f, sight, new Color(0.3f, 1f, 0.4f, 0.05f), new Color(0.3f, 1f, 0.4f, 0.9f))));
        Add(ShadowBot, SpriteRecipe.Create(70, 70)
            .Glow(35f, 35f, 34f, Shadow.WithAlpha(0.6f))
            .Circle(35f, 38f, 22f, new Color(0.22f, 0.2f, 0.32f)).Stroke(3f, new Color(0.7f, 0.6f, 1f))
            .Rect(31f, 4f, 8f, 22f, new Color(0.55f, 0.5f, 0.7f))
            .Circle(28f, 36f, 4f, new Color(0.8f, 0.5f, 1f)).Circle(42f, 36f, 4f, new Color(0.8f, 0.5f, 1f)));
        Add(BaseNormal, SpriteRecipe.Create(120, 120).Ring(60f, 60f, 48f, 54f, new Color(0.85f, 0.9f, 1f, 0.35f)));
        Add(BaseBigger, SpriteRecipe.Create(180, 180).Ring(90f, 90f, 76f, 84f, new Color(0.85f, 0.9f, 1f, 0.55f))
            .Ring(90f, 90f, 60f, 63f, new Color(0.85f, 0.9f, 1f, 0.3f)));
        Add(BackLightCone, Cone(BackLightAngle, BackLightRadius, Color.White));

        // Bullets, named so their pictures sit with the others.
        Add(ArsenalSprites.Bullet(FlareShockBullet), SpriteRecipe.Create(400, 400)
            .Ring(200f, 200f, 176f, 198f, Fill.Radial(200f, 200f, 198f, Ice.WithAlpha(0.1f), Color.White.WithAlpha(0.85f))).Blur(3f),
            400f / (2f * FlareShockRadius));
        Add(ArsenalSprites.Bullet(BackLightBullet), Cone(BackLightAngle, BackLightRadius, new Color(1f, 0.7f, 0.35f, 0.28f)));
        Add(ArsenalSprites.Bullet(DefenseBallBullet), SpriteRecipe.Create(44, 44)
            .Glow(22f, 22f, 22f, Ice.WithAlpha(0.7f)).Circle(22f, 22f, 12f, Fill.Radial(19f, 18f, 12f, Color.White, Ice)));
    }

    /// <summary>A fan opening upward from the bottom centre of the picture.</summary>
    static SpriteRecipe Cone(float width, float radius, Color c)
    {
        float r = radius * Ppu;
        int w = (int)MathF.Ceiling(2f * r * MathF.Sin(width * 0.5f * MathF.PI / 180f)) + 2;
        return SpriteRecipe.Create(w, (int)r).Pie(w * 0.5f, r, r, 90f - width * 0.5f, width, c);
    }

    /// <summary>The points of the same fan as a collider, apex at the origin.</summary>
    public static Vector2[] ConePoints(float width, float radius) => ArsenalContent.ConePoints(width, radius, 8);

    static void Add(string path, SpriteRecipe recipe, float ppu = Ppu)
    {
        string name = path.Substring(path.LastIndexOf('/') + 1);
        Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, ppu));
    }
}
