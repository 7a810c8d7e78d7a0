/*
 * Runs the beam as a chain: a clip event calls StartBiuBiu, which schedules EndBiuBiu for when the
 * skill's beam time has passed.
 */
using System.Numerics;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The laser cannon's beam.</summary>
public class LaserCannonBullet : Bullet
{
    public const float DefaultBeamDuration = 1.3f;

    /// <summary>Frame event: the beam fires.</summary>
    public void StartBiuBiu()
    {
        PlayClip("BiuBiu");
        var skill = Run.SkillPackage?.LaserCannon;
        CallLater(nameof(EndBiuBiu), skill != null ? skill.GetBulletDuration() : DefaultBeamDuration);
    }

    /// <summary>
    /// Ends the beam's hits by switching the collider off; the bullet is not parked here.
    /// </summary>
    public void EndBiuBiu()
    {
        if (_collider != null) _collider.Enabled = false;
        PlayClip("EndBiuBiu");
    }
}
