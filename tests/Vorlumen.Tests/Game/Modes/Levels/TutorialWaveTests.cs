/*
 * Checks the masks a tutorial wave opens: the injury mask, which depends on the guard's hit
 * points, and the named masks, which open at set delays. Each test starts a quiet battle, gets its
 * masks through Mask, builds waves with TutorialWave and hands them to a RecordingLevel before
 * StartLevel. The masks have to exist by then, because one with no delay opens inside that call.
 * After that the tests step the game and read whether each panel is shown.
 */
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Modes.Levels;

public class TutorialWaveTests
{
    private static UIPanel Mask(LevelRig rig, string name)
    {
        // The game's own mask of that name when it has one.
        var real = rig.Game.Canvas.TutorialCtrl.Transform.Find(name);
        if (real != null) return real.GameObject.GetComponent<UIPanel>();
        var go = new GameObject(name, rig.Game.Canvas.TutorialCtrl.Transform, true);
        // Switched off before it gets its panel, so the mask starts closed and a later IsShown is
        // the wave's doing.
        go.SetActive(false);
        return go.AddComponent<UIPanel>();
    }

    private static TutorialWaveCtrl TutorialWave(LevelRig rig, LevelCtrl level, params (string name, float delay)[] masks)
    {
        // The spawner reports finished from the beginning, so only the clear count of about 2.4 s
        // keeps the wave open. The rig has already switched the wave on here; the masks are filled
        // in afterwards and must be set before the level starts.
        var wave = rig.Wave<TutorialWaveCtrl>(level.Transform, (0f, go => go.AddComponent<ScriptedSpawner>().Finished = true));
        wave.TConfList = masks.Select(m => new TutorialWaveCtrl.TutorialConf { TutorialName = m.name, TutorialDelay = m.delay }).ToArray();
        return wave;
    }

    [Fact]
    public void GuardAlreadyHurt_GetsTheInjuryMask_AtTheFirstCheck_OncePerRun()
    {
        using var rig = LevelRig.Start();
        rig.Game.KeepOverlays = true;
        var injured = Mask(rig, TutorialWaveCtrl.InjuredMask);
        var level = rig.Level<RecordingLevel>();
        var first = TutorialWave(rig, level);
        var second = TutorialWave(rig, level);
        level.Waves = new[] { first, second };
        var guard = rig.Play.Player;
        // One point short of full before the level starts, so the very first check finds a loss.
        guard.CurrentHP = guard.MaxHP - 1;

        level.StartLevel();
        Assert.False(injured.IsShown);
        rig.Step();
        Assert.True(injured.IsShown);
        Assert.True(first.HasPlayerHPLose);
        Assert.True(rig.Play.ArcadeLevelMode.HasShowedInjuredInTutorial);

        // The next tutorial wave sees the loss too, but the mask has had its turn in this run.
        injured.ClosePanel();
        // The first wave ends by itself after about 2.4 s, well within the 4 s limit.
        rig.RunUntil(() => level.CurrentIdx == 1, 4f, "second wave");
        rig.RunFor(0.1f);
        Assert.True(second.HasPlayerHPLose);
        Assert.False(injured.IsShown);
    }

    [Fact]
    public void FullHitPoints_OpenNothing_UntilTheFirstLoss()
    {
        using var rig = LevelRig.Start();
        rig.Game.KeepOverlays = true;
        var injured = Mask(rig, TutorialWaveCtrl.InjuredMask);
        var level = rig.Level<RecordingLevel>();
        var wave = TutorialWave(rig, level);
        level.Waves = new[] { wave, TutorialWave(rig, level) };
        level.StartLevel();

        // One second is less than the wave's 2.4 s, so the same wave is still current when the
        // guard is hurt below.
        rig.RunFor(1f);
        Assert.False(injured.IsShown);
        Assert.False(wave.HasPlayerHPLose);

        rig.Play.Player.CurrentHP--;
        rig.RunFor(0.04f);
        Assert.True(injured.IsShown);
    }

    [Fact]
    public void WaveMasks_OpenAtTheirDelays_SkippingEmptyNames_AndAMissingMaskIsOnlyLogged()
    {
        using var rig = LevelRig.Start();
        var now = Mask(rig, "TutorialAim");
        var later = Mask(rig, "TutorialFire");
        var level = rig.Level<RecordingLevel>();
        level.Waves = new[] { TutorialWave(rig, level, ("TutorialAim", 0f), ("", 1f), ("NoSuchMask", 0f), ("TutorialFire", 2f)) };

        level.StartLevel();
        Assert.True(now.IsShown);
        Assert.False(later.IsShown);
        Assert.Equal(new[] { "bad mask panel name" }, rig.Game.Errors);

        // The runs of 1.9 s and 0.2 s bracket the 2 s delay, which falls before the wave can end
        // at about 2.4 s.
        rig.RunFor(1.9f);
        Assert.False(later.IsShown);
        rig.RunFor(0.2f);
        Assert.True(later.IsShown);
        // The wave plays on and ends.
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 3f, "wave end");
    }
}
