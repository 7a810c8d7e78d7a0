using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>One focusable entry of a <see cref="UISeqController"/>: its hover look, its events and the button a confirm presses.</summary>
public class UISeqItem : Component, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject HoverGO;
    public Button ConfirmUseBtn;
    public UISeqController Owner;
    public UiEvent OnConfirm = new();
    public UiEvent OnHover = new();
    public UiEvent OnLeaveHover = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (HoverGO != null) HoverGO.SetActive(false);
    }

    public void RunHover()
    {
        if (HoverGO != null) HoverGO.SetActive(true);
        OnHover?.Invoke();
    }

    public void RunLeaveHover()
    {
        if (HoverGO != null) HoverGO.SetActive(false);
        OnLeaveHover?.Invoke();
    }

    /// <summary>The item's own event always runs; the button is pressed only when it takes presses.</summary>
    public void RunOnConfirm()
    {
        OnConfirm?.Invoke();
        if (ConfirmUseBtn != null && ConfirmUseBtn.Interactable) ConfirmUseBtn.RaiseClick();
    }

    public void SelectMe()
    {
        if (Owner != null) Owner.SetIdxByItem(this);
    }

    public void InteractableBtn()
    {
    }

    public void OnPointerEnter(PointerEventData e)
    {
        // The mouse's hover shows the same frame as the keys' and the pad's focus, but only a pointer that moved
        // here takes it: a screen opening under a resting pointer keeps the focus the pad and keys expect.
        if (Owner != null && e.Delta != Vector2.Zero) Owner.SetIdxByPointer(this);
    }

    public void OnPointerExit(PointerEventData e)
    {
    }
}
