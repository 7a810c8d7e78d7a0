/*
 * Assembles the sleeping templates of the bosses and of three special enemies. Build registers the
 * pictures if needed, then calls one method per kind, which makes a wrap under the catalogue,
 * fills in its numbers and hangs pictures, clips, hit zones and spawners on it. Order matters: the
 * spawners and the millipede look up other templates by name in that catalogue, so those must be
 * there first. BossWrap, Part, Glow, Style and Reinforcement are the shared building steps. Much
 * of what they make is put to sleep and reached later through the fields set here.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Enemies.Bosses.Millipede;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Staged;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// The template wraps of the laser boy, the zombie, the ground hole and the bosses, built asleep under the
/// catalogue. Spawners they carry send their enemies to the holder, so those outlive the carrier.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// The warning line, the beam and the hit box are all worked out from this length, so a change
    /// keeps what is seen and what hurts together.
    /// </summary>
    public const float LaserLength = 3.4f;
    /// <summary>
    /// BossWrap switches automatic sorting off, so boss renderers need a fixed order. The lizard
    /// and the wolf king use this one; the millipede has its own.
    /// </summary>
    public const int BossSortingOrder = 20000;

    /// <summary>
    /// The catalogue must already hold the small enemies the spawners name, such as Enemy001 and
    /// Enemy003Bat, because the result of Find is used at once. Zombie and GroundHole have to run
    /// before Millipede, which looks both of them up. The holder becomes the runtime parent of what
    /// the spawners release.
    /// </summary>
    public static void Build(Transform catalogue, Transform holder)
    {
        // One picture stands for the whole set: if Led is there, the rest is taken as registered,
        // so a second Build does not add them again.
        if (!Resources.Exists(BossSprites.Led)) BossSprites.Register();
        LaserBoy(catalogue);
        Zombie(catalogue);
        GroundHole(catalogue, holder);
        Lizard(catalogue, holder);
        WolfKing(catalogue, holder);
        Millipede(catalogue, holder);
    }

    // ---- the laser boy, zombie and hole ----

    static void LaserBoy(Transform parent)
    {
        var e = EnemyTemplates.Make<EnemyLaserBoy>(parent, BossKinds.Enemy043LaserBoy, BossKinds.LaserBoy, 0.32f, EnemySprites.Crimson, eyesY: -0.3f);
        e.HPMax = 260;
        e.Money = 3;
        e.MoveLayer = Enemy.EMoveLayer.Sky;
        e.SkinType = Enemy.ESkinType.Metal;
        EnemyTemplates.Clips(e, "Fly", EnemyTemplates.Clip(BossKinds.LaserBoy, "Fly", 2, 10f, true));

        // The pictures and the box are placed by their centre, so half the length is taken off:
        // -0.3 - 1.7 = -2.0. The upper end thus stays at the lens whatever the length, and the
        // lower end comes to -3.7.
        float beamY = -0.3f - LaserLength * 0.5f;
        // The focus picture is 5 units long, so 3.4 / 5 = 0.68 shrinks it to the beam's length.
        e.LaserFocusGO = Glow(e.Transform, "LaserFocus", BossSprites.LaserFocus, new Vector3(0f, beamY, 0f), new Vector3(1f, LaserLength / 5f, 1f));
        e.LaserFocusGO.SetActive(false);
        e.LaserGO = Glow(e.Transform, "Laser", EnemySprites.Root + "EyeLaser_1", new Vector3(0f, beamY, 0f), new Vector3(1f, LaserLength / 5f, 1f));
        e.LaserGO.SetActive(false);
        e.LightLed = Glow(e.Transform, "Led", BossSprites.Led, new Vector3(0f, 0.25f, 0f), Vector3.One);

        // The harm is an object apart from the pictures, so the warning line can show while
        // nothing hurts yet. Its box is 0.3 wide, much more than the thin warning line, and Owner
        // ties it back to this enemy.
        var hit = new GameObject("EnemyBullet", e.Transform) { Layer = EnemyLayers.Enemy };
        hit.Transform.LocalPosition = new Vector3(0f, beamY, 0f);
        var box = hit.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, LaserLength);
        box.IsTrigger = true;
        var bullet = hit.AddComponent<EnemyBullet>();
        bullet.Owner = e;
        bullet.Cldr = box;
        bullet.CldrValidDelay = 0.1f;
        bullet.CldrValidDuration = 0.85f;
        hit.SetActive(false);
        e.BulletGO = bullet;
    }

    static void Zombie(Transform parent)
    {
        var e = EnemyTemplates.Make<EnemyZombie>(parent, BossKinds.Enemy037Zombie, BossKinds.Zombie, 0.36f, EnemySprites.Lime, eyesY: -0.3f);
        e.HPMax = 120;
        e.FullBodyHP = 900;
        e.Money = 4;
        e.SoundOnDead = "HitOnWet";
        e.SoundOnComeOut = "Enemy037ComeOutStone";
        e.VoiceOnComeOut = "Enemy037ComeOut";
        e.ParticleNameOnComeOut = Vorlumen.Enemies.Light.LightReactingEnemy.StoneSmoke;
        EnemyTemplates.Walk(e, 0.3f);
        // Stand and Walk play once and then call StandToThinkNext, which lets the zombie choose
        // again; made to loop, they would not reach that end. Under loops and carries no event, so
        // the clip itself does not lead out of the ground.
        var think = FrameEventCall.To(e, nameof(EnemyZombie.StandToThinkNext));
        EnemyTemplates.Clips(e, null,
            EnemyTemplates.Clip(BossKinds.Zombie, EnemyZombie.StandClip, 2, 3f, false).AtEnd(think),
            EnemyTemplates.Clip(BossKinds.Zombie, EnemyZombie.WalkClip, 4, 5f, false).AtEnd(think),
            EnemyTemplates.Clip(BossKinds.Zombie, EnemyZombie.UnderClip, 2, 2f, true));

        // The hand is for show: it has a picture on the Enemies layer but no collider, and it
        // sleeps until the enemy wakes it through the Hand field.
        var hand = new GameObject("Hand", e.Transform);
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Load(BossSprites.Hand);
        sr.SortingLayerName = "Enemies";
        hand.SetActive(false);
        e.Hand = hand;
    }

    static void GroundHole(Transform parent, Transform holder)
    {
        var e = EnemyTemplates.Make<EnemyGroundHole>(parent, BossKinds.Enemy041GroundHole, BossKinds.GroundHole, 0.6f, EnemySprites.Stone);
        e.HPMax = 500;
        e.Money = 2;
        e.SkinType = Enemy.ESkinType.Stone;
        e.SoundOnStart = "Enemy041RockFall";
        e.GameObject.AddComponent<NoMovement>();
        // A hole in the ground: neither a knock-back nor its death throws it, so what comes out after it closes
        // comes out where it was.
        e.GetComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Make supplies an Eyes child, and a hole shows none. The child is put to sleep and not
        // removed.
        e.Transform.Find("Eyes").GameObject.SetActive(false);
        EnemyTemplates.Clips(e, "Open", EnemyTemplates.Clip(BossKinds.GroundHole, "Open", 2, 3f, true));
        // Both choices are built in advance, five worms or four underground bugs, and HoleSpawner
        // leaves each asleep. Their wraps must be in the catalogue by now.
        e.SpawnerTypes = new[]
        {
            HoleSpawner(e.Transform, parent, EnemyKinds.Enemy011Worm, 5, holder),
            HoleSpawner(e.Transform, parent, EnemyKinds.Enemy014UndergroundBug, 4, holder),
        };
    }

    static EnemySpawnerStyle04 HoleSpawner(Transform hole, Transform catalogue, string wrap, int count, Transform holder)
    {
        var go = new GameObject("Spawner_" + wrap, hole);
        // Asleep before the spawner is added: StartAtEnabled makes it begin once enabled, which
        // must not happen while its template and amounts are unset, nor on the hole's own
        // template.
        go.SetActive(false);
        var spawner = go.AddComponent<EnemySpawnerStyle04>();
        spawner.Template = catalogue.Find(wrap).GameObject;
        spawner.TotalAmount = count;
        spawner.MinInterval = 0.3f;
        spawner.MaxInterval = 0.9f;
        spawner.StartAtEnabled = true;
        spawner.PlayRuntimeParent = holder;
        spawner.SpawnSound = "HitOnDirt";
        return spawner;
    }

    // ---- the lizard ----

    static void Lizard(Transform parent, Transform holder)
    {
        // The boss object has no picture of its own. HeadStyle2 and CircleRun are its two bodies,
        // both built asleep, and its hit zones lie on them.
        var boss = BossWrap<BossLizard>(parent, BossKinds.Boss001Lizard);
        boss.HPMax = 20000;
        boss.Money = 60;
        boss.SkinType = Enemy.ESkinType.FleshMeat;
        boss.SoundOnStart = "BossLizardEnter";
        boss.SoundOnDead = "BossLizardDeath";
        boss.SERoarHurt = "BossLizardHurt";
        boss.NeedAllEnemyDie = true;

        boss.HeadStyle2 = LizardHead(boss);
        // The head must be built first, since its Disp child supplies the renderer.
        boss.SR = boss.HeadStyle2.DispObj.GetComponent<SpriteRenderer>();
        boss.CircleRun = LizardRun(boss, parent, holder);
        // Ten bats, or sixteen in the hard variant below, over the same duration, so the hard one
        // comes more densely.
        boss.HalfLifeNewSpawn = Reinforcement(boss.Transform, "HalfLifeNewSpawn", parent, EnemyKinds.Enemy003Bat, 10, 8f, holder);
        boss.HalfLifeNewSpawnHard = Reinforcement(boss.Transform, "HalfLifeNewSpawnHard", parent, EnemyKinds.Enemy003Bat, 16, 8f, holder);
    }

    static BossLizardHeadStyle2 LizardHead(BossLizard boss)
    {
        // This object stays at the boss's centre while Disp carries the picture, the eyes and the
        // hit zones, so moving Disp moves them all together.
        var go = new GameObject("HeadStyle2", boss.Transform);
        var head = go.AddComponent<BossLizardHeadStyle2>();

        var disp = new GameObject("Disp", go.Transform) { Layer = EnemyLayers.Enemy };
        disp.Transform.LocalPosition = new Vector3(0f, head.StartY, 0f);
        var sr = disp.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Enemies";
        sr.SortingOrder = BossSortingOrder;
        var anim = disp.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        // Order counts, because the resting sprite below is taken from index 2, the closed head.
        // The bites fire their event on frame 0, when the mouth is at its widest, so the call for
        // that side comes right as the bite starts.
        anim.AnimDefList = new[]
        {
            EnemyTemplates.Clip(BossKinds.Lizard, BossLizardHeadStyle2.BiteLeftClip, 2, 6f, false)
                .At(0, FrameEventCall.To(head, nameof(BossLizardHeadStyle2.DispBiteLeftThings))),
            EnemyTemplates.Clip(BossKinds.Lizard, BossLizardHeadStyle2.BiteRightClip, 2, 6f, false)
                .At(0, FrameEventCall.To(head, nameof(BossLizardHeadStyle2.DispBiteRightThings))),
            EnemyTemplates.Clip(BossKinds.Lizard, BossLizardHeadStyle2.GoBackClip, 1, 6f, false),
        };
        sr.Sprite = anim.AnimDefList[2].FrameSprites[0];
        head.DispObj = disp;
        head.SAnim = anim;
        // The box spans x -1.8 to 1.8 and y -0.6 to 1.4, which is the skull; the snout below it is
        // left to the jaw zones.
        Part(disp, boss, new Vector2(0f, 0.4f), new Vector2(3.6f, 2f));
        // The sockets lie at y 130 in a picture 380 tall, 60 pixels above its middle at 190, hence
        // 0.6. The picture is white, so the colour set here is the colour seen.
        Glow(disp.Transform, "Eyes", BossSprites.LizardEyes, new Vector3(0f, 0.6f, 0f), Vector3.One).GetComponent<SpriteRenderer>().Color =
            BossSprites.Ember;

        // One zone for each pose of the snout. This one spans x -1.4 to 0.4 and y -1.65 to -0.75,
        // over the gape that leans to the left; the right one mirrors it.
        head.BiteLeftThings = Jaw(disp.Transform, "BiteLeftThings", boss, new Vector2(-0.5f, -1.2f));
        head.BiteRightThings = Jaw(disp.Transform, "BiteRightThings", boss, new Vector2(0.5f, -1.2f));
        head.GoBackThings = Jaw(disp.Transform, "GoBackThings", boss, new Vector2(0f, -1.1f));
        head.GoBackShells = Glow(disp.Transform, "GoBackShells", BossSprites.Scales, new Vector3(0f, 0.4f, 0f), Vector3.One);
        // Glow puts its picture on the Glow layer; the scales belong to the body, so they are
        // moved to the layer of the enemies.
        head.GoBackShells.GetComponent<SpriteRenderer>().SortingLayerName = "Enemies";
        head.GoBackShells.SetActive(false);
        go.SetActive(false);
        return head;
    }

    /// <summary>
    /// A jaw has a hit zone but no renderer, so it shows nothing itself; the open mouth is part of
    /// the head's picture.
    /// </summary>
    static GameObject Jaw(Transform disp, string name, Enemy boss, Vector2 at)
    {
        var go = new GameObject(name, disp) { Layer = EnemyLayers.Enemy };
        Part(go, boss, at, new Vector2(1.8f, 0.9f));
        go.SetActive(false);
        return go;
    }

    static BossLizardCircleRun LizardRun(BossLizard boss, Transform catalogue, Transform holder)
    {
        var go = new GameObject("CircleRun", boss.Transform);
        var run = go.AddComponent<BossLizardCircleRun>();
        run.SEOnAct = "BossLizardCircle";
        // Turning does the running: this object rotates about the boss's centre, and Disp and Body
        // hang away from that centre, so they are carried round. At 1.2 degrees a frame a lap
        // takes 360 / 1.2 = 300 frames.
        run.Rt = go.AddComponent<Rotater>();
        // Degrees per frame: a lap in about five seconds.
        run.Rt.Speed = 1.2f;
        run.Rt.State = Rotater.EState.Running;

        var disp = new GameObject("Disp", go.Transform);
        disp.Transform.LocalPosition = new Vector3(0f, run.StartY, 0f);
        run.DispObj = disp;
        var body = new GameObject("Body", disp.Transform) { Layer = EnemyLayers.Enemy };
        // Adds to the StartY of Disp; the sum is the distance from the centre and so the radius of
        // the lap. Changing either one widens or narrows the circle.
        body.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Enemies";
        sr.SortingOrder = BossSortingOrder;
        var anim = body.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        anim.AnimDefList = new[] { EnemyTemplates.Clip(BossKinds.Lizard, "Run", 2, 8f, true) };
        anim.StartAtName = "Run";
        // Named here as well as in StartAtName because CircleRun is switched off and on, and the
        // legs have to move again after a later waking.
        anim.OnEnableAtName = "Run";
        sr.Sprite = anim.AnimDefList[0].FrameSprites[0];
        // The box reaches from x -2.2 to 3.4 on a picture that goes from -3.8 to 3.8, so the thin
        // end of the tail is not a hit zone.
        Part(body, boss, new Vector2(0.6f, 0f), new Vector2(5.6f, 1.4f));
        // The eye picture is laid out from left to right; a quarter turn sets the pair across a
        // head that points right. The head's centre is at (700 - 380) / 100 = 3.2, close to this
        // 3.15.
        Glow(body.Transform, "Eyes", BossSprites.BossEyes, new Vector3(3.15f, 0f, 0f), new Vector3(0.7f, 0.7f, 1f)).Transform.LocalEulerZ = 90f;

        // The spawner's own active flag stays on; it sleeps because CircleRun is switched off at
        // the end of this method.
        var spawner = new GameObject("Spawner", go.Transform);
        var s = spawner.AddComponent<EnemySpawnerStyle02>();
        s.Template = catalogue.Find(EnemyKinds.Enemy001).GameObject;
        s.TotalAmount = 10;
        s.SpwarnDuration = 20f;
        s.StartAtEnabled = true;
        s.PlayRuntimeParent = holder;
        run.SpawnerTemplate = spawner;
        go.SetActive(false);
        return run;
    }

    /// <summary>
    /// Makes a sleeping spawner that begins as soon as its object is enabled, so waking the
    /// returned object is enough to call the enemies in. The wrap named must already be in the
    /// catalogue.
    /// </summary>
    static GameObject Reinforcement(Transform boss, string name, Transform catalogue, string wrap, int count, float seconds, Transform holder)
    {
        var go = new GameObject(name, boss);
        go.SetActive(false);
        var s = go.AddComponent<EnemySpawnerStyle02>();
        s.Template = catalogue.Find(wrap).GameObject;
        s.TotalAmount = count;
        s.SpwarnDuration = seconds;
        s.StartAtEnabled = true;
        s.PlayRuntimeParent = holder;
        return go;
    }

    // ---- the wolf king ----

    static void WolfKing(Transform parent, Transform holder)
    {
        // Unlike the lizard, the wolf king moves as a whole, so the body, the collider and the
        // movement go on the enemy object itself and the styles hang below it.
        var boss = BossWrap<BossWolfKing>(parent, BossKinds.Boss002WolfKing);
        boss.HPMax = 16000;
        boss.Money = 60;
        boss.SoundOnStart = "BossWolfKingEnter";
        boss.SoundOnDead = "BossWolfKingDead";
        boss.NeedAllEnemyDie = true;
        var go = boss.GameObject;
        go.Transform.LocalPosition = new Vector3(0f, EnemyTemplates.ParkedLocalY, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.LinearDrag = EnemyTemplates.BodyDrag;
        // The boss is hit through this one polygon. Those on the styles are disabled and just
        // store an outline, from which the points are copied.
        boss.UsingPolygon = go.AddComponent<PolygonCollider2D>();
        boss.UsingPolygon.IsTrigger = true;
        boss.TheMove = go.AddComponent<Movement>();
        boss.TheMove.Direction = new Vector2(0f, -1f);
        // Comes to 0.36, downward. LinarMovement is given the same Movement object, so a later
        // change to TheMove reaches it too.
        boss.TheMove.VelocityValue = 0.6f * 0.6f;
        go.AddComponent<LinarMovement>().Mov = boss.TheMove;

        // BossWrap puts the enemy directly under its wrap, so the parent is the object that
        // carries EnemyWrapBoss. An extra object between the two would break this lookup.
        boss.TheWrap = boss.Transform.Parent.GameObject.GetComponent<EnemyWrapBoss>();
        // The rotater sits on the wrap, above the boss, so turning it would carry the boss round
        // the wrap's centre. A speed of 0 keeps it still until another is set.
        boss.CircleRunRotater = boss.TheWrap.GameObject.AddComponent<Rotater>();
        boss.CircleRunRotater.Speed = 0f;

        var think = (Func<string, FrameEventCall>)(m => FrameEventCall.To(boss, m));
        // Walk stands first because Style takes the resting picture from the first clip. JumpStart
        // leads on to PlayJumpAirAnim and KnockBack to DoAfterKnockBack, so both must play once
        // and not loop. JumpAir and JumpLand have no end event and do not lead on by themselves.
        var face = Style(boss, "FaceCoreStyle", new[]
        {
            EnemyTemplates.Clip(BossKinds.WolfKing, BossWolfKing.WalkClip, 2, 4f, true),
            EnemyTemplates.Clip(BossKinds.WolfKing, BossWolfKing.RunClip, 2, 10f, true),
            EnemyTemplates.Clip(BossKinds.WolfKing, BossWolfKing.JumpStartClip, 2, 10f, false).AtEnd(think(nameof(BossWolfKing.PlayJumpAirAnim))),
            EnemyTemplates.Clip(BossKinds.WolfKing, BossWolfKing.JumpAirClip, 1, 6f, false),
            EnemyTemplates.Clip(BossKinds.WolfKing, BossWolfKing.JumpLandClip, 1, 6f, false),
            EnemyTemplates.Clip(BossKinds.WolfKing, BossWolfKing.KnockBackClip, 3, 5f, false).AtEnd(think(nameof(BossWolfKing.DoAfterKnockBack))),
        }, Box(2.2f, 2.4f));
        // The clip has the same name as the face's run but comes from another picture folder, so
        // RunClip can be asked of either animator.
        var back = Style(boss, "GoBackStyle", new[] { EnemyTemplates.Clip(BossKinds.WolfKingBack, BossWolfKing.RunClip, 2, 10f, true) }, Box(1.8f, 2.4f));
        // This style is an outline alone, wider than it is tall, without picture or animator.
        var side = new GameObject("LandscapeStyle", boss.Transform);
        boss.LandscapeStylePolygon = side.AddComponent<PolygonCollider2D>();
        boss.LandscapeStylePolygon.Points = Box(2.4f, 2.2f);
        boss.LandscapeStylePolygon.Enabled = false;
        side.SetActive(false);
        boss.LandscapeStyleGO = side;

        boss.FaceCoreStyleGO = face.GameObject;
        boss.FaceCoreStyleAnimator = face;
        boss.FaceCoreStylePolygon = face.GetComponent<PolygonCollider2D>();
        boss.GoBackStyleGO = back.GameObject;
        boss.GoBackStyleAnimator = back;
        boss.GoBackStylePolygon = back.GetComponent<PolygonCollider2D>();
        back.GameObject.SetActive(false);
        // Outline, renderer and animator have to come from the same style. At the start that is
        // the face, the one left awake.
        boss.UsingPolygon.Points = boss.FaceCoreStylePolygon.Points;
        boss.SR = face.SR;
        boss.SAnimator = face;
        face.StartAtName = BossWolfKing.WalkClip;

        // The summons grow from six to ten, and the hard second one calls twelve of the EX kind.
        // All start asleep, so each waits for its own moment.
        boss.FirstSummonGO = Reinforcement(boss.Transform, "FirstSummonGO", parent, RosterKinds.Enemy006, 6, 6f, holder);
        boss.SecondSummonGO = Reinforcement(boss.Transform, "SecondSummonGO", parent, RosterKinds.Enemy006, 10, 8f, holder);
        boss.SecondSummonHardGO = Reinforcement(boss.Transform, "SecondSummonHardGO", parent, RosterKinds.Enemy006EX, 12, 8f, holder);
    }

    /// <summary>
    /// Needs at least one clip, since the first frame of the first one becomes the resting picture.
    /// The object is returned awake; a caller that wants it hidden puts it to sleep.
    /// </summary>
    static Simple2DAnimator Style(Enemy boss, string name, Simple2DAnimation[] clips, Vector2[] outline)
    {
        var go = new GameObject(name, boss.Transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Enemies";
        sr.SortingOrder = BossSortingOrder;
        sr.Sprite = clips[0].FrameSprites[0];
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        anim.AnimDefList = clips;
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = outline;
        polygon.Enabled = false;
        Glow(go.Transform, "Eyes", BossSprites.BossEyes, new Vector3(0f, -0.55f, 0f), new Vector3(0.7f, 0.7f, 1f)).GetComponent<SpriteRenderer>().Color =
            BossSprites.Ember;
        return anim;
    }

    /// <summary>
    /// The corners go round the centre in order from the lower left, so no edges cross: Box(2.2f,
    /// 2.4f) starts at (-1.1, -1.2) and goes on to (1.1, -1.2).
    /// </summary>
    static Vector2[] Box(float w, float h) =>
        new[] { new Vector2(-w / 2f, -h / 2f), new Vector2(w / 2f, -h / 2f), new Vector2(w / 2f, h / 2f), new Vector2(-w / 2f, h / 2f) };

    // ---- the millipede ----

    public const int MillipedeSegments = 9;
    // Above every walker and its own holes, whose order follows their distance up to 30000.
    public const int MillipedeOrder = 30600;
    /// <summary>
    /// Serves both the starting places and the follow points, so the trail starts out close to the
    /// spacing it is meant to keep.
    /// </summary>
    public const float SegmentGap = 0.55f;

    static void Millipede(Transform parent, Transform holder)
    {
        var boss = BossWrap<BossMillipede>(parent, BossKinds.Boss003Millipede);
        boss.HPMax = 24000;
        boss.Money = 70;
        boss.SkinType = Enemy.ESkinType.Shell;
        boss.SoundOnDead = "BossMillipedeDeath";
        boss.EnterSound = "BossMillipedeEnter";
        boss.TiredSound = "BossMillipedeTired";
        boss.VenomBreathFocusSound = "BossMillipedeFocus";
        boss.VenomBreathReleaseSound = "BossMillipedeAttackRelease";
        boss.HurtSound = "BossMillipedeHurt";
        boss.NeedAllEnemyDie = true;
        var go = boss.GameObject;
        // The segment loop below repeats this 4 as its base, so the two must change together or
        // the body starts away from its head.
        go.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = 0.75f;
        go.GetComponent<CircleCollider2D>().IsTrigger = true;
        boss.MV = go.AddComponent<Movement>();
        boss.MV.Direction = new Vector2(0f, -1f);
        boss.MV.VelocityValue = 0.5f * 0.5f;
        go.AddComponent<LinarMovement>().Mov = boss.MV;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Enemies";
        sr.SortingOrder = MillipedeOrder;
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        anim.AnimDefList = new[]
        {
            EnemyTemplates.Clip(BossKinds.Millipede, "Start", 2, 4f, true),
            EnemyTemplates.Clip(BossKinds.Millipede, "Move", 2, 8f, true),
            EnemyTemplates.Clip(BossKinds.Millipede, "VenomBreathFocus", 2, 6f, true),
            EnemyTemplates.Clip(BossKinds.Millipede, "VenomBreathRelease", 1, 6f, false),
        };
        // Index 1 is Move, the pose with the mandibles least open; reordering the list would
        // change the resting picture.
        sr.Sprite = anim.AnimDefList[1].FrameSprites[0];
        boss.SR = sr;
        boss.SAnimator = anim;
        Glow(go.Transform, "Eyes", BossSprites.BossEyes, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.6f, 1f)).GetComponent<SpriteRenderer>().Color =
            BossSprites.VenomGreen;

        // Segments from 1 on hang under the wrap beside the head, not under it, so the head's
        // moves and turns do not drag them along and they can trail behind.
        var wrap = boss.Transform.Parent;
        boss.SM = wrap.GameObject.AddComponent<SnakeMovement>();
        for (int i = 0; i < MillipedeSegments; i++)
        {
            // Segment 0 rides on the head; the others trail behind it, each after the one before.
            var seg = new GameObject("Segment" + i, i == 0 ? boss.Transform : wrap) { Layer = EnemyLayers.Enemy };
            // Measured from the wrap, segment 1 starts at 4.55 and segment 8 at 8.4, in a line
            // behind the head at 4.
            seg.Transform.LocalPosition = i == 0 ? Vector3.Zero : new Vector3(0f, 4f + i * SegmentGap, 0f);
            var part = seg.AddComponent<SnakeBodyPart>();
            var follow = new GameObject("Follow", seg.Transform);
            // The point for the next segment to follow. As a child it shares the segment's scale:
            // on segment 8, at 0.68, the 0.55 becomes 0.374, so the gaps shrink with the body. The
            // head's point lies further back, at 0.7.
            follow.Transform.LocalPosition = new Vector3(0f, i == 0 ? 0.7f : SegmentGap, 0f);
            part.ToFollowPoint = follow.Transform;
            // Segment 0 is a bare anchor for the one behind it: the head already has its own
            // picture and collider.
            if (i > 0)
            {
                var segSr = seg.AddComponent<SpriteRenderer>();
                segSr.Sprite = EnemySprites.Load(BossSprites.MillipedeSegment);
                segSr.SortingLayerName = "Enemies";
                // Each segment lies under the one before it. The last gets 30592, which is still
                // above 30000.
                segSr.SortingOrder = MillipedeOrder - i;
                float size = 1f - i * 0.04f;
                seg.Transform.LocalScale = new Vector3(size, size, 1f);
                // The box shrinks with the segment, so 1.4 by 0.8 is its size before scaling.
                // Being a Part, it passes the boss on as owner, here with a DamagePercent of 0.6.
                var hit = Part(seg, boss, Vector2.Zero, new Vector2(1.4f, 0.8f));
                hit.DamagePercent = 0.6f;
                hit.BodyPartSkinType = Enemy.ESkinType.Shell;
            }
            // The list runs from head to tail, so the parts must be added in loop order.
            boss.SM.BodyParts.Add(part);
        }

        // Found by name, so GroundHole must have built its wrap before this runs.
        boss.GroundHole = parent.Find(BossKinds.Enemy041GroundHole).GameObject.GetComponent<EnemyWrapBase>();
        boss.HolesCopiedAhead = 24;
        boss.SmokesCopiedAhead = 64;
        boss.ComeOutSmokePE = Glow(go.Transform, "ComeOutSmoke", BossSprites.Smoke, Vector3.Zero, Vector3.One);
        boss.ComeOutSmokePE.GetComponent<SpriteRenderer>().SortingLayerName = "Effects";
        // Gives a woken smoke an end of its own after 1.2. On this sleeping template the delay
        // does not run.
        boss.ComeOutSmokePE.AddComponent<DelaySelfDestroy>().Delay = 1.2f;
        boss.ComeOutSmokePE.SetActive(false);

        // Equals the picture's 420 pixels, so the scale works out to 1. From the mouth at -0.9 the
        // breath reaches down to -5.1, with its centre at -3.0.
        float venomLength = 4.2f;
        boss.VenomBreathFocusPE = Glow(go.Transform, "VenomFocus", BossSprites.VenomFocus, new Vector3(0f, -0.9f, 0f), Vector3.One);
        boss.VenomBreathFocusPE.SetActive(false);
        boss.VenomBreathReleasePE = Glow(go.Transform, "VenomRelease", BossSprites.Venom, new Vector3(0f, -0.9f - venomLength * 0.5f, 0f), new Vector3(1f, venomLength / 4.2f, 1f));
        boss.VenomBreathReleasePE.SetActive(false);
        var venom = new GameObject("EnemyBullet", go.Transform) { Layer = EnemyLayers.Enemy };
        // Same centre as the picture of the breath, worked out again here. Move both together, or
        // the breath would hurt where it is not seen.
        venom.Transform.LocalPosition = new Vector3(0f, -0.9f - venomLength * 0.5f, 0f);
        var box = venom.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, venomLength);
        box.IsTrigger = true;
        boss.VenomBreathReleaseBullet = venom.AddComponent<EnemyBullet>();
        boss.VenomBreathReleaseBullet.Owner = boss;
        boss.VenomBreathReleaseBullet.Cldr = box;
        boss.VenomBreathReleaseBullet.UseAlwaysRun = true;
        venom.SetActive(false);
        boss.TiredPE = Glow(go.Transform, "Tired", BossSprites.Tired, new Vector3(0f, 0.9f, 0f), Vector3.One);
        boss.TiredPE.SetActive(false);
        // Uses the zombie wrap that Build has made earlier, six of them spread over a long 40.
        boss.HardSpawnGO = Reinforcement(boss.Transform, "HardSpawnGO", parent, BossKinds.Enemy037Zombie, 6, 40f, holder);
    }

    // ---- the kit ----

    /// <summary>A boss wrap whose enemy stands at the centre: its parts do the moving.</summary>
    static T BossWrap<T>(Transform parent, string wrapName) where T : Enemy, new()
    {
        // The wrap is put to sleep before components are added, so nothing under it starts while
        // the caller is still filling in fields. The enemy inside is returned, not the wrap;
        // callers reach the wrap as its parent.
        var wrapGo = new GameObject(wrapName, parent);
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<EnemyWrapBoss>();
        var go = new GameObject("Enemy", wrapGo.Transform) { Layer = EnemyLayers.Enemy };
        var enemy = go.AddComponent<T>();
        // The callers give their renderers fixed orders, which automatic sorting would replace.
        enemy.NeedAutoSRLayer = false;
        wrap.TheEnemy = enemy;
        return enemy;
    }

    /// <summary>A hit zone that takes bullets for the boss and hurts the guard by touch.</summary>
    static EnemyBodyPart Part(GameObject go, Enemy owner, Vector2 offset, Vector2 size)
    {
        // The object must come without a Rigidbody2D, as one is added here. If it has a picture,
        // its SpriteRenderer must be added first, because SR is looked up once below.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        box.Size = size;
        box.IsTrigger = true;
        var part = go.AddComponent<EnemyBodyPart>();
        part.Owner = owner;
        part.Colldr = box;
        part.SR = go.GetComponent<SpriteRenderer>();
        return part;
    }

    /// <summary>
    /// Returns the object awake, so callers that want it hidden switch it off. The colour is left
    /// alone and the layer is Glow; a caller that needs another tint or layer sets it afterwards.
    /// </summary>
    static GameObject Glow(Transform parent, string name, string sprite, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Load(sprite);
        sr.SortingLayerName = "Glow";
        return go;
    }
}
