namespace Vorlumen.Platform;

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
