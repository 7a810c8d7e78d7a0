using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>Keeps its object on the main camera (screen-wide effects that must not scroll away).</summary>
public sealed class FollowMainCamera : Component
{
    public const float DIFF = 0.001f;

    protected override void OnFrame()
    {
        base.OnFrame();
        var cam = Camera.Main;
        if (cam == null) return;
        var at = cam.Transform.Position;
        var me = Transform.Position;
        if (MathF.Abs(at.X - me.X) > DIFF || MathF.Abs(at.Y - me.Y) > DIFF) Transform.Position = at;
    }
}
