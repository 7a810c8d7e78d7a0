using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Unlock;

/// <summary>The upgrade screen's two tabs; the first is selected once, before the first frame.</summary>
public class UIUpgradeTypeCtrl : UITabCtrl
{
    protected override void SetUpBeforeFirstFrame()
    {
        base.SetUpBeforeFirstFrame();
        SelectFirst();
    }

    public override void OnHeadSelectedDo(UITabHead tabHead)
    {
        var panel = UICanvas.Instance.OrNull()?.PanelUpgrade;
        if (panel == null || tabHead == null) return;
        if (tabHead.GameObject.Name == UIUnlockTypeCtrl.SkillsHead) panel.ShowAsSkillUpgrade();
        else if (tabHead.GameObject.Name == UIUnlockTypeCtrl.AbilitiesHead) panel.ShowAsAbilityUpgrade();
    }
}
