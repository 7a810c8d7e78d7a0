/*
 * Feeds LostClickTally one Step per frame and checks when it reports a click that the server
 * counted but the window library never showed. A press must stay unmatched for one further frame
 * before it is reported, since the library may show it that late.
 */
using Vorlumen.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop;

public class LostClickTallyTests
{
    // Per frame: presses the server reported, whether the window library showed a press edge, and whether a lost
    // click is reported that frame.
    public static TheoryData<string, (int server, bool library)[], bool[]> Frames => new()
    {
        { "a click the library saw", new[] { (1, true), (0, false), (0, false) }, new[] { false, false, false } },
        { "the library shows it a frame after the server", new[] { (1, false), (0, true), (0, false) }, new[] { false, false, false } },
        { "press and release between two polls", new[] { (1, false), (0, false), (0, false) }, new[] { false, true, false } },
        { "a burst of lost presses is one click", new[] { (3, false), (0, false), (0, false) }, new[] { false, true, false } },
        { "a seen click, then a lost one", new[] { (1, true), (1, false), (0, false) }, new[] { false, false, true } },
        { "nothing happens", new[] { (0, false), (0, false) }, new[] { false, false } },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AServerPressTheLibraryNeverShows_IsOneClickAFrameLate(string _, (int server, bool library)[] frames, bool[] reported)
    {
        var tally = new LostClickTally();
        // One tally takes the frames in order because its answer depends on earlier ones: (1,
        // true), (1, false), (0, false) gives false, false, true, the second press being reported
        // on the third frame.
        var seen = frames.Select(f => tally.Step(MouseButton.Left, f.server, f.library, true)).ToArray();
        Assert.Equal(reported, seen);
    }

    [Fact]
    public void ALostPressOffTheWindow_IsNoClick_AndButtonsCountApart()
    {
        var tally = new LostClickTally();
        tally.Step(MouseButton.Left, 1, false, false);
        tally.Step(MouseButton.Right, 1, false, true);

        // The left press came with the last argument false, so it is dropped. Right still reports
        // its own, and Middle, never pressed, shows that no count is shared.
        Assert.False(tally.Step(MouseButton.Left, 0, false, false));
        Assert.True(tally.Step(MouseButton.Right, 0, false, true));
        Assert.False(tally.Step(MouseButton.Middle, 0, false, true));
    }
}
