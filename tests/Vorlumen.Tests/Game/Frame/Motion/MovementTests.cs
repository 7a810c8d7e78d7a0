/*
 * Checks how Movement turns a direction and a velocity value into travel, with or without a rigid
 * body. The speed is the square root of the value, so 100 means 10 units a second. A test builds a
 * mover, sets its fields, lets the host run steps or frames and then compares the transform, or
 * what FakeBody recorded, with a computed distance. Plain movement advances per fixed step and is
 * measured against FixedStepCounter, while movement with deceleration advances per frame by scaled
 * time.
 */
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Motion;

/// <summary>A stand-in rigid body that records what the mover asks of it.</summary>
public sealed class FakeBody : Component, IMoverBody
{
    public Vector2 Velocity { get; set; }
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
    /// <summary>
    /// Stays null until the first MovePosition call, so reading its Value also proves that a call
    /// came.
    /// </summary>
    public Vector2? MovedTo;
    public int Moves;

    /// <summary>
    /// Records the target without touching the transform, so Position keeps giving the starting
    /// point and a change of the transform could only come from the script.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        MovedTo = position;
        Moves++;
    }
}

/// <summary>Counts fixed steps, so travel can be checked against the steps that really ran.</summary>
public sealed class FixedStepCounter : Component
{
    public int Steps;
    protected internal override void OnFixedStep() => Steps++;
}

public sealed class MovementTests : IDisposable
{
    readonly GameHost _host = new();

    /// <summary>
    /// The fields are set after AddComponent but before the host runs, so the mover's first step
    /// already sees them. Without a parent the object is a root, and its local and world frames
    /// agree.
    /// </summary>
    Movement Mover(Vector2 direction, float velocityValue, Transform parent = null)
    {
        var go = parent == null ? new GameObject("Mover") : new GameObject("Mover", parent);
        var m = go.AddComponent<Movement>();
        m.Direction = direction;
        m.VelocityValue = velocityValue;
        return m;
    }

    /// <summary>
    /// In the first row the root of 100 is 10 and (3, 4) normalises to (0.6, 0.8), giving (6, 8). A
    /// negative value counts as zero speed, and a direction as short as 0.000005 counts as none
    /// instead of being scaled up to full length.
    /// </summary>
    [Theory]
    [InlineData(100f, 3f, 4f, 6f, 8f)]
    [InlineData(100f, -30f, 40f, -6f, 8f)]
    [InlineData(25f, 0f, 0.5f, 0f, 5f)]
    [InlineData(-5f, 1f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 0f, 0f, 0f)]
    [InlineData(100f, 0.000005f, 0f, 0f, 0f)]
    public void VelocityVector_IsTheNormalisedDirectionTimesTheRootOfTheValue(float value, float dx, float dy, float mx, float my)
    {
        var m = Mover(new Vector2(dx, dy), value);

        _host.Step();

        Assert.Equal(mx, m.CurrentMovement.X, 4);
        Assert.Equal(my, m.CurrentMovement.Y, 4);
        Assert.True(m.VelocityValue >= 0f);
    }

    [Theory]
    [InlineData(-5f, 1f, 0f)]
    [InlineData(100f, 0f, 0f)]
    public void NoSpeedOrNoDirection_StandsStill(float value, float dx, float dy)
    {
        var m = Mover(new Vector2(dx, dy), value);
        m.Transform.Position = new Vector3(2, 3, 0);

        _host.RunFor(1f);

        Assert.Equal(new Vector3(2, 3, 0), m.Transform.Position);
    }

    [Fact]
    public void Deceleration_TakesItsStepEveryFrameDownToTheFloor()
    {
        var m = Mover(Vector2.UnitX, 10f);
        m.UseReduceVelocity = true;
        m.ReduceDeltaVelocity = 4f;
        m.ReduceAtLeastKeepV = 3f;

        var values = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _host.Step();
            values.Add(m.VelocityValue);
        }

        // The step is taken from the value, not from the speed: 10 - 4 = 6, then 6 - 4 = 2 is
        // lifted to the floor of 3, where it stays.
        Assert.Equal(new[] { 6f, 3f, 3f, 3f }, values);
    }

    [Fact]
    public void ScriptMove_TravelsOneFixedStepOfDistancePerFixedStep()
    {
        var m = Mover(new Vector2(0, 1), 100f);
        var steps = m.GameObject.AddComponent<FixedStepCounter>();

        _host.RunFor(1f);

        // Guards the next check: with no steps counted, a mover that stood still would match an
        // expected distance of 0.
        Assert.True(steps.Steps > 40);
        Assert.Equal(10f * Time.FixedDelta * steps.Steps, m.Transform.Position.Y, 3);
        Assert.Equal(0f, m.Transform.Position.X, 5);
    }

    [Theory]
    // parent turned 90 degrees; the mover heads along +x with 1 unit a second
    [InlineData(0f, true, 0f, 1f)]
    [InlineData(90f, true, 0f, 1f)]
    [InlineData(0f, false, 0f, 1f)]
    [InlineData(90f, false, -1f, 0f)]
    public void ScriptMove_LocalMovesInTheParentsFrame_OtherwiseAlongTheObjectsOwnAxes(float ownTurn, bool local, float wx, float wy)
    {
        var parent = new GameObject("Wrap").Transform;
        // The parent's +x now points along world +y. In local mode the mover's own turn does not
        // matter, so both rows go to (0, 1). Otherwise the turns add up: 90 + 0 still heads to +y,
        // while 90 + 90 = 180 heads to -x.
        parent.EulerZ = 90f;
        var m = Mover(Vector2.UnitX, 1f, parent.Transform);
        m.Transform.LocalEulerZ = ownTurn;
        m.UseLocalPostion = local;
        var steps = m.GameObject.AddComponent<FixedStepCounter>();
        var start = m.Transform.Position;

        _host.RunFor(1f);

        // Dividing by the fixed time that really ran gives units per second, so the result
        // compares directly with a unit direction.
        var travelled = (m.Transform.Position - start) / (Time.FixedDelta * steps.Steps);
        Assert.Equal(wx, travelled.X, 3);
        Assert.Equal(wy, travelled.Y, 3);
    }

    [Theory]
    // a speed of 10 units a second for 60 frames of 1/60 s
    [InlineData(1f, 10f)]
    [InlineData(0.2f, 2f)]
    [InlineData(0f, 0f)]
    public void FrameStepMove_WithDeceleration_TravelsByTheFramesScaledTime(float scale, float distance)
    {
        var m = Mover(Vector2.UnitX, 100f);
        // This flag moves the travel from fixed steps to frames. The reduction itself keeps its
        // default, and the full 10 units at scale 1 show that the speed does not drop during the
        // run.
        m.UseReduceVelocity = true;
        Time.Scale = scale;

        _host.RunFrames(60);

        Assert.Equal(distance, m.Transform.Position.X, 3);
    }

    [Fact]
    public void NotRunable_StopsAtOnce()
    {
        var m = Mover(Vector2.UnitX, 100f);
        _host.RunFrames(10);
        var here = m.Transform.Position;

        m.Runable = false;
        _host.RunFor(1f);

        Assert.Equal(here, m.Transform.Position);
    }

    public enum BodyMove { Velocity, ToLocalPoint, FromBodyPosition }

    /// <summary>
    /// Without usePosition the body gets a world velocity, untouched by the object's turn or scale,
    /// and local makes no difference. With it, local picks between an offset in the object's own
    /// frame and a plain world offset from the body's position.
    /// </summary>
    [Theory]
    [InlineData(false, true, BodyMove.Velocity)]
    [InlineData(false, false, BodyMove.Velocity)]
    [InlineData(true, true, BodyMove.ToLocalPoint)]
    [InlineData(true, false, BodyMove.FromBodyPosition)]
    public void RigidBody_GetsItsVelocityOrIsMovedToTheNextPoint(bool usePosition, bool local, BodyMove expected)
    {
        var go = new GameObject("Hopper");
        go.Transform.Position = new Vector3(2, 1, 0);
        go.Transform.EulerZ = 90f;
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var body = go.AddComponent<FakeBody>();
        var m = go.AddComponent<Movement>();
        m.Direction = Vector2.UnitX;
        m.VelocityValue = 100f;
        m.UseRigidbodyPostion = usePosition;
        m.UseLocalPostion = local;

        // Many steps run, but the fake body never moves the transform, so each target is again one
        // step from (2, 1) and the checks below need no step count.
        _host.RunFor(0.5f);

        var step = 10f * Time.FixedDelta;
        switch (expected)
        {
            case BodyMove.Velocity:
                Assert.Equal(new Vector2(10, 0), body.Velocity);
                Assert.Equal(0, body.Moves);
                break;
            case BodyMove.ToLocalPoint:
                // The local offset turns and scales with the object: +x becomes +y, doubled.
                AssertNear(new Vector2(2, 1 + 2 * step), body.MovedTo.Value);
                break;
            case BodyMove.FromBodyPosition:
                AssertNear(new Vector2(2 + step, 1), body.MovedTo.Value);
                break;
        }
        // The body moves the object, never the script.
        Assert.Equal(new Vector3(2, 1, 0), go.Transform.Position);
    }

    /// <summary>
    /// The division comes before the root and ignores the sign: 100 / 4 = 25 gives speed 5 for a
    /// scale of 4 or -4. A scale of 0 gives no speed instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4f, 5f)]
    [InlineData(-4f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    public void ScaleCase_DividesTheValueByTheXScale(float scaleX, float speed)
    {
        var m = Mover(Vector2.UnitX, 100f);
        m.ScaleCase = true;
        m.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        _host.Step();

        Assert.Equal(speed, m.CurrentMovement.X, 4);
    }

    [Fact]
    public void RandomStartVelocity_IsDrawnBeforeTheFirstFrame()
    {
        var m = Mover(Vector2.UnitY, 0f);
        m.UseRandomStartVelocity = true;
        // Equal bounds make the draw certain: 16 replaces the starting value of 0, and its root is
        // the speed of 4.
        m.RandomMinVel = m.RandomMaxVel = 16f;

        _host.Step();

        Assert.Equal(16f, m.VelocityValue);
        Assert.Equal(4f, m.CurrentMovement.Y, 4);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public void Dispose() => _host.Dispose();
}
