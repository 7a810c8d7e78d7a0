/*
 * Gives interface tests a running engine, builders for elements and simulated input, plus a
 * component that records pointer events. The constructor creates the host before the canvas, and
 * derived tests hang their elements under Root. Input helpers queue a touch or mouse change on
 * Host and then step it, so a test can assert as soon as they return. PointerProbe, added to an
 * element, keeps the events that reached it for later checks.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

/// <summary>A clean engine with one screen canvas per test, and helpers to build and poke interface pieces.</summary>
public abstract class UiTest : IDisposable
{
    protected readonly GameHost Host;
    protected readonly Canvas Canvas;
    protected readonly RectTransform Root;

    /// <summary>
    /// At this default size the canvas centre is (960, 540), which tests rely on when they work out
    /// world positions.
    /// </summary>
    protected UiTest() : this(1920, 1080) { }

    protected UiTest(int width, int height)
    {
        Host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var go = new GameObject("Canvas", true);
        Canvas = go.AddComponent<Canvas>();
        Root = (RectTransform)go.Transform;
        // Park the mouse far from everything so it hovers nothing unless a test moves it.
        Host.MouseMove(new Vector2(-1000, -1000));
    }

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so every test gets its
    /// own host.
    /// </summary>
    public void Dispose() => Host.Dispose();

    protected static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>An element centred on the canvas point (x, y) measured from the screen's bottom-left, at scale 1.</summary>
    protected RectTransform Box(string name, float cx, float cy, float w, float h, Transform parent = null)
    {
        // The offset stays at zero until the anchors sit in the bottom-left corner, since the
        // anchored position is measured from them; a null parent means Root.
        var rt = Rect(name, parent ?? Root, 0, 0, w, h);
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.AnchoredPosition = new Vector2(cx, cy);
        return rt;
    }

    protected Image ImageBox(string name, float cx, float cy, float w, float h, Transform parent = null)
        => Box(name, cx, cy, w, h, parent).GameObject.AddComponent<Image>();

    protected Button MakeButton(string name, float cx, float cy, float w = 200, float h = 100, Transform parent = null)
    {
        var img = ImageBox(name, cx, cy, w, h, parent);
        var b = img.GameObject.AddComponent<Button>();
        // The button tints this image, so tests can reach it again through TargetGraphic.
        b.TargetGraphic = img;
        return b;
    }

    /// <summary>
    /// Press and release each get their own frame, so the press is processed before the finger
    /// lifts.
    /// </summary>
    protected void Tap(int id, Vector2 p)
    {
        Host.Touch(id, p, true);
        Host.Step();
        Host.Touch(id, p, false);
        Host.Step();
    }

    protected void Click(Vector2 p)
    {
        Host.MouseMove(p);
        Host.MouseButton(MouseButton.Left, true);
        Host.Step();
        Host.MouseButton(MouseButton.Left, false);
        Host.Step();
    }

    /// <summary>Moves a held finger in <paramref name="steps"/> frames from a to b.</summary>
    protected void Slide(int id, Vector2 a, Vector2 b, int steps)
    {
        // Starts at 1, so point a itself is not sent: with 4 steps the finger visits 25, 50, 75
        // and 100 percent of the way. It stays down at b, and the caller must release it.
        for (int i = 1; i <= steps; i++)
        {
            Host.Touch(id, Vector2.Lerp(a, b, i / (float)steps), true);
            Host.Step();
        }
    }

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // The tolerance is inclusive, and a NaN distance fails because the comparison is then
        // false.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    protected static void Near(float expected, float actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

/// <summary>Writes every pointer event it receives into a shared journal as "name.event".</summary>
public class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Belongs to this probe alone and holds bare words such as "down", in order of arrival.
    /// </summary>
    public readonly List<string> Journal = new();
    /// <summary>
    /// Filled by OnDrag only, so it has one entry per "drag" in Journal and does not line up with
    /// it by index.
    /// </summary>
    public readonly List<Vector2> DragPositions = new();
    /// <summary>
    /// Grows together with Journal in Note, so the same index in both describes one event.
    /// </summary>
    public readonly List<int> PointerIds = new();

    void Note(string what, PointerEventData e)
    {
        Journal.Add(what);
        PointerIds.Add(e.PointerId);
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) { Note("drag", e); DragPositions.Add(e.Position); }
    public void OnEndDrag(PointerEventData e) => Note("end", e);

    public int Count(string what) => Journal.Count(j => j == what);
}
