using Vorlumen.Content.Ui;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Content;

/// <summary>Build index 0: studio logo, loading tip and progress bar.</summary>
public static class StartupScene
{
    public const int BuildIndex = 0;
    public const string RootName = "GameLogoInit";

    public static void Build()
    {
        CameraRig.Build();

        // Built asleep and woken once wired, so the start-up runs with every field in place.
        var root = new GameObject(RootName, true);
        root.SetActive(false);
        root.AddComponent<Canvas>();

        var run = root.AddComponent<GameLogoInitRun>();
        var rt = (RectTransform)root.Transform;
        StartupScreen.Build(rt, run);

        root.SetActive(true);
        StartupScreen.FillTexts(rt);
    }
}
