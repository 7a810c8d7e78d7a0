/*
 * Checks the small helpers around focus navigation: the any-key button, the option row, the button
 * scale, the scroll walker and the object mover. Each test builds its objects by hand on its own
 * GameHost, since xUnit creates a new instance of the class per test and disposes it afterwards.
 * The any-key test sends input through the host; the others call the component's methods directly
 * and run the host only where time or a frame matters.
 */
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Tests.Game.Ui.Navigation;

public class FocusCompanionTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The listener appends to the same list that is returned, so the caller sees later clicks. A
    /// plain int would be copied into the tuple and stay at 0.
    /// </summary>
    private static (Button button, List<int> clicks) CountedButton(string name)
    {
        var go = new GameObject(name, true);
        var button = go.AddComponent<Button>();
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(1));
        return (button, clicks);
    }

    /// <summary>
    /// The rows are static and cannot reach the test's own host, so each action receives it as an
    /// argument. The pad row steps once between press and release so that the button is down for a
    /// frame.
    /// </summary>
    public static IEnumerable<object[]> AnyKeys => new[]
    {
        new object[] { "keyboard", (Action<GameHost>)(h => h.TapKey(Key.K)) },
        new object[] { "pad", (Action<GameHost>)(h => { h.PadButton(PadButton.West, true); h.Step(); h.PadButton(PadButton.West, false); }) },
    };

    [Theory]
    [MemberData(nameof(AnyKeys))]
    public void AnyKey_PressesTheButton_OnlyWhileItTakesPresses(string device, Action<GameHost> press)
    {
        var (button, clicks) = CountedButton("Ok");
        button.GameObject.AddComponent<AnykeyOKItem>();
        _host.Step();

        press(_host);
        _host.Step();
        Assert.True(clicks.Count == 1, device);

        // The same press is repeated with the button off, and the count has to stay at the one
        // click from before.
        button.Interactable = false;
        press(_host);
        _host.Step();
        Assert.Single(clicks);
    }

    [Fact]
    public void AnOptionRow_PressesItsFirstLiveButton_ThenFlipsItsSwitch()
    {
        var (first, firstClicks) = CountedButton("First");
        var (second, secondClicks) = CountedButton("Second");
        var row = new GameObject("Row", true).AddComponent<UIOptionAreaCtrl>();
        row.Btn = first;
        row.SecondBtn = second;
        row.Tgl = new GameObject("Tgl", true).AddComponent<Toggle>();
        row.HotKeyDealer = row.GameObject.AddComponent<UIHotKeyDealer>();

        // One confirm does two things: it clicks only the first button and also flips the switch,
        // here from off to on.
        row.Confirm();
        Assert.Single(firstClicks);
        Assert.Empty(secondClicks);
        Assert.True(row.Tgl.IsOn);

        // With the first button hidden the row falls through to the second, and the switch flips
        // back to off.
        first.GameObject.SetActive(false);
        row.Confirm();
        Assert.Single(secondClicks);
        Assert.False(row.Tgl.IsOn);
        Assert.Contains(_host.Logs, l => l.text == "Invoke SecondBtn Click");

        row.HideImage();
        Assert.False(row.HotKeyDealer.IsHotKeyUsable);
        row.ShowImage();
        Assert.True(row.HotKeyDealer.IsHotKeyUsable);
    }

    [Fact]
    public void AButtonsFocusScale_RunsOnTheUnscaledClock()
    {
        var (button, _) = CountedButton("Btn");
        var ex = button.GameObject.AddComponent<UIButtonEX>();
        // At scale 0 a tween on game time would not move at all, so reaching 0.6 within half a
        // second proves the unscaled clock.
        Time.Scale = 0f;
        ex.DoUnfocusScale();
        _host.RunFor(0.5f);
        Assert.Equal(0.6f, button.Transform.LocalScale.X, 3);

        ex.SetNotInteractable();
        Assert.False(button.Interactable);
    }

    [Fact]
    public void TheWalker_ScrollsWhenTheFocusNearsAnEdge_AndNotInTheMiddle()
    {
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var mask = (RectTransform)new GameObject("Mask", canvas.Transform, true).Transform;
        mask.SizeDelta = new Vector2(400f, 400f);
        var bar = new GameObject("Bar", canvas.Transform, true).AddComponent<Scrollbar>();
        bar.Value = 0.5f;

        var items = new List<UISeqItem>();
        // In a mask 400 high, the items at 150 and -150 lie near its edges and the one at 0 in the
        // middle.
        foreach (var y in new[] { 150f, 0f, -150f })
        {
            var go = new GameObject("Item", mask, true);
            ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0f, y);
            items.Add(go.AddComponent<UISeqItem>());
        }

        var seq = new GameObject("Seq", canvas.Transform, true).AddComponent<UISeqController>();
        seq.ItemList = items;
        seq.InitIdx();
        var walker = canvas.AddComponent<UIScrollViewSeqWalker>();
        walker.ScrollRar = bar;
        walker.FullMask = mask;
        walker.SeqController = seq;
        _host.Step();

        // The bar moves by 0.1 a call: up at the top item gives 0.5 to 0.6, both calls at the
        // middle item change nothing, and down at the bottom item returns it to 0.5.
        walker.ItemScrollMoveUp();
        Assert.Equal(0.6f, bar.Value, 4);
        seq.MoveToNextIdx();
        walker.ItemScrollMoveUp();
        walker.ItemScrollMoveDown();
        Assert.Equal(0.6f, bar.Value, 4);
        seq.MoveToNextIdx();
        walker.ItemScrollMoveDown();
        Assert.Equal(0.5f, bar.Value, 4);
    }

    [Fact]
    public void TheMover_StepsItsObjectUpAndDown()
    {
        var target = new GameObject("Target");
        var mover = new GameObject("Mover").AddComponent<GOMover>();
        mover.GO = target;
        mover.VerticalOffset = 2f;
        mover.MoveUp();
        mover.MoveUp();
        mover.MoveDown();
        // Two steps up and one down with an offset of 2 give 2 + 2 - 2 = 2.
        Assert.Equal(2f, target.Transform.Position.Y);
    }
}
