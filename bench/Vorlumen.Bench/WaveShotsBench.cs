using Vorlumen.Desktop;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The tutorial waves in the real window: boots a quiet developer run, plays the tutorial waves "1_1" and
/// "4_1" from the wave catalogue one after the other, and saves wave-1_1.png and wave-4_1.png a few seconds
/// into each (into WAVESHOTS_DIR or a temporary folder). Needs a display. Prints what is on the field.
/// </summary>
public static class WaveShotsBench
{
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("WAVESHOTS_DIR", "vorlumen-waveshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 3, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen wave shots");
        var play = ShotsArcadeRun.Start(window, "waveshots");
        if (play == null) return null;

        Shoot(window, play, outDir, 1, 20f);
        Shoot(window, play, outDir, 4, 20f);
        return null;
    }

    static void Shoot(FxShotsWindow window, GamePlayCtrl play, string outDir, int tutorialLevel, float seconds)
    {
        var holder = play.EnemyParent.Transform;
        for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).GameObject);
        play.Player.CurrentHP = play.Player.MaxHP;

        var level = new GameObject("TutorialLevel" + tutorialLevel, play.GamePlay.Transform).AddComponent<LevelCtrl>();
        level.LevelStartDelay = 0f;
        level.Waves = new[] { play.WaveCategory.GetTutorialWaveCtrlClone(tutorialLevel, 1, level.Transform) };
        level.StartLevel();
        window.Frames((int)(seconds * 60));
        string name = "wave-" + tutorialLevel + "_1.png";
        FxShotsBench.Save(window, outDir, name);

        var kinds = holder.GetComponentsInChildren<EnemyWrapBase>().GroupBy(w => w.GameObject.Name).Select(g => g.Key + " x" + g.Count());
        Console.WriteLine("# " + name + ": " + string.Join(", ", kinds));
        EngineObject.Destroy(level.GameObject);
    }
}
