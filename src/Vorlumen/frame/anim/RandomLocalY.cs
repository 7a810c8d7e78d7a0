using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Puts its object at a random local height, at creation when asked and whenever told.</summary>
public class RandomLocalY : Component
{
    public float MinY, MaxY;
    public bool DoOnAwake;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (DoOnAwake) DoRandomY();
    }

    public void DoRandomY()
    {
        var p = Transform.LocalPosition;
        p.Y = GameRandom.Range(MinY, MaxY);
        Transform.LocalPosition = p;
    }
}
