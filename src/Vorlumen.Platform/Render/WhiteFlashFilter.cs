namespace Vorlumen.Platform;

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
