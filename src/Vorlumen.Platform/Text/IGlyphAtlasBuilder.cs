namespace Vorlumen.Platform;

/// <summary>Rasterises glyph atlases for a <see cref="GlyphCache"/>; the desktop backend implements it with raylib.</summary>
public interface IGlyphAtlasBuilder
{
    /// <summary>
    /// Replaces the atlas of font slot <paramref name="font"/> at <paramref name="baseSize"/> pixels with one
    /// holding <paramref name="codepoints"/>, writing each rasterised glyph into <paramref name="glyphs"/>
    /// (empty on entry). On false the previous atlas stays in use.
    /// </summary>
    bool BuildAtlas(int font, FontFace face, int baseSize, IReadOnlyList<int> codepoints, Dictionary<int, AtlasGlyph> glyphs);
}
