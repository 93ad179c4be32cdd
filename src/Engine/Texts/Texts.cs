namespace Scopeline.Engine;

/// <summary>
/// The game's texts from anywhere, in the player's language: <c>Tr("RESUME")</c>, <c>Tr("{0} COINS", coins)</c>
/// (Game and Content import these statically). A label given an English row as its text shows the current
/// language's row by itself and follows a change of language at once; composed texts go through <c>Tr</c>.
/// </summary>
public static class Texts
{
    /// <summary>The current game's catalogue.</summary>
    public static TextCatalog Catalog => EngineContext.Current.State<TextCatalog>();

    /// <summary>The language the player reads now ("en", "de", "es", "fr").</summary>
    public static string Language
    {
        get => EngineContext.CurrentOrNull?.State<TextCatalog>().Language ?? Languages.English;
        set => Catalog.Language = value;
    }

    /// <summary>An English text in the player's language.</summary>
    public static string Tr(string english) => EngineContext.CurrentOrNull?.State<TextCatalog>().Get(english) ?? english;

    /// <summary>
    /// A text in the player's language when it is one of the game's rows, else as it is and without a log line: for
    /// names and other data that may or may not have a row (a target's name, a kind of animal).
    /// </summary>
    public static string TrName(string text) => EngineContext.CurrentOrNull?.State<TextCatalog>().Show(text) ?? text;

    /// <summary>An English text with placeholders ({0}, {1:0.0}) in the player's language, numbers in the game's own format.</summary>
    public static string Tr(string english, params ReadOnlySpan<object?> args)
    {
        var catalog = EngineContext.CurrentOrNull?.State<TextCatalog>();
        if (catalog is not null) return catalog.Format(english, args);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, args);
    }
}
