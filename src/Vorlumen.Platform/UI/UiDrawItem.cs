namespace Vorlumen.Platform;

public enum UiDrawKind { Image, Text }

/// <summary>
/// One interface graphic to draw, back to front in <see cref="UiSystem.DrawItems"/>. Everything is in screen
/// pixels, origin bottom-left, y up.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Graphic Graphic;

    /// <summary>The rectangle before rotation (for a sprite with kept aspect: the part it fills).</summary>
    public UiRect Rect;
    /// <summary>Degrees counter-clockwise about the rectangle's centre.</summary>
    public float Rotation;
    /// <summary>Mirrored left-right inside the rectangle (a negative scale).</summary>
    public bool FlipX;

    /// <summary>Final colour: the graphic's colour times its control tint.</summary>
    public Color Color;

    // Image
    /// <summary>Null: a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite Sprite;
    public ImageType ImageType;
    /// <summary>Screen pixels per sprite pixel, for the fixed borders of a sliced sprite (see <see cref="Sprite.Border"/>).</summary>
    public float BorderScale;

    // Text
    /// <summary>What the text shows: its string, or the number buffer of <see cref="Platform.Text.SetNumber(int)"/>.</summary>
    public ReadOnlyMemory<char> Chars;
    /// <summary><see cref="Chars"/> as a string (the text's own string when it has one).</summary>
    public readonly string Text => Chars.ToString();
    /// <summary>In screen pixels.</summary>
    public float FontSize;
    public TextAlignment Alignment;
    public bool Wrap;
    public TextOverflow Overflow;
    public float LineSpacing;

    /// <summary>When set, nothing outside <see cref="Clip"/> may show (scroll viewports).</summary>
    public bool Clipped;
    public UiRect Clip;
}
