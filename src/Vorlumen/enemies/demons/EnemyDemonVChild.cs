/*
 * Watches the hatchling's local Y on each update and switches it once from walking to flying.
 * Above StartFlyY it plays step sounds at a fixed interval; at or below it the clip, speed and
 * sound change together, and nothing here turns Action back to Walk.
 */
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Demons;

/// <summary>A demon hatchling that walks in and takes wing, much faster, once it is close to the guard.</summary>
public class EnemyDemonVChild : Enemy
{
    public enum EAction
    {
        Walk = 0,
        Fly = 1,
    }

    public EAction Action = EAction.Walk;
    public float StartFlyY = 1.8f;
    public float FlySpeedMulti = 7f;
    public string SoundStep = "";
    public string SoundFlyHiss = "";
    public float StepSoundInterval = 0.25f;
    protected float _nextPlayStepSoundTime;

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (Transform.LocalPosition.Y <= StartFlyY)
        {
            // Keeps the clip, speed change and hiss from being repeated on every later update.
            if (Action != EAction.Walk) return;
            Action = EAction.Fly;
            if (SAnimator != null) SAnimator.PlayAnimByName("Fly");
            BodyMovement?.SetMoveSpeedMulti(FlySpeedMulti);
            if (!string.IsNullOrEmpty(SoundFlyHiss)) EnemySoundEffectCtrl.PlayCommon(SoundFlyHiss, true);
            return;
        }
        if (Action != EAction.Walk || Time.Now < _nextPlayStepSoundTime) return;
        // A step at 10 s allows the next from 10.25 s by default.
        _nextPlayStepSoundTime = Time.Now + StepSoundInterval;
        if (!string.IsNullOrEmpty(SoundStep)) EnemySoundEffectCtrl.PlayCommon(SoundStep, true);
    }
}
