/*
 * Checks how UI events call their handlers and what becomes of the handlers when an object is
 * cloned. An event holds two kinds: listeners, which are plain delegates, and bindings, which pair
 * a target component with a function that receives it. Because the target is stored apart from the
 * function, a clone can point a binding at its own copy, which a closure does not allow. The tests
 * raise events directly or by a tap and read the calls back from Panel.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

public class EventTests : UiTest
{
    /// <summary>A panel that a button closes, as scene wiring does it.</summary>
    public class Panel : Component
    {
        /// <summary>
        /// Closed and Picks record the calls, so a test can tell which copy of a panel was reached
        /// and how often.
        /// </summary>
        public int Closed;
        public readonly List<int> Picks = new();
        public void Close() => Closed++;
        public void Pick(int i) => Picks.Add(i);
    }

    [Fact]
    public void Listeners_DuplicatesRunEach_RemoveTakesEveryCopy_CountsBothKinds()
    {
        var e = new UiEvent();
        var log = new List<string>();
        Action a = () => log.Add("a");
        e.AddListener(a);
        e.AddListener(a);
        e.AddListener(() => log.Add("b"));
        var panel = new GameObject("p").AddComponent<Panel>();
        e.AddBinding(panel, static p => p.Close());
        // Count covers the three listeners and the binding, ListenerCount the listeners alone.
        Assert.Equal(4, e.Count);
        Assert.Equal(3, e.ListenerCount);

        e.Invoke();
        Assert.Equal(new[] { "a", "a", "b" }, log);
        Assert.Equal(1, panel.Closed);

        // One removal drops both copies of the delegate, so the next run adds just "b" to the log.
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(new[] { "a", "a", "b", "b" }, log);
        e.RemoveAllListeners();
        // The binding survives RemoveAllListeners, which is why the panel is closed a third time.
        Assert.Equal(1, e.Count);
        e.Invoke();
        Assert.Equal(3, panel.Closed);
    }

    [Fact]
    public void Invoke_AThrowingListenerIsLogged_OthersRun_ChangesDuringARunCountFromTheNext()
    {
        var e = new UiEvent<int>();
        var seen = new List<string>();
        e.AddListener(v => seen.Add("first " + v));
        e.AddListener(v => throw new InvalidOperationException("boom"));
        e.AddListener(v =>
        {
            seen.Add("third " + v);
            e.AddListener(w => seen.Add("late " + w));
        });
        e.Invoke(1);
        Assert.Equal(new[] { "first 1", "third 1" }, seen);
        // Checked before the second run, because the same listener throws again there and would
        // log another exception.
        Assert.Single(Host.Logs, l => l.type == LogType.Exception && l.text.Contains("boom"));
        seen.Clear();
        e.Invoke(2);
        // The second run adds one more late listener, but "late 2" appears once: each run calls
        // the listeners that were present when it began.
        Assert.Equal(new[] { "first 2", "third 2", "late 2" }, seen);
    }

    [Fact]
    public void BindingToADestroyedTarget_IsSkipped()
    {
        var e = new UiEvent<int>();
        var panel = new GameObject("p").AddComponent<Panel>();
        e.AddBinding<Panel>(panel, static (p, i) => p.Pick(i));
        e.Invoke(4);
        // Immediate destruction takes effect before the next line, so no frame is needed. The
        // second invoke must neither reach the panel nor throw.
        EngineObject.DestroyImmediate(panel.GameObject);
        e.Invoke(5);
        Assert.Equal(new[] { 4 }, panel.Picks);
    }

    // A button inside a template closes the panel it belongs to; a second binding reaches an outside object.
    [Fact]
    public void ClonedButton_CallsTheClonesOwnTarget_AndKeepsOutsideTargets()
    {
        var outside = new GameObject("hud").AddComponent<Panel>();
        var template = GameObject.NewTemplate("Notice", rect: true);
        var panel = template.AddComponent<Panel>();
        var close = MakeButton("close", 0, 0, 100, 100, template.Transform);
        // The first target lies inside the template and is replaced by each clone's own panel. The
        // second lies outside, so the clones go on sharing it.
        close.OnClick.AddBinding(panel, static p => p.Close());
        close.OnClick.AddBinding(outside, static p => p.Pick(7));
        close.OnClick.AddListener(() => panel.Pick(99)); // code listeners stay with the original

        var a = EngineObject.Instantiate(template, Root);
        var b = EngineObject.Instantiate(template, Root);
        var aButton = a.Transform.Find("close").GetComponent<Button>();
        var bButton = b.Transform.Find("close").GetComponent<Button>();
        // The button's count includes bindings, unlike ListenerCount on the event: the clone has
        // the two bindings and not the code listener.
        Assert.Equal(2, aButton.ListenerCount);

        aButton.RaiseClick();
        aButton.RaiseClick();
        bButton.RaiseClick();

        Assert.Equal(2, a.GetComponent<Panel>().Closed);
        Assert.Equal(1, b.GetComponent<Panel>().Closed);
        Assert.Equal(0, panel.Closed);
        Assert.Empty(panel.Picks);
        // Two clicks on one clone and one on the other make three picks. This is read before the
        // original is clicked, which would add a fourth.
        Assert.Equal(new[] { 7, 7, 7 }, outside.Picks);

        // The original still has everything.
        close.RaiseClick();
        Assert.Equal(1, panel.Closed);
        Assert.Equal(new[] { 99 }, panel.Picks);
    }

    [Fact]
    public void ClonedToggleAndScrollView_KeepTheirWiringInsideTheCopy()
    {
        var template = GameObject.NewTemplate("Row", rect: true);
        var panel = template.AddComponent<Panel>();
        var t = Rect("toggle", template.Transform, 0, 0, 50, 50).GameObject.AddComponent<Toggle>();
        var check = Rect("check", t.Transform, 0, 0, 40, 40).GameObject.AddComponent<Image>();
        t.CheckGraphic = check;
        t.OnValueChanged.AddBinding<Panel>(panel, static (p, on) => p.Pick(on ? 1 : 0));

        var copy = EngineObject.Instantiate(template, Root);
        var ct = copy.GetComponentInChildren<Toggle>();
        Assert.NotSame(t, ct);
        // The check graphic is a plain component reference, not an event target, and has to be
        // redirected into the copy as well.
        Assert.Same(copy.Transform.Find("toggle/check").GetComponent<Image>(), ct.CheckGraphic);
        ct.IsOn = true;
        Assert.Equal(new[] { 1 }, copy.GetComponent<Panel>().Picks);
        Assert.Empty(panel.Picks);
        // The value belongs to the copy: switching it on leaves the template's toggle off and its
        // panel untouched.
        Assert.False(t.IsOn);
    }

    [Fact]
    public void ClonedButton_ClickedByPointer_ReachesTheClone()
    {
        var template = GameObject.NewTemplate("Card", rect: true);
        var panel = template.AddComponent<Panel>();
        var btn = MakeButton("face", 0, 0, 200, 200, template.Transform);
        btn.OnClick.AddBinding(panel, static p => p.Close());
        var card = EngineObject.Instantiate(template, Root);
        var face = (RectTransform)card.Transform.Find("face");
        // The clone is moved into place before the frame step, so that the tap at the same point
        // finds the button where it now stands.
        face.Position = new Vector3(400, 400, 0);
        Host.Step();
        Tap(0, new Vector2(400, 400));
        Assert.Equal(1, card.GetComponent<Panel>().Closed);
        Assert.Equal(0, panel.Closed);
    }
}
