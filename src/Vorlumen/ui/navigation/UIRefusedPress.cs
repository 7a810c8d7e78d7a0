using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>A click on a button that cannot act runs <see cref="OnRefused"/>, so the screen can say why nothing happens.</summary>
public class UIRefusedPress : Component, IPointerClickHandler
{
    public Button Btn;
    public UiEvent OnRefused = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (Btn != null && !Btn.Interactable && Btn.IsActiveAndEnabled) OnRefused.Invoke();
    }
}
