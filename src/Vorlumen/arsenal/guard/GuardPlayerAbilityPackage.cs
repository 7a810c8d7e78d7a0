/*
 * Holds one reference per ability level and works out on each call which level of a family is in
 * use; no answer is cached, so a change in a level's state shows on the next call. Each GetUsing
 * method passes its family's fields, highest level first, to First, which returns the first one
 * that Ability.InUse accepts, or null. GetUsingByName maps a family name to the same methods, so
 * both routes give the same answer. Callers must expect null whenever no level of the family is in
 * use.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// The references of every ability level component of the battle object, and the answer to "which level of
/// this family is in use?". Lookups test the highest level first, so a family that keeps its lower levels in
/// use (the lightning strike) answers like one that replaces them. Levels left empty count as not in use.
/// </summary>
public sealed class GuardPlayerAbilityPackage : ICloneRemappable
{
    /// <summary>
    /// A further level needs its field here and a place ahead of the lower levels in its family's
    /// GetUsing method; without the second, the lookup never returns it. A new family also needs a
    /// case in GetUsingByName, which otherwise answers null for its name.
    /// </summary>
    public AbilityDefenseBallLv1 DefenseBallLv1;
    public AbilityDefenseBallLv2 DefenseBallLv2;
    public AbilityDefenseBallLv3 DefenseBallLv3;
    public AbilityVisionLv1 VisionLv1;
    public AbilityVisionLv2 VisionLv2;
    public AbilityCriticalLv1 CriticalLv1;
    public AbilityCriticalLv2 CriticalLv2;
    public AbilityCriticalLv3 CriticalLv3;
    public AbilityMaxHPLv1 MaxHPLv1;
    public AbilityMaxHPLv2 MaxHPLv2;
    public AbilityMaxHPLv3 MaxHPLv3;
    public AbilitySkillCDLv1 SkillCDLv1;
    public AbilitySkillCDLv2 SkillCDLv2;
    public AbilityCenterLightLv1 CenterLightLv1;
    public AbilitySilverBulletLv1 SilverBulletLv1;
    public AbilityWaveRestoreLv1 WaveRestoreLv1;
    public AbilityWaveRestoreLv2 WaveRestoreLv2;
    public AbilityMachinegunCmpntLv1 MachinegunCmpntLv1;
    public AbilityFlareShockLv1 FlareShockLv1;
    public AbilityBackLightDamageLv1 BackLightDamageLv1;
    public AbilityTrapMasterLv1 TrapMasterLv1;
    public AbilityMoneyLv1 MoneyLv1;
    public AbilityMoneyLv2 MoneyLv2;
    public AbilityTriCrossbowLv1 TriCrossbowLv1;
    public AbilityMilkLv1 MilkLv1;
    public AbilityTriBladeLv1 TriBladeLv1;
    public AbilityGunFireLv1 GunFireLv1;
    public AbilityShadowAutoAimLv1 ShadowAutoAimLv1;
    public AbilityAutoProtectLv1 AutoProtectLv1;
    public AbilityAutoProtectLv2 AutoProtectLv2;
    public AbilityLightningStrikeLv1 LightningStrikeLv1;
    public AbilityLightningStrikeLv2 LightningStrikeLv2;
    public AbilityLightningStrikeLv3 LightningStrikeLv3;
    public AbilityRifleXCmpntLv1 RifleXCmpntLv1;
    public AbilityDeathProtectLv1 DeathProtectLv1;
    public AbilityCrazyMissZLv1 CrazyMissZLv1;
    public AbilityLaserSightLv1 LaserSightLv1;
    public AbilitySelfProtectUpLv1 SelfProtectUpLv1;

    /// <summary>
    /// Implemented explicitly, so it can be called only through ICloneRemappable, not on a variable
    /// of the package type.
    /// </summary>
    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);

    /// <summary>
    /// Knows nothing of levels: the argument order alone sets the priority. With level 3 not in use
    /// but 2 and 1 both in use, a call with (Lv3, Lv2, Lv1) returns Lv2 and does not test Lv1. The
    /// null defaults let families of one or two levels share this method.
    /// </summary>
    static T First<T>(T a, T b = null, T c = null) where T : Ability
        => Ability.InUse(a) ? a : Ability.InUse(b) ? b : Ability.InUse(c) ? c : null;

    /// <summary>
    /// Passing levels 2 and 3 as AbilityDefenseBallLv1 compiles only because they derive from it,
    /// so callers can use the level 1 members whichever level is returned.
    /// </summary>
    public AbilityDefenseBallLv1 GetUsingDefenseBall() => First<AbilityDefenseBallLv1>(DefenseBallLv3, DefenseBallLv2, DefenseBallLv1);
    /// <summary>
    /// Typed as the base Ability, so a caller needing members of one level must cast or read the
    /// field itself.
    /// </summary>
    public Ability GetUsingVision() => First<Ability>(VisionLv2, VisionLv1);
    public AbilityCriticalLv1 GetUsingCritical() => First<AbilityCriticalLv1>(CriticalLv3, CriticalLv2, CriticalLv1);
    public Ability GetUsingMaxHP() => First<Ability>(MaxHPLv3, MaxHPLv2, MaxHPLv1);
    public Ability GetUsingSkillCD() => First<Ability>(SkillCDLv2, SkillCDLv1);
    /// <summary>
    /// With a single level, the result is that level or null.
    /// </summary>
    public Ability GetUsingCenterLight() => First(CenterLightLv1);
    public AbilitySilverBulletLv1 GetUsingSilverBullet() => First(SilverBulletLv1);
    public Ability GetUsingWaveRestore() => First<Ability>(WaveRestoreLv2, WaveRestoreLv1);
    public AbilityMachinegunCmpntLv1 GetUsingMachinegunCmpnt() => First(MachinegunCmpntLv1);
    public Ability GetUsingFlareShock() => First(FlareShockLv1);
    public Ability GetUsingBackLightDamage() => First(BackLightDamageLv1);
    public AbilityTrapMasterLv1 GetUsingTrapMaster() => First(TrapMasterLv1);
    public AbilityMoneyLv1 GetUsingMoney() => First<AbilityMoneyLv1>(MoneyLv2, MoneyLv1);
    public AbilityTriCrossbowLv1 GetUsingTriCrossbow() => First(TriCrossbowLv1);
    public AbilityMilkLv1 GetUsingMilk() => First(MilkLv1);
    public AbilityTriBladeLv1 GetUsingTriBlade() => First(TriBladeLv1);
    public AbilityGunFireLv1 GetUsingGunFire() => First(GunFireLv1);
    public Ability GetUsingShadowAutoAim() => First(ShadowAutoAimLv1);
    public AbilityAutoProtectLv1 GetUsingAutoProtect() => First<AbilityAutoProtectLv1>(AutoProtectLv2, AutoProtectLv1);
    /// <summary>
    /// When all three levels are in use together, only level 3 is returned; code that needs the
    /// lower ones must read their fields.
    /// </summary>
    public Ability GetUsingLightningStrike() => First<Ability>(LightningStrikeLv3, LightningStrikeLv2, LightningStrikeLv1);
    /// <summary>
    /// The method name ends in a doubled Cmpnt, but the key for it in GetUsingByName is
    /// "RifleXCmpnt".
    /// </summary>
    public AbilityRifleXCmpntLv1 GetUsingRifleXCmpntCmpnt() => First(RifleXCmpntLv1);
    public Ability GetUsingDeathProtect() => First(DeathProtectLv1);
    public AbilityCrazyMissZLv1 GetUsingCrazyMissZ() => First(CrazyMissZLv1);
    public Ability GetUsingLaserSight() => First(LaserSightLv1);
    public Ability GetUsingSelfProtectUp() => First(SelfProtectUpLv1);

    /// <summary>The level in use of a family by its exact name; none for any other name.</summary>
    public Ability GetUsingByName(string family) => family switch
    {
        "DefenseBall" => GetUsingDefenseBall(),
        "Vision" => GetUsingVision(),
        "Critical" => GetUsingCritical(),
        "MaxHP" => GetUsingMaxHP(),
        "SkillCD" => GetUsingSkillCD(),
        "CenterLight" => GetUsingCenterLight(),
        "SilverBullet" => GetUsingSilverBullet(),
        "WaveRestore" => GetUsingWaveRestore(),
        "MachinegunCmpnt" => GetUsingMachinegunCmpnt(),
        "FlareShock" => GetUsingFlareShock(),
        "BackLightDamage" => GetUsingBackLightDamage(),
        "TrapMaster" => GetUsingTrapMaster(),
        "Money" => GetUsingMoney(),
        "TriCrossbow" => GetUsingTriCrossbow(),
        "Milk" => GetUsingMilk(),
        "TriBlade" => GetUsingTriBlade(),
        "GunFire" => GetUsingGunFire(),
        "ShadowAutoAim" => GetUsingShadowAutoAim(),
        "AutoProtect" => GetUsingAutoProtect(),
        "LightningStrike" => GetUsingLightningStrike(),
        "RifleXCmpnt" => GetUsingRifleXCmpntCmpnt(),
        "DeathProtect" => GetUsingDeathProtect(),
        "CrazyMissZ" => GetUsingCrazyMissZ(),
        "LaserSight" => GetUsingLaserSight(),
        "SelfProtectUp" => GetUsingSelfProtectUp(),
        _ => null,
    };
}
