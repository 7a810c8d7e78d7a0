/*
 * Replaces the last attack of a stay with a chain of delayed calls: focus marker on, beam on after
 * FocusTime, beam off after BeamSeconds. The base's ShowSelf runs ScheduleAttacks and times the
 * hiding from its returned sum plus ExtraStay, so the two together must leave room for the chain.
 * HideSelf can also cut in early, when the base reacts to heavy damage.
 */
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Snakes;

/// <summary>The harder snake: its last attack of a stay is an aimed beam, marked a few seconds ahead.</summary>
public class EnemySnakeEX : SnakeBase
{
    public enum EActState
    {
        Hidden = 0,
        Idle = 1,
        Attack = 2,
    }

    public const float BeamSeconds = 1.2f;

    public EActState ActState = EActState.Hidden;
    public GameObject FocusGO;
    public GameObject ShootBullet;
    public EnemyBullet EB;
    public float FocusDelayTime = 1.5f;
    public float FocusTime = 3f;
    public string FocusSound = "";

    protected override bool IsHidden => ActState == EActState.Hidden;

    protected override void SetState(int state) => ActState = (EActState)state;

    /// <summary>
    /// With the base's GoHideDelay of 3, hiding comes 6 s after the focus starts, while the beam
    /// runs from 3 s to 4.2 s.
    /// </summary>
    protected override float ExtraStay => FocusTime;

    protected override float ScheduleAttacks()
    {
        float sum = 0f;
        for (int i = 0; i < AttackAmount; i++)
        {
            if (i >= 1) sum += GameRandom.Range(AttackIntervoleMin, AttackIntervoleMax);
            // With three attacks, 0 and 1 are plain and 2 is the beam; a single attack stays
            // plain.
            if (i >= 1 && i == AttackAmount - 1)
            {
                sum += FocusDelayTime;
                CallLater(nameof(DoAttackShootFocus), WaitAfterShowSelf + sum);
            }
            else
            {
                CallLater(nameof(DoAttack), WaitAfterShowSelf + sum);
            }
        }
        return sum;
    }

    public void DoAttackShootFocus()
    {
        SetState(2);
        Play(AttackClip);
        if (FocusGO != null) FocusGO.SetActive(true);
        PlaySound(FocusSound);
        CallLater(nameof(DoAttackShootBeam), FocusTime);
    }

    public void DoAttackShootBeam()
    {
        if (FocusGO != null) FocusGO.SetActive(false);
        if (ShootBullet != null) ShootBullet.SetActive(true);
        if (EB != null) EB.GameObject.SetActive(true);
        CallLater(nameof(StopShootBeam), BeamSeconds);
    }

    public void StopShootBeam()
    {
        if (ShootBullet != null) ShootBullet.SetActive(false);
    }

    public override void HideSelf()
    {
        // The base cancels pending calls, StopShootBeam among them, so whatever the chain had
        // switched on must be switched off here.
        base.HideSelf();
        if (FocusGO != null) FocusGO.SetActive(false);
        if (ShootBullet != null) ShootBullet.SetActive(false);
        if (EB != null) EB.GameObject.SetActive(false);
    }
}
