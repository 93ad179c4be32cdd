/*
 * Measures the texts of the menu screens, the gameplay screens, the level tiles and the settings
 * pages, and fails with a list of those that overflow their box or are drawn over each other. The
 * constructor registers the check scenes, Load brings one up and lets it come to rest, and
 * Overflows goes through window sizes and languages on it. UI scale is a test parameter and has to
 * be set before Load. Problems are collected rather than thrown one by one, so a single run
 * reports them together.
 */
using Scopeline.Content.Menu;
using Scopeline.Content.Screens;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Screens;

/// <summary>
/// Every screen in every language at the window sizes players use: each text laid out with the window's own font
/// widths (read from the game's font files) must fit its box.
/// </summary>
[RunsLong]
public class TextFitTests : MenuTest
{
    private static readonly (int Width, int Height)[] Sizes = { (1024, 768), (1280, 720), (1920, 1080) };

    /// <summary>
    /// Loaded on first use and then shared, since the test class is constructed anew for each case
    /// and reading the font files every time would be wasted work.
    /// </summary>
    private static readonly Lazy<UiFonts> WindowFonts = new(() =>
    {
        string fonts = Path.Combine(Repository.Root, "assets", "fonts");
        return new UiFonts(TrueTypeMetrics.Load(Path.Combine(fonts, "DejaVuSans.ttf"), 64f), TrueTypeMetrics.Load(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), 64f));
    });

    /// <summary>
    /// The scenes must be registered with this test's host before Load can open them by name.
    /// </summary>
    public TextFitTests()
    {
        MenuChecks.Register(Host.Context);
        ScreenChecks.Register(Host.Context);
    }

    /// <summary>Lays the screen now up at every size in every language and lists what overflows.</summary>
    private List<string> Overflows(string screen, Action? bringUp = null)
    {
        var found = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            Host.Context.ScreenWidth = w;
            Host.Context.ScreenHeight = h;
            foreach (var language in Languages.All)
            {
                Engine.Texts.Language = language.Code;
                // Runs after the language is set, so that a page which fills in its texts when
                // shown does so in the language being measured. The frame stepped next lets the
                // layout follow the new size and texts.
                bringUp?.Invoke();
                Host.Step();
                foreach (var o in UiTextFit.Check(Host.Context, WindowFonts.Value)) found.Add($"{screen} {w}x{h} {language.Code}: {o}");
                foreach (var (a, b) in UiTextFit.Overlaps(Host.Context, WindowFonts.Value))
                    found.Add($"{screen} {w}x{h} {language.Code}: '{a.Shown}' ({a.SceneObject.Name}) and '{b.Shown}' ({b.SceneObject.Name}) are drawn over each other");
            }
        }
        // The language is static, so it is put back for whatever runs next.
        Engine.Texts.Language = Languages.English;
        return found;
    }

    private void Load(string scene)
    {
        Host.LoadScene(scene);
        // past the screens' entrance tweens (a stamp, a sliding panel), to measure them where they rest
        Host.Step(6);
        Host.StepSeconds(2f);
    }

    /// <summary>The smallest, the usual and the largest UI scale.</summary>
    private static readonly float[] UiScales = { ControlSettings.MinUiScale, 1f, ControlSettings.MaxUiScale };

    /// <summary>
    /// Pairs each screen name with the three scales, so one screen gives three separately reported
    /// cases.
    /// </summary>
    private static TheoryData<string, float> AtEveryUiScale(IEnumerable<string> screens)
    {
        var data = new TheoryData<string, float>();
        foreach (var screen in screens)
        {
            foreach (float scale in UiScales) data.Add(screen, scale);
        }
        return data;
    }

    private static void Scale(float scale)
    {
        ControlSettings.UiScale = scale;
        ControlSettings.Apply();
    }

    public static TheoryData<string, float> MenuScreens() => AtEveryUiScale(Enum.GetNames<MenuChecks.Screen>());

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void EveryMenuScreenFitsInEveryLanguageAtEveryUiScale(string screen, float scale)
    {
        // Scale comes first, so the scene is built and settled at the scale under test.
        Scale(scale);
        Load(MenuChecks.Prefix + screen);
        var found = Overflows(screen);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    public static TheoryData<string, float> PlayScreens() => AtEveryUiScale(Enum.GetNames<ScreenChecks.Screen>());

    [Theory]
    [MemberData(nameof(PlayScreens))]
    public void EveryGameplayScreenFitsInEveryLanguageAtEveryUiScale(string screen, float scale)
    {
        Scale(scale);
        // the on-screen FIRE, RELOAD and SCOPE buttons and their keys too
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Load(ScreenChecks.Prefix + screen);
        var found = Overflows(screen);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void EveryChaptersLevelTilesFitInEveryLanguage()
    {
        Load(MenuChecks.Prefix + MenuChecks.Screen.Levels);
        var found = new List<string>();
        for (int c = 0; c < Levels.chapters.Length; c++)
        {
            // The lambda would capture the loop variable itself, so a copy per round ties it to
            // this chapter.
            int chapter = c;
            // The chapter is shown again for every size and language, because its tiles are filled
            // by ShowChapter.
            found.AddRange(Overflows("levels of chapter " + c, () => Levels.ShowChapter(chapter)));
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void EverySettingsPageFitsInEveryLanguage()
    {
        Load(MenuChecks.Prefix + MenuChecks.Screen.Main);
        // The search includes inactive objects, so the dialog is found while still closed; it is
        // then opened for measuring.
        var settings = Host.World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<SettingsScreen>(true)).First();
        settings.SceneObject.SetActive(true);
        var found = new List<string>();
        for (int page = 0; page < settings.pages.Length; page++)
        {
            int p = page;
            found.AddRange(Overflows("settings page " + page, () => settings.ShowPage(p)));
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
