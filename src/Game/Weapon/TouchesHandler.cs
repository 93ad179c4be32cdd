using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>On the zoom lever's press area: relays the element's drag start and drag movements as class-level events.</summary>
public sealed class TouchesHandler : Behaviour, IDragHandler
{
    public delegate void DragDelegate(PointerData data);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public DragDelegate? THonDragBegin;
        public DragDelegate? THonDrag;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event DragDelegate? THonDragBegin
    {
        add => Shared.THonDragBegin += value;
        remove => Shared.THonDragBegin -= value;
    }

    public static event DragDelegate? THonDrag
    {
        add => Shared.THonDrag += value;
        remove => Shared.THonDrag -= value;
    }

    /// <summary>Scene bindings of the drag's start and end on this element (the lever's scratch).</summary>
    public BoundEvent<PointerData> OnDragStarted { get; } = new();

    public BoundEvent<PointerData> OnDragEnded { get; } = new();

    // a lever answers the first movement, not only after the drag threshold
    bool IDragHandler.DragsImmediately => true;

    public void OnBeginDrag(PointerData data)
    {
        Shared.THonDragBegin?.Invoke(data);
        OnDragStarted.Invoke(data);
    }

    public void OnDrag(PointerData data) => Shared.THonDrag?.Invoke(data);

    void IDragHandler.DragBegin(PointerData data) => OnBeginDrag(data);

    void IDragHandler.Drag(PointerData data) => OnDrag(data);

    void IDragHandler.DragEnd(PointerData data) => OnDragEnded.Invoke(data);
}
