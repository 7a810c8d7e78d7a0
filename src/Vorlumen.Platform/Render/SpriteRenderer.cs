using System.Numerics;

namespace Vorlumen.Platform;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,
    /// <summary>Nine-slice by the sprite's border: corners keep their size, the rest stretches to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}

/// <summary>Draws one sprite at its transform. State only; the backend does the drawing.</summary>
public class SpriteRenderer : SortedRenderComponent<SpriteRenderer>
{
    public SpriteRenderer() : base(SortingLayers.Default) { }

    Vector2 _slicedSize;

    public Sprite Sprite { get; set; }

    /// <summary>Tint of this renderer; alpha is read by game code as its visibility.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Tint of the material, kept apart from <see cref="Color"/> and multiplied with it when drawn.</summary>
    public Color MaterialColor { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The colour the backend draws with.</summary>
    public Color DrawColor => Color * MaterialColor;

    /// <summary>
    /// Drawn size in local units: the sprite's own size, or the set size in sliced mode. Setting it
    /// switches nothing; it takes effect while <see cref="DrawMode"/> is sliced.
    /// </summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced ? _slicedSize : SpriteSize;
        set => _slicedSize = value;
    }

    Vector2 SpriteSize => Sprite == null ? Vector2.Zero : Sprite.Size;

    Vector2 Pivot => Sprite == null ? new Vector2(0.5f, 0.5f) : Sprite.Pivot;

    /// <summary>The sprite's own bounds around its pivot, unscaled and unflipped.</summary>
    public Bounds2D SpriteBounds
    {
        get
        {
            var size = SpriteSize;
            var min = -Pivot * size;
            return new Bounds2D(min, min + size);
        }
    }

    /// <summary>The drawn rectangle in local units around the pivot, flips applied.</summary>
    public Bounds2D LocalBounds
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            var max = min + size;
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return new Bounds2D(min, max);
        }
    }

    /// <summary>World-space box around what is drawn (scale and rotation included).</summary>
    public Bounds2D Bounds
    {
        get
        {
            var local = LocalBounds;
            return Bounds2D.Transform(local.Min, local.Max, Transform.LocalToWorld);
        }
    }

    internal override RenderList<SpriteRenderer> RenderList => RenderRegistry.Sprites;
}
