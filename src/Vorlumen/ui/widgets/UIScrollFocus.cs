using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>
/// A horizontal carousel: the children of <see cref="ParentTrans"/> are the choices; the focused one
/// stands full size in the middle, its neighbours shrink, those further off fold away (a narrow window would
/// cut them at its edges), and the arrows step one place without wrapping.
/// </summary>
public class UIScrollFocus : Component
{
    public static readonly Color ArrowOn = Color.White;
    public static readonly Color ArrowOff = new(0.5f, 0.5f, 0.5f, 1f);

    public Transform ParentTrans;
    public Button BtnPrev;
    public Button BtnNext;
    public float UnfocusScale = 0.4f;
    public float ChangeFocusAnimDuration = 0.3f;
    public bool UseItemButtonEnable = true;
    public GridLayoutGroup GLG;
    public float GridLen = 100f;
    public Transform[] ChildrenTrans = Array.Empty<Transform>();
    public int CurrIdx = -1;
    /// <summary>Told after every step of the focus. (Not the application-focus callback, which this widget does not use.)</summary>
    public new UiEvent OnFocusChanged = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        DetectChildren();
        if (BtnPrev != null) BtnPrev.OnClick.AddListener(FocusPrevious);
        if (BtnNext != null) BtnNext.OnClick.AddListener(FocusNext);
    }

    /// <summary>Takes the row's children as the choices and focuses the first.</summary>
    public void DetectChildren()
    {
        CurrIdx = -1;
        if (ParentTrans == null)
        {
            ChildrenTrans = Array.Empty<Transform>();
            return;
        }

        ChildrenTrans = new Transform[ParentTrans.ChildCount];
        for (var i = 0; i < ChildrenTrans.Length; i++) ChildrenTrans[i] = ParentTrans.GetChild(i);

        GLG = ParentTrans.GameObject.GetComponent<GridLayoutGroup>();
        if (GLG != null)
        {
            GridLen = GLG.CellSize.X + GLG.Spacing.X;
            if (ParentTrans is RectTransform row)
                row.SetSizeWithCurrentAnchors(RectAxis.Horizontal, MathF.Max(0f, GridLen * ChildrenTrans.Length - GLG.Spacing.X));
        }

        FocusNext();
    }

    public void FocusNext()
    {
        if (CurrIdx >= ChildrenTrans.Length - 1) return;
        CurrIdx++;
        AnimCurrent(false);
        OnFocusChanged.Invoke();
    }

    public void FocusPrevious()
    {
        if (CurrIdx <= 0 || ChildrenTrans.Length == 0) return;
        CurrIdx--;
        AnimCurrent(false);
        OnFocusChanged.Invoke();
    }

    /// <summary>Puts the row and the scales where the focus says; at once with <paramref name="skipAnim"/>.</summary>
    public void AnimCurrent(bool skipAnim)
    {
        if (ChildrenTrans.Length == 0) return;
        var focused = GetCurrentFocus();
        if (focused != null)
        {
            if (skipAnim)
            {
                Tweens.Kill(focused);
                focused.LocalScale = Vector3.One;
            }
            else
            {
                focused.TweenScale(1f, ChangeFocusAnimDuration);
            }
        }

        if (ParentTrans is RectTransform row)
        {
            var x = -GridLen * CurrIdx;
            if (skipAnim)
            {
                Tweens.Kill(row);
                var p = row.LocalPosition;
                row.LocalPosition = new Vector3(x, p.Y, p.Z);
            }
            else
            {
                row.TweenLocalX(x, ChangeFocusAnimDuration);
            }
        }

        for (var i = 0; i < ChildrenTrans.Length; i++)
        {
            var child = ChildrenTrans[i];
            if (child == null || child == focused) continue;
            var button = child.GameObject.GetComponent<Button>();
            if (button != null) button.Interactable = false;
            float scale = Math.Abs(i - CurrIdx) <= 1 ? UnfocusScale : 0f;
            if (skipAnim)
            {
                Tweens.Kill(child);
                child.LocalScale = new Vector3(scale, scale, scale);
            }
            else
            {
                // Paused tweens would never run again; dropping them looks the same and does not pile up.
                Tweens.Kill(child);
                child.TweenScale(scale, ChangeFocusAnimDuration / 3f);
            }
        }

        var focusedButton = focused != null ? focused.GameObject.GetComponent<Button>() : null;
        if (focusedButton != null) focusedButton.Interactable = true;

        SetArrow(BtnPrev, CurrIdx != 0);
        SetArrow(BtnNext, CurrIdx != ChildrenTrans.Length - 1);
    }

    public Transform GetCurrentFocus() =>
        CurrIdx >= 0 && CurrIdx < ChildrenTrans.Length ? ChildrenTrans[CurrIdx] : null;

    public void InvokeCurrentFocusBtn()
    {
        var focused = GetCurrentFocus();
        var button = focused != null ? focused.GameObject.GetComponent<Button>() : null;
        if (button != null) button.RaiseClick();
    }

    private static void SetArrow(Button arrow, bool on)
    {
        if (arrow == null) return;
        arrow.Interactable = on;
        foreach (var image in arrow.GetComponentsInChildren<Image>(true)) image.Color = on ? ArrowOn : ArrowOff;
    }
}
