namespace Scopeline.Engine;

/// <summary>Something drawn in a UI rectangle (an image or a text); drawn in hierarchy order and, when a raycast target, hit by the pointer.</summary>
public abstract class UIGraphic : Component
{
    private protected UIGraphic(bool raycastTarget)
    {
        RaycastTarget = raycastTarget;
    }

    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    /// <summary>Whether the pointer can hit this graphic; a false one lets presses through to what lies beneath.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The colour a button or slider applies on top of <see cref="Color"/> for its hover, press and disabled states.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: base colour times the state tint (alpha included).</summary>
    public Color EffectiveColor => Color * Tint;

    /// <summary>Whether it should be drawn this frame: alive, enabled and active in the hierarchy.</summary>
    public bool IsDrawn => Enabled && !destroyed && SceneObject.ActiveInHierarchy;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Whether a screen point hits this graphic's shape; only called for drawn raycast targets.</summary>
    internal virtual bool HitsShape(RectTransform rect, System.Numerics.Vector2 screen) => rect.ContainsScreenPoint(screen);
}
