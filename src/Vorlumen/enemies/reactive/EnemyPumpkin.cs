namespace Vorlumen.Enemies.Reactive;

/// <summary>A rolling pumpkin that gathers speed every frame, up to five times its start.</summary>
public class EnemyPumpkin : Enemy
{
    public float MaxSpeedMulti = 5f;
    public float SpeedMultiDelta = 0.02f;

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        var mov = BodyMovement;
        if (mov == null || HasDead()) return;
        float m = mov.GetMoveSpeedMulti();
        if (m < MaxSpeedMulti) mov.SetMoveSpeedMulti(m + SpeedMultiDelta);
    }
}
