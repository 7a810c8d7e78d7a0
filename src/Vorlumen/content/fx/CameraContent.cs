using System.Numerics;
using Vorlumen.Frame.Filters;
using Vorlumen.Platform;

namespace Vorlumen.Content.Fx;

/// <summary>The main camera of the main scene with its four screen filters, all off until a game event needs one.</summary>
public static class CameraContent
{
    public const string MainCameraName = "Main Camera";

    /// <summary>Where the camera rests; the resumer brings it back here after shakes.</summary>
    public static readonly Vector3 RestPosition = new(0f, 0f, -10f);

    public static GameObject BuildMainCamera()
    {
        var go = new GameObject(MainCameraName);
        go.SetActive(false);
        go.Transform.Position = RestPosition;
        go.AddComponent<Camera>();

        var ctrl = go.AddComponent<CameraFilterCtrl>();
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

        go.AddComponent<CameraResumer>();
        return go;
    }

    private static T Filter<T>(GameObject camera) where T : CameraFilter, new()
    {
        var filter = camera.AddComponent<T>();
        filter.Enabled = false;
        return filter;
    }
}
