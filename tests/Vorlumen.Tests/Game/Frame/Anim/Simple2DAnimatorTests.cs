/*
 * Checks how Simple2DAnimator walks through a clip's sprites, runs the events placed on its frames
 * and picks clips by name. AnimTestKit.Make puts a renderer, an animator and an EventProbe on one
 * object; host steps move the clip on, and the shown sprite and the probe's Calls tell what
 * happened. The host makes 60 updates a second, so a clip at 6 frames a second changes sprite on
 * every tenth step. A play call shows frame 0 and runs its events at once, before the next step.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;
using static Vorlumen.Tests.Game.Frame.Anim.AnimTestKit;

namespace Vorlumen.Tests.Game.Frame.Anim;

public class Simple2DAnimatorTests : EngineTest
{
    /// <summary>The frame shown after each of <paramref name="frames"/> steps (index 0 is right after the play call).</summary>
    List<int> Track(Simple2DAnimator anim, SpriteRenderer sr, Sprite[] sprites, Simple2DAnimation clip, int frames)
    {
        Host.Step(); // let the start step pass
        anim.PlayAnim(clip);
        var shown = new List<int> { Shown(sr, sprites) };
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            shown.Add(Shown(sr, sprites));
        }
        return shown;
    }

    /// <summary>
    /// Gives the number of steps after the play call, or -1 when the sprite did not appear.
    /// </summary>
    static int FirstFrameShowing(List<int> shown, int idx) => shown.IndexOf(idx);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThreeFramesAtSixPerSecond_StepEveryTenthFrame(bool cycle)
    {
        var sprites = Frames("f", 3);
        var clip = new Simple2DAnimation("Run", 6f, cycle, sprites)
            .At(0, FrameEventCall.To(null, "Hit")).At(3, FrameEventCall.To(null, "Hit"));
        var (anim, probe, sr) = Make(clip);
        // The clip had to exist before Make could build the probe, so its events were made without
        // a target and get one here.
        foreach (var ev in clip.OnFrameEventList) ev.RunEvent[0].Target = probe;
        // Track steps once before it plays, so the frame-0 event runs one frame later than now.
        int start = Time.FrameCount + 1;

        var shown = Track(anim, sr, sprites, clip, 65);

        Assert.Equal(0, FirstFrameShowing(shown, 0));
        Assert.Equal(10, FirstFrameShowing(shown, 1));
        Assert.Equal(20, FirstFrameShowing(shown, 2));
        if (cycle)
        {
            Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, new[] { 0, 10, 20, 30, 40, 50, 60 }.Select(i => shown[i]));
            // The frame-0 event runs on every loop; frame 3 does not exist.
            Assert.Equal(new[] { start, start + 30, start + 60 }.Select(f => "hit@" + f), probe.Calls);
        }
        else
        {
            // A clip that does not cycle holds its last sprite and still counts as playing: it
            // keeps its name and has not stopped.
            Assert.All(shown.Skip(20), s => Assert.Equal(2, s));
            Assert.Equal(new[] { "hit@" + start }, probe.Calls);
            Assert.False(anim.HasStopped());
            Assert.Equal("Run", anim.GetCurrentAnimName());
        }
    }

    /// <summary>
    /// Half speed doubles the wait for the second sprite from 10 to 20 steps; at scale 0 it does
    /// not come within the 40 steps, hence -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 20)]
    [InlineData(0f, -1)]
    public void ClipsRunOnGameTime(float scale, int framesToSecond)
    {
        var sprites = Frames("f", 3);
        var clip = new Simple2DAnimation("Run", 6f, true, sprites);
        var (anim, _, sr) = Make(clip);
        Time.Scale = scale;
        var shown = Track(anim, sr, sprites, clip, 40);
        Assert.Equal(framesToSecond, FirstFrameShowing(shown, 1));
    }

    /// <summary>
    /// At 240 frames a second four sprites fall due in each update, but the walk moves on by one,
    /// so none is skipped and the last one holds.
    /// </summary>
    [Fact]
    public void AboveTheDisplayRate_OneFramePerUpdate()
    {
        var sprites = Frames("f", 4);
        var clip = new Simple2DAnimation("Fast", 240f, false, sprites);
        var (anim, _, sr) = Make(clip);
        var shown = Track(anim, sr, sprites, clip, 4);
        Assert.Equal(new[] { 0, 1, 2, 3, 3 }, shown);
    }

    /// <summary>
    /// The two ways of finding a clip by name settle a repeated name differently, so the order of
    /// AnimDefList decides which one is shown.
    /// </summary>
    [Fact]
    public void SharedNames_ByNamePlaysTheFirst_StartPlaysTheLast()
    {
        var first = Frames("a", 1);
        var second = Frames("b", 1);
        var (anim, _, sr) = Make(new Simple2DAnimation("Idle", 6f, true, first), new Simple2DAnimation("Idle", 6f, true, second));
        anim.StartAtName = "Idle";
        Host.Step();
        Assert.Same(second[0], sr.Sprite);
        Assert.Same(anim.AnimDefList[1], anim.CurrentAnim);

        anim.PlayAnimByName("Idle");
        Assert.Same(first[0], sr.Sprite);
    }

    [Fact]
    public void EnableClip_IsReplacedByTheStartClip_ThenReplaysOnEachEnable()
    {
        var (anim, _, _) = Make(new Simple2DAnimation("Born", 6f, false, Frames("a", 2)), new Simple2DAnimation("Wake", 6f, false, Frames("b", 2)));
        anim.StartAtName = "Born";
        anim.OnEnableAtName = "Wake";
        // The first step plays the start clip; it has to pass before the object is switched off
        // and on, or the start clip would replace the enable clip.
        Host.Step();
        Assert.Equal("Born", anim.GetCurrentAnimName());
        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        // No step is needed here: enabling plays the clip at once.
        Assert.Equal("Wake", anim.GetCurrentAnimName());
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("")]
    public void UnknownName_IsLogged_AndTheClipGoesOn(string name)
    {
        var sprites = Frames("f", 3);
        var (anim, _, sr) = Make(new Simple2DAnimation("Run", 6f, true, sprites));
        anim.PlayAnimByName("Run");
        Host.RunFrames(10);
        anim.PlayAnimByName(name);
        Assert.Contains("can not find anim name:" + name, Host.Errors);
        Assert.Equal("Run", anim.GetCurrentAnimName());
        Assert.Same(sprites[1], sr.Sprite);
        Host.RunFrames(10);
        // The third sprite comes 20 steps after the first play call, so the failed request did not
        // restart the clip's timing either.
        Assert.Same(sprites[2], sr.Sprite);
    }

    [Fact]
    public void StopAnim_KeepsTheFrame_AndNamesNothing()
    {
        var sprites = Frames("f", 3);
        var (anim, _, sr) = Make(new Simple2DAnimation("Run", 6f, true, sprites));
        anim.PlayAnimByName("Run");
        Host.RunFrames(10);
        anim.StopAnim();
        Host.RunFrames(30);

        Assert.Equal("", anim.GetCurrentAnimName());
        Assert.True(anim.HasStopped());
        // Stopping clears the current name, but the clip stays available as LastAnim.
        Assert.Equal("Run", anim.LastAnim.Name);
        Assert.Same(sprites[1], sr.Sprite);
        Assert.Contains(Host.Logs, l => l.type == LogType.Info && l.text == "AnimStopped");
    }

    [Fact]
    public void EventThatPlaysAnotherClip_ShowsItsFramesInOrder_AndEndsTheOldWalk()
    {
        var a = Frames("a", 2);
        var b = Frames("b", 3);
        var clipA = new Simple2DAnimation("A", 6f, false, a);
        var clipB = new Simple2DAnimation("B", 6f, false, b);
        var (anim, probe, sr) = Make(clipA, clipB);
        probe.ToPlay = "B";
        // HitInt sits behind PlayOther on the same frame. Once B has taken over, the rest of A's
        // calls must be dropped, so int:1 may not appear in Calls.
        clipA.At(1, FrameEventCall.To(probe, "PlayOther"), FrameEventCall.To(probe, "HitInt", 1));
        clipB.At(0, FrameEventCall.To(probe, "HitInt", 10)).At(1, FrameEventCall.To(probe, "HitInt", 11));

        var shown = new List<Sprite>();
        anim.PlayAnim(clipA);
        for (int i = 0; i < 40; i++) { Host.Step(); shown.Add(sr.Sprite); }

        // A's second frame hands over at once; B then shows 0, 1, 2 a sixth of a second apart.
        Assert.Same(b[0], shown[9]);
        Assert.Same(b[1], shown[19]);
        Assert.Same(b[2], shown[29]);
        Assert.Equal(new[] { "play:B", "int:10", "int:11" }, probe.Calls);
    }

    [Fact]
    public void EventThatStops_EndsTheWalk()
    {
        var clip = new Simple2DAnimation("A", 6f, true, Frames("a", 2));
        var (anim, probe, _) = Make(clip);
        // Two entries on one frame run in the order they were added, so the stop comes first and
        // must keep Hit from running.
        clip.At(0, FrameEventCall.To(probe, "Stop")).At(0, FrameEventCall.To(probe, "Hit"));
        anim.PlayAnim(clip);
        // The clip cycles every 20 steps, so 30 steps would bring a second stop into Calls if the
        // walk were still alive.
        Host.RunFrames(30);
        Assert.Equal(new[] { "stop" }, probe.Calls);
        Assert.True(anim.HasStopped());
    }

    [Fact]
    public void EventArguments_ReachTheirMethods_AndBadCallsAreLoggedWithoutStoppingTheClip()
    {
        var sprites = Frames("f", 2);
        var clip = new Simple2DAnimation("A", 6f, false, sprites);
        var (anim, probe, sr) = Make(clip);
        // The first three calls are good. The others throw, name no method, name a private one,
        // pass the wrong argument type or have no target; none of them may hold up the calls or
        // frames after it.
        clip.At(0,
            FrameEventCall.To(probe, "HitInt", 3),
            FrameEventCall.To(probe, "HitText", "FXBloodPools"),
            FrameEventCall.To(probe, "HitFloat", 0.5f),
            FrameEventCall.To(probe, "Throw"),
            FrameEventCall.To(probe, "Missing"),
            FrameEventCall.To(probe, "Hidden"),
            FrameEventCall.To(probe, "HitInt", "wrong kind"),
            FrameEventCall.To(null, "Hit"));
        anim.PlayAnim(clip);
        Host.RunFrames(10);

        Assert.Equal(new[] { "int:3", "text:FXBloodPools", "float:0.5" }, probe.Calls);
        Assert.Contains(Host.Logs, l => l.type == LogType.Exception && l.text.Contains("boom"));
        Assert.Contains("frame event method not found: EventProbe.Missing", Host.Errors);
        Assert.Contains("frame event method not found: EventProbe.Hidden", Host.Errors);
        // An argument of the wrong kind is reported like a missing method, since the lookup
        // matches the argument too.
        Assert.Contains("frame event method not found: EventProbe.HitInt", Host.Errors);
        // The second sprite on the tenth step shows that the clip kept its timing through the
        // failed calls.
        Assert.Same(sprites[1], sr.Sprite);
    }

    [Fact]
    public void Copies_CallTheirOwnComponents_AndKeepTheirClip()
    {
        var sprites = Frames("f", 2);
        var clip = new Simple2DAnimation("A", 6f, true, sprites);
        var (anim, probe, _) = Make(clip);
        clip.At(0, FrameEventCall.To(probe, "Hit"));
        anim.PlayAnim(clip);
        // Playing the clip has already run its event once; clearing here means a later hit on
        // either probe comes from the copy's play.
        probe.Calls.Clear();

        var copy = EngineObject.Instantiate(anim.GameObject);
        var copyAnim = copy.GetComponent<Simple2DAnimator>();
        var copyProbe = copy.GetComponent<EventProbe>();
        // The copy's current clip must be the one in its own list, not the clip of the object it
        // was copied from.
        Assert.Same(copyAnim.AnimDefList[0], copyAnim.CurrentAnim);
        copyAnim.PlayAnimByName("A");

        Assert.Single(copyProbe.Calls);
        // The event's target was moved to the copy's own probe, so the first object's probe hears
        // nothing.
        Assert.Empty(probe.Calls);
    }

    /// <summary>
    /// A rate of zero or below holds the first sprite, and a clip without sprites leaves the
    /// renderer empty. A rate used as a plain divisor would fail on these rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(-3f, 2)]
    [InlineData(6f, 0)]
    public void OddClips_HoldOrShowNothing_WithoutErrors(float rate, int frameCount)
    {
        var sprites = Frames("f", Math.Max(frameCount, 1));
        var clip = new Simple2DAnimation("A", rate, true, frameCount == 0 ? Array.Empty<Sprite>() : sprites);
        var (anim, _, sr) = Make(clip);
        anim.PlayAnim(clip);
        Host.RunFrames(60);
        Assert.Empty(Host.Errors);
        Assert.Same(frameCount == 0 ? null : sprites[0], sr.Sprite);
    }
}
