/*
 * Checks tweens that change a colour or just its alpha, both through getter and setter lambdas and
 * directly on a SpriteRenderer. Tests start a tween, advance time with Run from the base class,
 * and compare the colour with what the easing should give at that moment. They also check that
 * destroying the component or its object ends the tween, and that starting tweens again allocates
 * nothing.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class ColourTweenTests : TweenTest
{
    /// <summary>Stands in for a sprite or a graphic: a tinted component.</summary>
    public class Tinted : Component { public Color Tint = new(1f, 1f, 1f, 1f); }

    static Tinted NewTinted() => new GameObject("tinted").AddComponent<Tinted>();

    [Fact]
    public void ToColor_MovesEveryChannel()
    {
        var s = NewTinted();
        // Linear from white, so half time gives green (1 + 0.5) / 2 = 0.75 and 0.5 elsewhere. At
        // the end the target is compared exactly, without a tolerance.
        var tween = Tweens.ToColor(s, () => s.Tint, c => s.Tint = c, new Color(0f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        AssertColour(new Color(0.5f, 0.75f, 0.5f, 0.5f), s.Tint);
        Run(0.5f);
        Assert.Equal(new Color(0f, 0.5f, 0f, 0f), s.Tint);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ToAlpha_KeepsTheColourAsItIsEachFrame()
    {
        var s = NewTinted();
        // Two yoyo passes take alpha from 1 to 0 and back to 1 in 2 s.
        Tweens.ToAlpha(s, () => s.Tint, c => s.Tint = c, 0f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Run(0.5f);
        AssertColour(new Color(1f, 1f, 1f, 0.5f), s.Tint);
        // Changes the other channels while the tween runs. They must survive, which works only if
        // the tween reads the current colour and replaces nothing but alpha. At 1.25 s the way
        // back has reached 0.25.
        s.Tint = new Color(0.2f, 0.3f, 0.4f, s.Tint.A);
        Run(0.75f);
        AssertColour(new Color(0.2f, 0.3f, 0.4f, 0.25f), s.Tint);
        Run(1f);
        AssertColour(new Color(0.2f, 0.3f, 0.4f, 1f), s.Tint);
    }

    [Fact]
    public void ColourTween_StopsWithItsComponent_AndIsFoundThroughItsObject()
    {
        var s = NewTinted();
        var fade = Tweens.ToAlpha(s, () => s.Tint, c => s.Tint = c, 0f, 1f).OnComplete(Note("faded"));
        // The tween was started on the component, yet asking for its GameObject finds it.
        Assert.True(Tweens.IsTweening(s.GameObject));
        Run(0.25f);
        EngineObject.Destroy(s);
        Run(1f);
        Assert.False(fade.IsActive);
        // Destroying the component ends the tween without calling OnComplete.
        Assert.Empty(Journal);
        Assert.Empty(Errors);
    }

    [Fact]
    public void SpriteFadeLoop_ByValueHandle_FadesWaitsAndReturns_StopsWithTheSprite_AndStartsWithoutAllocating()
    {
        SpriteRenderer NewSprite(string name) => new GameObject(name).AddComponent<SpriteRenderer>();
        // One pass lasts 1 + 0.5 + 1 = 2.5 s. The loop count of -1 repeats without end, so the
        // sequence goes on until it is killed or its sprite is destroyed.
        TweenRef Fade(SpriteRenderer sr) => Tweens.StartSequence()
            .Append(Tweens.StartAlpha(sr, 0f, 1f))
            .AppendInterval(0.5f)
            .Append(Tweens.StartAlpha(sr, 1f, 1f))
            .SetLoops(-1);

        var sr = NewSprite("wraith");
        sr.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var fade = Fade(sr);
        // The default ease (out-quad) is three quarters of the way at half time.
        Run(0.5f);
        AssertColour(new Color(0.2f, 0.4f, 0.6f, 0.25f), sr.Color);
        // At 1.25 s the sequence is inside the pause, so alpha rests at 0. The next sample, at 2
        // s, is halfway through the fade back in.
        Run(0.75f);
        Assert.Equal(0f, sr.Color.A, 3);
        Run(0.75f);
        AssertColour(new Color(0.2f, 0.4f, 0.6f, 0.75f), sr.Color);
        // The second pass starts again from full.
        Run(1.0f);
        Assert.Equal(0.25f, sr.Color.A, 3);
        EngineObject.Destroy(sr.GameObject);
        // Gives the tween system time to notice that the sprite is gone.
        Run(0.1f);
        Assert.False(fade.IsActive);

        var shimmer = NewSprite("moth");
        Tweens.StartColor(shimmer, new Color(0f, 0.5f, 1f, 1f), 0.2f);
        Run(0.1f);
        // Three quarters of the way from white: red 1 - 0.75 = 0.25, green 1 - 0.75 * 0.5 = 0.625.
        AssertColour(new Color(0.25f, 0.625f, 1f, 1f), shimmer.Color);

        // Once the parked tweens are there, a wake's fade and a shimmer make nothing.
        var quiet = NewSprite("quiet");
        // A warm-up: starting and killing the same fade, then running a little, leaves tweens
        // ready for reuse before the measurement.
        Fade(quiet).Kill();
        Run(0.1f);
        // The counter belongs to this thread, so tests on other threads do not disturb it. Code
        // added between the two readings must not allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fade(quiet).Kill();
        Tweens.StartColor(quiet, Color.White, 0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }

    static void AssertColour(Color expected, Color actual)
    {
        bool near = MathF.Abs(expected.R - actual.R) < 1e-3f && MathF.Abs(expected.G - actual.G) < 1e-3f
            && MathF.Abs(expected.B - actual.B) < 1e-3f && MathF.Abs(expected.A - actual.A) < 1e-3f;
        Assert.True(near, $"expected {expected}, got {actual}");
    }
}
