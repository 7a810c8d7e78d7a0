namespace Vorlumen.Arsenal;

/// <summary>The enemies as the guard asks about them; none until the enemy holder is set.</summary>
public interface IEnemyField
{
    /// <summary>The living enemy nearest the guard, or none.</summary>
    IGuardEnemy NearestLivingEnemy() => null;

    /// <summary>Whether a living energy-ball enemy still holds the skill ban.</summary>
    bool AnySkillBanningEnemy() => false;

    /// <summary>Adds the enemies of the active objects under the run's enemy holder, in hierarchy order.</summary>
    void StrikeCandidates(List<IGuardEnemy> into) { }
}
