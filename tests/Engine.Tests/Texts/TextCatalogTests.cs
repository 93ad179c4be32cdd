/*
 * Checks how TextCatalog turns English texts into the chosen language, and how labels follow it.
 * Most tests start from Catalog, which fills the host's catalog with English rows and partial
 * German and French tables, then set Language and read through Engine.Texts.Tr, catalog.Show or a
 * label's Shown. The English text is itself the key, so it is also what remains when no
 * translation is found. The catalog and the log belong to the test's HeadlessHost, which must
 * exist before any text is looked up.
 */
namespace Scopeline.Engine.Tests.Texts;

public class TextCatalogTests
{
    /// <summary>
    /// German has no row for QUIT and French none for the two format texts, and the fallback tests
    /// depend on those gaps. SetTable returns the problems it found, so an empty result means that
    /// the rows were accepted.
    /// </summary>
    private static TextCatalog Catalog(HeadlessHost host)
    {
        var catalog = host.Context.State<TextCatalog>();
        catalog.SetEnglish(new[] { "RESUME", "QUIT", "{0} COINS", "{0:0.0} m" });
        Assert.Empty(catalog.SetTable("de", new Dictionary<string, string> { ["RESUME"] = "WEITER", ["{0} COINS"] = "{0} MÜNZEN", ["{0:0.0} m"] = "{0:0.0} m" }));
        Assert.Empty(catalog.SetTable("fr", new Dictionary<string, string> { ["RESUME"] = "REPRENDRE", ["QUIT"] = "QUITTER" }));
        return catalog;
    }

    private static int LinesNaming(HeadlessHost host, string text) => host.Context.DebugLog.Recent.Count(l => l.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData("en", "RESUME", "RESUME")]
    [InlineData("de", "RESUME", "WEITER")]
    [InlineData("fr", "QUIT", "QUITTER")]
    [InlineData("es", "RESUME", "RESUME")]
    public void ATextReadsInTheLanguageOrInEnglish(string language, string english, string shown)
    {
        using var host = new HeadlessHost();
        Catalog(host).Language = language;
        Assert.Equal(shown, Engine.Texts.Tr(english));
    }

    [Fact]
    public void AMissingRowFallsBackToEnglishWithOneLogLine()
    {
        using var host = new HeadlessHost();
        var catalog = Catalog(host);
        catalog.Language = "de";

        // Three lookups of the same missing row must leave a single log line, so a text read every
        // frame does not flood the log.
        for (int i = 0; i < 3; i++) Assert.Equal("QUIT", Engine.Texts.Tr("QUIT"));

        Assert.Equal(1, LinesNaming(host, "'QUIT'"));
        Assert.Contains(host.Context.DebugLog.Recent, l => l.Contains("Deutsch has no row for 'QUIT'", StringComparison.Ordinal));
    }

    [Fact]
    public void ALabelShowsItsTextInTheLanguageAndFollowsAChangeAtOnce()
    {
        using var host = new HeadlessHost();
        var catalog = Catalog(host);
        var label = Engine.UI.Label("Resume", new SceneObject("canvas").AddComponent<Canvas>().Transform, "RESUME", 20f, Color.White);
        Assert.Equal("RESUME", label.Shown);

        catalog.Language = "de";
        Assert.Equal("WEITER", label.Shown);
        catalog.Language = "fr";
        Assert.Equal("REPRENDRE", label.Shown);
        // Text keeps the English key while Shown holds the translation; that key is what lets the
        // label change from German to French.
        Assert.Equal("RESUME", label.Text);

        label.Text = "1200";
        Assert.Equal("1200", label.Shown);
        // French is still chosen here and has a row for RESUME, so only Translate = false keeps
        // the English word on show.
        label.Translate = false;
        label.Text = "RESUME";
        Assert.Equal("RESUME", label.Shown);
    }

    [Fact]
    public void AComposedLabelIsComposedAgainWhenTheLanguageChanges()
    {
        using var host = new HeadlessHost();
        var catalog = Catalog(host);
        var label = Engine.UI.Label("Coins", new SceneObject("canvas").AddComponent<Canvas>().Transform, "", 20f, Color.White);
        // The label keeps the function rather than its result, so lower-casing runs again on the
        // German text and gives "40 münzen".
        label.Compose(() => Engine.Texts.Tr("{0} COINS", 40).ToLowerInvariant());
        Assert.Equal("40 coins", label.Shown);

        catalog.Language = "de";
        Assert.Equal("40 münzen", label.Shown);

        // Assigning Text ends the composing: the next language change translates QUIT and does not
        // bring the coins back.
        label.Text = "QUIT";
        catalog.Language = "fr";
        Assert.Equal("QUITTER", label.Shown);
    }

    [Fact]
    public void TextsThatAreNotRowsAreShownAsTheyAreWithoutALogLine()
    {
        using var host = new HeadlessHost();
        var catalog = Catalog(host);
        catalog.Language = "de";
        int before = host.Context.DebugLog.Recent.Count;

        // Show passes an unknown text through silently, unlike Tr, which logs a missing row. It
        // suits texts such as names that may not be in the catalog.
        Assert.Equal("Field Hunter", catalog.Show("Field Hunter"));
        Assert.Equal("WEITER", catalog.Show("RESUME"));
        Assert.Equal(before, host.Context.DebugLog.Recent.Count);
    }

    [Theory]
    [InlineData("en", 1234567, "1234567 COINS")]
    [InlineData("de", 1234567, "1234567 MÜNZEN")]
    [InlineData("de", 2.5f, "2.5 MÜNZEN")]
    public void NumbersAreFilledInTheGamesOwnFormatInEveryLanguage(string language, object value, string shown)
    {
        using var host = new HeadlessHost();
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // Under de-DE, plain .NET formatting would write 312,5 with a comma. The expected 312.5,
        // rounded from 312.46, shows that the thread's culture is not used.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Catalog(host).Language = language;
            Assert.Equal(shown, Engine.Texts.Tr("{0} COINS", value));
            Assert.Equal("312.5 m", Engine.Texts.Tr("{0:0.0} m", 312.46f));
        }
        finally
        {
            // Restored even when an assertion fails, so later code on this thread does not inherit
            // the German format.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("{0} COINS", "MÜNZEN", "placeholders")]
    [InlineData("{0} COINS", "{1} MÜNZEN", "placeholders")]
    [InlineData("RESUME", " ", "empty")]
    [InlineData("CONTINUE", "WEITER", "not an English row")]
    public void ARowThatCannotBeUsedIsLeftOutAndNamed(string english, string translated, string problem)
    {
        using var host = new HeadlessHost();
        var catalog = host.Context.State<TextCatalog>();
        catalog.SetEnglish(new[] { "RESUME", "{0} COINS" });

        // Each case offers one bad row: a lost {0}, a {1} in place of {0}, a blank translation, or
        // a key that is not in the English list. The row is dropped and named in the result, and
        // the table stays empty.
        var problems = catalog.SetTable("de", new Dictionary<string, string> { [english] = translated });
        catalog.Language = "de";

        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        Assert.Empty(catalog.TableOf("de"));
        Assert.Equal("RESUME", Engine.Texts.Tr("RESUME"));
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedAndChangesNothing()
    {
        using var host = new HeadlessHost();
        var catalog = Catalog(host);
        catalog.Language = "de";
        // An unchanged Version shows that the refused language did not count as a change.
        int version = catalog.Version;

        catalog.Language = "it";

        Assert.Equal("de", catalog.Language);
        Assert.Equal(version, catalog.Version);
        Assert.Contains(host.Context.DebugLog.Recent, l => l.Contains("no language 'it'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("fr_CA.UTF-8", "fr")]
    [InlineData("es", "es")]
    [InlineData("en-GB", "en")]
    [InlineData("it-IT", null)]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ASystemLocaleGivesTheGamesLanguageWhereItHasIt(string? locale, string? language) =>
        Assert.Equal(language, Languages.FromLocale(locale));
}
