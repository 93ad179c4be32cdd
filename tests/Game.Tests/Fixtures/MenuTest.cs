using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>Tests of the loading and menu scenes, driven with real clicks from the loading scene on.</summary>
public abstract class MenuTest : GamePlaySceneTest
{
    /// <summary>Scene names in the order they were built.</summary>
    protected List<string> Loaded { get; } = new();

    protected MenuTest() : this(null)
    {
    }

    protected MenuTest(string? dataFolder) : base(dataFolder)
    {
        Host.Context.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        // the daily bonus offers itself a second into a fresh menu; tests of other screens do without it
        Prefs.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 0);
    }

    protected GameManager Menu => GameManager.instance!;

    protected LevelSelection Levels => Menu._levelSelectionObj!;

    protected SceneObject Tile(int level) => Levels.chapters[SessionManager.currentChapterNumber]!.levelArray[level];

    /// <summary>From the main menu to the chapter's level tiles by clicks, as a player goes.</summary>
    protected void PlayThroughTheMenu(int chapter)
    {
        // interstitials are house cards here; a player closes them
        Host.Context.Ads.CloseInterstitial();
        Click(Button(Menu._mainMenuObj!.SceneObject, "PlayButton"));
        Assert.True(Shown(Menu.modeSelection));
        Assert.True(Shown(Levels));
        Click(Button(Menu.modeSelection!, "Chapter" + chapter));
        Assert.False(Shown(Menu.modeSelection));
        Assert.Equal(chapter, SessionManager.currentChapterNumber);
        Assert.Same(Levels.chapters[chapter]!.chapterObject, Levels.levelsContent);
    }

    protected string ActiveScene => Host.Context.Scenes.ActiveScene.Name;

    /// <summary>Opens the menu scene straight away (no loading scene) on the given screen and runs its first frame.</summary>
    protected void OpenMenu(int screen = 0)
    {
        SessionManager.isFirstLaunch = false;
        SessionManager.screenNo = screen;
        Host.LoadScene("MenuScene");
        Host.Step();
    }

    protected void WaitForScene(string name, float seconds = 20f) =>
        Assert.True(Host.StepUntil(() => ActiveScene == name, seconds), $"{name} did not open; active {ActiveScene}; log:\n{LogText}");

    /// <summary>Clicks the element's centre as a player would and asserts nothing covered it.</summary>
    protected void Click(SceneObject element)
    {
        var hit = Host.Context.UI.Raycast(UIInput.ScreenCenter(element));
        Assert.True(UIInput.Click(Host, element), $"{element.Name} is covered or hidden (a press lands on {hit?.Name ?? "nothing"})");
    }

    protected void Click(Component element) => Click(element.SceneObject);

    protected UIButton Button(SceneObject under, string name) =>
        under.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.SceneObject.Name == name)
        ?? throw new InvalidOperationException($"no button {name} under {under.Name}");

    protected static bool Shown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveInHierarchy;

    protected static bool Shown(Component? c) => c is not null && c.IsAlive && c.SceneObject.ActiveInHierarchy;

    protected void TapEscape()
    {
        Host.TapKey(Key.Escape);
        Host.Step();
        Host.Step();
    }

    /// <summary>Subscribers of every class-level event the game declares.</summary>
    protected static int ClassEventSubscribers() => StaticState.Subscribed().Values.Sum();
}
