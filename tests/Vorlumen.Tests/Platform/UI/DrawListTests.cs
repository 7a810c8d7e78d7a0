/*
 * Checks the draw items that the UI system produces from the element tree: their order, pixel
 * rectangles, colours, sprite fit and rotation. Each test builds elements in canvas units, steps
 * the host so that the list is rebuilt, and looks items up by their graphic. The class starts with
 * a 1280 x 720 screen; tests that switch to 1920 x 1080 get one pixel per canvas unit and can
 * compare numbers directly. The last test drives the input and layout passes by hand to measure
 * their allocations.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

using Input = Vorlumen.Platform.Input;

// The text tests' namespace would win over the component otherwise.
using Text = Vorlumen.Platform.Text;

public class DrawListTests : UiTest
{
    public DrawListTests() : base(1280, 720) { }

    /// <summary>
    /// Single throws when the graphic has no item or more than one, so each lookup also checks that
    /// it is drawn exactly once.
    /// </summary>
    static UiDrawItem Item(Graphic g) => UiSystem.DrawItems.ToArray().Single(i => i.Graphic == g);

    [Fact]
    public void Items_AreInScreenPixels_WithScaledFontSize_InTreeOrder()
    {
        // 1280 x 720: two thirds of a pixel per canvas unit.
        var back = ImageBox("back", 300, 300, 300, 150);
        // As a child of back, the label is drawn after it and before front, the next sibling,
        // although all three could share one level.
        var label = Rect("label", back.Transform, 0, 0, 240, 60).GameObject.AddComponent<Text>();
        label.Content = "Start";
        label.FontSize = 48;
        label.Alignment = TextAlignment.MiddleCenter;
        var front = ImageBox("front", 900, 300, 90, 90);
        Host.Step();

        var items = UiSystem.DrawItems.ToArray();
        Assert.Equal(new Graphic[] { back, label, front }, items.Select(i => (Graphic)i.Graphic).ToArray());
        float k = 720f / 1080f;
        var b = Item(back);
        Assert.Equal(UiDrawKind.Image, b.Kind);
        // The back image is centred on (300, 300), so its corner (150, 225) in canvas units
        // becomes (100, 150) in pixels, and its size 200 x 100.
        Near(new Vector2((300 - 150) * k, (300 - 75) * k), b.Rect.Min);
        Near(new Vector2(300 * k, 150 * k), b.Rect.Size);
        var t = Item(label);
        Assert.Equal(UiDrawKind.Text, t.Kind);
        Assert.Equal("Start", t.Text);
        Near(48 * k, t.FontSize);
        Assert.Equal(TextAlignment.MiddleCenter, t.Alignment);
        Assert.False(t.Clipped);
    }

    [Fact]
    public void Fades_KeepColour_AlphaZeroAndHiddenAreNotDrawn()
    {
        var img = ImageBox("img", 300, 300, 100, 100);
        img.Color = new Color(0.9490196f, 0.7019608f, 0.2078431f);
        img.Alpha = 0.5f;
        Assert.Equal(new Color(0.9490196f, 0.7019608f, 0.2078431f, 0.5f), img.Color);
        // A text without content yields no item. The object also carries an image, so the check
        // further down searches for the text component itself.
        var empty = ImageBox("emptyText", 500, 300, 100, 100).GameObject.AddComponent<Text>();
        Host.Step();
        Assert.Equal(img.Color, Item(img).Color);
        Assert.Null(Item(img).Sprite);
        Assert.DoesNotContain(UiSystem.DrawItems.ToArray(), i => i.Graphic == empty);

        img.SetAlpha(0f);
        Host.Step();
        Assert.DoesNotContain(UiSystem.DrawItems.ToArray(), i => i.Graphic == img);
        // Alpha is restored before the object is hidden, so its absence from the next list can
        // come from the inactive state alone.
        img.Alpha = 1f;
        img.GameObject.SetActive(false);
        Host.Step();
        Assert.DoesNotContain(UiSystem.DrawItems.ToArray(), i => i.Graphic == img);
    }

    [Theory]
    [InlineData(200, 100, 0.5f, 0.5f, 0f, 25f, 100f, 50f)]   // wide sprite in a square: centred vertically
    [InlineData(200, 100, 0.5f, 0f, 0f, 0f, 100f, 50f)]      // pivot at the bottom: sits at the bottom
    [InlineData(50, 100, 0.5f, 0.5f, 25f, 0f, 50f, 100f)]    // tall sprite: centred horizontally
    public void PreserveAspect_FitsTheSpriteInsideAlignedByThePivot(int pw, int ph, float px, float py, float x, float y, float w, float h)
    {
        Screen.SetSize(1920, 1080);
        var img = ImageBox("img", 0, 0, 100, 100);
        img.RectTransform.Pivot = new Vector2(px, py);
        // The anchored position places the pivot, so it has to move with the pivot to keep the box
        // in place: a pivot of (0.5, 0) needs (550, 500).
        img.RectTransform.AnchoredPosition = new Vector2(500 + 100 * px, 500 + 100 * py); // rectangle at 500..600
        img.Sprite = Sprite.FromRecipe("s", SpriteRecipe.Create(pw, ph));
        img.PreserveAspect = true;
        Host.Step();
        var r = Item(img).Rect;
        // A 200 x 100 sprite is halved to 100 x 50, which leaves 50 units of height. The pivot
        // divides them: 0.5 puts 25 below the sprite, 0 puts none.
        Near(new Vector2(500 + x, 500 + y), r.Min);
        Near(new Vector2(w, h), r.Size);
    }

    [Fact]
    public void ScaledAndFlipped_ElementsReportTheirTransform()
    {
        Screen.SetSize(1920, 1080);
        var img = ImageBox("img", 400, 400, 100, 50);
        img.Transform.LocalScale = new Vector3(-2, 1, 1);
        var spun = ImageBox("spun", 800, 400, 100, 50);
        spun.Transform.LocalEulerZ = 90;
        Host.Step();
        var a = Item(img);
        // The negative scale is reported as a flip plus a positive width of 200, not as a
        // rectangle with its edges swapped.
        Assert.True(a.FlipX);
        Near(0f, a.Rotation);
        Near(new Vector2(400 - 100, 400 - 25), a.Rect.Min);
        Near(new Vector2(200, 50), a.Rect.Size);
        var b = Item(spun);
        Near(90f, b.Rotation, 1e-3f);
        Near(new Vector2(800, 400), b.Rect.Center);
        // The rectangle keeps its unturned size about the centre; the rotation is reported
        // separately, so whoever draws the item has to apply it.
        Near(new Vector2(100, 50), b.Rect.Size);
        // Hit testing follows the turn: the long side is now vertical.
        Assert.Equal(spun.GameObject, UiSystem.RaycastTop(new Vector2(800, 445)));
        // 45 units to the side is outside the turned element, which reaches 25 units sideways and
        // 50 up and down.
        Assert.Null(UiSystem.RaycastTop(new Vector2(845, 400)));
    }

    [Fact]
    public void SteadyFrames_DoNotAllocate()
    {
        // A screenful: a scroll list of rows with texts and buttons, a grid, a toggle.
        var view = ImageBox("view", 640, 360, 600, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Rect("content", view.Transform, 0, 0, 0, 0);
        // Anchored along the view's top edge with its pivot at the top, the content takes the
        // view's width and grows downwards as rows are added.
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = list.ChildForceExpandWidth = list.ChildControlHeight = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < 30; i++)
        {
            var row = Rect("row", content, 0, 0, 0, 0);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<Button>().OnClick.AddListener(() => { });
            var t = Rect("t", row, 0, 0, 300, 40).GameObject.AddComponent<Text>();
            t.Content = "Row text that wraps onto a second line " + i;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;
        }
        var grid = Box("grid", 1100, 400, 300, 300).GameObject.AddComponent<GridLayoutGroup>();
        for (int i = 0; i < 12; i++) Rect("cell", grid.Transform, 0, 0, 10, 10).GameObject.AddComponent<Image>();

        // Calls the input, pointer and layout passes directly, so the measurement covers these and
        // not the rest of a host frame. Both pointers keep moving, so that the frames are steady
        // but not idle.
        void Frame(int f)
        {
            var p = new Vector2(640 + (f % 20) * 5, 360);
            Host.MouseMove(p);
            Host.Touch(0, new Vector2(1100, 400 + (f % 10)), true);
            Input.BeginFrame();
            UiSystem.DispatchPointers();
            UiSystem.Layout();
        }

        // The warm-up lets buffers grow and code get compiled before counting starts; without it,
        // one-time allocations would fail the test.
        for (int f = 0; f < 60; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 120; f++) Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The view, five visible rows with their texts (the rest is clipped away), twelve cells.
        Assert.Equal(1 + 5 * 2 + 12, UiSystem.DrawCount);
    }
}
