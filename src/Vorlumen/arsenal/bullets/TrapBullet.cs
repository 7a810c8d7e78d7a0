using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A trap laid by the traps skill; it holds what it catches for the trap master's time.</summary>
public class TrapBullet : Bullet
{
    public const string HitSound = "SkillTrapHit";

    protected override void OnStart()
    {
        base.OnStart();
        _runtimeHP = HPMax;
        var trapMaster = Run.Abilities?.TrapMasterLv1;
        if (BForce != null && trapMaster != null) BForce.ResumeSec = trapMaster.FrozeTime;
    }

    public override void OnDead()
    {
        base.OnDead();
        ArsenalLinks.Sounds.PlayCommon(HitSound, true);
    }
}
