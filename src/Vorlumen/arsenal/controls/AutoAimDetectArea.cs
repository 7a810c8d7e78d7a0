using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Controls;

/// <summary>
/// A trigger area around the guard that keeps the enemy nearest the centre as the automatic aim target
/// while the auto-aim setting is on. Guns that allow it aim there instead of at the light's aim point.
/// </summary>
public class AutoAimDetectArea : Component
{
    Transform _autoAimTarget;
    IGuardEnemy _targetEnemy;
    Action<IGuardEnemy> _onDead;

    /// <summary>The target, or none once its enemy is gone.</summary>
    public Transform GetAutoAimTarget()
    {
        if (_autoAimTarget == null || _targetEnemy is EngineObject o && !EngineObject.IsAlive(o)) return null;
        return _autoAimTarget;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        Consider(other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        Consider(other);
    }

    void Consider(Collider2D other)
    {
        if (GameGlobalConf.AutoAim == 0 || other == null) return;
        var enemy = other.GameObject.GetComponent<IGuardEnemy>();
        if (enemy == null) return;

        var current = GetAutoAimTarget();
        if (current == null)
        {
            TakeTarget(enemy);
            return;
        }
        if (ReferenceEquals(enemy, _targetEnemy)) return;
        if (DistanceFromCentre(enemy.Transform) < DistanceFromCentre(current)) TakeTarget(enemy);
    }

    void TakeTarget(IGuardEnemy enemy)
    {
        _targetEnemy = enemy;
        _autoAimTarget = enemy.Transform;
        _onDead ??= OnEnemyDeadRun;
        enemy.OnDeadEvent += _onDead;
    }

    static float DistanceFromCentre(Transform t)
    {
        var p = t.Position;
        return MathF.Sqrt(p.X * p.X + p.Y * p.Y);
    }

    protected override void OnTriggerLeave(Collider2D other)
    {
        base.OnTriggerLeave(other);
        if (GameGlobalConf.AutoAim == 0 || other == null || GetAutoAimTarget() == null) return;
        var enemy = other.GameObject.GetComponent<IGuardEnemy>();
        if (enemy != null && ReferenceEquals(enemy, _targetEnemy)) ClearTarget();
    }

    /// <summary>Subscribed to each target's death.</summary>
    public void OnEnemyDeadRun(IGuardEnemy enemy)
    {
        if (enemy == null) return;
        if (ReferenceEquals(enemy, _targetEnemy)) ClearTarget();
        if (_onDead != null) enemy.OnDeadEvent -= _onDead;
    }

    void ClearTarget()
    {
        _autoAimTarget = null;
        _targetEnemy = null;
    }
}
