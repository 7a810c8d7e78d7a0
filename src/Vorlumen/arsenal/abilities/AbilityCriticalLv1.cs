using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>A chance, in percent, that a bullet deals double damage.</summary>
public class AbilityCriticalLv1 : Ability
{
    public int CriticalPercent = 5;

    public virtual int GetCriticalPercent() => CriticalPercent;

    /// <summary>A uniform whole number in [0, 99] below the chance.</summary>
    public virtual bool IsThisShotCritical() => IsCritical(RandomUtil.RandomIdx(100, false));

    public bool IsCritical(int draw) => draw < GetCriticalPercent();
}
