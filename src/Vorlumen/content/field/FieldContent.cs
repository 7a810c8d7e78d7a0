using Vorlumen.Platform;

namespace Vorlumen.Content.Field;

/// <summary>
/// The dark round field under the guard: worn stone rings and scattered pebbles that only show where a light falls.
/// </summary>
public static class FieldContent
{
    public const string GroundSprite = "Sprites/Field/Ground";
    const int Pixels = 1024;
    // 1024 px over 28 units covers the whole bullet field (x in [-13, 13]).
    const float PixelsPerUnit = Pixels / 28f;

    public static Sprite Ground()
    {
        var cached = Resources.Load<Sprite>(GroundSprite);
        if (cached != null) return cached;
        var sprite = Sprite.FromRecipe("Ground", Recipe(), PixelsPerUnit);
        Resources.Register(GroundSprite, sprite);
        return sprite;
    }

    internal static SpriteRecipe Recipe()
    {
        const float c = Pixels / 2f;
        var stone = new Color(0.42f, 0.44f, 0.5f);
        var r = SpriteRecipe.Create(Pixels, Pixels)
            .Circle(c, c, c - 2, Fill.Radial(c, c, c, new Color(0.46f, 0.47f, 0.52f), new Color(0.2f, 0.21f, 0.25f), 1.4f));
        // Concentric paving rings, fainter outward.
        for (int i = 1; i <= 9; i++)
        {
            float radius = i * (c / 9.5f);
            r.Ring(c, c, radius - 2.5f, radius + 2.5f, new Color(0.16f, 0.17f, 0.2f, 0.9f - i * 0.05f));
        }
        // Radial joints between the paving stones.
        for (int k = 0; k < 24; k++)
        {
            float a = k * MathF.PI * 2 / 24;
            float inner = c / 9.5f, outer = c - 6;
            r.Line(c + MathF.Cos(a) * inner, c + MathF.Sin(a) * inner, c + MathF.Cos(a) * outer, c + MathF.Sin(a) * outer, 2.5f,
                new Color(0.17f, 0.18f, 0.21f, 0.7f));
        }
        // Pebbles from a fixed sequence, so the field looks the same in every run.
        uint seed = 2166136261;
        for (int p = 0; p < 140; p++)
        {
            seed = seed * 1664525 + 1013904223;
            float a = (seed >> 8) / (float)(1 << 24) * MathF.PI * 2;
            seed = seed * 1664525 + 1013904223;
            float d = MathF.Sqrt((seed >> 8) / (float)(1 << 24)) * (c - 20);
            seed = seed * 1664525 + 1013904223;
            float size = 3 + (seed >> 8) / (float)(1 << 24) * 7;
            r.Circle(c + MathF.Cos(a) * d, c + MathF.Sin(a) * d, size, stone * (0.7f + (p % 5) * 0.08f));
        }
        // The guard's plate at the centre.
        r.Circle(c, c, c / 11f, new Color(0.55f, 0.57f, 0.62f)).Stroke(4, new Color(0.25f, 0.26f, 0.3f));
        return r;
    }

    /// <summary>Adds the ground under the battle object's root, drawn below everything else.</summary>
    public static void Build(Transform battleRoot)
    {
        var go = new GameObject("Field", battleRoot);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Ground();
        sr.SortingLayerName = "Field";
        sr.SortingOrder = 0;
    }
}
