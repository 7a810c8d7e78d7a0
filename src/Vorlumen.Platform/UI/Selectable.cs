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

    /// <summary>Graphics besides the target (labels, marks) that fade to <see cref="OffFade"/> while the control cannot act.</summary>
    public Graphic[] DimmedWhenOff = Array.Empty<Graphic>();
    public static readonly Color OffFade = new(1f, 1f, 1f, 0.4f);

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
        var fade = !_interactable && IsActiveAndEnabled ? OffFade : Color.White;
        foreach (var g in DimmedWhenOff)
            if (g is not null) g._tint = fade;
    }
}
