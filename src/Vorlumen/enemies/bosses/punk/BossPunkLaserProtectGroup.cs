using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>A ring of shells round the laser cannon: each time it is shown it starts at a random turn and spins a random way.</summary>
public class BossPunkLaserProtectGroup : Component
{
    public float RotateSpeedMin = 0.1f;
    public float RotateSpeedMax = 2f;
    public Rotater RT;
    public float StartRotateMin;
    public float StartRotateMax = 90f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (RT == null) RT = GetComponent<Rotater>();
        if (RT != null) RT.Speed = (GameRandom.Range(0, 2) == 0 ? -1f : 1f) * GameRandom.Range(RotateSpeedMin, RotateSpeedMax);
        Transform.LocalEulerZ = GameRandom.Range(StartRotateMin, StartRotateMax);
    }
}
