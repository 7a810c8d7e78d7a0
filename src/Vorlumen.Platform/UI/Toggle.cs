namespace Vorlumen.Platform;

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
