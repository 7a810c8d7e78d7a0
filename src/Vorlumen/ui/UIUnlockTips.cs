using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The unlock notices: each is a copy of the hidden template that slides in from the left, a second after
/// the one before it, and goes by itself.
/// </summary>
public class UIUnlockTips : Component
{
    /// <summary>The "new:" line a screen may put before an item's name.</summary>
    public const string NewItemKey = "unlock_tip_new_item";

    public UIUnlockItem UnlockItemMother;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (UnlockItemMother != null) UnlockItemMother.GameObject.SetActive(false);
    }

    public void ShowUnlockWithItem(Item item)
    {
        if (item == null) return;
        var notice = MakeNotice();
        if (notice != null) notice.ShowUnlockItem(item);
    }

    public void ShowUnlockNoItem(string tip)
    {
        var notice = MakeNotice();
        if (notice != null) notice.ShowUnlockString(tip ?? "");
    }

    /// <summary>The texts of the notices now on screen or waiting their turn, oldest first.</summary>
    public List<string> NoticeTexts()
    {
        var texts = new List<string>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var notice = Transform.GetChild(i).GetComponent<UIUnlockItem>();
            if (notice == null || notice == UnlockItemMother || !notice.GameObject.ActiveSelf) continue;
            texts.Add(notice.NameText != null ? notice.NameText.Content : "");
        }

        return texts;
    }

    private UIUnlockItem MakeNotice()
    {
        if (UnlockItemMother == null) return null;
        var notice = Instantiate(UnlockItemMother, Transform);
        notice.GameObject.SetActive(true);
        return notice;
    }
}
