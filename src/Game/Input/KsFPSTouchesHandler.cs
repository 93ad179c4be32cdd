using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the screen-covering look area: republishes pointer drags on it as three class-level events (pointer position in pixels).
/// The UI's drag events call the On...Drag handlers; until they are wired, the pointer is polled so a mouse drag acts as a touch drag.
/// </summary>
public sealed class KsFPSTouchesHandler : Behaviour
{
    public delegate void TouchDelegate(Vector2 position);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public TouchDelegate? onTouchBeginEvent;
        public TouchDelegate? onTouchMovEvent;
        public TouchDelegate? onTouchEndEvent;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event TouchDelegate? onTouchBeginEvent
    {
        add => Shared.onTouchBeginEvent += value;
        remove => Shared.onTouchBeginEvent -= value;
    }

    public static event TouchDelegate? onTouchMovEvent
    {
        add => Shared.onTouchMovEvent += value;
        remove => Shared.onTouchMovEvent -= value;
    }

    public static event TouchDelegate? onTouchEndEvent
    {
        add => Shared.onTouchEndEvent += value;
        remove => Shared.onTouchEndEvent -= value;
    }

    /// <summary>Reads the pointer directly; switch off once the UI delivers drag events to the handlers.</summary>
    public bool pollPointer = true;

    private bool dragging;

    public void OnBeginDrag(Vector2 position) => Shared.onTouchBeginEvent?.Invoke(position);

    public void OnDrag(Vector2 position) => Shared.onTouchMovEvent?.Invoke(position);

    public void OnEndDrag(Vector2 position) => Shared.onTouchEndEvent?.Invoke(position);

    protected override void Update()
    {
        if (!pollPointer) return;
        if (Input.CursorCaptureActive)
        {
            // the captured mouse turns the view itself; its buttons fire and scope
            if (dragging) OnDisable();
            return;
        }
        var p = Input.PointerPosition;
        if (!dragging)
        {
            if (!Input.GetPointerDown(0)) return;
            // the drag starts where the press went down, so a move in the press's own frame still turns the view
            var at = Input.GetPointerPressPosition(0);
            if (!IsOverArea(at)) return;
            dragging = true;
            OnBeginDrag(at);
            if (p != at) OnDrag(p);
        }
        else if (Input.PointerDelta != Vector2.Zero) OnDrag(p);
        if (!Input.GetPointer(0))
        {
            dragging = false;
            OnEndDrag(p);
        }
    }

    protected override void OnDisable()
    {
        // a drag cut short by hiding the area still ends, so listeners do not stay in their moving state
        if (!dragging) return;
        dragging = false;
        OnEndDrag(Input.PointerPosition);
    }

    private bool IsOverArea(Vector2 p) => Transform is not RectTransform rect || rect.GetScreenRect().Contains(p);
}
