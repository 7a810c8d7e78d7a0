/*
 * Describes the guard-side pictures as drawing recipes and registers a sprite factory for each
 * under its resource path. Register is the entry point; ArsenalContent.Build calls it before it
 * creates objects, since those load their sprites by path. Recipes are built during Register,
 * while the sprite itself is made only when its factory runs. The bullet and icon helpers just
 * turn a short name into a path and pass it to Add, and the remaining methods return recipes for
 * shapes that are shared or too long to write inline.
 */
using System.Numerics;
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The pictures of the guard's side as vector recipes, registered by path: the guard and its light, the
/// cone masks, one readable look per bullet kind, and the gun icons of the weapon items. Recipes are in
/// pixels, top-left origin, y down; 100 pixels make one world unit, and "up" in a picture is a bullet's
/// direction of flight.
/// </summary>
public static class ArsenalResources
{
    /// <summary>
    /// Serves both to turn world lengths into pixels and to create the sprites, so the two cancel
    /// out: a light radius of 6.5 becomes 650 pixels and shows as 6.5 units again.
    /// </summary>
    const float Ppu = Sprite.DefaultPixelsPerUnit;

    static readonly Color Brass = new(1f, 0.86f, 0.45f);
    static readonly Color Ember = new(1f, 0.55f, 0.2f);
    /// <summary>
    /// ArsenalClips reads Ice, Bone and Steel for its animation frames, so a change to one of them
    /// recolours those clips as well as the still pictures.
    /// </summary>
    internal static readonly Color Ice = new(0.55f, 0.9f, 1f);
    internal static readonly Color Bone = new(0.95f, 0.95f, 0.9f);
    internal static readonly Color Steel = new(0.72f, 0.76f, 0.82f);
    static readonly Color Olive = new(0.45f, 0.62f, 0.32f);
    static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    static readonly Color Violet = new(0.75f, 0.55f, 1f);

    /// <summary>
    /// Add does not check whether a path is taken; the caller does, by testing for the guard's
    /// picture before it calls this.
    /// </summary>
    public static void Register()
    {
        Add(ArsenalSprites.Guard, Guard());
        Add(ArsenalSprites.GuardLed, Dot(24, Color.White));
        // The picture covers the gap between muzzle and light edge, 6.5 - 0.55 = 5.95 units or
        // about 595 pixels. It is clear at the top, the far end, and strongest at the muzzle. The
        // gradient's 595 is written out by hand, so it has to follow when either constant changes.
        Add(ArsenalSprites.AimRedLine, SpriteRecipe.Create(6, (int)((ArsenalContent.LightRadius - ArsenalContent.MuzzleDistance) * Ppu))
            .Rect(1f, 0f, 4f, (ArsenalContent.LightRadius - ArsenalContent.MuzzleDistance) * Ppu,
                Fill.Linear(0f, 0f, 0f, 595f, new Color(1f, 0.15f, 0.1f, 0f), new Color(1f, 0.15f, 0.1f, 0.8f))));
        Add(ArsenalSprites.ConeMask30, Cone(30f));
        Add(ArsenalSprites.ConeMask60, Cone(60f));
        Add(ArsenalSprites.ConeMask75, Cone(75f));
        Add(ArsenalSprites.ConeMask90, Cone(90f));
        Add(ArsenalSprites.Disc, Dot(100, Color.White));
        RegisterBullets();
        RegisterGunIcons();
        SkillSprites.Register();
        PowerSprites.Register();
    }

    /// <summary>
    /// The sprite's name is the part of the path after the last slash; without a slash LastIndexOf
    /// gives -1 and the whole path is used. The lambda captures the finished recipe, so drawing
    /// waits until the resource is made.
    /// </summary>
    static void Add(string path, SpriteRecipe recipe)
    {
        string name = path.Substring(path.LastIndexOf('/') + 1);
        Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, Ppu));
    }

    /// <summary>
    /// Shapes are laid down in call order, so the soft shadow comes first and the head last. The
    /// barrel is the bar from y = 4 to 38, pointing up, which is what makes the aim visible when
    /// the body turns. A clear circle followed by Stroke adds only an outline. The body's radius of
    /// 40 pixels is 0.4 units, just inside the 0.45 hit circle.
    /// </summary>
    static SpriteRecipe Guard() => SpriteRecipe.Create(96, 96)
        .Circle(48f, 48f, 46f, new Color(0f, 0f, 0f, 0.35f)).Blur(3f)
        .Circle(48f, 50f, 40f, Fill.Radial(44f, 44f, 40f, new Color(0.97f, 0.97f, 0.94f), new Color(0.74f, 0.78f, 0.82f)))
        .Circle(48f, 50f, 40f, Color.Clear).Stroke(3f, new Color(0.55f, 0.6f, 0.68f))
        .RoundedRect(18f, 44f, 60f, 18f, 8f, new Color(0.86f, 0.88f, 0.9f))
        .Rect(44f, 4f, 8f, 34f, new Color(0.4f, 0.44f, 0.5f))
        .Circle(48f, 48f, 17f, Fill.Radial(44f, 44f, 17f, Color.White, new Color(0.82f, 0.86f, 0.92f)))
        .Circle(48f, 48f, 17f, Color.Clear).Stroke(2f, new Color(0.5f, 0.55f, 0.62f));

    /// <summary>
    /// The radius is 46% of the size, which leaves a thin margin: a 100 pixel dot has radius 46 and
    /// 4 pixels free on each side. The rim always fades to alpha 0.2, whatever alpha the colour
    /// brings.
    /// </summary>
    static SpriteRecipe Dot(int size, Color color) => SpriteRecipe.Create(size, size)
        .Circle(size * 0.5f, size * 0.5f, size * 0.46f, Fill.Radial(size * 0.5f, size * 0.5f, size * 0.46f, color, new Color(color.R, color.G, color.B, 0.2f)));

    /// <summary>A fan of the light's radius opening upward from the bottom centre.</summary>
    static SpriteRecipe Cone(float width)
    {
        float r = ArsenalContent.LightRadius * Ppu;
        // The canvas is as wide as the chord between the fan's two outer corners, plus 2 pixels of
        // margin. For 90 degrees that is 2 * 650 * sin 45 = 919.2, rounded up to 920, then 922.
        // The cap at 179 keeps the half angle below 90 degrees, past which the sine would shrink
        // again; it limits the canvas only, not the fan.
        int w = (int)MathF.Ceiling(2f * r * MathF.Sin(MathF.Min(width, 179f) * 0.5f * MathF.PI / 180f)) + 2;
        // The tip lies at the bottom centre and the sweep is centred on 90 degrees, which is up: a
        // width of 60 runs from 60 to 120 degrees. ArsenalContent.ConeMask relies on that tip
        // position when it shifts the mask.
        return SpriteRecipe.Create(w, (int)r).Pie(w * 0.5f, r, r, 90f - width * 0.5f, width, Color.White);
    }

    // ---- bullets ----

    static void RegisterBullets()
    {
        // Canvas sizes double as world sizes at 100 pixels to the unit, so the rifle's 10 by 34
        // tracer is 0.1 by 0.34 units before any scaling of its object.
        Bullet(BulletNames.Rifle, Tracer(10, 34, Brass));
        Bullet(BulletNames.RifleX, Tracer(12, 36, new Color(1f, 0.95f, 0.6f)));
        Bullet(BulletNames.RifleXSpecial, Tracer(16, 50, new Color(1f, 1f, 0.85f)));
        Bullet(BulletNames.Silver, Tracer(12, 38, new Color(0.9f, 0.95f, 1f)));
        Bullet(BulletNames.MachineGun, Pellet(16, new Color(1f, 0.72f, 0.3f)));
        Bullet(BulletNames.Uzi, Pellet(14, new Color(1f, 0.9f, 0.4f)));
        Bullet(BulletNames.ShotGun, Pellet(16, Bone));
        Bullet(BulletNames.Sniper, Tracer(8, 70, Color.White));
        Bullet(BulletNames.AssaultRifle, Tracer(10, 30, new Color(1f, 0.8f, 0.35f)));
        Bullet(BulletNames.MineBomb, SpriteRecipe.Create(44, 44)
            .Circle(22f, 22f, 20f, new Color(0.25f, 0.27f, 0.3f)).Circle(22f, 22f, 20f, Color.Clear).Stroke(3f, Steel)
            .Circle(22f, 22f, 6f, new Color(1f, 0.2f, 0.15f)).Glow(22f, 22f, 12f, new Color(1f, 0.2f, 0.1f, 0.8f)));
        Bullet(BulletNames.MineBombExplosion, Blast(260, Ember));
        Bullet(BulletNames.Laser, Beam(10, 90, Ice));
        Bullet(BulletNames.Hammer, SpriteRecipe.Create(56, 56)
            .RoundedRect(6f, 12f, 44f, 30f, 6f, Steel).Rect(24f, 40f, 8f, 14f, Wood)
            .RoundedRect(6f, 12f, 44f, 30f, 6f, Color.Clear).Stroke(2f, new Color(0.4f, 0.44f, 0.5f)));
        // ArsenalClips.Puff draws this same ellipse at scale 1, moved by 8 pixels both ways on a
        // 64 by 80 canvas. Change both together, or the still picture and the clip will differ in
        // size.
        Bullet(BulletNames.Flame, SpriteRecipe.Create(48, 64)
            .Ellipse(24f, 36f, 20f, 28f, Fill.Radial(24f, 44f, 28f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.3f, 0.05f, 0.1f))));
        Bullet(BulletNames.Bazuka, Rocket());
        // The glow is a second picture under the bullet's name plus a suffix. It uses the same
        // canvas size as the bullet's own picture, so the two line up when one is laid over the
        // other.
        Bullet(BulletNames.Bazuka + BulletTemplates.GlowSuffix, RocketGlow());
        Bullet(BulletNames.BazukaExplosion, Blast(320, new Color(1f, 0.45f, 0.15f)));
        Bullet(BulletNames.CrossbowBolt, SpriteRecipe.Create(12, 48)
            .Polygon(Steel, 6f, 0f, 11f, 10f, 1f, 10f).Rect(5f, 9f, 2f, 34f, Wood)
            .Polygon(Bone, 6f, 38f, 11f, 47f, 1f, 47f));
        Bullet(BulletNames.HeavyMachineGun, Pellet(20, new Color(1f, 0.6f, 0.25f)));
        Bullet(BulletNames.LaserMachineGun, Beam(8, 50, new Color(0.4f, 1f, 0.85f)));
        Bullet(BulletNames.LaserAssault, Beam(9, 56, new Color(0.5f, 0.75f, 1f)));
        // The arc's centre, y = 120, lies below the 60 pixel canvas, so only the crown of a wide
        // ring shows, peaking at y = 120 - 110 = 10. Opacity climbs from 0.1 on the left to 0.95
        // on the right, which gives the slash a direction.
        Bullet(BulletNames.MacheteSlash, SpriteRecipe.Create(180, 60)
            .Arc(90f, 120f, 84f, 110f, 35f, 110f, Fill.Linear(0f, 0f, 180f, 0f, new Color(0.85f, 0.9f, 1f, 0.1f), new Color(0.95f, 0.98f, 1f, 0.95f))));
        // Shares its canvas, tip and shaft with ArsenalClips.Spear at full reach, so a change of
        // shape here belongs there too.
        Bullet(BulletNames.Drill, SpriteRecipe.Create(30, 300)
            .Polygon(Steel, 15f, 0f, 29f, 60f, 1f, 60f).Rect(6f, 58f, 18f, 242f, new Color(0.55f, 0.58f, 0.64f))
            .Line(4f, 20f, 26f, 40f, 2f, new Color(0.4f, 0.44f, 0.5f)));
        Bullet(BulletNames.Grenade, Grenade());
        Bullet(BulletNames.Grenade + BulletTemplates.GlowSuffix, GrenadeGlow());
        Bullet(BulletNames.GrenadeExplosion, Blast(240, new Color(1f, 0.7f, 0.25f)));
        Bullet(BulletNames.LightningBall, Dot(54, new Color(0.7f, 0.8f, 1f)));
        // These heights are the first row of ArsenalClips.FenceZigs, 40 pixels apart, so the still
        // picture matches the clip's first pattern at full reach.
        Bullet(BulletNames.ElectricFence, SpriteRecipe.Create(240, 30)
            .Polyline(new[] { new Vector2(0, 15), new Vector2(40, 4), new Vector2(80, 26), new Vector2(120, 6), new Vector2(160, 24), new Vector2(200, 5), new Vector2(240, 15) }, 4f, Ice));
        // At 1200 pixels the beam is 12 units long, well past the light's 6.5. ArsenalClips.Beam
        // draws on the same 60 by 1200 canvas, so the animated frames keep this size.
        Bullet(BulletNames.LaserCannon, Beam(60, 1200, new Color(1f, 0.4f, 0.9f)));
        // Rings and spokes match the last picture of the WebOpen clip, where the web stands at
        // scale 1. The diagonals stop at 30 and 150 because 84 * cos 45 is about 59, which makes
        // them nearly as long as the straight spokes.
        Bullet(BulletNames.WebGun, SpriteRecipe.Create(180, 180)
            .Ring(90f, 90f, 80f, 84f, Bone).Ring(90f, 90f, 50f, 53f, Bone).Ring(90f, 90f, 22f, 25f, Bone)
            .Line(90f, 6f, 90f, 174f, 2f, Bone).Line(6f, 90f, 174f, 90f, 2f, Bone)
            .Line(30f, 30f, 150f, 150f, 2f, Bone).Line(150f, 30f, 30f, 150f, 2f, Bone));
        Bullet(BulletNames.Trap, SpriteRecipe.Create(70, 70)
            .Ring(35f, 35f, 26f, 33f, Steel).Star(35f, 35f, 8, 25f, 12f, new Color(0.55f, 0.58f, 0.64f)));
        Bullet(BulletNames.SpikedTrap, SpriteRecipe.Create(70, 70)
            .Star(35f, 35f, 10, 34f, 14f, Steel).Circle(35f, 35f, 10f, new Color(0.4f, 0.44f, 0.5f)));
        Bullet(BulletNames.SelfProtectWave, SpriteRecipe.Create(200, 200).Ring(100f, 100f, 84f, 98f, new Color(0.7f, 0.9f, 1f, 0.8f)).Blur(3f));
        Bullet(BulletNames.SoulExplosion, Blast(200, Violet));
        Bullet(BulletNames.Bomb, Pellet(40, new Color(0.3f, 0.3f, 0.32f)));
    }

    /// <summary>
    /// Paths come from ArsenalSprites.Bullet, so a bullet's picture is found by its BulletNames key
    /// and not by a path typed out here.
    /// </summary>
    static void Bullet(string name, SpriteRecipe recipe) => Add(ArsenalSprites.Bullet(name), recipe);

    static readonly Color Outline = new(0.1f, 0.12f, 0.1f);
    static readonly Color BrightOlive = new(0.6f, 0.8f, 0.4f);

    // Shots that fly slowly through the bright cone need a dark rim and a glow of their own to read against it.
    static SpriteRecipe Grenade() => SpriteRecipe.Create(48, 48)
        .Glow(24f, 26f, 23f, new Color(1f, 0.72f, 0.3f, 0.6f))
        .Circle(24f, 27f, 14f, BrightOlive).Circle(24f, 27f, 14f, Color.Clear).Stroke(3f, Outline)
        .Line(12f, 27f, 36f, 27f, 2f, new Color(0.3f, 0.42f, 0.22f))
        .Circle(19f, 22f, 4.5f, new Color(0.9f, 1f, 0.75f))
        .Rect(19f, 8f, 10f, 7f, Steel).Rect(19f, 8f, 10f, 7f, Color.Clear).Stroke(2f, Outline)
        .Glow(31f, 7f, 6f, new Color(1f, 0.9f, 0.5f)).Circle(31f, 7f, 2.5f, Color.White);

    // Drawn over the light map: the fuse spark and a faint warm halo show the grenade in the dark and in the cone.
    static SpriteRecipe GrenadeGlow() => SpriteRecipe.Create(48, 48)
        .Ring(24f, 27f, 15f, 18f, new Color(1f, 0.8f, 0.45f, 0.35f)).Blur(1.5f)
        .Glow(31f, 7f, 7f, new Color(1f, 0.85f, 0.45f, 0.9f)).Circle(31f, 7f, 2.5f, Color.White);

    /// <summary>
    /// Repeats only the parts of Rocket that give off light, the exhaust near the bottom and a spot
    /// on the nose, at matching places on the same 30 by 76 canvas. If the flame or the nose moves
    /// in one, move it in the other.
    /// </summary>
    static SpriteRecipe RocketGlow() => SpriteRecipe.Create(30, 76)
        .Glow(15f, 64f, 14f, new Color(1f, 0.55f, 0.2f, 0.8f))
        .Ellipse(15f, 64f, 5f, 10f, Fill.Radial(15f, 58f, 10f, new Color(1f, 0.97f, 0.8f), new Color(1f, 0.45f, 0.1f, 0.2f)))
        .Glow(15f, 5f, 5f, new Color(1f, 0.6f, 0.3f, 0.7f));

    /// <summary>
    /// The exhaust is drawn first so that the fins and body cover its upper part. Each hull part is
    /// drawn twice, once filled and once clear with a stroke, which lays the dark rim over the
    /// fill. The nose is at the top because up is the direction of flight.
    /// </summary>
    static SpriteRecipe Rocket() => SpriteRecipe.Create(30, 76)
        .Glow(15f, 62f, 14f, new Color(1f, 0.55f, 0.2f, 0.85f))
        .Ellipse(15f, 64f, 6f, 11f, Fill.Radial(15f, 58f, 11f, new Color(1f, 0.97f, 0.75f), new Color(1f, 0.4f, 0.05f, 0.1f)))
        .Polygon(Steel, 6f, 44f, 24f, 44f, 29f, 56f, 1f, 56f).Polygon(Color.Clear, 6f, 44f, 24f, 44f, 29f, 56f, 1f, 56f).Stroke(2f, Outline)
        .RoundedRect(6f, 14f, 18f, 34f, 4f, BrightOlive).RoundedRect(6f, 14f, 18f, 34f, 4f, Color.Clear).Stroke(2.5f, Outline)
        .Rect(9f, 18f, 4f, 24f, new Color(0.85f, 0.95f, 0.7f))
        .Polygon(new Color(1f, 0.45f, 0.15f), 15f, 1f, 25f, 16f, 5f, 16f).Polygon(Color.Clear, 15f, 1f, 25f, 16f, 5f, 16f).Stroke(2f, Outline);

    /// <summary>A bright streak with a glowing head at the top.</summary>
    static SpriteRecipe Tracer(int w, int h, Color c) => SpriteRecipe.Create(w, h)
        .Capsule(w * 0.5f, w * 0.5f, w * 0.5f, h - w * 0.5f, w * 0.5f,
            Fill.Linear(0f, 0f, 0f, h, c, new Color(c.R, c.G, c.B, 0.2f)))
        .Circle(w * 0.5f, w * 0.5f, w * 0.32f, Color.White);

    /// <summary>
    /// The white centre of the gradient sits up and to the left of the middle, at 42% and 40% of
    /// the size, so the ball looks round and lit from that side. At size 20 the centre is (10, 10)
    /// and the highlight (8.4, 8).
    /// </summary>
    static SpriteRecipe Pellet(int size, Color c) => SpriteRecipe.Create(size, size)
        .Circle(size * 0.5f, size * 0.5f, size * 0.45f, Fill.Radial(size * 0.42f, size * 0.4f, size * 0.45f, Color.White, c));

    /// <summary>
    /// Three nested bands share one centre line: a faint full-width halo, a coloured middle half
    /// and a white core of a fifth. At width 60 the colour spans 15 to 45 and the core 24 to 36.
    /// </summary>
    static SpriteRecipe Beam(int w, int h, Color c) => SpriteRecipe.Create(w, h)
        .Rect(0f, 0f, w, h, Fill.Linear(0f, 0f, w, 0f, new Color(c.R, c.G, c.B, 0.1f), new Color(c.R, c.G, c.B, 0.1f)))
        .Rect(w * 0.25f, 0f, w * 0.5f, h, c)
        .Rect(w * 0.4f, 0f, w * 0.2f, h, Color.White);

    /// <summary>
    /// The disc fades to nothing at its rim, so the ring near the edge is what keeps the blast's
    /// extent readable. At size 260 the disc's radius is 124.8 and the ring runs from 104 to 122.2,
    /// a picture 2.6 units across.
    /// </summary>
    static SpriteRecipe Blast(int size, Color c) => SpriteRecipe.Create(size, size)
        .Circle(size * 0.5f, size * 0.5f, size * 0.48f, Fill.Radial(size * 0.5f, size * 0.5f, size * 0.48f, new Color(1f, 0.95f, 0.7f), new Color(c.R, c.G, c.B, 0f)))
        .Ring(size * 0.5f, size * 0.5f, size * 0.4f, size * 0.47f, new Color(c.R, c.G, c.B, 0.8f));

    // ---- gun icons ----

    static void RegisterGunIcons()
    {
        // Icons share a 128 by 128 canvas. The names are plain strings with mixed casing, such as
        // "Crossbow" beside "tri_crossbow", and form the end of the resource path, so a rename has
        // to be matched wherever the icon is requested.
        Icon("assault_rifle_gun", Rifle(Steel, Olive, burst: true));
        Icon("bazuka_gun", SpriteRecipe.Create(128, 128)
            .RoundedRect(10f, 48f, 108f, 26f, 8f, Olive).Rect(56f, 72f, 10f, 22f, Wood).Circle(112f, 61f, 14f, Ember));
        Icon("Crossbow", Crossbow(1));
        Icon("Drill", SpriteRecipe.Create(128, 128)
            .RoundedRect(10f, 50f, 44f, 30f, 6f, Steel).Polygon(new Color(0.85f, 0.87f, 0.9f), 54f, 44f, 120f, 65f, 54f, 86f)
            .Line(66f, 50f, 80f, 80f, 3f, Steel).Line(86f, 56f, 98f, 76f, 3f, Steel));
        Icon("flame_gun", SpriteRecipe.Create(128, 128)
            .RoundedRect(8f, 56f, 70f, 20f, 6f, Steel).Circle(30f, 82f, 14f, Ember)
            .Ellipse(98f, 66f, 26f, 14f, Fill.Radial(90f, 66f, 26f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.35f, 0.05f, 0.2f))));
        Icon("grenade", SpriteRecipe.Create(128, 128)
            .Circle(64f, 72f, 40f, Olive).Rect(52f, 18f, 24f, 18f, Steel).Ring(84f, 26f, 8f, 12f, Steel));
        Icon("hammer", SpriteRecipe.Create(128, 128)
            .RoundedRect(26f, 16f, 76f, 40f, 6f, Steel).Rect(58f, 54f, 12f, 62f, Wood));
        Icon("land_mine", SpriteRecipe.Create(128, 128)
            .Ellipse(64f, 76f, 50f, 24f, new Color(0.3f, 0.32f, 0.34f)).Ellipse(64f, 68f, 44f, 20f, Steel)
            .Circle(64f, 62f, 9f, new Color(1f, 0.2f, 0.15f)));
        Icon("laser_assault_rifle_gun", Rifle(Ice, new Color(0.3f, 0.4f, 0.6f), burst: true));
        Icon("laser_gun", SpriteRecipe.Create(128, 128)
            .RoundedRect(14f, 52f, 70f, 24f, 10f, new Color(0.3f, 0.4f, 0.6f)).Rect(82f, 60f, 34f, 8f, Ice)
            .Rect(30f, 74f, 12f, 24f, Steel).Glow(116f, 64f, 10f, Ice));
        Icon("laser_machine_gun", Machinegun(Ice, new Color(0.3f, 0.4f, 0.6f)));
        Icon("machinegun", Machinegun(Steel, new Color(0.35f, 0.38f, 0.42f)));
        Icon("MoonMachete", SpriteRecipe.Create(128, 128)
            .Arc(64f, 96f, 56f, 74f, 20f, 140f, new Color(0.92f, 0.95f, 1f)).Rect(58f, 90f, 12f, 30f, Wood));
        Icon("rifle", Rifle(Steel, Wood, burst: false));
        Icon("shotgun", SpriteRecipe.Create(128, 128)
            .Rect(30f, 52f, 90f, 9f, Steel).Rect(30f, 62f, 80f, 9f, Steel).Polygon(Wood, 8f, 58f, 34f, 54f, 34f, 76f, 8f, 86f));
        Icon("sniper", SpriteRecipe.Create(128, 128)
            .Rect(20f, 60f, 104f, 6f, Steel).RoundedRect(40f, 44f, 34f, 12f, 5f, new Color(0.3f, 0.32f, 0.36f))
            .Polygon(Wood, 4f, 60f, 30f, 58f, 30f, 72f, 4f, 84f));
        Icon("super_heavy_machinegun", Machinegun(new Color(0.9f, 0.6f, 0.3f), new Color(0.3f, 0.3f, 0.32f)));
        Icon("tri_crossbow", Crossbow(3));
        Icon("uzi_gun", SpriteRecipe.Create(128, 128)
            .RoundedRect(28f, 48f, 66f, 22f, 5f, new Color(0.35f, 0.38f, 0.42f)).Rect(92f, 54f, 22f, 8f, Steel)
            .Rect(50f, 68f, 12f, 36f, new Color(0.3f, 0.32f, 0.36f)));
    }

    static void Icon(string name, SpriteRecipe recipe) => Add(ItemIconPaths.Guns + name, recipe);

    /// <summary>
    /// The stock is on the left and the barrel runs right to x = 124. With burst set, a longer dark
    /// magazine is drawn over the grip.
    /// </summary>
    static SpriteRecipe Rifle(Color metal, Color stock, bool burst)
    {
        var r = SpriteRecipe.Create(128, 128)
            .Rect(40f, 56f, 84f, 8f, metal).RoundedRect(30f, 52f, 50f, 16f, 4f, metal)
            .Polygon(stock, 4f, 56f, 34f, 54f, 34f, 70f, 4f, 82f).Rect(58f, 66f, 10f, 18f, stock);
        // The return value is dropped, so this relies on the recipe changing in place; the loop in
        // Crossbow does the same.
        if (burst) r.Rect(60f, 68f, 14f, 26f, new Color(0.3f, 0.32f, 0.36f));
        return r;
    }

    /// <summary>
    /// Two parallel barrels, 6 pixels thick with a 4 pixel gap, set this apart from the rifle
    /// outline; the icons that share it differ only in their two colours.
    /// </summary>
    static SpriteRecipe Machinegun(Color metal, Color body) => SpriteRecipe.Create(128, 128)
        .RoundedRect(14f, 48f, 62f, 28f, 6f, body).Rect(74f, 54f, 50f, 6f, metal).Rect(74f, 64f, 50f, 6f, metal)
        .Rect(36f, 74f, 22f, 26f, metal);

    static SpriteRecipe Crossbow(int bolts)
    {
        var r = SpriteRecipe.Create(128, 128)
            .Arc(64f, 82f, 46f, 52f, 20f, 140f, Wood).Rect(60f, 30f, 8f, 88f, Wood);
        for (int i = 0; i < bolts; i++)
        {
            // Offsets are centred on the stock: one bolt gives 0, three give -18, 0 and 18. The
            // tail takes just 0.3 of the offset, so three bolts start at x = 58.6, 64 and 69.4 and
            // fan out to 46, 64 and 82. Heads are 12 pixels wide, which leaves 6 between
            // neighbours.
            float dx = (i - (bolts - 1) * 0.5f) * 18f;
            r.Line(64f + dx * 0.3f, 100f, 64f + dx, 14f, 3f, Bone).Polygon(Steel, 64f + dx, 8f, 70f + dx, 20f, 58f + dx, 20f);
        }
        return r;
    }
}
