namespace Scopeline.Engine;

/// <summary>A language the game's texts come in: its code (as on the command line) and its own name (as the settings show it).</summary>
public sealed record GameLanguage(string Code, string Name);

/// <summary>The languages the game is written in. English is the source: every other table translates its rows.</summary>
public static class Languages
{
    public const string English = "en";

    public static IReadOnlyList<GameLanguage> All { get; } = new GameLanguage[]
    {
        new("en", "English"),
        new("de", "Deutsch"),
        new("es", "Español"),
        new("fr", "Français"),
    };

    /// <summary>"en, de, es, fr", for messages that list the choices.</summary>
    public static string Codes => string.Join(", ", All.Select(l => l.Code));

    public static bool IsKnown(string? code) => code is not null && All.Any(l => l.Code == code);

    /// <summary>The language a code names, or English for one the game does not have.</summary>
    public static GameLanguage Of(string? code) => All.FirstOrDefault(l => l.Code == code) ?? All[0];

    /// <summary>
    /// The game's language for a system locale name ("de-DE", "fr_CA.UTF-8", "es"), or null when it is not one of the
    /// game's languages (a first start then stays in English).
    /// </summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        int end = locale.IndexOfAny(new[] { '-', '_', '.', '@' });
        string code = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        return IsKnown(code) ? code : null;
    }
}
