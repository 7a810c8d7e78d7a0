using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>Holds dead bodies and drops the oldest once there are more than <see cref="Keep"/>.</summary>
public sealed class DeadBodyPool : Component
{
    public int Keep = 100;

    protected override void OnFrame()
    {
        base.OnFrame();
        int excess = Transform.ChildCount - Math.Max(0, Keep);
        // Destruction is deferred to the end of the frame, so the first children are still the oldest ones.
        for (int i = 0; i < excess; i++) Destroy(Transform.GetChild(i).GameObject);
    }
}
