/*
 * Opens one chosen menu screen by acting on the menu that MenuScene has just built. MenuChecks
 * adds this behaviour after the build and sets its screen field; Update then counts to three and
 * acts a single time through GameManager.instance, the menu canvas or a named button. Main and
 * Levels have no case, because the screen number MenuChecks sets before the build already selects
 * them, and Loading never gets a driver. Optional parts are reached through null checks, so a
 * missing one leaves the menu as it is.
 */
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>Brings one menu screen or dialog up a few frames after the check scene opens.</summary>
public sealed class MenuCheckDriver : Behaviour
{
    /// <summary>
    /// Assigned right after AddComponent, so it must be in place before the third Update reads it.
    /// </summary>
    public MenuChecks.Screen screen;

    private int frames;

    protected override void Update()
    {
        // Updates 1 and 2 return, the third goes on, and later ones return again. There is no
        // second try: if the manager is not alive on that frame, nothing is opened.
        if (++frames != 3) return;
        var manager = GameManager.instance;
        if (!Alive.Is(manager)) return;
        var levels = manager._levelSelectionObj;
        switch (screen)
        {
            case MenuChecks.Screen.Chapters:
                manager.modeSelection?.SetActive(true);
                break;
            case MenuChecks.Screen.Lodge:
                SceneObject.Find("Menu Canvas")?.GetComponentsInChildren<TrophyLodge>(true).FirstOrDefault()?.SceneObject.SetActive(true);
                break;
            // Three checks share this case, and the order matters. The example hunt is remembered
            // before the builder is shown and its saved list opened; the code is copied to the
            // clipboard before Paste, and pasted before PlayTyped.
            case MenuChecks.Screen.Hunt or MenuChecks.Screen.HuntCode or MenuChecks.Screen.HuntSaved:
                var builder = SceneObject.Find("Menu Canvas")?.Transform.Find(HuntBuilder.ScreenName)?.SceneObject.GetComponent<HuntBuilder>();
                if (builder is null) break;
                if (screen == MenuChecks.Screen.HuntSaved) Hunts.HuntBook.Remember(Hunts.HuntSession.ExampleCode);
                builder.SceneObject.SetActive(true);
                if (screen == MenuChecks.Screen.HuntCode)
                {
                    builder.OpenEntry();
                    EngineContext.Current.App.CopyText("1GJN-DF84-YX7R-G0ZM");
                    builder.Paste();
                    builder.PlayTyped();
                }
                if (screen == MenuChecks.Screen.HuntSaved) builder.OpenSaved();
                break;
            case MenuChecks.Screen.Locked:
                levels?.LevelClicked(3);
                break;
            case MenuChecks.Screen.Recommended:
                // The count of 5 is stored before ShowChapter so that the chapter is shown with
                // it, and index 4 is then the fifth level, the last one it covers. The key is
                // deleted afterwards so that the 5 does not outlast the check.
                Prefs.SetInt(SingleSceneTemplate.Constants.levelsUnlocked + "0", 5);
                levels?.ShowChapter(0);
                SessionManager.currentSelectedGunIndex = 1;
                levels?.LevelClicked(4);
                Prefs.DeleteKey(SingleSceneTemplate.Constants.levelsUnlocked + "0");
                break;
            case MenuChecks.Screen.About:
                // ShowScreen takes no argument, so the number has to be in SessionManager before
                // the call.
                SessionManager.screenNo = 3;
                manager.ShowScreen();
                break;
            case MenuChecks.Screen.Exit:
                manager.ExitDialogue?.SetActive(true);
                break;
            case MenuChecks.Screen.Bonus:
                manager.SceneObject.GetComponent<Sniper.DailyBonus>()?.SetupBonus(2);
                break;
            case MenuChecks.Screen.Consent:
                if (Alive.Is(ConsentScript.instance)) ConsentScript.instance.dialog?.SetActive(true);
                else ConsentLayout.Build(null).dialog?.SetActive(true);
                break;
            case MenuChecks.Screen.Store:
                // on the second rifle, which a fresh player does not own yet: the price badge and BUY
                manager.recommendedWeaponIndex = 2;
                SessionManager.screenNo = 5;
                manager.ShowScreen();
                break;
            case MenuChecks.Screen.Video:
                EngineContext.Current.Ads.Initialize(true);
                manager.SceneObject.AddComponent<KeshAdSdkHelper>().WatchVideoButtonClicked(0);
                break;
            case MenuChecks.Screen.Settings:
                if (Alive.Is(HeaderFooter.Instance)) HeaderFooter.Instance.SettingsButtonClicked();
                break;
            case MenuChecks.Screen.Achievements:
                Press(manager, "AchievementsButton");
                break;
            case MenuChecks.Screen.Statistics:
                Press(manager, "StatisticsButton");
                break;
            case MenuChecks.Screen.Rate:
                manager._mainMenuObj?.rateUs?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Runs the click handlers of the main menu's buttons whose object has this name, so the check
    /// takes the same route as a player's click. Renaming the button in the menu layout makes the
    /// check do nothing, without an error.
    /// </summary>
    private static void Press(GameManager manager, string button)
    {
        if (!Alive.Is(manager._mainMenuObj)) return;
        foreach (var b in manager._mainMenuObj.SceneObject.GetComponentsInChildren<UIButton>())
        {
            if (b.SceneObject.Name == button) b.OnClick.Invoke();
        }
    }
}
