using Vorlumen.Desktop;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Bench;

/// <summary>
/// The research and upgrade screens in the real window, in Chinese and then English: the skills list, the
/// abilities list after the tab key's flip, and the upgrade screen with one item bought. Saves unlock-*.png into
/// UNLOCKSHOTS_DIR or a temporary folder. Needs a display.
/// </summary>
public static class UnlockShotsBench
{
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("UNLOCKSHOTS_DIR", "vorlumen-unlockshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(outDir, "save") };
        if (Directory.Exists(options.SaveDir)) Directory.Delete(options.SaveDir, true);
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen unlock shots");
        GameBoot.Start(null);
        window.WarmLocalization();
        window.Frames(420);
        var canvas = UICanvas.Existing;
        if (canvas == null) return null;
        GameGlobalData.AddStars(1500);
        foreach (var lan in new[] { JsonLocalization.Chinese, JsonLocalization.English })
        {
            JsonLocalization.SetUseLan(lan);
            canvas.EnterUnlockPanel();
            window.Frames(30);
            FxShotsBench.Save(window, outDir, $"unlock-skills-{lan}.png");
            canvas.PanelUnlock.ShowToggle();
            window.Frames(10);
            FxShotsBench.Save(window, outDir, $"unlock-abilities-{lan}.png");
            canvas.EnterUpgradePanel();
            window.Frames(30);
            FxShotsBench.Save(window, outDir, $"unlock-upgrade-{lan}.png");
        }
        return null;
    }
}
