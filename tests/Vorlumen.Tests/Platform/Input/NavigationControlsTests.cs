/*
 * Checks that the default menu controls reach their named axes and buttons. Each row carries a
 * delegate that works one or more controls on the host; the theory runs it, steps once and polls
 * Player0 through ControllerMapping. Keyboard and pad rows thus share one test body, and the row's
 * first text only names the control when a check fails.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Input;

public class NavigationControlsTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    /// <summary>
    /// The _host field is initialised before this body runs, so the bindings are made with a host
    /// already in place.
    /// </summary>
    public NavigationControlsTests() => NavigationControls.EnsureBound();

    public void Dispose() => _host.Dispose();

    private static ControllerMapping.ControllerPlayer Player => ControllerMapping.Player0;

    /// <summary>
    /// Keys and the d-pad push an axis fully to 1 or -1, while the stick keeps its amount, as in
    /// -0.5. In the last row W gives 1 and the stick -0.3: the answer is 1, not the sum of 0.7.
    /// </summary>
    public static IEnumerable<object[]> Pushes => new[]
    {
        new object[] { "arrow up", (Action<GameHost>)(h => h.KeyDown(Key.Up)), NavigationControls.Vertical, 1f },
        new object[] { "S", (Action<GameHost>)(h => h.KeyDown(Key.S)), NavigationControls.Vertical, -1f },
        new object[] { "A", (Action<GameHost>)(h => h.KeyDown(Key.A)), NavigationControls.Horizontal, -1f },
        new object[] { "d-pad right", (Action<GameHost>)(h => h.PadButton(PadButton.DpadRight, true)), NavigationControls.Horizontal, 1f },
        new object[] { "stick half down", (Action<GameHost>)(h => h.PadAxis(PadAxis.LeftY, -0.5f)), NavigationControls.Vertical, -0.5f },
        // Both sets of keys at once: the one pushed hardest wins, they do not cancel.
        new object[] { "right arrow and D", (Action<GameHost>)(h => { h.KeyDown(Key.Right); h.KeyDown(Key.D); }), NavigationControls.Horizontal, 1f },
        new object[] { "stick a little against W", (Action<GameHost>)(h => { h.KeyDown(Key.W); h.PadAxis(PadAxis.LeftY, -0.3f); }), NavigationControls.Vertical, 1f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void EveryMoveControl_DrivesItsAxis(string control, Action<GameHost> push, string axis, float expected)
    {
        push(_host);
        _host.Step();
        Assert.True(MathF.Abs(Player.GetAxis(axis) - expected) < 1e-4f, control);
    }

    /// <summary>
    /// Puts key rows and pad rows into one shape: a label, a press and the button expected. Escape
    /// appears twice because one key drives both Back and Pause.
    /// </summary>
    public static IEnumerable<object[]> Buttons =>
        new (Key key, string button)[]
            {
                (Key.Enter, NavigationControls.Confirm), (Key.Space, NavigationControls.Confirm), (Key.Escape, NavigationControls.Back),
                (Key.Backspace, NavigationControls.Back), (Key.Escape, NavigationControls.Pause), (Key.Q, NavigationControls.TabPrev),
                (Key.E, NavigationControls.TabNext),
            }
            .Select(k => new object[] { k.key.ToString(), (Action<GameHost>)(h => h.KeyDown(k.key)), k.button })
            .Concat(new (PadButton pad, string button)[]
                {
                    (PadButton.South, NavigationControls.Confirm), (PadButton.East, NavigationControls.Back),
                    (PadButton.Start, NavigationControls.Pause), (PadButton.LeftBumper, NavigationControls.TabPrev),
                    (PadButton.RightBumper, NavigationControls.TabNext),
                }
                .Select(p => new object[] { "pad " + p.pad, (Action<GameHost>)(h => h.PadButton(p.pad, true)), p.button }));

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryButton_GoesDownOncePerPress(string control, Action<GameHost> press, string button)
    {
        press(_host);
        _host.Step();
        Assert.True(Player.GetButtonDown(button), control);
        // No release was sent, so the control is still held in this step. GetButtonDown must be
        // false all the same, since it reports only the step in which the press arrived.
        _host.Step();
        Assert.False(Player.GetButtonDown(button), control);
    }
}
