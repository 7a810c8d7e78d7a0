/*
 * Feeds scripted touches, mouse moves, clicks and wheel turns to the UI and checks which component
 * receives each event. A test builds controls with the helpers it inherits, queues input on Host,
 * and lets Host.Step() run the frame in which that input is routed, so assertions only make sense
 * after a step. Results are read from click counters or from a PointerProbe, whose Journal keeps
 * event names in order and whose PointerIds tell the mouse from the fingers. Where the order of
 * stacking matters, UiSystem.RaycastTop names the object hit, before any search for a handler
 * among its ancestors.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

using Input = Vorlumen.Platform.Input;

// The text tests' namespace would win over the component otherwise.
using Text = Vorlumen.Platform.Text;

public class PointerRoutingTests : UiTest
{
    /// <summary>
    /// Makes a draggable target by putting a probe on a plain image. The size matters to tests that
    /// leave the control: with the default 300 it reaches 150 px either side of its centre.
    /// </summary>
    PointerProbe Stick(float cx, float cy, float size = 300)
    {
        var img = ImageBox("stick", cx, cy, size, size);
        return img.GameObject.AddComponent<PointerProbe>();
    }

    // Finger 0 works a stick while finger 1 taps a button; the order of the two presses and two releases varies.
    [Theory]
    [InlineData("stick-down fire-down fire-up stick-up")]
    [InlineData("fire-down stick-down stick-up fire-up")]
    [InlineData("stick-down fire-down stick-up fire-up")]
    public void TwoFingers_OnTwoControls_AreRoutedEachOnItsOwn(string script)
    {
        var stick = Stick(300, 300);
        var fire = MakeButton("fire", 1600, 300);
        int clicks = 0;
        fire.OnClick.AddListener(() => clicks++);
        var stickAt = new Vector2(300, 300);
        var fireAt = new Vector2(1600, 300);
        // Set and cleared inside the switch, so the move below also runs in the very step that
        // pressed the stick, and no longer runs in the step that released it.
        bool stickDown = false;

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "stick-down": Host.Touch(0, stickAt, true); stickDown = true; break;
                // The release comes 60 px away from the last held position. In the script
                // "fire-down stick-down stick-up fire-up" the stick is moved only once while held,
                // so this jump has to supply the second drag that the count below asks for.
                case "stick-up": Host.Touch(0, stickAt + new Vector2(60, 0), false); stickDown = false; break;
                case "fire-down": Host.Touch(1, fireAt, true); break;
                case "fire-up": Host.Touch(1, fireAt, false); break;
            }
            Host.Step();
            if (stickDown)
            {
                // Keep the stick moving every frame of the script, whatever the other finger does.
                stickAt += new Vector2(20, 0);
                // A touch on a finger that is already down acts as a move, not as a second press;
                // the single "down" asserted below depends on that.
                Host.Touch(0, stickAt, true);
                Host.Step();
            }
        }

        Assert.Equal(1, clicks);
        Assert.Equal(1, stick.Count("down"));
        Assert.Equal(1, stick.Count("up"));
        Assert.True(stick.Count("drag") >= 2, string.Join(",", stick.Journal));
        // Finger 1 presses and releases while the stick is held, so an id other than 0 here would
        // mean its events had leaked into the stick's.
        Assert.All(stick.PointerIds, id => Assert.Equal(0, id));
        Assert.False(fire.IsPressed);
    }

    [Fact]
    public void DragAndRelease_GoToThePressTarget_WhereverThePointerIs()
    {
        // The stick covers x 200 to 400 and the other box x 750 to 1050. Six slide steps of 100 px
        // stop at 400, 500 and so on to 900, which gives six drags, with the exit coming before
        // the second of them.
        var stick = Stick(300, 300, 200);
        var other = ImageBox("other", 900, 300, 300, 300).GameObject.AddComponent<PointerProbe>();
        Host.Touch(0, new Vector2(300, 300), true);
        Host.Step();
        Slide(0, new Vector2(300, 300), new Vector2(900, 300), 6);
        Host.Touch(0, new Vector2(900, 300), false);
        Host.Step();

        // The first step ends on the stick's edge (still inside); the finger leaves it on the second.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "exit", "drag", "drag", "drag", "drag", "drag", "up", "end" },
            stick.Journal.ToArray());
        // The drag position is the finger's own, not held to the stick's rectangle, so a handler
        // that needs a limit must apply it itself.
        Assert.Equal(new Vector2(900, 300), stick.DragPositions[^1]);
        // The control under the release saw the finger pass, nothing else: no press, release or click.
        Assert.Equal(new[] { "enter", "exit" }, other.Journal.ToArray());
    }

    [Fact]
    public void StickWithoutThreshold_GetsItsFirstDragOnTheFirstPixel()
    {
        // One pixel is enough to raise "begin" and "drag" together in the same step. A scroll view
        // behaves differently: in ScrollTests a 6 px wobble still ends as a tap. Finger id 3, with
        // no lower ids down, also shows that ids need not start at 0.
        var stick = Stick(300, 300);
        Host.Touch(3, new Vector2(300, 300), true);
        Host.Step();
        Host.Touch(3, new Vector2(301, 300), true);
        Host.Step();
        Assert.Equal(new[] { "enter", "down", "begin", "drag" }, stick.Journal.ToArray());
    }

    [Fact]
    public void EnterAndExit_PerPointer_WhileAnotherPointerHoldsAPress()
    {
        var a = MakeButton("a", 400, 500);
        // The probe shares the button's object, so both components see the same press: the button
        // reports IsPressed while the probe journals "down".
        var aProbe = a.GameObject.AddComponent<PointerProbe>();
        var longPress = ImageBox("long", 1200, 500, 200, 200).GameObject.AddComponent<PointerProbe>();

        // This finger is never touched again in the test, so its press has to last through all the
        // later steps by itself.
        Host.Touch(0, new Vector2(400, 500), true);
        Host.Step();
        Assert.True(a.IsPressed);

        // The mouse hovers in and out of the long-press control without a button.
        Host.MouseMove(new Vector2(1200, 500));
        Host.Step();
        Host.MouseMove(new Vector2(1500, 900));
        Host.Step();
        // A second finger slides onto it and off again.
        Host.Touch(1, new Vector2(1500, 500), true);
        Host.Step();
        // The box covers x 1100 to 1300 and y 400 to 600. Two steps of 150 px stop at 1350, still
        // outside, and at 1200, inside. The next slide leaves on its first step, at y 700. The
        // finger was pressed on empty space, so the box gets an enter and an exit but no "down".
        Slide(1, new Vector2(1500, 500), new Vector2(1200, 500), 2);
        Slide(1, new Vector2(1200, 500), new Vector2(1200, 900), 2);

        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, longPress.Journal.ToArray());
        // The mouse reports as pointer -1 and a finger under its own number, so the two passes can
        // be told apart although their events are the same.
        Assert.Equal(new[] { -1, -1, 1, 1 }, longPress.PointerIds.ToArray());
        Assert.True(a.IsPressed);
        Assert.Equal(new[] { "enter", "down" }, aProbe.Journal.ToArray());
    }

    [Fact]
    public void Hover_ComesAndGoesPerSubtree_NotPerChild()
    {
        // The panel covers x 600 to 1000 and its child x 750 to 850, so x 700 hits the panel alone
        // and x 800 hits the child in front of it.
        var panel = ImageBox("panel", 800, 500, 400, 400);
        var probe = panel.GameObject.AddComponent<PointerProbe>();
        var child = Rect("child", panel.Transform, 0, 0, 100, 100);
        child.GameObject.AddComponent<Image>();
        var childProbe = child.GameObject.AddComponent<PointerProbe>();

        Host.MouseMove(new Vector2(700, 500)); Host.Step();   // panel only
        Host.MouseMove(new Vector2(800, 500)); Host.Step();   // onto the child: still inside the panel
        Host.MouseMove(new Vector2(700, 500)); Host.Step();   // back off the child
        Host.MouseMove(new Vector2(100, 100)); Host.Step();   // away

        Assert.Equal(new[] { "enter", "exit" }, probe.Journal.ToArray());
        Assert.Equal(new[] { "enter", "exit" }, childProbe.Journal.ToArray());
    }

    /// <summary>
    /// Each value is one way to make a cover unseen or unusable. The test shows that the first kind
    /// of hiding, zero alpha, still blocks, and so does a button that can't be clicked.
    /// </summary>
    public enum Blocker { AlphaZero, Inactive, NotARaycastTarget, GraphicDisabled, NonInteractableButton, ChildOfInactive }

    // A full-screen cover in front of a button: does a tap still reach the button?
    [Theory]
    [InlineData(Blocker.AlphaZero, false)]
    [InlineData(Blocker.NonInteractableButton, false)]
    [InlineData(Blocker.Inactive, true)]
    [InlineData(Blocker.NotARaycastTarget, true)]
    [InlineData(Blocker.GraphicDisabled, true)]
    [InlineData(Blocker.ChildOfInactive, true)]
    public void Covers_BlockByRectangleNotByAlpha_AndHiddenOnesDoNot(Blocker kind, bool reachesButton)
    {
        var back = MakeButton("back", 960, 540);
        int backClicks = 0, coverClicks = 0;
        back.OnClick.AddListener(() => backClicks++);

        var holder = Rect("holder", Root, 0, 0, 0, 0);
        // Anchors from zero to one together with a size delta of (0, 0) make the rectangle equal
        // to its parent's. Holder and cover therefore both fill the screen, and being created
        // after the button they lie in front of it.
        holder.SetAnchors(Vector2.Zero, Vector2.One);
        var cover = Rect("cover", holder, 0, 0, 0, 0);
        cover.SetAnchors(Vector2.Zero, Vector2.One);
        var img = cover.GameObject.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, 0.5f);
        switch (kind)
        {
            case Blocker.AlphaZero: img.Alpha = 0f; break;
            case Blocker.Inactive: cover.GameObject.SetActive(false); break;
            case Blocker.NotARaycastTarget: img.RaycastTarget = false; break;
            case Blocker.GraphicDisabled: img.Enabled = false; break;
            // The cover itself stays active here and only its parent is switched off, so the case
            // fails if hit testing looks at an object's own flag alone.
            case Blocker.ChildOfInactive: holder.GameObject.SetActive(false); break;
            // A disabled button still takes the hit and swallows it: neither its own click nor the
            // one behind it is raised.
            case Blocker.NonInteractableButton:
                var b = cover.GameObject.AddComponent<Button>();
                b.Interactable = false;
                b.OnClick.AddListener(() => coverClicks++);
                break;
        }
        Host.Step();

        // One tap by finger and one click by mouse, so a button that is reached counts 2 and a
        // covered one 0.
        Tap(0, new Vector2(960, 540));
        Click(new Vector2(960, 540));

        Assert.Equal(reachesButton ? 2 : 0, backClicks);
        Assert.Equal(0, coverClicks);
        Assert.Equal(reachesButton ? back.GameObject : cover.GameObject, UiSystem.RaycastTop(new Vector2(960, 540)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Clicks_WorkAtAnyTimeScale(float scale)
    {
        var b = MakeButton("b", 500, 500);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        // Scale 0 stops scaled time, so clicks must not wait on it. The same two inputs, a tap and
        // a mouse click, have to give 2 clicks at either scale.
        Time.Scale = scale;
        Tap(0, new Vector2(500, 500));
        Click(new Vector2(510, 490));
        Assert.Equal(2, clicks);
        Assert.Equal(scale, Time.Scale);
    }

    /// <summary>
    /// Each row holds a label, the mouse position at release and the clicks expected on the pressed
    /// button. The label doubles as the message if the press check fails.
    /// </summary>
    public static TheoryData<string, Vector2, int> Releases => new()
    {
        { "inside the button", new Vector2(540, 520), 1 },
        { "on the button's child image", new Vector2(500, 500), 1 },
        { "outside", new Vector2(900, 500), 0 },
        { "on another button", new Vector2(1200, 500), 0 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Click_IsARelease_OverTheObjectThatTookThePress(string where, Vector2 releaseAt, int expected)
    {
        var b = MakeButton("b", 500, 500);
        // The icon covers 480 to 520 on both axes. The press at (460, 480) misses it and lands on
        // the button itself, while the release at (500, 500) lands on the icon, so the click
        // counts only if both hits resolve to the same button.
        var icon = Rect("icon", b.Transform, 0, 0, 40, 40);
        icon.GameObject.AddComponent<Image>();
        var other = MakeButton("other", 1200, 500);
        int clicks = 0, otherClicks = 0;
        b.OnClick.AddListener(() => clicks++);
        other.OnClick.AddListener(() => otherClicks++);

        Host.MouseMove(new Vector2(460, 480));
        Host.MouseButton(MouseButton.Left, true);
        Host.Step();
        Assert.True(b.IsPressed, where);
        Host.MouseMove(releaseAt);
        Host.Step();
        Host.MouseButton(MouseButton.Left, false);
        Host.Step();

        Assert.Equal(expected, clicks);
        // Releasing over the other button gives it nothing, because the press was never its own.
        Assert.Equal(0, otherClicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void PressOnAChildWithoutHandlers_GoesToTheNearestAncestorWithOne()
    {
        var b = MakeButton("b", 500, 500);
        var label = Rect("label", b.Transform, 0, 0, 150, 50);
        label.GameObject.AddComponent<Text>().Content = "OK";
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Tap(0, new Vector2(500, 500));
        // The raycast reports the label, the front object at that point, and not the button that
        // handles the press. Finding the handler is a separate climb through the parents.
        Assert.Equal(label.GameObject, UiSystem.RaycastTop(new Vector2(500, 500)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DrawOrder_LaterSiblingsOnTop_OverlayCanvasAboveAll()
    {
        // The buttons cover x 600 to 1000 and x 700 to 1100, so 850 lies in both and 650 only in
        // the first. The three taps up to the sibling swap should leave u at 2 and o at 1.
        var under = MakeButton("under", 800, 500, 400, 400);
        var over = MakeButton("over", 900, 500, 400, 400);
        int u = 0, o = 0, ov = 0;
        under.OnClick.AddListener(() => u++);
        over.OnClick.AddListener(() => o++);

        Tap(0, new Vector2(850, 500));   // both overlap here: the later sibling wins
        Tap(0, new Vector2(650, 500));   // only under
        over.Transform.SetAsFirstSibling();
        Tap(0, new Vector2(850, 500));   // now under is on top

        // An overlay canvas made first in the tree but sorted above the main canvas wins over both.
        var overlayGo = new GameObject("overlay", under.Transform, rect: true);
        var overlay = overlayGo.AddComponent<Canvas>();
        // The canvas sits inside a button of the main canvas; with its own sorting on, order 10
        // decides instead of its place in the tree.
        overlay.OverrideSorting = true;
        overlay.SortOrder = 10;
        var cover = MakeButton("cover", 0, 0, 100, 100, overlayGo.Transform);
        // Written as a world position, which is in screen pixels, so the overlay's own rectangle
        // plays no part in where the button lands.
        cover.Transform.Position = new Vector3(850, 500, 0);
        cover.OnClick.AddListener(() => ov++);
        var later = MakeButton("later", 850, 500, 300, 300);
        Tap(0, new Vector2(850, 500));

        Assert.Equal((2, 1, 1), (u, o, ov));
        // At x 960 only the overlay's cover, which spans 800 to 900, is missing, and the last
        // button made is on top. At 850 that same button lost to the cover, so the canvas order
        // and not creation order settled the last tap.
        Assert.Equal(later.GameObject, UiSystem.RaycastTop(new Vector2(960, 500)));
    }

    [Fact]
    public void ScreenCanvases_DrawAndCatchBySortOrder()
    {
        var topGo = new GameObject("TopCanvas", true);
        var top = topGo.AddComponent<Canvas>();
        top.SortOrder = 5;
        var high = MakeButton("high", 500, 500, 200, 200, topGo.Transform);
        // Made after the other button and on the same spot, so going by creation order this one
        // would win; order 5 on the other canvas has to overrule that.
        var low = MakeButton("low", 500, 500, 200, 200);
        Host.Step();
        Assert.Equal(high.GameObject, UiSystem.RaycastTop(new Vector2(500, 500)));
        // Reads the draw list afresh on each call, so it follows the change of sort order after a
        // step. It gives -1 for an object that isn't drawn.
        int IndexOf(GameObject go) => Array.FindIndex(UiSystem.DrawItems.ToArray(), i => i.Graphic.GameObject == go);
        Assert.True(IndexOf(high.GameObject) > IndexOf(low.GameObject));
        top.SortOrder = -1;
        Host.Step();
        Assert.Equal(low.GameObject, UiSystem.RaycastTop(new Vector2(500, 500)));
        Assert.True(IndexOf(high.GameObject) < IndexOf(low.GameObject));
        // Rules out -1 for a missing item, which would also satisfy the "less than" check above.
        Assert.True(IndexOf(high.GameObject) >= 0);
    }

    [Fact]
    public void PressTargetHiddenMidPress_GetsNoRelease_AndNothingElseClicks()
    {
        var stick = Stick(500, 500);
        var under = MakeButton("under", 500, 500, 400, 400);
        // Moves the larger button behind the stick, so the stick takes the press and the button is
        // what lies under the finger once the stick is hidden.
        under.Transform.SetAsFirstSibling();
        int clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        Host.Touch(0, new Vector2(500, 500), true);
        Host.Step();
        stick.GameObject.SetActive(false);
        Host.Step();
        Host.Touch(0, new Vector2(500, 500), false);
        Host.Step();
        // Hiding ends the press silently: the stick hears no "up", "end" or "exit". A control that
        // keeps state while pressed has to reset it by other means when it is deactivated.
        Assert.Equal(new[] { "enter", "down" }, stick.Journal.ToArray());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonLook_FollowsPressAndInteractable_OverTheGraphicsOwnColour()
    {
        var b = MakeButton("b", 500, 500);
        var img = (Image)b.TargetGraphic;
        img.Color = new Color(1, 0, 0, 0.5f);
        b.PressedColor = new Color(0.5f, 0.5f, 0.5f, 1);
        Host.Touch(0, new Vector2(500, 500), true);
        Host.Step();
        // The drawn colour is the image's own colour times the button's tint, channel by channel:
        // (1, 0, 0, 0.5) by (0.5, 0.5, 0.5, 1) gives (0.5, 0, 0, 0.5). The image's Color stays as
        // it was set.
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), img.DrawColor);
        Assert.Equal(new Color(1, 0, 0, 0.5f), img.Color);
        Host.Touch(0, new Vector2(500, 500), false);
        Host.Step();
        Assert.Equal(img.Color, img.DrawColor);
        b.Interactable = false;
        // No step runs between the write and this check, so changing Interactable must update the
        // tint at once. The same holds for the change of target below.
        Assert.Equal(img.Color * b.DisabledColor, img.DrawColor);

        // Swapping the target graphic gives the old one its plain colour back.
        var other = ImageBox("other", 100, 100, 10, 10);
        b.TargetGraphic = other;
        Assert.Equal(img.Color, img.DrawColor);
        Assert.Equal(b.DisabledColor, other.DrawColor);
    }

    [Fact]
    public void RaiseClick_IgnoresInteractable_PointerClickDoesNot()
    {
        var b = MakeButton("b", 500, 500);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        b.Interactable = false;
        Tap(0, new Vector2(500, 500));
        Assert.Equal(0, clicks);
        // Raising the click from code skips the state checks that pointer input goes through. It
        // fires on a disabled button and even on an inactive one, so a caller that cares must
        // check first.
        b.RaiseClick();
        Assert.Equal(1, clicks);
        b.GameObject.SetActive(false);
        b.RaiseClick();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Wheel_GoesToTheNearestScrollHandlerUnderTheMouse()
    {
        var panel = ImageBox("panel", 500, 500, 300, 300);
        var wheel = panel.GameObject.AddComponent<WheelProbe>();
        // The child lies under the mouse and has no scroll handler, so the event must climb to the
        // panel.
        Rect("child", panel.Transform, 0, 0, 50, 50).GameObject.AddComponent<Image>();
        Host.MouseMove(new Vector2(500, 500));
        Input.AddScroll(2f);
        Host.Step();
        // A second step with no new scroll shows that a wheel turn is delivered once and then used
        // up.
        Host.Step();
        Host.MouseMove(new Vector2(900, 900));
        // The mouse is now outside the panel, which ends at 650 on both axes, so this turn must
        // not be recorded.
        Input.AddScroll(1f);
        Host.Step();
        Assert.Equal(new[] { 2f }, wheel.Deltas.ToArray());
    }

    /// <summary>
    /// Adds one entry per event, so the list shows both how often the wheel arrived and by how
    /// much.
    /// </summary>
    class WheelProbe : Component, IScrollHandler
    {
        public readonly List<float> Deltas = new();
        public void OnScroll(PointerEventData e) => Deltas.Add(e.ScrollDelta.Y);
    }
}
