using Vorlumen.Platform;

namespace Vorlumen.Frame.Filters;

/// <summary>
/// The main camera's four screen filters: holds them, ends the two timed ones (the wobble and the TV noise)
/// on game time, and switches all of them off when a run is torn down.
/// </summary>
public sealed class CameraFilterCtrl : Component
{
    /// <summary>A boss's death.</summary>
    public WhiteFlashFilter FlashWhiteAsBossDead;
    /// <summary>The god-mode skill.</summary>
    public HexagonShieldFilter HexagonAsShield;
    /// <summary>The cursed heart's alcohol effect.</summary>
    public WaterWobbleFilter WaterEffAsAlcohol;
    /// <summary>The attack-up skill.</summary>
    public TvNoiseFilter NoiseScreen;

    public float _stopAlcoholEffAt;
    public bool _hasAlcoholEff;
    public float _stopNoiseEffAt;

    /// <summary>The main camera's filter controller, or absent.</summary>
    public static CameraFilterCtrl OnMainCamera
    {
        get
        {
            var cam = Camera.Main;
            return cam != null ? cam.GetComponent<CameraFilterCtrl>() : null;
        }
    }

    /// <summary>Wobbles the screen until <paramref name="duration"/> seconds from now; a later call replaces the end.</summary>
    public void AddAlcoholEffect(float duration)
    {
        _stopAlcoholEffAt = Time.Now + duration;
        _hasAlcoholEff = true;
        SetOn(WaterEffAsAlcohol, true);
    }

    public void AddNoiseEffect(float duration)
    {
        _stopNoiseEffAt = Time.Now + duration;
        SetOn(NoiseScreen, true);
    }

    /// <summary>Switches every filter off; the pending end times stay and pass without effect.</summary>
    public void StopAllEff()
    {
        SetOn(FlashWhiteAsBossDead, false);
        SetOn(HexagonAsShield, false);
        SetOn(WaterEffAsAlcohol, false);
        SetOn(NoiseScreen, false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var now = Time.Now;
        if (_hasAlcoholEff && _stopAlcoholEffAt <= now)
        {
            _hasAlcoholEff = false;
            _stopAlcoholEffAt = 0f;
            SetOn(WaterEffAsAlcohol, false);
        }

        // The noise has no flag of its own: switched on any other way, it goes off on the next frame.
        if (NoiseScreen != null && NoiseScreen.Enabled && _stopNoiseEffAt <= now)
        {
            _stopNoiseEffAt = 0f;
            NoiseScreen.Enabled = false;
        }
    }

    private static void SetOn(Component filter, bool on)
    {
        if (filter != null) filter.Enabled = on;
    }
}
