/*
 * Exercises a scroll view through drags, flicks, the wheel, a scrollbar and direct position
 * writes, and checks how far its content moves. Build must run first in each test: it makes the
 * view, the list and the row buttons that the fields then hold. The offset under test is the
 * content's AnchoredY, which is 0 at the top and grows as the list scrolls down, up to content
 * height less view height, here 600 - 300 = 300. Press, MoveHeld and Lift each run one frame, so a
 * drag is a Press, some moves and a Lift.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

using Input = Vorlumen.Platform.Input;

public class ScrollTests : UiTest
{
    // A 400 x 300 view centred on the screen (x 760..1160, y 390..690) over ten 60-high rows of buttons.
    ScrollRect _view;
    RectTransform _content;
    readonly List<Button> _rows = new();
    /// <summary>
    /// One counter per row, so Build can't take more than ten rows without a click on a later one
    /// running off the array.
    /// </summary>
    readonly int[] _clicks = new int[10];

    void Build(int rows = 10, ScrollMovement movement = ScrollMovement.Clamped, bool inertia = false)
    {
        var vp = ImageBox("view", 960, 540, 400, 300);
        vp.Alpha = 0f; // catches drags between rows, draws nothing
        _view = vp.GameObject.AddComponent<ScrollRect>();
        _view.MovementType = movement;
        _view.Inertia = inertia;
        _content = Rect("content", vp.Transform, 0, 0, 0, 0);
        // Anchors and pivot on the view's top edge keep the content's top in place when its height
        // changes, which is what makes AnchoredY the scroll offset.
        _content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        _content.Pivot = new Vector2(0.5f, 1);
        var list = _content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = list.ChildForceExpandWidth = true;
        // Sets the content's height from its rows, ten times 60 = 600, and so the scroll range
        // follows the number of rows.
        _content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        _view.Content = _content;
        for (int i = 0; i < rows; i++)
        {
            var row = Rect("row" + i, _content, 0, 0, 100, 60);
            row.GameObject.AddComponent<Image>();
            var b = row.GameObject.AddComponent<Button>();
            // The loop variable is shared by all the lambdas and would equal rows by the time a
            // click runs, so each listener needs its own copy.
            int k = i;
            b.OnClick.AddListener(() => _clicks[k]++);
            _rows.Add(b);
        }
        // Lets a frame lay out the rows and size the content, so that tests start from settled
        // positions.
        Host.Step();
    }

    // Row i's centre on screen while the list is at the top.
    static Vector2 RowAt(int i) => new(960, 690 - 30 - 60 * i);

    void Press(bool mouse, Vector2 p)
    {
        if (mouse) { Host.MouseMove(p); Host.MouseButton(MouseButton.Left, true); }
        else Host.Touch(0, p, true);
        Host.Step();
    }

    /// <summary>
    /// For a finger, sending "down" again at a new place is the move.
    /// </summary>
    void MoveHeld(bool mouse, Vector2 p)
    {
        if (mouse) Host.MouseMove(p);
        else Host.Touch(0, p, true);
        Host.Step();
    }

    void Lift(bool mouse, Vector2 p)
    {
        if (mouse) { Host.MouseMove(p); Host.MouseButton(MouseButton.Left, false); }
        else Host.Touch(0, p, false);
        Host.Step();
    }

    /// <summary>
    /// With up = 100 each step is 20 px. The first one is spent on starting the drag, so the list
    /// follows for 80. With 500 it would follow for 400 and stops at 300.
    /// </summary>
    [Theory]
    // Five equal steps; the drag begins on the first (20 px, past the threshold) and the list follows from there.
    [InlineData(false, 100f, 80f, 0)]   // a finger drags the list up
    [InlineData(true, 100f, 80f, 0)]    // so does the mouse
    [InlineData(false, 6f, 0f, 1)]      // a wobble under the threshold is still a tap
    [InlineData(false, -80f, 0f, 0)]    // pulling down at the top: clamped, and still no click
    [InlineData(false, 500f, 300f, 0)]  // past the end: clamped at the bottom
    public void DragStartingOnARowButton_ScrollsAndCancelsItsClick(bool mouse, float up, float expectedY, int clicks)
    {
        Build();
        var start = RowAt(2);
        Press(mouse, start);
        for (int i = 1; i <= 5; i++) MoveHeld(mouse, start + new Vector2(0, up * i / 5));
        Lift(mouse, start + new Vector2(0, up));

        Near(expectedY, _content.AnchoredY);
        Assert.Equal(clicks, _clicks[2]);
        // The sum over all rows shows that the release doesn't click whichever row the finger ends
        // on.
        Assert.Equal(clicks, _clicks.Sum());
        Assert.False(_rows[2].IsPressed);
        Near(1f - expectedY / 300f, _view.VerticalNormalizedPosition);
    }

    [Fact]
    public void Elastic_PullsPastTheTopLessThanTheFinger_ThenSpringsBack()
    {
        Build(movement: ScrollMovement.Elastic);
        var start = RowAt(1);
        Press(false, start);
        for (int i = 1; i <= 5; i++) MoveHeld(false, start - new Vector2(0, 20 * i));
        float pulled = _content.AnchoredY;
        // The content must move past the top, hence below zero, but by less than the finger's 100
        // px.
        Assert.InRange(pulled, -99f, -1f);
        Lift(false, start - new Vector2(0, 100));
        Host.RunFor(1f);
        Near(0f, _content.AnchoredY, 0.05f);
    }

    [Fact]
    public void Inertia_CoastsAfterAFlick_OnUnscaledTime_AndStaysInside()
    {
        Build(inertia: true);
        // With scaled time stopped, any movement after the release has to come from unscaled time.
        Time.Scale = 0f;
        var start = RowAt(3);
        Press(false, start);
        for (int i = 1; i <= 3; i++) MoveHeld(false, start + new Vector2(0, 30 * i));
        float atRelease = _content.AnchoredY;
        Lift(false, start + new Vector2(0, 90));
        Host.RunFrames(2);
        Assert.True(_content.AnchoredY > atRelease + 1f, $"{_content.AnchoredY} after {atRelease}");
        // Five seconds are enough for the coasting to end, so the speed must be zero and the
        // offset within its range.
        Host.RunFor(5f);
        Assert.InRange(_content.AnchoredY, 0f, 300f);
        Near(0f, _view.Velocity.Length());
    }

    [Fact]
    public void NormalizedPosition_ScrollToTop_AndTheWheel()
    {
        Build();
        // Position 1 is the top and 0 the bottom, so the offset is (1 - position) * 300.
        _view.VerticalNormalizedPosition = 0f;
        Near(300f, _content.AnchoredY);
        _view.VerticalNormalizedPosition = 0.5f;
        Near(150f, _content.AnchoredY);
        _view.ScrollToTop();
        Near(0f, _content.AnchoredY);
        Near(1f, _view.VerticalNormalizedPosition);

        Host.MouseMove(RowAt(1));
        Input.AddScroll(-1f); // towards the user: further down the list
        Host.Step();
        // One unit of wheel moves the list by exactly ScrollSensitivity; the 5 units back
        // overshoot the top and are clamped to 0.
        Near(_view.ScrollSensitivity, _content.AnchoredY);
        Input.AddScroll(5f);
        Host.Step();
        Near(0f, _content.AnchoredY);
    }

    [Fact]
    public void ShortContent_RestsAtTheTop_AndCountsAsTop()
    {
        // Three rows are 180 high in a 300 view, so there is no range to scroll. Position writes
        // and drags leave the offset at 0, and the position reads as exactly 1 rather than the
        // result of a division by nothing.
        Build(rows: 3);
        _view.VerticalNormalizedPosition = 0f;
        Near(0f, _content.AnchoredY);
        Assert.Equal(1f, _view.VerticalNormalizedPosition);
        var start = RowAt(0);
        Press(false, start);
        for (int i = 1; i <= 4; i++) MoveHeld(false, start + new Vector2(0, 25 * i));
        Lift(false, start + new Vector2(0, 100));
        Near(0f, _content.AnchoredY);
    }

    [Fact]
    public void ContentShrinking_WhileAtTheBottom_IsClampedBackInside()
    {
        Build();
        _view.VerticalNormalizedPosition = 0f;
        // Removing four rows cuts the range from 300 to 60 while the offset is still 300. The two
        // frames after it let the removal, the new layout and the clamping take effect.
        for (int i = 9; i >= 6; i--) EngineObject.Destroy(_rows[i].GameObject);
        Host.Step();
        Host.Step();
        // 6 rows = 360 high, 60 hidden.
        Near(60f, _content.AnchoredY);
        Near(0f, _view.VerticalNormalizedPosition);
    }

    [Fact]
    public void Scrollbar_LinkedToTheView_MovesItAndFollowsIt()
    {
        Build();
        var track = Box("track", 1180, 540, 20, 300);
        var handle = Rect("handle", track, 0, 0, 0, 0);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        _view.VerticalScrollbar = bar;
        // Linking fills in the bar at once, without a step: its value is the view's position and
        // its size is the visible share, 300 / 600.
        Near(1f, bar.Value);
        Near(0.5f, bar.Size);

        bar.Value -= 0.1f;
        Near(30f, _content.AnchoredY);
        // Twenty more steps would take the value from 0.9 to -1.1, so it must stop at exactly 0
        // with the list at its end.
        for (int i = 0; i < 20; i++) bar.Value -= 0.1f;
        Assert.Equal(0f, bar.Value);
        Near(300f, _content.AnchoredY);

        _view.ScrollToTop();
        // The view passes its position to the bar during a frame, whereas writes to the bar move
        // the content immediately.
        Host.Step();
        Near(1f, bar.Value);
    }

    [Fact]
    public void Viewport_ClipsRowsInTheDrawList_AndForHits()
    {
        Build();
        Host.Step();
        var clip = _view.ViewportScreenRect;
        Near(new Vector2(760, 390), clip.Min);
        var drawn = UiSystem.DrawItems.ToArray().Where(i => i.Graphic.GameObject.Name.StartsWith("row")).ToArray();
        // Rows 0..4 fill the view exactly; row 5 starts at its bottom edge and is culled.
        Assert.Equal(new[] { "row0", "row1", "row2", "row3", "row4" }, drawn.Select(d => d.Graphic.GameObject.Name).ToArray());
        Assert.All(drawn, d => { Assert.True(d.Clipped); Assert.Equal(clip, d.Clip); });

        // Row 6 lies below the view: a tap there does not reach it.
        var below = RowAt(6);
        // Row 6 is centred at y 300, under the view's lower edge at 390, and nothing else lies
        // there.
        Assert.Null(UiSystem.RaycastTop(below));
        Tap(1, below);
        Assert.Equal(0, _clicks[6]);

        // Halfway down the list, row 2 is half out of the view.
        _view.VerticalNormalizedPosition = 0.5f;
        // Rebuilds the draw list for the new offset of 150. Row 1 now spans y 720 to 780, wholly
        // above the clip's top at 690, while row 2 spans 660 to 720 and crosses it.
        Host.Step();
        var items = UiSystem.DrawItems.ToArray();
        Assert.DoesNotContain(items, i => i.Graphic.GameObject.Name == "row1");
        var row2 = items.Single(i => i.Graphic.GameObject.Name == "row2");
        // An item keeps its full rectangle even when partly hidden; cutting it is left to the clip
        // rectangle it carries.
        Assert.True(row2.Rect.YMax > clip.YMax);
    }
}
