/*
 * Plays one seeded Endless run twice with some other game activity in between and demands
 * identical traces. PlayEndless boots a fresh run, seeds the shared random source, lets the
 * autopilot play and samples the state as text. State left behind in the process by the run in
 * between would show up as a differing sample.
 */
using Vorlumen.Modes.Arcade;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Modes.Endless;

/// <summary>A seeded run plays the same whatever the process ran before it: every host starts like a new process.</summary>
public class SeededReplayTests
{
    /// <summary>The piloted Endless run of seed 8, sampled every half second: level, enemies, where they stand, and the objects' numbering.</summary>
    static List<string> PlayEndless(int seed, int frames)
    {
        using var run = EndlessRun.Start();
        GameRandom.Seed(seed);
        run.Game.Play.Dev.GameObject.AddComponent<ArcadeAutoPilot>();
        var holder = run.Game.Play.EnemyParent.Transform;
        var enemies = new List<Vorlumen.Enemies.Enemy>();
        // The battle object's number comes first, so numbering that carries over from an earlier
        // run shows before any frame is played.
        var trace = new List<string> { "battle object " + run.Game.Play.GamePlay.InstanceId };
        for (int f = 1; f <= frames; f++)
        {
            run.Game.Step();
            // Renewed after every step so that hits cost the guard no health and the run can last
            // all its frames.
            run.Game.Play.Player.IsOnDamageProtection = true;
            if (f % 30 != 0) continue;
            enemies.Clear();
            holder.GameObject.GetComponentsInChildren(false, enemies);
            double x = 0, y = 0;
            long ids = 0;
            // Sums keep a sample to one line, yet one enemy moved or numbered differently normally
            // changes them.
            foreach (var e in enemies)
            {
                x += e.Transform.Position.X;
                y += e.Transform.Position.Y;
                ids += e.InstanceId;
            }
            trace.Add($"{f}: level {run.Mode.LevelNumber}, {enemies.Count} enemies at {x:F4},{y:F4} numbered {ids}, stars {run.Mode.StarGotInRuntime}");
        }
        Assert.Empty(run.Game.Errors);
        return trace;
    }

    public static TheoryData<string, Action> Histories => new()
    {
        { "nothing", () => { } },
        { "a piloted Arcade run of another seed", () =>
            {
                using var arcade = ArcadeRun.Dev(3);
                GameRandom.Seed(77);
                arcade.Game.Play.Dev.GameObject.AddComponent<ArcadeAutoPilot>();
                arcade.Game.RunFrames(3000);
            } },
        { "a mission", () =>
            {
                using var mission = MissionRun.Start(2);
                mission.Run.RunFrames(1500);
            } },
        { "an Endless run of another seed", () => PlayEndless(3, 3000) },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void ASeededRun_PlaysTheSameAfterAnyHistory(string history, Action before)
    {
        var first = PlayEndless(8, 6000);
        before();
        // 6000 frames give 200 samples plus the opening line, so both traces should hold 201
        // entries.
        var again = PlayEndless(8, 6000);

        Assert.Equal(first.Count, again.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == again[i], $"after {history}, sample {i}: {first[i]} became {again[i]}");
    }
}
