/*
 * Supplies the skill-specific steps of the base's confirmation, which takes off the chosen skill,
 * runs the new item's effect and then refreshes the display.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Ui.Choice;

namespace Vorlumen.Ui.Chest;

/// <summary>Which carried skill the chest's skill replaces.</summary>
public class UIChestChooseItemSkillSwitch : ChestSwitchPart
{
    protected override void FillCarried() => ItemHeads.FillCarriedSkills(TabCtrl, SeqController, Guard);

    protected override bool TakeOffChosen()
    {
        // False stops the base before the new item's effect, leaving the page open.
        if (Guard == null || SelectedItem is not SkillItem chosen) return false;
        Guard.SkillPackage.TakeOffSkill(chosen);
        return true;
    }

    protected override void RefreshDisplay(UIPanelGamePlay display) => display.RefreshSkills();
}
