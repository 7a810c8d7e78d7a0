/*
 * Checks position shakes on a transform: how far they move it, where they end and whether they can
 * be repeated. Each test builds an object through the inherited helpers, starts a shake, advances
 * the host by seconds or single frames and compares the local position with the start. Two of the
 * tests dispose the inherited host and open a second one with the same seed, so that two runs can
 * be compared value for value.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class ShakeTests : TweenTest
{
    static readonly Vector3 Start = new(3f, -2f, -10f);

    [Fact]
    public void Shake_MovesAroundTheStart_EndsExactlyThere_AndLeavesGameRandomAlone()
    {
        // Z must stay exactly equal although the start has a Z of -10, because a shake given a
        // single number moves X and Y only. The small margin on the distance allows for float
        // rounding.
        var camera = NewObject("camera", Start);
        var shake = camera.ShakePosition(1f, 0.5f);
        Run(0.35f);
        Assert.NotEqual(Start, camera.LocalPosition);
        Assert.Equal(Start.Z, camera.LocalPosition.Z);
        Assert.True(Vector3.Distance(Start, camera.LocalPosition) <= 0.5f + 1e-4f);
        Assert.True(Tweens.IsTweening(camera.GameObject));
        // The two runs add up to 1.05 s, just past the 1 s duration, so the shake has ended by
        // itself.
        Run(0.7f);
        Assert.False(shake.IsActive);
        Assert.Equal(Start, camera.LocalPosition);
        Assert.False(Tweens.IsTweening(camera.GameObject));
        // A fresh source with the same seed gives its first value here. GameRandom can only match
        // it if the shake drew nothing from the game's own random sequence.
        Assert.Equal(new RandomSource(Seed).Value, GameRandom.Value);
    }

    // Ten swings a second over 1 s: at each tenth the offset sits on a swing point, whose size shrinks when fading.
    [Theory]
    [InlineData(true, 18, 0.7f)]
    [InlineData(true, 48, 0.2f)]
    [InlineData(false, 18, 1f)]
    [InlineData(false, 48, 1f)]
    public void SwingSize_FadesOutOrStays(bool fadeOut, int frames, float size)
    {
        var camera = NewObject("camera", Start);
        camera.ShakePosition(1f, 1f, vibrato: 10, fadeOut: fadeOut);
        // At 60 frames a second, 18 frames are 0.3 s and 48 are 0.8 s. A fading swing of strength
        // 1 is then down to 0.7 and 0.2, while one that doesn't fade keeps its full size.
        Host.RunFrames(frames);
        var offset = camera.LocalPosition - Start;
        Assert.Equal(size, new Vector2(offset.X, offset.Y).Length(), 1e-3f);
    }

    [Fact]
    public void VectorStrength_ScalesEachAxis()
    {
        var camera = NewObject("camera", Start);
        camera.ShakePosition(1f, new Vector3(0f, 2f, 0f), fadeOut: false);
        float maxY = 0;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            // A strength of zero on X must leave that axis exactly unchanged, not merely close, on
            // every frame.
            Assert.Equal(Start.X, camera.LocalPosition.X);
            maxY = MathF.Max(maxY, MathF.Abs(camera.LocalPosition.Y - Start.Y));
        }
        // The lower bound proves that Y really moved, and the upper one that it kept within its
        // strength of 2.
        Assert.InRange(maxY, 0.5f, 2f + 1e-4f);
    }

    [Fact]
    public void SameSeed_SameShake()
    {
        var camera = NewObject("camera", Start);
        camera.ShakePosition(1f, 1f);
        Run(0.25f);
        var first = camera.LocalPosition;
        Host.Dispose();
        using var again = new GameHost(new HostOptions { Seed = Seed });
        var camera2 = NewObject("camera", Start);
        camera2.ShakePosition(1f, 1f);
        // Fifteen frames are the 0.25 s of the first run, so the positions must be equal without
        // any tolerance.
        again.RunFrames(15);
        Assert.Equal(first, camera2.LocalPosition);
    }

    [Fact]
    public void OverlappingShake_StartsFromTheDisplacedPosition()
    {
        var camera = NewObject("camera", Start);
        var first = camera.ShakePosition(1f, 1f);
        Run(0.25f);
        first.Pause();
        var displaced = camera.LocalPosition;
        Assert.NotEqual(Start, displaced);
        // The second shake takes the displaced position as its centre and returns there after 0.5
        // s. The paused first one still remembers the true start and has 0.75 s left, so playing
        // it again brings the camera home.
        camera.ShakePosition(0.5f, 1f);
        Run(0.6f);
        Assert.Equal(displaced, camera.LocalPosition);
        first.Play();
        Run(1f);
        Assert.Equal(Start, camera.LocalPosition);
    }

    [Fact]
    public void Complete_PutsTheCameraBack()
    {
        var camera = NewObject("camera", Start);
        var shake = camera.ShakePosition(1f, 1f).OnComplete(Note("done"));
        Run(0.3f);
        shake.Complete();
        Assert.Equal(Start, camera.LocalPosition);
        Assert.Equal(new[] { "done" }, Journal);
    }

    [Fact]
    public void ShakeWithoutHandle_MovesAsTheHandledOne_AndIsFoundByItsTarget()
    {
        var camera = NewObject("camera", Start);
        camera.ShakePosition(1f, 0.5f, vibrato: 12, randomness: 60f);
        var path = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            path.Add(camera.LocalPosition);
        }
        Host.Dispose();
        using var again = new GameHost(new HostOptions { Seed = Seed });
        var camera2 = NewObject("camera", Start);
        camera2.StartShakePosition(1f, 0.5f, vibrato: 12, randomness: 60f);
        for (int i = 0; i < 30; i++)
        {
            // Comparing every frame, and not just the end, shows that both ways of starting follow
            // the same path.
            again.Step();
            Assert.Equal(path[i], camera2.LocalPosition);
        }
        Assert.True(Tweens.IsTweening(camera2.GameObject));
        // Only 0.5 s of the 1 s has passed, so the shake is still there to be found through its
        // transform. Killing it with completion puts the camera back.
        Assert.Equal(1, Tweens.Kill(camera2, complete: true));
        Assert.Equal(Start, camera2.LocalPosition);
        Assert.False(Tweens.IsTweening(camera2.GameObject));
    }
}
