/*
 * Keeps one tab head's state and swaps its two images to match. UITabCtrl takes the button to
 * attach its click listener, then calls Select or Unselect as the selection moves.
 */
using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>One head of a <see cref="UITabCtrl"/>: a selected and an unselected look on a button.</summary>
public class UITabHead : Component
{
    public enum EState
    {
        Unselected = 0,
        Selected = 1,
    }

    public Image OnSelectImage;
    public Image OnUnselectImage;
    public Button ButtProp;
    public bool SetImgToBtn;
    public EState State = EState.Unselected;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The button is found first because Unselect may set its target graphic.
        TakeOwnButton();
        Unselect();
    }

    public virtual void Select()
    {
        // Tested before State is overwritten, or every selection would count as a repeat.
        if (State == EState.Selected) RunTabSelectAgainEffect();
        else RunTabEffect();
        State = EState.Selected;
        ShowLook(OnSelectImage, OnUnselectImage);
    }

    public virtual void Unselect()
    {
        State = EState.Unselected;
        ShowLook(OnUnselectImage, OnSelectImage);
    }

    public virtual void RunTabEffect() => Log.Info("select tab");

    public virtual void RunTabSelectAgainEffect() => Log.Info("select again");

    /// <summary>
    /// Looks the button up only while ButtProp is unset; a null result makes UITabCtrl skip wiring
    /// this head.
    /// </summary>
    internal Button TakeOwnButton()
    {
        if (ButtProp == null) ButtProp = GetComponent<Button>();
        return ButtProp;
    }

    private void ShowLook(Image shown, Image hidden)
    {
        if (shown != null)
        {
            shown.GameObject.SetActive(true);
            // Keeps the button's target graphic on the visible image, not the hidden one.
            if (SetImgToBtn && ButtProp != null) ButtProp.TargetGraphic = shown;
        }

        if (hidden != null) hidden.GameObject.SetActive(false);
    }
}
