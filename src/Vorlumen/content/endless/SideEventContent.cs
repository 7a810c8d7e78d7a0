/*
 * Builds the objects that the Endless side events work with and hands them to the controller that
 * runs the events. Build is the way in: it registers the pictures, sets up two collision layers,
 * makes the enemy templates and then the field objects, and stores references to them on the mode
 * controller's NotCalculateThingCtrl. The three side enemies sit under an inactive templates
 * object, while the portal, world wall, defence gun and chest reveal are finished first and then
 * switched off. Curved pieces share radii and angles with SideEventSprites, so a collider and its
 * picture follow the same arc.
 */
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Content.Fx;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Light;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;

namespace Vorlumen.Content.Endless;

/// <summary>
/// The Endless side events' part of the battle object: the templates of the wall pusher, the protective bars and
/// the bonus snake (asleep), the portal pair and the defence gun (off until released), the wall at the light's
/// edge, and the portal's particle.
/// </summary>
public static class SideEventContent
{
    /// <summary>
    /// The pusher starts beyond the world wall's ring: its inner face is at 9.5 - 0.25 = 9.25, and
    /// the ring ends at 7.2.
    /// </summary>
    public const float WallStartY = 9.5f;
    public const float WallSpeed = 0.45f;
    /// <summary>
    /// Equal to SideEventSprites.BarsRadius, which puts the centre of the bars' curve on the wrap's
    /// origin. Change the two together, or the arc no longer runs round the guard.
    /// </summary>
    public const float BarsY = 3.4f;
    public const float PortalEndY = 3.5f;
    public const float PortalEntryRadius = 0.7f;
    public const float WallInner = 6.3f, WallOuter = 7.2f;
    /// <summary>
    /// 36 segments give 10 degrees each. Fewer would make the flat inner edges cut further inside
    /// WallInner.
    /// </summary>
    const int WallSegments = 36;

    /// <summary>
    /// Looks up the catalogue under the root by name, so the enemy catalogue has to be built before
    /// this runs. The particle pool at the end is made whether or not a controller is found.
    /// </summary>
    public static void Build(Transform root, Transform poolManager)
    {
        // Must come first: the builders below load their sprites by path, and those paths get
        // their factories here.
        SideEventSprites.Register();
        // A layer's mask is a set of bits, one for each layer it may touch, so the portal's entry
        // meets the three enemy layers and no bullets.
        Physics2D.SetLayerCollisionMask(SideEventLayers.Portal,
            (1 << EnemyLayers.Enemy) | (1 << EnemyLayers.ReverseOut) | (1 << EnemyLayers.ReverseIn));
        Physics2D.SetLayerCollisionMask(SideEventLayers.WorldWall, 1 << ArsenalLayers.PlayerBullet);
        LayerNames.Set(SideEventLayers.Portal, "Portal");
        LayerNames.Set(SideEventLayers.WorldWall, "WorldWall");

        var templates = new GameObject(SideEventNames.Templates, root);
        // Switched off before any child is added, so the templates under it stay asleep however
        // their own active flags are set.
        templates.SetActive(false);
        WallPusherWrap(templates.Transform);
        ProtectBarWrap(templates.Transform);
        BonusSnakeWrap(templates.Transform);

        var portal = BuildPortal(root);
        var wall = BuildWorldWall(root);
        var gun = BuildDefenseGun(root);
        var reveal = BuildChestItemEffect(root);

        // Null when the root has no Endless controller or the controller has no side event part.
        // The objects are then still built, but nothing is given references to them.
        var side = root.GameObject.GetComponent<Vorlumen.Modes.EndlessLevelModeCtrl>()?.NotCalculateThingCtrl;
        if (side != null)
        {
            side.WallPusherTpl = Wrap(templates.Transform, SideEventNames.WallPusher);
            side.ProtectBarTpl = Wrap(templates.Transform, SideEventNames.ProtectBar);
            side.BonusSnakeTpl = Wrap(templates.Transform, SideEventNames.BonusSnake);
            // These three templates belong to the enemy catalogue and are borrowed, not built
            // here. If the catalogue is missing, Wrap passes the null on and the three fields are
            // set to null.
            var catalogue = root.Find(EnemyContent.CatalogueName);
            side.MandraTpl = Wrap(catalogue, EnemyKinds.MandraWrap);
            side.ChestTpl = Wrap(catalogue, RosterKinds.ChestWrap);
            side.SekiroTpl = Wrap(catalogue, SekiroTemplate.WrapName);
            side.PortalRuntime = portal;
            side.DefenseGun = gun.GameObject;
            side.ChestItemEffect = reveal;
            side.WorldWall = wall;
        }

        // The same name is used for the pool and for the burst, so a rename has to change both.
        var particles = FxTemplate.Folder(poolManager, GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR);
        FxTemplate.Burst(FxTemplate.Pool(particles, "GoIntoPortal"), new FxTemplate.HitBurst
        {
            Name = "GoIntoPortal", Count = 18, LifeMin = 0.3f, LifeMax = 0.6f, Sprite = Fx.FxSprites.Speck,
            Color = SideEventSprites.Violet, ColorAlt = SideEventSprites.Cyan, SpeedMin = 0.5f, SpeedMax = 2f,
            SizeMin = 0.2f, SizeMax = 0.4f, Damping = 2f, SizeEnd = 0.3f, EndColor = FxTemplate.FadeOut, Layer = "Glow", Additive = true,
        });
    }

    /// <summary>
    /// Gives null instead of throwing when the parent or the named child is missing, so a misspelt
    /// name shows up as an empty template field on the controller.
    /// </summary>
    static EnemyWrapBase Wrap(Transform parent, string name) => parent?.Find(name)?.GameObject.GetComponent<EnemyWrapBase>();

    // ---- the side enemies ----

    /// <summary>A wrap whose enemy is a slab bent round the guard, with its own outline as the collider.</summary>
    static T Slab<T>(Transform parent, string wrapName, string sprite, string rim, float radius, float halfAngle, float thickness, string layer)
        where T : Enemy, new()
    {
        var wrapGo = new GameObject(wrapName, parent);
        // Off before the enemy is added, so the enemy is not active in the scene while its fields
        // are still being filled by this method and its caller.
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<EnemyWrapBase>();
        var go = new GameObject("Enemy", wrapGo.Transform) { Layer = EnemyLayers.Enemy };
        // A default place that puts the curve's centre on the wrap's origin. Both callers set the
        // position again afterwards.
        go.Transform.LocalPosition = new Vector3(0f, radius, 0f);
        // A slab is not thrown about by blasts: only its own walk and the hits' push move it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shape = go.AddComponent<PolygonCollider2D>();
        // Made from the same radius, angle and thickness as the picture, whose centre is also the
        // middle of the slab. The collider therefore needs no offset, but a change to one set of
        // numbers must reach both.
        shape.Points = SlabOutline(radius, halfAngle, thickness);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(sprite);
        sr.SortingLayerName = layer;
        var rimGo = new GameObject("Rim", go.Transform);
        var rimSr = rimGo.AddComponent<SpriteRenderer>();
        rimSr.Sprite = Resources.Load<Sprite>(rim);
        rimSr.SortingLayerName = "Glow";
        // Added after the body, collider and renderer, so these are already on the object when the
        // enemy component arrives.
        var enemy = go.AddComponent<T>();
        enemy.SR = sr;
        wrap.TheEnemy = enemy;
        return enemy;
    }

    /// <summary>The slab's outline in the enemy's own units: its middle at the origin, the guard <paramref name="radius"/> below.</summary>
    public static Vector2[] SlabOutline(float radius, float halfAngle, float thickness, int steps = 12)
    {
        // Two arcs of steps + 1 points each, 26 points at the default 12 steps.
        var pts = new Vector2[(steps + 1) * 2];
        float inner = radius - thickness * 0.5f, outer = radius + thickness * 0.5f;
        int k = 0;
        // The outer arc runs from left to right and the inner one back from right to left, so the
        // outline closes without crossing itself. For the wall (6, 20, 0.5) the outer arc starts
        // near (-2.14, -0.13), and its middle point is (0, 0.25).
        for (int i = 0; i <= steps; i++) pts[k++] = Polar(outer, -halfAngle + 2f * halfAngle * i / steps, radius);
        for (int i = steps; i >= 0; i--) pts[k++] = Polar(inner, -halfAngle + 2f * halfAngle * i / steps, radius);
        return pts;
    }

    static Vector2 Polar(float r, float degrees, float radius)
    {
        // Degrees are counted from straight up, positive to the right, which is why sine gives x.
        // Taking the radius off y moves the origin from the circle's centre to the middle of the
        // slab.
        float t = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(t) * r, MathF.Cos(t) * r - radius);
    }

    static void WallPusherWrap(Transform parent)
    {
        var w = Slab<WallPusher>(parent, SideEventNames.WallPusher, SideEventSprites.Wall, SideEventSprites.WallRim,
            SideEventSprites.WallRadius, SideEventSprites.WallHalfAngle, SideEventSprites.WallThickness, "Enemies");
        // Replaces the height of 6 that Slab set. From 9.5 the curve's centre lies 3.5 above the
        // wrap's origin, and the two meet once the slab has come down to 6.
        w.Transform.LocalPosition = new Vector3(0f, WallStartY, 0f);
        w.HPMax = 5000;
        w.Money = 25;
        w.SkinType = Enemy.ESkinType.Shell;
        w.CanSoulExlosion = false;
        // Past the guard it stands again at the light's edge; it is never "too far".
        w.ShouldFixLocalY = true;
        w.FixBadLocalY = -0.5f;
        // Equal to WallRadius, so a slab put back at this height is again bent exactly round the
        // wrap's origin.
        w.FixLocalY = 6f;
        w.SoundOnStart = "BigSteps";
        w.SoundOnDead = "Enemy015StoneBreakBig";
        w.ParticleNameOnDead = LightReactingEnemy.StoneSmoke;
        EnemyTemplates.Walk(w, WallSpeed);
    }

    static void ProtectBarWrap(Transform parent)
    {
        var b = Slab<ProtectBar>(parent, SideEventNames.ProtectBar, SideEventSprites.Bars, SideEventSprites.BarsRim,
            SideEventSprites.BarsRadius, SideEventSprites.BarsHalfAngle, SideEventSprites.BarsThickness, "Default");
        // The same height that Slab gave it, since BarsY and BarsRadius are both 3.4.
        b.Transform.LocalPosition = new Vector3(0f, BarsY, 0f);
        b.HPMax = 2400;
        b.Money = 12;
        b.SkinType = Enemy.ESkinType.Metal;
        b.CanSoulExlosion = false;
        // Drawn below the enemies it shields, whatever their distance.
        b.NeedAutoSRLayer = false;
        b.SoundOnDead = "Enemy024StoneBreakMid";
        // The bars hold their place: they get NoMovement where the wall pusher gets a walk.
        b.GameObject.AddComponent<NoMovement>();
    }

    static void BonusSnakeWrap(Transform parent)
    {
        var s = EnemyTemplates.Make<EnemySnake>(parent, SideEventNames.BonusSnake, SideEventSprites.BonusSnakeKind, 0.4f,
            new Color(1f, 0.92f, 0.45f), -0.3f);
        // Goes on the wrap, not the snake, so a turn of the wrap carries the snake round the
        // wrap's origin.
        s.WrapOf().GameObject.AddComponent<RotateRandomInit>();
        s.HPMax = 900;
        s.Money = 40;
        s.AttackAmount = 0;
        s.WaitAfterShowSelf = 2f;
        s.GoHideDelay = 3f;
        s.HideTimeSecMin = 2f;
        s.HideTimeSecMax = 5f;
        s.EscapeDamagePercent = 0.34f;
        // An empty array instead of null: this snake has no child enemies, and a loop over them
        // simply does nothing.
        s.Children = Array.Empty<Enemy>();
        s.GameObject.AddComponent<NoMovement>();
        s.ShowSelfPE = LightReactingEnemy.StoneSmoke;
        s.HideSelfPE = LightReactingEnemy.StoneSmoke;
        s.ShowSelfSound = "Enemy024StoneBreakMid";
        s.EscapeSound = "Enemy024Hurt";
        s.SoundOnDead = "Enemy024Dead";
        // Register draws frames 0 and 1 for both the move and the attack pose, so the 2 in each
        // clip has to change together with its loop.
        EnemyTemplates.Clips(s, SnakeBase.MoveClip,
            EnemyTemplates.Clip(SideEventSprites.BonusSnakeKind, SnakeBase.MoveClip, 2, 3f, true),
            EnemyTemplates.Clip(SideEventSprites.BonusSnakeKind, SnakeBase.AttackClip, 2, 6f, true));
        var shimmer = new GameObject("Shimmer", s.Transform);
        var sr = shimmer.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(SideEventSprites.BonusSnakeShimmer);
        sr.SortingLayerName = "Glow";
        shimmer.AddComponent<Rotater>().Speed = 1.5f;
        shimmer.GetComponent<Rotater>().StartRotate();
    }

    // ---- the field objects ----

    static Portal BuildPortal(Transform root)
    {
        // Each end hangs 3.5 above a wrap of its own that stays at the portal's origin. Turning a
        // wrap therefore moves its end along a circle of that radius, and the two ends can be
        // placed independently.
        var go = new GameObject(SideEventNames.Portal, root);
        var portal = go.AddComponent<Portal>();
        var entryWrap = new GameObject("EntryWrap", go.Transform);
        // The entry alone gets the portal layer and a collider. The exit is just a marked place
        // with a picture.
        var entryGo = new GameObject("Entry", entryWrap.Transform) { Layer = SideEventLayers.Portal };
        entryGo.Transform.LocalPosition = new Vector3(0f, PortalEndY, 0f);
        entryGo.AddComponent<CircleCollider2D>().Radius = PortalEntryRadius;
        portal.Entry = entryGo.AddComponent<PortalEntry>();
        portal.Entry.Wrap = entryWrap.Transform;
        Swirl(entryGo.Transform, SideEventSprites.PortalIn, 3f);

        var exitWrap = new GameObject("ExitWrap", go.Transform);
        var exitGo = new GameObject("Exit", exitWrap.Transform);
        exitGo.Transform.LocalPosition = new Vector3(0f, PortalEndY, 0f);
        portal.Exit = exitGo.AddComponent<PortalExit>();
        portal.Exit.Wrap = exitWrap.Transform;
        // The opposite sign makes the exit spin against the entry, a second way to tell them apart
        // besides colour.
        Swirl(exitGo.Transform, SideEventSprites.PortalOut, -3f);
        go.SetActive(false);
        return portal;
    }

    static void Swirl(Transform parent, string sprite, float spin)
    {
        var go = new GameObject("Swirl", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(sprite);
        sr.SortingLayerName = "Glow";
        var rt = go.AddComponent<Rotater>();
        rt.Speed = spin;
        rt.StartRotate();
    }

    /// <summary>A ring of trigger segments from the light's edge outward, on a still body of its own; on in Endless runs.</summary>
    static GameObject BuildWorldWall(Transform root)
    {
        var go = new GameObject(SideEventNames.WorldWall, root) { Layer = SideEventLayers.WorldWall };
        // One body on the parent carries all the segments' colliders, so the segments have no
        // bodies of their own.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        float step = 360f / WallSegments;
        for (int i = 0; i < WallSegments; i++)
        {
            var seg = new GameObject("Segment" + i, go.Transform) { Layer = SideEventLayers.WorldWall };
            var c = seg.AddComponent<PolygonCollider2D>();
            // A segment's end angle is computed just like the next one's start, so neighbours
            // share an edge and leave no gap.
            float a0 = i * step, a1 = (i + 1) * step;
            // Corners go round the piece in order: inner, outer, outer, inner. Segment 0 runs from
            // (6.3, 0) and (7.2, 0) to about (7.09, 1.25) and (6.20, 1.09). Its inner edge is
            // straight, so halfway along it lies at about 6.28, slightly inside WallInner.
            c.Points = new[] { Dir(a0) * WallInner, Dir(a0) * WallOuter, Dir(a1) * WallOuter, Dir(a1) * WallInner };
            seg.AddComponent<WorldWall>().InnerRadius = WallInner;
        }
        go.SetActive(false);
        return go;
    }

    static Vector2 Dir(float degrees)
    {
        // Counts degrees from the x axis towards y, unlike Polar, which counts from straight up.
        float t = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(t), MathF.Sin(t));
    }

    /// <summary>A rifle on a brass ring round the guard, aimed and fired by <see cref="DefenseGunCtrl"/>.</summary>
    static DefenseGunCtrl BuildDefenseGun(Transform root)
    {
        var go = new GameObject(SideEventNames.DefenseGun, root);
        var ctrl = go.AddComponent<DefenseGunCtrl>();
        var barrel = new GameObject("Barrel", go.Transform);
        var sr = barrel.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(SideEventSprites.DefenseRing);
        sr.SortingLayerName = "Glow";
        var muzzle = new GameObject("Muzzle", barrel.Transform);
        // A child of the barrel, so turning the barrel about the guard carries the muzzle and its
        // light along. At 0.6 it lies on the stub drawn at the top of the ring picture, which
        // spans 0.34 to 0.68.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        var gunGo = new GameObject("RifleGun", go.Transform);
        var gun = gunGo.AddComponent<Gun>();
        gun.BulletName = BulletNames.Rifle;
        gun.Att = 60;
        gun.FiringInterval = 0.4f;
        gun.LaunchSpeed = 260f;
        // The gun sits beside the barrel, not under it, and takes its launch point from the
        // muzzle, so aiming needs no turn of the gun object itself.
        gun.BulletLauchStartPointTrans = muzzle.Transform;
        gun.CanAutoAim = false;
        gun.CanUseUpAtt = false;
        gun.CanEffectByFastShooting = false;
        gun.NeedShakeCamera = false;
        gun.LightDuration = 0.05f;
        var lightGo = new GameObject(GunTemplates.MuzzleLightName, muzzle.Transform);
        var light = lightGo.AddComponent<Light2D>();
        light.LightRadius = 0.8f;
        light.RangeAngle = 360f;
        light.Color = new Color(1f, 0.78f, 0.4f);
        light.Intensity = 1.4f;
        light.CastShadows = false;
        // The light starts dark and is handed to the gun through TheLight.
        lightGo.SetActive(false);
        gun.TheLight = light;
        ctrl.TheGun = gun;
        ctrl.Barrel = barrel.Transform;
        go.SetActive(false);
        return ctrl;
    }

    /// <summary>The chest's item on a rounded plate of its kind, drawn above everything on the field.</summary>
    static ShowChestItemEffect BuildChestItemEffect(Transform root)
    {
        var go = new GameObject(SideEventNames.ChestItemEffect, root);
        var reveal = go.AddComponent<ShowChestItemEffect>();
        reveal.BGGun = Plate(go.Transform, "BGGun", SideEventSprites.PlateGun);
        reveal.BGSkill = Plate(go.Transform, "BGSkill", SideEventSprites.PlateSkill);
        // Built without a picture, because the item to show is not known yet.
        var icon = Plate(go.Transform, "Icon", null);
        // One above the order that Plate sets, so the icon lies over both backgrounds in the same
        // sorting layer.
        icon.SortingOrder = 2;
        icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        reveal.Icon = icon;
        go.SetActive(false);
        return reveal;
    }

    static SpriteRenderer Plate(Transform parent, string name, string sprite)
    {
        var go = new GameObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        // A null path leaves the renderer empty, to be given its sprite later.
        if (sprite != null) sr.Sprite = Resources.Load<Sprite>(sprite);
        sr.SortingLayerName = "Top";
        sr.SortingOrder = 1;
        return sr;
    }
}
