namespace Scopeline.Engine;

/// <summary>
/// Bound pointer events on an element: press and release pass this element's object (HUD hold buttons);
/// drags pass the pointer data (look and lever areas). A drag begins once the press has moved the system's drag threshold.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerPressHandler, IDragHandler
{
    public BoundEvent<SceneObject> OnPointerDown { get; } = new();

    /// <summary>Raised when a press that went down here is released, wherever the pointer is then.</summary>
    public BoundEvent<SceneObject> OnPointerUp { get; } = new();

    public BoundEvent<PointerData> OnDragBegin { get; } = new();

    public BoundEvent<PointerData> OnDrag { get; } = new();

    public BoundEvent<PointerData> OnDragEnd { get; } = new();

    /// <summary>The data of the latest event raised here, so press and release listeners can read positions.</summary>
    public PointerData LastData { get; private set; }

    void IPointerPressHandler.PointerDown(PointerData data)
    {
        LastData = data;
        OnPointerDown.Invoke(SceneObject);
    }

    void IPointerPressHandler.PointerUp(PointerData data)
    {
        LastData = data;
        OnPointerUp.Invoke(SceneObject);
    }

    void IDragHandler.DragBegin(PointerData data)
    {
        LastData = data;
        OnDragBegin.Invoke(data);
    }

    void IDragHandler.Drag(PointerData data)
    {
        LastData = data;
        OnDrag.Invoke(data);
    }

    void IDragHandler.DragEnd(PointerData data)
    {
        LastData = data;
        OnDragEnd.Invoke(data);
    }
}
