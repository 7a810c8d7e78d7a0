namespace Vorlumen.Arsenal;

/// <summary>The milk ability: while its award is pending, waves are milk waves and the next gun draw is its gun.</summary>
public interface IMilkAward
{
    bool HasTakenAward { get; }
    string AwardGunItemName { get; }
    void TakeAward();
}
