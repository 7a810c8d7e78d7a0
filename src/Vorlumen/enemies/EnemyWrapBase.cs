using Vorlumen.Platform;

namespace Vorlumen.Enemies;

/// <summary>
/// The pivot at the field centre that carries one enemy: its z turn is the enemy's angle around the guard,
/// the enemy's local y its distance. Its object's name is the kind's catalogue key.
/// </summary>
public class EnemyWrapBase : Component
{
    public Enemy TheEnemy;
    /// <summary>The harder variant's template wrap, or none.</summary>
    public EnemyWrapBase EXOne;
    /// <summary>Base chance in percent of using <see cref="EXOne"/>.</summary>
    public int EXPercent = 10;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheEnemy == null) TheEnemy = FindEnemy();
    }

    /// <summary>The carried enemy, also before the wrap has been created (templates).</summary>
    public Enemy FindEnemy() => TheEnemy != null ? TheEnemy : GetComponentInChildren<Enemy>(true);
}
