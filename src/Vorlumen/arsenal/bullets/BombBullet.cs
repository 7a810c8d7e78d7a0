using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

/// <summary>An explosive round; a kind of its own with the base behaviour.</summary>
public class BombBullet : Bullet
{
}

/// <summary>Enemies play no hit effect and no hit sound for it.</summary>
public class SilentBullet : Bullet
{
}

/// <summary>A spiked trap laid by the spiked-traps skill.</summary>
public class SpikedTrapBullet : Bullet
{
}

/// <summary>A trap laid by the traps skill; it holds what it catches for the trap master's time.</summary>
public class TrapBullet : Bullet
{
    public const string HitSound = "SkillTrapHit";

    protected override void OnStart()
    {
        base.OnStart();
        _runtimeHP = HPMax;
        var trapMaster = ArsenalRun.Abilities?.TrapMasterLv1;
        if (BForce != null && trapMaster != null) BForce.ResumeSec = trapMaster.FrozeTime;
    }

    public override void OnDead()
    {
        base.OnDead();
        ArsenalLinks.Common(HitSound, true);
    }
}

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
        if (!GameObject.ActiveInHierarchy) return;
        _leftFrameCount -= 1;
        if (_leftFrameCount < 0) OnDead();
    }
}

/// <summary>A bullet that dies when its sliced sprite has run out.</summary>
public class FadeoutBullet : Bullet
{
    public IRunFinishNotifier SSR;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SSR == null) SSR = GetComponent<IRunFinishNotifier>();
        if (SSR != null) SSR.OnRunFinish = OnDead;
    }
}
