namespace Vorlumen.Platform;

/// <summary>
/// Where a glyph sits in its atlas and where its quad goes, in atlas pixels at the atlas's base size.
/// The offset is from the top of the font's ascender line and the pen position.
/// </summary>
public readonly struct AtlasGlyph
{
    public readonly float X, Y, Width, Height, OffsetX, OffsetY;

    public AtlasGlyph(float x, float y, float width, float height, float offsetX, float offsetY)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }
}
