using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>On the zoom lever's press area: relays the element's drag start and drag movements as class-level events.</summary>
public sealed class TouchesHandler : Behaviour, IDragHandler
{
    public delegate void DragDelegate(PointerData data);

    public static event DragDelegate? THonDragBegin;
    public static event DragDelegate? THonDrag;

    // a lever answers the first movement, not only after the drag threshold
    bool IDragHandler.DragsImmediately => true;

    public void OnBeginDrag(PointerData data) => THonDragBegin?.Invoke(data);

    public void OnDrag(PointerData data) => THonDrag?.Invoke(data);

    void IDragHandler.DragBegin(PointerData data) => OnBeginDrag(data);

    void IDragHandler.Drag(PointerData data) => OnDrag(data);

    void IDragHandler.DragEnd(PointerData data) { }
}
