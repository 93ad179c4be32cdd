using System.Collections.Frozen;
using System.Reflection;
using System.Text.Json;
using Scopeline.Engine;

namespace Scopeline.Content.Resources;

/// <summary>
/// The game's text tables, one a language, from assets/text (built into this assembly): en.json lists the English
/// rows, the source; de.json, es.json and fr.json give each English row its translation. See docs/ENGINE.md, "add a text".
/// </summary>
public static class GameTexts
{
    /// <summary>The English rows, in the order en.json lists them.</summary>
    public static IReadOnlyList<string> English { get; }

    /// <summary>Each translated language's rows as its file has them, by code ("de", "es", "fr").</summary>
    public static FrozenDictionary<string, FrozenDictionary<string, string>> Tables { get; }

    /// <summary>What was wrong in the files as read (a duplicate row, a file that is not a table); none in a good build.</summary>
    public static IReadOnlyList<string> FileProblems { get; }

    static GameTexts()
    {
        var problems = new List<string>();
        English = ReadEnglish(problems);
        var tables = new Dictionary<string, FrozenDictionary<string, string>>();
        foreach (var language in Languages.All)
        {
            if (language.Code == Languages.English) continue;
            tables[language.Code] = ReadTable(language.Code, problems).ToFrozenDictionary(StringComparer.Ordinal);
        }
        Tables = tables.ToFrozenDictionary(StringComparer.Ordinal);
        FileProblems = problems.ToArray();
    }

    /// <summary>Gives the context's catalogue every table; a row that cannot be used is logged and reads in English.</summary>
    public static void Register(EngineContext context)
    {
        var catalog = context.State<TextCatalog>();
        catalog.SetEnglish(English);
        var problems = new List<string>(FileProblems);
        foreach (var (code, rows) in Tables)
        {
            foreach (var p in catalog.SetTable(code, rows)) problems.Add($"{code}.json: {p}");
        }
        foreach (var p in problems) context.DebugLog.Notice($"Texts: {p}; it reads in English.");
    }

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static List<string> ReadEnglish(List<string> problems)
    {
        var rows = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        using var doc = Open("en", problems);
        if (doc is null) return rows;
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            problems.Add("en.json is not a list of texts");
            return rows;
        }
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) problems.Add($"en.json: {e.GetRawText()} is not a text");
            else if (!seen.Add(e.GetString()!)) problems.Add($"en.json: '{e.GetString()}' is listed twice");
            else rows.Add(e.GetString()!);
        }
        return rows;
    }

    private static Dictionary<string, string> ReadTable(string code, List<string> problems)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = Open(code, problems);
        if (doc is null) return rows;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{code}.json is not a table of texts");
            return rows;
        }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String) problems.Add($"{code}.json: '{p.Name}' is not a text");
            else if (!rows.TryAdd(p.Name, p.Value.GetString()!)) problems.Add($"{code}.json: '{p.Name}' is listed twice");
        }
        return rows;
    }

    private static JsonDocument? Open(string code, List<string> problems)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Scopeline.Texts.{code}.json");
        if (stream is null)
        {
            problems.Add($"{code}.json is missing");
            return null;
        }
        try
        {
            return JsonDocument.Parse(stream, Options);
        }
        catch (JsonException e)
        {
            problems.Add($"{code}.json cannot be read ({e.Message})");
            return null;
        }
    }
}
