using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>Keeps this object's world rotation equal to another's.</summary>
public class RotateFallower : Component
{
    public Transform ToFallow;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (ToFallow == null) return;
        Transform.EulerZ = ToFallow.EulerZ;
    }
}
