/*
 * Turns device events into a steady per-frame picture of keys, mouse, touches and pads. The
 * setters write only to pending fields, BeginFrame copies those into the current fields after
 * moving the old current values to the previous ones, and the readers compare current with
 * previous to find edges. BeginFrame must therefore run once per frame, before anything reads
 * input; a second run would wipe out the edges. Mouse and fingers are also merged into one pointer
 * list with its own down history by id.
 */
namespace Vorlumen.Platform;

/// <summary>
/// Values index the key arrays directly, and Count sizes them, so it has to stay last. None is 0
/// and serves as "no key" in bindings.
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right, PageUp, PageDown, Home, End, Insert, Delete,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Count,
}

/// <summary>
/// The values are indexes into the mouse arrays, whose length of 3 is written out by hand; a new
/// button needs those arrays and their loops extended.
/// </summary>
public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

public enum PadButton
{
    South, East, West, North, // A, B, X, Y on most pads
    LeftBumper, RightBumper, Back, Start, Guide, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftTriggerButton, RightTriggerButton,
    Count,
}

/// <summary>
/// Count sizes the axis arrays here and the trigger arrays in ControllerMapping, so new axes go
/// before it.
/// </summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>One finger or the mouse. Screen pixels, origin bottom-left, y up.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool Down;
    public bool Pressed;  // went down this frame
    public bool Released; // went up this frame
}

/// <summary>
/// Input as state for the frame. A backend (or the headless host) writes the device state through the setters at any time;
/// the frame start freezes it, so every reader in a frame sees the same values and edges.
/// </summary>
public static class Input
{
    /// <summary>
    /// Negative so that it can not collide with a finger, as SetTouch refuses ids below 0.
    /// </summary>
    public const int MousePointerId = -1;
    public const int MaxPads = 4;

    /// <summary>
    /// Pending holds what the device last reported, _keys what this frame shows, and _keysPrev what
    /// the last frame showed. _keyTapped remembers any press since the last BeginFrame.
    /// </summary>
    static readonly bool[] _keysPending = new bool[(int)Key.Count];
    static readonly bool[] _keys = new bool[(int)Key.Count];
    static readonly bool[] _keysPrev = new bool[(int)Key.Count];
    static readonly bool[] _keyTapped = new bool[(int)Key.Count];

    static Vector2 _mousePending, _mouse;
    static readonly bool[] _mouseButtonsPending = new bool[3];
    static readonly bool[] _mouseButtons = new bool[3];
    static readonly bool[] _mouseButtonsPrev = new bool[3];
    static float _scrollPending, _scroll;

    /// <summary>
    /// Fingers by id as last fed. liftNext marks one that has already gone up but must still be
    /// shown down for a frame.
    /// </summary>
    static readonly Dictionary<int, (Vector2 pos, bool down, bool liftNext)> _touchPending = new();
    static readonly List<int> _lifted = new();
    static readonly bool[] _mouseTapped = new bool[3];
    static readonly List<PointerState> _pointers = new();
    /// <summary>
    /// Whether each pointer was down in the last frame, which gives Pressed and Released their
    /// edges. SetTouch also uses it to tell if a frame has seen the finger yet.
    /// </summary>
    static readonly Dictionary<int, bool> _pointerWasDown = new();

    static readonly bool[,] _padPending = new bool[MaxPads, (int)PadButton.Count];
    static readonly bool[,] _pad = new bool[MaxPads, (int)PadButton.Count];
    static readonly bool[,] _padPrev = new bool[MaxPads, (int)PadButton.Count];
    static readonly float[,] _axisPending = new float[MaxPads, (int)PadAxis.Count];
    static readonly float[,] _axis = new float[MaxPads, (int)PadAxis.Count];
    static readonly bool[] _padConnectedPending = new bool[MaxPads];
    static readonly bool[] _padConnected = new bool[MaxPads];

    // ---- feeding (backend / host) ----

    public static void SetKey(Key key, bool down)
    {
        _keysPending[(int)key] = down;
        if (down) _keyTapped[(int)key] = true; // a press and release between two frames still counts
    }

    public static void SetMousePosition(Vector2 screenPos) => _mousePending = screenPos;
    public static void SetMouseButton(MouseButton b, bool down)
    {
        _mouseButtonsPending[(int)b] = down;
        if (down) _mouseTapped[(int)b] = true; // a click between two frames still shows for one frame
    }
    /// <summary>
    /// Adds up, since several wheel events can arrive between two frames; BeginFrame takes the sum
    /// and starts again from 0.
    /// </summary>
    public static void AddScroll(float delta) => _scrollPending += delta;

    public static void SetTouch(int id, Vector2 screenPos, bool down)
    {
        // Negative ids are left to the mouse pointer.
        if (id < 0) return;
        bool known = _touchPending.TryGetValue(id, out var prev);
        if (down) { _touchPending[id] = (screenPos, true, false); return; }
        // A lift for a finger that was never down, or is already forgotten, has nothing to
        // release.
        if (!known) return;
        // A finger that lifts before any frame saw it down is reported down for one frame, then up.
        _pointerWasDown.TryGetValue(id, out var seen);
        // Quick tap: down and up arrive before a frame, so this stores (pos, true, true). The next
        // BeginFrame reports Pressed and rewrites the entry to (pos, false, false); the one after
        // reports Released and removes it.
        _touchPending[id] = seen ? (screenPos, false, false) : (screenPos, true, true);
    }

    /// <summary>
    /// The cast to uint turns a negative pad into a huge number, so one comparison rejects both
    /// ends of the range. The other pad methods check the same way.
    /// </summary>
    public static void SetPadConnected(int pad, bool connected) { if ((uint)pad < MaxPads) _padConnectedPending[pad] = connected; }
    public static void SetPadButton(int pad, PadButton b, bool down) { if ((uint)pad < MaxPads) _padPending[pad, (int)b] = down; }
    public static void SetPadAxis(int pad, PadAxis a, float value) { if ((uint)pad < MaxPads) _axisPending[pad, (int)a] = Math.Clamp(value, -1f, 1f); }

    /// <summary>
    /// Order matters: previous values are saved before current ones are overwritten, and the mouse
    /// is settled before the pointers are built from it.
    /// </summary>
    internal static void BeginFrame()
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            _keysPrev[i] = _keys[i];
            // A key pressed and released between frames has pending false but tapped true, so it
            // shows as held for this frame. The latch is then cleared, and the next frame shows
            // the key up.
            _keys[i] = _keysPending[i] || _keyTapped[i];
            _keyTapped[i] = false;
        }
        _mouse = _mousePending;
        for (int i = 0; i < 3; i++)
        {
            _mouseButtonsPrev[i] = _mouseButtons[i];
            _mouseButtons[i] = _mouseButtonsPending[i] || _mouseTapped[i];
            _mouseTapped[i] = false;
        }
        _scroll = _scrollPending; _scrollPending = 0;

        for (int p = 0; p < MaxPads; p++)
        {
            _padConnected[p] = _padConnectedPending[p];
            for (int b = 0; b < (int)PadButton.Count; b++) { _padPrev[p, b] = _pad[p, b]; _pad[p, b] = _padPending[p, b]; }
            for (int a = 0; a < (int)PadAxis.Count; a++) _axis[p, a] = _axisPending[p, a];
        }

        _pointers.Clear();
        // The mouse comes first in the list and is present even with no button held; only the left
        // button counts as its contact.
        AddPointer(MousePointerId, _mouse, _mouseButtons[0]);
        foreach (var kv in _touchPending)
        {
            AddPointer(kv.Key, kv.Value.pos, kv.Value.down);
            // Set from the frozen state, not in SetTouch, and it stays true until Reset.
            if (kv.Value.down) TouchSeen = true;
        }
        // Fingers that lifted are reported once as released, then forgotten.
        _lifted.Clear();
        // Ids are gathered first, so the dictionary is not changed while it is being walked.
        foreach (var kv in _touchPending) if (!kv.Value.down || kv.Value.liftNext) _lifted.Add(kv.Key);
        foreach (var id in _lifted)
        {
            var t = _touchPending[id];
            // This finger was shown down just now, so it is kept as up for one more frame instead
            // of being removed, which would lose its Released.
            if (t.liftNext) _touchPending[id] = (t.pos, false, false);
            else { _touchPending.Remove(id); _pointerWasDown.Remove(id); }
        }
    }

    /// <summary>
    /// An id with no history counts as up before, so a new finger that is down gets Pressed at
    /// once.
    /// </summary>
    static void AddPointer(int id, Vector2 pos, bool down)
    {
        _pointerWasDown.TryGetValue(id, out var was);
        _pointers.Add(new PointerState { Id = id, Position = pos, Down = down, Pressed = down && !was, Released = !down && was });
        _pointerWasDown[id] = down;
    }

    // ---- reading ----

    public static bool GetKey(Key key) => _keys[(int)key];
    public static bool GetKeyDown(Key key) => _keys[(int)key] && !_keysPrev[(int)key];
    public static bool GetKeyUp(Key key) => !_keys[(int)key] && _keysPrev[(int)key];

    public static bool AnyKeyDown
    {
        get
        {
            // Starts at 1 to skip Key.None. Mouse buttons count as keys here, pad buttons do not.
            for (int i = 1; i < _keys.Length; i++) if (_keys[i] && !_keysPrev[i]) return true;
            for (int i = 0; i < 3; i++) if (_mouseButtons[i] && !_mouseButtonsPrev[i]) return true;
            return false;
        }
    }

    public static Vector2 MousePosition => _mouse;

    /// <summary>A finger has touched the screen since the engine started (the desktop shows its touch controls from then on).</summary>
    public static bool TouchSeen { get; private set; }
    public static bool GetMouseButton(MouseButton b) => _mouseButtons[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => _mouseButtons[(int)b] && !_mouseButtonsPrev[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !_mouseButtons[(int)b] && _mouseButtonsPrev[(int)b];
    public static float ScrollDelta => _scroll;

    /// <summary>The mouse (id -1) and every finger this frame.</summary>
    public static IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>
    /// A count, not a highest index: with only slot 2 connected it gives 1, so test a given slot
    /// with IsPadConnected.
    /// </summary>
    public static int PadCount
    {
        get { int n = 0; for (int p = 0; p < MaxPads; p++) if (_padConnected[p]) n++; return n; }
    }

    public static bool IsPadConnected(int pad) => (uint)pad < MaxPads && _padConnected[pad];
    public static bool GetPadButton(int pad, PadButton b) => (uint)pad < MaxPads && _pad[pad, (int)b];
    /// <summary>
    /// An edge from the last two frames, so it stays true for the whole frame however often it is
    /// asked.
    /// </summary>
    public static bool GetPadButtonDown(int pad, PadButton b) => (uint)pad < MaxPads && _pad[pad, (int)b] && !_padPrev[pad, (int)b];
    public static float GetPadAxis(int pad, PadAxis a) => (uint)pad < MaxPads ? _axis[pad, (int)a] : 0f;

    public static bool AnyPadButtonDown(int pad)
    {
        if ((uint)pad >= MaxPads) return false;
        for (int b = 0; b < (int)PadButton.Count; b++) if (_pad[pad, b] && !_padPrev[pad, b]) return true;
        return false;
    }

    /// <summary>
    /// Clears pending, current and previous state together, so nothing held before shows up as an
    /// edge afterwards. It drops the control bindings too, so they have to be registered again.
    /// </summary>
    internal static void Reset()
    {
        Array.Clear(_keysPending); Array.Clear(_keys); Array.Clear(_keysPrev); Array.Clear(_keyTapped);
        _mousePending = _mouse = default;
        Array.Clear(_mouseButtonsPending); Array.Clear(_mouseButtons); Array.Clear(_mouseButtonsPrev); Array.Clear(_mouseTapped);
        _scroll = _scrollPending = 0;
        _touchPending.Clear(); _pointers.Clear(); _pointerWasDown.Clear(); _lifted.Clear();
        TouchSeen = false;
        Array.Clear(_padPending); Array.Clear(_pad); Array.Clear(_padPrev); Array.Clear(_axisPending); Array.Clear(_axis);
        Array.Clear(_padConnectedPending); Array.Clear(_padConnected);
        ControllerMapping.Reset();
    }
}
