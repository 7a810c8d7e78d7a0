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
public class SkillFlashLight : LightPulseSkill
{
    public const string SoundName = "SkillFlashLight";
    public const float FlareModeStay = 3f;
    public const float FlareModeFirst = 1f;
    public const float FlareModeEvery = 6f;
    public const float ShockSeconds = 0.1f;

    public bool NeedToRebuild;
    Color _initColor;
    Vector2 _initUvScale;
    public SilentBullet TheBullet;

    public SkillFlashLight()
    {
        LightRadius = 5.3f;
        LightStayDuration = 1f;
    }

    protected override float MaskStep => Small;
    protected override float FullMaskScale => 1f;
    protected override float LightSteps => 10f;
    protected override float StayDuration => GetLightStayDuraion();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (DDLight == null) return;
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
        BeginPulse();
        if (DDLight != null)
        {
            DDLight.LightRadius = Small;
            var flicker = DDLight.GetComponent<LightFlicker>();
            if (flicker != null) Destroy(flicker);
            DDLight.GameObject.SetActive(true);
        }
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

    /// <summary>Flashes by name every 6 s for the rest of the run, past the gate and the cool-down.</summary>
    public void StartFlareMode() => CallRepeating(nameof(RunSkillEffect), FlareModeFirst, FlareModeEvery);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (DDLight != null && NeedToRebuild && Time.Scale > 0f)
        {
            NeedToRebuild = false;
            DDLight.Rebuild();
            Log.Info("rebuild flares!");
        }
    }

    protected override void OnFullSize()
    {
        if (DDLight == null) return;
        DDLight.LightRadius = LightRadius;
        var p = DDLight.Transform.LocalPosition;
        DDLight.Transform.LocalPosition = new Vector3(0f, 0f, p.Z);
        DDLight.Color = _initColor;
        DDLight.UvScale = _initUvScale;
        DDLight.GameObject.AddComponent<LightFlicker>();
        DDLight.Rebuild();
    }
}
