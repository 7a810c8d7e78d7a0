using Vorlumen.Enemies.Mothers;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A star of money that turns and flies off at the first scratch; shoot it down before it gets away.</summary>
public class EnemyMoneyStar : EnemyGoBack
{
    public EnemyMoneyStar()
    {
        RotateBackSpeed = -3f;
        LoseHPPercentToGoBack = 0.01f;
        GoBackVelocity = 0.3f;
    }
}
