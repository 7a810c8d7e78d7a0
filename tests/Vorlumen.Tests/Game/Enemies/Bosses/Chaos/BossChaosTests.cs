/*
 * Checks the timetable of the Chaos boss, its ring of slots and its last style. ScheduleProbe
 * replaces the scheduled actions with ones that just log their time, so the whole timetable can
 * run without the fight itself. Probe builds that variant by hand inside a boss wrap, while the
 * test of the last style places the real boss.
 */
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies.Bosses.Punk;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Chaos;

public class BossChaosTests
{
    /// <summary>
    /// The order matters: each entry is matched by index with the expected times in the theory
    /// below.
    /// </summary>
    static readonly string[] Schedule =
    {
        nameof(BossChaos.DoFirstTentacle), nameof(BossChaos.DoFirstClaw), nameof(BossChaos.DoSecondTentacle), nameof(BossChaos.DoSecondClaw),
        nameof(BossChaos.ReleaseDefenseBall), nameof(BossChaos.ReleaseGreenSkull), nameof(BossChaos.DoSummon1), nameof(BossChaos.StartStyle2),
        nameof(BossChaos.DoStartStick), nameof(BossChaos.StartStyle3),
    };

    /// <summary>A Chaos whose schedule is only recorded: each call logs the game seconds since the boss's start.</summary>
    sealed class ScheduleProbe : BossChaos
    {
        public readonly List<(string call, float at)> Calls = new();
        float _t0;

        protected override void OnStart()
        {
            // Taken before the base start, which queues the calls, so the logged times count from
            // the same moment as the delays.
            _t0 = Time.Now;
            base.OnStart();
        }

        void Note(string call) => Calls.Add((call, Time.Now - _t0));
        public new void DoFirstTentacle() => Note(nameof(DoFirstTentacle));
        public new void DoFirstClaw() => Note(nameof(DoFirstClaw));
        public new void DoSecondTentacle() => Note(nameof(DoSecondTentacle));
        public new void DoSecondClaw() => Note(nameof(DoSecondClaw));
        public new void ReleaseDefenseBall() => Note(nameof(ReleaseDefenseBall));
        public new void ReleaseGreenSkull() => Note(nameof(ReleaseGreenSkull));
        public new void DoSummon1() => Note(nameof(DoSummon1));
        /// <summary>
        /// Queues the two calls that follow style 2, since the base method does not run here. With
        /// style 2 at 135, the stick comes at 137, and style 3 at 264 fits a StickSpawnDuration of
        /// 120: 135 + 120 + 9.
        /// </summary>
        public new void StartStyle2()
        {
            Note(nameof(StartStyle2));
            CallLater(nameof(DoStartStick), 2f);
            CallLater(nameof(StartStyle3), StickSpawnDuration + 9f);
        }
        public new void DoStartStick() => Note(nameof(DoStartStick));
        public new void StartStyle3() => Note(nameof(StartStyle3));
    }

    static ScheduleProbe Probe(EnemyField field, float firstClaws)
    {
        var wrapGo = new GameObject("TestChaos_wrap", field.Holder.Transform);
        // The wrap stays inactive until the fields are filled, so the boss starts with its hit
        // points and claw duration already set.
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<Vorlumen.Enemies.EnemyWrapBoss>();
        var go = new GameObject("Chaos", wrapGo.Transform);
        var boss = go.AddComponent<ScheduleProbe>();
        boss.HPMax = 1000;
        boss.FirstClawsDuration = firstClaws;
        wrap.TheEnemy = boss;
        wrapGo.SetActive(true);
        return boss;
    }

    [Theory]
    [InlineData(40f, new[] { 5f, 54f, 78f, 95f, 96f, 97f, 115f, 135f, 137f, 264f })]
    [InlineData(30f, new[] { 5f, 54f, 68f, 85f, 86f, 87f, 105f, 125f, 127f, 254f })]
    public void TheScheduleRunsByNameAndTheFirstClawPhaseMovesAllButTheFirstClaw(float firstClaws, float[] expected)
    {
        using var field = EnemyField.Start();
        var boss = Probe(field, firstClaws);
        field.RunFor(266f);
        // A call logged twice would throw here as a duplicate key, and the count at the end rules
        // out extra ones.
        var byCall = boss.Calls.ToDictionary(c => c.call, c => c.at);
        for (int i = 0; i < Schedule.Length; i++) Assert.InRange(byCall[Schedule[i]], expected[i], expected[i] + 0.05f);
        Assert.Equal(Schedule.Length, boss.Calls.Count);
    }

    [Fact]
    public void FindNotUsingSlotGivesAFreePlaceAndSlotZeroWhenTheRingIsFull()
    {
        using var field = EnemyField.Start();
        var boss = Probe(field, 40f);
        field.Step();
        Assert.Equal(18, boss.Slots.Length);
        // Eighteen slots at 20 degrees each close the full circle of 360.
        Assert.Equal(Enumerable.Range(0, 18).Select(i => i * 20), boss.Slots.Select(s => s.Angle));
        foreach (var s in boss.Slots.Skip(1)) s.IsUsing = true;
        // With one slot free, repeated calls must keep giving that one, however the choice is
        // made.
        for (int i = 0; i < 20; i++) Assert.Same(boss.Slots[0], boss.FindNotUsingSlot());
        boss.Slots[0].IsUsing = true;
        boss.Slots[7].IsUsing = false;
        for (int i = 0; i < 20; i++) Assert.Same(boss.Slots[7], boss.FindNotUsingSlot());
        boss.Slots[7].IsUsing = true;
        // With no slot free the result is slot 0, though it is in use, so callers get a slot
        // rather than null.
        Assert.Same(boss.Slots[0], boss.FindNotUsingSlot());
    }

    [Fact]
    public void ADeathWithoutABulletSwitchesTheLastSpawnerOffAndLeavesTheBossAlive()
    {
        using var field = EnemyField.Start();
        var boss = field.Place<BossChaos>(FinalBossKinds.ChaosWrap, new Vector2(0f, 5f));
        field.Step();
        boss.StartStyle3();
        Assert.True(boss.Style3Spawn.ActiveSelf);
        Assert.Equal(boss.FinalStyleHP, boss.GetHpCurrent());
        Assert.Equal(Vorlumen.Frame.Audio.SoundNames.MusicBossChaosStyle3, field.Run.Game.Music.CurrentName);
        boss.OnDead(null);
        Assert.False(boss.Style3Spawn.ActiveSelf);
        Assert.False(boss.HasDead());
        // The death without a bullet left the boss alive, and damage equal to its final hit points
        // then ends it.
        BossPunkTests.Hurt(boss, boss.FinalStyleHP);
        Assert.True(boss.HasDead());
    }
}
