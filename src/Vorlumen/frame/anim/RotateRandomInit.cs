using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Starts its object at a random extra angle, so copies do not all face one way.</summary>
public class RotateRandomInit : Component
{
    public float MinRotateZ;
    public float MaxRotateZ = 360f;

    protected override void OnStart()
    {
        base.OnStart();
        Transform.Rotate(GameRandom.Range(MinRotateZ, MaxRotateZ));
    }
}
