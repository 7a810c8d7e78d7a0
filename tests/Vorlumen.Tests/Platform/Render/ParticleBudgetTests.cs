/*
 * Checks the budget that caps how many particles several systems may have alive between them.
 * Burst builds systems that emit one burst per Play, and the tests compare their particle counts
 * with the budget's Live count. They cover how a burst is thinned as the budget fills, how places
 * come back when particles go, and how long a named budget lasts.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Render;

public class ParticleBudgetTests : EngineTest
{
    /// <summary>A pooled-hit-like burst: <paramref name="count"/> at once, every particle living <paramref name="life"/> s.</summary>
    static ParticleSystem Burst(string name, int count, float life, ParticleBudget budget)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        // The system's own limit equals the burst, so when fewer particles appear the budget has
        // held them back.
        ps.MaxParticles = count;
        ps.Bursts = new[] { new ParticleBurst(0f, count) };
        ps.StartLifetimeMin = ps.StartLifetimeMax = life;
        ps.Budget = budget;
        return ps;
    }

    /// <summary>
    /// Each row fits one rule: wanted times the free places over half the capacity, at most the
    /// whole burst, rounded up. With 75 of 100 live, 25 / 50 x 14 = 7; with 90 live, 10 / 50 x 14 =
    /// 2.8 gives 3. The live count before the burst decides, so 45 + 14 may cross half and stay
    /// whole.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Emissions() => new()
    {
        // why, capacity, live before, wanted, allowed
        { "an empty budget gives a whole burst", 100, 0, 14, 14 },
        { "up to half the cap, whole", 100, 36, 14, 14 },
        { "crossing half, still whole", 100, 45, 14, 14 },
        { "three quarters full, half a burst", 100, 75, 14, 7 },
        { "thinned, rounded up", 100, 90, 14, 3 },
        { "one place left", 100, 99, 14, 1 },
        { "full", 100, 100, 14, 0 },
        { "no cap at all", 0, 0, 14, 0 },
    };

    [Theory]
    [MemberData(nameof(Emissions))]
    public void ABurst_IsWholeBelowHalfTheCap_ThinnedAbove_NeverPastIt(string why, int capacity, int live, int wanted, int allowed)
    {
        var budget = ParticleBudget.Shared("test", Math.Max(capacity, live));
        // The filler goes into an empty budget, so it isn't thinned even when it fills the cap,
        // and its 10 s life keeps it alive through the step.
        if (live > 0) Burst("filler", live, 10f, budget).Emit(live);
        Assert.Equal(live, budget.Live);
        budget.Capacity = capacity;

        var ps = Burst("fx", wanted, 10f, budget);
        ps.Play();
        // Play only starts the system; the burst is emitted during the step.
        Host.Step();

        Assert.True(allowed == ps.ParticleCount, why + ": " + ps.ParticleCount);
        Assert.Equal(live + allowed, budget.Live);
    }

    [Fact]
    public void ACrowdOfBursts_SharesTheCap_AndEveryBurstShowsWhileThereIsRoom()
    {
        var budget = ParticleBudget.Shared("hits", 120);
        var other = Burst("unbudgeted", 14, 0.4f, null);
        var systems = new List<ParticleSystem>();
        for (int i = 0; i < 120; i++) systems.Add(Burst("hit" + i, 14, 0.4f, budget));

        // Four new bursts a frame for half a second: 1,680 particles wanted, each living 24 frames.
        int thinned = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            // Taken before the four bursts start. Thinning rounds up, so with four free places
            // each burst can still get at least one particle.
            int roomBefore = budget.Capacity - budget.Live;
            for (int k = 0; k < 4; k++) systems[frame * 4 + k].Play();
            other.Play();
            Host.Step();
            // The sum leaves out the unbudgeted system, whose particles must not take places here.
            Assert.Equal(systems.Sum(s => s.ParticleCount), budget.Live);
            Assert.InRange(budget.Live, 1, 120);
            for (int k = 0; k < 4; k++)
            {
                int shown = systems[frame * 4 + k].ParticleCount;
                if (roomBefore >= 4) Assert.True(shown > 0, $"frame {frame}: a burst with room left showed nothing");
                if (shown < 14) thinned++;
            }
        }
        Assert.True(thinned > 60, "bursts thinned: " + thinned);
        // The system outside the budget is never thinned.
        Assert.Equal(14, other.ParticleCount);

        // Half a second outlasts the 0.4 s lifetime, and the systems don't loop, so all places
        // must be free again.
        Host.RunFor(0.5f);
        Assert.Equal(0, budget.Live);
    }

    [Fact]
    public void EveryWayParticlesLeave_GivesTheirPlacesBack()
    {
        var budget = ParticleBudget.Shared("life", 1000);
        ParticleSystem Live(string name)
        {
            var ps = Burst(name, 10, 5f, budget);
            ps.Play();
            return ps;
        }
        var disabled = Live("disabled");
        var destroyed = Live("destroyed");
        var cleared = Live("cleared");
        var stopped = Live("stopped");
        var shrunk = Live("shrunk");
        var moved = Live("moved");
        Host.Step();
        Assert.Equal(60, budget.Live);

        // The copy arrives with its source's ten live particles, and they take ten places of their
        // own.
        var copy = GameObject.Instantiate(cleared.GameObject).GetComponent<ParticleSystem>();
        Assert.Equal(10, copy.ParticleCount);
        Assert.Equal(70, budget.Live);

        disabled.GameObject.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        cleared.Clear();
        stopped.Stop(clear: true);
        shrunk.MaxParticles = 4;
        // Emitting zero adds nothing, so the drop from ten to four is due to the lowered
        // MaxParticles alone.
        shrunk.Emit(0);
        var elsewhere = ParticleBudget.Shared("elsewhere", 1000);
        // Changing the budget takes the ten live particles along: they leave the old count and
        // join the new one.
        moved.Budget = elsewhere;
        Host.Step();

        Assert.Equal(10, elsewhere.Live);
        // The copy's ten and the shrunk system's four are left.
        Assert.Equal(14, budget.Live);
        Assert.Equal(copy.ParticleCount + shrunk.ParticleCount, budget.Live);

        GameObject.Destroy(copy.GameObject);
        Host.Step();
        Assert.Equal(4, budget.Live);
    }

    [Fact]
    public void ANamedBudget_IsOnePerEngine()
    {
        var a = ParticleBudget.Shared("shared", 50);
        // Asking for the same name again returns the same budget, and the later capacity replaces
        // the earlier one.
        var b = ParticleBudget.Shared("shared", 80);
        Assert.Same(a, b);
        Assert.Equal(80, a.Capacity);
        Burst("fx", 10, 5f, a).Emit(10);
        Assert.Equal(10, a.Live);

        // Named budgets end with their host, so the same name under the next one gives a new
        // object with nothing live.
        Host.Dispose();
        using var next = new GameHost(new HostOptions { Seed = 7 });
        var fresh = ParticleBudget.Shared("shared", 50);
        Assert.NotSame(a, fresh);
        Assert.Equal(0, fresh.Live);
    }
}
