using System.Numerics;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The electric fence: on for the skill's duration once its opening frame is reached.</summary>
public class ElectricFenceBullet : Bullet
{
    public const float DefaultDuration = 3f;

    public GameObject MaskGO;

    /// <summary>Frame event: the fence stands.</summary>
    public void StartFence()
    {
        if (_collider != null) _collider.Enabled = true;
        PlayClip("StartFence");
        var skill = Run.SkillPackage?.ElectricFence;
        CallLater(nameof(OnDead), skill != null ? skill.GetDuration() : DefaultDuration);
    }

    /// <summary>Frame event: the opening mask is done.</summary>
    public void StopMask()
    {
        if (MaskGO != null) MaskGO.SetActive(false);
    }
}
