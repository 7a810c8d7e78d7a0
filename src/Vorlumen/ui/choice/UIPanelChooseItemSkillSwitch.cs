/*
 * Swaps a carried skill for a new one: a tap takes the chosen skill off, then has the owner
 * confirm its current item, then closes.
 */
using Vorlumen.Arsenal.Items;

namespace Vorlumen.Ui.Choice;

/// <summary>Which carried skill a new skill replaces.</summary>
public class UIPanelChooseItemSkillSwitch : ChoiceSwitchPanel
{
    protected override void FillCarried() => ItemHeads.FillCarriedSkills(TabCtrl, SeqController, Guard);

    protected override void Decide() => ConfirmChooseAndSwitch();

    public void ConfirmChooseAndSwitch()
    {
        var guard = Guard;
        // Without a selected skill nothing is taken off, but the owner still confirms.
        if (guard != null && SelectedItem is SkillItem chosen) guard.SkillPackage.TakeOffSkill(chosen);
        var owner = Owner;
        if (owner != null) owner.DoConfirmUseCurrentItem();
        ClosePanel();
    }
}
