/*
 * Walks the menu as a player does: from loading scene to level, through locked tiles, the
 * recommended rifle and the store, back with Escape, and in again from a finished level. Progress
 * is set up in Prefs and SessionManager before a scene opens, because the menu reads it as it
 * starts. Clicks go through the fixture's helpers, which also fail when something covers the
 * button, and the Loaded list proves the order of scenes.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Frontend;

[RunsLong]
public class MenuFlowTests : MenuTest
{
    [Fact]
    public void FromTheLoadingSceneTheMouseAloneReachesTheFirstWoodlandLevel()
    {
        Host.LoadScene("LoadingScene");
        Host.TapKey(Key.Escape);
        WaitForScene("MenuScene");
        Host.Step();
        Assert.True(Menu.isInitialized);
        Assert.True(Shown(Menu._mainMenuObj));
        // the first start asks for consent over the menu
        var consent = ConsentScript.instance!;
        Assert.True(consent.Asking);
        // Accepting must store the answer and start the ads, which the two checks after it
        // confirm.
        Click(Button(consent.dialog!, "AcceptButton"));
        Assert.False(consent.Asking);
        Assert.Equal(1, Prefs.GetInt("ConsentValue", 0));
        Assert.True(Host.Context.Ads.IsInitialized);
        PlayThroughTheMenu(0);
        Click(Tile(0));
        Assert.Equal(Constants.SceneNameEnum.GamePlayScene, SessionManager.loadingSceneIndex);
        WaitForScene("LoadingScene", 0.5f);
        // Six seconds cover the five-second wait; the intro does not play on this second visit.
        WaitForScene("GamePlayScene", 6f);
        Host.Step();
        // The running level must be the very object at chapter 0, level 0, not just one with the
        // same number.
        Assert.Same(GamePlayManager.instance!.chapters[0]!.levelArray[0].GetComponent<LevelScript>(), GamePlayManager.instance._currentLevelScript);
        Assert.Equal(new[] { "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene" }, Loaded);
    }

    /// <summary>
    /// A stored count of n opens tiles 0 to n - 1: with 3, level 2 opens and level 3 is the first
    /// locked one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    public void ALevelOpensOnlyWhenTheStoredCountAllowsItAndALockedOneSaysSo(int unlocked, int level, bool opens)
    {
        Prefs.SetInt("LevelsUnlocked0", unlocked);
        OpenMenu();
        PlayThroughTheMenu(0);
        for (int j = 0; j < Levels.chapters[0]!.levelArray.Length; j++)
        {
            var tile = Tile(j);
            Assert.Equal(j < unlocked, tile.GetComponent<UIButton>()!.Interactable);
            // The tile's second child is active on locked tiles and hidden on open ones, the
            // reverse of the button's state.
            Assert.Equal(j >= unlocked, tile.Transform.GetChild(1).SceneObject.ActiveSelf);
        }
        // Held before the click, because Levels is reached through GameManager.instance and an
        // opened level takes the menu scene away. Shown reports a destroyed object as hidden, so
        // the check works in both cases.
        var locked = Levels.levelLocked!;
        Click(Tile(level));
        Host.Step();
        Assert.Equal(!opens, Shown(locked));
        Assert.Equal(opens ? "LoadingScene" : "MenuScene", ActiveScene);
        if (opens) return;
        Click(Button(locked, "OkButton"));
        Assert.False(Shown(locked));
    }

    [Fact]
    public void AWeakerRifleOffersTheStoreOnTheRecommendedRifleWhosePlayStartsTheLevel()
    {
        Prefs.SetInt("LevelsUnlocked0", 5);
        // Gun 1 falls short of what level 4 recommends, while gun 2 is enough, as the next test
        // shows.
        SessionManager.currentSelectedGunIndex = 1;
        OpenMenu();
        PlayThroughTheMenu(0);
        Click(Tile(4));
        Assert.True(Shown(Levels.recommendedGun));
        Assert.Equal("MenuScene", ActiveScene);
        Assert.Equal(2, Menu.recommendedWeaponIndex);
        Assert.True(Shown(Levels._buy));
        Assert.False(Shown(Levels._equipped));

        Click(Button(Levels.recommendedGun!, "GetItButton"));
        Assert.True(Shown(Menu._storeObj));
        // The store stands at index 1 where the menu's recommended index is 2, so the two numbers
        // differ by one for the same rifle.
        Assert.Equal(1, Menu._storeObj!.currentWeaponIndex);
        // Kept so that the flag can still be read after the menu scene has been replaced.
        var menu = Menu;
        Assert.True(menu.isRecommendedWeapon);
        Click(Button(Menu._storeObj.SceneObject, "PlayButton"));
        WaitForScene("LoadingScene", 0.5f);
        // The tile clicked before the detour is remembered, so the store's Play starts level 4.
        Assert.Equal(4, SessionManager.currentLevelNumber);
        Assert.False(menu.isRecommendedWeapon);
    }

    [Fact]
    public void AStrongEnoughRifleStartsTheClickedLevelAtOnce()
    {
        Prefs.SetInt("LevelsUnlocked0", 5);
        SessionManager.currentSelectedGunIndex = 2;
        OpenMenu();
        PlayThroughTheMenu(0);
        // Fetched while the menu is still open, for the same reason as the locked popup above.
        var popup = Levels.recommendedGun;
        UIInput.Click(Host, Tile(4).GetComponent<UIButton>()!);
        Assert.False(Shown(popup));
        WaitForScene("LoadingScene", 0.5f);
    }

    [Fact]
    public void NextAfterAWinOpensTheFollowingLevelThroughTheMenu()
    {
        Prefs.SetInt("LevelsUnlocked0", 5);
        Open(0, 3, gun: 2);
        // Showing the win panel directly spares the test from playing the level.
        GamePlayManager.instance!._levelCompleteScript!.SceneObject.SetActive(true);
        Click(SceneObject.FindWithTag(Constants.TAG_BTN_LVLEND_NEXT)!);
        WaitForScene("MenuScene");
        // The way leads through the menu and the loading scene again, so seven seconds leave room
        // for the five-second wait.
        WaitForScene("GamePlayScene", 7f);
        Assert.Equal(4, SessionManager.currentLevelNumber);
        Assert.Equal(new[] { "GamePlayScene", "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene" }, Loaded);
    }

    [Fact]
    public void NextOnAChaptersLastLevelLandsOnThatChaptersLevelSelection()
    {
        Prefs.SetInt("LevelsUnlocked0", 5);
        // Level 4 is the chapter's last, so Next has no level to go on to.
        Open(0, 4, gun: 2);
        GamePlayManager.instance!._levelCompleteScript!.SceneObject.SetActive(true);
        Click(SceneObject.FindWithTag(Constants.TAG_BTN_LVLEND_NEXT)!);
        WaitForScene("MenuScene");
        // Stays past the length of a loading wait, so a level started by mistake would show up in
        // the checks below.
        Host.StepSeconds(6f);
        Assert.Equal("MenuScene", ActiveScene);
        Assert.True(Shown(Levels));
        Assert.False(Shown(Menu._mainMenuObj));
        Assert.False(Shown(Menu.modeSelection));
        Assert.Same(Levels.chapters[0]!.chapterObject, Levels.levelsContent);
        Assert.True(Shown(Levels.chapters[0]!.chapterObject));
    }

    /// <summary>
    /// Each Escape must go back exactly one screen. The dialog is checked after every return to the
    /// main menu, because the press that closes a screen must not also open it.
    /// </summary>
    [Fact]
    public void TheBackKeyWalksBackAndOpensTheExitDialogOnTheMainMenu()
    {
        OpenMenu();
        TapEscape();
        Assert.True(Shown(Menu.ExitDialogue));
        TapEscape();
        Assert.False(Shown(Menu.ExitDialogue));
        Assert.True(Shown(Menu._mainMenuObj));

        PlayThroughTheMenu(0);
        TapEscape();
        Assert.True(Shown(Menu.modeSelection));
        TapEscape();
        Assert.False(Shown(Menu.modeSelection));
        Assert.True(Shown(Menu._mainMenuObj));
        Assert.False(Shown(Menu.ExitDialogue));

        Click(Button(Menu._mainMenuObj!.SceneObject, "AboutButton"));
        Assert.True(Shown(Menu._aboutUS));
        TapEscape();
        Assert.False(Shown(Menu._aboutUS));
        Assert.False(Shown(Menu.ExitDialogue));
        // the main menu's one-second guard is over by now
        Host.StepSeconds(1.1f);
        TapEscape();
        Assert.True(Shown(Menu.ExitDialogue));
        Click(Button(Menu.ExitDialogue!, "YesButton"));
        // The Yes button asks the app to quit, and the host records the request, so the test can
        // read it.
        Assert.True(Host.Context.App.QuitRequested);
    }

    [Fact]
    public void EscOnALongOpenExitDialogClosesItAndDoesNotOpenItAgain()
    {
        OpenMenu();
        TapEscape();
        Assert.True(Shown(Menu.ExitDialogue));
        // Two seconds outlast the one-second guard, so the guard cannot hide a dialog that the
        // same key press closes and opens again.
        Host.StepSeconds(2f);
        TapEscape();
        // Further frames give a wrong reopening the chance to appear.
        Host.Step(5);
        Assert.False(Shown(Menu.ExitDialogue));
        Assert.True(Shown(Menu._mainMenuObj));
    }

    [Fact]
    public void TheExitDialogCannotOpenAgainWithinASecond()
    {
        OpenMenu();
        TapEscape();
        Click(Button(Menu.ExitDialogue!, "NoButton"));
        // This press comes right after the dialog closed, so it must be ignored; the one a second
        // later must work.
        TapEscape();
        Assert.False(Shown(Menu.ExitDialogue));
        Host.StepSeconds(1f);
        TapEscape();
        Assert.True(Shown(Menu.ExitDialogue));
    }

    [Fact]
    public void TheRatePopupShowsOnEveryThirdMainMenuUntilThePlayerAnswersNever()
    {
        var shown = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            OpenMenu();
            shown.Add(Shown(Menu._mainMenuObj!.rateUs));
        }
        // The count starts at 1 and each main menu raises it by one, so the four menus see 1, 2, 3
        // and 4. The popup comes at 3, and 5 is left stored.
        Assert.Equal(new[] { false, false, true, false }, shown);
        Assert.Equal(5, Prefs.GetInt("RateCount", 1));

        // Six is the next multiple of three, so the popup shows and this menu moves the count to
        // 7.
        Prefs.SetInt("RateCount", 6);
        OpenMenu();
        Click(Button(Menu._mainMenuObj!.rateUs!, "NeverButton"));
        Assert.Equal(1, Prefs.GetInt("RateUs", 0));
        OpenMenu();
        // Still 7: once Never is stored, opening the menu no longer counts.
        Assert.Equal(7, Prefs.GetInt("RateCount", 1));
    }

    [Fact]
    public void NoRatePopupGreetsAPlayerWhoLeftALevelWithHome()
    {
        Prefs.SetInt("ConsentAccepted", 1);
        // the next main menu would be the third
        Prefs.SetInt("RateCount", 3);
        SessionManager.currentChapterNumber = 0;
        SessionManager.currentLevelNumber = 0;
        Host.LoadScene("GamePlayScene");
        Host.Step();
        // Calls the pause handler with a bare object carrying the Home tag, so no pause screen has
        // to be opened first.
        GamePlayManager.instance!.PauseScrene_onPausebuttonclick(new SceneObject("Home") { Tag = Constants.TAG_BTN_PAUSE_HOME });
        WaitForScene("MenuScene");
        Host.Step();
        Assert.True(Shown(Menu._mainMenuObj));
        Assert.False(Shown(Menu._mainMenuObj!.rateUs));
        // the skipped showing does not count: the ask comes at the next main menu
        Assert.Equal(3, Prefs.GetInt("RateCount", 1));
        OpenMenu();
        Assert.True(Shown(Menu._mainMenuObj!.rateUs));
    }

    [Fact]
    public void ChaptersWithoutLevelsAreComingSoonAndCannotBeEntered()
    {
        OpenMenu();
        Click(Button(Menu._mainMenuObj!.SceneObject, "PlayButton"));
        // Chapter cards are told from the screen's other buttons by their name prefix. The loop
        // below pairs card c with chapter c, so the cards must come in chapter order.
        var cards = Menu.modeSelection!.GetComponentsInChildren<UIButton>().Where(b => b.SceneObject.Name.StartsWith("Chapter", StringComparison.Ordinal)).ToArray();
        Assert.Equal(Scopeline.Content.Regions.GameRegions.Chapters.Count, cards.Length);
        for (int c = 0; c < cards.Length; c++)
        {
            bool hasLevels = Levels.chapters[c]!.levelArray.Length > 0;
            Assert.Equal(hasLevels, cards[c].Interactable);
        }
        // every story chapter has its levels now; a card without them must still do nothing
        var soon = Array.FindIndex(cards, b => !b.Interactable);
        // FindIndex gives -1 when every card can be pressed; card 1 is then disabled by hand so
        // the check below still has a card to click.
        if (soon < 0)
        {
            soon = 1;
            cards[soon].Interactable = false;
        }
        UIInput.Click(Host, cards[soon]);
        Assert.True(Shown(Menu.modeSelection));
        // The clicked card must leave the chapter at 0; entering card 1, for example, would have
        // set it to 1.
        Assert.Equal(0, SessionManager.currentChapterNumber);
    }
}
