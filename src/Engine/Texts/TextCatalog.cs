using System.Globalization;
using System.Text.RegularExpressions;

namespace Scopeline.Engine;

/// <summary>
/// The game's texts in every language it has, and the one the player reads now. A text's key is its English row,
/// exactly as the English player reads it, so call sites stay readable and a text without a translation still reads
/// right. A row another table lacks falls back to English with one log line; a key name is never shown.
/// One a game: <c>EngineContext.State&lt;TextCatalog&gt;()</c>, or <see cref="Texts"/> from anywhere.
/// </summary>
public sealed partial class TextCatalog
{
    /// <summary>How many different missing rows are reported before the log stops naming them.</summary>
    public const int MaxReported = 200;

    private readonly HashSet<string> english = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Dictionary<string, string>? current;
    private string language = Languages.English;

    /// <summary>Goes up each time the language changes, so what caches a shown text knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Raised when the language changes, for screens that compose texts once to compose them again.</summary>
    public event Action? Changed;

    /// <summary>The English rows: every text that has a row in the tables.</summary>
    public IReadOnlyCollection<string> EnglishRows => english;

    /// <summary>The language's code ("en", "de", "es", "fr"). An unknown code is refused with a log line and changes nothing.</summary>
    public string Language
    {
        get => language;
        set
        {
            if (value == language) return;
            if (!Languages.IsKnown(value))
            {
                Log($"Texts: there is no language '{value}' (known: {Languages.Codes}); staying in {Languages.Of(language).Name}.");
                return;
            }
            language = value;
            current = value == Languages.English ? null : tables.GetValueOrDefault(value) ?? new Dictionary<string, string>();
            Version++;
            Changed?.Invoke();
        }
    }

    /// <summary>Sets the source rows, the English texts every other table translates.</summary>
    public void SetEnglish(IEnumerable<string> rows)
    {
        english.Clear();
        english.UnionWith(rows);
        Version++;
    }

    /// <summary>
    /// Sets a language's table (English text to translated text). A row whose English text is not a source row, or
    /// whose placeholders ({0}, {1:0.0}) differ from the English's, is left out and named in the returned problems.
    /// </summary>
    public IReadOnlyList<string> SetTable(string code, IReadOnlyDictionary<string, string> rows)
    {
        var problems = new List<string>();
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in rows)
        {
            if (!english.Contains(key)) problems.Add($"'{key}' is not an English row");
            else if (string.IsNullOrWhiteSpace(value)) problems.Add($"'{key}' is empty");
            else if (!SamePlaceholders(key, value)) problems.Add($"'{key}' has other placeholders than the English: '{value}'");
            else table[key] = value;
        }
        tables[code] = table;
        if (code == language && code != Languages.English)
        {
            current = table;
            Version++;
        }
        return problems;
    }

    /// <summary>The rows a language's table has (none for English, which is the keys themselves).</summary>
    public IReadOnlyDictionary<string, string> TableOf(string code) =>
        tables.TryGetValue(code, out var t) ? t : new Dictionary<string, string>();

    /// <summary>A text in the current language: its row, or the English with one log line when the table lacks it.</summary>
    public string Get(string english)
    {
        if (current is null || string.IsNullOrEmpty(english)) return english;
        if (current.TryGetValue(english, out var translated)) return translated;
        Missing(english);
        return english;
    }

    /// <summary>
    /// What a label shows for its text: the current language's row when the text is an English row, else the text as
    /// it is (a number, a name, a text composed from translated parts).
    /// </summary>
    public string Show(string text)
    {
        if (current is null || !english.Contains(text)) return text;
        return Get(text);
    }

    /// <summary>A text with placeholders filled in the game's own number format, the same in every language.</summary>
    public string Format(string english, ReadOnlySpan<object?> args)
    {
        string pattern = Get(english);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Log($"Texts: '{english}' could not be filled with {args.Length} value(s); showing it as it is.");
            return pattern;
        }
    }

    private void Missing(string key)
    {
        if (reported.Count >= MaxReported) return;
        if (!reported.Add(language + "\u0000" + key)) return;
        Log($"Texts: {Languages.Of(language).Name} has no row for '{key}'; showing the English.");
    }

    private static void Log(string line) => EngineContext.CurrentOrNull?.DebugLog.Notice(line);

    private static bool SamePlaceholders(string a, string b) => Placeholders(a).SetEquals(Placeholders(b));

    private static HashSet<string> Placeholders(string s)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Placeholder().Matches(s)) set.Add(m.Value);
        return set;
    }

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
