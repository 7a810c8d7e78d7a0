using System.Globalization;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items;

/// <summary>
/// The upgradable item that grants one ability level; its class name is the level's with "Ability" replaced
/// by "AI".
/// </summary>
public class AbilityItem : UpgradeAbleItem
{
    /// <summary>The level component this item grants, in the running battle; none for the base.</summary>
    public virtual Ability GetAbility() => null;

    public override void RunEffect()
    {
        var ability = GetAbility();
        if (ability == null)
        {
            Log.Error("can not find ability item to use");
            return;
        }
        ability.UseAbility();
        var guard = Run.Player;
        if (guard != null) guard.AddAbilityItemToLogList(this);
        CheckAndSetNotNewUnlocked();
    }

    /// <summary>The upgrade steps the run-start bonus is applied with.</summary>
    protected int Steps => GetUpLevel() - 1;

    protected static GuardPlayerAbilityPackage Package => Run.Abilities;

    /// <summary>"( 17%  )" for a fraction; empty without a value.</summary>
    public static string Percent(float? fraction) => fraction is { } f ? Wrap("", WholePercent(f)) : "";

    /// <summary>"( 10%  )" for a chance already in percent.</summary>
    public static string Percent(AbilityCriticalLv1 level) => level != null ? Wrap("", level.GetCriticalPercent()) : "";

    /// <summary>"( 20%  )" for a rate already in percent.</summary>
    public static string Rate(int? percent) => percent is { } n ? Wrap("", n) : "";

    /// <summary>"( +40%  )" for a fraction.</summary>
    public static string PlusPercent(float? fraction) => fraction is { } f ? Wrap("+", WholePercent(f)) : "";

    static string Wrap(string sign, int n) => "( " + sign + n.ToString(CultureInfo.InvariantCulture) + "%  )";

    /// <summary>
    /// The fraction in whole percent, truncated: 0.175 reads 17. The float's own error is rounded away first,
    /// so a stored 0.29 (0.2899999…) still reads 29.
    /// </summary>
    public static int WholePercent(float fraction) => (int)Math.Truncate(Math.Round(fraction * 100.0, 4));
}
