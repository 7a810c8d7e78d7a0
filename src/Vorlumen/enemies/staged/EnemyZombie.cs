/*
 * OnStart hides the body, turns off its collider and physics and schedules ComeOut, which undoes
 * all that and adds the hit points. From then on a loop runs: ActStand or ActWalk plays a clip,
 * the clip's frame event calls StandToThinkNext, and DoNextAction picks again after StandWhile. A
 * clip without that event would end the loop.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Staged;

/// <summary>
/// Waits under the ground with only its hand showing and cannot be hit; then comes out with many more hit points
/// and stands or walks, choosing again at random after each clip.
/// </summary>
public class EnemyZombie : Enemy
{
    public const string UnderClip = "Under";
    public const string StandClip = "Stand";
    public const string WalkClip = "Walk";

    public float ComeOutDelay = 3f;
    public GameObject Hand;
    public string SoundOnComeOut = "";
    public string VoiceOnComeOut = "";
    public string ParticleNameOnComeOut = "";
    public float StandWhile = 0.3f;
    public int FullBodyHP = 1500;

    protected override void OnStart()
    {
        base.OnStart();
        if (Hand != null) Hand.SetActive(true);
        if (_collider != null) _collider.Enabled = false;
        if (_rgdBody != null) _rgdBody.Simulated = false;
        if (SAnimator != null) SAnimator.PlayAnimByName(UnderClip);
        CallLater(nameof(ComeOut), ComeOutDelay);
        if (SR != null) SR.Color = Color.White.WithAlpha(0f);
    }

    public void ComeOut()
    {
        if (_collider != null) _collider.Enabled = true;
        if (_rgdBody != null) _rgdBody.Simulated = true;
        if (Hand != null) Hand.SetActive(false);
        if (SR != null) SR.Color = Color.White;
        if (!string.IsNullOrEmpty(ParticleNameOnComeOut))
        {
            var fx = Run.Fx;
            if (fx != null) fx.PlayParticleByFullName(ParticleNameOnComeOut, Transform.Position);
        }
        if (!string.IsNullOrEmpty(SoundOnComeOut)) EnemySoundEffectCtrl.PlayCommon(SoundOnComeOut, true);
        if (!string.IsNullOrEmpty(VoiceOnComeOut)) EnemySoundEffectCtrl.PlayCommon(VoiceOnComeOut, true);
        // Maximum and current rise by the same amount, so hit points already missing stay missing:
        // 100 of 100 becomes 1600 of 1600.
        HPMax += FullBodyHP;
        _hpCurrent += FullBodyHP;
        ActStand();
    }

    public void ActStand()
    {
        // The multiplier stays at 0 until ActWalk sets it back to 1.
        BodyMovement?.SetMoveSpeedMulti(0f);
        if (SAnimator != null) SAnimator.PlayAnimByName(StandClip);
    }

    public void ActWalk()
    {
        BodyMovement?.SetMoveSpeedMulti(1f);
        if (SAnimator != null) SAnimator.PlayAnimByName(WalkClip);
    }

    /// <summary>Frame event of the stand and walk clips.</summary>
    public void StandToThinkNext() => CallLater(nameof(DoNextAction), StandWhile);

    public void DoNextAction()
    {
        // The draw ignores the last action, so the same one can come twice running and its clip is
        // asked for again.
        if (RandomUtil.RandomIdx(1, true) == 1) ActWalk();
        else ActStand();
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // A ComeOut still pending would turn the collider back on and add hit points to a corpse;
        // a pending DoNextAction would set it walking or standing.
        CancelCalls();
    }
}
