using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Items;

/// <summary>The tab group of an item page: shows the name and description of the item whose head was last selected.</summary>
public class UIItemChooseTabCtrl : UITabCtrl
{
    public Text TxtItemTitle;
    public Text TxtUnlockInfo;
    public Text TxtDescribe;
    public Button BtnConfirm;

    // The panels reload the heads themselves once they have filled them.
    protected override void SetUpBeforeFirstFrame() => CleanDesc();

    public void CleanDesc()
    {
        SetText(TxtItemTitle, "");
        SetText(TxtDescribe, "");
        SetText(TxtUnlockInfo, "");
    }

    public void DispItemInfo(UIItem item)
    {
        if (item == null || item.theItem == null) return;
        SetText(TxtItemTitle, item.theItem.GetLocalizedName());
        SetText(TxtDescribe, item.theItem.GetLocalizedDescribeWithExplanation());
        SetText(TxtUnlockInfo, "");
    }

    public override void OnHeadSelectedDo(UITabHead tabHead) => DispItemInfo(tabHead as UIItem);

    private static void SetText(Text text, string content)
    {
        if (text != null) text.Content = content;
    }
}
