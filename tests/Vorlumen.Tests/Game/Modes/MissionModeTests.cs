/*
 * Tests mission mode from start to result: saved progress and scores, star payment, unlocks,
 * loadout, the step to the next mission, and starts that are aborted. MissionRun.Start takes
 * callbacks that write the save or edit the battle template before the mission is set up, so both
 * must be passed in and not applied afterwards. A test then either plays the mission out with
 * WinByHarness or calls CurrentMissionFinishDo to reach the result at once, and reads the save,
 * the global star amount and the panels. The second class wins each of the ten missions, and the
 * first one also with the automatic pilot.
 */
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Modes;

public class MissionModeTests
{
    /// <summary>
    /// Writes the progress a run starts from. A score is saved only when a mission number above
    /// zero is given, so Saved(2) sets just the highest completed mission.
    /// </summary>
    private static void Saved(int maxCompleted, int mission = 0, int score = 0)
    {
        GameSave.SetInt(SaveKeys.MaxCompleteLvl, maxCompleted);
        if (mission > 0) GameSave.SetInt(SaveKeys.MissionScore(mission), score);
    }

    [Fact]
    public void AFirstWinOfThreeAtTwo_RaisesTheHighestBeforeTheEvent_SoTheMachineGunOpens()
    {
        using var m = MissionRun.Start(3, () => Saved(2));
        m.WinByHarness();

        Assert.Equal(3, MissionModeCtrl.GetMaxCompletedLevel());
        // The gun opens with mission 3 and also lands in the first weapon slot, while the flare
        // opens only with mission 6 and stays at 0 here. Were the highest mission raised after the
        // event, the unlock would still see 2.
        Assert.Equal(1, GameSave.GetInt(SaveKeys.Lock("MachineGunLock")));
        Assert.Equal("WIMachineGun", GameSave.GetString(SaveKeys.EquipWeaponSlot0));
        Assert.Equal(0, GameSave.GetInt(SaveKeys.Lock("SkillFlareLock")));
        Assert.Empty(m.Run.Errors);
    }

    [Fact]
    public void AReplayOfTwoAtFive_KeepsFive_AndALowerScoreReplacesTheSavedOne()
    {
        using var m = MissionRun.Start(2, () => Saved(5, 2, 4));
        // Mission 2 scores from a base of 4, so two lost points give 2, which overwrites the
        // better 4 in the save.
        m.Play.Player.CurrentHP = m.Play.Player.MaxHP - 2;
        m.WinByHarness();

        Assert.Equal(5, MissionModeCtrl.GetMaxCompletedLevel());
        Assert.Equal(2, MissionModeCtrl.GetMissionScore(2));
    }

    /// <summary>
    /// The base is 4 for mission 2 and 3 for the others used here, and the maximum hit points play
    /// no part. Mission 2 with five points lost would come to 4 - 5 = -1 and is raised to 1;
    /// mission 3 with one lost gives 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 3)]
    [InlineData(2, 3, 0, 4)]
    [InlineData(1, 3, 2, 1)]
    [InlineData(2, 3, 2, 2)]
    [InlineData(1, 6, 5, 1)]
    [InlineData(2, 6, 5, 1)]
    [InlineData(3, 6, 1, 2)]
    public void TheScore_IsTheBaseLessEachHitPointLost_AtLeastOne(int mission, int maxHp, int lost, int score)
    {
        using var m = MissionRun.Start(mission);
        var guard = m.Play.Player;
        guard.MaxHP = maxHp;
        guard.CurrentHP = maxHp - lost;

        // Called directly, so the score rests only on the hit points just set and no fight can
        // change them.
        m.Mode.CurrentMissionFinishDo();

        Assert.Equal(score, MissionModeCtrl.GetMissionScore(mission));
        var panel = m.Run.Canvas.PanelMissionComplete;
        Assert.True(panel.IsShown);
        int lit = panel.MissionScoreStarCtrl.Items.Count(i => i.State == Vorlumen.Ui.Widgets.TwoStateItem.EState.On);
        Assert.Equal(score, lit);
    }

    [Fact]
    public void StarsOfAWin_ArePaidOnceAtTheWin_AndNotAgainWhenTheResultIsLeft()
    {
        using var m = MissionRun.Start(1);
        int before = GameGlobalData.StarAmount;
        m.Mode.CurrMission.StarGotInRuntime = 12;

        m.Mode.CurrentMissionFinishDo();
        Assert.Equal(before + 12, GameGlobalData.StarAmount);
        Assert.Equal("+12", m.Run.Canvas.PanelMissionComplete.TxtGetStarNumber.Content);
        Assert.False(m.Play.ValidGamePlaying);

        // Leaving the result takes the run down. A lost mission is paid at its teardown, so this
        // is where a won one could be paid a second time.
        m.Run.Canvas.PanelMissionComplete.BackToList();
        m.Run.RunFrames(3);
        Assert.True(m.Run.Canvas.PanelMissions.IsShown);
        Assert.Equal(before + 12, GameGlobalData.StarAmount);

        // A second completion call of the same run pays nothing more.
        m.Mode.CurrentMissionFinishDo();
        Assert.Equal(before + 12, GameGlobalData.StarAmount);
    }

    [Fact]
    public void StarsOfALostMission_ArePaidAtTheTeardown_AndNothingIsSaved()
    {
        using var m = MissionRun.Start(4, () => Saved(3));
        int before = GameGlobalData.StarAmount;
        m.Mode.CurrMission.StarGotInRuntime = 12;
        var guard = m.Play.Player;
        // With the protection off and one point left, a single hit is sure to kill the guard.
        guard.IsOnDamageProtection = false;
        guard.CurrentHP = 1;
        guard.OnHit(null, false);
        m.Run.RunUntil(() => m.Run.Canvas.PanelGameOver.IsShown, 10f, "game over");

        Assert.Equal(before + 12, GameGlobalData.StarAmount);
        Assert.Equal(3, MissionModeCtrl.GetMaxCompletedLevel());
        Assert.Equal(0, MissionModeCtrl.GetMissionScore(4));
        // A win reported after the death changes nothing either.
        m.Mode.CurrentMissionFinishDo();
        // The earlier progress of 3 stands: once the guard is dead, the completion call neither
        // saves nor opens the result.
        Assert.Equal(3, MissionModeCtrl.GetMaxCompletedLevel());
        Assert.False(m.Run.Canvas.PanelMissionComplete.IsShown);
    }

    [Fact]
    public void AWonMissionsKills_AreKeptWhenItsResultIsLeft()
    {
        using var m = MissionRun.Start(1);
        // Read before the fight, because only the increase over the earlier total is checked.
        int before = Vorlumen.Frame.Stats.GameStatistic.GetStatNumber(Vorlumen.Frame.Stats.GameStatistic.EItem.KillNum);
        m.WinByHarness();
        m.Run.Canvas.PanelMissionComplete.BackToList();
        m.Run.RunFrames(2);
        // Mission 1 sends 32 enemies; none of their kills is dropped with the run.
        Assert.Equal(before + 32, Vorlumen.Frame.Stats.GameStatistic.GetStatNumber(Vorlumen.Frame.Stats.GameStatistic.EItem.KillNum));
    }

    [Fact]
    public void TheRunsCorner_ShowsTheMissionAndItsNumber_AndAnArcadeRunAfterItItsLevel()
    {
        using var m = MissionRun.Start(7, () => Saved(6));
        m.Run.Step();
        var hud = m.Run.Canvas.PanelGamePlay;
        Assert.Equal("7", hud.LevelNumber.Content);
        Assert.Equal(JsonLocalization.GetLanText(UIPanelGamePlay.MissionLabelKey), hud.LevelLabel.Txt.Content);

        // The mission is left through the main panel before the arcade run starts. Both runs write
        // to the same corner, so a label left over from the mission would show.
        m.Run.Canvas.EnterMainPanel();
        m.Run.Step();
        m.Run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        m.Run.Step();
        Assert.Equal("1", hud.LevelNumber.Content);
        Assert.Equal(JsonLocalization.GetLanText(UIPanelGamePlay.LevelLabelKey), hud.LevelLabel.Txt.Content);
    }

    [Fact]
    public void AWinWithNoStars_PaysNothing_AndShowsPlusZero()
    {
        using var m = MissionRun.Start(1);
        int before = GameGlobalData.StarAmount;
        m.Mode.CurrentMissionFinishDo();
        Assert.Equal(before, GameGlobalData.StarAmount);
        // The result writes the amount with its plus sign even when nothing was earned.
        Assert.Equal("+0", m.Run.Canvas.PanelMissionComplete.TxtGetStarNumber.Content);
    }

    [Theory]
    [InlineData(4, true, 5)]
    [InlineData(9, true, 10)]
    [InlineData(10, false, 10)]
    public void NextMission_StartsTheOneAfter_AndThereIsNoneAfterTheLast(int mission, bool hasNext, int after)
    {
        // The mission before counts as completed, so the chosen one is the next in line.
        using var m = MissionRun.Start(mission, () => Saved(mission - 1));
        m.Mode.CurrentMissionFinishDo();
        var panel = m.Run.Canvas.PanelMissionComplete;
        Assert.Equal(hasNext, MissionModeCtrl.HasNextMission());
        Assert.Equal(hasNext, panel.NextMissionBtn.ActiveSelf);

        // Called for mission 10 as well, although its button is hidden. The number then stays at
        // 10 and that mission is played again, which is why the checks below hold for all three
        // cases.
        panel.NextMission();
        m.Run.Step();
        Assert.Equal(after, MissionModeCtrl.ToGoMissionNumber);
        Assert.Equal(after, m.Mode.CurrMission.MissionNumber);
        Assert.False(panel.IsShown);
        Assert.Equal(1f, Time.Scale);
        Assert.True(m.Play.ValidGamePlaying);
    }

    [Fact]
    public void TheLoadout_IsTheConfiguredGunsAndSkills_WithNoDefaultRifle()
    {
        // The configuration is changed in the template, before the mission reads its loadout from
        // it.
        using var m = MissionRun.Start(1, editTemplate: t =>
        {
            var config = t.GetComponentInChildren<MissionWaveList>(true).GetMissionConfig(1);
            config.GunSlot0 = "WIRifleGun";
            config.GunSlot1 = "WIFlameGun";
            config.SkillSlot0 = "";
            config.SkillSlot1 = "";
        });
        var guns = Vorlumen.Frame.Run.GunPackage;
        // The rifle is here because the mission's slot names it.
        Assert.Same(guns.Rifle, guns.Slot0);
        Assert.Same(guns.FlameGun, guns.Slot1);
        Assert.Null(Vorlumen.Frame.Run.SkillPackage.Slot0);
        Assert.Null(Vorlumen.Frame.Run.SkillPackage.Slot1);
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(6, "SIFlashLight", "SIDoubleGun")]
    [InlineData(3, "SIWebGun", "SITraps")]
    public void AMissionsSkills_AreGrantedInTheirSlots(int mission, string skill0, string skill1)
    {
        using var m = MissionRun.Start(mission);
        var skills = Vorlumen.Frame.Run.SkillPackage;
        // Slots are compared by type name; an empty slot gives null and fails the comparison
        // instead of throwing.
        Assert.Equal(skill0, skills.Slot0Item?.GetType().Name);
        Assert.Equal(skill1, skills.Slot1Item?.GetType().Name);
    }

    [Fact]
    public void AnEmptiedMission_LogsItsLine_AbortsTheStart_AndShowsTheList()
    {
        using var m = MissionRun.Start(3, () => Saved(2, 3, 2), editTemplate: t =>
        {
            // The children are destroyed immediately because the loop waits for ChildCount to
            // fall; a removal put off to a later frame would keep it running.
            var dir = t.GetComponentInChildren<MissionWaveList>(true).Transform.Find(MissionWaveList.DirName(3));
            while (dir.ChildCount > 0) EngineObject.DestroyImmediate(dir.GetChild(0).GameObject);
        });
        Assert.True(m.Run.HasLog(LogType.Error, "mission dir has no child error!!!missions_3"));
        Assert.True(m.Run.HasLog(LogType.Error, "mission start aborted: 3"));
        // No loadout for a mission that does not start.
        Assert.Null(Vorlumen.Frame.Run.GunPackage.Slot0);
        m.Run.RunFrames(3);
        Assert.True(m.Run.Canvas.PanelMissions.IsShown);
        Assert.False(m.Run.Canvas.PanelGamePlay.IsShown);
        m.Run.RunFor(5f);
        // Neither the highest mission nor the saved score of mission 3 is touched by a start that
        // came to nothing.
        Assert.Equal(2, MissionModeCtrl.GetMaxCompletedLevel());
        Assert.Equal(2, MissionModeCtrl.GetMissionScore(3));
        // The focus starts at entry 0; one press to the right moves it to entry 1, which is
        // mission 2.
        TheListTakesThePad(m, [PadButton.DpadRight], focusAfter: 1, startsMission: 2);
    }

    [Fact]
    public void AMissionWithoutAFolder_AbortsTheSameWay()
    {
        // No template edit is needed: there is no folder for an eleventh mission.
        using var m = MissionRun.Start(11);
        Assert.True(m.Run.HasLog(LogType.Error, "no dir error!!!missions_11"));
        Assert.True(m.Run.HasLog(LogType.Error, "mission start aborted: 11"));
        m.Run.RunFrames(3);
        Assert.True(m.Run.Canvas.PanelMissions.IsShown);
        Assert.Equal(0, MissionModeCtrl.GetMaxCompletedLevel());
        m.Run.RunFor(5f);
        // Only the first block is open: the pad goes to the back button and comes back to it.
        TheListTakesThePad(m, [PadButton.DpadRight], focusAfter: 10, startsMission: null);
        // Carries on from the back button, where the call before left the focus. Entry 0 is
        // mission 1.
        TheListTakesThePad(m, [PadButton.DpadLeft], focusAfter: 0, startsMission: 1);
    }

    /// <summary>
    /// Holds the button for one step and releases it for another, so that repeated presses of the
    /// same button each count as new.
    /// </summary>
    private static void Press(MissionRun m, PadButton button)
    {
        m.Run.Host.PadButton(button, true);
        m.Run.Step();
        m.Run.Host.PadButton(button, false);
        m.Run.Step();
    }

    /// <summary>After an aborted start the list is the screen in play: nothing covers it and the pad works it.</summary>
    private static void TheListTakesThePad(MissionRun m, PadButton[] moves, int focusAfter, int? startsMission)
    {
        var canvas = m.Run.Canvas;
        Assert.False(canvas.LoadingPanel.IsShown);
        Assert.True(canvas.PanelMissions.IsShown);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, m.Run.Main.MainState);
        // The moves start from wherever the focus is now, so the expected index depends on earlier
        // calls in the same test.
        foreach (var move in moves) Press(m, move);
        Assert.Equal(focusAfter, canvas.PanelMissions.Seq.GetIdx());
        // Null means that only the focus is checked and no mission is started.
        if (startsMission is not int mission) return;

        Press(m, PadButton.South);
        m.Run.RunFrames(3);
        Assert.Equal(mission, MissionModeCtrl.ToGoMissionNumber);
        // The flag left by the aborted start must be cleared by a good one, or the new mission
        // would still count as aborted.
        Assert.False(m.Mode.StartAborted);
        Assert.Equal(mission, m.Mode.CurrMission.MissionNumber);
        Assert.True(canvas.PanelGamePlay.IsShown);
        Assert.False(canvas.PanelMissions.IsShown);
        m.Run.RunFor(2f);
        Assert.False(canvas.LoadingPanel.IsShown);
    }
}

/// <summary>
/// Wins each mission in turn, to show that all of them can be finished and that the unlocks follow
/// the highest completed mission.
/// </summary>
public class MissionWinAllTests
{
    public static readonly TheoryData<int> Missions = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void TheHarness_WinsEachMission_WithAFullScore(int mission)
    {
        // Progress stands one below the mission played, so each win is a first win and raises the
        // highest by exactly one.
        using var m = MissionRun.Start(mission, () => GameSave.SetInt(SaveKeys.MaxCompleteLvl, mission - 1));
        m.WinByHarness();

        Assert.Equal(mission, MissionModeCtrl.GetMaxCompletedLevel());
        // No hit point is lost in these wins, so the score is the full base: 4 for mission 2, 3
        // for the rest.
        Assert.Equal(mission == 2 ? 4 : 3, MissionModeCtrl.GetMissionScore(mission));
        // The locks go by the highest completed mission, not by the one just won. Mission 7 starts
        // from a save that holds only the number 6, yet after the win both the gun and the flare
        // are open.
        Assert.Equal(mission >= 3 ? 1 : 0, GameSave.GetInt(SaveKeys.Lock("MachineGunLock")));
        Assert.Equal(mission >= 6 ? 1 : 0, GameSave.GetInt(SaveKeys.Lock("SkillFlareLock")));
        if (mission >= 3) Assert.Equal("WIMachineGun", GameSave.GetString(SaveKeys.EquipWeaponSlot0));
        Assert.Empty(m.Run.Errors);
    }

    /// <summary>The developer's pilot, through the player's own controls, on the first mission.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ThePilot_WinsTheFirstMission_KeepingMostOfItsHitPoints(int seed)
    {
        // Booted straight into the mission by the developer options, with the pilot at the
        // controls. The seed varies the run, so the result does not hang on one lucky course.
        using var run = Vorlumen.Tests.GameHarness.GameRun.Boot(
            new DevStartOptions { Mode = DevCtrl.EDevMode.MissionModeDev, Mission = 1, Autoplay = true }, inMemory: true, seed: seed);
        run.KeepOverlays = true;
        run.RunUntil(() => run.Canvas != null && run.Canvas.PanelMissionComplete.IsShown, 200f, "mission 1 won");
        // Mission 1 has a base of 3, so a score of 2 allows the pilot to lose one hit point at
        // most.
        Assert.True(MissionModeCtrl.GetMissionScore(1) >= 2);
        Assert.Equal(1, MissionModeCtrl.GetMaxCompletedLevel());
        Assert.Empty(run.Errors);
    }
}
