/*
 * Runs particle systems through a stepped test host and checks emission, lifetime, stopping,
 * buffer limits and per-particle values. AddSystem supplies a one-second, non-looping system, and
 * a test changes just the settings it cares about before calling Play or Emit. Time moves through
 * Host.Step, RunFrames and RunFor, so counts are read after stepping and compared as ranges where
 * frame rounding matters. Playing and emitting are separate states: emission ends with the
 * duration, while the system goes on playing until its last particle dies.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Render;

public class ParticleTests : EngineTest
{
    /// <summary>
    /// PlayOnEnable is turned off so that a test decides when the system starts. Equal minimum and
    /// maximum lifetimes take chance out of the expected counts: 30 particles a second living 0.5 s
    /// settle at about 15.
    /// </summary>
    static ParticleSystem AddSystem(string name, Transform parent = null)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Loop = false;
        ps.Duration = 1f;
        ps.RateOverTime = 30f;
        ps.StartLifetimeMin = ps.StartLifetimeMax = 0.5f;
        return ps;
    }

    [Fact]
    public void OneShot_EmitsForItsDuration_ThenStopsWhenTheLastParticleDies()
    {
        var ps = AddSystem("fx");
        ps.Bursts = new[] { new ParticleBurst(0f, 5) };
        ps.Play();
        Assert.True(ps.IsPlaying);
        Host.Step();
        // The burst gives five, and the first frame's share of the 30 per second may add one more.
        Assert.InRange(ps.ParticleCount, 5, 6);

        Host.RunFor(0.95f);
        Assert.True(ps.IsEmitting);
        // 0.5 s lifetime at 30 per second keeps about 15 alive.
        Assert.InRange(ps.ParticleCount, 13, 17);

        // The clock is now just past the 1 s duration, so emission has ended, but particles born
        // near the end still have most of their 0.5 s to live.
        Host.RunFor(0.1f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);

        // That makes about 1.6 s in all, beyond the 1.5 s at which the last possible particle
        // dies.
        Host.RunFor(0.55f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Looping_KeepsPlayingAndRefiresBursts()
    {
        var ps = AddSystem("loop");
        ps.Loop = true;
        ps.RateOverTime = 0f;
        ps.Duration = 0.5f;
        ps.StartLifetimeMin = ps.StartLifetimeMax = 0.1f;
        // The burst fires 0.25 s into each 0.5 s cycle and its particles live 0.1 s, so the count
        // is back to zero before the next burst. A rise in the count therefore marks exactly one
        // burst.
        ps.Bursts = new[] { new ParticleBurst(0.25f, 4) };
        ps.Play();
        int bursts = 0;
        int last = 0;
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            if (ps.ParticleCount > last) bursts++;
            last = ps.ParticleCount;
        }
        // Four bursts in 120 frames match 2 s of running, with bursts at 0.25, 0.75, 1.25 and 1.75
        // s.
        Assert.Equal(4, bursts);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void StopAndClear_ReachChildrenUnlessTold()
    {
        var root = AddSystem("root");
        var child = AddSystem("child", root.Transform);
        root.Play();
        Assert.True(child.IsPlaying);
        Host.RunFrames(10);
        Assert.True(child.ParticleCount > 0);

        root.Stop(withChildren: false);
        Assert.False(root.IsPlaying);
        Assert.True(child.IsPlaying);

        // The root has already stopped by itself, yet this call must still pass down to the child.
        // Stopping without clearing leaves the child's particles alive.
        root.Stop();
        Assert.False(child.IsPlaying);
        Assert.True(child.ParticleCount > 0);

        root.Clear(withChildren: false);
        Assert.Equal(0, root.ParticleCount);
        Assert.True(child.ParticleCount > 0);
        root.Clear();
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void StoppedParticlesLiveOut_PlayAgainRestartsTheCycle()
    {
        var ps = AddSystem("fx");
        ps.Play();
        Host.RunFor(0.3f);
        int alive = ps.ParticleCount;
        Assert.True(alive > 0);
        ps.Stop();
        Host.Step();
        // No births may happen after Stop, so the count can stay level or fall but not pass the
        // earlier figure.
        Assert.InRange(ps.ParticleCount, 1, alive);
        Host.RunFor(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        // Play after a full stop begins a new cycle at time zero instead of resuming at 0.3 s.
        Assert.Equal(0f, ps.Time);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void BufferIsFixed_CountNeverExceedsMax_AndGameRandomIsUntouched()
    {
        var ps = AddSystem("many");
        ps.MaxParticles = 50;
        ps.RateOverTime = 1000f;
        ps.Loop = true;
        // A 2 s lifetime outlasts the 61 frames run here, so no particle dies and the count must
        // sit at the cap of 50 at the end.
        ps.StartLifetimeMin = ps.StartLifetimeMax = 2f;
        ps.Play();
        Host.Step();
        var buffer = ps.ParticleBuffer;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            Assert.True(ps.ParticleCount <= 50);
        }
        Assert.Same(buffer, ps.ParticleBuffer);
        Assert.Equal(50, ps.ParticleCount);
        var expected = new RandomSource(7);
        // A fresh source with seed 7 matches the game's next value just when the particles have
        // drawn nothing from the game's own random stream.
        Assert.Equal(expected.Value, GameRandom.Value);
    }

    [Fact]
    public void SpreadAndSpeed_SendParticlesInsideTheCone()
    {
        var ps = AddSystem("cone");
        ps.SpreadAngle = 20f;
        ps.StartSpeedMin = ps.StartSpeedMax = 3f;
        ps.Transform.LocalEulerZ = 90f; // cone now points along -x
        ps.WorldSpace = true;
        ps.Emit(40);
        // The buffer is longer than the live part, so the loop covers the first ParticleCount
        // entries.
        foreach (var p in ps.ParticleBuffer.AsSpan(0, ps.ParticleCount))
        {
            Assert.Equal(3f, p.Velocity.Length(), 3);
            float angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // A spread of 20 degrees allows 10 to either side of the axis. Atan2 jumps from 180 to
            // -180 at -x, and the absolute value folds both sides into 170 to 180.
            Assert.InRange(MathF.Abs(angle), 170f - 1e-3f, 180f);
        }
    }

    [Fact]
    public void ColourAndSizeOverLife_Interpolate()
    {
        var ps = AddSystem("fade");
        ps.StartSizeMin = ps.StartSizeMax = 2f;
        ps.SizeOverLifeStart = 1f;
        ps.SizeOverLifeEnd = 0f;
        ps.ColorOverLifeStart = Color.White;
        ps.ColorOverLifeEnd = new Color(1f, 0f, 0f, 0f);
        var p = new Particle { Age = 0.25f, Lifetime = 1f, StartSize = 2f, StartColor = Color.White };
        // At a quarter of its life the size factor is 0.75, and 2 times 0.75 is 1.5. The colour's
        // falling channels reach 0.75 in the same way.
        Assert.Equal(1.5f, ps.SizeOf(p), 4);
        SpriteRenderTests.AssertColor(new Color(1f, 0.75f, 0.75f, 0.75f), ps.ColorOf(p));
    }

    [Fact]
    public void DeactivatingTheObject_ClearsAndStops_PlayOnEnableStartsAgain()
    {
        var ps = AddSystem("pooled");
        ps.PlayOnEnable = true;
        ps.Play();
        Host.RunFrames(10);
        ps.GameObject.SetActive(false);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
    }

    /// <summary>A system that does frame work of its own beside the particles.</summary>
    sealed class CountingSystem : ParticleSystem
    {
        public int Frames;
        /// <summary>
        /// The base call does the particle work; the counter shows whether the frame step is still
        /// being called once the particles are gone.
        /// </summary>
        protected internal override void OnFrame()
        {
            base.OnFrame();
            Frames++;
        }
    }

    [Theory]
    [InlineData("emit")]
    [InlineData("play")]
    public void AFinishedSystem_StepsAgainOnceGivenParticles(string how)
    {
        var ps = AddSystem("fx");
        ps.Bursts = new[] { new ParticleBurst(0f, 3) };
        ps.Play();
        // 1.7 s passes the 1 s duration plus the 0.5 s lifetime, so the system is finished, and
        // the idle frames that follow give it time to drop out of stepping.
        Host.RunFor(1.7f);
        Assert.False(ps.IsAlive());
        Host.RunFrames(5);

        if (how == "emit") ps.Emit(4);
        else ps.Play();
        Host.RunFor(0.25f);
        // Half-way through their lives: ageing, still there.
        Assert.InRange(ps.ParticleBuffer[0].Age, 0.2f, 0.3f);
        Assert.True(ps.ParticleCount > 0);
        // Emitted particles end at 0.5 s, so 0.55 s in all is enough. Play runs a whole new cycle,
        // which needs more than 1.5 s, and gets 1.55 s.
        Host.RunFor(how == "emit" ? 0.3f : 1.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void ASubclassWithItsOwnFrameStep_KeepsSteppingWhileItsParticlesAreDone()
    {
        var ps = new GameObject("own").AddComponent<CountingSystem>();
        ps.PlayOnEnable = false;
        Host.RunFrames(3);
        ps.Stop(clear: true);
        Host.RunFrames(4);
        Assert.False(ps.IsAlive());
        // Three frames before the stop and four after it: an overridden frame step must run in all
        // seven, although there is nothing left to animate.
        Assert.Equal(7, ps.Frames);
    }
}
