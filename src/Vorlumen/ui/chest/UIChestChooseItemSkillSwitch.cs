using Vorlumen.Arsenal.Items;

namespace Vorlumen.Ui.Chest;

/// <summary>Which carried skill the chest's skill replaces.</summary>
public class UIChestChooseItemSkillSwitch : ChestSwitchPart
{
    protected override void FillCarried()
    {
        var skills = Guard != null ? Guard.SkillPackage : null;
        FillHeads(skills?.Slot0Item, skills?.Slot1Item);
    }

    protected override bool TakeOffChosen()
    {
        if (Guard == null || SelectedItem is not SkillItem chosen) return false;
        Guard.SkillPackage.TakeOffSkill(chosen);
        return true;
    }

    protected override void RefreshDisplay(UIPanelGamePlay display) => display.RefreshSkills();
}
