using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// A small circle of light with an expanding protective wave; the guard fires it by itself after every hit it
/// survives. Growth and shrinking step once per drawn frame; the stay runs on game time.
/// </summary>
public class SkillSelfProtect : Skill
{
    public enum EFLState
    {
        Idle = 0,
        ScaleBigger = 1,
        LightStay = 2,
        ScaleNone = 3,
    }

    public const string SoundName = "SkillSelfProtect";
    const float Small = 0.1f;

    public float LightRadius = 2.6f;
    public float LightStayDuration = 0.5f;
    public SpriteMask CircleMask;
    public float CircleMaskScale = 0.5f;
    public Light2D DDLight;
    public float FrameStep = 6f;
    public ScaleBullet TheBullet;
    public EFLState FLState = EFLState.Idle;
    float _scale = Small;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (CircleMask != null) CircleMask.GameObject.SetActive(false);
        if (DDLight != null) DDLight.GameObject.SetActive(false);
    }

    public override void RunSkillEffect()
    {
        _scale = Small;
        if (CircleMask != null)
        {
            CircleMask.Transform.LocalScale = new Vector3(Small, Small, 1f);
            CircleMask.GameObject.SetActive(true);
        }
        if (DDLight != null)
        {
            DDLight.LightRadius = Small;
            DDLight.Rebuild();
            DDLight.GameObject.SetActive(true);
        }
        FLState = EFLState.ScaleBigger;
        if (TheBullet != null)
        {
            // A fresh index: enemies an earlier wave hit are hit again.
            TheBullet.Idx = IdxMgr.GetNextBulletIdx();
            TheBullet.StartScale();
        }
        PlaySound(SoundName);
    }

    public void LightToNone() => FLState = EFLState.ScaleNone;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (FLState == EFLState.ScaleBigger) Grow();
        else if (FLState == EFLState.ScaleNone) Shrink();
    }

    void Grow()
    {
        float s = Step(CircleMaskScale / FrameStep);
        if (DDLight != null)
        {
            DDLight.LightRadius += LightRadius / FrameStep;
            DDLight.Rebuild();
        }
        if (s < CircleMaskScale - 1e-4f) return;

        if (CircleMask != null) CircleMask.Transform.LocalScale = new Vector3(CircleMaskScale, CircleMaskScale, 1f);
        if (DDLight != null) DDLight.LightRadius = LightRadius;
        FLState = EFLState.LightStay;
        CallLater(nameof(LightToNone), LightStayDuration);
    }

    void Shrink()
    {
        float s = Step(-CircleMaskScale / FrameStep);
        if (DDLight != null)
        {
            DDLight.LightRadius -= LightRadius / FrameStep;
            DDLight.Rebuild();
        }
        if (s > Small + 1e-4f) return;

        if (CircleMask != null) CircleMask.GameObject.SetActive(false);
        if (DDLight != null) DDLight.GameObject.SetActive(false);
        FLState = EFLState.Idle;
        OnSkillEffectFinish();
    }

    float Step(float by)
    {
        _scale += by;
        if (CircleMask == null) return _scale;
        var t = CircleMask.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X + by, s.Y + by, s.Z);
        return s.X + by;
    }
}
