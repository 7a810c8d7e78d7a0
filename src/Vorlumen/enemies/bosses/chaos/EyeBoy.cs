using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>An eye called up by Chaos: it waits see-through and untouchable, then runs at the guard faster and faster.</summary>
public class EyeBoy : Enemy
{
    public const float SpeedGainPerFrame = 0.07f;

    public float WaitDuration = 3f;

    protected override bool RunsEnemyStart => false;

    protected override void OnStart()
    {
        base.OnStart();
        if (SR != null) SR.Color = new Color(1f, 1f, 1f, 0.4f);
        StopCollider();
        BodyMovement?.SetMoveSpeedMulti(0f);
        BodyMovement?.StartMove();
        CallLater(nameof(StartRun), WaitDuration);
    }

    public void StartRun()
    {
        if (HasDead()) return;
        ResumeCollider();
        if (SR != null) SR.Color = Color.White;
        BodyMovement?.SetMoveSpeedMulti(1f);
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        // Per frame at normal speed; a pause or the slow death show holds it.
        if (_collider != null && _collider.Enabled && BodyMovement != null)
            BodyMovement.SetMoveSpeedMulti(BodyMovement.GetMoveSpeedMulti() + SpeedGainPerFrame * Time.Scale);
    }
}
