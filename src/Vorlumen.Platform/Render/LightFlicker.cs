using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Add-on for a <see cref="Light2D"/> on the same object: jitters its colour, UV scale and local
/// position around the values it had when this component was created. Removing it does not put
/// them back; whoever removes it restores what it needs.
/// </summary>
public class LightFlicker : Component
{
    Light2D light;
    Color baseColor;
    Vector2 baseUvScale;
    Vector3 baseLocalPosition;
    bool captured;
    float untilNext;

    /// <summary>Largest fraction by which the colour darkens.</summary>
    public float ColorAmount { get; set; } = 0.18f;

    /// <summary>Largest relative change of the UV scale.</summary>
    public float UvAmount { get; set; } = 0.06f;

    /// <summary>Largest offset of the local position, in world units.</summary>
    public float PositionAmount { get; set; } = 0.04f;

    /// <summary>Seconds between two new random values.</summary>
    public float Interval { get; set; } = 0.05f;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Capture();
    }

    void Capture()
    {
        light = GetComponent<Light2D>();
        if (light == null) return;
        baseColor = light.Color;
        baseUvScale = light.UvScale;
        baseLocalPosition = Transform.LocalPosition;
        captured = true;
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (!captured || light == null) return;
        untilNext -= Time.Delta;
        if (untilNext > 0f) return;
        untilNext = MathF.Max(0.001f, Interval);
        float k = 1f - EngineRandom.Value * ColorAmount;
        light.Color = new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, baseColor.A);
        light.UvScale = baseUvScale * (1f + EngineRandom.Range(-UvAmount, UvAmount));
        var offset = EngineRandom.InsideUnitCircle * PositionAmount;
        Transform.LocalPosition = baseLocalPosition + new Vector3(offset.X, offset.Y, 0f);
    }
}
