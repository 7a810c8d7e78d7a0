using Raylib_cs;
using Image = Raylib_cs.Image;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Fonts;

/// <summary>Glyph atlases as raylib textures, one per font slot and base size, rasterised from in-memory face files.</summary>
internal sealed unsafe class RaylibGlyphAtlas : IGlyphAtlasBuilder, IDisposable
{
    readonly Dictionary<(int Font, int BaseSize), Texture2D> _textures = new();

    public bool TryGetTexture(int font, int baseSize, out Texture2D texture) => _textures.TryGetValue((font, baseSize), out texture);

    public bool BuildAtlas(int font, FontFace face, int baseSize, IReadOnlyList<int> codepoints, Dictionary<int, AtlasGlyph> glyphs)
    {
        if (face == null || codepoints.Count == 0)
            return false;
        if (!Raylib.IsWindowReady())
        {
            Log.Warning("Glyph atlas asked for before the window exists");
            return false;
        }
        var list = new int[codepoints.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = codepoints[i];

        Font loaded = Raylib.LoadFontFromMemory(".ttf", face.Data, baseSize, list, list.Length);
        // On failure raylib hands back its built-in font, which must not be unloaded
        if (loaded.Glyphs == null || loaded.Recs == null || loaded.Texture.Id == 0
            || loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Glyph atlas of {list.Length} characters at {baseSize} px could not be built");
            return false;
        }

        float pad = loaded.GlyphPadding;
        for (int i = 0; i < loaded.GlyphCount; i++)
        {
            GlyphInfo g = loaded.Glyphs[i];
            Rectangle r = loaded.Recs[i];
            glyphs[g.Value] = new AtlasGlyph(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad, g.OffsetX - pad, g.OffsetY - pad);
        }

        Texture2D texture = loaded.Texture;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Keep only the texture: the per-glyph images and rectangles now live in the cache
        Raylib.UnloadFontData(loaded.Glyphs, loaded.GlyphCount);
        Raylib.MemFree(loaded.Recs);

        if (_textures.TryGetValue((font, baseSize), out var old))
            Raylib.UnloadTexture(old);
        _textures[(font, baseSize)] = texture;
        return true;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            foreach (var t in _textures.Values)
                Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }
}
