namespace Vorlumen.Platform;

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
