/*
 * Builds one sleeping prototype per enemy kind and hangs it under a catalogue transform. On the
 * usual path Make creates the wrap and, through MakeBody, the enemy inside it; the kind's method
 * then sets health, money and sounds, adds a movement and hands its clips to Clips. Make has to
 * come first, because Walk and Clips work on the game object, renderer and animator it has wired
 * up. WrapOf steps back from an enemy to its wrap, which is how the eye monster is tied to its
 * harder version. The sibling template classes import the internal helpers, so a change to Mover
 * or Walk reaches their enemies too.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Light;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// The template wraps of the enemy kinds, built asleep under the catalogue. Each is a pivot at the centre with
/// its enemy at local y <see cref="ParkedLocalY"/> (off the field until placed): a dynamic body that corpses drift
/// on, a trigger collider, the body sprite with its clips, and glowing eyes drawn above the darkness.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// Measured from the body's parent. With the wrap's pivot at the centre this is also the
    /// distance to walk: 9 units at 0.4 a second take 22.5 seconds.
    /// </summary>
    public const float ParkedLocalY = 9f;
    public const float BodyDrag = 1f;

    /// <summary>
    /// Each call adds its own wrap or pair of wraps and reads nothing the others made, so their
    /// order is free.
    /// </summary>
    public static void Build(Transform catalogue)
    {
        Crawler(catalogue);
        Hopper(catalogue);
        Bat(catalogue);
        Worm(catalogue);
        Camouflage(catalogue);
        Bug(catalogue);
        EyeMonster(catalogue);
        DarkHidden(catalogue);
        Shapeless(catalogue);
        Mandra(catalogue);
    }

    // ---- the kinds ----

    static void Crawler(Transform parent)
    {
        var e = Make<Enemy>(parent, EnemyKinds.Enemy001, EnemyKinds.Crawler, 0.34f, EnemySprites.Violet);
        e.HPMax = 100;
        e.Money = 1;
        e.SoundOnDead = "HitOnWet";
        Walk(e, 0.35f);
        Clips(e, "Move", Clip(EnemyKinds.Crawler, "Move", 3, 6f, true));
    }

    /// <summary>
    /// No Mover is added, because JumpMovement carries the body in bursts. One cycle is 0.45
    /// seconds in the air plus 0.6 standing, 1.05 in all, for a hop of 0.55 units, so it averages
    /// about 0.52 units a second.
    /// </summary>
    static void Hopper(Transform parent)
    {
        var e = Make<Enemy>(parent, EnemyKinds.Enemy002, EnemyKinds.Hopper, 0.32f, EnemySprites.Lime);
        e.HPMax = 150;
        e.Money = 2;
        var jump = e.GameObject.AddComponent<JumpMovement>();
        jump.JumpDistance = 0.55f;
        jump.JumpDuration = 0.45f;
        jump.StandDuration = 0.6f;
        // A hop that lands past the guard puts it back in front of him.
        e.ShouldFixLocalY = true;
        // No start clip is named, yet Clips still shows a Stand frame because Stand is listed
        // first.
        Clips(e, null, Clip(EnemyKinds.Hopper, "Stand", 2, 4f, true), Clip(EnemyKinds.Hopper, "Jump", 2, 6f, false));
    }

    static void Bat(Transform parent)
    {
        var e = Make<Enemy>(parent, EnemyKinds.Enemy003Bat, EnemyKinds.Bat, 0.3f, EnemySprites.Crimson);
        e.HPMax = 60;
        e.Money = 1;
        e.MoveLayer = Enemy.EMoveLayer.Sky;
        e.SoundOnStart = "Enemy009Wooo";
        // The swing component takes the place of the LinarMovement that Walk would add. Calling
        // Walk as well would put a second Movement and a second driver on the same body.
        var mov = Mover(e, 0.42f);
        e.GameObject.AddComponent<LinarSwingMovement>().Mov = mov;
        Clips(e, "Move", Clip(EnemyKinds.Bat, "Move", 3, 10f, true));
    }

    static void Worm(Transform parent)
    {
        var e = Make<Enemy>(parent, EnemyKinds.Enemy011Worm, EnemyKinds.Worm, 0.3f, EnemySprites.Orange, eyesY: -0.45f);
        e.HPMax = 120;
        e.Money = 1;
        e.SoundOnDead = "HitOnWet";
        Walk(e, 0.45f);
        Clips(e, "Move", Clip(EnemyKinds.Worm, "Move", 3, 5f, true));
    }

    static void Camouflage(Transform parent)
    {
        var e = Make<EnemyLightSensitiveDead>(parent, EnemyKinds.Enemy013Camouflage, EnemyKinds.Camouflage, 0.36f, EnemySprites.Leaf, eyesY: -0.1f);
        e.HPMax = 300;
        e.Money = 3;
        e.SkinType = Enemy.ESkinType.Bone;
        Walk(e, 0.4f);
        Clips(e, "Move", Clip(EnemyKinds.Camouflage, "Move", 3, 5f, true), Clip(EnemyKinds.Camouflage, "InTheLight", 2, 4f, true));
    }

    static void Bug(Transform parent)
    {
        var e = Make<Enemy>(parent, EnemyKinds.Enemy014UndergroundBug, EnemyKinds.Bug, 0.3f, EnemySprites.Stone, eyesY: -0.3f);
        e.HPMax = 80;
        e.Money = 1;
        e.SkinType = Enemy.ESkinType.Stone;
        e.SoundOnStart = "Enemy014StoneBreak";
        Walk(e, 2f);
        Clips(e, "Move", Clip(EnemyKinds.Bug, "Move", 2, 12f, true));
    }

    static void EyeMonster(Transform parent)
    {
        var e = Make<EnemyLightSensitive>(parent, EnemyKinds.Enemy019EyeMonster, EnemyKinds.EyeMonster, 0.38f, new Color(0.2f, 0.85f, 0.95f), eyesY: -0.15f);
        e.HPMax = 200;
        e.Money = 2;
        e.SkinType = Enemy.ESkinType.Glass;
        e.CautionToShowAtAwake = "EyeMonster";
        e.PowerUpDisp = PowerUp(e.Transform);
        Walk(e, 0.8f);
        Clips(e, "Move", Clip(EnemyKinds.EyeMonster, "Move", 3, 5f, true), Clip(EnemyKinds.EyeMonster, "InTheLight", 2, 8f, true));

        // The harder version is a complete enemy in a wrap of its own, with its own ring and
        // clips. Changing a number on the normal eye does not change it here.
        var ex = Make<EnemyLightSensitiveEX>(parent, EnemyKinds.Enemy019EyeMonsterEX, EnemyKinds.EyeMonsterEX, 0.38f, new Color(1f, 0.3f, 0.25f), eyesY: -0.15f);
        ex.HPMax = 260;
        ex.Money = 3;
        ex.SkinType = Enemy.ESkinType.Glass;
        ex.PowerUpDisp = PowerUp(ex.Transform);
        Walk(ex, 0.7f);
        Clips(ex, "Move", Clip(EnemyKinds.EyeMonsterEX, "Move", 3, 5f, true), Clip(EnemyKinds.EyeMonsterEX, "InTheLight", 2, 8f, true));
        ex.Laser = Laser(ex);
        // EXOne holds a wrap, not an enemy, so both ends go through WrapOf, and the link can be
        // made only after both Make calls.
        e.WrapOf().EXOne = ex.WrapOf();
    }

    static void DarkHidden(Transform parent)
    {
        var e = Make<EnemyDarkHidden>(parent, EnemyKinds.Enemy020DarkHidden, EnemyKinds.DarkHidden, 0.34f, EnemySprites.Navy, eyesY: -0.05f);
        e.HPMax = 240;
        e.Money = 2;
        e.CautionToShowAtAwake = "DarkHidden";
        // The body is one still frame set straight on the renderer and Clips is not called; the
        // walking shows in the separately animated legs below.
        e.SR.Sprite = EnemySprites.Load(EnemySprites.Frame(EnemyKinds.DarkHidden, "Body", 0));
        Walk(e, 0.36f);
        var wrap = e.WrapOf();
        // The rotater sits on the wrap, whose pivot is the centre, so turning it carries the enemy
        // round the guard at an unchanged distance. Speed 0 keeps it still until something raises
        // it.
        e.WrapRotater = wrap.GameObject.AddComponent<Rotater>();
        e.WrapRotater.Speed = 0f;
        // Degrees per frame: a quick dash round the guard, not a blur.
        e.RotateSpeed = 3f;

        var legs = new GameObject("Legs", e.Transform) { Layer = EnemyLayers.Enemy };
        legs.Transform.LocalPosition = new Vector3(0f, -0.48f * EnemySprites.DrawScale, 0f);
        var legsSr = legs.AddComponent<SpriteRenderer>();
        legsSr.SortingLayerName = "Enemies";
        var legsAnim = legs.AddComponent<Simple2DAnimator>();
        legsAnim.SR = legsSr;
        legsAnim.StartAtName = EnemyDarkHidden.NormalClip;
        // The clip names come from constants on EnemyDarkHidden, so a rename there carries over to
        // the legs. The fast clip runs at 14 against 5, nearly three times the rate.
        legsAnim.AnimDefList = new[]
        {
            Clip(EnemyKinds.DarkHidden, EnemyDarkHidden.NormalClip, 2, 5f, true),
            Clip(EnemyKinds.DarkHidden, EnemyDarkHidden.FastClip, 2, 14f, true),
        };
        // Clips would put the first frame on the body's renderer, so the legs set theirs by hand;
        // otherwise they have no picture until the animator runs.
        legsSr.Sprite = legsAnim.AnimDefList[0].FrameSprites[0];

        var shock = new GameObject("ShockedDisp", e.Transform);
        shock.Transform.LocalPosition = new Vector3(0.3f, 0.45f, 0f) * EnemySprites.DrawScale;
        var shockSr = shock.AddComponent<SpriteRenderer>();
        shockSr.Sprite = EnemySprites.Load(EnemySprites.Shock);
        shockSr.SortingLayerName = "Glow";
        shock.SetActive(false);
        e.ShockedDisp = shock;
    }

    static void Shapeless(Transform parent)
    {
        var e = Make<EnemyLightSensitiveReverse>(parent, EnemyKinds.Enemy047Shapeless, EnemyKinds.Shapeless, 0.4f, EnemySprites.Mist, eyesY: -0.1f);
        e.HPMax = 220;
        e.Money = 2;
        e.SkinType = Enemy.ESkinType.Glass;
        // Replaces the Enemy layer that MakeBody gave the body, so it must come after Make. Only
        // the body's own object is changed; the eyes are a separate object.
        e.GameObject.Layer = EnemyLayers.ReverseIn;
        Walk(e, 0.36f);
        Clips(e, "Move", Clip(EnemyKinds.Shapeless, "Move", 3, 4f, true), Clip(EnemyKinds.Shapeless, "ComeOut", 3, 6f, true));
    }

    static void Mandra(Transform parent)
    {
        var e = Make<EnemyMandra>(parent, EnemyKinds.MandraWrap, EnemyKinds.Mandra, 0.32f, EnemySprites.RootTan, eyesY: -0.05f);
        e.HPMax = 90;
        e.Money = 0;
        e.CanSoulExlosion = false;
        Walk(e, 0.3f);
        Clips(e, "Move", Clip(EnemyKinds.Mandra, "Move", 3, 6f, true));
    }

    // ---- the kit ----

    /// <summary>A wrap with its enemy: body, trigger, sprite, animator and eyes.</summary>
    internal static T Make<T>(Transform parent, string wrapName, string kind, float radius, Color eyes, float eyesY = -0.2f) where T : Enemy, new()
    {
        var wrapGo = new GameObject(wrapName, parent);
        // Switched off before anything is added, so the body is built under an inactive parent and
        // does not come to life while its fields are still being filled in.
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<EnemyWrapBase>();
        var enemy = MakeBody<T>(wrapGo.Transform, "Enemy", radius, eyes, eyesY);
        wrap.TheEnemy = enemy;
        return enemy;
    }

    /// <summary>An enemy's body under <paramref name="parent"/>: a wrap's enemy, or a child a mother carries.</summary>
    internal static T MakeBody<T>(Transform parent, string name, float radius, Color eyes, float eyesY = -0.2f) where T : Enemy, new()
    {
        var go = new GameObject(name, parent) { Layer = EnemyLayers.Enemy };
        // Set in the parent's space: under a wrap this is 9 units from the centre, under another
        // parent 9 units from that parent until it is moved.
        go.Transform.LocalPosition = new Vector3(0f, ParkedLocalY, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.LinearDrag = BodyDrag;
        // Radii are given in sprite units and scaled with DrawScale, so the collider keeps its
        // proportion to the eye and leg offsets, which are scaled the same way.
        go.AddComponent<CircleCollider2D>().Radius = radius * EnemySprites.DrawScale;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Enemies";
        go.AddComponent<Simple2DAnimator>().SR = sr;

        // The eyes are their own object so that they can sort into Glow while the body stays in
        // Enemies. A negative eyesY puts them below the body's centre, on the side the enemy walks
        // toward.
        var eyeGo = new GameObject("Eyes", go.Transform);
        eyeGo.Transform.LocalPosition = new Vector3(0f, eyesY * EnemySprites.DrawScale, 0f);
        var eyeSr = eyeGo.AddComponent<SpriteRenderer>();
        eyeSr.Sprite = EnemySprites.Load(EnemySprites.Eyes);
        eyeSr.Color = eyes;
        eyeSr.SortingLayerName = "Glow";

        // Added once the renderer and animator exist, then given both. Clips reads SR and
        // SAnimator from the enemy, so a body without this wiring cannot take clips.
        var enemy = go.AddComponent<T>();
        enemy.SR = sr;
        enemy.SAnimator = go.GetComponent<Simple2DAnimator>();
        return enemy;
    }

    /// <summary>
    /// Looks exactly one level up, which fits a body built by Make. For a body placed under
    /// anything else there is no wrap there to find.
    /// </summary>
    internal static EnemyWrapBase WrapOf(this Enemy e) => e.Transform.Parent.GameObject.GetComponent<EnemyWrapBase>();

    /// <summary>The generic mover walking toward the centre at <paramref name="speed"/> units per second.</summary>
    internal static Movement Mover(Enemy e, float speed)
    {
        var mov = e.GameObject.AddComponent<Movement>();
        mov.Direction = new Vector2(0f, -1f);
        // The square of the speed is stored, so 0.4 becomes 0.16 and 2 becomes 4. Code that sets
        // or compares VelocityValue directly must use squared values too.
        mov.VelocityValue = speed * speed;
        return mov;
    }

    /// <summary>
    /// Pairs the Movement with the LinarMovement that uses it. The Movement is not returned, so a
    /// kind that has to keep it calls Mover and adds the LinarMovement itself.
    /// </summary>
    internal static void Walk(Enemy e, float speed)
    {
        var mov = Mover(e, speed);
        e.GameObject.AddComponent<LinarMovement>().Mov = mov;
    }

    /// <summary>
    /// The name does double duty: it selects the frames from the kind's art and is the name the
    /// clip is started by, so renaming a clip means changing both.
    /// </summary>
    internal static Simple2DAnimation Clip(string kind, string name, int frames, float rate, bool loop) =>
        new(name, rate, loop, EnemySprites.Frames(kind, name, frames));

    /// <summary>
    /// Replaces the animator's whole list. The renderer gets the first frame of the first clip, not
    /// of startAt, so list the start clip first or another picture shows until the animator runs.
    /// With no clips, or an empty first clip, the sprite is left as it was.
    /// </summary>
    internal static void Clips(Enemy e, string startAt, params Simple2DAnimation[] clips)
    {
        var anim = e.SAnimator;
        anim.AnimDefList = clips;
        anim.StartAtName = startAt ?? "";
        if (clips.Length > 0 && clips[0].FrameSprites.Length > 0) e.SR.Sprite = clips[0].FrameSprites[0];
    }

    /// <summary>A warm ring of sparks around an enraged eye; off until it charges.</summary>
    static ParticleSystem PowerUp(Transform enemy)
    {
        var go = new GameObject("PowerUp", enemy);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = EnemySprites.Load(EnemySprites.PowerUp);
        ps.Loop = true;
        ps.PlayOnEnable = true;
        // Six sparks a second, each living at most 0.6 seconds, keep fewer than four alive on
        // average, well under the cap of 12.
        ps.RateOverTime = 6f;
        ps.MaxParticles = 12;
        ps.StartLifetimeMin = 0.4f;
        ps.StartLifetimeMax = 0.6f;
        ps.StartSpeedMin = 0f;
        ps.StartSpeedMax = 0.2f;
        ps.StartSizeMin = 0.7f;
        ps.StartSizeMax = 0.9f;
        ps.SizeOverLifeEnd = 1.4f;
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        ps.SortingLayerName = "Glow";
        // PlayOnEnable is set above, so switching the object on is enough to start the ring.
        go.SetActive(false);
        return ps;
    }

    /// <summary>The eye's beam toward the guard: its clip ends the shot, its child hurts the guard for a short window.</summary>
    static Simple2DAnimator Laser(EnemyLightSensitiveEX eye)
    {
        const float length = EnemySprites.LaserLength;
        var go = new GameObject("Laser", eye.Transform);
        // Adding half the length moves the beam's centre down, so that the beam begins just below
        // the eye's centre instead of running through it. With a DrawScale of 1 and a length of 4
        // the centre lies at -2.3 and the beam spans -0.3 to -4.3.
        go.Transform.LocalPosition = new Vector3(0f, -0.3f * EnemySprites.DrawScale - length * 0.5f, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Glow";
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        var frames = new Sprite[3];
        for (int i = 0; i < 3; i++) frames[i] = EnemySprites.Load(EnemySprites.Root + "EyeLaser_" + i);
        sr.Sprite = frames[0];
        // The clip must not loop, because reaching its end is the signal that calls
        // OnLaserShootEnd on this eye. Three frames at 5 a second last 0.6 seconds.
        anim.AnimDefList = new[]
        {
            new Simple2DAnimation(EnemyLightSensitiveEX.LaserClip, 5f, false, frames)
                .AtEnd(FrameEventCall.To(eye, nameof(EnemyLightSensitiveEX.OnLaserShootEnd))),
        };

        // The hurting box has the beam's full length and is switched off separately from it, so
        // both objects must be on before it can hurt.
        BeamBullet(go.Transform, eye, new Vector2(0.25f, length), 0.2f, 0.2f).GameObject.SetActive(false);
        go.SetActive(false);
        return anim;
    }

    /// <summary>The hurting part of a beam: a trigger that hurts the guard for a window after it is switched on.</summary>
    internal static EnemyBullet BeamBullet(Transform parent, Enemy owner, Vector2 size, float delay, float duration)
    {
        // The name is the constant the laser eye defines, whoever the owner is, so beams built
        // here share it.
        var hit = new GameObject(EnemyLightSensitiveEX.LaserBulletName, parent) { Layer = EnemyLayers.Enemy };
        var box = hit.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var bullet = hit.AddComponent<EnemyBullet>();
        bullet.Owner = owner;
        bullet.Cldr = box;
        // The window is counted from switching on: a delay of 0.2 and a duration of 0.2 make the
        // collider count from 0.2 to 0.4.
        bullet.CldrValidDelay = delay;
        bullet.CldrValidDuration = duration;
        return bullet;
    }
}
