/*
 * Checks how device events sent to the host between frames appear in the state that game code
 * polls. Events only become visible at the next Host.Step, and pressed or released marks last for
 * one step. A press and release that both arrive before a step are spread over two, so a quick tap
 * is not lost.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Input;

using Input = Vorlumen.Platform.Input;

public class InputTests : EngineTest
{
    /// <summary>
    /// First throws when no pointer has the id, so each use also checks that the finger is listed.
    /// </summary>
    static PointerState Finger(int id) => Input.Pointers.First(p => p.Id == id);

    [Fact]
    public void TapBetweenTwoFrames_IsSeenDownThenUp()
    {
        Host.Touch(3, new Vector2(10, 10), true);
        Host.Touch(3, new Vector2(10, 10), false);
        Host.Step();
        Assert.True(Finger(3).Pressed);
        Host.Step();
        Assert.True(Finger(3).Released);
        Host.Step();
        // The finger stays listed for the step that reports its release and is gone one step
        // later.
        Assert.DoesNotContain(Input.Pointers, p => p.Id == 3);
    }

    [Fact]
    public void MouseClickBetweenTwoFrames_ShowsForOneFrame()
    {
        Host.MouseButton(MouseButton.Left, true);
        Host.MouseButton(MouseButton.Left, false);
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        // The left button is also reported as a pointer, under its own reserved id.
        Assert.True(Input.Pointers.First(p => p.Id == Input.MousePointerId).Pressed);
        Host.Step();
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void HeldFinger_PressesOnceAndReleasesOnce()
    {
        Host.Touch(0, new Vector2(5, 5), true);
        Host.Step();
        Assert.True(Finger(0).Pressed);
        // A second touch-down for a finger already down is a move: the position changes, but
        // Pressed stays false.
        Host.Touch(0, new Vector2(6, 5), true);
        Host.Step();
        Assert.False(Finger(0).Pressed);
        Assert.True(Finger(0).Down);
        Assert.Equal(6f, Finger(0).Position.X);
        Host.Touch(0, new Vector2(6, 5), false);
        Host.Step();
        Assert.True(Finger(0).Released);
    }

    [Fact]
    public void MappedAxesAndButtons_ReadKeysAndPad()
    {
        ControllerMapping.BindAxis("Horizontal", Key.D, Key.A, PadAxis.LeftX);
        ControllerMapping.BindButton("Fire", Key.Space, PadButton.South);
        Host.KeyDown(Key.A);
        Host.Step();
        Assert.Equal(-1f, ControllerMapping.Player0.GetAxis("Horizontal"));
        // A is let go first, so the half-pushed stick is the only thing moving the axis.
        Host.KeyUp(Key.A);
        Host.PadAxis(PadAxis.LeftX, 0.5f);
        Host.PadButton(PadButton.South, true);
        Host.Step();
        Assert.Equal(0.5f, ControllerMapping.Player0.GetAxis("Horizontal"));
        Assert.True(ControllerMapping.Player0.GetButtonDown("Fire"));
        Host.Step();
        Assert.False(ControllerMapping.Player0.GetButtonDown("Fire"));
        Assert.True(ControllerMapping.Player0.GetButton("Fire"));
        Assert.Equal(1, ControllerMapping.Player0.ControllerCount);
    }
}
