/*
 * Tests how a UISeqController moves, keeps and loses its focus, and how a UIHotKeyDealer feeds it.
 * Build wires a hidden screen with items, a controller and three hot keys; Show then activates it,
 * and that is when the controller picks its first focus. Settings such as the confirm delay
 * therefore go in before Show. Tests send input through the host or call the controller directly,
 * then read the result from GetIdx, Hovered and the Confirmed list.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Tests.Game.Ui.Navigation;

/// <summary>A screen of focusable items driven by the named controls of the first player, one frame at a time.</summary>
public class SequenceNavigationTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private sealed class Screen
    {
        public GameObject Root;
        public UISeqController Seq;
        public UIHotKeyDealer Keys;
        public readonly List<UISeqItem> Items = new();
        /// <summary>
        /// Item names in the order their confirm events fired, so a repeated confirm shows up as a
        /// second entry.
        /// </summary>
        public readonly List<string> Confirmed = new();
    }

    /// <summary>A hidden screen of <paramref name="count"/> items (with the listed ones hidden), its controller after them.</summary>
    private static Screen Build(int count, int[] hidden = null, float confirmDelay = 0f, bool fromFirst = false)
    {
        var s = new Screen { Root = new GameObject("Screen", true) };
        // The root goes inactive before anything is added, so the components are not enabled until
        // Show, when the item list and the settings are complete.
        s.Root.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Item" + i, s.Root.Transform, true);
            var item = go.AddComponent<UISeqItem>();
            item.HoverGO = new GameObject("Hover", go.Transform, true);
            // Each pass of the loop has its own local, so each listener records the name of its
            // own item.
            var name = go.Name;
            item.OnConfirm.AddListener(() => s.Confirmed.Add(name));
            // This switches off the item's own object, so it stays hidden after Show activates the
            // root.
            if (hidden != null && Array.IndexOf(hidden, i) >= 0) go.SetActive(false);
            s.Items.Add(item);
        }

        var nav = new GameObject("Navigation", s.Root.Transform, true);
        s.Seq = nav.AddComponent<UISeqController>();
        s.Seq.ItemList.AddRange(s.Items);
        s.Seq.ConfirmOnEnableDelay = confirmDelay;
        s.Seq.IsOnEnableFromFirst = fromFirst;
        s.Keys = nav.AddComponent<UIHotKeyDealer>();
        // The sign of the threshold gives the direction: the stick pushed down reads negative and
        // moves to the next item, pushed up it reads positive and moves to the previous one.
        s.Keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, -NavigationControls.PushThreshold, s.Seq, static q => q.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, NavigationControls.PushThreshold, s.Seq, static q => q.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, s.Seq, static q => q.ConfirmCurrentItem()),
        };
        return s;
    }

    private static void Show(Screen s) => s.Root.SetActive(true);

    /// <summary>
    /// Gives the first item whose hover mark is really visible, or -1 for none. It would not notice
    /// a second lit mark, so tests that care check for that separately.
    /// </summary>
    private static int Hovered(Screen s) => s.Items.FindIndex(i => i.HoverGO.ActiveInHierarchy);

    [Fact]
    public void HoldingTheStickDown_MovesOnce_AndAReleaseArmsTheNextPush()
    {
        var s = Build(4);
        Show(s);
        _host.Step();
        Assert.Equal(0, s.Seq.GetIdx());

        // Thirty frames at -0.9 move the focus just once, from 0 to 1. Easing back to -0.2 already
        // counts as a release, without reaching the centre, so the next push moves on to 2.
        _host.PadAxis(PadAxis.LeftY, -0.9f);
        _host.RunFrames(30);
        Assert.Equal(1, s.Seq.GetIdx());

        _host.PadAxis(PadAxis.LeftY, -0.2f);
        _host.Step();
        _host.PadAxis(PadAxis.LeftY, -0.9f);
        _host.Step();
        Assert.Equal(2, s.Seq.GetIdx());
        Assert.Equal(2, Hovered(s));
    }

    /// <summary>
    /// Each row handles both press and release through its bool, so the test can decide how many
    /// frames the control is held.
    /// </summary>
    public static IEnumerable<object[]> OneStepPerPress => new[]
    {
        new object[] { "arrow", (Action<GameHost, bool>)((h, down) => Set(h, Key.Down, down)) },
        new object[] { "S key", (Action<GameHost, bool>)((h, down) => Set(h, Key.S, down)) },
        new object[] { "d-pad", (Action<GameHost, bool>)((h, down) => h.PadButton(PadButton.DpadDown, down)) },
    };

    private static void Set(GameHost h, Key key, bool down)
    {
        if (down) h.KeyDown(key);
        else h.KeyUp(key);
    }

    [Theory]
    [MemberData(nameof(OneStepPerPress))]
    public void EachPressOfADownControl_StepsTheFocusOnce(string control, Action<GameHost, bool> press)
    {
        var s = Build(3);
        Show(s);
        _host.Step();
        for (var i = 0; i < 2; i++)
        {
            press(_host, true);
            _host.RunFrames(5);
            press(_host, false);
            _host.RunFrames(2);
        }

        Assert.True(s.Seq.GetIdx() == 2, control + " should have stepped twice");
        // Index 2 is the last of the three items, so an extra step would be stopped by the end and
        // not show in the index. The log count catches it.
        Assert.Equal(2, _host.Logs.Count(l => l.text == "HotKey Invoke:  - Navigation"));
    }

    [Fact]
    public void AScreenShownWithTheStickHeld_WaitsForOneRelease()
    {
        var s = Build(3);
        // The stick is already down before the screen appears. That old push must not move the
        // focus; only after a return to 0 does a new push count.
        _host.PadAxis(PadAxis.LeftY, -1f);
        _host.Step();
        Show(s);
        _host.RunFrames(10);
        Assert.Equal(0, s.Seq.GetIdx());

        _host.PadAxis(PadAxis.LeftY, 0f);
        _host.Step();
        _host.PadAxis(PadAxis.LeftY, -1f);
        _host.Step();
        Assert.Equal(1, s.Seq.GetIdx());
    }

    [Fact]
    public void TheEndsDoNotWrap_AndHiddenOrSkippedItemsArePassedOver()
    {
        var s = Build(5, hidden: new[] { 1 });
        Show(s);
        // Item 1 is hidden and item 3 is skipped, so the walk is 0, 2, 4. Moving back at 0 or
        // forward at 4 leaves the focus where it is.
        s.Seq.AddTempSkipIdxByItem(s.Items[3]);

        s.Seq.MoveToPrevIdx();
        Assert.Equal(0, s.Seq.GetIdx());
        s.Seq.MoveToNextIdx();
        Assert.Equal(2, s.Seq.GetIdx());
        s.Seq.MoveToNextIdx();
        Assert.Equal(4, s.Seq.GetIdx());
        s.Seq.MoveToNextIdx();
        Assert.Equal(4, s.Seq.GetIdx());
        Assert.Equal(4, Hovered(s));
        Assert.False(s.Items[2].HoverGO.ActiveSelf);

        // Once the skip is lifted, a step back from 4 lands on 3 and no longer on 2.
        s.Seq.RemoveTempSkipIdxByItem(s.Items[3]);
        s.Seq.MoveToPrevIdx();
        Assert.Equal(3, s.Seq.GetIdx());
        Assert.Contains(_host.Logs, l => l.text == "RemoveTempSkipIdxByItem OK");
    }

    [Fact]
    public void WithEveryItemHidden_ThereIsNoFocus_AndConfirmDoesNothing()
    {
        var s = Build(3, hidden: new[] { 0, 1, 2 });
        Show(s);

        // An index of -1 means no focus. Confirming in that state does nothing, while a move
        // writes an error and leaves things as they are.
        Assert.Equal(-1, s.Seq.GetIdx());
        Assert.Null(s.Seq.GetCurrentItem());
        Assert.Contains(_host.Logs, l => l.type == LogType.Error && l.text == "All items in ItemList is not active in heirarchy!");
        s.Seq.ConfirmCurrentItem();
        s.Seq.MoveToPrevIdx();
        Assert.Empty(s.Confirmed);
        Assert.Contains(_host.Logs, l => l.type == LogType.Error && l.text == "idx is -1, can not move!");
    }

    [Fact]
    public void AnEmptyList_WarnsAndKeepsNoFocus()
    {
        var s = Build(0);
        Show(s);
        Assert.Equal(-1, s.Seq.GetIdx());
        // An empty list is only a warning, unlike a list whose items are all hidden, which is
        // logged as an error.
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text == "ItemList is null or empty");
    }

    [Fact]
    public void TheConfirmDelayCountsUnscaledTime_SoItRunsOutWhileTheGameIsPaused()
    {
        var s = Build(2, confirmDelay: 0.5f);
        Time.Scale = 0f;
        Show(s);
        _host.Step();

        // This press falls inside the 0.5 s delay and is dropped, not kept for later. After 0.6 s
        // in all, the second press gives the only entry in Confirmed.
        _host.TapKey(Key.Enter);
        _host.RunFor(0.2f);
        Assert.Empty(s.Confirmed);

        _host.RunFor(0.4f);
        _host.TapKey(Key.Enter);
        _host.Step();
        Assert.Equal(new[] { "Item0" }, s.Confirmed);
        Assert.Contains(_host.Logs, l => l.text == "ConfirmCurrentItem");
    }

    [Fact]
    public void ConfirmingAnItemWhoseButtonIsOff_StillRaisesItsOwnEvent_ButNotTheButton()
    {
        var s = Build(1);
        var button = s.Items[0].GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        s.Items[0].ConfirmUseBtn = button;
        Show(s);

        // The item's own event does not depend on its button: with the button off the name is
        // recorded but no click arrives, and with it on the same call clicks once.
        button.Interactable = false;
        s.Seq.ConfirmCurrentItem();
        Assert.Equal(new[] { "Item0" }, s.Confirmed);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        s.Seq.ConfirmCurrentItem();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ShowingAgainFromTheFirst_RestartsTheFocusAtTheTop()
    {
        var s = Build(3, fromFirst: true);
        Show(s);
        s.Seq.MoveToNextIdx();
        s.Seq.MoveToNextIdx();
        s.Root.SetActive(false);
        Show(s);

        Assert.Equal(0, s.Seq.GetIdx());
        Assert.Equal(0, Hovered(s));
        // The earlier focus was on item 2, so this also makes sure its hover mark went out when
        // the focus restarted.
        Assert.Single(s.Items, i => i.HoverGO.ActiveInHierarchy);
    }

    [Fact]
    public void GetCurrentItem_AnswersNothingOnceTheListIsGoneOrShorter()
    {
        var s = Build(3);
        Show(s);
        s.Seq.MoveToNextIdx();
        s.Seq.MoveToNextIdx();
        Assert.Equal(2, s.Items.IndexOf(s.Seq.GetCurrentItem()));
        Assert.Equal(new[] { s.Items[0], s.Items[1] }, s.Seq.GetNotCurrentItems());

        // The index is still 2 while the new list holds one item, so both getters return null. A
        // step back then finds the remaining item at 0.
        s.Seq.ItemList = new List<UISeqItem> { s.Items[0] };
        Assert.Null(s.Seq.GetCurrentItem());
        Assert.Null(s.Seq.GetNotCurrentItems());
        s.Seq.MoveToPrevIdx();
        Assert.Equal(0, s.Seq.GetIdx());

        s.Seq.ResetParams();
        Assert.Null(s.Seq.GetCurrentItem());
    }

    [Fact]
    public void APointerChoice_MovesTheFocusOnlyWhileTheSequenceIsUsable()
    {
        var s = Build(3);
        Show(s);
        // Usable only blocks the choice while it is false. The refused SelectMe is not remembered,
        // so it has to be called again to move the focus.
        s.Seq.Usable = false;
        s.Items[2].SelectMe();
        Assert.Equal(0, s.Seq.GetIdx());

        s.Seq.Usable = true;
        s.Items[2].SelectMe();
        Assert.Equal(2, s.Seq.GetIdx());
        Assert.Equal(2, Hovered(s));
    }

    [Fact]
    public void ADealerSwitchedOff_FiresNothing()
    {
        var s = Build(3);
        Show(s);
        _host.Step();
        // The switch is on the dealer, not the controller, so the key press never reaches the
        // sequence.
        s.Keys.IsHotKeyUsable = false;
        _host.TapKey(Key.Down);
        _host.RunFrames(2);
        Assert.Equal(0, s.Seq.GetIdx());
    }
}
