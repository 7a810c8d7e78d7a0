namespace Vorlumen.Platform;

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

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
