using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Unlock;

/// <summary>The research screen's two tabs, told apart by the head's name; every showing starts on the first.</summary>
public class UIUnlockTypeCtrl : UIFirstTabOnShow
{
    public const string SkillsHead = "Skills";
    public const string AbilitiesHead = "Abilities";

    public override void OnHeadSelectedDo(UITabHead tabHead)
    {
        var panel = UICanvas.Instance.OrNull()?.PanelUnlock;
        if (panel == null || tabHead == null) return;
        if (tabHead.GameObject.Name == SkillsHead) panel.ShowAsSkillUnlock();
        else if (tabHead.GameObject.Name == AbilitiesHead) panel.ShowAsAbilityUnlock();
    }
}
