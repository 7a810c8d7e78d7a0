/*
 * Each frame, Poll reads keys, mouse, touches and gamepads from raylib and pushes them into the
 * engine's static Input, which the rest of the engine then sees. Keys and pad buttons go through
 * fixed pairing tables; touches go through a small slot table that lives across frames, so a
 * lifted finger can be reported once. The first Poll also tries to start an X11 click watcher,
 * whose press counts supplement raylib's own mouse presses until Dispose ends it. Poll needs the
 * current screen height, because raylib measures y downwards and the engine upwards.
 */
using Raylib_cs;
using Vorlumen.Platform;
using PadButton = Vorlumen.Platform.PadButton;
using PadAxis = Vorlumen.Platform.PadAxis;
using MouseButton = Vorlumen.Platform.MouseButton;

namespace Vorlumen.Desktop;

/// <summary>Copies raylib's device state into the engine's input once per frame, before the frame step.</summary>
internal sealed class RaylibInput : IDisposable
{
    /// <summary>
    /// Read in both directions: Poll walks it to report each key, and KeyOf searches it for a
    /// raylib code. A key missing here never reaches the engine.
    /// </summary>
    static readonly (Key key, KeyboardKey rl)[] keys = BuildKeyTable();

    static readonly (PadButton button, GamepadButton rl)[] padButtons =
    {
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Guide, GamepadButton.Middle),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftTriggerButton, GamepadButton.LeftTrigger2),
        (PadButton.RightTriggerButton, GamepadButton.RightTrigger2),
    };

    /// <summary>
    /// Three parallel arrays, one entry per tracked finger. The index is a slot of this class, not
    /// raylib's touch index, and the id and position count only while _touchDown is true.
    /// </summary>
    readonly bool[] _touchDown = new bool[16];
    readonly int[] _touchIds = new int[16];
    readonly System.Numerics.Vector2[] _touchPos = new System.Numerics.Vector2[16];

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The offsets rely on both enums numbering these runs consecutively: i = 2 pairs Key.A + 2
        // with KeyboardKey.A + 2. The digits and function keys below work the same way.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        });
        return list.ToArray();
    }

    // Started with the first poll, once the window (and so the display) is open.
    X11ClickWatcher _clicks;
    /// <summary>
    /// Keeps the start to a single attempt: when TryStart gives null, later polls go on without a
    /// watcher instead of trying again.
    /// </summary>
    bool _clicksTried;
    readonly LostClickTally _lostClicks = new();
    /// <summary>
    /// Indexed by Key value. Set while the queue is emptied and cleared in the key loop of the same
    /// Poll, so a queued press is reported once.
    /// </summary>
    readonly bool[] _keyQueued = new bool[(int)Key.Count];

    /// <summary>Reads keys, mouse, touches and pads. Screen points become bottom-left origin, y up.</summary>
    public void Poll(int screenHeight)
    {
        if (!_clicksTried)
        {
            _clicksTried = true;
            _clicks = X11ClickWatcher.TryStart();
        }
        _clicks?.Drain();

        // A press and release inside one frame is seen as pressed but not down, or, when both came in one poll, only in
        // the library's queue of pressed keys: report both, the engine then shows it down for one frame.
        int queued;
        // Zero means the queue is empty. This must run before the key loop, which consumes the
        // flags set here.
        while ((queued = Raylib.GetKeyPressed()) != 0)
        {
            var key = KeyOf(queued);
            if (key != Key.None) _keyQueued[(int)key] = true;
        }
        foreach (var (key, rl) in keys)
        {
            // Order matters: the press goes in first, then the real state. A quick tap thus sends
            // true and then false within one poll, while a held key ends on true.
            if (Raylib.IsKeyPressed(rl) || _keyQueued[(int)key]) Input.SetKey(key, true);
            _keyQueued[(int)key] = false;
            Input.SetKey(key, Raylib.IsKeyDown(rl));
        }

        var m = Raylib.GetMousePosition();
        // Flips y: with a height of 720, a raylib y of 100 becomes 620. The unflipped point is
        // kept for PollTouches, which compares it with raw touch positions.
        var mouse = new System.Numerics.Vector2(m.X, screenHeight - m.Y);
        Input.SetMousePosition(mouse);
        bool left = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        PollButton(MouseButton.Left, Raylib_cs.MouseButton.Left);
        PollButton(MouseButton.Right, Raylib_cs.MouseButton.Right);
        PollButton(MouseButton.Middle, Raylib_cs.MouseButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.AddScroll(wheel);

        PollTouches(screenHeight, left, m);
        PollPads();
    }

    void PollButton(MouseButton button, Raylib_cs.MouseButton rl)
    {
        bool pressed = Raylib.IsMouseButtonPressed(rl);
        // With a watcher, its count is taken and the tally stepped on every poll, even when raylib
        // saw the press itself. Without one, lost is false and raylib alone decides.
        bool lost = _clicks != null && _lostClicks.Step(button, _clicks.TakePresses(button), pressed, Raylib.IsCursorOnScreen());
        if (pressed || lost) Input.SetMouseButton(button, true);
        Input.SetMouseButton(button, Raylib.IsMouseButtonDown(rl));
    }

    static Key KeyOf(int raylibKey)
    {
        foreach (var (key, rl) in keys)
            if ((int)rl == raylibKey) return key;
        return Key.None;
    }

    public void Dispose()
    {
        // Clearing the field makes a second Dispose harmless. Since _clicksTried stays set, a
        // later Poll does not start another watcher.
        _clicks?.Dispose();
        _clicks = null;
    }

    void PollTouches(int screenHeight, bool mouseLeft, System.Numerics.Vector2 mouseRaw)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), _touchIds.Length);
        // The desktop backend reports a held mouse button as touch 0; the mouse already covers it.
        if (count == 1 && mouseLeft && System.Numerics.Vector2.DistanceSquared(Raylib.GetTouchPosition(0), mouseRaw) < 1f) count = 0;

        // Releases come before new touches, so a slot freed here can be taken by a new finger in
        // the same poll. A count of zero releases all held touches.
        for (int i = 0; i < _touchIds.Length; i++)
        {
            if (!_touchDown[i]) continue;
            bool still = false;
            // Matched by id, since a finger's index in raylib's list can change when another
            // lifts.
            for (int k = 0; k < count; k++) if (Raylib.GetTouchPointId(k) == _touchIds[i]) still = true;
            if (!still)
            {
                // raylib no longer lists this finger, so the release carries its last known
                // position.
                Input.SetTouch(_touchIds[i], _touchPos[i], false);
                _touchDown[i] = false;
            }
        }
        for (int k = 0; k < count; k++)
        {
            int id = Raylib.GetTouchPointId(k);
            var p = Raylib.GetTouchPosition(k);
            var pos = new System.Numerics.Vector2(p.X, screenHeight - p.Y);
            int slot = -1;
            // A known id keeps its slot; otherwise the first free one is taken.
            for (int i = 0; i < _touchIds.Length; i++) if (_touchDown[i] && _touchIds[i] == id) slot = i;
            if (slot < 0) for (int i = 0; i < _touchIds.Length && slot < 0; i++) if (!_touchDown[i]) slot = i;
            if (slot < 0) continue;
            _touchDown[slot] = true;
            _touchIds[slot] = id;
            _touchPos[slot] = pos;
            Input.SetTouch(id, pos, true);
        }
    }

    static void PollPads()
    {
        for (int pad = 0; pad < Input.MaxPads; pad++)
        {
            bool connected = Raylib.IsGamepadAvailable(pad);
            Input.SetPadConnected(pad, connected);
            // For an absent pad only the connected flag is written, not its buttons or axes.
            if (!connected) continue;
            foreach (var (button, rl) in padButtons) Input.SetPadButton(pad, button, Raylib.IsGamepadButtonDown(pad, rl));
            int axes = Raylib.GetGamepadAxisCount(pad);
            // Sticks read up as positive, like the on-screen joystick.
            Input.SetPadAxis(pad, PadAxis.LeftX, Axis(pad, GamepadAxis.LeftX, axes));
            // Negated because raylib gives up as negative: -0.8 becomes 0.8.
            Input.SetPadAxis(pad, PadAxis.LeftY, -Axis(pad, GamepadAxis.LeftY, axes));
            Input.SetPadAxis(pad, PadAxis.RightX, Axis(pad, GamepadAxis.RightX, axes));
            Input.SetPadAxis(pad, PadAxis.RightY, -Axis(pad, GamepadAxis.RightY, axes));
            // Triggers rest at -1 in raylib; the engine wants 0 at rest, 1 pulled.
            Input.SetPadAxis(pad, PadAxis.LeftTrigger, (int)GamepadAxis.LeftTrigger < axes ? (Axis(pad, GamepadAxis.LeftTrigger, axes) + 1f) * 0.5f : 0f);
            // Maps -1..1 to 0..1, so -1 gives 0 and 0 gives 0.5. The axis count is checked first
            // because Axis returns 0 for a missing axis, which would otherwise read as a
            // half-pulled trigger.
            Input.SetPadAxis(pad, PadAxis.RightTrigger, (int)GamepadAxis.RightTrigger < axes ? (Axis(pad, GamepadAxis.RightTrigger, axes) + 1f) * 0.5f : 0f);
        }
    }

    /// <summary>
    /// An axis the pad does not have reads as 0, a centred stick.
    /// </summary>
    static float Axis(int pad, GamepadAxis axis, int count) =>
        (int)axis < count ? Raylib.GetGamepadAxisMovement(pad, axis) : 0f;
}
