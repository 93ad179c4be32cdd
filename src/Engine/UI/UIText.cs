namespace Scopeline.Engine;

/// <summary>A line or block of text drawn in its rectangle; not a raycast target unless asked.</summary>
public sealed class UIText : UIGraphic
{
    private string text = "";
    private string shown = "";
    private string? shownFor;
    private int shownVersion = -1;

    public UIText() : base(raycastTarget: false) { }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>
    /// Whether an English row given as <see cref="Text"/> is shown in the player's language (on by default; off for
    /// texts that are never translated, such as a name the player typed).
    /// </summary>
    public bool Translate { get; set; } = true;

    /// <summary>What is drawn: <see cref="Text"/> in the player's language when it is one of the game's texts.</summary>
    public string Shown
    {
        get
        {
            var catalog = Translate ? EngineContext.CurrentOrNull?.State<TextCatalog>() : null;
            if (catalog is null) return text;
            if (!ReferenceEquals(shownFor, text) || shownVersion != catalog.Version)
            {
                shown = catalog.Show(text);
                shownFor = text;
                shownVersion = catalog.Version;
            }
            return shown;
        }
    }

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
