using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// The guard's two skill slots and the items that filled them. Each slot has its own control; no slot is
/// "in use". The skills the guard, guns and bullets consult by name are referenced here; the other skill
/// components join them when the skills are placed on the guard.
/// </summary>
public sealed class GuardPlayerSkillPackage : ICloneRemappable
{
    public const string SelfProtectName = "SelfProtect";

    public IGuardSkill SelfProtect;
    public IFastShootingSkill FastShooting;
    public IGunCopySkill DoubleGun;
    public IGuardSkill GodMode;
    public ITimedSkill LaserCannon;
    public ITimedSkill WebGun;
    public ITimedSkill ElectricFence;
    public ISoulExplosionSkill SoulExplosion;

    public IGuardSkill Slot0;
    public IGuardSkill Slot1;
    public SkillItem Slot0Item;
    public SkillItem Slot1Item;

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);

    /// <summary>Uses the skill of a slot, which refuses by itself during its cool-down or under the skill ban.</summary>
    public void UseSkillAt(int slotIdx)
    {
        IGuardSkill skill;
        if (slotIdx == 0) skill = Slot0;
        else if (slotIdx == 1) skill = Slot1;
        else
        {
            Log.Error("bad skill slot idx:" + slotIdx.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (Alive(skill)) skill.UseSkill();
    }

    public void UseSkillDirectly(string name)
    {
        var skill = GetSkillByName(name);
        if (!Alive(skill))
        {
            Log.Error("can no find skill to use:");
            return;
        }
        skill.UseSkill();
    }

    public IGuardSkill GetSkillByName(string name) => name == SelfProtectName && Alive(SelfProtect) ? SelfProtect : null;

    public int GetFreeSlotIdx() => !Alive(Slot0) ? 0 : !Alive(Slot1) ? 1 : -1;

    public void UseSkillItem(int slot, SkillItem item)
    {
        Log.Info("UseSkillItem  " + slot.ToString(CultureInfo.InvariantCulture));
        var skill = (item as ISkillGrantingItem)?.GetSkill();
        if (!Alive(skill)) return;
        if (slot == 1)
        {
            Slot1 = skill;
            Slot1Item = item;
        }
        else if (slot == 0)
        {
            Slot0 = skill;
            Slot0Item = item;
        }
    }

    public void TakeOffSkill(int slot)
    {
        if (slot == 1)
        {
            Slot1 = null;
            Slot1Item = null;
        }
        else if (slot == 0)
        {
            Slot0 = null;
            Slot0Item = null;
        }
    }

    public void TakeOffSkill(SkillItem item)
    {
        if (item == null) return;
        if (ReferenceEquals(item, Slot0Item)) TakeOffSkill(0);
        else if (ReferenceEquals(item, Slot1Item)) TakeOffSkill(1);
    }

    /// <summary>A skill given and not destroyed with its object.</summary>
    internal static bool Alive(IGuardSkill skill) => skill != null && (skill is not EngineObject o || EngineObject.IsAlive(o));

    internal static bool IsRunning(IGuardSkill skill) => Alive(skill) && skill.IsRunning;
}
