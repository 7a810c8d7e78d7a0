/*
 * Checks SpriteSliceRunner, which changes the size of a sliced sprite step by step until its
 * target is reached, then puts the first size back and calls OnRunFinish. Make builds the sprite
 * and runner and returns a list in which the callback leaves -1; Steps adds the width after each
 * host step to that same list. Within the last step the callback comes first, so ReorderFinish
 * swaps the two before they are compared.
 */
using System.Numerics;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Game.Frame.Anim;

public class SpriteSliceRunnerTests : EngineTest
{
    (SpriteSliceRunner run, SpriteRenderer sr, List<float> widths) Make(float x, float y, float xTarget, float xSpeed, float yTarget = 1f, float ySpeed = 0f)
    {
        var go = new GameObject("beam");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(x, y);
        var run = go.AddComponent<SpriteSliceRunner>();
        run.XScaleTarget = xTarget;
        run.XChangeSpeed = xSpeed;
        run.YScaleTarget = yTarget;
        run.YChangeSpeed = ySpeed;
        // Equal to the host's 60 updates a second, so each host step makes one size step.
        run.FRAME_PER_SEC = 60;
        var widths = new List<float>();
        run.OnRunFinish = () => widths.Add(-1f);
        return (run, sr, widths);
    }

    List<float> Steps(SpriteSliceRunner run, SpriteRenderer sr, List<float> log, int frames)
    {
        // Ends with the run itself; the frame count only keeps a run that does not finish from
        // looping on.
        for (int i = 0; i < frames && run.State == SpriteSliceRunner.EState.Running; i++)
        {
            Host.Step();
            log.Add(sr.Size.X);
        }
        return log;
    }

    /// <summary>
    /// Speed is given without a sign and the target sets the direction: 0.5 at speed 0.25 goes down
    /// through 0.75. The target width itself is not seen, because reaching it restores the width of
    /// 1 in the same step.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, new[] { 1.5f, 1f, -1f })]          // 1.5, then 2.0 reached: snaps back in the same step
    [InlineData(0.5f, 0.25f, new[] { 0.75f, 1f, -1f })]
    [InlineData(1.3f, 0.1f, new[] { 1.1f, 1.2f, 1f, -1f })]  // 1.3 reached despite rounding
    [InlineData(2f, 0f, new[] { 1f, -1f })]                   // no axis runs: done on the first step
    [InlineData(1f, 0.5f, new[] { 1f, -1f })]
    public void WidthRun(float target, float speed, float[] expected)
    {
        var (run, sr, log) = Make(1f, 0.4f, target, speed);
        run.StartSliceChange();
        Steps(run, sr, log, 20);
        Assert.Equal(expected.Select(e => MathF.Round(e, 4)), ReorderFinish(log).Select(e => MathF.Round(e, 4)));
        Assert.Equal(SpriteSliceRunner.EState.Idle, run.State);
        // The height of 0.4 shows that finishing restores the real first size and not a fixed 1.
        Assert.Equal(new Vector2(1f, 0.4f), sr.Size);
    }

    // The callback's -1 lands in the list before that step's width; put it after, in the order a reader sees.
    static List<float> ReorderFinish(List<float> log)
    {
        var outList = new List<float>();
        bool finish = false;
        foreach (var w in log)
        {
            if (w == -1f) { finish = true; continue; }
            outList.Add(w);
            if (finish) { outList.Add(-1f); finish = false; }
        }
        return outList;
    }

    [Fact]
    public void BothAxes_FinishTogether_AndARestartKeepsTheFirstSize()
    {
        // The width needs two steps of 0.5 to reach 2 and the height two of 0.25 to reach 0.5, so
        // both arrive on the second step.
        var (run, sr, log) = Make(1f, 1f, 2f, 0.5f, 0.5f, 0.25f);
        run.StartSliceChange();
        Host.Step();
        Assert.Equal(new Vector2(1.5f, 0.75f), sr.Size);
        run.StartSliceChange(); // restart midway: continues from the current size
        Host.Step();
        // Had the restart taken 1.5 by 0.75 as the first size, the sprite would end there instead
        // of at 1 by 1.
        Assert.Equal(new Vector2(1f, 1f), sr.Size);
        Assert.Equal(SpriteSliceRunner.EState.Idle, run.State);
        Assert.Contains(Host.Logs, l => l.type == LogType.Info && l.text == "scale run ok");
    }

    [Fact]
    public void StepsAreLimitedPerSecond()
    {
        var (run, sr, _) = Make(1f, 1f, 100f, 1f);
        run.FRAME_PER_SEC = 20;
        run.StartSliceChange();
        Host.RunFrames(60);
        // Sixty updates are one second, which allows about 20 steps of 1 from a width of 1, so
        // about 21; the range gives one step either way.
        Assert.InRange(sr.Size.X, 20f, 22f);
    }

    [Fact]
    public void WithoutARenderer_ItLogsAndMakesNoProgress()
    {
        var run = new GameObject("bare").AddComponent<SpriteSliceRunner>();
        Host.Step();
        run.XChangeSpeed = 1f;
        run.XScaleTarget = 2f;
        run.StartSliceChange();
        Host.RunFrames(5);
        Assert.Equal(SpriteSliceRunner.EState.Idle, run.State);
        // The message comes twice in the whole test, not once for each of the frames.
        Assert.Equal(2, Host.Errors.Count(e => e == "no sr error"));
    }

    [Fact]
    public void StartAtEnable_RunsOnEachEnabling()
    {
        var (run, sr, log) = Make(1f, 1f, 2f, 0.5f);
        run.StartAtEnable = true;
        run.GameObject.SetActive(false);
        run.GameObject.SetActive(true);
        // Read before any step: enabling starts the run at once.
        Assert.Equal(SpriteSliceRunner.EState.Running, run.State);
        Host.RunFrames(3);
        // Steps is not used here, so the list holds nothing but the callback's -1, and the
        // two-step run finishes once within three frames.
        Assert.Single(log);
    }
}
