using System.Globalization;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// The guard's two skill slots, the items that filled them, and a reference to every skill component of the
/// battle object. Each slot has its own control; no slot is "in use". A skill left empty has nothing
/// for its item to grant.
/// </summary>
public sealed class GuardPlayerSkillPackage : ICloneRemappable
{
    public const string SelfProtectName = "SelfProtect";

    public SkillFlashLight FlashLight;
    public SkillSelfProtect SelfProtect;
    public SkillCircularSaw CircularSaw;
    public SkillAlugen Alugen;
    public SkillShockWave ShockWave;
    public SkillFastShooting FastShooting;
    public SkillSoulExplosion SoulExplosion;
    public SkillBackLight BackLight;
    public SkillMirrorGun MirrorGun;
    public SkillDoubleGun DoubleGun;
    public SkillGodMode GodMode;
    public SkillLaserCannon LaserCannon;
    public SkillRotateMachineGun RotateMachineGun;
    public SkillLandMineCircle LandMineCircle;
    public SkillWebGun WebGun;
    public SkillTriBladeGun TriBladeGun;
    public SkillElectricFence ElectricFence;
    public SkillSwordSlash SwordSlash;
    public SkillAttUp AttUp;
    public SkillLightningBall LightningBall;
    public SkillTraps Traps;
    public SkillSpikedTraps SpikedTraps;
    public SkillShadowGun ShadowGun;
    public SkillBigRoundExplosion BigRoundExplosion;

    public Skill Slot0;
    public Skill Slot1;
    public SkillItem Slot0Item;
    public SkillItem Slot1Item;

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);

    /// <summary>Uses the skill of a slot, which refuses by itself during its cool-down or under the skill ban.</summary>
    public void UseSkillAt(int slotIdx)
    {
        Skill skill;
        if (slotIdx == 0) skill = Slot0;
        else if (slotIdx == 1) skill = Slot1;
        else
        {
            Log.Error("bad skill slot idx:" + slotIdx.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (skill != null) skill.UseSkill();
    }

    public void UseSkillDirectly(string name)
    {
        var skill = GetSkillByName(name);
        if (skill == null)
        {
            Log.Error("can no find skill to use:");
            return;
        }
        skill.UseSkill();
    }

    public Skill GetSkillByName(string name) => name == SelfProtectName && SelfProtect != null ? SelfProtect : null;

    public int GetFreeSlotIdx() => Slot0 == null ? 0 : Slot1 == null ? 1 : -1;

    public void UseSkillItem(int slot, SkillItem item)
    {
        Log.Info("UseSkillItem  " + slot.ToString(CultureInfo.InvariantCulture));
        var skill = item != null ? item.GetSkill() : null;
        if (skill == null) return;
        // Its first use in play then calls by name without reflection, and its guns' pools are full.
        NamedCalls.Prepare(skill.GameObject);
        foreach (var gun in skill.GetComponentsInChildren<Gun>(true)) gun.WarmUpPools();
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

    /// <summary>A skill given, alive and in its effect.</summary>
    internal static bool IsRunning(Skill skill) => skill != null && skill.IsRunning;
}
