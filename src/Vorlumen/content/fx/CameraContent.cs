using Vorlumen.Frame.Filters;
using Vorlumen.Platform;

namespace Vorlumen.Content.Fx;

/// <summary>
/// Puts the filter controller and the resumer on the main camera and gives its four screen filters their
/// look. The filters stay off until a game event needs one.
/// </summary>
public static class CameraContent
{
    public static CameraFilterCtrl Equip(Camera camera)
    {
        var go = camera.GameObject;
        var ctrl = go.GetComponent<CameraFilterCtrl>() ?? go.AddComponent<CameraFilterCtrl>();
        // A short hard flash for a boss's death.
        ctrl.FlashWhiteAsBossDead = Filter<WhiteFlashFilter>(go);
        ctrl.FlashWhiteAsBossDead.PulseSpeed = 6f;
        // A cold blue honeycomb at the screen's rim while god mode holds.
        ctrl.HexagonAsShield = Filter<HexagonShieldFilter>(go);
        ctrl.HexagonAsShield.Tint = new Color(0.5f, 0.85f, 1f);
        // A sickly green wobble for the alcohol effect.
        ctrl.WaterEffAsAlcohol = Filter<WaterWobbleFilter>(go);
        ctrl.WaterEffAsAlcohol.Tint = new Color(0.8f, 1f, 0.75f);
        // Red-tinged static for the attack boost.
        ctrl.NoiseScreen = Filter<TvNoiseFilter>(go);
        ctrl.NoiseScreen.Tint = new Color(1f, 0.85f, 0.8f);

        if (go.GetComponent<CameraResumer>() == null) go.AddComponent<CameraResumer>();
        return ctrl;
    }

    private static T Filter<T>(GameObject camera) where T : CameraFilter, new()
    {
        var filter = camera.GetComponent<T>() ?? camera.AddComponent<T>();
        filter.Enabled = false;
        return filter;
    }
}
