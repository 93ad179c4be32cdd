namespace Scopeline.Engine;

/// <summary>A pressable element: a press and release over it raises <see cref="OnClick"/> while it is interactable.</summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    /// <summary>The calls content wires to this button, run in order on each click.</summary>
    public BoundEvent OnClick { get; } = new();

    /// <summary>Esc and the gamepad's B press this button when it can be reached (close, back, resume).</summary>
    public bool IsCancel { get; set; }

    void IPointerClickHandler.PointerClick(PointerData data)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
