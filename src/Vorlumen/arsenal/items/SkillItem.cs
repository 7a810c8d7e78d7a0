using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items;

/// <summary>
/// The upgradable item that grants one skill: it names one of the skill components of the running guard's
/// package and puts it into the first free skill slot.
/// </summary>
public class SkillItem : UpgradeAbleItem
{
    /// <summary>The skill component this item grants, in the running battle; none for the base.</summary>
    public virtual Skill GetSkill() => null;

    public override void RunEffect()
    {
        if (GetSkill() == null) Log.Error("can not find skill item to use");
        var package = Run.SkillPackage;
        if (package != null)
        {
            // With both slots full nothing is equipped; the interface empties a slot first.
            int slot = package.GetFreeSlotIdx();
            if (slot == 0 || slot == 1) package.UseSkillItem(slot, this);
        }
        CheckAndSetNotNewUnlocked();
    }

    /// <summary>The upgrade steps the run-start bonus is applied with.</summary>
    protected int Steps => GetUpLevel() - 1;

    protected static GuardPlayerSkillPackage Package => Run.SkillPackage;
}
