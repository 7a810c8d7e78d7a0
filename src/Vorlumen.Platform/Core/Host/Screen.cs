/*
 * Holds the screen's size and density as plain state, and passes full screen, the resolution list
 * and mode changes to App.Services. SetResolution itself leaves Width and Height alone; they
 * change only through SetSize and Reset.
 */
namespace Vorlumen.Platform;

/// <summary>Screen shape in pixels; the backend or the host sets it.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1920;
    public static int Height { get; private set; } = 1080;
    public static float Dpi { get; private set; } = 96f;

    /// <summary>
    /// Each side is at least 1, so 0 by 0 becomes 1 by 1 and a ratio of the two never divides by
    /// zero.
    /// </summary>
    public static void SetSize(int width, int height) { Width = Math.Max(1, width); Height = Math.Max(1, height); }
    public static void SetDpi(float dpi) => Dpi = dpi;

    public static bool FullScreen
    {
        get => App.Services.FullScreen;
        set => App.Services.FullScreen = value;
    }

    public static Resolution[] Resolutions => App.Services.Resolutions;
    public static Resolution CurrentResolution => App.Services.CurrentResolution;
    public static void SetResolution(int width, int height, bool fullScreen) => App.Services.SetResolution(width, height, fullScreen);

    /// <summary>Diagonal in inches; infinite when the DPI is unknown (0).</summary>
    public static float DiagonalInches
    {
        // At the defaults 1920 / 96 = 20 and 1080 / 96 = 11.25, a diagonal of about 22.9 inches.
        get
        {
            if (Dpi <= 0) return float.PositiveInfinity;
            float w = Width / Dpi, h = Height / Dpi;
            return MathF.Sqrt(w * w + h * h);
        }
    }

    internal static void Reset() { Width = 1920; Height = 1080; Dpi = 96f; }
}
