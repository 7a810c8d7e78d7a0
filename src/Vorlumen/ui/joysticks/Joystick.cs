using Vorlumen.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Joysticks;

/// <summary>
/// Base of the on-screen sticks: the input vector (each part in [-1, 1], length at most 1), the
/// background and its knob, and the switch by which overlays freeze the stick.
/// </summary>
public class Joystick : Component, IJoystick, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleLimit = 1f;
    public JoystickMode joystickMode = JoystickMode.AllAxis;
    public Vector2 inputVector;
    public RectTransform background;
    public RectTransform handle;
    public bool IsCtrlAble = true;

    public float Horizontal => inputVector.X;
    public float Vertical => inputVector.Y;
    public Vector2 Direction => inputVector;

    public virtual void OnDrag(PointerEventData e)
    {
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
    }

    public void ClampJoystick()
    {
        if (joystickMode == JoystickMode.Horizontal) inputVector.Y = 0f;
        else if (joystickMode == JoystickMode.Vertical) inputVector.X = 0f;
    }

    /// <summary>
    /// Sets the input from a pointer at <paramref name="pointer"/> against a centre at <paramref name="centre"/>
    /// (both screen pixels) and puts the knob there.
    /// </summary>
    protected void Deflect(Vector2 pointer, Vector2 centre)
    {
        if (background == null) return;
        // The radius is in canvas units; the pointer moves in pixels. Measure both in the background's units
        // so the stick feels the same at every window size.
        var scale = background.LossyScale.X;
        var d = (pointer - centre) / (scale > 1e-6f ? scale : 1f);
        var length = d.Length();
        var r = background.Size.X * 0.5f;
        if (r <= 0f) return;

        if (length <= r) inputVector = d / r;
        else inputVector = length > 0.00001f ? d / length : Vector2.Zero;
        ClampJoystick();
        if (handle != null) handle.AnchoredPosition = inputVector * r * handleLimit;
    }

    protected void CentreHandle()
    {
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
    }
}
