namespace Vorlumen.Platform;

/// <summary>
/// What an interface pointer event carries. One instance per pointer id lives for the whole run and is updated
/// in place, so read it during the call and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary><see cref="Input.MousePointerId"/> (-1) for the mouse, 0 and up for fingers.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press (its down or click handler); cleared when a drag elsewhere takes over.</summary>
    public GameObject PointerPress { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when it went down.</summary>
    public GameObject RawPointerPress { get; internal set; }

    /// <summary>The object receiving this press's drag events.</summary>
    public GameObject PointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still true while a release here would click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the pointer is held down (by a finger, or the mouse's left button).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Wheel movement for scroll events (y: positive = away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>A handler may mark the event as dealt with; cleared before each call.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;

    public bool IsTouch => PointerId >= 0;

    // Dispatcher bookkeeping.
    internal GameObject ClickTarget;
    internal Vector2 LastPosition;
    internal bool HasLast;
    internal int SeenFrame;
    internal readonly List<GameObject> Hovered = new(8);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "pointer {0} at ({1:0.#}, {2:0.#}) press {3} drag {4}", PointerId, Position.X, Position.Y,
        PointerPress?.Name ?? "-", Dragging ? PointerDrag?.Name ?? "-" : "-");
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>Sent to the object that received the press, wherever the pointer is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Release over the object that received the press, with no drag elsewhere in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>Each move of the pressed pointer once the drag has begun, also outside the object's rectangle.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
/// <summary>Sent to the drag receiver at the press, before any movement (a scroll view stops coasting).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

/// <summary>
/// A drag receiver with this waits until the pointer has moved this many screen pixels from the press before the
/// drag begins. Without it the drag begins on the first movement (the sticks want every pixel).
/// </summary>
public interface IDragThreshold { float DragThreshold { get; } }
