/*
 * Counts down one per frame after the base step and dies when the count drops below zero.
 */
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A bullet that lives a fixed number of frames in every life.</summary>
public class NFrameBullet : Bullet
{
    public int FrameCount = 1;
    protected int _leftFrameCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        _leftFrameCount = FrameCount;
    }

    public override void ReuseReset()
    {
        base.ReuseReset();
        _leftFrameCount = FrameCount;
    }

    protected override void BulletFrame()
    {
        base.BulletFrame();
        // The base step may just have parked the bullet out of bounds; going on could park it
        // twice.
        if (!GameObject.ActiveInHierarchy) return;
        _leftFrameCount -= 1;
        // With FrameCount 1 the first step leaves 0 and the bullet lives; the second gives -1 and
        // ends it.
        if (_leftFrameCount < 0) OnDead();
    }
}
