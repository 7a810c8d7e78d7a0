namespace Vorlumen.Platform;

/// <summary>
/// A full-screen effect on a camera, drawn over the lit scene and under the interface while the
/// component is enabled. Each kind has its own shader in the backend.
/// </summary>
public abstract class CameraFilter : Component
{
    /// <summary>Order among filters on one camera; lower goes first.</summary>
    internal abstract int PassOrder { get; }

    /// <summary>Unscaled time the filter was last enabled; its animation starts there.</summary>
    public float EnabledSince { get; private set; }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        EnabledSince = Time.UnscaledNow;
    }
}

/// <summary>Pulsing white wash over the whole screen.</summary>
public class WhiteFlashFilter : CameraFilter
{
    internal override int PassOrder => 3;

    public Color FlashColor { get; set; } = Color.White;

    /// <summary>Strongest share of the flash colour, 0 to 1.</summary>
    public float Strength { get; set; } = 0.85f;

    /// <summary>Weakest share between pulses.</summary>
    public float MinStrength { get; set; } = 0.3f;

    /// <summary>Pulses per second; 0 holds the flash at full strength.</summary>
    public float PulseSpeed { get; set; } = 4f;
}

/// <summary>Honeycomb of glowing hexagon rims, strongest toward the screen's edges.</summary>
public class HexagonShieldFilter : CameraFilter
{
    internal override int PassOrder => 2;

    public Color Tint { get; set; } = new(0.35f, 0.85f, 1f, 1f);

    /// <summary>Hexagon size as a fraction of the screen height.</summary>
    public float CellSize { get; set; } = 0.06f;

    /// <summary>Rim width as a fraction of the cell.</summary>
    public float LineWidth { get; set; } = 0.08f;

    public float Alpha { get; set; } = 0.45f;

    /// <summary>Share of the screen centre left clear, 0 to 1.</summary>
    public float CentreClear { get; set; } = 0.45f;

    public float PulseSpeed { get; set; } = 1.5f;
}

/// <summary>Wavy refraction as if seen through water.</summary>
public class WaterWobbleFilter : CameraFilter
{
    internal override int PassOrder => 0;

    /// <summary>Largest displacement as a fraction of the screen size.</summary>
    public float Amplitude { get; set; } = 0.007f;

    /// <summary>Waves across the screen.</summary>
    public float Frequency { get; set; } = 9f;

    public float Speed { get; set; } = 2.2f;

    public Color Tint { get; set; } = new(0.85f, 1f, 0.85f, 1f);
}

/// <summary>Old television: grain, scan lines, a rolling bar and darker corners.</summary>
public class TvNoiseFilter : CameraFilter
{
    internal override int PassOrder => 1;

    public float NoiseAmount { get; set; } = 0.3f;

    public float ScanlineAmount { get; set; } = 0.25f;

    public float ScanlineCount { get; set; } = 320f;

    public float RollSpeed { get; set; } = 0.35f;

    public float Vignette { get; set; } = 0.35f;

    public Color Tint { get; set; } = new(1f, 0.95f, 0.9f, 1f);
}
