namespace Scopeline.Engine;

/// <summary>A line or block of text drawn in its rectangle; not a raycast target unless asked.</summary>
public sealed class UIText : UIGraphic
{
    private string text = "";

    public UIText() : base(raycastTarget: false) { }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
