using Vorlumen.Platform;

namespace Vorlumen.Ui.Joysticks;

/// <summary>A stick that stays where it stands; releasing it always returns it to rest.</summary>
public class FixedJoystick : Joystick
{
    public Vector2 joystickPosition;
    /// <summary>Projects the background to the screen; none for a stick on the screen canvas.</summary>
    public Camera cam;

    protected override void OnStart()
    {
        base.OnStart();
        joystickPosition = ScreenCentre();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (!IsCtrlAble) return;
        // Measured again at each press: a window resized since the first frame moves the stick.
        joystickPosition = ScreenCentre();
        OnDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsCtrlAble) return;
        Deflect(e.Position, joystickPosition);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        inputVector = Vector2.Zero;
        CentreHandle();
    }

    private Vector2 ScreenCentre()
    {
        if (background == null) return joystickPosition;
        var p = background.Position;
        return cam != null ? cam.WorldToScreen(p) : new Vector2(p.X, p.Y);
    }
}
