/*
 * Runs a walk-and-attack loop on top of the mother's spawning code. OnStart fills the step counter
 * and starts the walk, and each FinishStep call takes one step off until Attack halts the
 * movement. DoAttackSpawn then releases the children, and DoAfterAttack refills the counter and
 * walks on, so the chest stands still until that call comes.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Enemies.Mothers;

namespace Vorlumen.Enemies.Demons;

/// <summary>A walking chest that stops every few steps to spit out what it carries.</summary>
public class EnemyChest : EnemyMotherAndChildren
{
    public enum EActState
    {
        Move = 0,
        Attack = 1,
    }

    public const string StepSound = "ChestStep";
    public const string FireSound = "ChestFire";
    public const string DeadSound = "ChestDead";

    public EActState ActState = EActState.Move;
    public int StepToAttack = 2;
    protected int _stepToAttackRuntime = 2;

    public EnemyChest()
    {
        SpawnPointStyle = ESpawnPointStyle.Seq;
        BornDelay = 2f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _stepToAttackRuntime = StepToAttack;
        GoMove();
    }

    public void GoMove()
    {
        ActState = EActState.Move;
        if (SAnimator != null) SAnimator.PlayAnimByName("Move");
        BodyMovement?.StartMove();
    }

    public void FinishStep()
    {
        EnemySoundEffectCtrl.PlayCommon(StepSound, false);
        // With StepToAttack at 2 the counter goes 2, 1, 0 and the second step attacks; a setting
        // of 0 or less attacks on the first step.
        _stepToAttackRuntime -= 1;
        if (_stepToAttackRuntime <= 0) Attack();
    }

    public void Attack()
    {
        ActState = EActState.Attack;
        if (SAnimator != null) SAnimator.PlayAnimByName("Attack");
        BodyMovement?.StopMove();
    }

    public void DoAttackSpawn()
    {
        SpawnChildrenAndWrap();
        EnemySoundEffectCtrl.PlayCommon(FireSound, false);
    }

    public void DoAfterAttack()
    {
        _stepToAttackRuntime = StepToAttack;
        GoMove();
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // Comes after the base death handling, so calls still pending at that point are dropped
        // too.
        CancelCalls();
        EnemySoundEffectCtrl.PlayCommon(DeadSound, false);
        // In Endless its item rises from where it fell.
        if (Run.IsEndless) Run.Frame.EndlessLevelMode.NotCalculateThingCtrl?.ShowChestItem(Transform.Position);
    }
}
