/*
 * Assembles the player's half of the battle scene in code: Build creates the objects, wires their
 * components to each other and fills the pool folders. Collision rules and pictures come first,
 * because the builders after them use those layers and load sprites by path. The light sector
 * precedes the guard, since it yields the muzzle and aim line the guns need and the guard's body
 * looks it up under the same root. BuildGuard then passes the guard's packages to the gun, skill,
 * ability and power templates.
 */
using System.Numerics;
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Light;
using Vorlumen.Arsenal;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The guard's side of the battle object: the light sector and centre light, the guard with its guns
/// and proximity light, the input entry points, the auto-aim area, and the bullet and trigger-gun pools.
/// </summary>
public static class ArsenalContent
{
    /// <summary>
    /// BuildGuard finds the sector with root.Find(LightSectorName), so the sector has to stay a
    /// direct child of the battle root under exactly this name.
    /// </summary>
    public const string GuardName = "Guard";
    public const string LightSectorName = "PlayerLightSector";
    public const string CenterLightName = "PlayerCenterLight";
    public const string InputName = "PlayerInput";
    public const string AutoAimName = "AutoAimArea";

    /// <summary>Reach of the guard's bullets and of the cone.</summary>
    public const float LightRadius = 6.5f;
    /// <summary>The aim point is close in: the far blast goes off at 3.1 times its distance, inside the light.</summary>
    public const float AimPointDistance = 2f;
    /// <summary>
    /// The muzzle sits 0.1 outside the guard's hit circle (0.55 against 0.45). This distance also
    /// fixes the start of the red aim line and, in ArsenalResources, the length of its picture.
    /// </summary>
    public const float MuzzleDistance = 0.55f;
    public const float GuardRadius = 0.45f;
    public const float CenterLightRadius = 1f;

    static readonly Color SectorColor = new(1f, 0.93f, 0.78f);
    static readonly Color CenterColor = new(0.85f, 0.9f, 1f);

    /// <summary>Adds the guard's side under the battle root; the pools go into the manager's folders.</summary>
    public static void Build(GameObject root, Transform poolManager)
    {
        ArsenalLayers.Apply();
        // The guard's picture stands for the whole set: once its path exists, a further Build
        // skips Register and registers none of the pictures twice.
        if (!Resources.Exists(ArsenalSprites.Guard)) ArsenalResources.Register();
        BuildLightSector(root.Transform, out var muzzle, out var aimLine);
        BuildCenterLight(root.Transform);
        BuildGuard(root.Transform, muzzle, aimLine);
        BuildInput(root.Transform);
        BuildAutoAim(root.Transform);

        // An existing folder is reused and a missing one is created under the same name. The three
        // gun template classes below share one folder.
        var bullets = poolManager.Find(GamePlayObjMgr.BULLETS_POOLS_DIR) ?? new GameObject(GamePlayObjMgr.BULLETS_POOLS_DIR, poolManager).Transform;
        BulletTemplates.BuildPools(bullets);
        var guns = poolManager.Find(GamePlayObjMgr.DYNAMIC_GUN_POOLS_DIR) ?? new GameObject(GamePlayObjMgr.DYNAMIC_GUN_POOLS_DIR, poolManager).Transform;
        GunTemplates.BuildDynamicGunPools(guns);
        SkillBulletTemplates.BuildDynamicGunPools(guns);
        PowerTemplates.BuildDynamicGunPools(guns);
    }

    /// <summary>
    /// Everything here is parented to the sector object, so the aim points, muzzle, masks, back
    /// light and aim line turn with it. The muzzle and aim line go out to BuildGuard, which passes
    /// them on to the guns.
    /// </summary>
    static void BuildLightSector(Transform root, out Transform muzzle, out GameObject aimLine)
    {
        var go = new GameObject(LightSectorName, root);
        var light = go.AddComponent<Light2D>();
        light.LightRadius = LightRadius;
        // The enum's numeric value is used directly as degrees. The starting angle recurs below as
        // the one mask that is shown and as the 60 degree detection cone, so change the three
        // together.
        light.RangeAngle = (float)PlayerLightSector.EAngle.Angle60;
        light.Color = SectorColor;
        light.Intensity = 1.2f;
        light.CastShadows = true;
        var sector = go.AddComponent<PlayerLightSector>();
        sector.TheLight = light;

        sector.ShootAtPoint = Point(go.Transform, "ShootAtPoint", AimPointDistance);
        sector.BackShootAtPoint = Point(go.Transform, "BackShootAtPoint", -AimPointDistance);
        muzzle = Point(go.Transform, "Muzzle", MuzzleDistance);

        sector.Angle30Mask = ConeMask(go.Transform, "Angle30Mask", ArsenalSprites.ConeMask30, false);
        sector.Angle60Mask = ConeMask(go.Transform, "Angle60Mask", ArsenalSprites.ConeMask60, true);
        sector.Angle75Mask = ConeMask(go.Transform, "Angle75Mask", ArsenalSprites.ConeMask75, false);
        sector.Angle90Mask = ConeMask(go.Transform, "Angle90Mask", ArsenalSprites.ConeMask90, false);

        var back = new GameObject("BackLight", go.Transform);
        // Half a turn makes it shine opposite the cone, with a reach of 6.5 * 0.6 = 3.9 units. It
        // stays off until something switches it on through TheBackLight.
        back.Transform.LocalEulerZ = 180f;
        var backLight = back.AddComponent<Light2D>();
        backLight.LightRadius = LightRadius * 0.6f;
        backLight.RangeAngle = 60f;
        backLight.Color = SectorColor;
        back.SetActive(false);
        sector.TheBackLight = backLight;

        // The lit area enemies test for: the resting cone.
        var area = new GameObject("LightArea", go.Transform) { Layer = ArsenalLayers.LightArea };
        area.AddComponent<LightDetectArea>();
        // Eight steps give 10 points, one every 7.5 degrees. The straight edges between them dip
        // only about 0.014 units inside the true arc.
        var cone = BulletTemplates.Polygon(area, ConePoints(60f, LightRadius, 8));
        cone.IsTrigger = true;

        aimLine = new GameObject("AimRedLine", go.Transform);
        // The line is placed at the midpoint of its span: (0.55 + 6.5) / 2 = 3.525. With a picture
        // about 5.95 units long it runs from the muzzle to the edge of the light.
        aimLine.Transform.LocalPosition = new Vector3(0f, (MuzzleDistance + LightRadius) * 0.5f, 0f);
        var lineSr = aimLine.AddComponent<SpriteRenderer>();
        lineSr.Sprite = ArsenalSprites.Load(ArsenalSprites.AimRedLine);
        lineSr.SortingLayerName = "Glow";
        aimLine.SetActive(false);
    }

    /// <summary>A fan from the origin along local up: the origin, then <paramref name="steps"/> + 1 arc points.</summary>
    public static Vector2[] ConePoints(float width, float radius, int steps)
    {
        var points = new Vector2[steps + 2];
        points[0] = Vector2.Zero;
        float half = width * 0.5f * (MathF.PI / 180f);
        for (int i = 0; i <= steps; i++)
        {
            // The angle runs from -half to +half, measured from local up, and the negated sine
            // puts the first point on the right. For width 60, radius 6.5 and 8 steps, i = 0 gives
            // about (3.25, 5.63) and i = 4 gives (0, 6.5). Steps must be at least 1, as 0 would
            // divide zero by zero and yield NaN.
            float a = -half + 2f * half * i / steps;
            points[i + 1] = new Vector2(-MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        return points;
    }

    static Transform Point(Transform parent, string name, float y)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = new Vector3(0f, y, 0f);
        return t;
    }

    /// <summary>
    /// The cone picture is as tall as the light radius and has its tip at the bottom centre.
    /// Raising it by half that height, 3.25 units, puts the tip on the sector's origin.
    /// </summary>
    static GameObject ConeMask(Transform parent, string name, string sprite, bool shown)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, LightRadius * 0.5f, 0f);
        go.AddComponent<SpriteMask>().Sprite = ArsenalSprites.Load(sprite);
        go.SetActive(shown);
        return go;
    }

    /// <summary>
    /// The light sits on a child of its own, beside the two masks. Masks are sized by diameter,
    /// hence the doubled radii; only the normal one starts shown.
    /// </summary>
    static void BuildCenterLight(Transform root)
    {
        var go = new GameObject(CenterLightName, root);
        var center = go.AddComponent<PlayerCenterLight>();
        var lightGo = new GameObject("Light", go.Transform);
        var light = lightGo.AddComponent<Light2D>();
        light.LightRadius = CenterLightRadius;
        light.RangeAngle = 360f;
        light.Color = CenterColor;
        light.Intensity = 0.9f;
        center.TheLight = light;
        center.MaskNormal = DiscMask(go.Transform, "MaskNormal", CenterLightRadius * 2f, true);
        center.MaskBigger = DiscMask(go.Transform, "MaskBigger", PlayerCenterLight.BiggerRadius * 2f, false);
    }

    static GameObject DiscMask(Transform parent, string name, float diameter, bool shown)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector3(diameter, diameter, 1f);
        // A mask without a sprite is a disc of diameter 1.
        go.AddComponent<SpriteMask>();
        go.SetActive(shown);
        return go;
    }

    /// <summary>
    /// Needs the light sector under root already, because both the body's rotation and the
    /// abilities' aim point are looked up there. PowerTemplates comes last, as it receives the
    /// skill and ability packages that the two calls before it were given.
    /// </summary>
    static void BuildGuard(Transform root, Transform muzzle, GameObject aimLine)
    {
        var go = new GameObject(GuardName, root) { Layer = ArsenalLayers.Guard };
        var body = go.AddComponent<Rigidbody2D>();
        // A kinematic body is moved by code, not by forces, and the trigger circle reports
        // overlaps without pushing anything.
        body.BodyType = RigidbodyType2D.Kinematic;
        var hit = BulletTemplates.Circle(go, GuardRadius);
        hit.IsTrigger = true;
        var guard = go.AddComponent<GuardPlayer>();

        var look = new GameObject("Body", go.Transform);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(ArsenalSprites.Guard);
        sr.SortingOrder = 30000;
        // The body, its barrel mark included, faces where the light aims.
        look.AddComponent<RotateFallower>().ToFallow = root.Find(LightSectorName);

        var ledGo = new GameObject("Led", go.Transform);
        ledGo.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var ledSr = ledGo.AddComponent<SpriteRenderer>();
        ledSr.Sprite = ArsenalSprites.Load(ArsenalSprites.GuardLed);
        ledSr.SortingLayerName = "Glow";
        var ledAnim = ledGo.AddComponent<Simple2DAnimator>();
        ledAnim.SR = ledSr;
        ledAnim.AnimDefList = ArsenalClips.GuardLed();
        guard.Led.LedSR = ledSr;
        guard.Led.LedAnim = ledAnim;

        var guns = new GameObject("Guns", go.Transform);
        guard.GunPackage.AimRedLine = aimLine;
        GunTemplates.BuildPackageGuns(guns.Transform, muzzle, guard.GunPackage);
        SkillTemplates.Build(go.Transform, muzzle, guard.SkillPackage);
        var sector = root.GameObject.GetComponentInChildren<PlayerLightSector>(true);
        AbilityTemplates.Build(go.Transform, muzzle, sector.ShootAtPoint, guard.AbilityPacakge);
        PowerTemplates.Build(go.Transform, sector.Transform, guard.SkillPackage, guard.AbilityPacakge);
    }

    static void BuildInput(Transform root)
    {
        var go = new GameObject(InputName, root);
        var input = go.AddComponent<PlayerInputCtrl>();
        // The desktop controls get a direct reference to the input component on the same object,
        // so that component has to be added first.
        go.AddComponent<GuardDesktopControls>().InputCtrl = input;
    }

    /// <summary>
    /// A full circle of the light's radius, parented to the root instead of the sector, so it
    /// covers targets on all sides and not just those in the cone.
    /// </summary>
    static void BuildAutoAim(Transform root)
    {
        var go = new GameObject(AutoAimName, root) { Layer = ArsenalLayers.AutoAimArea };
        go.AddComponent<AutoAimDetectArea>();
        BulletTemplates.Circle(go, LightRadius).IsTrigger = true;
    }
}
