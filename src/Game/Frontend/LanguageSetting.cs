using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The Language setting: which of the game's languages the player reads. A change shows at once, without a restart;
/// the first start picks the system's language where the game has it, English otherwise.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Display.Language";

    /// <summary>The language now ("en", "de", "es", "fr").</summary>
    public static string Current => Texts.Language;

    /// <summary>The player's choice: kept in the settings and shown at once.</summary>
    public static void Choose(string code)
    {
        if (!Languages.IsKnown(code)) return;
        Prefs.SetString(Key, code);
        Texts.Language = code;
    }

    /// <summary>The next language in the settings' order, after the one shown now.</summary>
    public static string Next(string code)
    {
        var all = Languages.All;
        int at = 0;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Code == code) at = i;
        }
        return all[(at + 1) % all.Count].Code;
    }

    /// <summary>
    /// Sets the language a run starts in: <paramref name="forThisRun"/> (the command line's, not kept) if given, else
    /// the stored setting; with none stored (a first start) the system's language <paramref name="systemLocale"/> where
    /// the game has it, which is then kept. A stored value the game does not know reads as English.
    /// </summary>
    public static void Start(string? forThisRun, string? systemLocale)
    {
        string chosen;
        if (Prefs.HasKey(Key))
        {
            chosen = Prefs.GetString(Key, Languages.English);
            if (!Languages.IsKnown(chosen)) chosen = Languages.English;
        }
        else
        {
            chosen = Languages.FromLocale(systemLocale) ?? Languages.English;
            Prefs.SetString(Key, chosen);
        }
        Texts.Language = forThisRun is not null && Languages.IsKnown(forThisRun) ? forThisRun : chosen;
    }
}
