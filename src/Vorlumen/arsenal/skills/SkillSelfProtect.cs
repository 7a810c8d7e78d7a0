using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// A small circle of light with an expanding protective wave; the guard fires it by itself after every hit it
/// survives. Growth and shrinking step once per drawn frame; the stay runs on game time.
/// </summary>
public class SkillSelfProtect : LightPulseSkill
{
    public const string SoundName = "SkillSelfProtect";

    /// <summary>The mask's scale at full size.</summary>
    public float CircleMaskScale = 0.5f;
    /// <summary>Frames the growth and the shrinking each take.</summary>
    public float FrameStep = 6f;
    public ScaleBullet TheBullet;

    public SkillSelfProtect()
    {
        LightRadius = 2.6f;
        LightStayDuration = 0.5f;
    }

    protected override float MaskStep => CircleMaskScale / FrameStep;
    protected override float FullMaskScale => CircleMaskScale;
    protected override float LightSteps => FrameStep;

    public override void RunSkillEffect()
    {
        BeginPulse();
        if (DDLight != null)
        {
            DDLight.LightRadius = Small;
            DDLight.Rebuild();
            DDLight.GameObject.SetActive(true);
        }
        if (TheBullet != null)
        {
            // A fresh index: enemies an earlier wave hit are hit again.
            TheBullet.Idx = IdxMgr.GetNextBulletIdx();
            TheBullet.StartScale();
        }
        PlaySound(SoundName);
    }
}
