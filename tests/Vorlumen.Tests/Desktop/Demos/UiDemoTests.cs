/*
 * Runs the UI demo canvas in a 1280 by 720 host and works it as a user would, with pointer moves,
 * button presses and the wheel. The constructor builds the canvas and steps once, so a first list
 * of draw items exists before a test begins. Input takes effect during Step, so the tests queue
 * input, step, and then read either the widgets' state or UiSystem.DrawItems, which shows what
 * would really be drawn.
 */
using System.Numerics;
using Vorlumen.Desktop.Demos;
using Vorlumen.Desktop.Ui;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop.Demos;

/// <summary>The test canvas in a headless host at the window's default size: the mouse has to work on it.</summary>
public class UiDemoTests : IDisposable
{
    readonly GameHost _host = new(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    readonly UiDemo.Parts _demo;

    public UiDemoTests()
    {
        // Puts the pointer far outside the canvas, so no widget starts out hovered and the first
        // colours read are the plain ones.
        _host.MouseMove(new Vector2(-1000, -1000));
        _demo = UiDemo.Build();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    static Vector2 Centre(Component c) => ((RectTransform)c.Transform).WorldRect.Center;

    /// <summary>
    /// Expects exactly one draw item for the graphic and throws otherwise. Use Drawn where the
    /// graphic may be hidden.
    /// </summary>
    UiDrawItem ItemOf(Graphic g) => UiSystem.DrawItems.ToArray().Single(i => i.Graphic == g);

    bool Drawn(Graphic g) => UiSystem.DrawItems.ToArray().Any(i => i.Graphic == g);

    /// <summary>
    /// Steps after the move, the press and the release, so each is handled in a frame of its own
    /// and the widget sees a full click.
    /// </summary>
    void Click(Vector2 p)
    {
        _host.MouseMove(p);
        _host.Step();
        _host.MouseButton(MouseButton.Left, true);
        _host.Step();
        _host.MouseButton(MouseButton.Left, false);
        _host.Step();
    }

    [Fact]
    public void Builds_WithoutComplaint_AndDrawsEveryKind()
    {
        Assert.DoesNotContain(_host.Logs, l => l.type != LogType.Info);
        var items = UiSystem.DrawItems.ToArray();
        Assert.Contains(items, i => i.Kind == UiDrawKind.Image && i.ImageType == ImageType.Sliced && i.Sprite is { HasBorder: true } && i.BorderScale > 0f);
        Assert.Contains(items, i => i.Kind == UiDrawKind.Image && i.Rotation != 0f);
        Assert.Contains(items, i => i.Kind == UiDrawKind.Image && i.FlipX);
        // 0x4E00 is where Unicode's main block of CJK ideographs begins, so this asks for a
        // wrapped text that contains such characters.
        Assert.Contains(items, i => i.Kind == UiDrawKind.Text && i.Text.Any(c => c >= 0x4E00) && i.Wrap);
        Assert.Contains(items, i => i.Kind == UiDrawKind.Text && i.Overflow == TextOverflow.Truncate);
        // Every string on the canvas is in the warm-up text, so the first frame waits for no glyph.
        var warm = new HashSet<char>(UiDemo.AllText);
        foreach (var t in items.Where(i => i.Kind == UiDrawKind.Text))
            Assert.All(t.Text, c => Assert.True(char.IsWhiteSpace(c) || warm.Contains(c), $"'{c}' of \"{t.Text}\" is not warmed"));
    }

    [Fact]
    public void Button_TintsOnHoverAndPress_AndCountsClicks()
    {
        var image = (Graphic)_demo.Button.TargetGraphic;
        var plain = ItemOf(image).Color;
        _host.MouseMove(Centre(_demo.Button));
        _host.Step();
        var hovered = ItemOf(image).Color;
        _host.MouseButton(MouseButton.Left, true);
        _host.Step();
        var pressed = ItemOf(image).Color;
        // The tint is judged by the blue channel alone: it must rise on hover and fall below the
        // plain colour on press.
        Assert.True(hovered.B > plain.B, $"hover {hovered} should be brighter than {plain}");
        Assert.True(pressed.B < plain.B, $"press {pressed} should be darker than {plain}");
        _host.MouseButton(MouseButton.Left, false);
        _host.Step();
        Click(Centre(_demo.Button));

        // The press and release used for the colours were the first click, and the call to Click
        // was the second.
        Assert.Equal(2, _demo.Clicks);
        Assert.Contains("2", _demo.ButtonLabel.Content);
    }

    [Fact]
    public void Toggle_ClickHidesAndShowsTheCheck()
    {
        var check = _demo.Toggle.CheckGraphic;
        Assert.True(_demo.Toggle.IsOn);
        Assert.True(Drawn(check));
        Click(Centre(_demo.Toggle));
        Assert.False(_demo.Toggle.IsOn);
        Assert.False(Drawn(check));
        Click(Centre(_demo.Toggle));
        Assert.True(_demo.Toggle.IsOn);
        Assert.True(Drawn(check));
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.1f)]
    public void Slider_PressAndDragPutTheValueUnderThePointer(float at)
    {
        var track = ((RectTransform)_demo.Slider.Transform).WorldRect;
        // The point lies at the given share of the track's width, so 0.75 means three quarters
        // from the left. The press alone must set that value, to two decimals, before any drag.
        var p = new Vector2(track.X + track.Width * at, track.Center.Y);
        _host.MouseMove(p);
        _host.MouseButton(MouseButton.Left, true);
        _host.Step();
        Assert.Equal(at, _demo.Slider.Value, 2);

        // Dragging past the end holds at the end, and the label follows.
        for (int i = 1; i <= 5; i++)
        {
            // Moves in five equal parts, from the pressed point to 200 units past the right end,
            // with a step after each so that the drag is seen as movement.
            _host.MouseMove(Vector2.Lerp(p, new Vector2(track.XMax + 200, track.Center.Y), i / 5f));
            _host.Step();
        }
        _host.MouseButton(MouseButton.Left, false);
        _host.Step();
        Assert.Equal(1f, _demo.Slider.Value);
        Assert.Contains("100%", _demo.SliderLabel.Content);
    }

    [Fact]
    public void List_RowsAreClippedToTheViewport_AndScroll()
    {
        var viewport = _demo.List.Viewport.WorldRect;
        // Compares every row's rectangle with the viewport: a row is drawn exactly when some of it
        // lies inside, and then its clip is the viewport. Returns how many rows are shown and how
        // many of those cross the top or bottom edge.
        void CheckClipping(out int shown, out int cut)
        {
            shown = cut = 0;
            foreach (var row in _demo.Rows)
            {
                var rect = ((RectTransform)row.Transform).WorldRect;
                var image = (Graphic)row.TargetGraphic;
                // The small tolerance counts a row that merely touches the viewport's edge as
                // outside.
                bool outside = rect.Intersect(viewport).Height < 0.01f;
                Assert.Equal(!outside, Drawn(image));
                if (outside) continue;
                var item = ItemOf(image);
                Assert.True(item.Clipped);
                Assert.Equal(viewport, item.Clip);
                shown++;
                if (rect.YMin < viewport.YMin || rect.YMax > viewport.YMax) cut++;
            }
        }

        CheckClipping(out int shown, out int cut);
        // The upper bound is one less than all rows, so at least one row must be hidden and there
        // is something to scroll to.
        Assert.InRange(shown, 2, UiDemo.RowCount - 1);
        Assert.True(cut >= 1, "the list should show a row cut by the viewport's edge");

        float before = _demo.List.Content.AnchoredPosition.Y;
        _host.MouseMove(viewport.Center);
        _host.Step();
        Input.AddScroll(-3f);
        // Thirty steps give the list time to move before its position is read.
        for (int i = 0; i < 30; i++) _host.Step();
        Assert.True(_demo.List.Content.AnchoredPosition.Y > before + 50f, "the wheel should move the list up");
        // The first row must have left the viewport, and the clipping rule is then checked again
        // at the new position.
        Assert.False(Drawn((Graphic)_demo.Rows[0].TargetGraphic));
        CheckClipping(out shown, out _);
        Assert.InRange(shown, 2, UiDemo.RowCount - 1);
    }
}
