using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering;

/// <summary>Where a sprite's picture sits on the GPU: a texture and the picture's rectangle in it.</summary>
internal struct TexRegion
{
    public uint Id;
    public float U0, V0, U1, V1;
    public int Width, Height;

    public readonly float U(float t) => U0 + (U1 - U0) * t;
    public readonly float V(float t) => V0 + (V1 - V0) * t;
}

/// <summary>A sprite's upload, kept in <see cref="Sprite.BackendHandle"/>.</summary>
internal sealed class SpriteTexture
{
    public TexRegion Region;
    public bool Failed;
    /// <summary>Every texel has alpha 255: drawn at full alpha, the picture replaces whatever lies beneath it.</summary>
    public bool Opaque;
    /// <summary>Whether only <see cref="Visible"/> of the picture need be drawn: the rest is clear.</summary>
    public bool Trimmed;
    /// <summary>The part of the picture that can change a pixel, as fractions of it: left, top, right, bottom.</summary>
    public Vector4 Visible;
}

/// <summary>
/// Uploads each sprite's pixels once, the first time it is drawn. Small pictures share atlas pages
/// so that neighbours in the sorted draw list rarely switch texture, which keeps thousands of
/// sprites in a few draw calls. Each packed picture gets a one-pixel border copied from its edge so
/// filtering never bleeds in a neighbour. The scene and the interface share one cache, which also takes the
/// pictures drawn ahead (<see cref="PicturesAhead"/>); a picture's pixels are let go once uploaded.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable, IPictureUploader
{
    const int PageSize = 2048;
    const int MaxPacked = 512;

    sealed class Page
    {
        public Texture2D Texture;
        public int ShelfX, ShelfY, ShelfHeight;
    }

    readonly List<Page> _pages = new();
    readonly List<Texture2D> _loose = new();

    public int PageCount => _pages.Count;

    /// <summary>Bytes of textures the cache holds: its pages whole and its loose pictures.</summary>
    public long Bytes
    {
        get
        {
            long n = (long)_pages.Count * PageSize * PageSize * 4;
            foreach (var t in _loose) n += (long)t.Width * t.Height * 4;
            return n;
        }
    }

    /// <summary>The sprite's region; Id 0 when it has no usable pixels.</summary>
    public TexRegion Get(Sprite sprite)
    {
        if (sprite == null) return default;
        if (sprite.BackendHandle is not SpriteTexture st)
        {
            st = Upload(sprite);
            sprite.BackendHandle = st;
        }
        return st.Failed ? default : st.Region;
    }

    /// <summary>Log, once per picture, one whose pixels were not drawn ahead when it was first drawn (developer runs).</summary>
    public static bool LogUnprepared;

    public bool Holds(Sprite sprite) => sprite?.BackendHandle is SpriteTexture;

    /// <summary>What a scan of a picture's pixels found: whether it is opaque and which part of it can show.</summary>
    internal sealed class PixelNote
    {
        public bool Opaque, Trimmed;
        public Vector4 Visible;
    }

    // Notes the workers took of pictures drawn ahead, kept with those very pixels: redrawn pixels are scanned anew.
    readonly ConditionalWeakTable<PixelImage, PixelNote> _notes = new();

    /// <summary>Scans the pixels (on the worker that drew them) so their upload in a frame does not.</summary>
    public void Inspect(Sprite sprite, PixelImage pixels)
    {
        if (pixels?.Rgba == null || pixels.Width <= 0 || pixels.Height <= 0 || pixels.Rgba.Length < pixels.Width * pixels.Height * 4) return;
        _notes.AddOrUpdate(pixels, Scan(pixels));
    }

    internal static PixelNote Scan(PixelImage img)
    {
        var note = new PixelNote { Opaque = AllOpaque(img.Rgba, img.Width * img.Height) };
        note.Trimmed = !note.Opaque && VisiblePart(img.Rgba, img.Width, img.Height, out note.Visible);
        return note;
    }

    /// <summary>The note a worker took of these pixels, else a scan now.</summary>
    internal PixelNote NoteOf(PixelImage img)
    {
        if (_notes.TryGetValue(img, out var note))
        {
            _notes.Remove(img);
            return note;
        }
        return Scan(img);
    }

    long IPictureUploader.Upload(Sprite sprite)
    {
        if (sprite == null || Holds(sprite)) return 0;
        Get(sprite);
        var r = ((SpriteTexture)sprite.BackendHandle).Region;
        return Math.Max(1L, (long)r.Width * r.Height * 4);
    }

    SpriteTexture Upload(Sprite sprite)
    {
        var st = new SpriteTexture();
        if (LogUnprepared && !sprite.IsRasterized) Log.Info("picture drawn unprepared: " + sprite.Name);
        var img = sprite.Pixels;
        // The GPU holds its own copy from here on.
        sprite.ReleasePixels();
        if (img == null || img.Width <= 0 || img.Height <= 0 || img.Rgba == null || img.Rgba.Length < img.Width * img.Height * 4)
        {
            st.Failed = true;
            Log.Warning("Sprite without usable pixels: " + sprite.Name);
            return st;
        }
        var note = NoteOf(img);
        st.Opaque = note.Opaque;
        st.Trimmed = note.Trimmed;
        st.Visible = note.Visible;
        if (img.Width <= MaxPacked && img.Height <= MaxPacked && Pack(img, out st.Region)) return st;

        var tex = FromRgba(img.Rgba, img.Width, img.Height);
        if (tex.Id == 0)
        {
            st.Failed = true;
            return st;
        }
        _loose.Add(tex);
        st.Region = new TexRegion { Id = tex.Id, U0 = 0, V0 = 0, U1 = 1, V1 = 1, Width = img.Width, Height = img.Height };
        return st;
    }

    /// <summary>Trimming saves a draw's fill only when it leaves out a fair share of the picture.</summary>
    const float TrimBelow = 0.8f;

    /// <summary>
    /// The texels with alpha above 0, widened by one texel each way (a smooth read near the edge takes the texels next
    /// to its point), as fractions of the picture: left, top, right, bottom, rows counted from the top. A quad drawn
    /// outside it reads only clear texels, which blend to nothing. False when it is most of the picture or empty.
    /// </summary>
    internal static bool VisiblePart(byte[] rgba, int width, int height, out Vector4 part)
    {
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4 + 3;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        part = new Vector4(0f, 0f, 1f, 1f);
        if (maxX < 0) return false;
        int x0 = Math.Max(0, minX - 1), y0 = Math.Max(0, minY - 1);
        int x1 = Math.Min(width, maxX + 2), y1 = Math.Min(height, maxY + 2);
        if ((long)(x1 - x0) * (y1 - y0) >= TrimBelow * width * height) return false;
        part = new Vector4(x0 / (float)width, y0 / (float)height, x1 / (float)width, y1 / (float)height);
        return true;
    }

    internal static bool AllOpaque(byte[] rgba, int texels)
    {
        for (int i = 3, n = texels * 4; i < n; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    bool Pack(PixelImage img, out TexRegion region)
    {
        int w = img.Width + 2, h = img.Height + 2;
        Page page = _pages.Count > 0 ? _pages[^1] : null;
        if (page != null && page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page == null || page.ShelfY + h > PageSize)
        {
            page = NewPage();
            if (page == null)
            {
                region = default;
                return false;
            }
        }
        int x = page.ShelfX, y = page.ShelfY;
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);

        var padded = Padded(img, ref _scratch);
        fixed (byte* p = padded)
            Rlgl.UpdateTexture(page.Texture.Id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
        const float inv = 1f / PageSize;
        region = new TexRegion
        {
            Id = page.Texture.Id,
            U0 = (x + 1) * inv,
            V0 = (y + 1) * inv,
            U1 = (x + 1 + img.Width) * inv,
            V1 = (y + 1 + img.Height) * inv,
            Width = img.Width,
            Height = img.Height,
        };
        return true;
    }

    Page NewPage()
    {
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var tex = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var page = new Page { Texture = tex };
        _pages.Add(page);
        return page;
    }

    // Reused for every packed upload (at most 514 x 514 pixels), so uploading allocates nothing.
    byte[] _scratch = Array.Empty<byte>();

    /// <summary>The picture with a one-pixel frame repeating its outermost pixels, in <paramref name="scratch"/>.</summary>
    static byte[] Padded(PixelImage img, ref byte[] scratch)
    {
        int w = img.Width, h = img.Height, pw = w + 2;
        int size = pw * (h + 2) * 4;
        if (scratch.Length < size) scratch = new byte[size];
        var dst = scratch;
        for (int y = -1; y <= h; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            for (int x = -1; x <= w; x++)
            {
                int sx = Math.Clamp(x, 0, w - 1);
                int s = (sy * w + sx) * 4;
                int d = ((y + 1) * pw + (x + 1)) * 4;
                dst[d] = img.Rgba[s];
                dst[d + 1] = img.Rgba[s + 1];
                dst[d + 2] = img.Rgba[s + 2];
                dst[d + 3] = img.Rgba[s + 3];
            }
        }
        return dst;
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
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        foreach (var t in _loose) Raylib.UnloadTexture(t);
        _pages.Clear();
        _loose.Clear();
    }
}
