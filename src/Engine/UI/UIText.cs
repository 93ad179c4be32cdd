namespace Scopeline.Engine;

/// <summary>A line or block of text drawn in its rectangle; not a raycast target unless asked.</summary>
public sealed class UIText : UIGraphic
{
    private string text = "";
    private string shown = "";
    private string? shownFor;
    private int shownVersion = -1;
    private Func<string>? composer;
    private int composedVersion = -1;

    public UIText() : base(raycastTarget: false) { }

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            composer = null;
        }
    }

    /// <summary>
    /// Sets the text from <paramref name="compose"/>, and composes it again whenever the language changes: for a text
    /// built from translated parts (<c>label.Compose(() => Tr(level.Name).ToUpperInvariant())</c>). Setting
    /// <see cref="Text"/> ends it.
    /// </summary>
    public UIText Compose(Func<string> compose)
    {
        text = compose() ?? "";
        composer = compose;
        composedVersion = EngineContext.CurrentOrNull?.State<TextCatalog>().Version ?? -1;
        return this;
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
            var catalog = EngineContext.CurrentOrNull?.State<TextCatalog>();
            if (catalog is null) return text;
            if (composer is not null && composedVersion != catalog.Version)
            {
                text = composer() ?? "";
                composedVersion = catalog.Version;
            }
            if (!Translate) return text;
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

    /// <summary>
    /// A text that would come out wider (or, wrapped, taller) than its rectangle is drawn smaller instead, down to
    /// <see cref="TextLayout.MinShrink"/> of <see cref="FontSize"/>: for labels whose length varies with the language.
    /// </summary>
    public bool ShrinkToFit { get; set; }
}
