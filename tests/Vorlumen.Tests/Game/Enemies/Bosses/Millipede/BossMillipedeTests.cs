/*
 * Tests the millipede boss: its hit points, its pace, its drilling and its venom breath. Millipede
 * saves the kill count, sets the difficulty, and then places the boss and runs one step. Most
 * tests next cancel the boss's queued calls and start a single action by hand, so that its own
 * plan cannot interfere. The last test leaves the plan alone and runs a long fight.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies.Bosses.Millipede;
using Vorlumen.Enemies.Staged;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Millipede;

public class BossMillipedeTests
{
    /// <summary>
    /// The save and the difficulty are written before the boss is placed, because its hit points
    /// depend on them. One earlier kill is the default, which keeps the first-kill reduction out of
    /// the other tests.
    /// </summary>
    static BossMillipede Millipede(EnemyField field, bool hard = false, int kills = 1, Action<BossMillipede> configure = null)
    {
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 1000;
        GameSave.SetInt(GameStatistic.GetSaveKey(GameStatistic.EItem.BossMillipedeNormalKillCnt), kills);
        field.Play.ArcadeLevelMode.Difficulty = hard ? ArcadeLevelModeCtrl.EDifficulty.Hard : ArcadeLevelModeCtrl.EDifficulty.Normal;
        var boss = field.Place<BossMillipede>(BossKinds.Boss003Millipede, new Vector2(0f, 4f), configure);
        field.Step();
        return boss;
    }

    static void Hit(BossMillipede boss, int att) =>
        boss.PublicOnHit(EnemyField.Bullet(new Vector2(40f, 40f), att), null, true, false, 1f, false);

    /// <summary>
    /// Tests compare this count before and after an action, since holes may already be open.
    /// </summary>
    static int Holes(EnemyField field) => field.Holder.GetComponentsInChildren<EnemyGroundHole>().Length;

    [Theory]
    [InlineData(0.3299f, BossMillipede.EModeState.Normal)]
    [InlineData(0.33f, BossMillipede.EModeState.Fast)]
    [InlineData(0.6599f, BossMillipede.EModeState.Fast)]
    [InlineData(0.66f, BossMillipede.EModeState.Crazy)]
    public void ThePaceFollowsTheLostShare(float lost, BossMillipede.EModeState pace)
    {
        Assert.Equal(pace, BossMillipede.PaceFor(lost));
    }

    [Theory]
    [InlineData(false, 0, 8500)]
    [InlineData(true, 0, 8925)]
    [InlineData(true, 2, 10500)]
    public void HardAndFirstKillChangeTheHitPoints(bool hard, int kills, int expected)
    {
        using var field = EnemyField.Start();
        var boss = Millipede(field, hard, kills, b => b.HPMax = 10000);
        Assert.Equal(expected, boss.HPMax);
        Assert.Equal(expected, boss.GetHpCurrent());
        Assert.Equal(hard, boss.HardSpawnGO.ActiveSelf);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void AThousandDamageDuringTheChargeBreaksIt_AndTheNextActionComesSoon(int damage, bool breaks)
    {
        using var field = EnemyField.Start();
        var boss = Millipede(field);
        boss.CancelCalls();
        boss.ActionVenomBreath();
        // Damage taken while it crawls up counts too.
        Hit(boss, damage / 2);
        field.Run.Game.RunUntil(() => boss.VenomState == BossMillipede.EVenomBreathState.Focus, 3f, "the charge");
        // The second hit brings the rest: 999 splits into 499 and 500, so rounding loses nothing
        // and the total is exact.
        Hit(boss, damage - damage / 2);
        Assert.Equal(breaks ? BossMillipede.EVenomBreathState.Fail : BossMillipede.EVenomBreathState.Focus, boss.VenomState);
        float at = Time.Now;
        // The next action may be another venom breath, which keeps the same ActState, so its
        // ComeOut phase also ends the wait.
        field.Run.Game.RunUntil(() => boss.ActState != BossMillipede.EActState.VenomBreath || boss.VenomState == BossMillipede.EVenomBreathState.ComeOut,
            12f, "the next action");
        // Precision 0 compares whole seconds, so a broken charge must take about 1 second and an
        // unbroken one about 7.
        Assert.Equal(breaks ? 1.2f : 7f, Time.Now - at, 0);
    }

    [Theory]
    [InlineData(GameDef.EGamePlayMode.Arcade, 1)]
    [InlineData(GameDef.EGamePlayMode.Mission, 0)]
    public void DrillsOpenHolesOnlyInTheirRuns_TheVenomBreathAlways(GameDef.EGamePlayMode mode, int drillHoles)
    {
        using var field = EnemyField.Start(mode);
        var boss = Millipede(field);
        boss.CancelCalls();
        field.RunFor(0.1f);
        int before = Holes(field);
        boss.ActionOnePointsDrilling();
        field.Step();
        // A drill opens one hole in an arcade run and none in a mission, while the breath below
        // adds one in both.
        Assert.Equal(before + drillHoles, Holes(field));
        boss.ActionVenomBreath();
        field.Step();
        Assert.Equal(before + drillHoles + 1, Holes(field));
    }

    [Theory]
    [InlineData(3f, 3)]
    [InlineData(6f, 2)]
    [InlineData(10f, 1)]
    public void FasterCrossingsLeaveFewerSmokes(float speed, int smokes)
    {
        Assert.Equal(smokes, BossMillipede.SmokeCount(speed));
    }

    [Fact]
    public void ACrazyCrossingShowsOneSmokeAtEachEnd_AndTheBodyComesOut()
    {
        using var field = EnemyField.Start();
        var boss = Millipede(field);
        boss.CancelCalls();
        boss.CrazyMultiTwoPointDrilling();
        // A speed of 10 is the one for which SmokeCount gives a single smoke.
        Assert.Equal(10f, boss.CrossSpeed);
        field.Step();
        var wrap = boss.Transform.Parent;
        Assert.Single(wrap.Children(), t => t.GameObject.Name == "ComeOutSmoke");
        field.RunFor(0.15f);
        Assert.Contains(boss.SM.BodyParts.Skip(1), p => p.GameObject.ActiveSelf);
        field.RunFor(0.75f);
        // About 0.9 seconds into the crossing the second smoke has appeared, one for each end.
        Assert.Equal(2, wrap.Children().Count(t => t.GameObject.Name == "ComeOutSmoke"));

        Assert.Empty(field.Run.Game.Errors);
    }

    [Fact]
    public void AVenomBreathStartedDuringACrossingIsNotDraggedAlong()
    {
        using var field = EnemyField.Start();
        var boss = Millipede(field);
        boss.CancelCalls();
        boss.NormalMultiTwoPointDrilling();
        // Drops what the crossing has queued, so no later step can replace the breath while the
        // crossing itself is cut off halfway.
        boss.CancelCalls();
        field.RunFor(0.3f);
        boss.ActionVenomBreath();
        field.RunFor(0.7f);
        // The boss stays near y 4 and is fully opaque, so the crossing no longer moves or fades
        // it.
        Assert.InRange(boss.Transform.LocalPosition.Y, 3.6f, 4.21f);
        Assert.Equal(1f, boss.SR.Color.A);
    }

    [Fact]
    public void TheWholeFightRunsWithoutErrors()
    {
        using var field = EnemyField.Start();
        var boss = Millipede(field);
        var seen = new HashSet<BossMillipede.EActState>();
        for (int i = 0; i < 60 * 90; i++)
        {
            field.Step();
            seen.Add(boss.ActState);
            // At step 2400 the boss loses 70% of its hit points, past the 0.66 where the Crazy
            // pace begins, so the rest of the 5400 steps covers that pace. Multiplying before
            // dividing keeps the integer result from becoming 0.
            if (i == 60 * 40) Hit(boss, boss.HPMax * 7 / 10);
        }
        Assert.Contains(BossMillipede.EActState.TwoPointsDrilling, seen);
        Assert.Contains(BossMillipede.EActState.VenomBreath, seen);
        Assert.Empty(field.Run.Game.Errors);
    }
}
