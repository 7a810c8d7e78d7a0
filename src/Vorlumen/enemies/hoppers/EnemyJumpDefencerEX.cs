namespace Vorlumen.Enemies.Hoppers;

/// <summary>The harder skull jelly: the same shell play, a tougher template.</summary>
public class EnemyJumpDefencerEX : EnemyJumpDefencer
{
}
