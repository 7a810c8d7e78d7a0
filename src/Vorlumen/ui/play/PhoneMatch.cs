/*
 * Compares the screen's width to its height once at start and moves the two anchors sideways to
 * suit. Screens that match neither case keep their layout.
 */
using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>On very wide phones the stick and the buttons move out toward the edges; one old 16:9 size nudges the stick in.</summary>
public class PhoneMatch : Component
{
    public const float WideRatio = 2.1f;
    public const float WideShift = 100f;
    public const float SmallPhoneShift = 35f;

    public RectTransform JoystickAnchor;
    public RectTransform ButtonsAnchor;

    protected override void OnStart()
    {
        base.OnStart();
        int w = Screen.Width, h = Screen.Height;
        float ratio = (float)w / h;
        Log.Info("screen rate = " + ratio.ToString(CultureInfo.InvariantCulture) + "(" + w.ToString(CultureInfo.InvariantCulture) + ":" +
                 h.ToString(CultureInfo.InvariantCulture) + ")");
        // 2400x1080 gives about 2.22, so both anchors move 100 outward; a ratio of exactly 2.1
        // does not. 1334x750 gives about 1.78 and reaches the exact-size case below.
        if (ratio > WideRatio)
        {
            Shift(JoystickAnchor, -WideShift);
            Shift(ButtonsAnchor, WideShift);
        }
        else if (w == 1334 && h == 750)
        {
            Shift(JoystickAnchor, SmallPhoneShift);
        }
    }

    private static void Shift(RectTransform rt, float dx)
    {
        // Adds to the current position, so a second call would move it further.
        if (rt != null) rt.AnchoredX += dx;
    }
}
