using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Add-on for a <see cref="Light2D"/> on the same object: jitters its colour, UV scale and local
/// position around the values it had when this component was created. Removing it does not put
/// them back; whoever removes it restores what it needs.
/// </summary>
public class LightFlicker : Component
{
    Light2D _light;
    Color _baseColor;
    Vector2 _baseUvScale;
    Vector3 _baseLocalPosition;
    bool _captured;
    float _untilNext;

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
        _light = GetComponent<Light2D>();
        if (_light == null) return;
        _baseColor = _light.Color;
        _baseUvScale = _light.UvScale;
        _baseLocalPosition = Transform.LocalPosition;
        _captured = true;
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (!_captured || _light == null) return;
        _untilNext -= Time.Delta;
        if (_untilNext > 0f) return;
        _untilNext = MathF.Max(0.001f, Interval);
        float k = 1f - EngineRandom.Value * ColorAmount;
        _light.Color = new Color(_baseColor.R * k, _baseColor.G * k, _baseColor.B * k, _baseColor.A);
        _light.UvScale = _baseUvScale * (1f + EngineRandom.Range(-UvAmount, UvAmount));
        var offset = EngineRandom.InsideUnitCircle * PositionAmount;
        Transform.LocalPosition = _baseLocalPosition + new Vector3(offset.X, offset.Y, 0f);
    }
}
