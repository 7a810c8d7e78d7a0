/*
 * Rasterises a face's characters with raylib, packs them into one image, uploads it and fills the
 * caller's dictionary with each glyph's place in it. BuildAtlas needs an open window;
 * TryGetTexture then finds the texture by the same font and size. The textures belong to this
 * class, which unloads them on replacement or in Dispose.
 */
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

        // raylib's own font loading, step by step, so the atlas can be uploaded at one byte a pixel
        const int padding = 4;
        GlyphInfo* rasterised;
        // Pinned for this call only, so the garbage collector cannot move the arrays while native
        // code reads them.
        fixed (byte* data = face.Data)
        fixed (int* cps = list)
            rasterised = Raylib.LoadFontData(data, face.Data.Length, baseSize, cps, list.Length, FontType.Default);
        if (rasterised == null)
        {
            Log.Warning($"Glyph atlas of {list.Length} characters at {baseSize} px could not be built");
            return false;
        }
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(rasterised, &recs, list.Length, baseSize, padding, 0);
        for (int i = 0; i < list.Length && recs != null; i++)
        {
            GlyphInfo g = rasterised[i];
            Rectangle r = recs[i];
            // Widens raylib's bare glyph box by the padding so bilinear sampling has a margin: X
            // 20 and width 10 become 16 and 18, and offset 1 becomes -3, which keeps the ink in
            // place.
            glyphs[g.Value] = new AtlasGlyph(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding, g.OffsetX - padding, g.OffsetY - padding);
        }
        Raylib.UnloadFontData(rasterised, list.Length);
        if (recs != null)
            Raylib.MemFree(recs);

        Texture2D texture = default;
        if (atlas.Data != null && atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            if (AlphaTexture.Available)
            {
                int pixels = atlas.Width * atlas.Height;
                // From here the buffer no longer matches the image's two-byte format, so it must
                // not go to LoadTextureFromImage.
                AlphaTexture.PackAlpha(new Span<byte>(atlas.Data, 2 * pixels), pixels);
                texture = AlphaTexture.Load((byte*)atlas.Data, atlas.Width, atlas.Height);
            }
            else
                texture = Raylib.LoadTextureFromImage(atlas);
        }
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0 || recs == null)
        {
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
            // Entries already written would point into an atlas that does not exist.
            glyphs.Clear();
            Log.Warning($"Glyph atlas of {list.Length} characters at {baseSize} px could not be built");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        // The old texture goes only once its replacement is ready, so a failed build leaves it in
        // place.
        if (_textures.TryGetValue((font, baseSize), out var old))
            Raylib.UnloadTexture(old);
        _textures[(font, baseSize)] = texture;
        return true;
    }

    public void Dispose()
    {
        // Closing the window ends the GL context, and unloading needs that context.
        if (Raylib.IsWindowReady())
        {
            foreach (var t in _textures.Values)
                Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }
}
