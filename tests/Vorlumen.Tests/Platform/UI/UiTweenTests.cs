/*
 * Tests tweens of anchored position, alpha and colour on interface elements, along with their
 * clocks, delays, completion and removal. Each test starts a tween, advances the host by frames or
 * seconds, and compares the element with the value due at that time. The frame counts assume 60
 * frames a second, so 30 frames are half of a one-second tween. Tweens are started on a
 * RectTransform or Image but killed through the GameObject that owns them.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

using Tweens = Vorlumen.Platform.Tweens;

public class UiTweenTests : UiTest
{
    // One second of a linear tween on each clock, with time stopped or running.
    [Theory]
    [InlineData(false, 1f, 50f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 50f)]
    public void AnchoredX_MovesHalfwayInHalfTheTime_OnItsClock(bool unscaled, float scale, float expectedX)
    {
        var rt = Rect("notice", Root, 0, 30, 100, 40);
        rt.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        // SetUpdate(true) makes the tween ignore Time.Scale: at scale 0 it still reaches 50, while
        // the scaled one stays at 0.
        rt.TweenAnchoredX(100f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);
        Time.Scale = scale;
        Host.RunFrames(30);
        Near(expectedX, rt.AnchoredX, 1f);
        Near(30f, rt.AnchoredY);
    }

    [Fact]
    public void AnchoredY_EndsExactly_AndKeepsX_EvenWhenXChangesMidway()
    {
        var row = Rect("stars", Root, 5, 0, 100, 40);
        bool done = false;
        row.TweenAnchoredY(30f, 0.5f).OnComplete(() => done = true);
        Host.RunFrames(10);
        // Changed a third of the way through the 30-frame tween; a tween that wrote back the whole
        // position would undo this -20.
        row.AnchoredX = -20;
        Host.RunFrames(30);
        Assert.True(done);
        Assert.Equal(new Vector2(-20, 30), row.AnchoredPosition);
        // World position follows: the canvas centre plus the anchored position at scale 1.
        Near(new Vector2(940, 570), new Vector2(row.Position.X, row.Position.Y));
    }

    [Fact]
    public void AlphaFade_KeepsRgb_ColourTweenReachesTheColour_TintStaysApart()
    {
        var b = MakeButton("b", 500, 500);
        var img = (Image)b.TargetGraphic;
        img.Color = new Color(0.3f, 0.3f, 0.3f, 1f);
        img.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        Host.RunFrames(30);
        Near(0.3f, img.Color.R);
        // One frame changes alpha by about 0.017, so the tolerance allows for roughly one frame of
        // difference.
        Near(0.5f, img.Color.A, 0.02f);
        // A pressed look during the fade multiplies over the fading colour and does not stop it.
        Host.Touch(0, new Vector2(500, 500), true);
        // The finger stays down and 30 + 35 frames outlast the 60-frame fade, so the tint is
        // checked on the finished colour.
        Host.RunFrames(35);
        Assert.Equal(0f, img.Color.A);
        Assert.Equal(img.Color * b.PressedColor, img.DrawColor);

        var label = ImageBox("hp", 100, 100, 10, 10);
        var red = new Color(0.623f, 0.1f, 0f, 1f);
        label.TweenColor(red, 0.3f);
        Host.RunFor(0.4f);
        Near(new Vector2(red.R, red.G), new Vector2(label.Color.R, label.Color.G), 1e-5f);
        Near(new Vector2(red.B, red.A), new Vector2(label.Color.B, label.Color.A), 1e-5f);
    }

    [Fact]
    public void HandleFreeStarts_WaitTheirDelay_KeepRgb_CompleteOnce_AndAreFoundPerTarget()
    {
        var rt = Rect("row", Root, 5, 0, 100, 40);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = new Color(0.3f, 0.6f, 0.9f, 1f);
        int done = 0;
        img.StartAlpha(0f, 0.5f, 0.5f, () => done++);
        rt.StartAnchoredY(30f, 0.5f, 0.5f);
        // At 0.4 s the 0.5 s delay is still running, so nothing may have moved; the next 0.7 s
        // passes the end at 1.0 s.
        Host.RunFor(0.4f);
        Assert.Equal(1f, img.Color.A);
        Assert.Equal(0f, rt.AnchoredY);
        Host.RunFor(0.7f);
        Assert.Equal(0f, img.Color.A);
        Near(0.6f, img.Color.G);
        Assert.Equal(30f, rt.AnchoredY);
        Assert.Equal(1, done);

        rt.StartAnchoredY(0f, 1f);
        img.StartAlpha(1f, 1f);
        Host.RunFrames(2);
        // The finished tweens no longer count, so 2 covers just the pair started above, one on the
        // transform and one on the image.
        Assert.Equal(2, Tweens.Kill(rt.GameObject));
    }

    [Fact]
    public void TweensOfAnElement_AreKilledThroughItsObject_AndStopWhenItIsDestroyed()
    {
        var rt = Rect("toast", Root, -500, 0, 100, 40);
        var img = rt.GameObject.AddComponent<Image>();
        rt.TweenAnchoredX(120f, 1f);
        img.TweenAlpha(0.2f, 1f);
        Host.RunFrames(5);
        Assert.Equal(2, Tweens.Kill(rt.GameObject));
        // Killing leaves the element where it was instead of jumping to 120, so this position must
        // hold.
        float x = rt.AnchoredX;
        Host.RunFrames(10);
        Assert.Equal(x, rt.AnchoredX);

        rt.TweenAnchoredPos(new Vector2(0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        Host.RunFrames(5);
        // Only 5 frames into a one-second tween, so the final count of zero comes from the
        // destruction and not from the tween running out.
        EngineObject.Destroy(rt.GameObject);
        Host.RunFrames(10);
        Assert.Empty(Host.Errors);
        Assert.Equal(0, Tweens.Count);
    }
}
