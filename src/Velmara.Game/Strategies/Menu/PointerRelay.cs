/*
 * Lets a builder attach behaviour to an element by assigning delegates: HandlesPointerEvent claims
 * a kind of event only while its delegate is set, and the matching handler then calls it.
 */
namespace Velmara.Game.Strategies.Menu;

/// <summary>Hands an element's presses, releases and drags to the menu; an event without a listener goes on up the parents.</summary>
public sealed class PointerRelay : Component, IPointerDownHandler, IPointerUpHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IPointerEventFilter
{
    /// <summary>
    /// The delegates are looked up at each event, so setting or clearing one later also changes
    /// what the relay claims.
    /// </summary>
    public Action<PointerEventData>? Down, Up, DragBegan, Dragged, DragEnded;

    public bool HandlesPointerEvent(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => Down is not null,
        PointerEventKind.Up => Up is not null,
        PointerEventKind.DragBegin => DragBegan is not null,
        PointerEventKind.Drag => Dragged is not null,
        PointerEventKind.DragEnd => DragEnded is not null,
        _ => false,
    };

    public void OnPointerDown(PointerEventData e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => Up?.Invoke(e);
    public void OnDragBegin(PointerEventData e) => DragBegan?.Invoke(e);
    public void OnDrag(PointerEventData e) => Dragged?.Invoke(e);
    public void OnDragEnd(PointerEventData e) => DragEnded?.Invoke(e);
}
