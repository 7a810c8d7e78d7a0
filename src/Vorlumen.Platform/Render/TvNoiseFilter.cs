namespace Vorlumen.Platform;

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
