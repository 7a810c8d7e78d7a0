using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Content;

/// <summary>Build index 0: studio logo, loading tip and progress bar.</summary>
public static class StartupScene
{
    public const int BuildIndex = 0;

    public static void Build()
    {
        CameraRig.Build();

        // Built asleep and woken once wired, so the start-up runs with every field in place.
        var root = new GameObject("GameLogoInit", true);
        root.SetActive(false);

        var logo = new GameObject("Logo", root.Transform, true);
        var loading = new GameObject("LoadingDisp", root.Transform, true);
        new GameObject("TxtLoading", loading.Transform, true);
        new GameObject("LoadingSl", loading.Transform, true);
        var agreement = new GameObject("Agreement", root.Transform, true);

        var run = root.AddComponent<GameLogoInitRun>();
        run.Logo = logo;
        run.LoadingDisp = loading;
        run.GOAgreement = agreement;

        root.SetActive(true);
    }
}
