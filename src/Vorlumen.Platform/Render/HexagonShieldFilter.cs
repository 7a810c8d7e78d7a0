namespace Vorlumen.Platform;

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
