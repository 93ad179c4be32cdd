namespace Scopeline.Engine;

/// <summary>
/// Base of buttons and sliders: an interactable flag and a colour tint on a target graphic for the normal, hovered,
/// pressed and disabled states. The tint multiplies the graphic's own colour, so fades of that colour still show.
/// </summary>
public abstract class UISelectable : Behaviour, IPointerHoverHandler, IPointerPressHandler
{
    private bool interactable = true;
    private UIGraphic? target;
    private UIGraphic? tinted;
    private bool hovered;
    private bool pressed;
    private bool attached;
    private Color normalColor = Color.White;
    private Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private protected UISelectable() { }

    /// <summary>A non-interactable element still blocks the pointer but ignores it and shows the disabled colour.</summary>
    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    /// <summary>The graphic that shows the state tint; by default this object's image (a slider's handle image).</summary>
    public UIGraphic? TargetGraphic
    {
        get => target ?? (attached ? DefaultTarget() : null);
        set { target = value; ApplyTint(); }
    }

    public Color NormalColor { get => normalColor; set { normalColor = value; ApplyTint(); } }

    public Color HighlightedColor { get => highlightedColor; set { highlightedColor = value; ApplyTint(); } }

    public Color PressedColor { get => pressedColor; set { pressedColor = value; ApplyTint(); } }

    public Color DisabledColor { get => disabledColor; set { disabledColor = value; ApplyTint(); } }

    public bool IsHovered => hovered;

    /// <summary>True from a press on this element until its release.</summary>
    public bool IsPressed => pressed;

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : pressed && hovered ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDestroy()
    {
        if (tinted is not null) tinted.Tint = Color.White;
        tinted = null;
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        attached = true;
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        ApplyTint();
    }

    private protected virtual UIGraphic? DefaultTarget() => SceneObject.GetComponent<UIImage>();

    private protected virtual void Pressed(PointerData data) { }

    private protected virtual void Released(PointerData data) { }

    private protected void ApplyTint()
    {
        // settings made before the component is attached are applied when it is enabled
        if (!attached) return;
        var g = TargetGraphic;
        if (tinted is not null && tinted != g) tinted.Tint = Color.White;
        tinted = g;
        if (g is null) return;
        g.Tint = State switch
        {
            SelectionState.Disabled => disabledColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            _ => normalColor,
        };
    }

    void IPointerHoverHandler.PointerEnter(PointerData data)
    {
        hovered = true;
        ApplyTint();
    }

    void IPointerHoverHandler.PointerExit(PointerData data)
    {
        hovered = false;
        ApplyTint();
    }

    void IPointerPressHandler.PointerDown(PointerData data)
    {
        pressed = true;
        ApplyTint();
        Pressed(data);
    }

    void IPointerPressHandler.PointerUp(PointerData data)
    {
        pressed = false;
        ApplyTint();
        Released(data);
    }
}
