namespace Vorlumen.Platform;

/// <summary>
/// Base of the pressable controls: the interactable switch and the look of the target graphic (normal, hovered,
/// pressed, disabled tints multiplied over the graphic's own colour). A non-interactable control still catches
/// the pointer (its graphic blocks what is behind it) but does nothing.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    Graphic _targetGraphic;
    Graphic _tinted;
    int _presses, _hovers;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) { _presses = 0; }
            RefreshLook();
        }
    }

    /// <summary>The graphic that shows the control's state. Replacing it gives the old one its plain colour back.</summary>
    public Graphic TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            RefreshLook();
        }
    }

    /// <summary>Held down by at least one pointer.</summary>
    public bool IsPressed => _presses > 0 && _interactable;

    public bool IsHovered => _hovers > 0;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        RefreshLook();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _presses = 0;
        _hovers = 0;
        RefreshLook();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _presses = 0;
        _hovers = 0;
        // The copied tint lives on the copied graphic already; only the record of which one is tinted moves.
        _tinted = _targetGraphic;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!_interactable) return;
        _presses++;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (_presses > 0) _presses--;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _hovers++;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (_hovers > 0) _hovers--;
        RefreshLook();
    }

    /// <summary>The tint the target graphic should wear now.</summary>
    public Color CurrentTint =>
        !_interactable ? DisabledColor
        : _presses > 0 ? PressedColor
        : _hovers > 0 ? HighlightedColor
        : NormalColor;

    protected void RefreshLook()
    {
        if (!ReferenceEquals(_tinted, _targetGraphic))
        {
            if (_tinted is not null) _tinted._tint = Color.White;
            _tinted = _targetGraphic;
        }
        if (_targetGraphic is not null) _targetGraphic._tint = IsActiveAndEnabled ? CurrentTint : NormalColor;
    }
}

/// <summary>A push button: click = release over the button that took the press, when interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    UiEvent _onClick = new();

    public UiEvent OnClick => _onClick;

    /// <summary>Listeners and bindings together: whether the button does anything when clicked.</summary>
    public int ListenerCount => _onClick.Count;

    /// <summary>Runs the click listeners without looking at <see cref="Selectable.Interactable"/> or activity; callers check what they need.</summary>
    public void RaiseClick() => _onClick.Invoke();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        _onClick.Invoke();
    }
}

/// <summary>An on/off switch. Its change event runs only when the value really changes, synchronously with the new value.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic _checkGraphic;
    UiEvent<bool> _onValueChanged = new();

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>Drawn while the toggle is on, hidden (and not hit) while off.</summary>
    public Graphic CheckGraphic
    {
        get => _checkGraphic;
        set
        {
            if (_checkGraphic is not null && !ReferenceEquals(_checkGraphic, value)) _checkGraphic._shown = true;
            _checkGraphic = value;
            RefreshCheck();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            RefreshCheck();
            _onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        RefreshCheck();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        RefreshCheck();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        IsOn = !_isOn;
    }

    void RefreshCheck()
    {
        if (_checkGraphic is not null) _checkGraphic._shown = _isOn;
    }
}

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value shown as a filled part of a bar (display only: no pointer handling).</summary>
public class Slider : Component
{
    float _min, _max = 1f, _value;
    RectTransform _fillRect, _handleRect;
    UiEvent<float> _onValueChanged = new();

    public SliderDirection Direction = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged => _onValueChanged;

    public float MinValue { get => _min; set { _min = value; Value = _value; Refresh(); } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; Refresh(); } }

    /// <summary>Clamped to the range; the change event runs only on a real change.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) { Refresh(); return; }
            _value = v;
            Refresh();
            _onValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Refresh();
    }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Its anchors along the bar are set to span the filled part; keep its size delta at zero.</summary>
    public RectTransform FillRect { get => _fillRect; set { _fillRect = value; Refresh(); } }

    /// <summary>Its anchors along the bar are set to the value's point.</summary>
    public RectTransform HandleRect { get => _handleRect; set { _handleRect = value; Refresh(); } }

    float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(v)) return lo;
        return Math.Clamp(v, lo, hi);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    void Refresh()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        int axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            SetAxis(ref min, axis, reverse ? 1f - n : 0f);
            SetAxis(ref max, axis, reverse ? 1f : n);
            _fillRect.SetAnchors(min, max);
        }
        if (_handleRect)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            float p = reverse ? 1f - n : n;
            SetAxis(ref min, axis, p);
            SetAxis(ref max, axis, p);
            _handleRect.SetAnchors(min, max);
        }
    }

    internal static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}

/// <summary>
/// A bar with a handle, value 0..1 (clamped). Linked to a scroll view it shows and sets the view's position;
/// code can move it (e.g. <c>bar.Value += 0.1f</c>) and the handle can be dragged.
/// </summary>
public class Scrollbar : Component, IBeginDragHandler, IDragHandler
{
    float _value, _size = 0.2f;
    RectTransform _handleRect;
    UiEvent<float> _onValueChanged = new();
    internal ScrollRect _linked;
    Vector2 _dragStartLocal;
    float _dragStartValue;

    public SliderDirection Direction = SliderDirection.BottomToTop;
    public bool Interactable = true;

    public UiEvent<float> OnValueChanged => _onValueChanged;

    /// <summary>The scroll view this bar is linked to (set through the view's scrollbar property).</summary>
    public ScrollRect ScrollRect => _linked;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            Refresh();
            _onValueChanged.Invoke(v);
            if (_linked) _linked.OnScrollbarMoved(this, v);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        Refresh();
    }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float Size
    {
        get => _size;
        set { _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    /// <summary>The handle; its anchors along the bar are set from value and size. Give it a sliding area parent.</summary>
    public RectTransform HandleRect { get => _handleRect; set { _handleRect = value; Refresh(); } }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reverse => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    void Refresh()
    {
        if (!_handleRect) return;
        float start = _value * (1f - _size);
        if (Reverse) start = 1f - start - _size;
        var min = _handleRect.AnchorMin;
        var max = _handleRect.AnchorMax;
        Slider.SetAxis(ref min, Axis, start);
        Slider.SetAxis(ref max, Axis, start + _size);
        _handleRect.SetAnchors(min, max);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        var track = _handleRect ? _handleRect.Parent as RectTransform : Transform as RectTransform;
        if (track == null) return;
        _dragStartLocal = track.ScreenToLocal(e.Position);
        _dragStartValue = _value;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Interactable) return;
        var track = _handleRect ? _handleRect.Parent as RectTransform : Transform as RectTransform;
        if (track == null) return;
        var local = track.ScreenToLocal(e.Position);
        float length = (Axis == 0 ? track.Size.X : track.Size.Y) * (1f - _size);
        if (length <= 0f) return;
        float moved = Axis == 0 ? local.X - _dragStartLocal.X : local.Y - _dragStartLocal.Y;
        if (Reverse) moved = -moved;
        Value = _dragStartValue + moved / length;
    }
}
