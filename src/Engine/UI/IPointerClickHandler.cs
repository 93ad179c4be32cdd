namespace Scopeline.Engine;

/// <summary>A component told when a press goes down and comes up over its element.</summary>
public interface IPointerClickHandler
{
    void PointerClick(PointerData data);
}
