using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Routes the pointer (button 0) to UI elements each frame before Update: finds the topmost raycast target, tracks hover,
/// sends press, release, click and drag to the nearest handler up the hierarchy, and tells the game whether the pointer is on UI.
/// A click needs the press and the release over the same handler; a drag starts after <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    private bool pressActive;
    private bool releasedLastFrame;
    private Vector2 pressPosition;
    private SceneObject? pressTarget;
    private IPointerPressHandler? pressHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private IPointerHoverHandler? hoverHandler;
    private bool dragging;

    /// <summary>Pixels a press must move before a drag begins on elements that do not drag at once.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Whether a raycast target lies under the pointer this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>Whether the current press (or the one released this frame) went down on UI, so world look-drags can ignore it.</summary>
    public bool PointerDownOnUI { get; private set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public SceneObject? Hovered { get; private set; }

    public bool IsDragging => dragging;

    protected internal override void BeginFrame()
    {
        var input = Context.Input;
        if (releasedLastFrame)
        {
            releasedLastFrame = false;
            PointerDownOnUI = false;
        }
        var pos = input.PointerPosition;
        RebuildDrawList();
        var hit = RaycastDrawList(pos);
        Hovered = hit;
        IsPointerOverUI = hit is not null;
        if (input.CursorCaptureActive)
        {
            // a captured cursor aims the view; it presses nothing on screen
            UpdateHover(null, pos, Vector2.Zero);
            IsPointerOverUI = false;
            Hovered = null;
            if (pressActive) Release(null, pos, Vector2.Zero);
            Navigate();
            return;
        }
        UpdateHover(hit, pos, input.PointerDelta);

        bool down = input.GetPointerDown(0), up = input.GetPointerUp(0), held = input.GetPointer(0);
        // presses and releases land where they happened, even when both fell between two frames
        var from = pos - input.PointerDelta;
        if (down)
        {
            var at = input.GetPointerPressPosition(0);
            if (pressActive) Release(HitAt(at, pos, hit), at, at - from);
            Press(HitAt(at, pos, hit), at, at - from);
            from = at;
            if (up && held)
            {
                Navigate();
                return; // released and pressed again within one frame
            }
        }
        Navigate();
        if (!pressActive) return;
        var to = up ? input.GetPointerReleasePosition(0) : pos;
        var toHit = HitAt(to, pos, hit);
        if (to != from) MoveWhilePressed(toHit, to, to - from);
        if (up) Release(toHit, to, to - from);
    }

    private SceneObject? HitAt(Vector2 at, Vector2 pos, SceneObject? hitAtPos) => at == pos ? hitAtPos : RaycastDrawList(at);

    private PointerData Data(SceneObject? hit, Vector2 pos, Vector2 delta) => new()
    {
        Position = pos,
        Delta = delta,
        PressPosition = pressActive ? pressPosition : pos,
        Button = 0,
        Hit = hit,
        PressTarget = pressTarget,
        IsDragging = dragging,
    };

    private void UpdateHover(SceneObject? hit, Vector2 pos, Vector2 delta)
    {
        if (hoverHandler is not null && !IsLive(hoverHandler)) hoverHandler = null;
        var next = FindHandler<IPointerHoverHandler>(hit);
        if (next == hoverHandler) return;
        var data = Data(hit, pos, delta);
        var old = hoverHandler;
        hoverHandler = next;
        if (old is not null) Dispatch(old, "PointerExit", data, static (h, d) => h.PointerExit(d));
        if (next is not null) Dispatch(next, "PointerEnter", data, static (h, d) => h.PointerEnter(d));
    }

    private void Press(SceneObject? hit, Vector2 pos, Vector2 delta)
    {
        pressActive = true;
        releasedLastFrame = false;
        dragging = false;
        pressPosition = pos;
        pressTarget = hit;
        PointerDownOnUI = hit is not null;
        pressHandler = FindHandler<IPointerPressHandler>(hit);
        clickHandler = FindHandler<IPointerClickHandler>(hit);
        dragHandler = FindHandler<IDragHandler>(hit);
        if (pressHandler is not null) Dispatch(pressHandler, "PointerDown", Data(hit, pos, delta), static (h, d) => h.PointerDown(d));
    }

    private void MoveWhilePressed(SceneObject? hit, Vector2 pos, Vector2 delta)
    {
        if (dragHandler is null || !IsLive(dragHandler)) return;
        if (!dragging)
        {
            bool begin = dragHandler.DragsImmediately
                ? pos != pressPosition
                : Vector2.DistanceSquared(pos, pressPosition) >= DragThreshold * DragThreshold;
            if (!begin) return;
            if (!ReferenceEquals(dragHandler, pressHandler) && pressHandler is not null)
            {
                // a drag taken by another element (a look area under a button) cancels the press
                var h = pressHandler;
                pressHandler = null;
                if (IsLive(h)) Dispatch(h, "PointerUp", Data(hit, pos, delta), static (x, d) => x.PointerUp(d));
            }
            if (!ReferenceEquals(dragHandler, clickHandler)) clickHandler = null;
            dragging = true;
            Dispatch(dragHandler, "DragBegin", Data(hit, pos, delta), static (h, d) => h.DragBegin(d));
            if (dragHandler is null || !IsLive(dragHandler)) return;
        }
        Dispatch(dragHandler, "Drag", Data(hit, pos, delta), static (h, d) => h.Drag(d));
    }

    private void Release(SceneObject? hit, Vector2 pos, Vector2 delta)
    {
        var data = Data(hit, pos, delta);
        var press = pressHandler;
        var click = clickHandler;
        var drag = dragging ? dragHandler : null;
        pressActive = false;
        dragging = false;
        pressHandler = null;
        clickHandler = null;
        dragHandler = null;
        pressTarget = null;
        releasedLastFrame = true;
        if (press is not null && IsLive(press)) Dispatch(press, "PointerUp", data, static (h, d) => h.PointerUp(d));
        if (click is not null && IsLive(click) && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
            Dispatch(click, "PointerClick", data, static (h, d) => h.PointerClick(d));
        if (drag is not null && IsLive(drag)) Dispatch(drag, "DragEnd", data, static (h, d) => h.DragEnd(d));
    }

    /// <summary>The nearest live component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T h && IsLive(comps[i])) return h;
            }
        }
        return null;
    }

    /// <summary>
    /// Lets go of what the unloaded scene's UI left here (the element pressed, hovered or focused): a reference to a
    /// destroyed element would keep its whole scene in memory until the pointer or focus happened to move on.
    /// </summary>
    protected internal override void SceneUnloaded()
    {
        if (pressTarget is not null && (pressTarget.destroyed || !pressTarget.ActiveInHierarchy)) pressTarget = null;
        if (pressHandler is not null && !IsLive(pressHandler)) pressHandler = null;
        if (clickHandler is not null && !IsLive(clickHandler)) clickHandler = null;
        if (dragHandler is not null && !IsLive(dragHandler)) dragHandler = null;
        if (hoverHandler is not null && !IsLive(hoverHandler)) hoverHandler = null;
        if (Hovered is not null && (Hovered.destroyed || !Hovered.ActiveInHierarchy)) Hovered = null;
        ForgetDeadFocus();
        drawList.Clear();
        canvasOrder.Clear();
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Component c => !c.destroyed && c.SceneObject.ActiveInHierarchy,
        _ => false,
    };

    private static void Dispatch<T>(T handler, string what, PointerData data, Action<T, PointerData> call) where T : class
    {
        try { call(handler, data); }
        catch (Exception e)
        {
            if (handler is Component c) World.LogException(c, what, e);
            else Log.Error($"Exception in {handler.GetType().Name}.{what}: {e}");
        }
    }
}
