using Vorlumen.Arsenal.Guard;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// One level of an ability family: a component on an object of its own, switched off until its item grants
/// it, then in use for the rest of the run unless a higher level of its family replaces it.
/// </summary>
public class Ability : Component
{
    public enum EState
    {
        NotUsing = 0,
        Using = 1,
    }

    public EState State = EState.NotUsing;

    public bool IsUsing() => State == EState.Using;

    public virtual void UseAbility()
    {
        GameObject.SetActive(true);
        State = EState.Using;
    }

    /// <summary>Only a higher level of the same family discards a level.</summary>
    public virtual void DiscardAbility()
    {
        GameObject.SetActive(false);
        State = EState.NotUsing;
    }

    /// <summary>Set, alive and in use.</summary>
    public static bool InUse(Ability ability) => ability != null && ability.IsUsing();

    /// <summary>Discards the lower levels a higher level replaces.</summary>
    protected static void Discard(params Ability[] lower)
    {
        foreach (var level in lower)
        {
            if (level != null) level.DiscardAbility();
        }
    }

    protected static GuardPlayerAbilityPackage Package => Run.Abilities;
}
