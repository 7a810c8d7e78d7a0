using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Fx;

/// <summary>
/// The hit effects of the battle object: the effect controller with its parent for playing effects, and
/// the pooled particle bursts and animated splashes it fetches by name.
/// </summary>
public static class FxTemplate
{
    public const string PlayParentName = "FXPlayParent";
    public const float SplashFrameRate = 14f;
    public const string SplashClip = "Splash";

    /// <summary>
    /// Builds <see cref="FXCtrl"/> under <paramref name="battleRoot"/> and the effect pools inside the folders
    /// of <paramref name="pools"/>.
    /// </summary>
    public static FXCtrl Build(Transform battleRoot, GamePlayObjMgr pools)
    {
        var go = new GameObject(nameof(FXCtrl), battleRoot);
        var fx = go.AddComponent<FXCtrl>();
        fx.FXPlayParent = new GameObject(PlayParentName, battleRoot).Transform;
        fx.ObjMgr = pools;
        if (pools != null) AddPools(pools.Transform);
        return fx;
    }

    /// <summary>Adds the hit-effect pools to the folders below the pool manager, making a folder that is missing.</summary>
    public static void AddPools(Transform poolRoot)
    {
        var onHit = Folder(poolRoot, GamePlayObjMgr.PARTICLE_ON_HIT_POOLS_DIR);
        Flesh(Pool(onHit, "BodyOnHit2"), FxSprites.Blood, FxSprites.Droplet);
        Flesh(Pool(onHit, "BodyOnHitHX"), FxSprites.Ink, FxSprites.Speck);
        Glass(Pool(onHit, "BodyGlassOnHit"));
        Metal(Pool(onHit, "BodyMetalOnHit"));
        Shell(Pool(onHit, "BodyShellOnHit2"));
        CriticalHit(Pool(onHit, "OnCriticalHit"));

        var blood = Folder(poolRoot, GamePlayObjMgr.FX_BLOOD_POOLS_DIR);
        Splash(Pool(blood, "BloodStyle01"), FxSprites.DeathBlood, "BattleDeadGround");
        Splash(Pool(blood, "BloodHX"), FxSprites.DeathInk, "BattleDeadGround");
        Splash(Pool(blood, "BloodStyle02"), FxSprites.HitBlood, "Effects");
        Splash(Pool(blood, "PlasmaHitFX"), FxSprites.PlasmaBurst, "Glow");
    }

    internal static Transform Folder(Transform root, string name)
    {
        var t = root.Find(name);
        return t != null ? t : new GameObject(name, root).Transform;
    }

    /// <summary>The pool "name" + "Pool" in <paramref name="folder"/>, with its template (asleep) to fill in.</summary>
    internal static GameObject Pool(Transform folder, string name)
    {
        var holder = new GameObject(name + GamePlayObjMgr.PoolSuffix, folder);
        var template = new GameObject(name, holder.Transform);
        template.SetActive(false);
        holder.AddComponent<GamePlayObjPool>().Template = template;
        return template;
    }

    /// <summary>A one-shot burst: everything leaves at once and fades over its life.</summary>
    internal static ParticleSystem Burst(GameObject go, int count, float lifeMin, float lifeMax)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnEnable = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts = new[] { new ParticleBurst(0f, count) };
        ps.MaxParticles = count;
        ps.WorldSpace = true;
        ps.StartLifetimeMin = lifeMin;
        ps.StartLifetimeMax = lifeMax;
        ps.SortingLayerName = "Effects";
        var item = go.AddComponent<SimpleParticleItem>();
        item.PS = ps;
        // Parked only once the slowest particle has faded.
        item.AddtionDelay = lifeMax;
        return ps;
    }

    private static void Flesh(GameObject go, Color color, Sprite speck)
    {
        var ps = Burst(go, 14, 0.25f, 0.45f);
        ps.Sprite = speck;
        ps.StartColor = color;
        ps.StartColorAlt = color * 0.6f;
        ps.RandomBetweenColors = true;
        ps.StartSpeedMin = 1.5f;
        ps.StartSpeedMax = 4f;
        ps.StartSizeMin = 0.08f;
        ps.StartSizeMax = 0.18f;
        ps.GravityModifier = 0.25f;
        ps.Damping = 2f;
        ps.SizeOverLifeEnd = 0.4f;
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
    }

    private static void Glass(GameObject go)
    {
        var ps = Burst(go, 12, 0.3f, 0.55f);
        ps.Sprite = FxSprites.Shard;
        ps.StartColor = FxSprites.Glass;
        ps.StartSpeedMin = 2f;
        ps.StartSpeedMax = 5f;
        ps.StartSizeMin = 0.08f;
        ps.StartSizeMax = 0.16f;
        ps.StartRotationMin = 0f;
        ps.StartRotationMax = 360f;
        ps.GravityModifier = 0.4f;
        ps.Damping = 1.5f;
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
    }

    private static void Metal(GameObject go)
    {
        var ps = Burst(go, 16, 0.12f, 0.3f);
        ps.Sprite = FxSprites.SparkStreak;
        ps.StartColor = FxSprites.Spark;
        ps.StartColorAlt = Color.White;
        ps.RandomBetweenColors = true;
        ps.StartSpeedMin = 4f;
        ps.StartSpeedMax = 9f;
        ps.StartSizeMin = 0.06f;
        ps.StartSizeMax = 0.12f;
        ps.Damping = 3f;
        ps.Additive = true;
        ps.SortingLayerName = "Glow";
        ps.ColorOverLifeEnd = new Color(1f, 0.3f, 0.1f, 0f);
    }

    private static void Shell(GameObject go)
    {
        var ps = Burst(go, 10, 0.25f, 0.45f);
        ps.Sprite = FxSprites.Chip;
        ps.StartColor = FxSprites.ShellChip;
        ps.StartColorAlt = FxSprites.ShellChip * 1.4f;
        ps.RandomBetweenColors = true;
        ps.StartSpeedMin = 2f;
        ps.StartSpeedMax = 4.5f;
        ps.StartSizeMin = 0.07f;
        ps.StartSizeMax = 0.14f;
        ps.StartRotationMax = 360f;
        ps.GravityModifier = 0.5f;
        ps.Damping = 1f;
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
    }

    private static void CriticalHit(GameObject go)
    {
        var ps = Burst(go, 8, 0.2f, 0.35f);
        ps.Sprite = FxSprites.Star;
        ps.StartColor = FxSprites.Critical;
        ps.StartSpeedMin = 1f;
        ps.StartSpeedMax = 3f;
        ps.StartSizeMin = 0.25f;
        ps.StartSizeMax = 0.4f;
        ps.StartRotationMax = 90f;
        ps.Damping = 2f;
        ps.Additive = true;
        ps.SortingLayerName = "Glow";
        ps.SizeOverLifeStart = 1.3f;
        ps.SizeOverLifeEnd = 0.2f;
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
    }

    /// <summary>An animated splash that parks itself in the blood folder when its last frame shows.</summary>
    private static void Splash(GameObject go, Sprite[] frames, string layer)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = layer;
        sr.Sprite = frames.Length > 0 ? frames[0] : null;
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        var fx = go.AddComponent<SimpleAnimFX>();
        fx.SAnimator = anim;
        anim.AnimDefList = new[]
        {
            new Simple2DAnimation(SplashClip, SplashFrameRate, false, frames)
                .AtEnd(FrameEventCall.To(fx, nameof(SimpleAnimFX.OnAnimFinish), GamePlayObjMgr.FX_BLOOD_POOLS_DIR)),
        };
    }
}
