using System.Numerics;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The drill gun's own bullet: it drills for a while, comes back and hides; it is never pooled.</summary>
public class DrillBullet : Bullet
{
    public float DrillDuration = 0.6f;

    public override void ReuseReset()
    {
        base.ReuseReset();
        // It only cuts inside its drill window.
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>Frame event of the launch clip.</summary>
    public void StartDrill()
    {
        PlayClip("Drill");
        if (_collider != null) _collider.Enabled = true;
        float duration = DrillDuration;
        var fast = Run.SkillPackage?.FastShooting;
        if (fast != null && fast.IsRunning && fast is IFastShootingSkill faster) duration = DrillDuration * (1f + faster.AdditionPercent);
        CallLater(nameof(StopDrill), duration);
    }

    public void StopDrill()
    {
        if (_collider != null) _collider.Enabled = false;
        PlayClip("GoBack");
    }

    public override void OnDead()
    {
        StopMover();
        if (_collider != null) _collider.Enabled = false;
        if (PS != null) PS.Stop(true, true);
        GameObject.SetActive(false);
    }
}
