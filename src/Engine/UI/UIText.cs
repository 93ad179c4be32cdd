namespace Scopeline.Engine;

/// <summary>A line or block of text drawn in its rectangle.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    public bool Enabled { get; set; } = true;
}
