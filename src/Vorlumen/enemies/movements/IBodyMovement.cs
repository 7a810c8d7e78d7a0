namespace Vorlumen.Enemies.Movements;

/// <summary>How an enemy's body approaches the guard; the enemy starts and stops it, light reactions change its speed.</summary>
public interface IBodyMovement
{
    void SetMoveSpeedMulti(float multi);
    float GetMoveSpeedMulti();
    void StartMove();
    void StopMove();
}
