/*
 * Turns the wrap's local z angle in small steps, then hands the enemy back to its own movement.
 * StartTempMove finds the wrap, draws direction and distance, takes the first step at once and
 * schedules DoTempMove for the rest. State gates the steps, and _deltaRunSum carries the turn so
 * far from one step to the next. A missing or dead enemy ends the drift without resuming movement.
 */
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Movements;

/// <summary>
/// A one-time sideways drift around the guard for an enemy born from a mother: the wrap turns a step every
/// 0.02 s until the drawn turn is done, the enemy's own movement held meanwhile; then it walks on.
/// </summary>
public class TempMoveCtrl : Component
{
    public enum EState
    {
        Idle = 0,
        Moving = 1,
    }

    public const float StepSeconds = 0.02f;

    public EnemyWrapBase Wrap;
    /// <summary>Degrees per step.</summary>
    public float SpeedRotate = 1f;
    public float RotateDistanceMax = 90f;
    public float RotateDistanceMin = 10f;
    public bool RandomRotateDirection = true;
    public float FinalRotateVal;
    public float FinalLocalYVal;
    protected float _deltaRotate;
    /// <summary>
    /// Signed like _deltaRotate, so a drift in the negative direction counts down.
    /// </summary>
    protected float _deltaRunSum;
    public EState State = EState.Idle;

    public void StartTempMove()
    {
        if (Wrap == null) Wrap = GetComponent<EnemyWrapBase>() ?? GetComponentInParent<EnemyWrapBase>();
        if (Wrap == null)
        {
            Log.Error("can not find wrap to temp move");
            return;
        }

        _deltaRotate = SpeedRotate;
        if (RandomRotateDirection && GameRandom.Range(0, 2) == 1) _deltaRotate = -SpeedRotate;
        FinalRotateVal = GameRandom.Range(RotateDistanceMin, RotateDistanceMax);
        State = EState.Moving;
        StopEnemy();
        DoTempMove();
        CallRepeating(nameof(DoTempMove), StepSeconds, StepSeconds);
    }

    public void DoTempMove()
    {
        var enemy = Wrap != null ? Wrap.TheEnemy : null;
        if (enemy == null || enemy.HasDead())
        {
            State = EState.Idle;
            CancelCalls(nameof(DoTempMove));
            return;
        }
        if (State != EState.Moving) return;

        // FinalRotateVal is a magnitude, so the sum is negated for a negative step. The test comes
        // before the turn: with a step of 1 and a target of 10.5, eleven calls turn 11 degrees in
        // all, and the twelfth turns nothing and finishes.
        bool finished = _deltaRotate >= 0f ? _deltaRunSum >= FinalRotateVal : -_deltaRunSum >= FinalRotateVal;
        if (!finished) Wrap.Transform.LocalEulerZ = Angle.Normalize360(Wrap.Transform.LocalEulerZ) + _deltaRotate;
        _deltaRunSum += _deltaRotate;
        // Repeated at each step, so a movement started by something else during the drift is
        // halted again.
        StopEnemy();
        if (!finished) return;

        State = EState.Idle;
        CancelCalls(nameof(DoTempMove));
        enemy.ResumeMovement();
    }

    public float DeltaRunSum => _deltaRunSum;

    void StopEnemy()
    {
        var enemy = Wrap != null ? Wrap.TheEnemy : null;
        enemy?.BodyMovement?.StopMove();
    }
}
