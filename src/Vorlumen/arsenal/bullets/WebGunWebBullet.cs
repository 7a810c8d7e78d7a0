using System.Numerics;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The web gun's web: holds what it catches once open.</summary>
public class WebGunWebBullet : Bullet
{
    public const float DefaultWebDuration = 0.6f;
    public const float DefaultHoldDuration = 1.2f;

    /// <summary>Frame event: the web opens.</summary>
    public void StartWebOpen()
    {
        if (_collider != null) _collider.Enabled = true;
        var skill = Run.SkillPackage?.WebGun;
        if (BForce != null) BForce.ResumeSec = skill != null ? skill.GetHoldDuration() : DefaultHoldDuration;
        PlayClip("WebOpen");
        CallLater(nameof(OnDead), skill != null ? skill.GetWebDuration() : DefaultWebDuration);
    }
}
