using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Reveals renderers marked <see cref="SpriteMaskInteraction.VisibleInsideMask"/> (and hides those
/// marked outside) where its sprite is opaque. Shown and hidden with its object or <c>Enabled</c>,
/// sized by its transform. Affects every layer unless a custom range is set.
/// </summary>
public class SpriteMask : RenderComponent<SpriteMask>
{
    string _backLayer, _frontLayer;
    int _backIndex = -1, _frontIndex = -1;

    /// <summary>The mask's shape; null means a plain disc of diameter 1 unit.</summary>
    public Sprite Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            // The hit test reads the pixels after the upload.
            if (value != null) value.KeepsPixels = true;
        }
    }

    Sprite _sprite;

    /// <summary>Pixels with alpha at or below this do not count as inside.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    public bool UseCustomRange { get; set; }

    public string BackSortingLayerName
    {
        get => _backLayer ?? SortingLayers.NameOf(0);
        set { _backLayer = value; _backIndex = -1; }
    }

    public string FrontSortingLayerName
    {
        get => _frontLayer ?? SortingLayers.NameOf(SortingLayers.Count - 1);
        set { _frontLayer = value; _frontIndex = -1; }
    }

    /// <summary>Whether this mask acts on renderers of the given sorting layer.</summary>
    public bool Affects(int layerIndex)
    {
        if (!UseCustomRange) return true;
        if (_backIndex < 0) _backIndex = _backLayer == null ? 0 : SortingLayers.IndexOf(_backLayer);
        if (_frontIndex < 0) _frontIndex = _frontLayer == null ? SortingLayers.Count - 1 : SortingLayers.IndexOf(_frontLayer);
        return layerIndex >= _backIndex && layerIndex <= _frontIndex;
    }

    Vector2 ShapeSize => Sprite == null ? Vector2.One : Sprite.Size;
    Vector2 ShapePivot => Sprite == null ? new Vector2(0.5f, 0.5f) : Sprite.Pivot;

    public Bounds2D LocalBounds
    {
        get
        {
            var min = -ShapePivot * ShapeSize;
            return new Bounds2D(min, min + ShapeSize);
        }
    }

    public Bounds2D Bounds
    {
        get
        {
            var b = LocalBounds;
            return Bounds2D.Transform(b.Min, b.Max, Transform.LocalToWorld);
        }
    }

    /// <summary>Whether a world point lies on an opaque part of the mask.</summary>
    public bool ContainsPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inv)) return false;
        var local = Vector2.Transform(world, inv);
        var b = LocalBounds;
        if (!b.Contains(local)) return false;
        var uv = (local - b.Min) / b.Size;
        if (Sprite == null || Sprite.Pixels == null)
            return Vector2.DistanceSquared(uv, new Vector2(0.5f, 0.5f)) <= 0.25f;
        var img = Sprite.Pixels;
        int x = Math.Clamp((int)(uv.X * img.Width), 0, img.Width - 1);
        // Image rows run top to bottom, local y runs up.
        int y = Math.Clamp((int)((1f - uv.Y) * img.Height), 0, img.Height - 1);
        return img.Rgba[(y * img.Width + x) * 4 + 3] / 255f > AlphaCutoff;
    }

    /// <summary>
    /// Whether a renderer shows at a world point once masks apply: unmasked renderers always do,
    /// inside-masked ones only on an active mask of their layer, outside-masked ones only off it.
    /// </summary>
    public static bool IsVisibleAt(SpriteRenderer renderer, Vector2 world)
    {
        if (renderer.MaskInteraction == SpriteMaskInteraction.None) return true;
        bool inside = false;
        var masks = RenderRegistry.Masks;
        int layer = renderer.SortingLayerIndex;
        for (int i = 0; i < masks.Count && !inside; i++)
        {
            var m = masks[i];
            if (m.Affects(layer) && m.ContainsPoint(world)) inside = true;
        }
        return renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask ? inside : !inside;
    }

    internal override RenderList<SpriteMask> RenderList => RenderRegistry.Masks;
}
