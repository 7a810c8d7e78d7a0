using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Mothers;

/// <summary>A burrowing bug whose wrap spins a moment, either way, as it comes up.</summary>
public class Enemy014EX : Enemy
{
    public float RTDurationMin = 0.3f;
    public float RTDurationMax = 0.5f;
    public Rotater RT;

    protected override void OnStart()
    {
        base.OnStart();
        if (RT == null) return;
        if (RandomUtil.RandomBool()) RT.Speed = -RT.Speed;
        RT.StartRotate();
        CallLater(nameof(StopRotate), GameRandom.Range(RTDurationMin, RTDurationMax));
    }

    public void StopRotate()
    {
        if (RT == null) return;
        RT.Speed = 0f;
        RT.StopRotate();
    }
}
