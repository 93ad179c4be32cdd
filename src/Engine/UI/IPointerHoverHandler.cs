namespace Scopeline.Engine;

/// <summary>A component told when the pointer comes over its element (or a child) and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void PointerEnter(PointerData data);

    void PointerExit(PointerData data);
}
