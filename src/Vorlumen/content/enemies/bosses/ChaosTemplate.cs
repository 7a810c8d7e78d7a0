/*
 * Assembles the Chaos boss as a tree of objects under the catalogue, entirely in code. Build
 * registers the pictures, makes the wrap and the BossChaos component, then calls one helper for
 * each limb or template and stores what it returns on the boss or on one of its controllers. Limbs
 * hang from the wrap's root on their own pivots, while the mass and the core belong to the boss
 * object, which sits higher. Most pieces are left switched off here, and the boss receives
 * references with which to show, hide or copy them.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>
/// "Boss005_wrap_Chaos": the mass above the field with its controllers; two claws and ten tentacles on pivots at the
/// centre, the orb, the stick template, the leaves and leaf balls, both floors, the final eye, and the spawners of
/// skulls and of eyes.
/// </summary>
public static class ChaosTemplate
{
    public const int HP = 60000;
    public const string SkullWrap = "Enemy010_wrap_FlameSkull";
    /// <summary>
    /// Base sorting order of the mass. Piece adds its own small offset to it, so a claw at 20 draws
    /// at 32050 and its shells at 21 draw just over it, at 32051.
    /// </summary>
    const int Order = 32030;

    public static void Build(Transform catalogue, Transform holder)
    {
        // Has to come first: the helpers load sprites by the paths this call registers.
        ChaosSprites.Register();
        var wrap = BossKit.Wrap<EnemyWrapBoss>(catalogue, FinalBossKinds.ChaosWrap, RigidbodyType2D.Kinematic, out var go);
        var root = wrap.Transform;
        // Moves the boss object alone. Pieces parented to root keep the wrap's origin as their
        // centre and do not take this 5.6 offset.
        go.Transform.LocalPosition = new Vector3(0f, 5.6f, 0f);
        var sr = Sprite(go, "Mass", "Enemies", Order);
        go.AddComponent<Vorlumen.Enemies.Movements.NoMovement>();
        var glow = Piece(go.Transform, "MassGlow", Vector3.Zero, "MassGlow", "Glow", 0);
        var boss = go.AddComponent<BossChaos>();
        boss.SR = sr;
        boss.HPMax = HP;
        boss.Money = 500;
        boss.NeedAllEnemyDie = true;
        boss.NeedAutoSRLayer = false;
        boss.BossBGMName = SoundNamesChaosStart;
        boss.DeadShowTime = 1f;
        wrap.TheEnemy = boss;

        var claws = go.AddComponent<ClawCtrl>();
        claws.TheBoss = boss;
        claws.Claws = new[] { Claw(root, boss, 0), Claw(root, boss, 1) };
        boss.ClawC = claws;
        var tentacles = go.AddComponent<TentacleCtrl>();
        tentacles.TheBoss = boss;
        tentacles.Tentacles = new ChaosTentacle[10];
        // The ten are built in the same pose, switched off; the index only names the pivot, so any
        // spread comes from turning the pivots later.
        for (int i = 0; i < 10; i++) tentacles.Tentacles[i] = Tentacle(root, boss, i);
        boss.TentacleC = tentacles;
        boss.ProtectBall = Ball(root, boss);
        var sticks = go.AddComponent<StickCtrl>();
        sticks.StickTpl = Stick(root, boss);
        sticks.SpawnParent = root;
        boss.StickC = sticks;

        var leaves = new GameObject("Leaves", root);
        leaves.Transform.LocalPosition = new Vector3(0f, 10.5f, 0f);
        boss.Leafs1 = new Transform[6];
        // Three leaves a side, mirrored: i = 0, 1, 2 gives x = -4.5, -6.4, -8.3 and i = 3, 4, 5
        // gives 4.5, 6.4, 8.3.
        for (int i = 0; i < 6; i++)
            boss.Leafs1[i] = Piece(leaves.Transform, "Leaf_" + i, new Vector3((i < 3 ? -1f : 1f) * (4.5f + (i % 3) * 1.9f), 1.5f, 0f), "Leaf", "Enemies", 2).Transform;
        var balls = new GameObject("LeafBalls", root);
        balls.Transform.LocalPosition = new Vector3(0f, 10.5f, 0f);
        boss.LeafBalls = new Transform[4];
        // Evenly spaced across the field at x = -7.5, -2.5, 2.5 and 7.5.
        for (int i = 0; i < 4; i++)
            boss.LeafBalls[i] = Piece(balls.Transform, "LeafBall_" + i, new Vector3(-7.5f + i * 5f, 1.5f, 0f), "LeafBall", "Glow", 0).Transform;

        boss.ToHideFloor = Piece(root, "Floor1", Vector3.Zero, "Floor1", "Field", 5);
        boss.FloorStyle2 = Piece(root, "Floor2", Vector3.Zero, "Floor2", "Field", 5);
        boss.FloorStyle2.SetActive(false);

        // One template serves both eye spawners below, so a change to it shows in Summon1 and in
        // Style3Spawn.
        var eyeBoy = EyeBoyTemplate(root);
        // The skull wrap is looked up by name, so it must already be in the catalogue; if it is
        // not, the spawner is built with a null template.
        boss.GreenSkullSpawner = Spawner(root, holder, "GreenSkullSpawner", catalogue.Find(SkullWrap)?.GameObject, 24, 30f);
        boss.Summon1 = Spawner(root, holder, "Summon1", eyeBoy, 30, 18f);
        boss.Style3Spawn = Spawner(root, holder, "Style3Spawn", eyeBoy, 60, 80f);

        var core = Piece(go.Transform, "Core", new Vector3(0f, -0.4f, 0f), "Core", "Enemies", 10);
        Piece(core.Transform, "Glow", Vector3.Zero, "CoreGlow", "Glow", 0);
        // The core passes on full damage (share 1). Its collider and owner are wired before it is
        // switched off, so showing the object is enough to open it to fire.
        Part<EnemyBodyPart>(core, boss, new CircleShape(1.35f), 1f);
        core.SetActive(false);

        boss.ToHideThings = new[] { leaves, balls };
        boss.ToShowThings = new[] { core, boss.Style3Spawn };
        // The mass goes by its two renderers and not by its object, because the core is a child of
        // that same object and would vanish with it.
        boss.ToDisableMesh = new[] { sr, glow.GetComponent<SpriteRenderer>() };
    }

    /// <summary>Chaos's own start track: its first style.</summary>
    const string SoundNamesChaosStart = Vorlumen.Frame.Audio.SoundNames.MusicBossChaosStyle1;

    /// <summary>
    /// Gives the radius a name at Part's call, where it stands beside share, another plain float.
    /// </summary>
    readonly record struct CircleShape(float Radius);

    static SpriteRenderer Sprite(GameObject go, string picture, string layer, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = BossSprites.Load(ChaosSprites.P(picture));
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// An order of 0 is kept as plain 0, which the glow pieces use; any other value is an offset
    /// from Order. Passing 0 therefore does not mean "level with the mass".
    /// </summary>
    static GameObject Piece(Transform parent, string name, Vector3 at, string picture, string layer, int order)
    {
        var go = new GameObject(name, parent) { Layer = EnemyLayers.Enemy };
        go.Transform.LocalPosition = at;
        Sprite(go, picture, layer, order == 0 ? 0 : Order + order);
        return go;
    }

    static T Part<T>(GameObject go, Enemy owner, CircleShape shape, float share) where T : EnemyBodyPart, new()
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = shape.Radius;
        c.IsTrigger = true;
        return Own(go.AddComponent<T>(), owner, c, share);
    }

    /// <summary>
    /// Links a body part to the boss that takes its damage, scaled by share. The renderer and
    /// animator are looked up once, here, so both must be on the object before this runs; a part
    /// without an animator, such as the stick, keeps a null SAnim.
    /// </summary>
    static T Own<T>(T part, Enemy owner, Collider2D c, float share) where T : EnemyBodyPart
    {
        // Parts away from the boss's own body need one of their own for their contacts.
        if (part.GetComponentInParent<Rigidbody2D>() == null) part.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        part.Owner = owner;
        part.DamagePercent = share;
        part.Colldr = c;
        part.SR = part.GameObject.GetComponent<SpriteRenderer>();
        part.SAnim = part.GameObject.GetComponent<Simple2DAnimator>();
        return part;
    }

    /// <summary>
    /// Frames follow the order of the pictures, and a name may be repeated: that gives a still
    /// picture several frames on which events can hang.
    /// </summary>
    static Simple2DAnimation Clip(string name, float rate, bool loop, params string[] pictures)
    {
        var frames = new Sprite[pictures.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = BossSprites.Load(ChaosSprites.P(pictures[i]));
        return new Simple2DAnimation(name, rate, loop, frames);
    }

    /// <summary>
    /// Expects the SpriteRenderer to be on the object already, as Piece leaves it.
    /// </summary>
    static Simple2DAnimator Animator(GameObject go, params Simple2DAnimation[] clips)
    {
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.SR = go.GetComponent<SpriteRenderer>();
        anim.AnimDefList = clips;
        return anim;
    }

    /// <summary>
    /// The claw sits 6 units from its pivot, so turning the pivot swings it round the centre. The
    /// shells are its children and move with it. Only the claw object is switched off; the pivot
    /// stays on.
    /// </summary>
    static ChaosClaw Claw(Transform root, BossChaos boss, int i)
    {
        var pivot = new GameObject("ClawWrap_" + i, root);
        var go = Piece(pivot.Transform, "Claw", new Vector3(0f, 6f, 0f), "Claw", "Enemies", 20);
        var meat = go.AddComponent<BoxCollider2D>();
        meat.Size = new Vector2(0.8f, 1.2f);
        meat.IsTrigger = true;
        var shells = new GameObject("Shells", go.Transform);
        Shell(shells.Transform, ChaosClaw.ComeOutShell, "PlateComeOut", boss, new Vector2(1.1f, 1.4f), 0f);
        // The two focus plates are 0.5 wide at x = 0.3 and -0.3, so they cover 0.05 to 0.55 on
        // either side and leave a slit 0.1 wide down the middle of the meat.
        Shell(shells.Transform, ChaosClaw.FocusShellPrefix + 0, "PlateFocus_0", boss, new Vector2(0.5f, 1.4f), 0.3f);
        Shell(shells.Transform, ChaosClaw.FocusShellPrefix + 1, "PlateFocus_1", boss, new Vector2(0.5f, 1.4f), -0.3f);
        Shell(shells.Transform, ChaosClaw.AttackShell, "PlateAttack", boss, new Vector2(1.3f, 1.6f), 0f);
        var claw = go.AddComponent<ChaosClaw>();
        // The claw component exists before this call because the events are bound to it. Focus
        // bares the meat and shows plate 0 on its first frame, then plate 1 halfway, at frame 2 of
        // four. Attacking shuts the meat at once and strikes on its last frame.
        Animator(go,
            Clip("ComeOut", 4f, true, "Claw"),
            Clip("Focus", 2f, true, "Claw", "Claw", "Claw", "Claw")
                .At(0, FrameEventCall.To(claw, nameof(ChaosClaw.EnableMeat)), FrameEventCall.To(claw, nameof(ChaosClaw.ShowFocusShell), 0))
                .At(2, FrameEventCall.To(claw, nameof(ChaosClaw.ShowFocusShell), 1)),
            Clip("Attacking", 6f, false, "Claw", "Claw", "Claw")
                .At(0, FrameEventCall.To(claw, nameof(ChaosClaw.DisableMeat)))
                .At(2, FrameEventCall.To(claw, nameof(ChaosClaw.RunAttack))));
        Own(claw, boss, meat, 1f);
        claw.BodyPartSkinType = Enemy.ESkinType.FleshMeat;
        claw.ParentWrap = pivot.Transform;
        claw.AnmiShellParent = shells.Transform;
        go.SetActive(false);
        return claw;
    }

    /// <summary>
    /// Shells are ShellBody pieces and not body parts, so they carry no damage share. The name
    /// matters: it comes from ChaosClaw's own constants.
    /// </summary>
    static void Shell(Transform parent, string name, string picture, BossChaos boss, Vector2 size, float x)
    {
        var go = Piece(parent, name, new Vector3(x, 0f, 0f), picture, "Enemies", 21);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var shell = go.AddComponent<ShellBody>();
        shell.OwnerEnemy = boss;
        shell.SR = go.GetComponent<SpriteRenderer>();
        go.SetActive(false);
    }

    static ChaosTentacle Tentacle(Transform root, BossChaos boss, int i)
    {
        var pivot = new GameObject("TentacleWrap_" + i, root);
        var go = Piece(pivot.Transform, "Tentacle", new Vector3(0f, 6f, 0f), "Tentacle_0", "Enemies", 12);
        var self = go.AddComponent<PolygonCollider2D>();
        self.IsTrigger = true;
        var frames = new GameObject("Colliders", go.Transform);
        var clip = Clip("Swing", 15f, true, "Tentacle_0", "Tentacle_1", "Tentacle_2", "Tentacle_3");
        var tentacle = go.AddComponent<ChaosTentacle>();
        for (int f = 0; f < ChaosSprites.TentacleFrames; f++)
        {
            // The sway moves only the lower two corners: 0, 0.4, 0 and -0.4 for frames 0 to 3,
            // with the root end fixed at 0.22 either side.
            float sway = MathF.Sin(f * MathF.PI / 2f) * 0.4f;
            var frame = new GameObject(ChaosTentacle.FramePrefix + f, frames.Transform);
            var poly = frame.AddComponent<PolygonCollider2D>();
            poly.Points = new[] { new Vector2(-0.22f, 1.7f), new Vector2(0.22f, 1.7f), new Vector2(0.22f + sway, -1.7f), new Vector2(-0.22f + sway, -1.7f) };
            // These polygons only store outlines and never collide themselves; the tentacle's own
            // collider does that.
            poly.Enabled = false;
            // The result of At is dropped, so the event must be recorded in the clip itself. The
            // clip lists four pictures by hand, and TentacleFrames has to agree with that count.
            clip.At(f, FrameEventCall.To(tentacle, nameof(ChaosTentacle.ChangeCollider), f));
        }
        // Starts the live collider on frame 0's upright outline, so it has a shape before the
        // first frame event. This needs at least one frame, created first.
        self.Points = frames.Transform.GetChild(0).GameObject.GetComponent<PolygonCollider2D>().Points;
        Animator(go, clip);
        Own(tentacle, boss, self, 0.5f);
        tentacle.ParentWrap = pivot.Transform;
        tentacle.ColliderParent = frames.Transform;
        tentacle.SelfCollider = self;
        tentacle.BodyMov = BossKit.Walk(go, 0.75f);
        // Walking is built in but held off; something has to set Runable before the tentacle moves
        // on its own.
        tentacle.BodyMov.Mov.Runable = false;
        go.SetActive(false);
        return tentacle;
    }

    /// <summary>
    /// The ball rides 6 units out on a turning pivot, and the part keeps that Rotater as WrapRT. It
    /// passes on a tenth of the damage.
    /// </summary>
    static ChaosProtectBall Ball(Transform root, BossChaos boss)
    {
        var pivot = new GameObject("BallWrap", root);
        var rt = pivot.AddComponent<Rotater>();
        rt.Speed = 0.8f;
        var go = Piece(pivot.Transform, "Ball", new Vector3(0f, 6f, 0f), "BallIdle", "Enemies", 25);
        var ball = go.AddComponent<ChaosProtectBall>();
        Animator(go, Clip("Idle", 2f, true, "BallIdle"), Clip("Spike", 6f, true, "BallSpike", "BallIdle", "BallSpike"));
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.6f;
        c.IsTrigger = true;
        Own(ball, boss, c, 0.1f);
        ball.BodyPartSkinType = Enemy.ESkinType.Glass;
        ball.WrapRT = rt;
        // The spikes are a separate hitbox, 1 unit in radius against the ball's 0.6, so they reach
        // 0.4 past it. They stay off while the ball itself can be on.
        var spikes = new GameObject("Spikes", go.Transform) { Layer = EnemyLayers.Enemy };
        var sc = spikes.AddComponent<CircleCollider2D>();
        sc.Radius = 1f;
        sc.IsTrigger = true;
        var eb = spikes.AddComponent<EnemyBullet>();
        eb.Owner = boss;
        eb.Cldr = sc;
        eb.UseAlwaysRun = true;
        spikes.SetActive(false);
        ball.EB = eb;
        go.SetActive(false);
        return ball;
    }

    /// <summary>
    /// Here the wrap is switched off and the stick inside it left on, so a copy of the wrap needs
    /// only its own switch turned.
    /// </summary>
    static ChaosStick Stick(Transform root, BossChaos boss)
    {
        var wrap = new GameObject("StickWrap", root);
        wrap.SetActive(false);
        var go = Piece(wrap.Transform, "Stick", new Vector3(0f, 9f, 0f), "Stick", "Enemies", 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.42f, 4f);
        box.IsTrigger = true;
        var stick = go.AddComponent<ChaosStick>();
        Own(stick, boss, box, 0.5f);
        stick.ParentWrap = wrap.Transform;
        stick.BodyMov = BossKit.Walk(go, 1.3f);
        var eye = Piece(go.Transform, "Eye", new Vector3(0f, -1.2f, 0f), "StickEye", "Glow", 0);
        stick.Eye = eye.GetComponent<SpriteRenderer>();
        stick.ValidShells = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("EyeAt_" + i, go.Transform);
            // Three places for the eye along the 4-unit stick: (-0.08, -1.2), (0, 0) and (0.08,
            // 1.2).
            p.Transform.LocalPosition = new Vector3((i - 1) * 0.08f, -1.2f + i * 1.2f, 0f);
            stick.ValidShells[i] = p.Transform;
        }
        return stick;
    }

    /// <summary>
    /// Kept under the boss's root and not in the catalogue, so it is reached through the returned
    /// object and not by a catalogue lookup.
    /// </summary>
    static GameObject EyeBoyTemplate(Transform root)
    {
        var wrap = BossKit.Wrap<EnemyWrapBase>(root, "EyeBoy_wrap", RigidbodyType2D.Dynamic, out var go);
        go.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var sr = Sprite(go, "EyeBoy", "Enemies", 0);
        BossKit.Walk(go, 0.35f);
        var eye = go.AddComponent<EyeBoy>();
        eye.SR = sr;
        eye.HPMax = 150;
        eye.Money = 1;
        eye.SkinType = Enemy.ESkinType.Glass;
        wrap.TheEnemy = eye;
        return wrap.GameObject;
    }

    static GameObject Spawner(Transform root, Transform holder, string name, GameObject wrap, int count, float seconds)
    {
        var go = new GameObject(name, root);
        // Switched off before the spawner is added, so it cannot start with its fields half set.
        // With StartAtEnabled on, switching the object on is what begins the spawning.
        go.SetActive(false);
        var spawner = go.AddComponent<EnemySpawnerStyle02>();
        spawner.Template = wrap;
        spawner.TotalAmount = count;
        spawner.SpwarnDuration = seconds;
        spawner.PlayRuntimeParent = holder;
        spawner.StartAtEnabled = true;
        spawner.UniformGeneration = true;
        return go;
    }
}
