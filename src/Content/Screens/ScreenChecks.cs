using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Screens;

/// <summary>
/// Scenes for looking at the gameplay screens without playing to them: the gameplay scene with one screen brought up
/// a few frames in ("ScreenCheck.Hud", ".Pause", ".Complete", ".Fail", ".Dead", ".MarksmanScope", ".Photo", and ".Photo." with a look:
/// ".Photo.Warm", ".Photo.Cold", ".Photo.BlackAndWhite", ".Photo.Vignette"). Desktop checks only; the game never loads them.
/// </summary>
public static class ScreenChecks
{
    public const string Prefix = "ScreenCheck.";

    public enum Screen { Hud, Pause, Complete, Fail, Dead, MarksmanScope, Photo }

    public static void Register(EngineContext context)
    {
        foreach (var screen in Enum.GetValues<Screen>())
        {
            context.Scenes.Register(Prefix + screen, () =>
            {
                GamePlayScene.Build();
                new SceneObject("ScreenCheck").AddComponent<ScreenCheckDriver>().screen = screen;
            });
        }
        foreach (var look in PhotoLooks.All)
        {
            context.Scenes.Register(Prefix + Screen.Photo + "." + look, () =>
            {
                GamePlayScene.Build();
                var driver = new SceneObject("ScreenCheck").AddComponent<ScreenCheckDriver>();
                driver.screen = Screen.Photo;
                driver.look = look;
            });
        }
    }
}
