using Raylib_cs;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering;

/// <summary>A sprite's picture on the GPU, kept in <see cref="Sprite.BackendHandle"/>.</summary>
internal sealed class SpriteTexture
{
    public Texture2D Texture;
    public bool Failed;
}

/// <summary>Uploads each sprite's pixels once, the first time it is drawn.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly List<SpriteTexture> uploaded = new();

    public int Count => uploaded.Count;

    /// <summary>The sprite's texture id, or 0 when it has no usable pixels.</summary>
    public uint Get(Sprite sprite, out int width, out int height)
    {
        width = height = 0;
        if (sprite == null) return 0;
        if (sprite.BackendHandle is not SpriteTexture st)
        {
            st = Upload(sprite);
            sprite.BackendHandle = st;
        }
        if (st.Failed) return 0;
        width = st.Texture.Width;
        height = st.Texture.Height;
        return st.Texture.Id;
    }

    SpriteTexture Upload(Sprite sprite)
    {
        var st = new SpriteTexture();
        var img = sprite.Pixels;
        if (img == null || img.Width <= 0 || img.Height <= 0 || img.Data == null || img.Data.Length < img.Width * img.Height * 4)
        {
            st.Failed = true;
            Log.Warning("Sprite without usable pixels: " + sprite.Name);
            return st;
        }
        st.Texture = FromRgba(img.Data, img.Width, img.Height);
        if (st.Texture.Id == 0) st.Failed = true;
        else uploaded.Add(st);
        return st;
    }

    public static Texture2D FromRgba(byte[] rgba, int width, int height)
    {
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id != 0)
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        }
        return tex;
    }

    public void Dispose()
    {
        foreach (var st in uploaded) Raylib.UnloadTexture(st.Texture);
        uploaded.Clear();
    }
}
