/*
 * Checks that the translation tables are complete, that a run starts in the right language and
 * that the settings dialog switches language while open. The tables are keyed by the English text
 * itself, so editing an English sentence in the game or in a region orphans its translations until
 * every table has the new key. The start and dialog tests call GameTexts.Register before
 * LanguageSetting.Start, then compare the language in use with the one kept in Prefs, as the two
 * can differ.
 */
using Scopeline.Content.Regions;
using Scopeline.Content.Resources;
using Scopeline.Content.Screens;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Screens;

public class LanguageTests : GameTest
{
    [Fact]
    public void EveryTableGivesEveryEnglishRowAUsableTranslation()
    {
        Assert.Empty(GameTexts.FileProblems);
        // Keeps the test from passing on an empty list, for which no table could lack a row.
        Assert.NotEmpty(GameTexts.English);
        var catalog = Host.Context.State<TextCatalog>();
        // The English rows go in before the tables, so that SetTable has them to check each table
        // against.
        catalog.SetEnglish(GameTexts.English);
        foreach (var (code, rows) in GameTexts.Tables)
        {
            Assert.Empty(catalog.SetTable(code, rows));
            var missing = GameTexts.English.Where(e => !rows.ContainsKey(e)).ToList();
            Assert.True(missing.Count == 0, $"{code}.json has no row for: {string.Join(" | ", missing)}");
        }
    }

    /// <summary>
    /// Gathers the texts that come from the region data and looks each up in every table. Repeated
    /// texts are reported once.
    /// </summary>
    [Fact]
    public void EveryChapterAndLevelReadsInEveryLanguage()
    {
        var texts = new List<string>();
        for (int c = 0; c < GameRegions.Chapters.Count; c++)
        {
            var chapter = GameRegions.Chapters[c];
            texts.AddRange(new[] { chapter.Name, chapter.Card.Title, chapter.Card.Blurb });
            // a custom hunt's objective is written from the player's own choices
            foreach (var level in GameRegions.LevelsOf(c)) texts.AddRange(chapter.CustomHunt ? new[] { level.Level.Name } : new[] { level.Level.Name, level.Level.Objective });
        }
        var missing = texts.Distinct().Where(t => !GameTexts.Tables.Values.All(table => table.ContainsKey(t))).ToList();
        Assert.True(missing.Count == 0, "no rows for: " + string.Join(" | ", missing));
    }

    /// <summary>
    /// The last two columns are the language in use and the one stored afterwards. A stored "xx"
    /// runs in English but is left as it is. With "--language fr" on a first start the run is
    /// French, while the system's "de" is what gets stored.
    /// </summary>
    [Theory]
    // nothing stored: a first start takes the system's language where the game has it, and keeps it
    [InlineData(null, "de_DE.UTF-8", null, "de", "de")]
    [InlineData(null, "it-IT", null, "en", "en")]
    [InlineData(null, "", null, "en", "en")]
    // a stored choice wins over the system's; one the game does not know reads as English
    [InlineData("fr", "de-DE", null, "fr", "fr")]
    [InlineData("xx", "de-DE", null, "en", "xx")]
    // --language holds for the run and is not kept
    [InlineData("fr", "de-DE", "es", "es", "fr")]
    [InlineData(null, "de-DE", "fr", "fr", "de")]
    public void ARunStartsInTheStoredTheSystemsOrTheCommandLinesLanguage(string? stored, string system, string? forRun, string language, string kept)
    {
        GameTexts.Register(Host.Context);
        // A null leaves the key unset, which is what makes the case a first start.
        if (stored is not null) Prefs.SetString(LanguageSetting.Key, stored);

        LanguageSetting.Start(forRun, system);

        Assert.Equal(language, Engine.Texts.Language);
        Assert.Equal(kept, Prefs.GetString(LanguageSetting.Key));
    }

    /// <summary>
    /// Searches inactive objects too. Single throws when the name is missing or used twice for that
    /// component type, so a renamed control fails here at once.
    /// </summary>
    private static T Named<T>(SceneObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(true).Single(c => c.SceneObject.Name == name);

    /// <summary>
    /// Each click moves one language on, from English through German, Spanish and French and back.
    /// The widgets are looked up once, before the first click, so the test shows that the open
    /// dialog's own texts change without being rebuilt.
    /// </summary>
    [Fact]
    public void TheLanguageChoiceSwitchesTheOpenScreenAtOnceAndIsKept()
    {
        GameTexts.Register(Host.Context);
        LanguageSetting.Start(null, "en-US");
        var dialog = Build(() => SettingsLayout.Build(Canvas.Create("Canvas").Transform));
        dialog.SetActive(true);
        Host.Step();
        var choice = Named<UIButton>(dialog, "LanguageChoice");
        var title = Named<UIText>(dialog, "Title");
        var vsync = Named<UIButton>(dialog, "VsyncChoice").SceneObject.GetComponentInChildren<UIText>()!;
        Assert.Equal("SETTINGS", title.Shown);

        foreach (var (code, name, heading) in new[] { ("de", "Deutsch", "OPTIONEN"), ("es", "Español", "AJUSTES"), ("fr", "Français", "OPTIONS"), ("en", "English", "SETTINGS") })
        {
            Assert.True(UIInput.Click(Host, choice));
            Assert.Equal(code, Engine.Texts.Language);
            Assert.Equal(code, Prefs.GetString(LanguageSetting.Key));
            Assert.Equal("<  " + name + "  >", choice.SceneObject.GetComponentInChildren<UIText>()!.Shown);
            Assert.Equal(heading, title.Shown);
            // The expected word goes through Tr because the setting may be on or off; what counts
            // is that it follows the new language.
            Assert.Equal("<  " + Engine.Texts.Tr(ControlSettings.Vsync ? "On" : "Off") + "  >", vsync.Shown);
        }
    }
}
