using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// A skill whose effect is a pulse of light: a circle mask and a light grow a step per drawn frame to full size,
/// stay for a while on game time, shrink back the same way, and then the skill's effect ends.
/// </summary>
public abstract class LightPulseSkill : Skill
{
    public enum EFLState
    {
        Idle = 0,
        ScaleBigger = 1,
        LightStay = 2,
        ScaleNone = 3,
    }

    protected const float Small = 0.1f;

    /// <summary>The light's radius at full size, in world units.</summary>
    public float LightRadius;
    /// <summary>Seconds of game time at full size.</summary>
    public float LightStayDuration;
    public SpriteMask CircleMask;
    public Light2D DDLight;
    public EFLState FLState = EFLState.Idle;
    float _scale = Small;

    /// <summary>The mask's scale added per frame while growing.</summary>
    protected abstract float MaskStep { get; }

    /// <summary>The mask's scale at full size.</summary>
    protected abstract float FullMaskScale { get; }

    /// <summary>Frames the light's radius takes to reach full size: it grows by a share of it per frame.</summary>
    protected abstract float LightSteps { get; }

    protected virtual float StayDuration => LightStayDuration;

    /// <summary>At full size, after the mask is set to it.</summary>
    protected virtual void OnFullSize()
    {
        if (DDLight != null) DDLight.LightRadius = LightRadius;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (CircleMask != null) CircleMask.GameObject.SetActive(false);
        if (DDLight != null) DDLight.GameObject.SetActive(false);
    }

    /// <summary>Shows the mask at its smallest and starts growing; the caller readies the light.</summary>
    protected void BeginPulse()
    {
        _scale = Small;
        if (CircleMask != null)
        {
            CircleMask.Transform.LocalScale = new Vector3(Small, Small, 1f);
            CircleMask.GameObject.SetActive(true);
        }
        FLState = EFLState.ScaleBigger;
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
        float s = Step(MaskStep);
        if (DDLight != null)
        {
            DDLight.LightRadius += LightRadius / LightSteps;
            DDLight.Rebuild();
        }
        if (s < FullMaskScale - 1e-4f) return;

        if (CircleMask != null) CircleMask.Transform.LocalScale = new Vector3(FullMaskScale, FullMaskScale, 1f);
        FLState = EFLState.LightStay;
        OnFullSize();
        CallLater(nameof(LightToNone), StayDuration);
    }

    void Shrink()
    {
        float s = Step(-MaskStep);
        if (DDLight != null)
        {
            DDLight.LightRadius -= LightRadius / LightSteps;
            DDLight.Rebuild();
        }
        if (s > Small + 1e-4f) return;

        if (CircleMask != null) CircleMask.GameObject.SetActive(false);
        if (DDLight != null) DDLight.GameObject.SetActive(false);
        FLState = EFLState.Idle;
        OnSkillEffectFinish();
    }

    /// <summary>Adds to the mask's x and y scale and answers the new x; with no mask it counts on its own.</summary>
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
