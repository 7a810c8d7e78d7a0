/*
 * Checks the floating and fixed sticks and the long-press trigger by moving a simulated mouse over
 * real canvas objects. Stick and HoldButton build the objects in the current host, and Press,
 * DragTo and Release each change the mouse and step one frame, so the events arrive as they would
 * in play. A test that needs another screen size calls UseScreen before it builds anything, since
 * that replaces the host.
 */
using Vorlumen.Platform;
using Vorlumen.Ui.Joysticks;

namespace Vorlumen.Tests.Game.Ui.Joysticks;

/// <summary>Sticks on a screen canvas, driven by the mouse through the interface's own pointer events.</summary>
public class JoystickTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own host and
    /// Dispose ends whichever one is current.
    /// </summary>
    private GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private void UseScreen(int width, int height)
    {
        // The old host is ended before the new one is made, so the two never overlap.
        _host.Dispose();
        _host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
    }

    /// <summary>A stick whose touch area covers the lower-left 800 x 600 units and whose base is 200 wide (r = 100) at (400, 300).</summary>
    private static T Stick<T>(JoystickMode mode = JoystickMode.AllAxis) where T : Joystick, new()
    {
        var canvas = new GameObject("Canvas", true);
        // The canvas stays inactive while it is put together, so the stick does not come alive
        // before its mode, background and handle are set.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var area = (RectTransform)new GameObject("Area", canvas.Transform, true).Transform;
        // With anchors and pivot at zero, positions count from the lower-left corner of the
        // canvas.
        area.SetAnchors(Vector2.Zero, Vector2.Zero);
        area.Pivot = Vector2.Zero;
        area.SizeDelta = new Vector2(800f, 600f);
        area.AnchoredPosition = Vector2.Zero;
        area.GameObject.AddComponent<Image>();
        var stick = area.GameObject.AddComponent<T>();
        stick.joystickMode = mode;

        var bg = (RectTransform)new GameObject("Background", area, true).Transform;
        bg.SetAnchors(Vector2.Zero, Vector2.Zero);
        bg.SizeDelta = new Vector2(200f, 200f);
        bg.AnchoredPosition = new Vector2(400f, 300f);
        var knob = (RectTransform)new GameObject("Handle", bg, true).Transform;
        knob.SizeDelta = new Vector2(80f, 80f);
        stick.background = bg;
        stick.handle = knob;
        canvas.SetActive(true);
        return stick;
    }

    private void Press(Vector2 at)
    {
        // Position and button change within the same frame, so the press lands at the new point
        // and not at the old one.
        _host.MouseMove(at);
        _host.MouseButton(MouseButton.Left, true);
        _host.Step();
    }

    private void DragTo(Vector2 at)
    {
        _host.MouseMove(at);
        _host.Step();
    }

    private void Release()
    {
        _host.MouseButton(MouseButton.Left, false);
        _host.Step();
    }

    /// <summary>Canvas units of the reference screen to pixels of the current one.</summary>
    private static Vector2 Px(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    /// <summary>
    /// Input is travel divided by the radius of 100 and limited to length 1: 50 gives 0.5, and 300
    /// gives 1 rather than 3. A single-axis mode drops the other part, so (40, 40) becomes (0.4, 0)
    /// or (0, 0.4).
    /// </summary>
    public static IEnumerable<object[]> Deflections => new[]
    {
        new object[] { 1920, 1080, JoystickMode.AllAxis, new Vector2(50f, 0f), new Vector2(0.5f, 0f) },
        new object[] { 1920, 1080, JoystickMode.AllAxis, new Vector2(300f, 0f), new Vector2(1f, 0f) },
        new object[] { 1920, 1080, JoystickMode.AllAxis, new Vector2(0f, -60f), new Vector2(0f, -0.6f) },
        new object[] { 1920, 1080, JoystickMode.Horizontal, new Vector2(40f, 40f), new Vector2(0.4f, 0f) },
        new object[] { 1920, 1080, JoystickMode.Vertical, new Vector2(40f, 40f), new Vector2(0f, 0.4f) },
        // A smaller window: the same travel in canvas units gives the same input.
        new object[] { 1280, 720, JoystickMode.AllAxis, new Vector2(50f, 0f), new Vector2(0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void AFloatingStick_TakesTheDragFromWhereTheThumbCameDown(int width, int height, JoystickMode mode, Vector2 drag, Vector2 expected)
    {
        UseScreen(width, height);
        var stick = Stick<AdvancedFloatingJoystick>(mode);
        _host.Step();

        var down = Px(300f, 200f);
        Press(down);
        // The base jumps to the thumb on the press, so touching down away from its resting place
        // gives no input by itself.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(down.X, stick.background.Position.X, 2);
        DragTo(down + drag * Canvas.ScaleFactor);

        Assert.Equal(expected.X, stick.Horizontal, 3);
        Assert.Equal(expected.Y, stick.Vertical, 3);
        var handle = stick.handle.AnchoredPosition;
        // The knob sits at input times radius, so it stops at the rim even when the drag goes
        // further.
        Assert.Equal(expected.X * 100f, handle.X, 2);
        Assert.Equal(expected.Y * 100f, handle.Y, 2);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, false)]
    public void AReTouch_SoonAfterARelease_CarriesOn_AndLaterReCentres(float after, bool carriesOn)
    {
        var stick = Stick<AdvancedFloatingJoystick>();
        _host.Step();
        Press(new Vector2(300f, 200f));
        DragTo(new Vector2(350f, 200f));
        Release();
        // The release has already happened, yet the input is still 0.5, because a floating stick
        // lets go only after a short delay.
        Assert.Equal(0.5f, stick.Horizontal, 3);

        _host.RunFor(after);
        Press(new Vector2(500f, 400f));

        if (carriesOn)
        {
            // The old centre is kept, so the new touch lies (200, 200) away from it, about 283
            // units, which is cut to full deflection.
            Assert.Equal(new Vector2(300f, 200f), stick.joystickCenter);
            Assert.Equal(1f, stick.Direction.Length(), 3);
        }
        else
        {
            Assert.Equal(new Vector2(500f, 400f), stick.joystickCenter);
            Assert.Equal(Vector2.Zero, stick.Direction);
        }
    }

    [Fact]
    public void AReleasedFloatingStick_GoesHomeOnTheUnscaledClock_WhileTheGameIsPaused()
    {
        var stick = Stick<AdvancedFloatingJoystick>();
        _host.Step();
        Press(new Vector2(200f, 150f));
        DragTo(new Vector2(200f, 250f));
        // Game time is stopped before the release, so only an unscaled clock can bring the stick
        // home.
        Time.Scale = 0f;
        Release();
        _host.RunFor(0.25f);
        // After 0.25 seconds the full deflection is still held; the reset falls within the next
        // 0.1 seconds.
        Assert.Equal(1f, stick.Vertical, 3);

        _host.RunFor(0.1f);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
        Assert.Equal(new Vector2(400f, 300f), stick.background.AnchoredPosition);
    }

    [Fact]
    public void AFrozenFloatingStick_IgnoresPresses_ButADragStillCancelsAPendingRelease()
    {
        var stick = Stick<AdvancedFloatingJoystick>();
        _host.Step();
        Press(new Vector2(300f, 200f));
        DragTo(new Vector2(330f, 200f));
        Release();
        stick.IsCtrlAble = false;
        Press(new Vector2(600f, 400f));
        DragTo(new Vector2(650f, 400f));

        // A negative DoPointerUpAt means that no release is pending. The frozen stick therefore
        // keeps 0.3, from the 30 units dragged earlier, and its old centre.
        Assert.True(stick.DoPointerUpAt < 0f);
        Assert.Equal(0.3f, stick.Horizontal, 3);
        Assert.Equal(new Vector2(300f, 200f), stick.joystickCenter);
    }

    [Fact]
    public void AFixedStick_MeasuresFromItsBase_AndReturnsToRestWhenReleased_EvenFrozen()
    {
        var stick = Stick<FixedJoystick>();
        _host.Step();
        Press(new Vector2(400f, 300f));
        DragTo(new Vector2(400f, 350f));
        Assert.Equal(0.5f, stick.Vertical, 3);

        // Freezing blocks new drags, so the input stays at 0.5 where 90 units would give 0.9, but
        // the release must still go through or the stick would be left deflected.
        stick.IsCtrlAble = false;
        DragTo(new Vector2(400f, 390f));
        Assert.Equal(0.5f, stick.Vertical, 3);
        Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
    }

    /// <summary>
    /// Keeps the trigger together with the names of its events in the order they were raised.
    /// </summary>
    private sealed class Hold
    {
        public LongPressEventTrigger Trigger;
        public readonly List<string> Events = new();
    }

    private static Hold HoldButton()
    {
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var rt = (RectTransform)new GameObject("Hold", canvas.Transform, true).Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.SizeDelta = new Vector2(200f, 200f);
        rt.AnchoredPosition = new Vector2(1000f, 500f);
        rt.GameObject.AddComponent<Image>();
        var h = new Hold { Trigger = rt.GameObject.AddComponent<LongPressEventTrigger>() };
        h.Trigger.OnLongPressStart.AddListener(() => h.Events.Add("start"));
        h.Trigger.OnLongPressDuration.AddListener(() => h.Events.Add("hold"));
        h.Trigger.OnLongPressEnd.AddListener(() => h.Events.Add("end"));
        return h;
    }

    [Fact]
    public void ALongPress_StartsOnTheFirstFrameBeyondItsThreshold_AndHoldsEveryFrameAfter()
    {
        var h = HoldButton();
        _host.Step();
        Press(new Vector2(1000f, 500f));
        // On the frame of the press no time has been held yet, so nothing is raised.
        Assert.Empty(h.Events);
        _host.Step();
        // Start and the first hold come in the same frame, in that order.
        Assert.Equal(new[] { "start", "hold" }, h.Events);
        _host.Step();
        Release();
        Assert.Equal(new[] { "start", "hold", "hold", "end" }, h.Events);
    }

    [Fact]
    public void ATapShorterThanTheThreshold_RaisesOnlyTheEnd_AndAHoverIsNoPress()
    {
        var h = HoldButton();
        // One frame passes between press and release, far less than this threshold, so the end
        // comes without a start before it.
        h.Trigger.durationThreshold = 0.5f;
        _host.Step();
        Press(new Vector2(1000f, 500f));
        Release();
        Assert.Equal(new[] { "end" }, h.Events);

        h.Events.Clear();
        // The pointer rests on the button for a second and then leaves it without being pressed,
        // and neither may raise an event.
        _host.MouseMove(new Vector2(1010f, 500f));
        _host.RunFor(1f);
        _host.MouseMove(new Vector2(10f, 10f));
        _host.Step();
        Assert.Empty(h.Events);
    }

    [Fact]
    public void LongPressTime_IsGameTime_SoNothingStartsWhilePaused()
    {
        var h = HoldButton();
        _host.Step();
        // The frames still run for a second, but game time adds nothing, so the threshold is not
        // passed.
        Time.Scale = 0f;
        Press(new Vector2(1000f, 500f));
        _host.RunFor(1f);
        Assert.Empty(h.Events);
    }
}
