namespace Scopeline.Engine;

/// <summary>A pressable element: a press and release over it raises <see cref="OnClick"/> while it is interactable.</summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    /// <summary>The calls content wires to this button, run in order on each click.</summary>
    public BoundEvent OnClick { get; } = new();

    void IPointerClickHandler.PointerClick(PointerData data)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
