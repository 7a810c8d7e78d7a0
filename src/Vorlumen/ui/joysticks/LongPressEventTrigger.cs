using Vorlumen.Platform;

namespace Vorlumen.Ui.Joysticks;

/// <summary>
/// Press and hold: the start fires once the control has been held longer than the threshold (game
/// time), the duration event every frame after, and the end on every release. A finger sliding onto
/// the control presses it as a touch down would.
/// </summary>
public class LongPressEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public float durationThreshold = 0.01f;
    public UiEvent OnLongPressStart = new();
    public UiEvent OnLongPressDuration = new();
    public UiEvent OnLongPressEnd = new();
    private bool _isPointerDown;
    private bool _longPressTriggered;
    private float _timePressStarted;

    public bool IsPointerDown => _isPointerDown;

    public void OnPointerDown(PointerEventData e) => Press();

    public void OnPointerUp(PointerEventData e) => Release();

    // A mouse passing over without a button held is not a press.
    public void OnPointerEnter(PointerEventData e)
    {
        if (e.IsPressed) Press();
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (e.IsPressed || _isPointerDown) Release();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_isPointerDown) return;
        if (!_longPressTriggered)
        {
            if (Time.Now - _timePressStarted <= durationThreshold) return;
            _longPressTriggered = true;
            OnLongPressStart.Invoke();
        }

        OnLongPressDuration.Invoke();
    }

    private void Press()
    {
        _timePressStarted = Time.Now;
        _isPointerDown = true;
        _longPressTriggered = false;
    }

    private void Release()
    {
        _isPointerDown = false;
        OnLongPressEnd.Invoke();
    }
}
