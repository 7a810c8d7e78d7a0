/*
 * Pins down how a body moves through fixed steps of 0.02 s: forces, drag, coming to rest,
 * MovePosition, transform writes and switching simulation off. Each test sets up a body, advances
 * it with Steps and compares velocity and position with values worked out by hand. The order
 * inside a step matters throughout: scripts' fixed callbacks come first, then the bodies move, and
 * contacts see the new places.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

public class BodyTests : PhysicsTest
{
    static Vector2 Pos(Rigidbody2D rb) => new(rb.Transform.Position.X, rb.Transform.Position.Y);

    /// <summary>
    /// First row: 100 * 0.02 / 1 gives a velocity of 2, and the body moves 2 * 0.02 = 0.04 in that
    /// step.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, 0f)]
    [InlineData(2f, 20f, -40f)]
    [InlineData(0.5f, 0f, 3f)]
    public void ForceActsOverOneStep(float mass, float fx, float fy)
    {
        var rb = Body(new GameObject("body"));
        rb.Mass = mass;
        var f = new Vector2(fx, fy);
        rb.AddForce(f);
        Assert.Equal(Vector2.Zero, rb.Velocity); // nothing until the step
        Steps(1);
        var dv = f * Time.FixedDelta / mass;
        Assert.Equal(dv.X, rb.Velocity.X, 5);
        Assert.Equal(dv.Y, rb.Velocity.Y, 5);
        // The step moves the body with the velocity it has just updated; using the old one would
        // leave it at 0.
        Assert.Equal(dv.X * Time.FixedDelta, Pos(rb).X, 5);
        Steps(1); // the force was used up
        Assert.Equal(dv.X, rb.Velocity.X, 5);
        Assert.Equal(dv.Y, rb.Velocity.Y, 5);
    }

    [Fact]
    public void ImpulseActsAtOnce_KinematicAndStaticIgnoreForces()
    {
        var rb = Body(new GameObject("d"));
        rb.Mass = 4;
        rb.AddForce(new Vector2(8, 0), ForceMode2D.Impulse);
        // An impulse is divided by the mass and applied without waiting for a step: 8 / 4 = 2.
        Assert.Equal(new Vector2(2, 0), rb.Velocity);
        var kin = Body(new GameObject("k"), RigidbodyType2D.Kinematic);
        kin.Velocity = new Vector2(1, 0);
        kin.LinearDrag = 100;
        kin.AddForce(new Vector2(1000, 0));
        var st = Body(new GameObject("s"), RigidbodyType2D.Static);
        st.Velocity = new Vector2(1, 1);
        st.AddForce(new Vector2(1000, 0));
        Steps(3);
        // Neither the force nor a drag of 100 touches a kinematic body, which keeps its velocity
        // and covers 3 * 0.02. A static body loses even the velocity it was given.
        Assert.Equal(new Vector2(1, 0), kin.Velocity);
        Assert.Equal(3 * 0.02f, Pos(kin).X, 5);
        Assert.Equal(Vector2.Zero, st.Velocity);
        Assert.Equal(Vector2.Zero, Pos(st));
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(5f, 1f)]
    [InlineData(20f, 4f)]
    public void DragThenSleep_ReachesExactlyZero(float drag, float speed)
    {
        var rb = Body(new GameObject("corpse"));
        rb.LinearDrag = drag;
        rb.Velocity = new Vector2(0, speed);
        var speeds = new List<float>();
        // The bound of 1000 steps makes a body that never stops fail the check below instead of
        // hanging the run.
        for (int i = 0; i < 1000 && rb.Velocity != Vector2.Zero; i++)
        {
            Steps(1);
            speeds.Add(rb.Velocity.Length());
        }
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.True(rb.IsSleeping);
        // The last 25 steps (0.5 s) were all at or below the tolerance, the one before them above it.
        int z = speeds.Count - 1;
        // z is the index of the step that set the speed to zero. At least 25 steps must come
        // before it, or speeds[z - 25] below would lie outside the list.
        Assert.True(z >= 25);
        // These are 24 slow steps that still move; the zeroing step is the 25th.
        for (int k = z - 24; k < z; k++) Assert.InRange(speeds[k], 1e-9f, 0.01f);
        Assert.True(speeds[z - 25] > 0.01f);
        var rest = Pos(rb);
        Steps(5);
        Assert.Equal(rest, Pos(rb));
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(30, 1)]   // lying still for a while: a crawl is stopped at the next step
    [InlineData(0, 25)]   // just made: it crawls for 0.5 s first
    [InlineData(10, 15)]  // the rest so far counts
    public void SlowVelocity_StopsOnceTheBodyHasRestedHalfASecond(int restSteps, int stepsToZero)
    {
        var rb = Body(new GameObject("corpse"));
        Steps(restSteps);
        // 0.01 is exactly the tolerance and still counts as slow.
        rb.Velocity = new Vector2(0, 0.01f);
        // All but the last step must leave the body crawling. After 10 steps of rest, 14 more keep
        // it moving and the 15th stops it, 25 in all.
        for (int i = 1; i < stepsToZero; i++)
        {
            Steps(1);
            Assert.NotEqual(Vector2.Zero, rb.Velocity);
        }
        Steps(1);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void ForceWakesARestingBody_AndAFastVelocityRestartsTheRest()
    {
        var rb = Body(new GameObject("corpse"));
        Steps(30);
        Assert.True(rb.IsSleeping);
        // 50 * 0.02 gives a speed of 1 at the default mass, well over the tolerance, so the rest
        // counted so far is discarded.
        rb.AddForce(new Vector2(0, 50));
        Steps(1);
        Assert.False(rb.IsSleeping);
        Assert.Equal(1f, rb.Velocity.Y, 5);
        rb.Velocity = new Vector2(0, 0.005f); // slow again: the rest starts from this step
        // Had the earlier 30 steps of rest still counted, the body would stop at the first of
        // these 24.
        Steps(24);
        Assert.NotEqual(Vector2.Zero, rb.Velocity);
        Steps(1);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void MovePosition_ReachesTheTargetOnTheStep_WithoutIntegratingVelocity()
    {
        var go = Make("mover", Vector2.Zero);
        var rb = Body(go, RigidbodyType2D.Kinematic);
        Circle(go, 0.2f);
        var gate = Make("gate", new Vector2(5, 5));
        Circle(gate, 0.3f);
        rb.Velocity = new Vector2(1, 0);
        rb.MovePosition(new Vector2(5, 5));
        // MovePosition only records the target; the body goes there when the step runs.
        Assert.Equal(Vector2.Zero, Pos(rb));
        Steps(1);
        Assert.Equal(new Vector2(5, 5), Pos(rb));
        Assert.Equal(new Vector2(1, 0), rb.Velocity);
        // Contacts of that same step already see the new place.
        Assert.Equal("mover.enter:gate gate.enter:mover", Journal);
        Steps(1);
        // With no target pending, the kept velocity moves the body again: 5 + 1 * 0.02.
        Assert.Equal(5.02f, Pos(rb).X, 5);
    }

    /// <summary>Moves its body by a fixed offset in every fixed step, like a scripted mover.</summary>
    public class StepMover : Component
    {
        public Vector2 PerStep;
        /// <summary>
        /// Builds the target from the current position, so the offsets add up only if each move has
        /// been carried out before the next callback.
        /// </summary>
        protected internal override void OnFixedStep() => GetComponent<Rigidbody2D>().MovePosition(GetComponent<Rigidbody2D>().Position + PerStep);
    }

    [Fact]
    public void MovePositionFromTheFixedCallback_AppliesInThatSameStep()
    {
        var go = new GameObject("mover");
        var rb = Body(go);
        go.AddComponent<StepMover>().PerStep = new Vector2(0.1f, 0);
        Steps(3);
        // Three steps give three moves. If a target waited for the following step, the body would
        // be at 0.2.
        Assert.Equal(0.3f, Pos(rb).X, 5);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void TransformWrites_TeleportTheBody_AndIntegrationStartsFromThere()
    {
        var parent = new GameObject("wrap");
        var go = new GameObject("enemy", parent.Transform);
        var rb = Body(go);
        rb.Velocity = new Vector2(0, -1);
        Steps(1);
        Assert.Equal(-0.02f, go.Transform.Position.Y, 5);
        go.Transform.LocalPosition = new Vector3(0, 99, 0);
        parent.Transform.LocalEulerZ = 90; // the wrap turns: the body moves with it
        Steps(1);
        // Local (0, 99) under a parent turned by 90 degrees is world (-99, 0). The velocity stays
        // in world axes and does not turn with the parent, so the step adds -0.02 to Y.
        Assert.Equal(-99f, go.Transform.Position.X, 4);
        Assert.Equal(-0.02f, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void NotSimulated_StandsStill_AndDropsPendingForces()
    {
        var rb = Body(new GameObject("shell"));
        rb.Velocity = new Vector2(1, 0);
        rb.Simulated = false;
        // Both requests are made while the body is off and must be lost, whereas the velocity set
        // earlier is kept.
        rb.AddForce(new Vector2(100, 0));
        rb.MovePosition(new Vector2(3, 3));
        Steps(2);
        Assert.Equal(Vector2.Zero, Pos(rb));
        rb.Simulated = true;
        Steps(1);
        // A force left pending would have added 100 * 0.02 = 2 and made this 3.
        Assert.Equal(new Vector2(1, 0), rb.Velocity);
        Assert.Equal(0.02f, Pos(rb).X, 5);
    }

    [Fact]
    public void TimeScaleZero_FreezesBodies()
    {
        var rb = Body(new GameObject("b"));
        rb.Velocity = new Vector2(1, 0);
        Time.Scale = 0;
        // Ten frames are about 0.17 s, enough for several fixed steps at normal scale, so a body
        // that was not frozen would have moved.
        Host.RunFrames(10);
        Assert.Equal(Vector2.Zero, Pos(rb));
    }
}
