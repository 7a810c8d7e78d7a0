using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Gives a spinner a random speed when its object is created.</summary>
public class RotaterSpeedRandom : Component
{
    /// <summary>The spinner on the same object when unset.</summary>
    public Rotater RT;
    public float RTSpeedMin = -1f;
    public float RTSpeedMax = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (RT == null) RT = GetComponent<Rotater>();
        if (RT != null) RT.Speed = GameRandom.Range(RTSpeedMin, RTSpeedMax);
    }
}
