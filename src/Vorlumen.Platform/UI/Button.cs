namespace Vorlumen.Platform;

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
