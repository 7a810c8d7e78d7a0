/*
 * Checks GOAnimator, which shows one child object at a time as its frame. Make builds the children
 * before adding the component and steps once, after which Frames holds them.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Game.Frame.Anim;

public class GOAnimatorTests : EngineTest
{
    GOAnimator Make(int frames)
    {
        var go = new GameObject("lamp");
        for (int i = 0; i < frames; i++) new GameObject("frame" + i, go.Transform);
        var anim = go.AddComponent<GOAnimator>();
        Host.Step();
        return anim;
    }

    /// <summary>
    /// Gives the index of the one active frame, -1 when none is active and -2 when several are.
    /// </summary>
    static int Visible(GOAnimator a)
    {
        int shown = -1, count = 0;
        for (int i = 0; i < a.Frames.Length; i++)
            if (a.Frames[i].ActiveSelf) { shown = i; count++; }
        return count > 1 ? -2 : shown;
    }

    [Fact]
    public void NextFrame_CyclesThroughTheChildren()
    {
        var a = Make(3);
        Assert.Equal(3, a.Frames.Length);
        var shown = new List<int>();
        for (int i = 0; i < 4; i++) { a.GoNextFrame(); shown.Add(Visible(a)); }
        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
    }

    /// <summary>
    /// CurrIdx ends as (idx + 1) % 3: 2 wraps to 0 and 5 gives 0, while -2 gives -1 because the C#
    /// remainder keeps its sign. An index outside the children hides them all.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(5, -1, 0)]
    [InlineData(-2, -1, -1)]
    public void GoFrame(int idx, int visible, int next)
    {
        var a = Make(3);
        a.GoFrame(idx);
        Assert.Equal(visible, Visible(a));
        Assert.Equal(next, a.CurrIdx);
    }

    [Fact]
    public void ItsMethodsServeAsFrameEvents()
    {
        var a = Make(2);
        var call = FrameEventCall.To(a, "GoFrame", 1);
        Assert.True(call.Resolves);
        call.Invoke();
        Assert.Equal(1, Visible(a));
    }
}
