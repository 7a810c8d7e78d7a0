/*
 * Turns rows of data into bullet game objects. BuildPools walks this catalogue and the one in
 * SkillBulletTemplates, and for each row BuildPool makes a pool object that holds one inactive
 * bullet as its template. BuildBullet does the assembly in a fixed order: mover, collider,
 * renderer, bullet component, and last the row's Tune step, which looks up the parts added before
 * it. BuildOwned uses the same assembly without a pool, and BuildDrill puts the drill together by
 * hand. Bullets that set off an explosion name a trigger gun whose pool GunTemplates builds.
 */
using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The bullet templates, one pool each under the pool manager's "BulletsPools". A bullet flies along its
/// own up axis with the speed its gun gives it; its look is a sprite named after it.
/// </summary>
public static class BulletTemplates
{
    /// <summary>How a bullet's collider is shaped.</summary>
    public enum EShape
    {
        Circle,
        Box,
        Polygon,
    }

    /// <summary>One pooled bullet: its name, its component, its collider and what else it needs.</summary>
    internal sealed class BulletTemplate
    {
        public string Name;
        public Func<GameObject, Bullet> Add;
        /// <summary>
        /// Decides which of the fields below counts: Circle reads Radius, Box reads Size and
        /// Polygon reads Points. The others are ignored.
        /// </summary>
        public EShape Shape;
        public float Radius = 0.1f;
        public Vector2 Size = new(0.1f, 0.3f);
        public Vector2[] Points;
        /// <summary>
        /// Runs last in BuildBullet, so it may look up the mover, collider and renderer. Null means
        /// the bullet needs nothing more.
        /// </summary>
        public Action<Bullet, GameObject> Tune;
    }

    /// <summary>
    /// Fills a row for a circle or a box; the one number goes into both Radius and Size.X, and
    /// Shape picks which is read. A box must pass a height, since the default of 0 would leave it
    /// flat. The cast in the wrapped tune holds because Add creates the component as the same T.
    /// </summary>
    internal static BulletTemplate Make<T>(string name, EShape shape, float radiusOrWidth, float height = 0f, Action<T, GameObject> tune = null)
        where T : Bullet, new() => new()
    {
        Name = name,
        Add = go => go.AddComponent<T>(),
        Shape = shape,
        Radius = radiusOrWidth,
        Size = new Vector2(radiusOrWidth, height),
        Tune = tune == null ? null : (b, go) => tune((T)b, go),
    };

    /// <summary>
    /// Outline at scale 1, symmetric about the up axis and reaching from y -0.1 to 0.55. It is the
    /// flame's own collider, and FlameShapes scales it for the clip's pictures.
    /// </summary>
    static readonly Vector2[] FlamePuff =
    {
        new(0f, -0.1f), new(0.22f, 0.1f), new(0.18f, 0.42f), new(0f, 0.55f), new(-0.18f, 0.42f), new(-0.22f, 0.1f),
    };

    /// <summary>
    /// Makes new rows on every call and builds no game object by itself; the lambdas run only when
    /// BuildBullet uses a row.
    /// </summary>
    static BulletTemplate[] Catalogue() => new[]
    {
        Make<Bullet>(BulletNames.Rifle, EShape.Box, 0.09f, 0.34f),
        Make<Bullet>(BulletNames.RifleX, EShape.Box, 0.1f, 0.36f),
        Make<Bullet>(BulletNames.RifleXSpecial, EShape.Box, 0.14f, 0.5f, (b, _) => Pierce(b, 0)),
        Make<Bullet>(BulletNames.Silver, EShape.Box, 0.1f, 0.38f, (b, _) => b.CanCritical = true),
        Make<Bullet>(BulletNames.MachineGun, EShape.Circle, 0.08f),
        Make<Bullet>(BulletNames.Uzi, EShape.Circle, 0.07f),
        Make<Bullet>(BulletNames.ShotGun, EShape.Circle, 0.08f),
        Make<Bullet>(BulletNames.Sniper, EShape.Box, 0.08f, 0.7f, (b, _) => Pierce(b, 0)),
        Make<Bullet>(BulletNames.AssaultRifle, EShape.Box, 0.08f, 0.3f),
        Make<TriggerBullet>(BulletNames.MineBomb, EShape.Circle, 0.22f, 0f, (b, go) =>
        {
            b.Speed = 0f;
            // Must match the pool that BuildDynamicGunPools makes for this gun, which in turn
            // fires MineBombExplosion.
            b.TriggerGunFullName = GunTemplates.DynamicGunFullName(GunTemplates.MineBombTriggerGun);
            b.DelayToDie = true;
            b.DelayToDieDuratin = 10f;
            // Brakes to a standstill: from the mine gun's launch speed of 110, losing 5 a frame,
            // that takes 22 frames.
            Slowing(go, 5f, 0f);
        }),
        Make<NFrameBullet>(BulletNames.MineBombExplosion, EShape.Circle, 1.3f, 0f, (b, _) => Explosion(b)),
        Make<Bullet>(BulletNames.Laser, EShape.Box, 0.07f, 0.9f, (b, _) =>
        {
            Pierce(b, 0);
            b.BulletCategory = Bullet.EBulletCategory.Plasma;
        }),
        Make<Bullet>(BulletNames.Hammer, EShape.Circle, 0.28f, 0f, (b, go) =>
        {
            b.HPMax = 3;
            Force(go, 260f, 0.8f);
        }),
        new BulletTemplate
        {
            Name = BulletNames.Flame,
            Add = go => go.AddComponent<FlameBullet>(),
            Shape = EShape.Polygon,
            Points = FlamePuff,
            Tune = (b, go) =>
            {
                b.NeedRefreshIdx = true;
                b.RefreshIdxInterval = 0.25f;
                b.HPMax = 4;
                b.BulletCategory = Bullet.EBulletCategory.Flame;
                b.DelayToDie = true;
                b.DelayToDieDuratin = 0.45f;
                var flame = (FlameBullet)b;
                // One collider per entry of FlameSteps, in the same order, so an index into the
                // steps also fits this array.
                flame.FrameColliders = FlameShapes(go);
                Animate(go, flame, go.GetComponent<SpriteRenderer>(), ArsenalClips.Flame(flame));
            },
        },
        Make<TriggerBullet>(BulletNames.Bazuka, EShape.Box, 0.16f, 0.42f, (b, go) =>
        {
            Emissive(go, BulletNames.Bazuka);
            b.Speed = 0f;
            b.TriggerGunFullName = GunTemplates.DynamicGunFullName(GunTemplates.BazukaTriggerGun);
            b.UseRelPosition = true;
        }),
        Make<NFrameBullet>(BulletNames.BazukaExplosion, EShape.Circle, 1.6f, 0f, (b, _) => Explosion(b)),
        Make<Bullet>(BulletNames.CrossbowBolt, EShape.Box, 0.08f, 0.46f, (b, _) => Pierce(b, 20)),
        Make<Bullet>(BulletNames.HeavyMachineGun, EShape.Circle, 0.1f, 0f, (b, go) => Force(go, 140f, 0.3f)),
        Make<Bullet>(BulletNames.LaserMachineGun, EShape.Box, 0.06f, 0.5f, (b, _) => b.BulletCategory = Bullet.EBulletCategory.Plasma),
        Make<Bullet>(BulletNames.LaserAssault, EShape.Box, 0.07f, 0.55f, (b, _) => b.BulletCategory = Bullet.EBulletCategory.Plasma),
        Make<NFrameBullet>(BulletNames.MacheteSlash, EShape.Box, 1.8f, 0.5f, (b, _) =>
        {
            // Set by hand instead of through Explosion, because the slash has 10 frames rather
            // than 3 and keeps the default bullet category.
            b.FrameCount = 10;
            b.HPMax = 99;
            b.CanPenetrateArmor = true;
        }),
        Make<TimerTriggerBullet>(BulletNames.Grenade, EShape.Circle, 0.14f, 0f, (b, go) =>
        {
            Emissive(go, BulletNames.Grenade);
            b.Speed = 0f;
            b.GoBoomDuration = 0.75f;
            b.TriggerGunFullName = GunTemplates.DynamicGunFullName(GunTemplates.GrenadeTriggerGun);
            // From the grenade gun's launch speed of 130, losing 2.4 a frame, it comes to rest in
            // the 55th frame.
            Slowing(go, 2.4f, 0f);
        }),
        Make<NFrameBullet>(BulletNames.GrenadeExplosion, EShape.Circle, 1.2f, 0f, (b, _) => Explosion(b)),

        Make<LightningBallBullet>(BulletNames.LightningBall, EShape.Circle, 0.27f, 0f, (b, go) =>
        {
            b.HPMax = 6;
            b.BulletCategory = Bullet.EBulletCategory.Electric;
            // Found only because the row's shape is Circle; with another shape this lookup would
            // have no circle collider to return.
            b.CircleCollider = go.GetComponent<CircleCollider2D>();
            b.SmallOneGO = Look(go, "Small", BulletNames.LightningBall, 0.6f);
            // Same picture as the small look at five times its scale (3 against 0.6). It starts
            // hidden, so only the small one shows at first.
            b.BigOneGO = Look(go, "Big", BulletNames.LightningBall, 3f);
            b.BigOneGO.SetActive(false);
        }),
        Make<ElectricFenceBullet>(BulletNames.ElectricFence, EShape.Box, 2.4f, 0.3f, (b, go) =>
        {
            b.NeedRefreshIdx = true;
            b.HPMax = 999;
            b.BulletCategory = Bullet.EBulletCategory.Electric;
            b.MaskGO = new GameObject("Mask", go.Transform);
            Animate(go, b, go.GetComponent<SpriteRenderer>(), ArsenalClips.ElectricFence(b));
        }),
        Make<LaserCannonBullet>(BulletNames.LaserCannon, EShape.Box, 0.6f, 12f, (b, go) =>
        {
            // The box is 12 high and its offset below is half of that, so it spans y 0 to 12
            // instead of -6 to 6. Change the height and the offset together.
            Pierce(b, -1);
            b.NeedRefreshIdx = true;
            b.BulletCategory = Bullet.EBulletCategory.Plasma;
            // The beam reaches out from the cannon.
            go.GetComponent<BoxCollider2D>().Offset = new Vector2(0f, 6f);
            Animate(go, b, go.GetComponent<SpriteRenderer>(), ArsenalClips.LaserCannon(b));
        }),
        Make<WebGunWebBullet>(BulletNames.WebGun, EShape.Circle, 0.9f, 0f, (b, go) =>
        {
            b.HPMax = 999;
            // Adds the force component with no push, leaving only its resume time of 1.2 set.
            Force(go, 0f, 1.2f);
            Animate(go, b, go.GetComponent<SpriteRenderer>(), ArsenalClips.WebGun(b));
        }),
        // Traps are thrown and come to rest where they land.
        Make<TrapBullet>(BulletNames.Trap, EShape.Circle, 0.35f, 0f, (b, go) =>
        {
            Force(go, 0f, 3f);
            Slowing(go, 3f, 0f);
            b.DelayToDie = true;
            b.DelayToDieDuratin = 12f;
        }),
        Make<SpikedTrapBullet>(BulletNames.SpikedTrap, EShape.Circle, 0.35f, 0f, (b, go) =>
        {
            b.HPMax = 5;
            Slowing(go, 3f, 0f);
            b.DelayToDie = true;
            b.DelayToDieDuratin = 12f;
        }),
        Make<ScaleBullet>(BulletNames.SelfProtectWave, EShape.Circle, 1f, 0f, (b, go) =>
        {
            b.HPMax = 999;
            b.ScaleBegin = 0.1f;
            b.ScaleEnd = 3f;
            b.Duration = 0.35f;
            Force(go, 320f, 0.6f);
        }),
        Make<AutoScaleBullet>(BulletNames.SoulExplosion, EShape.Circle, 1f, 0f, (b, _) =>
        {
            b.HPMax = 999;
            b.ScaleBegin = 0.2f;
            b.ScaleEnd = 2f;
            b.DelayToDie = true;
            b.DelayToDieDuratin = 0.35f;
        }),
        Make<BombBullet>(BulletNames.Bomb, EShape.Circle, 0.2f),
    };

    /// <summary>
    /// Takes the renderer as an argument because it is not always on the bullet itself: the drill's
    /// picture sits on a child. The clips are made for the particular bullet, so that component
    /// must exist before this is called.
    /// </summary>
    static void Animate(GameObject go, Bullet target, SpriteRenderer sr, Simple2DAnimation[] clips)
    {
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.SR = sr;
        anim.AnimDefList = clips;
        target.SAnimator = anim;
    }

    /// <summary>The puff's hit shape at each picture of its clip, kept on an inactive child so they never collide.</summary>
    static PolygonCollider2D[] FlameShapes(GameObject flame)
    {
        var holder = new GameObject("FrameShapes", flame.Transform);
        holder.SetActive(false);
        // Sized from the clip's steps, so adding a step there adds a shape here without further
        // change.
        var shapes = new PolygonCollider2D[ArsenalClips.FlameSteps.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            float k = ArsenalClips.FlameSteps[i].scale;
            // Scales about the bullet's origin, not the puff's middle, so a larger step also
            // reaches further forward. At k = 2 the tip at y 0.55 would move to 1.1 and the corner
            // (0.22, 0.1) to (0.44, 0.2).
            shapes[i] = Polygon(holder, FlamePuff.Select(p => p * k).ToArray());
            shapes[i].IsTrigger = true;
        }
        return shapes;
    }

    /// <summary>
    /// Switches on penetrate mode and sets its minimum attack value. The rows here pass 0, except
    /// the crossbow bolt with 20 and the laser cannon with -1.
    /// </summary>
    internal static void Pierce(Bullet b, int minAtt)
    {
        b.UsePenetrateMode = true;
        b.PenetrateMinAtt = minAtt;
    }

    /// <summary>
    /// Shared settings of the mine, bazuka and grenade blasts; their rows differ only in name and
    /// radius. A change here reaches all three.
    /// </summary>
    internal static void Explosion(NFrameBullet b)
    {
        b.FrameCount = 3;
        b.HPMax = 999;
        b.CanPenetrateArmor = true;
        b.BulletCategory = Bullet.EBulletCategory.Flame;
    }

    /// <summary>
    /// Adds a new component on each call rather than adjusting an existing one, so call it once per
    /// bullet.
    /// </summary>
    internal static void Force(GameObject go, float force, float resume)
    {
        var f = go.AddComponent<BulletForce>();
        f.Force = force;
        f.ResumeSec = resume;
    }

    /// <summary>A bullet that brakes every frame down to <paramref name="keep"/>.</summary>
    internal static void Slowing(GameObject go, float perFrame, float keep)
    {
        // Needs the mover that BuildBullet adds before Tune runs; on an object without one the
        // next line would fail.
        var m = go.GetComponent<Movement>();
        m.UseReduceVelocity = true;
        m.ReduceDeltaVelocity = perFrame;
        m.ReduceAtLeastKeepV = keep;
    }

    /// <summary>The sprite of a bullet's glowing parts, named name + "Glow", drawn over the light map so it reads everywhere.</summary>
    public const string GlowSuffix = "Glow";

    /// <summary>
    /// Adds a second picture as a child at the bullet's own position, on the "Glow" sorting layer
    /// instead of "Bullets". For the bazuka the picture looked up is "BazukaRocketGlow", so a new
    /// glowing bullet needs a picture registered under that pattern.
    /// </summary>
    static void Emissive(GameObject bullet, string name)
    {
        var look = new GameObject(GlowSuffix, bullet.Transform);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(ArsenalSprites.Bullet(name + GlowSuffix));
        sr.SortingLayerName = "Glow";
    }

    /// <summary>
    /// Takes a bullet name, not a full path, for the picture. Only width and height are scaled, and
    /// the child is returned so that the caller can keep it or hide it.
    /// </summary>
    internal static GameObject Look(GameObject bullet, string name, string sprite, float size)
    {
        var look = new GameObject(name, bullet.Transform);
        look.Transform.LocalScale = new Vector3(size, size, 1f);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(ArsenalSprites.Bullet(sprite));
        sr.SortingLayerName = "Bullets";
        return look;
    }

    /// <summary>Adds every bullet's pool under the manager's "BulletsPools" folder.</summary>
    public static void BuildPools(Transform bulletsPools)
    {
        foreach (var template in Catalogue()) BuildPool(bulletsPools, template);
        // Both catalogues fill the same folder and pools are named after their bullets, so a name
        // should appear in only one of them.
        foreach (var template in SkillBulletTemplates.Catalogue()) BuildPool(bulletsPools, template);
    }

    /// <summary>A catalogue bullet built on its own under a parent, for a skill that owns its bullet.</summary>
    internal static GameObject BuildOwned(Transform parent, string name)
    {
        // Searches this catalogue only; a name from SkillBulletTemplates ends in the exception
        // below. The bullet is returned active, unlike a pool's template, so the caller decides
        // when to hide it.
        foreach (var template in Catalogue())
        {
            if (template.Name == name) return BuildBullet(parent, template);
        }
        throw new ArgumentException("no bullet template " + name);
    }

    internal static void BuildPool(Transform folder, BulletTemplate template)
    {
        var poolObj = new GameObject(template.Name + GamePlayObjMgr.PoolSuffix, folder);
        var pool = poolObj.AddComponent<GamePlayObjPool>();
        var bullet = BuildBullet(poolObj.Transform, template);
        // The template is only a pattern to copy; left active, it would take part in play itself.
        bullet.SetActive(false);
        pool.Template = bullet;
    }

    /// <summary>
    /// Keep the order of the steps: Tune uses GetComponent for the mover, collider and renderer,
    /// and receives the component that Add returns.
    /// </summary>
    internal static GameObject BuildBullet(Transform parent, BulletTemplate template)
    {
        var go = new GameObject(template.Name, parent) { Layer = ArsenalLayers.PlayerBullet };
        var mover = go.AddComponent<Movement>();
        // Bullets fly along their own up axis.
        mover.UseLocalPostion = false;
        mover.Direction = Vector2.UnitY;

        // The last arm catches everything that is not a circle or a box, so a new shape added to
        // the enum would be built as a polygon from Points until it gets its own arm.
        Collider2D collider = template.Shape switch
        {
            EShape.Circle => Circle(go, template.Radius),
            EShape.Box => Box(go, template.Size, new Vector2(0f, 0f)),
            _ => Polygon(go, template.Points),
        };
        // Makes the collider report overlaps instead of pushing things about.
        collider.IsTrigger = true;

        var sr = go.AddComponent<SpriteRenderer>();
        // Looked up by the bullet's name; without a registered picture the bullet is still built,
        // with its collider, but draws nothing.
        sr.Sprite = ArsenalSprites.Load(ArsenalSprites.Bullet(template.Name));
        sr.SortingLayerName = "Bullets";

        var bullet = template.Add(go);
        template.Tune?.Invoke(bullet, go);
        return go;
    }

    /// <summary>
    /// Like the two helpers below, leaves IsTrigger to the caller; BuildBullet, FlameShapes and
    /// BuildDrill each set it afterwards.
    /// </summary>
    internal static CircleCollider2D Circle(GameObject go, float radius)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    internal static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = offset;
        return c;
    }

    internal static PolygonCollider2D Polygon(GameObject go, Vector2[] points)
    {
        var c = go.AddComponent<PolygonCollider2D>();
        c.Points = points;
        return c;
    }

    /// <summary>The drill gun's own bullet: a spear that reaches out, drills, and is called back.</summary>
    public static DrillBullet BuildDrill(Transform gun, Transform sector)
    {
        var go = new GameObject(BulletNames.Drill, gun) { Layer = ArsenalLayers.PlayerBullet };
        var mover = go.AddComponent<Movement>();
        mover.UseLocalPostion = false;
        // Three units high and centred at 1.9, the box spans y 0.4 to 3.4. The picture below is
        // placed at the same 1.9, so move both together.
        var box = Box(go, new Vector2(0.3f, 3f), new Vector2(0f, 1.9f));
        box.IsTrigger = true;
        var look = new GameObject("Look", go.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(ArsenalSprites.Bullet(BulletNames.Drill));
        sr.SortingLayerName = "Bullets";
        var follower = go.AddComponent<RotateFallower>();
        // BuildPackageGuns' drill row passes the muzzle's parent here. The follower has its target
        // from the start but stays off until something enables it.
        follower.ToFallow = sector;
        follower.Enabled = false;

        var drill = go.AddComponent<DrillBullet>();
        drill.NeedRefreshIdx = true;
        drill.RefreshIdxInterval = 0.15f;
        drill.HPMax = 999;
        drill.DrillDuration = 0.6f;
        // Passes the child's renderer, since the drill object has none of its own.
        Animate(go, drill, sr, ArsenalClips.Drill(drill));
        // Handed over inactive and without a pool: the drill gun keeps this one bullet in MyBullet
        // and uses it again.
        go.SetActive(false);
        return drill;
    }
}
