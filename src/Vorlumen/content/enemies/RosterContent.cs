/*
 * Fills the enemy catalogue and the object pools. Build registers the pictures, runs the template
 * builders on the catalogue, adds the harder chameleon, then has LinkEX set EXOne on three plain
 * wraps, and last makes two particle bursts and the boomer's explosion bullet under the pool
 * manager. The order matters: LinkEX finds wraps by name among those already built, so it has to
 * follow CamouflageEX and the builders.
 */
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Fx;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// The roster kinds in the catalogue: their pictures, templates and harder wraps, the particles they play and the
/// boomer's blast, pooled with the guard's bullets (it is the guard's bullet: it hurts the enemies around).
/// </summary>
public static class RosterContent
{
    public static void Build(Transform catalogue, Transform poolManager)
    {
        // Bottle stands for the whole picture set: Register adds it after the animation clips, so
        // finding it means the clips are in, and a repeated Build skips drawing them again.
        if (!Resources.Exists(RosterSprites.Bottle)) RosterSprites.Register();
        MotherTemplates.Build(catalogue);
        HopperTemplates.Build(catalogue);
        ShifterTemplates.Build(catalogue);
        SnakeTemplates.Build(catalogue);
        ReactiveTemplates.Build(catalogue);
        DemonTemplates.Build(catalogue);
        CamouflageEX(catalogue);
        LinkEX(catalogue);

        var things = FxTemplate.Folder(poolManager, GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR);
        FxTemplate.Burst(FxTemplate.Pool(things, "GlassBroken"), Shards("GlassBroken", new Color(0.8f, 0.95f, 1f), 22, 2.4f));
        FxTemplate.Burst(FxTemplate.Pool(things, "SkullSmoke"), Shards("SkullSmoke", new Color(0.35f, 0.55f, 1f, 0.7f), 4, 0.5f));

        var bullets = FxTemplate.Folder(poolManager, GamePlayObjMgr.BULLETS_POOLS_DIR);
        BulletTemplates.BuildPool(bullets, BulletTemplates.Make<NFrameBullet>(EnemyBoomer.ExplosionBullet, BulletTemplates.EShape.Circle, 1.5f, 0f,
            (b, _) => BulletTemplates.Explosion(b)));
        // This picture is keyed by the bullet's name and is not added by RosterSprites.Register,
        // so it needs a check of its own.
        if (!Resources.Exists(ArsenalSprites.Bullet(EnemyBoomer.ExplosionBullet)))
            EnemySprites.Add(ArsenalSprites.Bullet(EnemyBoomer.ExplosionBullet), SpriteRecipe.Create(300, 300)
                .Glow(150f, 150f, 150f, new Color(1f, 0.55f, 0.15f, 0.8f)).Circle(150f, 150f, 90f, new Color(1f, 0.85f, 0.45f, 0.8f)));
    }

    /// <summary>The harder chameleon: tougher, quicker, and red-eyed so it reads apart from the plain one.</summary>
    static void CamouflageEX(Transform catalogue)
    {
        // The clips below are the plain chameleon's, so this kind needs no pictures of its own;
        // the eye colour, scale and figures set here make the difference.
        var e = EnemyTemplates.Make<Vorlumen.Enemies.Light.EnemyLightSensitiveDead>(catalogue, RosterKinds.Enemy013EX, EnemyKinds.Camouflage, 0.4f,
            new Color(1f, 0.3f, 0.25f), -0.1f);
        e.HPMax = 420;
        e.Money = 4;
        e.SkinType = Vorlumen.Enemies.Enemy.ESkinType.Bone;
        e.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        EnemyTemplates.Walk(e, 0.5f);
        EnemyTemplates.Clips(e, "Move", EnemyTemplates.Clip(EnemyKinds.Camouflage, "Move", 3, 6f, true),
            EnemyTemplates.Clip(EnemyKinds.Camouflage, "InTheLight", 2, 4f, true));
    }

    /// <summary>The harder wraps of the kinds built before the roster: the walker, the bug and the chameleon.</summary>
    static void LinkEX(Transform catalogue)
    {
        var list = catalogue.GameObject.GetComponent<Vorlumen.Enemies.EnemyTypeList>();
        Link(list, EnemyKinds.Enemy002, RosterKinds.Enemy002EX);
        Link(list, EnemyKinds.Enemy014UndergroundBug, RosterKinds.Enemy014EX);
        Link(list, EnemyKinds.Enemy013Camouflage, RosterKinds.Enemy013EX);
    }

    static void Link(Vorlumen.Enemies.EnemyTypeList list, string wrap, string ex)
    {
        var a = list.FindTemplate(wrap);
        var b = list.FindTemplate(ex);
        // A missing template on either side skips the link without an error and leaves EXOne as it
        // was.
        if (a == null || b == null) return;
        a.GetComponent<Vorlumen.Enemies.EnemyWrapBase>().EXOne = b.GetComponent<Vorlumen.Enemies.EnemyWrapBase>();
    }

    /// <summary>
    /// Speeds spread from 30% of the given figure up to it: GlassBroken's 2.4 gives 0.72 to 2.4.
    /// </summary>
    static FxTemplate.HitBurst Shards(string name, Color color, int count, float speed) => new()
    {
        Name = name, Count = count, LifeMin = 0.3f, LifeMax = 0.7f, Sprite = FxSprites.Speck, Color = color,
        ColorAlt = color * 0.8f, SpeedMin = speed * 0.3f, SpeedMax = speed, SizeMin = 0.2f, SizeMax = 0.45f, Damping = 2f,
        SizeEnd = 1.4f, EndColor = FxTemplate.FadeOut,
    };
}
