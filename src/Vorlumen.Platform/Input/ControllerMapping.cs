/*
 * Maps action names to keys and pad controls, and answers reads of those names from the frame
 * state that Input holds. Setup code registers names through the bind and add methods, which fill
 * two static tables; the player object looks a name up there on each read and polls the bound
 * controls. A name that is null or not bound reads as 0 or false instead of throwing. Only trigger
 * edges keep state of their own here, since Input offers previous-frame edges for buttons but not
 * for axes.
 */
namespace Vorlumen.Platform;

/// <summary>
/// Named axes and buttons bound to keys and pad controls, read through player 0 (the first pad plus the keyboard).
/// Values are raw each frame; edges are this frame's only, with no auto-repeat.
/// </summary>
public static class ControllerMapping
{
    /// <summary>
    /// One set of controls behind an axis. Key.None and null both mean that the slot is not bound,
    /// and Read skips it.
    /// </summary>
    sealed class AxisBinding { public Key Positive, Negative; public PadAxis? Axis; public bool Invert; public PadButton? PadPositive, PadNegative; }
    sealed class ButtonBinding { public readonly List<Key> Keys = new(); public readonly List<PadButton> PadButtons = new(); public PadAxis? AxisAsButton; }

    static readonly Dictionary<string, List<AxisBinding>> _axes = new();
    static readonly Dictionary<string, ButtonBinding> _buttons = new();

    /// <summary>
    /// Replaces whatever the name had before, so call this first and AddAxis afterwards; the other
    /// order loses the added sets.
    /// </summary>
    public static void BindAxis(string name, Key positive = Key.None, Key negative = Key.None, PadAxis? padAxis = null,
        bool invert = false, PadButton? padPositive = null, PadButton? padNegative = null)
        => _axes[name] = new List<AxisBinding> { NewAxis(positive, negative, padAxis, invert, padPositive, padNegative) };

    /// <summary>One more set of controls behind an axis (arrows and WASD both, say); the strongest push wins.</summary>
    public static void AddAxis(string name, Key positive = Key.None, Key negative = Key.None, PadAxis? padAxis = null,
        bool invert = false, PadButton? padPositive = null, PadButton? padNegative = null)
    {
        if (!_axes.TryGetValue(name, out var list)) _axes[name] = list = new List<AxisBinding>();
        list.Add(NewAxis(positive, negative, padAxis, invert, padPositive, padNegative));
    }

    static AxisBinding NewAxis(Key positive, Key negative, PadAxis? padAxis, bool invert, PadButton? padPositive, PadButton? padNegative)
        => new() { Positive = positive, Negative = negative, Axis = padAxis, Invert = invert, PadPositive = padPositive, PadNegative = padNegative };

    /// <summary>
    /// Unlike BindAxis, repeated calls add up: keys and pad buttons join the lists already there.
    /// There is one trigger slot, so a later triggerAxis replaces the earlier one, and a null
    /// leaves it alone.
    /// </summary>
    public static void BindButton(string name, Key key = Key.None, PadButton? padButton = null, PadAxis? triggerAxis = null)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new ButtonBinding();
        if (key != Key.None) b.Keys.Add(key);
        if (padButton.HasValue) b.PadButtons.Add(padButton.Value);
        if (triggerAxis.HasValue) b.AxisAsButton = triggerAxis;
    }

    public static ControllerPlayer Player0 { get; } = new();

    public sealed class ControllerPlayer
    {
        const int Pad = 0;

        public float GetAxis(string name)
        {
            if (name == null || !_axes.TryGetValue(name, out var list)) return 0f;
            float best = 0f;
            foreach (var a in list)
            {
                float one = Read(a);
                // Compares size without sign but keeps the sign: 0.3 and -0.8 give -0.8. On a tie
                // the set bound first stays.
                if (MathF.Abs(one) > MathF.Abs(best)) best = one;
            }
            return best;
        }

        /// <summary>
        /// Digital controls add up first, so opposite keys held together cancel to 0, and the
        /// analog axis then competes with that sum.
        /// </summary>
        static float Read(AxisBinding a)
        {
            float v = 0;
            if (a.Positive != Key.None && Input.GetKey(a.Positive)) v += 1;
            if (a.Negative != Key.None && Input.GetKey(a.Negative)) v -= 1;
            if (a.PadPositive.HasValue && Input.GetPadButton(Pad, a.PadPositive.Value)) v += 1;
            if (a.PadNegative.HasValue && Input.GetPadButton(Pad, a.PadNegative.Value)) v -= 1;
            if (a.Axis.HasValue)
            {
                float p = Input.GetPadAxis(Pad, a.Axis.Value);
                if (a.Invert) p = -p;
                // The stick replaces the digital value only when pushed further. With a key giving
                // 1, a stick at -0.4 is ignored; with no key held, -0.4 is the result.
                if (MathF.Abs(p) > MathF.Abs(v)) v = p;
            }
            // A key and a pad button held in the same direction sum to 2, which is cut to 1 here.
            return Math.Clamp(v, -1f, 1f);
        }

        public bool GetButton(string name)
        {
            if (name == null || !_buttons.TryGetValue(name, out var b)) return false;
            foreach (var k in b.Keys) if (Input.GetKey(k)) return true;
            foreach (var p in b.PadButtons) if (Input.GetPadButton(Pad, p)) return true;
            // An axis counts as held above 0.5, strictly, the same threshold TriggerDown uses for
            // its edge.
            return b.AxisAsButton.HasValue && Input.GetPadAxis(Pad, b.AxisAsButton.Value) > 0.5f;
        }

        public bool GetButtonDown(string name)
        {
            if (name == null || !_buttons.TryGetValue(name, out var b)) return false;
            foreach (var k in b.Keys) if (Input.GetKeyDown(k)) return true;
            foreach (var p in b.PadButtons) if (Input.GetPadButtonDown(Pad, p)) return true;
            return b.AxisAsButton.HasValue && TriggerDown(b.AxisAsButton.Value);
        }

        /// <summary>
        /// Indexed by axis, not by button name, so names bound to the same trigger share one
        /// reading and one edge.
        /// </summary>
        static readonly float[] _lastTrigger = new float[(int)PadAxis.Count];
        static readonly int[] _lastTriggerFrame = new int[(int)PadAxis.Count];
        static readonly bool[] _triggerEdge = new bool[(int)PadAxis.Count];

        /// <summary>
        /// Works the edge out on the first call in a frame and stores it. Without the stored
        /// result, a second call in that frame would compare the reading with itself and miss the
        /// press.
        /// </summary>
        static bool TriggerDown(PadAxis axis)
        {
            int i = (int)axis;
            if (_lastTriggerFrame[i] != Time.FrameCount)
            {
                float now = Input.GetPadAxis(Pad, axis);
                // A rise from 0.2 to 0.7 is an edge; going on from 0.7 to 0.9 is not, as the
                // earlier reading was already past 0.5.
                _triggerEdge[i] = now > 0.5f && _lastTrigger[i] <= 0.5f;
                _lastTrigger[i] = now;
                _lastTriggerFrame[i] = Time.FrameCount;
            }
            return _triggerEdge[i];
        }

        /// <summary>
        /// Counts connected pads in all slots, although this player reads only pad 0.
        /// </summary>
        public int ControllerCount => Input.PadCount;

        public bool AnyButtonDown => Input.AnyPadButtonDown(Pad);
    }

    /// <summary>
    /// Called from Input.Reset; names read as unbound afterwards until they are bound again.
    /// </summary>
    internal static void Reset()
    {
        _axes.Clear();
        _buttons.Clear();
    }
}
