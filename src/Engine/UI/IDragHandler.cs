namespace Scopeline.Engine;

/// <summary>A component that follows a press moving across the screen: begin, every frame it moves, end on release.</summary>
public interface IDragHandler
{
    /// <summary>Whether the drag begins on the first movement rather than after the system's drag threshold (sliders).</summary>
    bool DragsImmediately => false;

    void DragBegin(PointerData data);

    void Drag(PointerData data);

    void DragEnd(PointerData data);
}
