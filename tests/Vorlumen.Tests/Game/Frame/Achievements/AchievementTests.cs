/*
 * Runs the achievement watcher inside a real game kept in memory, from the saved statistic to the
 * toast, the stars and the saved mark. RunWith boots the game, writes the saved values and only
 * then starts the run, because a run takes its start amounts when it loads. A test then adds to a
 * statistic with AddToCache, which can unlock an achievement at once, and reads the results.
 * Returning to the main panel ends the run and banks its statistics and stars, which the tests
 * covering two runs rely on.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Achievements;
using Vorlumen.Frame.Registry;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using static Vorlumen.Frame.Stats.GameStatistic;

namespace Vorlumen.Tests.Game.Frame.Achievements;

public sealed class AchievementTests
{
    // Save keys are built from these names, in this order the lists show them.
    static readonly string[] Catalogue =
    {
        "AchTutorial", "AchKillLv1", "AchKillLv2", "AchKillLv3", "AchPlayLv1", "AchPlayLv2", "AchPlayLv3",
        "AchLvNNoIjPassLv1", "AchLvNNoIjPassLv2", "AchLvNNoIjPassLv3", "AchLvNArrive13", "AchBloodBank", "AchHPRestore",
        "AchStrictDefense", "AchSilverBullet", "AchKickAss", "AchDarkHate", "AchHeritageLv1", "AchHeritageLv2",
        "AchNinjaLv1", "AchNinjaLv2", "AchHugeWaveFinish", "AchElizabethLv1", "AchElizabethLv2", "AchMillipedeLv1",
        "AchMillipedeLv2", "AchWolfKingLv1", "AchWolfKingLv2", "AchPunk30KLv1", "AchPunk30KLv2", "AchChaosLv1",
    };

    /// <summary>A run of the real game with the saved values given, built and waiting for its increments.</summary>
    static GameRun RunWith(params (string key, int value)[] saved)
    {
        // Booting comes first so that the values are written to the in-memory store, and they must
        // be in place before the run starts and reads them.
        var run = GameRun.BootToMainScene(inMemory: true);
        foreach (var (key, value) in saved) Prefs.SetInt(key, value);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        return run;
    }

    /// <summary>
    /// Inactive toast objects are left out, so only those on show count.
    /// </summary>
    static UIAchGotTip[] Toasts(GameRun run) =>
        run.Canvas.AchGotTipCtrl.GetComponentsInChildren<UIAchGotTip>().Where(t => t.GameObject.ActiveSelf).ToArray();

    static string[] ToastNames(GameRun run) => Toasts(run).Select(t => t.AchName.Content).ToArray();

    /// <summary>
    /// Toasts hold the translated text, so the expected name goes through the same lookup and the
    /// tests do not depend on the language.
    /// </summary>
    static string NameOf(GameAchievementBase ach) => JsonLocalization.GetLanText(ach.GetAchDispName());

    [Fact]
    public void TheCatalogue_IsMadeByClassName_InItsOrder_WithFreshObjectsEachTime()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var first = GameRuntimeAchMgr.GetAllAch();
        var second = GameRuntimeAchMgr.GetAllAch();

        Assert.Equal(Catalogue, first.Select(a => a.ClassName));
        Assert.Equal(Catalogue.Select(n => "ACH_" + n), first.Select(a => a.GetAchSaveKey()));
        Assert.All(Catalogue, n => Assert.True(ItemTypeRegistry.Create(n) is GameAchievementBase));
        // Two calls must give separate objects with equal content, so that a change to one
        // caller's achievement cannot reach another's.
        for (int i = 0; i < first.Count; i++)
        {
            Assert.NotSame(first[i], second[i]);
            Assert.Equal((first[i].GetGoalAmt(), first[i].GetAwardMoneyAmt(), first[i].GetRelStatItem(), first[i].GetIconPath()),
                (second[i].GetGoalAmt(), second[i].GetAwardMoneyAmt(), second[i].GetRelStatItem(), second[i].GetIconPath()));
        }
        // The tiers of a line differ by goal or statistic, never by stars alone.
        Assert.Equal(new[] { 3000, 20000, 100000 }, first.Where(a => a.GetGroup() == AchGroup.EAchGroup.Kill).Select(a => a.GetGoalAmt()));
    }

    [Fact]
    public void Grouped_KeepsTheGroupsInFirstAppearance_AndMembersInCatalogueOrder()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var grouped = GameRuntimeAchMgr.GetAllAchGrouped();

        // 31 is the length of the catalogue, so grouping neither loses an achievement nor lists
        // one twice.
        Assert.Equal(31, grouped.Values.Sum(l => l.Count));
        Assert.Equal(new[] { AchGroup.EAchGroup.PassTutorialCnt, AchGroup.EAchGroup.Kill, AchGroup.EAchGroup.PlayTimes, AchGroup.EAchGroup.NLvNoIjPass },
            grouped.Keys.Take(4));
        Assert.Equal(AchGroup.EAchGroup.BossChaos, grouped.Keys.Last());
        Assert.Equal(new[] { "AchHeritageLv1", "AchHeritageLv2" }, grouped[AchGroup.EAchGroup.MoneyHeritage].Select(a => a.ClassName));
    }

    [Fact]
    public void AnAchievementAlreadyGot_HasNoRecord_AndItsStatisticPaysNothing()
    {
        // One kill on top of 2999 reaches the goal of 3000, so only the saved mark keeps the
        // achievement from paying again.
        using var run = RunWith(("ACH_AchKillLv1", 1), ("STAT_KillNum", 2999));
        var watcher = run.Play.RuntimeAchMgr;

        Assert.DoesNotContain(watcher.StatTypeNotGotDict[EItem.KillNum], r => r.Ach is AchKillLv1);
        run.Play.RuntimeStat.AddToCache(EItem.KillNum, 1);
        run.Step();

        Assert.Empty(Toasts(run));
        Assert.Equal(0, run.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    [Fact]
    public void KillsOfTheRunUnlockNothing_UntilTheyAreFlushed_ThenTheNextRunsFirstKillUnlocks()
    {
        using var run = RunWith(("STAT_KillNum", 2998));
        // The run adds up to 3498, past the goal of 3000, yet nothing unlocks: each call is judged
        // by the start amount plus its own increment, here 2998 + 1 = 2999.
        for (int i = 0; i < 500; i++) run.Play.RuntimeStat.AddToCache(EItem.KillNum, 1);
        run.Step();
        Assert.Empty(Toasts(run));
        Assert.Equal(0, Prefs.GetInt("ACH_AchKillLv1"));

        run.Play.RuntimeStat.SaveCaches();
        run.Play.RuntimeStat.AddToCache(EItem.KillNum, 1);
        Assert.Empty(Toasts(run)); // the start amount is the run's load, not the flush

        run.Canvas.EnterMainPanel();
        run.Step();
        // 2998 saved, 500 flushed by hand and one more written on leaving the run make 3499. The
        // next run starts from there, so its first kill passes 3000.
        Assert.Equal(3499, GetStatNumber(EItem.KillNum));
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.Play.RuntimeStat.AddToCache(EItem.KillNum, 1);
        run.Step();

        Assert.Equal(new[] { NameOf(new AchKillLv1()) }, ToastNames(run));
        Assert.Equal(1, Prefs.GetInt("ACH_AchKillLv1"));
        Assert.Equal(500, run.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    [Fact]
    public void OneKillAt19999_UnlocksTheSecondTierThenTheFirst_PaysBothOnce_AndBanksThemOnce()
    {
        // One kill makes 20000, which meets the goals of 3000 and 20000 together but not that of
        // 100000.
        using var run = RunWith(("STAT_KillNum", 19999), ("StarAmount", 10));
        var stat = run.Play.RuntimeStat;

        stat.AddToCache(EItem.KillNum, 1);
        run.Step();

        Assert.Equal(new[] { NameOf(new AchKillLv2()), NameOf(new AchKillLv1()) }, ToastNames(run));
        // The second tier pays 1000 and the first 500, and the earned-money statistic grows by the
        // same 1500.
        Assert.Equal(1500, run.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(1500, stat.GetInCache(EItem.MoneyEarnedSum));
        Assert.Equal((1, 1, 0), (Prefs.GetInt("ACH_AchKillLv1"), Prefs.GetInt("ACH_AchKillLv2"), Prefs.GetInt("ACH_AchKillLv3")));

        // Later kills and a flush in the same run pay nothing more.
        stat.SaveCaches();
        for (int i = 0; i < 10; i++) stat.AddToCache(EItem.KillNum, 1);
        Assert.Equal(1500, run.Play.ArcadeLevelMode.StarGotInRuntime);

        run.Canvas.EnterMainPanel();
        run.Step();
        // The 10 stars saved beforehand plus the 1500 of the run; 3010 would mean that they had
        // been banked twice.
        Assert.Equal(1510, GameGlobalData.StarAmount);
        Assert.Equal(1500, GetStatNumber(EItem.MoneyEarnedSum));

        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        // The new run drops the two tiers already got from its watch list and keeps the third.
        Assert.Equal(new[] { "AchKillLv3" }, run.Play.RuntimeAchMgr.StatTypeNotGotDict[EItem.KillNum].Select(r => r.Ach.ClassName));
    }

    [Fact]
    public void Heritage_PaysNoStars_ButShowsItsToast()
    {
        using var run = RunWith();

        // A count of one meets the first tier only, so the second must stay unmarked.
        run.Play.RuntimeStat.AddToCache(EItem.GotMoneyOver2000Cnt, 1);
        run.Step();

        Assert.Equal(new[] { NameOf(new AchHeritageLv1()) }, ToastNames(run));
        Assert.Equal(0, run.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(1, Prefs.GetInt("ACH_AchHeritageLv1"));
        Assert.Equal(0, Prefs.GetInt("ACH_AchHeritageLv2"));
    }

    [Fact]
    public void ACounterAtTheTopOfTheIntRange_StillUnlocks()
    {
        // Adding one in int arithmetic would wrap to a negative number and miss all three goals,
        // so the sum has to be kept from overflowing.
        using var run = RunWith(("STAT_PlayTimes", int.MaxValue));

        run.Play.RuntimeStat.AddToCache(EItem.PlayTimes, 1);

        Assert.Equal(3, new[] { "ACH_AchPlayLv1", "ACH_AchPlayLv2", "ACH_AchPlayLv3" }.Sum(k => Prefs.GetInt(k)));
        Assert.Equal(3000, run.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    [Fact]
    public void RunStars_StopAtTheLargestInt_InsteadOfWrapping()
    {
        using var run = RunWith(("STAT_KillNum", 2999));
        // Only 100 stars of room are left while the first kill tier pays 500, so the total must
        // stop at the limit.
        run.Play.ArcadeLevelMode.StarGotInRuntime = int.MaxValue - 100;

        run.Play.RuntimeStat.AddToCache(EItem.KillNum, 1);

        Assert.Equal(int.MaxValue, run.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    [Fact]
    public void TheToast_SlidesIn_StaysFourSeconds_AndGoes_AlsoWhileTimeIsStopped()
    {
        using var run = RunWith(("STAT_KillNum", 19999));
        // With the time scale at zero the toasts can only move and expire on unscaled time.
        Time.Scale = 0f;
        run.Play.RuntimeStat.AddToCache(EItem.KillNum, 1);
        // Fetched once and kept in order: the second tier's toast comes first, which is why the
        // award read below is +1000.
        var toasts = Toasts(run);
        var first = (RectTransform)toasts[0].Transform;
        var second = (RectTransform)toasts[1].Transform;
        Assert.Equal(UIAchGotTip.HiddenX, first.AnchoredPosition.X);

        run.RunFor(1f);
        Assert.Equal(0f, first.AnchoredPosition.X, 1);
        // Y grows upwards, so the lower toast has the smaller value, at least about one row height
        // less.
        Assert.True(second.AnchoredPosition.Y < first.AnchoredPosition.Y - toasts[0].RowHeight + 1f, "the second toast sits below the first");
        // Clear of the hit points and stars it may report on.
        var hud = run.Canvas.PanelGamePlay;
        foreach (var shown in new[] { first, second })
        foreach (var figure in new[] { (RectTransform)hud.HPArea.Transform, (RectTransform)hud.MoneyStarDisp.Transform })
            Assert.False(shown.WorldRect.Overlaps(figure.WorldRect), $"toast {shown.WorldRect} over {figure.GameObject.Name} {figure.WorldRect}");
        Assert.Equal("+1000", toasts[0].Award.Content);
        Assert.NotNull(toasts[0].Icon.Sprite);

        // 4.5 seconds have now passed and both toasts are still there; 1.5 seconds later, at 6,
        // both must be gone.
        run.RunFor(3.5f);
        Assert.Equal(2, run.Canvas.AchGotTipCtrl.AliveCount);
        run.RunFor(1.5f);
        Assert.Equal(0, run.Canvas.AchGotTipCtrl.AliveCount);
        Assert.Empty(run.Errors);
    }
}
