using Vorlumen.Arsenal.Controls;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Joysticks;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The in-run display's aiming sticks at the lower left: a floating one that comes to the thumb
/// anywhere in its area, and a fixed one that stays put. The setting decides which shows; each turns
/// the light through the stick reader beside it.
/// </summary>
internal static class StickControls
{
    public static readonly Vector2 AreaSize = new(760f, 620f);
    public static readonly Vector2 Home = new(300f, 290f);
    public const float BaseSize = 260f;
    public const float KnobSize = 120f;

    /// <summary>Builds both sticks under <paramref name="parent"/>, the display's lower-left anchor.</summary>
    public static void Build(UIPanelGamePlay panel, Transform parent)
    {
        var floating = Area("FloatJoystick", parent);
        var stick = floating.GameObject.AddComponent<AdvancedFloatingJoystick>();
        Equip(stick, floating);
        floating.GameObject.AddComponent<GameJoyStickCtrl>();

        var fixedArea = Area("FixedJoystick", parent);
        var fixedStick = fixedArea.GameObject.AddComponent<FixedJoystick>();
        Equip(fixedStick, fixedArea);
        fixedArea.GameObject.AddComponent<GameJoyStickCtrl>();

        panel.FloatJoysticks = new[] { floating.GameObject };
        panel.FixedJoysticks = new[] { fixedArea.GameObject };
    }

    /// <summary>The stick's touch area: clear, but it takes the pointer so a press anywhere in it grabs the stick.</summary>
    private static RectTransform Area(string name, Transform parent)
    {
        var corner = Vector2.Zero;
        var rt = UiBuild.Place(name, parent, corner, corner, Vector2.Zero, AreaSize);
        UiBuild.Image(rt, null, Color.White.WithAlpha(0f), catchesPointer: true);
        return rt;
    }

    private static void Equip(Joystick stick, RectTransform area)
    {
        var corner = Vector2.Zero;
        var bg = UiBuild.Place("Background", area, corner, Home, new Vector2(BaseSize, BaseSize));
        UiBuild.Image(bg, ControlSprites.StickBase, UiStyle.Lamp.WithAlpha(0.8f));
        var knob = UiBuild.Place("Handle", bg, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        UiBuild.Image(knob, ControlSprites.StickKnob, UiStyle.LampPale.WithAlpha(0.9f));
        stick.background = bg;
        stick.handle = knob;
    }
}
