using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Screens;

/// <summary>
/// Scenes for looking at the gameplay screens without playing to them: the gameplay scene with one screen brought up
/// a few frames in ("ScreenCheck.Hud", ".Pause", ".Complete", ".Fail", ".Dead"). Desktop checks only; the game never loads them.
/// </summary>
public static class ScreenChecks
{
    public const string Prefix = "ScreenCheck.";

    public enum Screen { Hud, Pause, Complete, Fail, Dead, MarksmanScope }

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
    }
}
