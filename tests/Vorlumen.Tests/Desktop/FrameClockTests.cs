using Vorlumen.Desktop;

namespace Vorlumen.Tests.Desktop;

public class FrameClockTests
{
    const long Hz = 1000;

    public static readonly TheoryData<bool, long[], double[]> Frames = new()
    {
        // Real time: each frame advances what the last one took.
        { false, new long[] { 0, 16, 50, 51 }, new[] { 1 / 60.0, 0.016, 0.034, 0.001 } },
        // A stall is clamped to a third of a second; the next frame is real time again.
        { false, new long[] { 100, 5100, 5120 }, new[] { 1 / 60.0, 1 / 3.0, 0.02 } },
        // A clock that steps back never gives negative time.
        { false, new long[] { 100, 90 }, new[] { 1 / 60.0, 0.0 } },
        // Fixed steps whatever time passed.
        { true, new long[] { 0, 500, 501 }, new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0 } },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void EachFrame_AdvancesTheRealTimeSinceTheLast_Clamped(bool fixedStep, long[] startsMs, double[] expected)
    {
        var clock = new FrameClock(fixedStep, Hz);
        var got = startsMs.Select(clock.Next).ToArray();
        Assert.Equal(expected.Length, got.Length);
        for (int i = 0; i < got.Length; i++) Assert.Equal(expected[i], got[i], 9);
    }

    [Fact]
    public void Restart_MakesTheNextFrameAFirstFrame()
    {
        var clock = new FrameClock(false, Hz);
        clock.Next(0);
        clock.Next(20);
        clock.Restart();
        Assert.Equal(1 / 60.0, clock.Next(10_000), 9);
        Assert.Equal(0.05, clock.Next(10_050), 9);
    }
}
