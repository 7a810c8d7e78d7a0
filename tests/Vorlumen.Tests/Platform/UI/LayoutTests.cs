/*
 * Checks where grid, vertical and horizontal groups place their children, and how a content fitter
 * sizes the group around them. A test builds a group, often through Grid or List, steps the host
 * so that the layout runs, and reads the result from the children's world rectangles. Corners and
 * Show turn these into text such as "20,30 130,30", measured right and down from the group's
 * top-left corner. Many tests then change a child or a setting and step again, to show that the
 * group notices.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

// The text tests' namespace would win over the component otherwise.
using Text = Vorlumen.Platform.Text;

public class LayoutTests : UiTest
{
    /// <summary>Top-left corners of the children's screen rectangles, relative to the group's top-left, in sibling order.</summary>
    static List<Vector2> Corners(RectTransform group, bool activeOnly = true)
    {
        var g = group.WorldRect;
        var list = new List<Vector2>();
        for (int i = 0; i < group.ChildCount; i++)
        {
            var c = (RectTransform)group.GetChild(i);
            // A hidden child is given no cell, so its old rectangle would add a stale corner to
            // the list.
            if (activeOnly && !c.GameObject.ActiveSelf) continue;
            var r = c.WorldRect;
            // World Y grows upwards, so the vertical distance is taken from the group's top edge
            // to make it read downwards.
            list.Add(new Vector2(r.XMin - g.XMin, g.YMax - r.YMax));
        }
        return list;
    }

    /// <summary>
    /// Rounds to whole units, so a position such as 128.33 is shown as 128.
    /// </summary>
    static string Show(List<Vector2> v) => string.Join(" ", v.Select(p => $"{p.X:0},{p.Y:0}"));

    /// <summary>
    /// With the padding of 20 on the left and 30 on top, column i starts at 20 + 110 * i and row j
    /// at 30 + 55 * j. The tests' expected strings follow from this.
    /// </summary>
    RectTransform Grid(out GridLayoutGroup grid, int children, float width = 350)
    {
        var rt = Box("grid", 600, 600, width, 400);
        grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new UiPadding(20, 0, 30, 0);
        for (int i = 0; i < children; i++)
        {
            // Odd starting sizes and pivots: the grid decides both.
            var c = Rect("c" + i, rt, i * 7, -i * 3, 10 + i, 20);
            c.Pivot = new Vector2(i % 2, 0.25f);
        }
        return rt;
    }

    // Flexible columns fit the width: (350 - 20 + 10) / 110 = 3 columns, top padding 30.
    [Theory]
    [InlineData(-1, "20,30 130,30 240,30 20,85 130,85")]
    [InlineData(0, "20,30 130,30 240,30 20,85")]
    [InlineData(2, "20,30 130,30 240,30 20,85")]
    [InlineData(4, "20,30 130,30 240,30 20,85")]
    public void Grid_FillsRowsFromTheTopLeft_AndReflowsWhenAChildHides(int hide, string expected)
    {
        var rt = Grid(out _, 5);
        Host.Step();
        // The full layout is checked first, so the second check shows the effect of hiding a child
        // and not an accident of the starting positions.
        Assert.Equal("20,30 130,30 240,30 20,85 130,85", Show(Corners(rt)));
        if (hide >= 0) rt.GetChild(hide).GameObject.SetActive(false);
        Host.Step();
        Assert.Equal(expected, Show(Corners(rt)));
        // The hidden child is included: it keeps the cell size it was given in the first frame.
        Assert.All(Enumerable.Range(0, 5), i => Near(new Vector2(100, 50), ((RectTransform)rt.GetChild(i)).Size));
    }

    [Fact]
    public void Grid_FixedColumns_CellHeightAndTopPaddingChanges_AreLaidOutAgain()
    {
        var rt = Grid(out var grid, 5);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 2;
        Host.Step();
        Assert.Equal("20,30 130,30 20,85 130,85 20,140", Show(Corners(rt)));
        grid.CellSize = new Vector2(grid.CellSize.X, 130);
        // Changes the padding object in place, without assigning Padding, and the group must still
        // notice. Rows are now 130 + 5 apart, which gives 100, 235 and 370.
        grid.Padding.Top = 100;
        Host.Step();
        Assert.Equal("20,100 130,100 20,235 130,235 20,370", Show(Corners(rt)));
    }

    [Fact]
    public void Grid_ChildrenAddedDestroyedAndReordered_Reflow()
    {
        var rt = Grid(out _, 3);
        Host.Step();
        Rect("late", rt, 0, 0, 5, 5);
        Host.Step();
        Assert.Equal("20,30 130,30 240,30 20,85", Show(Corners(rt)));

        // Deferred destruction keeps the child laid out until the frame ends; the next drawing has it gone.
        EngineObject.Destroy(rt.GetChild(0).GameObject);
        Assert.Equal(4, rt.ChildCount);
        // The object goes away in this step, and the following one lays out the three that are
        // left.
        Host.Step();
        Assert.Equal(3, rt.ChildCount);
        Host.Step();
        Assert.Equal("20,30 130,30 240,30", Show(Corners(rt)));

        var last = (RectTransform)rt.GetChild(2);
        // Reordering alone must trigger a new layout: the last child moves to the first cell, 20
        // in and 30 down.
        last.SiblingIndex = 0;
        Host.Step();
        var r = last.WorldRect;
        Near(new Vector2(rt.WorldRect.XMin + 20, rt.WorldRect.YMax - 30), new Vector2(r.XMin, r.YMax));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, "20,30 130,30")]
    [InlineData(TextAlignment.TopCenter, "80,30 190,30")]
    [InlineData(TextAlignment.MiddleRight, "140,190 250,190")]
    public void Grid_ChildAlignment_PlacesASmallBlock(TextAlignment align, string expected)
    {
        var rt = Grid(out var grid, 2, width: 350);
        // Centred, half of the spare 120 goes to the left: 20 + 60 = 80. At the middle right, all
        // 120 go to the left and half of the 320 above: x is 140 and y is 30 + 160 = 190.
        grid.ChildAlignment = align;
        Host.Step();
        // Room: 330 x 370 inside the padding; the block is 210 x 50, so 120 x 320 to spare.
        Assert.Equal(expected, Show(Corners(rt)));
    }

    RectTransform List(out VerticalLayoutGroup list, params float[] heights)
    {
        var rt = Box("list", 600, 600, 300, 500);
        // The position stays with the pivot, so the list's top edge now lies at 600 and a change
        // of height moves the bottom edge.
        rt.Pivot = new Vector2(0.5f, 1f);
        list = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 5;
        list.Padding = new UiPadding(10, 10, 8, 8);
        foreach (var h in heights) Rect("row", rt, 0, 0, 100, h);
        return rt;
    }

    [Fact]
    public void Vertical_StacksInSiblingOrder_SkipsHiddenRows_AndFitsTheContentHeight()
    {
        var rt = List(out var list, 40, 60, 30);
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Host.Step();
        // Each row starts where the last one ended plus the spacing: 8 + 40 + 5 = 53, then 53 + 60
        // + 5 = 118.
        Assert.Equal("10,8 10,53 10,118", Show(Corners(rt)));
        Near(8 + 40 + 5 + 60 + 5 + 30 + 8, rt.Size.Y);

        rt.GetChild(1).GameObject.SetActive(false);
        Host.Step();
        Assert.Equal("10,8 10,53", Show(Corners(rt)));
        Near(8 + 40 + 5 + 30 + 8, rt.Size.Y);
        // The top stays put: the fitter grows the list downwards from its pivot.
        Near(600, rt.WorldRect.YMax);

        rt.GetChild(1).GameObject.SetActive(true);
        // The last row, 30 high, comes first, so the others follow at 8 + 30 + 5 = 43 and 43 + 40
        // + 5 = 88.
        rt.GetChild(2).SetAsFirstSibling();
        Host.Step();
        Assert.Equal("10,8 10,43 10,88", Show(Corners(rt)));
    }

    // Rows: a bare one (asks for nothing), one with a preferred width, one with a sprite 64 wide.
    [Theory]
    [InlineData(false, false, "100 100 100")]
    [InlineData(true, false, "0 120 64")]
    [InlineData(true, true, "280 280 280")]
    public void Vertical_ChildWidthControl(bool control, bool expand, string widths)
    {
        var rt = List(out var list, 40, 40, 40);
        rt.GetChild(1).GameObject.AddComponent<LayoutElement>().PreferredWidth = 120;
        rt.GetChild(2).GameObject.AddComponent<Image>().Sprite = Sprite.FromRecipe("s", SpriteRecipe.Create(64, 16));
        // Without control the rows keep their width of 100. With control they get what they ask
        // for, and with expansion the whole room of 300 - 20 = 280.
        list.ChildControlWidth = control;
        list.ChildForceExpandWidth = expand;
        Host.Step();
        // A second layout must give the same widths, which would drift if the group took its own
        // results as the rows' wishes.
        Host.Step();
        Assert.Equal(widths, string.Join(" ", Enumerable.Range(0, 3).Select(i => ((RectTransform)rt.GetChild(i)).Size.X.ToString("0"))));
        Assert.All(Enumerable.Range(0, 3), i => Near(40, ((RectTransform)rt.GetChild(i)).Size.Y));
    }

    [Fact]
    public void Horizontal_ControlledHeights_ExpandToShareTheWidth()
    {
        var rt = Box("row", 600, 600, 430, 100);
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = new UiPadding(5, 5, 5, 5);
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        for (int i = 0; i < 3; i++)
            Rect("cell", rt, 0, 0, 10, 10).GameObject.AddComponent<LayoutElement>().PreferredWidth = 50 + 20 * i;
        // Laid out again and again, the sizes hold: the group does not read back what it set.
        Host.RunFrames(3);
        // Room 420 less 20 of spacing; the 210 the cells ask for leaves 190, shared out equally.
        Assert.Equal("5,5 128,5 272,5", Show(Corners(rt)));
        // The cells ask for 50, 70 and 90, and each gets 63.33 more. The second therefore starts
        // at 5 + 113.33 + 10 = 128.33 and the third at 271.67, shown as 272.
        Near(new Vector2(50 + 190 / 3f, 90), ((RectTransform)rt.GetChild(0)).Size);
        Near(new Vector2(90 + 190 / 3f, 90), ((RectTransform)rt.GetChild(2)).Size);
    }

    [Fact]
    public void IgnoredChildren_AreLeftWhereTheyAre()
    {
        var rt = List(out _, 40, 40);
        var badge = Rect("badge", rt, 77, -3, 10, 10);
        badge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Placed first, the badge would push both rows down if it took part in the stacking.
        badge.SetAsFirstSibling();
        var before = badge.AnchoredPosition;
        Host.Step();
        Assert.Equal(before, badge.AnchoredPosition);
        // Skips the badge's own corner. The rows start at 8 as if it were not there, so it costs
        // neither height nor spacing.
        Assert.Equal("10,8 10,53", string.Join(" ", Show(Corners(rt)).Split(' ').Skip(1)));
    }

    [Fact]
    public void NestedLists_TextRows_FitTheirWrappedText()
    {
        var content = Box("content", 600, 900, 400, 10);
        content.Pivot = new Vector2(0.5f, 1f);
        var v = content.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlHeight = true;
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = Rect("a", content, 0, 0, 0, 0).GameObject.AddComponent<Text>();
        a.FontSize = 20;
        a.Content = "short";
        var b = Rect("b", content, 0, 0, 0, 0).GameObject.AddComponent<Text>();
        b.FontSize = 20;
        // 40 latin characters at 0.55 em: 440 units, so two lines in 400.
        b.Content = "aaaaaaaaaa aaaaaaaaaa aaaaaaaaaa aaaaaaaa";
        Host.Step();
        float line = 20 * TextLayout.DefaultLineSpacing;
        // The text's height depends on its wrapping, so the width must be settled first: the group
        // sets 400, the text is measured at that width, and the fitter adds up the rows.
        Near(line, a.RectTransform.Size.Y);
        Near(2 * line, b.RectTransform.Size.Y);
        Near(3 * line, content.Size.Y);
        Near(400, b.RectTransform.Size.X);

        // New words, a bigger font, a narrower list: each is measured again.
        b.Content = "one line";
        Host.Step();
        Near(2 * line, content.Size.Y);
        a.FontSize = 40;
        Host.Step();
        Near(40 * TextLayout.DefaultLineSpacing + line, content.Size.Y);
        b.Content = "aaaaaaaaaa aaaaaaaaaa";
        // At 200 units the 21 characters need 231 and wrap onto two lines, while "short" at size
        // 40 needs 110 and stays on one.
        content.SizeDelta = new Vector2(200, content.SizeDelta.Y);
        Host.Step();
        Near(40 * TextLayout.DefaultLineSpacing + 2 * line, content.Size.Y);
    }

    [Fact]
    public void ClonedGroup_LaysOutItsOwnChildren_WithItsOwnPadding()
    {
        var template = GameObject.NewTemplate("Page", rect: true);
        var trt = (RectTransform)template.Transform;
        trt.SizeDelta = new Vector2(350, 400);
        var grid = template.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Padding = new UiPadding(20, 0, 30, 0);
        for (int i = 0; i < 4; i++) Rect("c" + i, trt, 0, 0, 10, 10);

        var a = (RectTransform)EngineObject.Instantiate(template, Root).Transform;
        var b = (RectTransform)EngineObject.Instantiate(template, Root).Transform;
        // Raises the padding of one clone in place. The other clone and the template must stay at
        // 30, so each copy needs a padding object of its own.
        b.GetComponent<GridLayoutGroup>().Padding.Top = 100;
        b.GetChild(0).GameObject.SetActive(false);
        Host.Step();

        // No spacing is set, so the cells lie 100 apart, and three columns fit into 350 - 20 =
        // 330.
        Assert.Equal("20,30 120,30 220,30 20,80", Show(Corners(a)));
        Assert.Equal("20,100 120,100 220,100", Show(Corners(b)));
        Assert.Equal(30f, grid.Padding.Top);
    }
}
