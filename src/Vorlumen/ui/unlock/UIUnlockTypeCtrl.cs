using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Unlock;

/// <summary>The research screen's two tabs, told apart by the head's name; every showing starts on the first.</summary>
public class UIUnlockTypeCtrl : UITabCtrl
{
    public const string SkillsHead = "Skills";
    public const string AbilitiesHead = "Abilities";
    bool _started;

    protected override void SetUpBeforeFirstFrame()
    {
        base.SetUpBeforeFirstFrame();
        _started = true;
        SelectFirst(this);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_started) SelectFirst(this);
    }

    internal static void SelectFirst(UITabCtrl tabs)
    {
        if (tabs.TabHeads != null && tabs.TabHeads.Length > 0) tabs.OnHeadSelected(tabs.TabHeads[0]);
    }

    public override void OnHeadSelectedDo(UITabHead tabHead)
    {
        var panel = UICanvas.Instance.OrNull()?.PanelUnlock;
        if (panel == null || tabHead == null) return;
        if (tabHead.GameObject.Name == SkillsHead) panel.ShowAsSkillUnlock();
        else if (tabHead.GameObject.Name == AbilitiesHead) panel.ShowAsAbilityUnlock();
    }
}
