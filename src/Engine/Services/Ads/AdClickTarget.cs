namespace Scopeline.Engine;

/// <summary>Makes a house ad's body report clicks, as a real ad would before opening its link.</summary>
internal sealed class AdClickTarget : Behaviour, IPointerClickHandler
{
    public Action? Clicked;

    void IPointerClickHandler.PointerClick(PointerData data) => Clicked?.Invoke();
}
