namespace Velmara.Engine.Ui;

public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Leave,
    DragBegin,
    Drag,
    DragEnd,
}

/// <summary>
/// The pointer as one event sees it. One instance is reused for every event, so a handler copies
/// what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventKind Kind { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }
    public Vector2 PressWorldPosition { get; internal set; }

    /// <summary>The topmost element under the pointer (null over nothing).</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The element the press went down on.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object whose components receive this event.</summary>
    public SceneObject? Target { get; internal set; }

    public bool IsDragging { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Gets the release of a press that went down on its object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Gets a release over the same element that got the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

public interface IPointerLeaveHandler
{
    void OnPointerLeave(PointerEventData e);
}

public interface IDragBeginHandler
{
    void OnDragBegin(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IDragEndHandler
{
    void OnDragEnd(PointerEventData e);
}

/// <summary>
/// A component that implements several handler interfaces but takes only some events at a time; an
/// event it declines goes on up the parents as if the component were not there.
/// </summary>
public interface IPointerEventFilter
{
    bool HandlesPointerEvent(PointerEventKind kind);
}

/// <summary>
/// Pointer events as C# events, for scene builders that bind operations to an element's touch-down,
/// release, tap, enter, leave and drag. It takes only the kinds that have a subscriber, so a handler
/// for taps on an item inside a scroll view leaves the drags to the scroll view.
/// </summary>
public sealed class PointerHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerLeaveHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IPointerEventFilter
{
    public event Action<PointerEventData>? Down;
    public event Action<PointerEventData>? Up;
    public event Action<PointerEventData>? Click;
    public event Action<PointerEventData>? Enter;
    public event Action<PointerEventData>? Leave;
    public event Action<PointerEventData>? DragBegin;
    public event Action<PointerEventData>? Drag;
    public event Action<PointerEventData>? DragEnd;

    public bool HandlesPointerEvent(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => Down is not null,
        PointerEventKind.Up => Up is not null,
        PointerEventKind.Click => Click is not null,
        PointerEventKind.Enter => Enter is not null,
        PointerEventKind.Leave => Leave is not null,
        PointerEventKind.DragBegin => DragBegin is not null,
        PointerEventKind.Drag => Drag is not null,
        PointerEventKind.DragEnd => DragEnd is not null,
        _ => false,
    };

    public void OnPointerDown(PointerEventData e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => Up?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => Click?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => Enter?.Invoke(e);
    public void OnPointerLeave(PointerEventData e) => Leave?.Invoke(e);
    public void OnDragBegin(PointerEventData e) => DragBegin?.Invoke(e);
    public void OnDrag(PointerEventData e) => Drag?.Invoke(e);
    public void OnDragEnd(PointerEventData e) => DragEnd?.Invoke(e);
}
