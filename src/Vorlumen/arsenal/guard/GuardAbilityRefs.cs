namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// The ability levels the guard, its guns and its bullets consult, by the field names of the guard's
/// ability package. Each reference is empty until the ability components are placed on the guard; an
/// empty one counts as not in use.
/// </summary>
public sealed class GuardAbilityRefs
{
    public IFiringAbility GunFireLv1;
    public IFiringAbility TriBladeLv1;
    public IAutoProtectAbility AutoProtectLv1;
    public IAutoProtectAbility AutoProtectLv2;
    public IDeathProtectAbility DeathProtectLv1;
    public ISecondWaveAbility SelfProtectUpLv1;
    public ICriticalAbility CriticalLv1;
    public ICriticalAbility CriticalLv2;
    public ICriticalAbility CriticalLv3;
    public ICDReduceAbility SkillCDLv1;
    public ICDReduceAbility SkillCDLv2;
    public ITrapMasterAbility TrapMasterLv1;
    public IMoneyAbility MoneyLv1;
    public IMoneyAbility MoneyLv2;

    /// <summary>The highest auto-protect level in use, or none.</summary>
    public IAutoProtectAbility GetUsingAutoProtect() => InUse(AutoProtectLv2) ? AutoProtectLv2 : InUse(AutoProtectLv1) ? AutoProtectLv1 : null;

    public IDeathProtectAbility GetUsingDeathProtect() => InUse(DeathProtectLv1) ? DeathProtectLv1 : null;

    /// <summary>The money level in use, the second before the first, or none.</summary>
    public IMoneyAbility GetUsingMoney() => InUse(MoneyLv2) ? MoneyLv2 : InUse(MoneyLv1) ? MoneyLv1 : null;

    /// <summary>In use: the reference is set, its component (if it is one) still alive, and its state Using.</summary>
    public static bool InUse(IGuardAbility ability)
    {
        if (ability == null) return false;
        if (ability is Platform.EngineObject o && !Platform.EngineObject.IsAlive(o)) return false;
        return ability.IsUsing;
    }
}
