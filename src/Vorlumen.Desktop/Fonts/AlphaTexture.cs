using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlumen.Desktop.Fonts;

/// <summary>
/// A texture of one byte a pixel that samples as white with that byte for alpha: what raylib's two-byte
/// grey-and-alpha format shows for text, in half the memory. It needs the driver's channel swizzle, which raylib
/// does not expose, so the two calls come from the system's GL library; where they or the swizzle are missing the
/// caller keeps the two-byte form.
/// </summary>
internal static unsafe class AlphaTexture
{
    const int Texture2D = 0x0DE1;
    const int SwizzleR = 0x8E42;
    const int GlOne = 1;
    const int GlRed = 0x1903;

    static bool _resolved;
    static delegate* unmanaged[Cdecl]<int, uint, void> _bindTexture;
    static delegate* unmanaged[Cdecl]<int, int, int, void> _texParameteri;

    /// <summary>Whether <see cref="Load"/> can make such a texture in the current window.</summary>
    public static bool Available
    {
        get
        {
            if (!_resolved)
                Resolve();
            // The swizzle is desktop GL 3.3 and later (raylib's 3.3 and 4.3 backends)
            int version = (int)Rlgl.GetVersion();
            return _texParameteri != null && version is 3 or 4;
        }
    }

    /// <summary>
    /// Keeps the alpha byte of each grey-and-alpha pixel in place, at the start of the same buffer, so an atlas
    /// needs no second copy to shrink.
    /// </summary>
    public static void PackAlpha(Span<byte> grayAlpha, int pixels)
    {
        for (int i = 0; i < pixels; i++)
            grayAlpha[i] = grayAlpha[2 * i + 1];
    }

    /// <summary>Uploads <paramref name="pixels"/> alpha bytes as a texture sampled (1, 1, 1, a); Id 0 on failure.</summary>
    public static Texture2D Load(byte* alpha, int width, int height)
    {
        uint id = Rlgl.LoadTexture(alpha, width, height, PixelFormat.UncompressedGrayscale, 1);
        if (id == 0)
            return default;
        _bindTexture(Texture2D, id);
        _texParameteri(Texture2D, SwizzleR, GlOne);
        _texParameteri(Texture2D, SwizzleR + 1, GlOne);
        _texParameteri(Texture2D, SwizzleR + 2, GlOne);
        _texParameteri(Texture2D, SwizzleR + 3, GlRed);
        _bindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    static void Resolve()
    {
        _resolved = true;
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // Kept loaded: the window's own context lives in this library
        if (!NativeLibrary.TryLoad(name, out var gl)
            || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var param))
            return;
        _bindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)bind;
        _texParameteri = (delegate* unmanaged[Cdecl]<int, int, int, void>)param;
    }
}
