/*
 * Checks the components that turn objects: Rotater, its random speed and start angle helpers, and
 * the follower that copies another object's rotation. Each test builds its objects, sets their
 * fields, steps the host and reads the Z angle. Rotater.Speed counts degrees per frame at normal
 * time scale. Tests of random values seed GameRandom first, so the same draws come back on each
 * run.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Game.Frame.Anim;

public class RotaterTests : EngineTest
{
    /// <summary>
    /// With IsTimeScaleSence on, the turn is Speed times the time scale, so 2 at scale 0.2 gives
    /// 0.4 degrees a frame; with it off, the scale has no effect, even at 0. An idle rotater does
    /// not turn.
    /// </summary>
    [Theory]
    [InlineData(true, Rotater.EState.Running, 1f, 2f)]
    [InlineData(true, Rotater.EState.Running, 0.2f, 0.4f)]
    [InlineData(true, Rotater.EState.Running, 0f, 0f)]
    [InlineData(false, Rotater.EState.Running, 1f, 2f)]
    [InlineData(false, Rotater.EState.Running, 0.2f, 2f)]
    [InlineData(false, Rotater.EState.Running, 0f, 2f)]
    [InlineData(true, Rotater.EState.Idle, 1f, 0f)]
    public void TurnPerFrame(bool timeScaled, Rotater.EState state, float scale, float degreesPerFrame)
    {
        var rt = new GameObject("spin").AddComponent<Rotater>();
        rt.Speed = 2f;
        rt.IsTimeScaleSence = timeScaled;
        rt.State = state;
        rt.Transform.LocalEulerZ = 10f;
        Time.Scale = scale;
        Host.RunFrames(10);
        Assert.Equal(10f + 10 * degreesPerFrame, rt.Transform.LocalEulerZ, 3);
    }

    [Fact]
    public void StartAndStop_AreCallableByName_AndNegativeSpeedTurnsBack()
    {
        var go = new GameObject("spin");
        var rt = go.AddComponent<Rotater>();
        rt.Speed = -5f;
        Assert.NotNull(NamedCalls.Find(typeof(Rotater), "StartRotate"));
        // The lookup returns a delegate that takes the component, so the method is found by type
        // and run on this instance.
        NamedCalls.Find(typeof(Rotater), "StartRotate")(rt);
        Host.RunFrames(4);
        // Four frames of -5 make -20 degrees, which reads back as 340 because angles are kept
        // between 0 and 360.
        Assert.Equal(340f, rt.Transform.LocalEulerZ, 3);
        NamedCalls.Find(typeof(Rotater), "StopRotate")(rt);
        Host.RunFrames(4);
        Assert.Equal(340f, rt.Transform.LocalEulerZ, 3);
    }

    [Fact]
    public void LongSpinning_KeepsTheAngleExact()
    {
        var rt = new GameObject("spin").AddComponent<Rotater>();
        rt.Speed = 7.5f;
        rt.StartRotate();
        Host.RunFrames(60 * 60 * 5); // five minutes: 135,000 degrees
        // 135,000 degrees are exactly 375 full turns, so the angle must be back at 0; drift added
        // up over 18,000 frames would show here.
        Assert.Equal(0f, rt.Transform.LocalEulerZ, 2);
    }

    /// <summary>
    /// The size of the speed is scaled by 0.7 to 1.3 and its sign is drawn anew, so 10 and -10 both
    /// end between 7 and 13 in either direction.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void MakeDifference_StaysWithinThirtyPercent_EitherWay(float speed)
    {
        var seen = new List<float>();
        for (int seed = 0; seed < 400; seed++)
        {
            // Seeded before each draw, which makes the 400 speeds, and so the counts below, the
            // same on every run.
            GameRandom.Seed(seed);
            var rt = new GameObject("spin").AddComponent<Rotater>();
            rt.Speed = speed;
            rt.MakeDifference();
            seen.Add(rt.Speed);
            Assert.InRange(MathF.Abs(rt.Speed), 7f, 13f);
        }
        // Both directions, both faster and slower, spread over the whole band.
        Assert.Contains(seen, s => s > 0);
        Assert.Contains(seen, s => s < 0);
        Assert.Contains(seen, s => MathF.Abs(s) > 12.5f);
        Assert.Contains(seen, s => MathF.Abs(s) < 7.5f);
        // An even chance gives about 200 of 400; the wide band leaves room for an uneven set of
        // seeds.
        Assert.InRange(seen.Count(s => s > 0), 150, 250);
        Assert.InRange(seen.Count(s => MathF.Abs(s) > 10f), 150, 250);
    }

    [Fact]
    public void Rotater_IsADifferentiation_WithAFixedParameter()
    {
        IDifferentiation diff = new GameObject("spin").AddComponent<Rotater>();
        diff.SetDiffParam(5f);
        // The parameter just set to 5 is not kept; the answer stays 1.
        Assert.Equal(1f, diff.GetDiffParam());
    }

    [Fact]
    public void Follower_CopiesTheWorldRotation_AndIdlesWithoutATarget()
    {
        var leader = new GameObject("leader");
        leader.Transform.LocalEulerZ = 30f;
        var parent = new GameObject("parent");
        parent.Transform.LocalEulerZ = 100f;
        var follower = new GameObject("follower", parent.Transform).AddComponent<RotateFallower>();
        Host.Step();
        // Without a target the follower just inherits its parent's 100 degrees.
        Assert.Equal(100f, follower.Transform.EulerZ, 3);

        follower.ToFallow = leader.Transform;
        Host.Step();
        // The world angle is 30 although the parent is turned by 100, so the follower's local
        // angle has to make up the difference.
        Assert.Equal(30f, follower.Transform.EulerZ, 3);
        leader.Transform.LocalEulerZ = 75f;
        Host.Step();
        Assert.Equal(75f, follower.Transform.EulerZ, 3);
    }

    [Fact]
    public void RandomStartAngle_AddsToTheCurrentOne_WithinItsRange()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            GameRandom.Seed(seed);
            var go = new GameObject("r");
            go.Transform.LocalEulerZ = 100f;
            var init = go.AddComponent<RotateRandomInit>();
            init.MinRotateZ = 10f;
            init.MaxRotateZ = 20f;
            Host.Step();
            Assert.InRange(go.Transform.LocalEulerZ, 110f, 120f);
        }
    }

    [Fact]
    public void RandomSpeed_IsDrawnAtCreation_ForTheSpinnerOnTheObject()
    {
        var template = GameObject.NewTemplate("spinning");
        template.AddComponent<Rotater>().Speed = 99f;
        var rnd = template.AddComponent<RotaterSpeedRandom>();
        rnd.RTSpeedMin = 3f;
        rnd.RTSpeedMax = 4f;

        var copy = EngineObject.Instantiate(template);
        // Read before any step, so the draw must happen while the copy is being made.
        Assert.InRange(copy.GetComponent<Rotater>().Speed, 3f, 4f);
        // The template keeps 99, which shows that the draw changes the copy alone.
        Assert.Equal(99f, template.GetComponent<Rotater>().Speed);

        // With no Rotater on the object, RT stays null and the component must do nothing, without
        // an error.
        var lone = new GameObject("lone").AddComponent<RotaterSpeedRandom>();
        Host.Step();
        Assert.Null(lone.RT);
        Assert.Empty(Host.Errors);
    }
}
