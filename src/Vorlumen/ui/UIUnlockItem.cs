/*
 * Fills one notice with an item or a plain string, then plays its whole life as a chain of two
 * tweens. Both Show methods end in DoDispAnim, whose second tween starts from the first one's
 * completion and ends by destroying the object, so a notice serves once.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;

namespace Vorlumen.Ui;

/// <summary>
/// One unlock notice: it slides in from the left edge on the real clock, waits behind the notices made before
/// it, stands a few seconds, slides out and is destroyed.
/// </summary>
public class UIUnlockItem : Component
{
    public const float WideAspect = 2.05f;
    public const float WideShift = 120f;

    public float StartPositionX = -500f;
    public float EndPositionX;
    public float Duration = 1f;
    public float Stay = 3f;
    public UIItem theUIItem;
    public Text NameText;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (theUIItem == null) theUIItem = GetComponent<UIItem>();
    }

    public void ShowUnlockItem(Item item)
    {
        if (theUIItem == null) theUIItem = GetComponent<UIItem>();
        if (theUIItem != null)
        {
            theUIItem.theItem = item;
            theUIItem.RefreshItem();
            theUIItem.GameObject.SetActive(true);
        }

        GameObject.SetActive(true);
        if (NameText != null) NameText.Content = item.GetLocalizedName();
        Log.Info("ShowUnlockItem in UIUnlockItem");
        DoDispAnim();
    }

    public void ShowUnlockString(string text)
    {
        if (theUIItem == null) theUIItem = GetComponent<UIItem>();
        // GetComponent finds theUIItem on this very object, so it is switched off before the
        // notice is switched on; the reverse order would hide the notice.
        if (theUIItem != null) theUIItem.GameObject.SetActive(false);
        GameObject.SetActive(true);
        if (NameText != null) NameText.Content = text;
        DoDispAnim();
    }

    public void DoDispAnim()
    {
        var rt = (RectTransform)Transform;
        var parent = Transform.Parent;
        var n = parent != null ? parent.ChildCount : 1;
        rt.AnchoredPosition = new Vector2(StartPositionX, rt.AnchoredPosition.Y);
        // The sibling count includes the hidden template and this notice, so n - 2 is the number
        // ahead: with the template and three notices, the newest has n = 4 and waits 2.
        var wait = n - 2 >= 1 ? n - 2 : 0f;
        var target = EndPositionX + (UiScreen.AspectRatio > WideAspect ? WideShift : 0f);
        rt.TweenAnchoredX(target, Duration).SetDelay(wait).SetUpdate(true).OnComplete(() =>
            rt.TweenAnchoredX(StartPositionX, Duration).SetDelay(Stay).SetUpdate(true).OnComplete(BackToHide));
    }

    public void BackToHide() => Destroy(GameObject);
}
