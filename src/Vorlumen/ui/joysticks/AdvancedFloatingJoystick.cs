/*
 * Turns touches into a deflection measured from joystickCenter, which a fresh press sets.
 * Releasing only sets a deadline in _doPointerUpAt; OnFrame resets the stick once it passes. A
 * press or drag before then clears the deadline.
 */
using Vorlumen.Platform;

namespace Vorlumen.Ui.Joysticks;

/// <summary>
/// A stick that centres itself where the thumb comes down and goes home 0.3 s of unscaled time after
/// release; a new touch within that time carries on from the old centre.
/// </summary>
public class AdvancedFloatingJoystick : Joystick
{
    public const float ReleaseDelay = 0.3f;

    public Vector2 joystickCenter;
    public Vector2 BGInitPosition;
    private float _doPointerUpAt = -1f;

    public float DoPointerUpAt => _doPointerUpAt;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A start position of practically zero counts as unset and is read from the background.
        if (BGInitPosition.LengthSquared() < 1e-10f && background != null) BGInitPosition = background.AnchoredPosition;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (background != null) background.AnchoredPosition = BGInitPosition;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        // A release is still pending, so the press acts as a drag and joystickCenter stays.
        if (_doPointerUpAt > 0f)
        {
            OnDrag(e);
            return;
        }

        _doPointerUpAt = -1f;
        if (!IsCtrlAble || background == null) return;
        background.GameObject.SetActive(true);
        background.Position = new Vector3(e.Position.X, e.Position.Y, 0f);
        CentreHandle();
        joystickCenter = e.Position;
    }

    public override void OnDrag(PointerEventData e)
    {
        // Cleared before the IsCtrlAble check, so even an ignored drag cancels a pending release.
        _doPointerUpAt = -1f;
        if (!IsCtrlAble) return;
        Deflect(e.Position, joystickCenter);
    }

    /// <summary>
    /// inputVector keeps its last value meanwhile: released at 10.0, it is zeroed on the first
    /// frame after 10.3.
    /// </summary>
    public override void OnPointerUp(PointerEventData e) => _doPointerUpAt = Time.UnscaledNow + ReleaseDelay;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_doPointerUpAt <= 0f || _doPointerUpAt >= Time.UnscaledNow) return;
        _doPointerUpAt = -1f;
        inputVector = Vector2.Zero;
        CentreHandle();
        if (background != null) background.AnchoredPosition = BGInitPosition;
    }
}
