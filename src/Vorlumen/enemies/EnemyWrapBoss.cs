namespace Vorlumen.Enemies;

/// <summary>A boss's wrap: the same pivot, kept a type of its own for boss templates.</summary>
public class EnemyWrapBoss : EnemyWrapBase
{
}
