using Vorlumen.Content.Fx;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Minibosses;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// The mini-boss "Enemy_wrap_MiniBoss_Sekiro" in the catalogue, with his dart and paper-man wraps asleep inside
/// his own wrap, his dash and slash hitboxes, and the smokes and signs he plays from the pools.
/// </summary>
public static class SekiroTemplate
{
    public const string WrapName = "Enemy_wrap_MiniBoss_Sekiro";
    public const string DartWrap = "SekiroDart_wrap";
    public const string PaperManWrap = "SekiroPaperMan_wrap";
    public const string DashBulletName = "SekiroDashBullet";
    public const string SlashBulletName = "SekiroSlashBullet";
    /// <summary>The slash reaches the guard from anywhere it is chosen (below 3.1 from him).</summary>
    public const float SlashReach = 3.4f;

    public static void Build(Transform catalogue, Transform poolManager)
    {
        if (!Resources.Exists(EnemySprites.Frame(SekiroSprites.Kind, "Idle", 0))) SekiroSprites.Register();
        var s = Make<Sekiro>(catalogue, WrapName, SekiroSprites.Kind, 0.42f, SekiroSprites.EyeRed, eyesY: -0.02f);
        s.HPMax = 4000;
        s.Money = 60;
        s.SkinType = Enemy.ESkinType.FleshMeat;
        s.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        // The dash is the walk at a growing multiplier; a dash past the guard comes out again in front.
        Walk(s, 0.6f);
        s.ShouldFixLocalY = true;
        s.FixLocalY = 4.8f;
        // Every move of his is along his wrap's axis while the wrap turns; a push that carried him off it left him
        // dashing and jumping beside the guard, out of reach for good.
        s.FixXToZero = true;
        Clips(s, "Idle",
            Clip(SekiroSprites.Kind, "Idle", 2, 2f, true),
            Clip(SekiroSprites.Kind, "Dart", 3, 6f, false)
                .At(1, FrameEventCall.To(s, nameof(Sekiro.ThrowDart)))
                .At(2, FrameEventCall.To(s, nameof(Sekiro.EndDart))),
            Clip(SekiroSprites.Kind, "JumpStart", 2, 8f, false),
            Clip(SekiroSprites.Kind, "JumpEnd", 2, 8f, false).AtEnd(FrameEventCall.To(s, nameof(Sekiro.OnJumpLandAnimEnd))),
            Clip(SekiroSprites.Kind, "PaperStart", 3, 6f, false).AtEnd(FrameEventCall.To(s, nameof(Sekiro.RunPaperAttack))),
            Clip(SekiroSprites.Kind, "PaperAttacking", 2, 6f, true),
            Clip(SekiroSprites.Kind, "PaperEnd", 2, 4f, false),
            Clip(SekiroSprites.Kind, "NearAttackStart", 2, 3f, true),
            Clip(SekiroSprites.Kind, "NearAttackDoEnd", 3, 10f, false).AtEnd(FrameEventCall.To(s, nameof(Sekiro.NearAttackAnimEnd))),
            Clip(SekiroSprites.Kind, "DashStart", 2, 4f, false),
            Clip(SekiroSprites.Kind, "DashAttacking", 2, 10f, true),
            Clip(SekiroSprites.Kind, "FakeDeath", 2, 4f, false));

        s.DartStartPos = Point(s.Transform, "DartStartPos", -0.45f);
        s.PaperStartPos = Point(s.Transform, "PaperStartPos", -0.35f);
        s.PaperShootEff = Glow(s.Transform, "PaperShootEff", SekiroSprites.PaperAura, new Vector3(0f, -0.1f, 0f), 1.3f);
        s.PaperShootEff.SetActive(false);

        var dash = Hitbox<CircleCollider2D>(s, DashBulletName, Vector3.Zero);
        ((CircleCollider2D)dash.Cldr).Radius = 0.5f;
        dash.UseAlwaysRun = true;
        s.DashEnemyBullet = dash.GameObject;

        var slash = Hitbox<BoxCollider2D>(s, SlashBulletName, new Vector3(0f, -SlashReach * 0.5f, 0f));
        ((BoxCollider2D)slash.Cldr).Size = new Vector2(1f, SlashReach);
        slash.CldrValidDuration = 0.15f;
        var blade = Glow(slash.Transform, "Slash", SekiroSprites.Slash, Vector3.Zero, 1f);
        blade.Transform.LocalScale = new Vector3(1f, SlashReach / 3.6f * EnemySprites.DrawScale, 1f);
        s.NearAttackBullet = slash.GameObject;

        var wrap = s.WrapOf().Transform;
        s.DartTpl = Dart(wrap);
        s.PaperManTpl = PaperMan(wrap);

        var particles = FxTemplate.Folder(poolManager, GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR);
        FxTemplate.Burst(FxTemplate.Pool(particles, "SekiroWoodSmoke"), Puff("SekiroWoodSmoke", new Color(0.62f, 0.45f, 0.28f), 24, 1.6f));
        FxTemplate.Burst(FxTemplate.Pool(particles, "SekiroSmoke"), Puff("SekiroSmoke", new Color(0.8f, 0.8f, 0.84f), 20, 1.2f));
        var signs = FxTemplate.Folder(poolManager, GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR);
        Sign(FxTemplate.Pool(signs, Sekiro.WarnFx), SekiroSprites.Warn);
        Sign(FxTemplate.Pool(signs, Sekiro.RebirthFx), SekiroSprites.Rebirth);
    }

    /// <summary>A thrown star: one hit takes it, it flies straight at the guard and pays nothing.</summary>
    static EnemyWrapBase Dart(Transform sekiroWrap)
    {
        var d = Make<Enemy>(sekiroWrap, DartWrap, SekiroSprites.DartKind, 0.16f, SekiroSprites.Blade);
        d.HPMax = 1;
        d.Money = 0;
        d.SkinType = Enemy.ESkinType.Metal;
        d.CanSoulExlosion = false;
        d.Transform.Find("Eyes").GameObject.SetActive(false);
        Glow(d.Transform, "Glint", SekiroSprites.DartGlint, Vector3.Zero, 0.8f);
        Walk(d, 5f);
        Clips(d, "Move", Clip(SekiroSprites.DartKind, "Move", 2, 14f, true));
        return d.WrapOf();
    }

    /// <summary>A paper man: it walks in slowly while its wrap circles the guard and its picture spins.</summary>
    static EnemyWrapBase PaperMan(Transform sekiroWrap)
    {
        var p = Make<SekiroPaperMan>(sekiroWrap, PaperManWrap, SekiroSprites.PaperKind, 0.3f, SekiroSprites.EyeRed, eyesY: 0.05f);
        p.HPMax = 80;
        p.Money = 1;
        p.SoundOnDead = "HitOnWet";
        Walk(p, 0.5f);
        var wrapRotater = p.WrapOf().GameObject.AddComponent<Rotater>();
        wrapRotater.Speed = 0f;

        // The picture spins on a child, so the body's walk keeps pointing at the guard.
        var body = p.SR;
        var pic = new GameObject("Paper", p.Transform) { Layer = EnemyLayers.Enemy };
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Enemies";
        body.Sprite = null;
        p.SR = sr;
        p.SAnimator.SR = sr;
        p.SRRt = pic.AddComponent<Rotater>();
        p.SRRt.Speed = 0.2f;
        p.SRRt.StartRotate();
        Clips(p, "VStyle", Clip(SekiroSprites.PaperKind, "VStyle", 2, 5f, true), Clip(SekiroSprites.PaperKind, "HStyle", 2, 5f, true));
        return p.WrapOf();
    }

    static Transform Point(Transform parent, string name, float y)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return go.Transform;
    }

    static GameObject Glow(Transform parent, string name, string sprite, Vector3 at, float scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Load(sprite);
        sr.SortingLayerName = "Glow";
        return go;
    }

    /// <summary>A hitbox of the guard-hurting kind, asleep until its move shows it.</summary>
    static EnemyBullet Hitbox<TShape>(Enemy owner, string name, Vector3 at) where TShape : Collider2D, new()
    {
        var go = new GameObject(name, owner.Transform) { Layer = EnemyLayers.Enemy };
        go.Transform.LocalPosition = at;
        var collider = go.AddComponent<TShape>();
        collider.IsTrigger = true;
        var bullet = go.AddComponent<EnemyBullet>();
        bullet.Owner = owner;
        bullet.Cldr = collider;
        go.SetActive(false);
        return bullet;
    }

    /// <summary>A pooled sign that pops up, rises and turns red (<see cref="SekiroFX"/>), drawn above the dark.</summary>
    static void Sign(GameObject go, string sprite)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Load(sprite);
        sr.SortingLayerName = "Glow";
        go.AddComponent<SekiroFX>();
    }

    static FxTemplate.HitBurst Puff(string name, Color color, int count, float speed) => new()
    {
        Name = name, Count = count, LifeMin = 0.4f, LifeMax = 0.9f, Sprite = FxSprites.Speck, Color = color,
        ColorAlt = color * 0.7f, SpeedMin = speed * 0.3f, SpeedMax = speed, SizeMin = 0.3f, SizeMax = 0.6f, Damping = 2f,
        SizeEnd = 2f, EndColor = FxTemplate.FadeOut, Layer = "Glow",
    };
}
