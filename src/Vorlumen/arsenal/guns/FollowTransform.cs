using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guns;

/// <summary>Keeps its object at another transform's world position (a muzzle flash at the turning muzzle).</summary>
public class FollowTransform : Component
{
    public Transform Target;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Follow();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Follow();
    }

    void Follow()
    {
        if (Target != null) Transform.Position = Target.Position;
    }
}
