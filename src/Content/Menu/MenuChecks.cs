using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>
/// Scenes for looking at the menu screens without clicking to them ("MenuCheck.Main", ".Chapters", ".Levels", ".Locked",
/// ".Recommended", ".About", ".Store", ".Exit", ".Rate", ".Loading", ".Bonus", ".Consent", ".Video", ".Settings", ".Hunt" the
/// custom-hunt builder, ".HuntCode" its ENTER CODE dialog with a mistyped code, ".HuntSaved" its saved hunts, ".Lodge" the trophy lodge,
/// ".Achievements", ".Statistics"). Desktop checks
/// only; the game never loads them.
/// </summary>
public static class MenuChecks
{
    public const string Prefix = "MenuCheck.";

    public enum Screen { Main, Chapters, Levels, Locked, Recommended, About, Store, Exit, Rate, Loading, Bonus, Consent, Video, Settings, Hunt, HuntCode, HuntSaved, Lodge, Achievements, Statistics }

    public static void Register(EngineContext context)
    {
        foreach (var screen in Enum.GetValues<Screen>())
        {
            context.Scenes.Register(Prefix + screen, () =>
            {
                if (screen == Screen.Loading)
                {
                    SessionManager.isFirstLaunch = false;
                    LoadingSceneBuilder.Build();
                    return;
                }
                SessionManager.screenNo = screen switch
                {
                    Screen.Levels or Screen.Locked or Screen.Recommended or Screen.Chapters or Screen.Hunt or Screen.HuntCode or Screen.HuntSaved => 1,
                    Screen.Store => 1,
                    _ => 0,
                };
                // the bonus offers itself on a fresh data folder; only its own check wants it
                if (screen != Screen.Bonus) Prefs.SetInt(Sniper.Constants.DAILY_BONUS_DONT_SHOW_AGAIN, 0);
                MenuScene.Build();
                new SceneObject("MenuCheck").AddComponent<MenuCheckDriver>().screen = screen;
            });
        }
    }
}
