namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// A special level that pays one special gun: while its award is pending, the Arcade plans milk waves and the
/// next gun draw offers only the award, then marks it paid.
/// </summary>
public class AbilityMilkLv1 : Ability, IMilkAward
{
    public const string DefaultAwardGun = "WIMoonMachete";

    public string AwardGunItemName = DefaultAwardGun;
    bool _hasTokenAward;

    public bool HasTokenAward() => _hasTokenAward;

    bool IMilkAward.HasTakenAward => _hasTokenAward;

    string IMilkAward.AwardGunItemName => AwardGunItemName;

    public void TakeAward() => _hasTokenAward = true;

    /// <summary>In use with the award still to pay.</summary>
    public bool IsAwardPending() => IsUsing() && !_hasTokenAward;
}
