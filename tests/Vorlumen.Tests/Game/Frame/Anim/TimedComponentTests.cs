/*
 * Checks the components that hide, destroy or move an object on their own, by counting host steps
 * until the change shows. The host makes 60 updates a second and the delays follow game time, so
 * half a second at half speed takes 60 steps.
 */
using System.Numerics;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Game.Frame.Anim;

public class TimedComponentTests : EngineTest
{
    /// <summary>
    /// Counts from 1, so the result is the number of steps taken; -1 means it did not happen within
    /// max steps.
    /// </summary>
    static int FramesUntil(GameHost host, Func<bool> done, int max = 600)
    {
        for (int i = 1; i <= max; i++)
        {
            host.Step();
            if (done()) return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(1f, 0f, -1)]
    public void DelayedHide_WaitsOnGameTime(float delay, float scale, int frames)
    {
        var go = new GameObject("tip");
        // Inactive while it is set up, so that the delay is in place when enabling starts the
        // wait.
        go.SetActive(false);
        go.AddComponent<SelfDelayHide>().DelaySec = delay;
        Time.Scale = scale;
        go.SetActive(true);
        Assert.Equal(frames, FramesUntil(Host, () => !go.ActiveSelf, 300));
    }

    [Fact]
    public void DelayedHide_EnabledTwice_HidesAfterTheFirstEnabling()
    {
        var go = new GameObject("tip");
        go.AddComponent<SelfDelayHide>().DelaySec = 1f;
        Host.RunFrames(30);
        go.SetActive(false);
        go.SetActive(true);
        // Switching off and on does not cancel the first wait: 30 of its 60 frames are used, so 30
        // remain.
        Assert.Equal(30, FramesUntil(Host, () => !go.ActiveSelf));
        // The second enabling's call finds it hidden already and keeps it so.
        Host.RunFrames(40);
        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(5f, 1f, 301)]   // the start step comes on the first frame
    [InlineData(0.5f, 0.5f, 61)]
    [InlineData(0.5f, 0f, -1)]
    public void DelayedDestroy_CountsFromTheStart(float delay, float scale, int frames)
    {
        var go = new GameObject("spark");
        go.AddComponent<DelaySelfDestroy>().Delay = delay;
        Time.Scale = scale;
        // The object compares equal to null once destroyed, although the variable still holds a
        // reference.
        Assert.Equal(frames, FramesUntil(Host, () => go == null, 400));
    }

    [Fact]
    public void RandomLocalY_OnlyMovesHeight()
    {
        var template = GameObject.NewTemplate("floater");
        // The height of 50 lies outside the range of 1 to 2, so a copy that missed its draw is
        // easy to tell.
        template.Transform.LocalPosition = new Vector3(2f, 50f, 3f);
        var r = template.AddComponent<RandomLocalY>();
        r.MinY = 1f;
        r.MaxY = 2f;
        r.DoOnAwake = true;

        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var p = EngineObject.Instantiate(template).Transform.LocalPosition;
            Assert.InRange(p.Y, 1f, 2f);
            Assert.Equal((2f, 3f), (p.X, p.Z));
        }

        // Set on the template's component, so the next copy starts with the draw switched off and
        // keeps 50 until DoRandomY is called.
        r.DoOnAwake = false;
        var still = EngineObject.Instantiate(template);
        Assert.Equal(50f, still.Transform.LocalPosition.Y);
        still.GetComponent<RandomLocalY>().DoRandomY();
        Assert.InRange(still.Transform.LocalPosition.Y, 1f, 2f);
    }
}
