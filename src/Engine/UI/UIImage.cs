namespace Scopeline.Engine;

/// <summary>A filled rectangle (or a procedural shape) in its rectangle.</summary>
public sealed class UIImage : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius in canvas units for rounded panels and buttons.</summary>
    public float CornerRadius { get; set; }

    public bool Enabled { get; set; } = true;
}
