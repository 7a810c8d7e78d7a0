namespace Vorlumen.Platform;

/// <summary>A sprite (or, without one, a plain rectangle of its colour).</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Draw the sprite at its own shape inside the rectangle, aligned by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite; nothing without a sprite.</summary>
    public void SetNativeSize() => RectTransform?.SetNativeSize(Sprite);
}

public enum ImageType { Simple, Sliced }
