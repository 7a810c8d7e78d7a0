/*
 * Checks tweens of the Z angle, both local and in world space, by reading the angle at half time
 * and at the end. An absolute target is reached by the shorter way round, while a relative one
 * turns by the full amount given, even beyond half a turn.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class TweenRotationTests : TweenTest
{
    // Angles are read back in [0, 360); halfway shows which way round the turn went.
    [Theory]
    [InlineData(350f, 10f, false, 0f, 10f)]
    [InlineData(10f, 350f, false, 0f, 350f)]
    [InlineData(0f, 270f, false, 315f, 270f)]
    [InlineData(0f, -90f, false, 315f, 270f)]
    [InlineData(0f, 180f, false, 90f, 180f)]
    [InlineData(180f, 0f, false, 270f, 0f)]
    [InlineData(270f, 90f, false, 0f, 90f)]
    [InlineData(0f, 720f, false, 0f, 0f)]
    [InlineData(350f, 20f, true, 0f, 10f)]
    [InlineData(0f, -270f, true, 225f, 90f)]
    [InlineData(10f, 360f, true, 190f, 10f)]
    public void LocalRotateZ_ShortestTurn_ExactHalfTurnCounterClockwise(float from, float to, bool relative, float half, float end)
    {
        var t = NewObject();
        t.LocalEulerZ = from;
        var tween = t.TweenLocalRotateZ(to, 1f).SetEase(Ease.Linear);
        // Set before the first frame, so the value counts as an amount to turn. From 0, -270
        // passes -135, read as 225, and ends at 90.
        if (relative) tween.SetRelative();
        Run(0.5f);
        AssertAngle(half, t.LocalEulerZ);
        Run(0.5f);
        AssertAngle(end, t.LocalEulerZ);
    }

    [Fact]
    public void RotateZ_WorksInWorldAngles_UnderARotatedParent()
    {
        var parent = NewObject("parent");
        parent.LocalEulerZ = 90f;
        var t = NewObject("child");
        t.SetParent(parent, false);
        Assert.Equal(90f, t.EulerZ, 1e-3f);
        t.TweenRotateZ(0f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        AssertAngle(45f, t.EulerZ);
        // The parent adds 90 degrees, so a world angle of 45 needs a local one of -45, which reads
        // back as 315.
        AssertAngle(315f, t.LocalEulerZ);
        Run(0.5f);
        AssertAngle(0f, t.EulerZ);
    }

    static void AssertAngle(float expected, float actual)
    {
        // Takes the difference around the circle, so 359.999 and 0 count as almost equal.
        float diff = MathF.Abs(Angle.DeltaAngle(expected, actual));
        Assert.True(diff < 0.01f, $"expected {expected}, got {actual}");
    }
}
