using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Filters;

/// <summary>
/// Puts the main camera back where it was at start once nothing tweens it any more: overlapping shakes
/// each start from a displaced camera and would leave it drifting.
/// </summary>
public sealed class CameraResumer : Component
{
    /// <summary>Squared distances below this count as in place.</summary>
    public const float Tolerance = 1e-10f;

    public float _goodX;
    public float _goodY;
    public float _goodZ;

    protected override void OnStart()
    {
        base.OnStart();
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.Transform.Position;
        _goodX = p.X;
        _goodY = p.Y;
        _goodZ = p.Z;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var cam = Camera.Main;
        if (cam == null) return;
        // A camera in place needs nothing, tweened or not; asking the tweens looks through every live one.
        var good = new Vector3(_goodX, _goodY, _goodZ);
        if (Vector3.DistanceSquared(cam.Transform.Position, good) < Tolerance) return;
        // Any tween on the camera's object counts: a shake, or a move scripted by a boss.
        if (Tweens.IsTweening(cam.GameObject)) return;
        cam.Transform.Position = good;
    }
}
