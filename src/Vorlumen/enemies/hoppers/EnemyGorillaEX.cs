/*
 * Adds a quick-stand rhythm and its own answer to force bullets to the shared gorilla play.
 * GorillaBase calls OnLanded after each landing that is neither dead nor injured, and _fastJumpCnt
 * alternates between 0 and 1 there. A stun borrows the base's injured state and ends through
 * ResumeToMove, which also restarts the rhythm.
 */
using Vorlumen.Arsenal.Bullets;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>
/// The silverback: every second landing a quick stand, protect bullets stun it for a second instead of freezing
/// it, and any force bullet only pushes it.
/// </summary>
public class EnemyGorillaEX : GorillaBase
{
    public enum EGorillaMoveState
    {
        Move = 0,
        Injured = 1,
    }

    public const float ProtectStunSeconds = 1f;

    public EGorillaMoveState GorillaMoveState = EGorillaMoveState.Move;
    protected int _fastJumpCnt;

    protected override bool IsInjured => GorillaMoveState == EGorillaMoveState.Injured;

    protected override void SetInjured(bool injured) =>
        GorillaMoveState = injured ? EGorillaMoveState.Injured : EGorillaMoveState.Move;

    protected override void OnLanded()
    {
        if (_fastJumpCnt <= 0)
        {
            _fastJumpCnt = 1;
            return;
        }
        // Replaces the "Stand" clip the base has just played: the first landing sets the count to
        // 1, the second comes here and returns it to 0.
        Play("StandFast");
        _fastJumpCnt--;
    }

    public override void ResumeToMove()
    {
        if (HasDead()) return;
        _fastJumpCnt = 0;
        base.ResumeToMove();
    }

    public override void OnBulletForceHitDo(Bullet bullet)
    {
        var name = bullet.GameObject.Name;
        if ((name == "BulletProtect" || name == "AlwaysBulletProtect") && _jumpMovement != null)
        {
            // Set before StopMove, so that a landing reported by the stop is ignored by
            // OnJumpStateChangeDo, without thump or side change.
            GorillaMoveState = EGorillaMoveState.Injured;
            _jumpMovement.StopMove();
            Play("Stand");
            CallLater(nameof(ResumeToMove), ProtectStunSeconds);
        }
        if (_rgdBody != null && bullet.BForce != null) _rgdBody.AddForce(bullet.BForce.Force * AwayFrom(Vector2.Zero));
    }
}
