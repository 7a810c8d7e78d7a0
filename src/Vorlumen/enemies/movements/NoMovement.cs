/*
 * Fills the movement contract with calls that do nothing and a fixed multiplier of 1, so callers
 * need no special case for an enemy that stays put.
 */
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Movements;

/// <summary>Stands still.</summary>
public class NoMovement : Component, IBodyMovement
{
    public void SetMoveSpeedMulti(float multi)
    {
    }

    public float GetMoveSpeedMulti() => 1f;

    public void StartMove()
    {
    }

    public void StopMove()
    {
    }
}
