using System.Numerics;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// The flare: a circle of light grows around the guard, stays, and shrinks again, with a short shock when the
/// flare-shock ability is in use. Under the Endless Flare illumination it flashes by itself every 6 s.
/// Growth and shrinking step once per drawn frame; the stay runs on game time.
/// </summary>
public class SkillFlashLight : Skill
{
    public enum EFLState
    {
        Idle = 0,
        ScaleBigger = 1,
        LightStay = 2,
        ScaleNone = 3,
    }

    public const string SoundName = "SkillFlashLight";
    public const float FlareModeStay = 3f;
    public const float FlareModeFirst = 1f;
    public const float FlareModeEvery = 6f;
    public const float ShockSeconds = 0.1f;
    const float Small = 0.1f;

    public float LightRadius = 5.3f;
    public float LightStayDuration = 1f;
    public SpriteMask CircleMask;
    public Light2D DDLight;
    public bool NeedToRebuild;
    Color _initColor;
    Vector2 _initUvScale;
    public SilentBullet TheBullet;
    public EFLState FLState = EFLState.Idle;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (CircleMask != null) CircleMask.GameObject.SetActive(false);
        if (DDLight == null) return;
        DDLight.GameObject.SetActive(false);
        _initColor = DDLight.Color;
        _initUvScale = DDLight.UvScale;
    }

    /// <summary>An Endless run under the Flare illumination.</summary>
    public static bool InFlareIllumination()
    {
        var frame = Run.Frame;
        return frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Endless && frame.EndlessLevelMode != null
               && frame.EndlessLevelMode.Illumination == EndlessLevelModeCtrl.EIllumination.Flare;
    }

    public float GetLightStayDuraion() => InFlareIllumination() ? FlareModeStay : LightStayDuration;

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
            var flicker = DDLight.GetComponent<LightFlicker>();
            if (flicker != null) Destroy(flicker);
            DDLight.GameObject.SetActive(true);
        }
        FLState = EFLState.ScaleBigger;
        PlaySound(SoundName);

        if (Ability.InUse(Run.Abilities?.FlareShockLv1) && TheBullet != null)
        {
            TheBullet.GameObject.SetActive(true);
            TheBullet.ReuseReset();
            CallLater(nameof(StopBullet), ShockSeconds);
        }

        if (InFlareIllumination()) ArsenalLinks.Cards.ReleaseFlareWaiters();
    }

    public void StopBullet()
    {
        if (TheBullet != null) TheBullet.GameObject.SetActive(false);
    }

    public void LightToNone() => FLState = EFLState.ScaleNone;

    /// <summary>Flashes by name every 6 s for the rest of the run, past the gate and the cool-down.</summary>
    public void StartFlareMode() => CallRepeating(nameof(RunSkillEffect), FlareModeFirst, FlareModeEvery);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (FLState == EFLState.ScaleBigger) Grow();
        else if (FLState == EFLState.ScaleNone) Shrink();

        if (DDLight != null && NeedToRebuild && Time.Scale > 0f)
        {
            NeedToRebuild = false;
            DDLight.Rebuild();
            Log.Info("rebuild flares!");
        }
    }

    void Grow()
    {
        float s = Step(Small);
        if (DDLight != null)
        {
            DDLight.LightRadius += LightRadius / 10f;
            DDLight.Rebuild();
        }
        if (s < 1f - 1e-4f) return;

        if (CircleMask != null) CircleMask.Transform.LocalScale = Vector3.One;
        FLState = EFLState.LightStay;
        if (DDLight != null)
        {
            DDLight.LightRadius = LightRadius;
            var p = DDLight.Transform.LocalPosition;
            DDLight.Transform.LocalPosition = new Vector3(0f, 0f, p.Z);
            DDLight.Color = _initColor;
            DDLight.UvScale = _initUvScale;
            DDLight.GameObject.AddComponent<LightFlicker>();
            DDLight.Rebuild();
        }
        CallLater(nameof(LightToNone), GetLightStayDuraion());
    }

    void Shrink()
    {
        float s = Step(-Small);
        if (DDLight != null)
        {
            DDLight.LightRadius -= LightRadius / 10f;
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
        if (CircleMask == null)
        {
            _scale += by;
            return _scale;
        }
        var t = CircleMask.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X + by, s.Y + by, s.Z);
        return s.X + by;
    }

    float _scale = Small;
}
