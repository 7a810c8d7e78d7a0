using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Controls;

/// <summary>Turns the light sector toward an on-screen stick's direction every frame.</summary>
public class GameJoyStickCtrl : Component
{
    public IJoystick JStick;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (JStick == null) JStick = GetComponent<IJoystick>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (JStick == null || JStick is EngineObject o && !EngineObject.IsAlive(o)) return;
        AimSectorAlong(JStick.Horizontal, JStick.Vertical);
    }

    /// <summary>
    /// Points the sector's centre line along (h, v) at once; a zero vector leaves it where it is. Under
    /// the reverse-aim card the light points away from the stick.
    /// </summary>
    public static void AimSectorAlong(float h, float v)
    {
        var sector = Run.LightSector;
        if (h * h + v * v < 1e-10f || sector == null) return;
        float theta = StickAngle(h, v);
        var frame = Run.Frame;
        if (frame != null && frame.GamePlayMode == Frame.GameDef.EGamePlayMode.Endless && ArsenalLinks.Cards.ReverseAim) theta += 180f;
        sector.Transform.Rotate(theta - sector.Transform.EulerZ);
    }

    /// <summary>The z angle, in [0, 360), at which an object's up axis points along (h, v).</summary>
    public static float StickAngle(float h, float v)
    {
        float theta = MathF.Atan2(-h, v) * (180f / MathF.PI);
        if (theta < 0f) theta += 360f;
        if (theta >= 360f) theta -= 360f;
        return theta;
    }
}
