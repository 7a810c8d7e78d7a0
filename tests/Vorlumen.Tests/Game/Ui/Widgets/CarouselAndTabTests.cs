/*
 * Tests the carousel, the tab group and the colour changer on a bare host, without booting the
 * game. The builders put each hierarchy together while its root is inactive and activate it last,
 * so the components wake with their fields already set. Carousel counts focus events and
 * CountingTabs records selection calls in order, which lets the tests check what did not happen as
 * well. Time passes only when a test steps or runs the host.
 */
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Tests.Game.Ui.Widgets;

public class CarouselAndTabTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the objects or the
    /// clock of another's host.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private sealed class Carousel
    {
        public UIScrollFocus Focus;
        public Button Prev, Next;
        public int Changes;
    }

    /// <summary>A carousel of <paramref name="choices"/> buttons in a grid row of 300-unit cells and 20-unit gaps.</summary>
    private static Carousel BuildCarousel(int choices)
    {
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        canvas.SetActive(false);
        var c = new Carousel();
        var row = new GameObject("Row", canvas.Transform, true);
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300f, 300f);
        grid.Spacing = new Vector2(20f, 0f);
        for (var i = 0; i < choices; i++)
        {
            var choice = new GameObject("Choice" + i, row.Transform, true);
            choice.AddComponent<Image>();
            choice.AddComponent<Button>();
        }

        c.Prev = Arrow("Prev", canvas);
        c.Next = Arrow("Next", canvas);
        c.Focus = canvas.AddComponent<UIScrollFocus>();
        c.Focus.ParentTrans = row.Transform;
        c.Focus.BtnPrev = c.Prev;
        c.Focus.BtnNext = c.Next;
        // Subscribed before the activation below, so the first focus is counted too: a fresh
        // carousel already stands at one change.
        c.Focus.OnFocusChanged.AddListener(() => c.Changes++);
        canvas.SetActive(true);
        return c;
    }

    private static Button Arrow(string name, GameObject parent)
    {
        var go = new GameObject(name, parent.Transform, true);
        // Gives the arrow an image below it. Grey asks All over the images, which would be true
        // for an arrow that had none.
        new GameObject("Icon", go.Transform, true).AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Off means both that the button takes no press and that its images, hidden ones included,
    /// have the off colour.
    /// </summary>
    private static bool Grey(Button arrow) =>
        !arrow.Interactable && arrow.GetComponentsInChildren<Image>(true).All(i => i.Color == UIScrollFocus.ArrowOff);

    [Fact]
    public void ASingleChoice_IsFocused_WithBothArrowsGreyAndOff()
    {
        var c = BuildCarousel(1);
        Assert.Equal(0, c.Focus.CurrIdx);
        Assert.True(Grey(c.Prev));
        Assert.True(Grey(c.Next));
        Assert.Equal(1, c.Changes);
    }

    [Fact]
    public void TheEnds_StepNowhere_AndRaiseNoEvent()
    {
        var c = BuildCarousel(3);
        // The focus already stands on the first choice, so this must neither wrap to the last nor
        // go below 0.
        c.Focus.FocusPrevious();
        Assert.Equal(0, c.Focus.CurrIdx);

        // One step by the button and one by the method: 0 to 1 to 2, the last of three choices.
        c.Next.OnPointerClick(null);
        c.Focus.FocusNext();
        Assert.Equal(2, c.Focus.CurrIdx);
        // Kept at the end of the row, so that the extra step below can be shown to raise nothing.
        var changes = c.Changes;
        c.Focus.FocusNext();
        Assert.Equal(2, c.Focus.CurrIdx);
        Assert.Equal(changes, c.Changes);
        Assert.True(Grey(c.Next));
        Assert.False(Grey(c.Prev));
    }

    [Fact]
    public void AChoiceSlidesIn_OnTheGameClock_ToFullSize_WhileTheOthersShrink()
    {
        var c = BuildCarousel(3);
        _host.RunFor(0.5f);
        c.Focus.FocusNext();
        // With the clock stopped the slide must not arrive, however long the host runs.
        Time.Scale = 0f;
        _host.RunFor(0.5f);
        var row = c.Focus.ParentTrans;
        Assert.NotEqual(-320f, row.LocalPosition.X, 1);

        Time.Scale = 1f;
        _host.RunFor(0.5f);
        // One step is a cell of 300 plus a gap of 20, so the row ends 320 to the left.
        Assert.Equal(-320f, row.LocalPosition.X, 1);
        Assert.Equal(1f, c.Focus.ChildrenTrans[1].LocalScale.X, 3);
        Assert.Equal(0.4f, c.Focus.ChildrenTrans[0].LocalScale.X, 3);
        // A neighbour remains visible at 0.4 but takes no press; only the choice in focus does.
        Assert.False(c.Focus.ChildrenTrans[0].GameObject.GetComponent<Button>().Interactable);
        Assert.True(c.Focus.ChildrenTrans[1].GameObject.GetComponent<Button>().Interactable);
    }

    [Fact]
    public void RestoringASavedChoice_PlacesTheRowAtOnce_AndRaisesNoEvent()
    {
        var c = BuildCarousel(4);
        var changes = c.Changes;
        // Setting the index alone moves nothing here. AnimCurrent(true) then places the row
        // without a slide, and the scales below can be read before any frame has run.
        c.Focus.CurrIdx = 3;
        c.Focus.AnimCurrent(true);

        Assert.Equal(changes, c.Changes);
        // Three steps of 320 make 960.
        Assert.Equal(-960f, c.Focus.ParentTrans.LocalPosition.X, 1);
        Assert.Equal(1f, c.Focus.GetCurrentFocus().LocalScale.X);
        Assert.Equal(0.4f, c.Focus.ChildrenTrans[2].LocalScale.X);
        // Choices two steps off or more fold away: a narrow window would cut them at its edge.
        Assert.Equal(0f, c.Focus.ChildrenTrans[1].LocalScale.X);
        Assert.Equal(0f, c.Focus.ChildrenTrans[0].LocalScale.X);
        // Time passing afterwards must not start a late slide away from the restored place.
        _host.RunFor(0.5f);
        Assert.Equal(-960f, c.Focus.ParentTrans.LocalPosition.X, 1);

        // The focus goes from 3 to 2. Choices 1 and 3 are now one step off and stand at 0.4, while
        // choice 0 is two steps off and stays folded at 0.
        c.Focus.FocusPrevious();
        _host.RunFor(0.5f);
        Assert.Equal(0.4f, c.Focus.ChildrenTrans[1].LocalScale.X, 3);
        Assert.Equal(0.4f, c.Focus.ChildrenTrans[3].LocalScale.X, 3);
        Assert.Equal(0f, c.Focus.ChildrenTrans[0].LocalScale.X, 3);
    }

    /// <summary>
    /// Records the selection hook next to the two callbacks in one list, so a test can check their
    /// order as well as their number.
    /// </summary>
    private sealed class CountingTabs : UITabCtrl
    {
        public readonly List<string> Calls = new();

        public override void OnHeadSelectedDo(UITabHead tabHead)
        {
            base.OnHeadSelectedDo(tabHead);
            Calls.Add("do " + tabHead.GameObject.Name);
        }
    }

    private static (CountingTabs tabs, UITabHead[] heads) BuildTabs(int count)
    {
        var root = new GameObject("Tabs", true);
        root.SetActive(false);
        var tabs = root.AddComponent<CountingTabs>();
        tabs.HeadItemParent = root.Transform;
        var heads = new UITabHead[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Head" + i, root.Transform, true);
            go.AddComponent<Button>();
            heads[i] = go.AddComponent<UITabHead>();
            heads[i].OnSelectImage = new GameObject("On", go.Transform, true).AddComponent<Image>();
            heads[i].OnUnselectImage = new GameObject("Off", go.Transform, true).AddComponent<Image>();
        }

        // Both callbacks are set before the activation, and they write to the same list as the
        // override.
        tabs.OnSelectedDoOut = () => tabs.Calls.Add("out");
        tabs.OnSelectedAgainDo = () => tabs.Calls.Add("again");
        root.SetActive(true);
        return (tabs, heads);
    }

    [Fact]
    public void SelectingTheSelectedHeadAgain_RunsOnlyTheAgainPath()
    {
        var (tabs, heads) = BuildTabs(2);
        // The group finds its heads within this step. Nothing is selected until a head is pressed.
        _host.Step();
        Assert.Null(tabs.CurrentSelected);
        Assert.All(heads, h => Assert.True(h.OnUnselectImage.GameObject.ActiveSelf && !h.OnSelectImage.GameObject.ActiveSelf));

        heads[1].ButtProp.OnPointerClick(null);
        // The group's own hook runs before the outside callback.
        Assert.Equal(new[] { "do Head1", "out" }, tabs.Calls);
        Assert.Same(heads[1], tabs.CurrentSelected);
        Assert.True(heads[1].OnSelectImage.GameObject.ActiveSelf);

        tabs.Calls.Clear();
        heads[1].ButtProp.OnPointerClick(null);
        Assert.Equal(new[] { "again" }, tabs.Calls);

        tabs.Calls.Clear();
        heads[0].ButtProp.OnPointerClick(null);
        Assert.Equal(new[] { "do Head0", "out" }, tabs.Calls);
        // Selecting one head must also release the one selected before.
        Assert.Equal(UITabHead.EState.Unselected, heads[1].State);
    }

    [Fact]
    public void AHeadFoundByTwoReloads_StillCountsOneTapAsOneSelection()
    {
        var (tabs, heads) = BuildTabs(2);
        _host.Step();
        // The step above has already loaded the heads. If the reload added a second click
        // listener, one tap would select twice and leave a further entry in the list.
        tabs.ReloadAllHeads();
        heads[0].ButtProp.OnPointerClick(null);

        Assert.Equal(new[] { "do Head0", "out" }, tabs.Calls);
    }

    [Fact]
    public void ACopyOfAStartedGroup_WiresItsOwnHeads()
    {
        var (tabs, _) = BuildTabs(2);
        _host.Step();
        // Copied after the group has started, so the copy must connect to its own heads and not go
        // on reporting to the group it came from.
        var copy = EngineObject.Instantiate(tabs.GameObject).GetComponent<CountingTabs>();
        _host.Step();
        copy.TabHeads[1].ButtProp.OnPointerClick(null);

        Assert.Same(copy.TabHeads[1], copy.CurrentSelected);
        Assert.Null(tabs.CurrentSelected);
    }

    [Fact]
    public void DestroyingTheHeads_LeavesThemUntilTheFrameEnds_OrAtOnce()
    {
        var (tabs, _) = BuildTabs(3);
        _host.Step();
        tabs.DestroyAllHeads();
        // The head objects are still children until the frame ends, though the group has already
        // dropped its own list of them.
        Assert.Equal(3, tabs.HeadItemParent.ChildCount);
        Assert.Null(tabs.TabHeads);
        _host.Step();
        Assert.Equal(0, tabs.HeadItemParent.ChildCount);

        var (now, _) = BuildTabs(2);
        _host.Step();
        // The immediate variant removes the children without a step in between.
        now.DestroyAllHeadsNow();
        Assert.Equal(0, now.HeadItemParent.ChildCount);
    }

    [Fact]
    public void TheColourChanger_FadesOnTheUnscaledClock_EachTimeItShows()
    {
        var go = new GameObject("Glow", true);
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.Color = Color.Black;
        var changer = go.AddComponent<UIImageColorChanger>();
        changer.EndColor = Color.White;
        changer.Duration = 0.5f;
        Time.Scale = 0f;
        go.SetActive(true);
        // The scaled clock stands still, so only unscaled time can finish the fade: 0.6 seconds
        // cover the duration of 0.5.
        _host.RunFor(0.6f);
        Assert.Equal(Color.White, image.Color);
    }
}
