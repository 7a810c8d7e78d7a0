/*
 * Lets ArcadeAutoPilot play and checks its progress, its repeatability and its handling of item
 * choices, bosses, tutorial masks and guns. Most tests boot a whole GameRun with Autoplay and use
 * RunUntil to wait for a game event within a time limit; the snake test adds the pilot by hand to
 * an EnemyField. Seeds are fixed, so a change in the order of random draws or of objects may alter
 * the outcome.
 */
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes.Arcade;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;
using Vorlumen.Tests.GameHarness;
using Xunit;

namespace Vorlumen.Tests.Game.Modes.Arcade;

public class ArcadeAutoPilotTests
{
    /// <summary>
    /// Returns a run whose arcade mode has already started; the caller disposes it. The null checks
    /// in the wait let it begin before the play controller and its mode exist.
    /// </summary>
    static GameRun Start(int seed)
    {
        var run = GameRun.Boot(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Autoplay = true }, inMemory: true, seed: seed);
        run.RunUntil(() => run.Play != null && run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.HasStarted, 15f, "arcade start");
        return run;
    }

    [Fact]
    public void Pilot_ClearsTheFirstLevel_AndTakesTheChoicesExitToTheNext()
    {
        using var run = Start(3);
        var pilot = EngineObject.FindObjectOfType<ArcadeAutoPilot>();
        Assert.NotNull(pilot);
        run.RunUntil(() => run.Play.ArcadeLevelMode.LevelNumber == 2, 90f, "level 2");

        Assert.Equal(1, pilot.ChoicesConfirmed);
        // GetStatNumber reads the saved counters, not the run's cache, so this also shows that the
        // statistics were flushed by the time level 2 began.
        Assert.Equal(1, GameStatistic.GetStatNumber(GameStatistic.EItem.LevelPassCnt));
        Assert.True(GameStatistic.GetStatNumber(GameStatistic.EItem.KillNum) > 0);
        Assert.False(run.Canvas.PanelChooseItem.IsWaitingForChoice);
        Assert.True(run.Canvas.PanelGamePlay.IsShown);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Pilot_PlaysTheSameUnderOneSeed()
    {
        (int kills, float angle) Play()
        {
            using var run = Start(7);
            run.RunFrames(1200);
            return (run.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum), run.Play.LightSector.Transform.EulerZ);
        }

        var first = Play();
        // Two runs in which the pilot did nothing would also be equal, so at least one kill is
        // required first.
        Assert.True(first.kills > 0);
        // The tuples are compared exactly, with no tolerance on the angle: the slightest drift
        // between the two runs counts as a failure.
        Assert.Equal(first, Play());
    }

    // Children leave their holders by slot and the gaps close on the next read; the old list closed them at once.
    // The holders' order breaks ties (strike candidates, the nearest enemy), so the two must play alike.
    [Fact]
    public void Pilot_PlaysTheSame_WhetherHoldersCloseUpAtOnceOrOnTheNextRead()
    {
        List<string> Play(bool atOnce)
        {
            // A static switch, so the finally block below turns it off again for whatever runs
            // next.
            ChildList.CloseUpAtOnce = atOnce;
            try
            {
                // A crowded level and a spread gun: holders of many children, leaving from anywhere.
                var dev = new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Autoplay = true, Level = 6, Guns = new[] { "WIShotGun", "WIUziGun" } };
                using var run = GameRun.Boot(dev, inMemory: true, seed: 5);
                run.RunUntil(() => run.Play != null && run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.HasStarted, 15f, "arcade start");
                var trace = new List<string>();
                // Samples 50 times, 30 frames apart, covering 1500 frames. The first unequal line
                // then shows roughly when two runs parted.
                for (int n = 0; n < 50; n++)
                {
                    run.RunFrames(30);
                    var sb = new System.Text.StringBuilder();
                    // Each line starts with the kill count and a space, which the check for "0 "
                    // after the runs relies on. The "R" format keeps enough digits to restore the
                    // float, so equal text means equal values.
                    sb.Append(run.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum)).Append(' ')
                        .Append(run.Play.LightSector.Transform.EulerZ.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                    foreach (var holder in new[] { run.Play.EnemyParent.Transform, run.Play.BulletRuntimeParent })
                    {
                        sb.Append(" |");
                        // Children are written in index order, so a different order in the holder
                        // fails the comparison even when the positions agree.
                        for (int i = 0; i < holder.ChildCount; i++)
                        {
                            // A wrap stands at the centre and turns; what it carries moves out.
                            var c = holder.GetChild(i);
                            var p = c.ChildCount > 0 ? c.GetChild(0).Position : c.Position;
                            sb.Append(' ').Append(c.GameObject.Name).Append('@')
                                .Append(p.X.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                                .Append(p.Y.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                        }
                    }
                    trace.Add(sb.ToString());
                }
                Assert.Empty(run.Errors);
                return trace;
            }
            finally { ChildList.CloseUpAtOnce = false; }
        }

        var atOnce = Play(true);
        // At least one sample must show a kill; otherwise no enemy would have been killed out of
        // its holder and the comparison would prove little.
        Assert.Contains(atOnce, line => !line.StartsWith("0 "));
        Assert.Equal(atOnce, Play(false));
    }

    /// <summary>
    /// The counterpart to the pilot tests: with Autoplay left out, 900 frames must pass without a
    /// turn of the light or a kill, so the movement and kills seen elsewhere come from the pilot.
    /// </summary>
    [Fact]
    public void WithoutThePilot_NobodyTouchesTheField()
    {
        using var run = GameRun.Boot(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        run.RunUntil(() => run.Play != null && run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.HasStarted, 15f, "arcade start");
        float angle = run.Play.LightSector.Transform.EulerZ;
        run.RunFrames(900);
        Assert.Null(EngineObject.FindObjectOfType<ArcadeAutoPilot>());
        Assert.Equal(angle, run.Play.LightSector.Transform.EulerZ);
        Assert.Equal(0, run.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum));
    }

    public static TheoryData<string[], string> FirstBossCases => new()
    {
        { null, "BossLizard" },
        { new[] { "WIBazukaGun", "WIShotGun" }, "BossMillipede" },
        { new[] { "WISniperGun", "WIShotGun" }, "BossWolfKing" },
    };

    [Theory]
    [MemberData(nameof(FirstBossCases))]
    public void Pilot_TakesTheBossRoom_AndMeetsTheBossOfTheGunsItStartedWith(string[] guns, string boss)
    {
        // Starting on level 7 leaves a single level to clear before the boss, which is met on
        // level 8.
        var dev = new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Autoplay = true, Level = 7, Guns = guns };
        using var run = GameRun.Boot(dev, inMemory: true, seed: 3);
        run.RunUntil(() => EngineObject.FindObjectOfType<EnemyBoss>() != null, 240f, "the boss");

        var found = EngineObject.FindObjectOfType<EnemyBoss>();
        Assert.Equal(8, run.Play.ArcadeLevelMode.LevelNumber);
        Assert.Equal(boss, found.GetType().Name);
        // The log name puts an underscore after Boss: BossLizard becomes "boss is Boss_Lizard". A
        // count of one also rules out a second pick.
        Assert.Equal(1, run.CountLogs("boss is Boss_" + boss.Substring("Boss".Length)));
        run.RunFor(1f);
        Assert.Equal(found.BossBGMName, run.Music.CurrentName);
        Assert.True(run.Music.IsPlaying);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Pilot_ClosesAMaskOnceItsCloseShows_ThenPressesItsFireAgain()
    {
        using var run = Start(3);
        run.KeepOverlays = true;
        var guard = run.Play.Player;
        // Either slot counts, since the test does not depend on which gun the pilot fires.
        bool Firing() => guard.InputFireSlot0Firing || guard.InputFireSlot1Firing;
        run.RunUntil(Firing, 30f, "the pilot firing");

        var mask = run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialAim");
        mask.OpenPanel();
        run.RunFor(1f);
        // After a second the mask must still be open and the fire released; the pilot closes it
        // only in the wait that follows.
        Assert.True(mask.IsShown);
        Assert.False(Firing());
        run.RunUntil(() => !mask.IsShown, 2f, "the pilot closing the mask");
        run.RunUntil(Firing, 2f, "the held fire pressed again");
        Assert.Empty(run.Errors);
    }

    // The blade (a plain Gun) reaches about a step past the muzzle; a snake stays 2 to 4.8 away and never walks in.
    public static TheoryData<string, string> SnakeGunCases => new()
    {
        { RosterKinds.Enemy024, nameof(Gun) },
        { RosterKinds.Enemy024EX, nameof(Gun) },
        { RosterKinds.Enemy024, nameof(ShotGun) },
    };

    /// <summary>
    /// The second value is the gun in hand at the start. The pilot must end with the ShotGun in all
    /// three cases, so it has to switch in the first two and keep its gun in the third.
    /// </summary>
    [Theory]
    [MemberData(nameof(SnakeGunCases))]
    public void Pilot_HurtsASnakeWithinItsFirstStay_WithTheGunThatReachesIt(string kind, string gunInUse)
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Arcade, "WIMoonMachete", "WIShotGun");
        var package = field.Run.Guns;
        string InUse() => package.GetGunBySlot(package.GetUseSlot()).GetType().Name;
        // The field starts with two guns, so one switch is enough to reach the other; the
        // assertion after the next step confirms it.
        if (InUse() != gunInUse) PlayerInputCtrl.SwitchGun();
        field.Step();
        Assert.Equal(gunInUse, InUse());

        // Added only after the starting gun is settled, so the pilot cannot change it before the
        // check above.
        new GameObject("Pilot").AddComponent<ArcadeAutoPilot>();
        // At 4.5 the snake stands within its usual distance but beyond the blade. The large HPMax
        // keeps it alive after a hit, so the drop in health can be observed.
        var snake = field.Place(kind, new Vector2(0f, 4.5f), e => e.HPMax = 100000);
        field.Run.Game.RunUntil(() => snake.GetHpCurrent() < snake.HPMax, 6f, "the snake hurt before it first hides");
        Assert.Equal(nameof(ShotGun), InUse());
        Assert.Empty(field.Run.Game.Errors);
    }
}
