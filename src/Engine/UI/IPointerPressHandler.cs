namespace Scopeline.Engine;

/// <summary>A component told when a press goes down on its element and when that press is released, wherever the pointer then is.</summary>
public interface IPointerPressHandler
{
    void PointerDown(PointerData data);

    void PointerUp(PointerData data);
}
