using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Light;

/// <summary>
/// The guard's aiming light: a cone turned about z by the player. Its centre line (local up) is where
/// every gun aims, its width is the visible cone, and its radius is the reach of the guard's bullets.
/// It never turns itself.
/// </summary>
public class PlayerLightSector : Component
{
    /// <summary>Cone widths; the value is the width in degrees.</summary>
    public enum EAngle
    {
        Angle30 = 30,
        Angle60 = 60,
        Angle75 = 75,
        Angle90 = 90,
    }

    public Light2D TheLight;
    public Light2D TheBackLight;
    /// <summary>On the centre line ahead of the guard.</summary>
    public Transform ShootAtPoint;
    /// <summary>On the centre line behind the guard.</summary>
    public Transform BackShootAtPoint;
    public GameObject Angle30Mask;
    public GameObject Angle60Mask;
    public GameObject Angle75Mask;
    public GameObject Angle90Mask;
    /// <summary>The resting cone width.</summary>
    public EAngle Angle = EAngle.Angle60;
    bool _isRunningResume;
    /// <summary>Degrees per frame.</summary>
    float _resumeLightSpeed = 1f;

    public bool IsRunningResume => _isRunningResume;

    protected override void OnCreate()
    {
        base.OnCreate();
        TheLight = GetComponent<Light2D>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_isRunningResume || TheLight == null) return;

        // A step per frame, not scaled by time. A step never passes the target, so a step wider than the gap
        // lands on it instead of swinging around it for ever.
        float target = (float)Angle;
        float diff = TheLight.RangeAngle - target;
        if (diff >= 0.1f) TheLight.RangeAngle = MathF.Max(TheLight.RangeAngle - _resumeLightSpeed, target);
        else if (diff <= -0.1f) TheLight.RangeAngle = MathF.Min(TheLight.RangeAngle + _resumeLightSpeed, target);
        else
        {
            TheLight.RangeAngle = (float)Angle;
            _isRunningResume = false;
        }
    }

    /// <summary>Sets the cone width and shows its mask; <paramref name="realChange"/> also makes it the resting width.</summary>
    public void UseAngle(EAngle angle, bool realChange)
    {
        if (realChange) Angle = angle;
        if (TheLight != null) TheLight.RangeAngle = (float)angle;
        switch (angle)
        {
            case EAngle.Angle30: ShowMask(Angle30Mask); break;
            case EAngle.Angle60: ShowMask(Angle60Mask); break;
            case EAngle.Angle75: ShowMask(Angle75Mask); break;
            case EAngle.Angle90: ShowMask(Angle90Mask); break;
        }
    }

    void ShowMask(GameObject shown)
    {
        SetMask(Angle30Mask, shown == Angle30Mask);
        SetMask(Angle60Mask, shown == Angle60Mask);
        SetMask(Angle75Mask, shown == Angle75Mask);
        SetMask(Angle90Mask, shown == Angle90Mask);
    }

    static void SetMask(GameObject mask, bool on)
    {
        if (mask != null) mask.SetActive(on);
    }

    /// <summary>Eases the width back to the resting one, <paramref name="speed"/> degrees per frame.</summary>
    public void ResumeAngle(float speed)
    {
        _resumeLightSpeed = speed;
        _isRunningResume = true;
    }

    /// <summary>Darkens the sector for the rest of the run.</summary>
    public void SetBlind()
    {
        SetMask(Angle30Mask, false);
        SetMask(Angle60Mask, false);
        SetMask(Angle75Mask, false);
        SetMask(Angle90Mask, false);
        if (TheLight != null) TheLight.Enabled = false;
    }
}
