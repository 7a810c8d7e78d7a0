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
    public const string HitBudgetName = "HitEffects";
    /// <summary>
    /// Live hit particles shared by every hit burst: an ordinary fight stays below half of it and is untouched; a
    /// field of hundreds of enemies under a thousand bullets gets thinner bursts, not ten thousand specks.
    /// </summary>
    public const int HitBudget = 3000;

    /// <summary>
    /// Builds <see cref="FXCtrl"/> under <paramref name="battleRoot"/> and the effect pools inside the folders
    /// of <paramref name="pools"/>.
    /// </summary>
    /// <summary>
    /// The hit effects' pools warmed at the run's start, to the peaks the pilot's Arcade runs reach at once, with
    /// room; the rest grow as play needs them.
    /// </summary>
    public static readonly PoolWarmth[] RunStartWarmth =
    {
        new(FXCtrl.BodyOnHitHexie, 14), new(FXCtrl.BodyGlassOnHit, 9), new(FXCtrl.BodyShellOnHit, 4), new(FXCtrl.BodyMetalOnHit, 3),
        new(GamePlayObjMgr.FX_BLOOD_POOLS_DIR + "." + FXCtrl.BloodOnDeathHexie, 8),
        new(GamePlayObjMgr.FX_BLOOD_POOLS_DIR + "." + FXCtrl.PlasmaHit, 4),
    };

    public static FXCtrl Build(Transform battleRoot, GamePlayObjMgr pools)
    {
        var go = new GameObject(nameof(FXCtrl), battleRoot);
        var fx = go.AddComponent<FXCtrl>();
        fx.StartWarmth = RunStartWarmth;
        fx.FXPlayParent = new GameObject(PlayParentName, battleRoot).Transform;
        fx.ObjMgr = pools;
        if (pools != null) AddPools(pools.Transform);
        return fx;
    }

    /// <summary>Adds the hit-effect pools to the folders below the pool manager, making a folder that is missing.</summary>
    public static void AddPools(Transform poolRoot)
    {
        var onHit = Folder(poolRoot, GamePlayObjMgr.PARTICLE_ON_HIT_POOLS_DIR);
        var budget = ParticleBudget.Shared(HitBudgetName, HitBudget);
        foreach (var burst in HitBursts()) Burst(Pool(onHit, burst.Name), burst).Budget = budget;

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

    /// <summary>How one pooled hit burst looks; what a row leaves out is the particle system's own default.</summary>
    internal sealed class HitBurst
    {
        public string Name;
        public int Count;
        public float LifeMin, LifeMax;
        public Sprite Sprite;
        public Color Color = Color.White;
        /// <summary>When set, each particle picks between <see cref="Color"/> and this.</summary>
        public Color? ColorAlt;
        public float SpeedMin = 2f, SpeedMax = 2f;
        public float SizeMin = 0.2f, SizeMax = 0.2f;
        public float RotationMax;
        public float Gravity, Damping;
        public float SizeStart = 1f, SizeEnd = 1f;
        public Color EndColor = Color.White;
        public bool Additive;
        public string Layer = "Effects";
    }

    internal static readonly Color FadeOut = Color.White.WithAlpha(0f);

    // Built when the pools are: the sprites are drawn on first use.
    private static HitBurst[] HitBursts() => new HitBurst[]
    {
        Flesh("BodyOnHit2", FxSprites.Droplet, FxSprites.Blood),
        Flesh("BodyOnHitHX", FxSprites.Speck, FxSprites.Ink),
        new()
        {
            Name = "BodyGlassOnHit", Count = 12, LifeMin = 0.3f, LifeMax = 0.55f, Sprite = FxSprites.Shard,
            Color = FxSprites.Glass, SpeedMin = 2f, SpeedMax = 5f, SizeMin = 0.08f, SizeMax = 0.16f,
            RotationMax = 360f, Gravity = 0.4f, Damping = 1.5f, EndColor = FadeOut,
        },
        new()
        {
            Name = "BodyMetalOnHit", Count = 16, LifeMin = 0.12f, LifeMax = 0.3f, Sprite = FxSprites.SparkStreak,
            Color = FxSprites.Spark, ColorAlt = Color.White, SpeedMin = 4f, SpeedMax = 9f, SizeMin = 0.06f, SizeMax = 0.12f,
            Damping = 3f, Additive = true, Layer = "Glow", EndColor = new Color(1f, 0.3f, 0.1f, 0f),
        },
        new()
        {
            Name = "BodyShellOnHit2", Count = 10, LifeMin = 0.25f, LifeMax = 0.45f, Sprite = FxSprites.Chip,
            Color = FxSprites.ShellChip, ColorAlt = FxSprites.ShellChip * 1.4f, SpeedMin = 2f, SpeedMax = 4.5f,
            SizeMin = 0.07f, SizeMax = 0.14f, RotationMax = 360f, Gravity = 0.5f, Damping = 1f, EndColor = FadeOut,
        },
        new()
        {
            Name = "OnCriticalHit", Count = 8, LifeMin = 0.2f, LifeMax = 0.35f, Sprite = FxSprites.Star,
            Color = FxSprites.Critical, SpeedMin = 1f, SpeedMax = 3f, SizeMin = 0.25f, SizeMax = 0.4f, RotationMax = 90f,
            Damping = 2f, Additive = true, Layer = "Glow", SizeStart = 1.3f, SizeEnd = 0.2f, EndColor = FadeOut,
        },
    };

    /// <summary>Drops of a body's own colour, a darker shade among them.</summary>
    private static HitBurst Flesh(string name, Sprite drop, Color color) => new()
    {
        Name = name, Count = 14, LifeMin = 0.25f, LifeMax = 0.45f, Sprite = drop, Color = color, ColorAlt = color * 0.6f,
        SpeedMin = 1.5f, SpeedMax = 4f, SizeMin = 0.08f, SizeMax = 0.18f, Gravity = 0.25f, Damping = 2f, SizeEnd = 0.4f,
        EndColor = FadeOut,
    };

    /// <summary>A one-shot burst: everything leaves at once and fades over its life.</summary>
    internal static ParticleSystem Burst(GameObject go, HitBurst look)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnEnable = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts = new[] { new ParticleBurst(0f, look.Count) };
        ps.MaxParticles = look.Count;
        ps.WorldSpace = true;
        ps.StartLifetimeMin = look.LifeMin;
        ps.StartLifetimeMax = look.LifeMax;
        ps.SortingLayerName = look.Layer;
        ps.Sprite = look.Sprite;
        ps.StartColor = look.Color;
        if (look.ColorAlt is { } alt)
        {
            ps.StartColorAlt = alt;
            ps.RandomBetweenColors = true;
        }
        ps.StartSpeedMin = look.SpeedMin;
        ps.StartSpeedMax = look.SpeedMax;
        ps.StartSizeMin = look.SizeMin;
        ps.StartSizeMax = look.SizeMax;
        ps.StartRotationMax = look.RotationMax;
        ps.GravityModifier = look.Gravity;
        ps.Damping = look.Damping;
        ps.SizeOverLifeStart = look.SizeStart;
        ps.SizeOverLifeEnd = look.SizeEnd;
        ps.ColorOverLifeEnd = look.EndColor;
        ps.Additive = look.Additive;
        var item = go.AddComponent<SimpleParticleItem>();
        item.PS = ps;
        // Parked only once the slowest particle has faded.
        item.AddtionDelay = look.LifeMax;
        return ps;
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
