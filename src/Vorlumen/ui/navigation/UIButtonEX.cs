using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>A button with extras for focus: a scale that grows when focused, two optional marks and a switch it can flip.</summary>
public class UIButtonEX : Component
{
    public Button Btn;
    public Toggle Tgl;
    public GameObject ExDisp;
    public GameObject ExDisp2;
    public float FocusScale = 1f;
    public float UnfocusScale = 0.6f;
    public float FocuasScaleDuration = 0.3f;

    protected override void OnCreate()
    {
        base.OnCreate();
        TakeOwnButton();
    }

    public void Interactable()
    {
        TakeOwnButton();
        if (Btn != null) Btn.Interactable = true;
    }

    public void SetNotInteractable()
    {
        TakeOwnButton();
        if (Btn != null) Btn.Interactable = false;
    }

    public void RunBtnClick()
    {
        if (Btn != null && Btn.GameObject.ActiveInHierarchy && Btn.Interactable) Btn.RaiseClick();
    }

    public void ShowExDisp() => Show(ExDisp, true);
    public void HideExDisp() => Show(ExDisp, false);
    public void ShowExDisp2() => Show(ExDisp2, true);
    public void HideExDisp2() => Show(ExDisp2, false);

    // Unscaled: focus moves on paused screens too. A new scale replaces the one under way, so focus passing
    // quickly back and forth never leaves two fighting over the button.
    public void DoFocusScale() => Scale(FocusScale);

    public void DoUnfocusScale() => Scale(UnfocusScale);

    private Tween _scaleTween;

    private void Scale(float to)
    {
        _scaleTween?.Kill();
        _scaleTween = Transform.TweenScale(to, FocuasScaleDuration).SetUpdate(true);
    }

    public void ToggleTgl()
    {
        if (Tgl != null && Tgl.GameObject.ActiveInHierarchy && Tgl.Interactable) Tgl.IsOn = !Tgl.IsOn;
    }

    private void TakeOwnButton()
    {
        if (Btn == null) Btn = GetComponent<Button>();
    }

    private static void Show(GameObject go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
