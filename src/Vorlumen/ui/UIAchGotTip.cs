using Vorlumen.Frame;
using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>One achievement toast: the icon in its tier colour, the name, the description and the stars paid.</summary>
public class UIAchGotTip : Component
{
    public const string TitleKey = "ach_got_title";
    public const float HiddenX = -500f;
    public const float SlideSeconds = 0.8f;
    public const float StaySeconds = 4f;
    public const float BlinkSeconds = 0.2f;

    public Image Icon;
    public Image Blink;
    public Text Title;
    public Text AchName;
    public Text AchDesc;
    public Text Award;
    /// <summary>Height of one row of toasts, in canvas units, the gap included.</summary>
    public float RowHeight = 150f;
    // Below the in-run display's top clusters (hit points, stars), which a toast must not cover.
    public float TopY = -280f;

    public int Row { get; private set; }

    public void Show(GameAchievementBase ach, int row, float shownX)
    {
        Row = row;
        if (Icon != null)
        {
            Icon.Sprite = Resources.Load<Sprite>(ach.GetIconPath());
            Icon.Color = ach.GetIconColor();
        }
        if (Title != null) Title.Content = JsonLocalization.GetLanText(TitleKey);
        if (AchName != null) AchName.Content = ach.GetAchLocalDispName();
        if (AchDesc != null) AchDesc.Content = ach.GetAchLocalDesc();
        int stars = ach.GetAwardMoneyAmt();
        if (Award != null) Award.Content = stars > 0 ? "+" + stars.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

        var rt = (RectTransform)Transform;
        rt.AnchoredPosition = new Vector2(HiddenX, TopY - row * RowHeight);
        // Unscaled: the toast runs out while a panel has stopped time.
        rt.TweenAnchoredX(shownX, SlideSeconds).SetUpdate(true).OnComplete(SlideOutLater);
        if (Blink != null)
        {
            var c = Blink.Color;
            Blink.Color = new Color(c.R, c.G, c.B, 0f);
            Blink.TweenAlpha(c.A, BlinkSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    private void SlideOutLater()
    {
        if (this == null) return;
        var rt = (RectTransform)Transform;
        rt.TweenAnchoredX(HiddenX, SlideSeconds).SetDelay(StaySeconds).SetUpdate(true).OnComplete(() =>
        {
            if (this != null) Destroy(GameObject);
        });
    }
}
