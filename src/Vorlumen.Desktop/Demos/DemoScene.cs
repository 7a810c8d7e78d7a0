/*
 * Builds a complete demo scene in code: camera, field, guard, lights, walkers, torches and a
 * panel. Boot registers Build as scene 0 and loads it, while the draw bench registers Build itself
 * with larger settings. Build only creates and configures objects; after that the attached
 * components (spin, pulse, flicker, rebuilder) move things frame by frame. Settings decides how
 * many walkers, torches and shadow casters there are and which camera filters start enabled.
 */
using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>
/// The scene of <c>--demo</c> and of the draw bench, built from engine parts only: a dark round field, a guard
/// with a turning cone of light and a small light of its own, walkers around it that cast shadows,
/// torches that flicker, sparks, and the four camera filters (off unless asked for).
/// </summary>
public static class DemoScene
{
    public sealed class Settings
    {
        public int Walkers = 48;
        public int Torches = 4;
        /// <summary>
        /// How many of the walkers, counted from the first, get a shadow caster; a value above
        /// Walkers just means all of them.
        /// </summary>
        public int Casters = 24;
        /// <summary>
        /// Filter names to enable, matched without regard to case; must not be null, because
        /// Array.Exists throws on a null array.
        /// </summary>
        public string[] Filters = Array.Empty<string>();
        /// <summary>Frames between two light rebuild requests.</summary>
        public int RebuildEvery = 10;
    }

    public static void Boot(LaunchOptions options)
    {
        var settings = new Settings { Filters = options.DemoFilters };
        // The lambda captures this one Settings object, so loading scene 0 again rebuilds with the
        // same values.
        Scenes.Register(0, () => Build(settings));
        Scenes.LoadScene(0);
    }

    public static void Build(Settings s)
    {
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // All four filters are attached whatever the settings say; the names given here are the
        // ones Settings.Filters is matched against.
        AddFilter<WhiteFlashFilter>(camGo, s, "flash");
        AddFilter<HexagonShieldFilter>(camGo, s, "hexagon");
        AddFilter<WaterWobbleFilter>(camGo, s, "water");
        AddFilter<TvNoiseFilter>(camGo, s, "noise");

        var field = new GameObject("Field").AddComponent<SpriteRenderer>();
        field.Sprite = DemoArt.Field(512, 7.6f);
        field.SortingLayerName = "Field";

        var guard = new GameObject("Guard");
        var body = guard.AddComponent<SpriteRenderer>();
        body.Sprite = DemoArt.Disc(64, 0.7f, new Color(0.85f, 0.85f, 0.9f), 0.15f);
        body.SortingOrder = 30000;

        var sectorGo = new GameObject("LightSector");
        // This light and the centre light below are the two that the draw bench subtracts from its
        // light count, so adding or removing a light here changes what it measures.
        var sector = sectorGo.AddComponent<Light2D>();
        sector.LightRadius = 9f;
        sector.RangeAngle = 60f;
        sector.Color = new Color(1f, 0.95f, 0.8f);
        sector.Intensity = 1.25f;
        // The cone is an object of its own and not a child of the guard, so turning it leaves the
        // guard's body, ring and sparks unturned.
        sectorGo.AddComponent<DemoSpin>().DegreesPerFrame = 0.6f;

        var centre = new GameObject("CenterLight").AddComponent<Light2D>();
        centre.LightRadius = 1.8f;
        centre.Color = new Color(0.8f, 0.85f, 1f);
        centre.Intensity = 0.9f;
        centre.CastShadows = false;

        // The guard's own disc, seen only through a mask that breathes.
        var ring = new GameObject("GuardRing", guard.Transform).AddComponent<SpriteRenderer>();
        ring.Sprite = DemoArt.Ring(128, 1.6f, new Color(0.4f, 0.8f, 1f));
        ring.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // One below the guard's body at 30000, so the body is drawn over the ring.
        ring.SortingOrder = 29999;
        var mask = new GameObject("GuardMask", guard.Transform).AddComponent<SpriteMask>();
        mask.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        mask.GameObject.AddComponent<DemoPulse>();

        var sparks = new GameObject("Sparks", guard.Transform).AddComponent<ParticleSystem>();
        sparks.RateOverTime = 25f;
        sparks.StartLifetimeMin = 0.4f;
        sparks.StartLifetimeMax = 0.9f;
        sparks.StartSpeedMin = 0.8f;
        sparks.StartSpeedMax = 2.2f;
        sparks.StartSizeMin = 0.08f;
        sparks.StartSizeMax = 0.18f;
        sparks.SizeOverLifeEnd = 0.2f;
        sparks.StartColor = new Color(1f, 0.8f, 0.4f);
        sparks.ColorOverLifeEnd = new Color(1f, 0.3f, 0.1f, 0f);
        sparks.Additive = true;
        sparks.WorldSpace = true;
        sparks.Damping = 1.5f;

        var rng = new RandomSource(99);
        var walkerArt = new[]
        {
            DemoArt.Blob(48, 0.55f, new Color(0.75f, 0.3f, 0.3f)),
            DemoArt.Blob(48, 0.45f, new Color(0.35f, 0.7f, 0.35f)),
            DemoArt.Box(40, 0.5f, new Color(0.6f, 0.5f, 0.8f)),
        };
        // About eight walkers to a wrap, held between 1 and 24: 48 walkers give 7 wraps, 2000
        // would give 251 and are capped at 24, and 0 still gives 1, which keeps the modulo below
        // from dividing by zero.
        int wraps = Math.Max(1, Math.Min(24, s.Walkers / 8 + 1));
        var wrapObjs = new Transform[wraps];
        for (int i = 0; i < wraps; i++)
        {
            var wrap = new GameObject("Wrap" + i);
            wrap.Transform.LocalEulerZ = 360f * i / wraps;
            // Neighbouring wraps turn in opposite directions and at different speeds, so the
            // walkers drift past one another.
            wrap.AddComponent<DemoSpin>().DegreesPerFrame = (i % 2 == 0 ? 0.08f : -0.06f);
            wrapObjs[i] = wrap.Transform;
        }
        for (int i = 0; i < s.Walkers; i++)
        {
            // Walkers are dealt round the wraps in turn and sit off the wrap's centre, so they
            // circle the guard as their wrap turns without any movement code of their own.
            var go = new GameObject("Walker" + i, wrapObjs[i % wraps]);
            // With rng.Value between 0 and 1 this is 2.6 to 7.2 units out: clear of the guard and
            // inside the field's radius of 7.6.
            float dist = 2.6f + rng.Value * 4.6f;
            go.Transform.LocalPosition = new Vector3(rng.Range(-0.8f, 0.8f), dist, 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = walkerArt[i % walkerArt.Length];
            sr.SortingLayerName = "Enemies";
            sr.SortingOrder = i;
            sr.FlipX = (i & 1) == 1;
            // The radius is 0.4 of the sprite's width, a little inside the drawn shape, whose half
            // width is 0.5.
            if (i < s.Casters) go.AddComponent<ShadowCaster2D>().SetCircle(sr.Sprite.Size.X * 0.4f, 8);
        }

        for (int i = 0; i < s.Torches; i++)
        {
            // Spreads the torches evenly from 45 degrees, in radians: four torches stand at 45,
            // 135, 225 and 315 degrees, the first at about (7.4, 4.0) on the ellipse below.
            float a = (45f + 360f * i / Math.Max(1, s.Torches)) * MathF.PI / 180f;
            var pos = new Vector3(MathF.Cos(a) * 10.5f, MathF.Sin(a) * 5.6f, 0f);
            var torch = new GameObject("Torch" + i);
            torch.Transform.Position = pos;
            var light = torch.AddComponent<Light2D>();
            light.LightRadius = 2.6f;
            light.Color = new Color(1f, 0.55f, 0.2f);
            light.Intensity = 1.1f;
            torch.AddComponent<LightFlicker>();
            var bulb = new GameObject("Bulb", torch.Transform).AddComponent<SpriteRenderer>();
            bulb.Sprite = DemoArt.Disc(32, 0.25f, new Color(1f, 0.8f, 0.5f), 0.5f);
            bulb.SortingLayerName = "Glow";
        }

        // A stretched panel with fixed corners, as the game's sliced sprites are drawn.
        var panel = new GameObject("Panel").AddComponent<SpriteRenderer>();
        var panelArt = DemoArt.Box(32, 1.2f, new Color(0.3f, 0.5f, 0.7f));
        // Six pixels cover the box's transparent edge and darker rim, which end three pixels in at
        // size 32, so stretching to 5 by 1 leaves the rim's thickness alone.
        panelArt.Border = new Vector4(6, 6, 6, 6);
        panel.Sprite = panelArt;
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(5f, 1f);
        panel.SortingLayerName = "Top";
        panel.Transform.Position = new Vector3(0f, -6.4f, 0f);

        new GameObject("LightRebuilder").AddComponent<DemoLightRebuilder>().Every = s.RebuildEvery;
        _ = cam;
    }

    /// <summary>
    /// Adds the filter and enables it only if its name was asked for; a requested name that matches
    /// no filter is ignored without an error.
    /// </summary>
    static void AddFilter<T>(GameObject cam, Settings s, string name) where T : CameraFilter, new()
    {
        var f = cam.AddComponent<T>();
        f.Enabled = Array.Exists(s.Filters, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
    }
}
