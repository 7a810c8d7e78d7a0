/*
 * Builds the Punk boss and what it fires or summons as objects wired together in code. Build
 * registers the pictures and the blast pool, makes the missile wrap, then the boss, and passes the
 * boss to helpers that either return a piece or set its fields directly. Order matters: muzzles
 * need the missile, and the summon spawners read the head and shield already stored on the boss.
 * Weapons, rings, guards and effects are left switched off, so the boss puts them into play by
 * turning objects on. Shield is shared by the two guards and by the summoned bearers.
 */
using Vorlumen.Content.Arsenal;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Punk;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>
/// "Boss004_wrap_Punk": the boss with its body pieces, six missile muzzles, the drill, the cannon with its beam
/// and three state rings of shells (two more for the harder settings), the summon shield, the summon and angry
/// spawners, and the effects it shows; beside it the missile wrap its muzzles fire and the blast pool.
/// </summary>
public static class PunkTemplate
{
    public const int HP = 16000;
    /// <summary>The summons' laser-firing minions.</summary>
    public const string SummonWrap = BossKinds.Enemy043LaserBoy;
    /// <summary>
    /// Height of the rings' centre under the boss. The flash for a tripped ring uses it too, so
    /// both stay together.
    /// </summary>
    const float RingY = -2.05f;

    public static void Build(Transform catalogue, Transform holder, Transform bulletPools)
    {
        PunkSprites.Register();
        BlastPool(bulletPools);
        // Made before the boss because each of the six launch points stores a reference to it.
        var missile = Missile(catalogue);

        var wrap = BossKit.Wrap<EnemyWrapBoss>(catalogue, FinalBossKinds.PunkWrap, RigidbodyType2D.Kinematic, out var go);
        var rt = wrap.GameObject.AddComponent<Rotater>();
        rt.Speed = 0.25f;
        // The turner sits on the wrap, outside the boss object, so running it swings the whole
        // boss; it starts idle.
        rt.State = Rotater.EState.Idle;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.4f, 1.6f);
        box.IsTrigger = true;
        var sr = Sprite(go, "Body", "Enemies");
        // Set by hand because the Sprite helper reads its default order of 0 as plain 0, not as
        // the body's own order. The other pieces are layered relative to this value.
        sr.SortingOrder = BossPunk.SortingOrderOnEnter;
        go.AddComponent<NoMovement>();
        var boss = go.AddComponent<BossPunk>();
        boss.SR = sr;
        boss.HPMax = HP;
        boss.Money = 300;
        boss.NeedAllEnemyDie = true;
        boss.NeedAutoSRLayer = false;
        boss.SkinType = Enemy.ESkinType.Metal;
        boss.DeadShowTime = 0.8f;
        boss.RT = rt;
        wrap.TheEnemy = boss;

        boss.HeadUp = HeadUp(go.Transform, boss);
        boss.HeadDown = Piece(go.Transform, "HeadDown", new Vector3(0f, -1.67f, 0f), "HeadDown", "Enemies", 1);
        Part<EnemyBodyPart>(boss.HeadDown, boss, new Vector2(1.8f, 0.9f), 1f, Enemy.ESkinType.Metal);
        MissileGuns(go.Transform, boss, missile);
        boss.DrillGO = DrillObject(go.Transform, boss);
        Cannon(go.Transform, boss);
        Rings(go.Transform, boss);

        // Must be set before the Summon calls below, which read ShieldBody and HeadUp from the
        // boss and would fail on a null shield.
        boss.ShieldBody = ShieldPiece(go.Transform, boss);
        boss.ProtecterGO = Protecter(go.Transform);
        boss.BadDamageGO = Effect(go.Transform, "BadDamage", new Vector3(0f, -0.8f, 0f), "BadDamage");
        boss.StateChangeGO = Effect(go.Transform, "StateChange", Vector3.Zero, "StateChange");

        var shieldWrap = ShieldBearer(go.Transform);
        // The minion's wrap has to be in the catalogue by now; otherwise the lookup gives null and
        // these three spawners get no template.
        boss.SummonS1 = Summon(go.Transform, boss, holder, "SummonS1", catalogue.Find(SummonWrap)?.GameObject, 6, 18f);
        boss.SummonS2 = Summon(go.Transform, boss, holder, "SummonS2", catalogue.Find(SummonWrap)?.GameObject, 10, 26f);
        boss.SummonS3 = Summon(go.Transform, boss, holder, "SummonS3", catalogue.Find(SummonWrap)?.GameObject, 14, 26f);
        // No owner is passed, so this spawner gets no shield cover. Its template is the bearer
        // built just above and not a catalogue entry.
        boss.AngrySpawner = Summon(go.Transform, null, holder, "AngrySpawner", shieldWrap, 2, 1f);
    }

    // ---- the kit ----

    static SpriteRenderer Sprite(GameObject go, string picture, string layer, int order = 0)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = BossSprites.Load(PunkSprites.P(picture));
        sr.SortingLayerName = layer;
        // Above the body, which draws at the boss's own order.
        sr.SortingOrder = order == 0 ? 0 : BossPunk.SortingOrderOnEnter + order;
        return sr;
    }

    static GameObject Piece(Transform parent, string name, Vector3 at, string picture, string layer, int order = 0)
    {
        var go = new GameObject(name, parent) { Layer = EnemyLayers.Enemy };
        go.Transform.LocalPosition = at;
        Sprite(go, picture, layer, order);
        return go;
    }

    /// <summary>
    /// Adds a box trigger and a part that sends its share of the damage to owner: 1 passes all of
    /// it, 0.1 a tenth. The SpriteRenderer must already be on the object, since it is looked up
    /// here.
    /// </summary>
    static T Part<T>(GameObject go, Enemy owner, Vector2 size, float share, Enemy.ESkinType skin) where T : EnemyBodyPart, new()
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var part = go.AddComponent<T>();
        part.Owner = owner;
        part.DamagePercent = share;
        part.BodyPartSkinType = skin;
        part.Colldr = box;
        part.SR = go.GetComponent<SpriteRenderer>();
        return part;
    }

    /// <summary>
    /// Effects have order 0 on the Glow layer and start hidden; showing one is a matter of
    /// switching its object on.
    /// </summary>
    static GameObject Effect(Transform parent, string name, Vector3 at, string picture)
    {
        var go = Piece(parent, name, at, picture, "Glow");
        go.SetActive(false);
        return go;
    }

    static GameObject HeadUp(Transform boss, BossPunk owner)
    {
        var head = Piece(boss, "HeadUp", new Vector3(0f, 0.95f, 0f), "HeadUp", "Enemies", 2);
        // With a body of its own, the head's collider belongs to the head and not to the boss's
        // body, unlike the lower head, which gets none here.
        head.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Part<EnemyBodyPart>(head, owner, new Vector2(1.1f, 1.1f), 1f, Enemy.ESkinType.Metal);
        Piece(head.Transform, "Neon", Vector3.Zero, "HeadUpGlow", "Glow");
        return head;
    }

    static void MissileGuns(Transform boss, BossPunk owner, EnemyWrapBase missile)
    {
        var guns = new GameObject("MissileGuns", boss);
        guns.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        owner.MissileGuns = guns;
        // One flash object is shared by all six launch points, kept off and set to remove itself
        // after 0.25.
        var flash = Piece(guns.Transform, "LaunchPE", Vector3.Zero, "Flash", "Glow");
        flash.AddComponent<DelaySelfDestroy>().Delay = 0.25f;
        flash.SetActive(false);

        var left = new BossPunkMissileLaunchPoint[3];
        var right = new BossPunkMissileLaunchPoint[3];
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1f : 1f;
            Piece(guns.Transform, side == 0 ? "PodLeft" : "PodRight", new Vector3(1.75f * sx, 0f, 0f), "Pod", "Enemies", 3);
            for (int i = 0; i < 3; i++)
            {
                var p = new GameObject((side == 0 ? "LaunchLeft_" : "LaunchRight_") + i, guns.Transform);
                // Index 0 is the innermost on either side: x = 1.43, 1.75 and 2.07, mirrored on
                // the left. The middle one matches the pod's centre, and the 0.32 step follows the
                // tubes in its picture.
                p.Transform.LocalPosition = new Vector3(sx * (1.43f + 0.32f * i), -0.1f, 0f);
                var point = p.AddComponent<BossPunkMissileLaunchPoint>();
                point.Missile = missile;
                point.LaunchPE = flash;
                point.Dir = side == 0 ? BossPunkMissileLaunchPoint.EDir.Left : BossPunkMissileLaunchPoint.EDir.Right;
                (side == 0 ? left : right)[i] = point;
            }
        }
        owner.MissileLauchLeftPoints = left;
        owner.MissileLauchRightPoints = right;
    }

    static GameObject DrillObject(Transform boss, BossPunk owner)
    {
        var drill = new GameObject("Drill", boss) { Layer = EnemyLayers.Enemy };
        drill.Transform.LocalPosition = new Vector3(0f, -0.18f, 0f);
        Piece(drill.Transform, "Bit", new Vector3(0f, -1.15f, 0f), "Drill", "Enemies", 1);
        // The tip hurts only in the thrust: the drill waits its preparation, then strikes for the thrust's length.
        var box = drill.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.35f, 0.9f);
        // Puts the box on the lower end of the bit only: from -1.45 to -2.35 below the drill's own
        // origin.
        box.Offset = new Vector2(0f, -1.9f);
        box.IsTrigger = true;
        var hit = drill.AddComponent<EnemyBullet>();
        hit.Owner = owner;
        hit.Cldr = box;
        // Read once, at build time, so changing DrillPrepareDuration on the boss later does not
        // move this delay. The extra 0.05 keeps the hitbox closed until just after the preparation
        // ends.
        hit.CldrValidDelay = owner.DrillPrepareDuration + 0.05f;
        hit.CldrValidDuration = 0.6f;
        drill.SetActive(false);
        return drill;
    }

    static void Cannon(Transform boss, BossPunk owner)
    {
        var gun = Piece(boss, "LaserCannonGun", new Vector3(0f, -0.59f, 0f), "Cannon", "Enemies", 1);
        // The charge is a child of the gun, and both start off, so it shows only when the two are
        // switched on.
        var charge = Effect(gun.Transform, "LaserPrepare", new Vector3(0f, -0.55f, 0f), "Charge");
        charge.AddComponent<Rotater>().State = Rotater.EState.Running;
        owner.LaserCannonGun = gun;
        owner.LaserPreparePEGO = charge;
        gun.SetActive(false);
        owner.LaserProtectOnHitPEGO = Effect(boss, "LaserProtectOnHit", new Vector3(0f, RingY, 0f), "ShellTrip");

        var beam = new GameObject("LaserBeam", boss);
        // Half the length is subtracted because the beam is placed by its middle: at 4.2 the
        // centre is -3.85, so it runs from -1.75 to -5.95. A longer beam grows downward and its
        // top stays put.
        beam.Transform.LocalPosition = new Vector3(0f, -1.75f - PunkSprites.BeamLength * 0.5f, 0f);
        var sr = Sprite(beam, "Boom_0", "Glow");
        var anim = beam.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        var boom = new Sprite[PunkSprites.BoomFrames];
        for (int i = 0; i < boom.Length; i++) boom[i] = BossSprites.Load(PunkSprites.P("Boom_" + i));
        var over = new Sprite[PunkSprites.OverFrames];
        for (int i = 0; i < over.Length; i++) over[i] = BossSprites.Load(PunkSprites.P("Over_" + i));
        // The end events drive the shot onward: Boom ends by calling PlayLaserCannonOverAnim on
        // the boss, and Over ends by calling LaserCannonRollBackSuccess. Without either one, the
        // boss is not told that the stage is over. Neither clip loops, so each has an end to
        // reach.
        anim.AnimDefList = new[]
        {
            new Simple2DAnimation("Boom", 3f, false, boom).AtEnd(FrameEventCall.To(owner, nameof(BossPunk.PlayLaserCannonOverAnim))),
            new Simple2DAnimation("Over", 5f, false, over).AtEnd(FrameEventCall.To(owner, nameof(BossPunk.LaserCannonRollBackSuccess))),
        };
        owner.LaserS2D = anim;

        // The hitbox is a child with its own switch, so the beam can be seen before or after it
        // hurts. It stays off until then.
        var hit = new GameObject("LaserCannonBullet", beam.Transform) { Layer = EnemyLayers.Enemy };
        var box = hit.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, PunkSprites.BeamLength);
        box.IsTrigger = true;
        var bullet = hit.AddComponent<EnemyBullet>();
        bullet.Owner = owner;
        bullet.Cldr = box;
        bullet.UseAlwaysRun = true;
        hit.SetActive(false);
        owner.LaserCannonBullet = bullet;
        beam.SetActive(false);
    }

    /// <summary>
    /// Each array holds the rings to choose from for one stage, and more shells go with later
    /// stages. The radius grows with the count: 11 shells at 1.3 stand about 0.67 apart, barely
    /// more than a plate's 0.66 width, so adding shells calls for a wider ring.
    /// </summary>
    static void Rings(Transform boss, BossPunk owner)
    {
        owner.LaserCannonProtect1Grps = new[] { Ring(boss, owner, "Protect1_0", 4, 1.0f), Ring(boss, owner, "Protect1_1", 5, 1.15f) };
        owner.LaserCannonProtect2Grps = new[] { Ring(boss, owner, "Protect2_0", 6, 1.05f), Ring(boss, owner, "Protect2_1", 7, 1.2f) };
        owner.LaserCannonProtect3Grps = new[] { Ring(boss, owner, "Protect3_0", 8, 1.1f), Ring(boss, owner, "Protect3_1", 9, 1.25f) };
        owner.LaserCannonProtect2HardGrps = new[] { Ring(boss, owner, "Protect2Hard_0", 8, 1.1f) };
        owner.LaserCannonProtect3HardGrps = new[] { Ring(boss, owner, "Protect3Hard_0", 10, 1.2f), Ring(boss, owner, "Protect3Hard_1", 11, 1.3f) };
    }

    /// <summary>A ring of <paramref name="shells"/> plates on a circle round the cannon's mouth, leaving a gap toward the guard.</summary>
    static BossPunkLaserProtectGroup Ring(Transform boss, BossPunk owner, string name, int shells, float radius)
    {
        var go = new GameObject(name, boss);
        go.Transform.LocalPosition = new Vector3(0f, RingY, 0f);
        var rt = go.AddComponent<Rotater>();
        rt.State = Rotater.EState.Running;
        var ring = go.AddComponent<BossPunkLaserProtectGroup>();
        ring.RT = rt;
        for (int i = 0; i < shells; i++)
        {
            // Dividing by one more than the count leaves one slot empty. Four shells stand at 0,
            // 72, 144 and 216 degrees; 288 is missing, which opens a 144-degree gap that the
            // running Rotater carries round.
            float a = 360f * i / (shells + 1);
            float rad = a * MathF.PI / 180f;
            // Angle 0 is straight up and angles grow anticlockwise: 72 degrees at radius 1 gives
            // (-0.95, 0.31). Turning the shell by the same angle keeps its top edge facing
            // outward.
            var shell = Piece(go.Transform, "Shell_" + i, new Vector3(-MathF.Sin(rad) * radius, MathF.Cos(rad) * radius, 0f), "Shell", "Glow");
            shell.Transform.LocalEulerZ = a;
            var part = Part<PunkLaserProtectBodyPart>(shell, owner, new Vector2(0.66f, 0.46f), 0.1f, Enemy.ESkinType.Glass);
            part.SR.Color = Color.White.WithAlpha(0.7f);
        }
        go.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Returns the part and not its object; Summon takes the object from it for the cover. It
    /// passes on a fifth of the damage and starts off.
    /// </summary>
    static ShieldBodyPart ShieldPiece(Transform boss, BossPunk owner)
    {
        var go = Piece(boss, "Shield", new Vector3(0f, 0.7f, 0f), "ShieldPlate", "Glow");
        var part = Part<ShieldBodyPart>(go, owner, new Vector2(2.2f, 0.9f), 0.2f, Enemy.ESkinType.Glass);
        part.SR.Color = Color.White.WithAlpha(0.7f);
        go.SetActive(false);
        return part;
    }

    /// <summary>
    /// The harder settings' guards: two shields before the lower head that catch the bullets aimed at the boss, redden
    /// as they are hurt and fire one beam back at the guard. Each is an enemy in a wrap of its own, so a broken shield
    /// takes only itself off the field.
    /// </summary>
    static GameObject Protecter(Transform boss)
    {
        var go = new GameObject("Protecter", boss);
        // The two guards stay on inside a parent that is off, so one switch brings out both. They
        // mirror each other: the left one, at x = -1.25, is turned by 27 degrees and its beam
        // leans right. The beams cross the middle line about 2.75 from the shields, just inside
        // the 2.8 they reach.
        for (int i = 0; i < 2; i++)
        {
            float sx = i == 0 ? -1f : 1f;
            var wrapGo = new GameObject(FinalBossKinds.PunkProtectShieldWrap, go.Transform);
            var wrap = wrapGo.AddComponent<EnemyWrapBase>();
            wrapGo.Transform.LocalPosition = new Vector3(1.25f * sx, -1.55f, 0f);
            // Turned so the beam, along its local down, meets the guard below the boss.
            wrapGo.Transform.LocalEulerZ = -27f * sx;
            var piece = Piece(wrapGo.Transform, "Enemy", Vector3.Zero, "ProtectShield", "Enemies", 5);
            piece.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var box = piece.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.1f, 0.7f);
            box.IsTrigger = true;
            piece.AddComponent<NoMovement>();
            // These guards pay no money, and fixed sorting is kept by turning NeedAutoSRLayer off,
            // so they stay at offset 5 in front of the head.
            var shield = Shield(piece, 2000, 0, 2.4f);
            shield.NeedAutoSRLayer = false;
            shield.CanSoulExlosion = false;
            wrap.TheEnemy = shield;
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>A shield enemy on <paramref name="go"/> with its beam of <paramref name="beamLength"/> units, off until it fires back.</summary>
    static BossPunkShield Shield(GameObject go, int hp, int money, float beamLength)
    {
        // Finds the renderer on the same object, so the caller must have added a sprite first, as
        // both callers do.
        var shield = go.AddComponent<BossPunkShield>();
        shield.SR = go.GetComponent<SpriteRenderer>();
        shield.HPMax = hp;
        shield.Money = money;
        shield.SkinType = Enemy.ESkinType.Metal;

        // The beam starts 0.4 below the shield whatever its length: 2.4 puts the centre at -1.6
        // and covers -0.4 to -2.8; 3 puts it at -1.9 and covers down to -3.4.
        var beam = Piece(go.Transform, "Rebound", new Vector3(0f, -0.4f - beamLength * 0.5f, 0f), "ShieldRebound", "Glow");
        beam.Transform.LocalScale = new Vector3(1f, beamLength / 3f, 1f);
        var box = beam.AddComponent<BoxCollider2D>();
        // Kept at the unscaled height of 3, because the beam's scale stretches the box as well: 3
        // x 0.8 gives the 2.4 asked for.
        box.Size = new Vector2(0.3f, 3f);
        box.IsTrigger = true;
        var hit = beam.AddComponent<EnemyBullet>();
        // The owner is the shield and not the boss, so the beam counts as that enemy's own shot.
        hit.Owner = shield;
        hit.Cldr = box;
        hit.CldrValidDelay = 0.15f;
        hit.CldrValidDuration = 0.35f;
        beam.SetActive(false);
        shield.ReboundBullet = hit;
        return shield;
    }

    static EnemySpawnerStyle02 Summon(Transform boss, BossPunk owner, Transform holder, string name, GameObject wrap, int count, float seconds)
    {
        var go = new GameObject(name, boss);
        // Off before the spawner is added, so it cannot start before its template and counts are
        // set; StartAtEnabled makes switching it on the signal to begin.
        go.SetActive(false);
        var spawner = go.AddComponent<EnemySpawnerStyle02>();
        spawner.Template = wrap;
        spawner.TotalAmount = count;
        spawner.SpwarnDuration = seconds;
        spawner.SpawnCircleRange = 90;
        spawner.PlayRuntimeParent = holder;
        spawner.StartAtEnabled = true;
        // With an owner, the spawner also carries a cover that knows the boss's shield and upper
        // head. The cover sits on the spawner's object, so it is switched on and off with it.
        if (owner != null)
        {
            var cover = go.AddComponent<BossPunkSummonCover>();
            cover.Shield = owner.ShieldBody.GameObject;
            cover.HeadUp = owner.HeadUp;
        }
        return spawner;
    }

    /// <summary>The missile: a wrap that turns while the missile flies in, so its path bends.</summary>
    static EnemyWrapBase Missile(Transform catalogue)
    {
        var wrap = BossKit.Wrap<EnemyWrapBase>(catalogue, FinalBossKinds.PunkMissileWrap, RigidbodyType2D.Dynamic, out var go);
        // The turner is on the wrap while the walking is on the object inside, and that difference
        // is what curves the flight.
        var rt = wrap.GameObject.AddComponent<Rotater>();
        rt.Speed = 0.4f;
        rt.State = Rotater.EState.Running;
        go.AddComponent<CircleCollider2D>().Radius = 0.22f;
        // The picture is on a child, so SR must be taken from there and not from the missile
        // object itself. The exhaust hangs above it because the missile is drawn nose down.
        var look = Piece(go.Transform, "Sprite", Vector3.Zero, "Missile", "Enemies");
        Piece(look.Transform, "Exhaust", new Vector3(0f, 0.42f, 0f), "MissileGlow", "Glow");
        BossKit.Walk(go, 1.1f);
        var missile = go.AddComponent<EnemyPunkMissile>();
        missile.SR = look.GetComponent<SpriteRenderer>();
        missile.RT = rt;
        missile.HPMax = 60;
        missile.Money = 0;
        missile.SkinType = Enemy.ESkinType.Metal;
        missile.SoundOnDead = "EnemyPunkMissileDead";
        missile.CanSoulExlosion = false;
        wrap.TheEnemy = missile;
        return wrap;
    }

    /// <summary>The angry summons: shield bearers that walk in, redden under fire and answer with one beam.</summary>
    static GameObject ShieldBearer(Transform boss)
    {
        var wrap = BossKit.Wrap<EnemyWrapBase>(boss, FinalBossKinds.PunkShieldWrap, RigidbodyType2D.Dynamic, out var go);
        go.AddComponent<CircleCollider2D>().Radius = 0.55f;
        Sprite(go, "ShieldBearer", "Enemies");
        BossKit.Walk(go, 0.3f);
        // The eyes are set up by hand because the Sprite helper loads only the Punk's own
        // pictures, and these come from the common enemy set.
        var eyes = new GameObject("Eyes", go.Transform);
        eyes.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var eyeSr = eyes.AddComponent<SpriteRenderer>();
        eyeSr.Sprite = EnemySprites.Load(EnemySprites.Eyes);
        eyeSr.Color = PunkSprites.Neon;
        eyeSr.SortingLayerName = "Glow";

        // Called after Sprite above, whose renderer Shield looks up. At length 3 the beam keeps
        // its drawn scale of 1.
        wrap.TheEnemy = Shield(go, 2000, 8, 3f);
        return wrap.GameObject;
    }

    static void BlastPool(Transform bulletPools)
    {
        // Does nothing without a pool folder, or when a pool of this name is there already, so a
        // second build adds no duplicate. The name looked for must stay the one BuildPool gives.
        if (bulletPools == null || bulletPools.Find(EnemyPunkMissile.ExplosionBulletName + GamePlayObjMgr.PoolSuffix) != null) return;
        BulletTemplates.BuildPool(bulletPools,
            BulletTemplates.Make<Vorlumen.Arsenal.Bullets.NFrameBullet>(EnemyPunkMissile.ExplosionBulletName, BulletTemplates.EShape.Circle, 1.1f, 0f,
                (b, _) =>
                {
                    BulletTemplates.Explosion(b);
                    // Set after Explosion, so the blast stays where the missile burst whatever
                    // speed the template had before.
                    b.Speed = 0f;
                }));
    }
}
