/*
 * Checks that toggles, sliders and scrollbars keep their value in range, report real changes and
 * move or show their graphics to match. The tests assemble each control from bare rectangles, wire
 * its parts by hand, and then change the value from code or by a tap. Change events are collected
 * in a list that is compared with the expected sequence.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

public class ControlTests : UiTest
{
    /// <summary>
    /// The starting state is set without notification and before the listener is added, so the
    /// raised list begins empty whatever the state.
    /// </summary>
    Toggle MakeToggle(float cx, float cy, bool on, List<bool> raised)
    {
        var bg = ImageBox("toggle", cx, cy, 80, 80);
        var check = Rect("check", bg.Transform, 0, 0, 60, 60).GameObject.AddComponent<Image>();
        var t = bg.GameObject.AddComponent<Toggle>();
        t.TargetGraphic = bg;
        t.CheckGraphic = check;
        t.SetIsOnWithoutNotify(on);
        t.OnValueChanged.AddListener(v => raised.Add(v));
        return t;
    }

    // Code sets the value several times: only real changes raise, each once, with the new value.
    [Theory]
    [InlineData(false, "1 1 0 0 1", "1 0 1")]
    [InlineData(true, "1 1 1", "")]
    [InlineData(true, "0 1 0", "0 1 0")]
    public void Toggle_RaisesOnlyOnRealChanges(bool start, string sets, string expected)
    {
        var raised = new List<bool>();
        var t = MakeToggle(500, 500, start, raised);
        // Starting from off, "1 1 0 0 1" repeats the current value at its second and fourth step,
        // which leaves the events 1 0 1.
        foreach (var s in sets.Split(' ')) t.IsOn = s == "1";
        Assert.Equal(expected, string.Join(" ", raised.Select(v => v ? "1" : "0")));
        Assert.Equal(sets.EndsWith('1'), t.IsOn);
    }

    [Fact]
    public void Toggle_ChangeHandlerThatSetsTheValueAgain_DoesNotLoop()
    {
        var raised = new List<bool>();
        var t = MakeToggle(500, 500, false, raised);
        // A settings screen refreshing its display from the handler, as they do.
        t.OnValueChanged.AddListener(v => t.IsOn = v);
        // The handler assigns the value it was just given. This ends after one event because the
        // toggle already holds the new value when its listeners run, so the inner assignment is no
        // change.
        t.IsOn = true;
        Assert.Equal(new[] { true }, raised);
    }

    [Fact]
    public void Toggle_Click_FlipsAndShowsTheCheck_NotWhenNonInteractable()
    {
        var raised = new List<bool>();
        var t = MakeToggle(500, 500, false, raised);
        var check = t.CheckGraphic;
        Host.Step();
        bool CheckDrawn() => UiSystem.DrawItems.ToArray().Any(i => i.Graphic == check);
        Assert.False(CheckDrawn());

        Tap(0, new Vector2(500, 500));
        Assert.True(t.IsOn);
        Assert.True(CheckDrawn());
        // Turning the toggle off silently hides the check but adds no event, so the list at the
        // end still holds just the first tap.
        t.SetIsOnWithoutNotify(false);
        Host.Step();
        Assert.False(CheckDrawn());

        t.Interactable = false;
        Tap(0, new Vector2(500, 500));
        Assert.False(t.IsOn);
        Assert.Equal(new[] { true }, raised);
    }

    [Theory]
    [InlineData(0.25f, SliderDirection.LeftToRight, 0f, 0.25f)]
    [InlineData(0.25f, SliderDirection.RightToLeft, 0.75f, 1f)]
    [InlineData(1.7f, SliderDirection.BottomToTop, 0f, 1f)]
    [InlineData(-1f, SliderDirection.LeftToRight, 0f, 0f)]
    public void Slider_FillSpansTheValue(float value, SliderDirection dir, float from, float to)
    {
        var bar = Box("bar", 500, 500, 400, 40);
        var fill = Rect("fill", bar, 0, 0, 0, 0);
        // Stretched anchors and a zero starting size make the fill's size equal the span between
        // its anchors, which the slider then sets.
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        var s = bar.GameObject.AddComponent<Slider>();
        s.Direction = dir;
        s.FillRect = fill;
        s.Value = value;
        int axis = dir is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        // The fill grows from the side where the direction begins: 0.25 from right to left covers
        // 0.75 to 1. Out-of-range values are clamped first, so 1.7 fills the whole bar.
        Near(from, axis == 0 ? fill.AnchorMin.X : fill.AnchorMin.Y);
        Near(to, axis == 0 ? fill.AnchorMax.X : fill.AnchorMax.Y);
        Near(Math.Clamp(value, 0, 1), s.Value);
        if (axis == 0) Near(400 * (to - from), fill.Size.X);
    }

    [Fact]
    public void Scrollbar_ValueIsClamped_AndRaisesOnlyOnChange()
    {
        var track = Box("track", 500, 500, 20, 400);
        var handle = Rect("handle", track, 0, 0, 0, 0);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Size = 0.25f;
        var raised = new List<float>();
        bar.OnValueChanged.AddListener(raised.Add);
        // The tenth step reaches the top, and the last two are clamped back to 1. They change
        // nothing, so 10 events are raised for 12 assignments.
        for (int i = 0; i < 12; i++) bar.Value += 0.1f;
        Assert.Equal(1f, bar.Value);
        Assert.Equal(10, raised.Count);
        // A handle of size 0.25 leaves 0.75 of the track to travel, so its lower edge is at 0.75
        // for value 1 and at 0 for value 0.
        Near(0.75f, handle.AnchorMin.Y);
        Near(1f, handle.AnchorMax.Y);
        bar.Value -= 5f;
        Assert.Equal(0f, bar.Value);
        Near(0f, handle.AnchorMin.Y);
        Near(0.25f, handle.AnchorMax.Y);
    }
}
