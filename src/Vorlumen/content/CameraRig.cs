using Vorlumen.Platform;

namespace Vorlumen.Content;

/// <summary>The main camera of a scene, looking at the field from z -10, with its four screen filters switched off.</summary>
public static class CameraRig
{
    public const string Name = "Main Camera";

    public static Camera Build()
    {
        var go = new GameObject(Name);
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.02f, 0.02f, 0.035f);
        go.AddComponent<WhiteFlashFilter>().Enabled = false;
        go.AddComponent<HexagonShieldFilter>().Enabled = false;
        go.AddComponent<WaterWobbleFilter>().Enabled = false;
        go.AddComponent<TvNoiseFilter>().Enabled = false;
        return cam;
    }
}
