/*
 * Checks the frame at which a routine resumes after each kind of wait, and how many frames the
 * host's run methods advance. Runner notes each point it reaches together with the frame count, so
 * the tests compare recorded text and measure no real time. A routine runs up to its first yield
 * inside StartRoutine, at frame 0; what follows the yield needs the host to step.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class RoutineTests : EngineTest
{
    class Runner : Component
    {
        public readonly List<string> Steps = new();
        public IEnumerator Body(object wait, string label)
        {
            Steps.Add("begin@" + Time.FrameCount);
            yield return wait;
            Steps.Add(label + "@" + Time.FrameCount);
        }
        IEnumerator Named() { Steps.Add("named@" + Time.FrameCount); yield return null; Steps.Add("named-next@" + Time.FrameCount); }
    }

    /// <summary>
    /// Frames last 1/60 s, so half a second ends at frame 30. An expectedFrame of -1 means the
    /// routine is still waiting after 200 frames, as a scaled wait does at scale 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeOnTheRightFrame(Func<object> wait, float scale, int expectedFrame)
    {
        var r = new GameObject("r").AddComponent<Runner>();
        Time.Scale = scale;
        r.StartRoutine(r.Body(wait(), "after"));
        Host.RunFrames(200);
        Assert.Equal("begin@0", r.Steps[0]);
        if (expectedFrame < 0) Assert.Single(r.Steps);
        else Assert.Equal("after@" + expectedFrame, r.Steps[1]);
    }

    public static IEnumerable<object[]> Waits() => new[]
    {
        new object[] { (Func<object>)(() => null), 1f, 1 },
        new object[] { (Func<object>)(() => Wait.Seconds(0.5f)), 1f, 30 },
        new object[] { (Func<object>)(() => Wait.Seconds(0.5f)), 0f, -1 },
        new object[] { (Func<object>)(() => Wait.Unscaled(0.5f)), 0f, 30 },
        new object[] { (Func<object>)(() => Wait.EndOfFrame), 1f, 1 },
    };

    [Fact]
    public void RoutineByName_AndStopsWhenOwnerDeactivated()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartRoutine("Named");
        Host.Step();
        Assert.Equal(new[] { "named@0", "named-next@1" }, r.Steps);

        var s = new GameObject("s").AddComponent<Runner>();
        s.StartRoutine(s.Body(Wait.Seconds(0.1f), "after"));
        // Switching the owner off ends the routine for good: it is back on at once and 60 frames
        // follow, yet the 0.1 s wait never resumes.
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        Host.RunFor(1f);
        Assert.Single(s.Steps);
    }

    [Fact]
    public void WaitUntil_ChecksEveryFrame()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        bool flag = false;
        r.StartRoutine(r.Body(Wait.Until(() => flag), "met"));
        Host.RunFrames(5);
        Assert.Single(r.Steps);
        // Five frames have passed with the flag down, so frame 6 is the first whose check can
        // succeed.
        flag = true;
        Host.Step();
        Assert.Equal("met@6", r.Steps[1]);
    }
}

public class HostTests : EngineTest
{
    /// <summary>
    /// 0.1f is slightly more than 0.1, so plainly rounding 0.1f * 60 up could give 7 frames instead
    /// of 6. A part of a frame still costs a whole one: 0.01 s runs 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.3f, 18)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    public void RunFor_StepsWholeFramesWithoutAnExtraOne(float seconds, int frames)
    {
        int before = Time.FrameCount;
        Host.RunFor(seconds);
        Assert.Equal(frames, Time.FrameCount - before);
    }

    [Fact]
    public void RunUntil_FailsWithTheConditionsDescription()
    {
        var e = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => false, 0.1f, "the door opens"));
        Assert.Contains("the door opens", e.Message);
    }
}
