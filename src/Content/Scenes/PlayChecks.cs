using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Scenes;

/// <summary>
/// Check scenes for the window, each a real level driven a few seconds in: "PlayCheck.Escape" (level 1 with the stag
/// spooked, so it runs for the forest and the escape cue comes up), "PlayCheck.Miss" (level 1 scoped, one shot into the
/// ground beside the stag: the dust puff; "PlayCheck.MissFar" the same beside a deer of level 2, farther off), "PlayCheck.Night" and "PlayCheck.Snow" (levels 5 and 4 scoped on their first
/// target). Desktop checks only; the game never loads them.
/// </summary>
public static class PlayChecks
{
    public const string Prefix = "PlayCheck.";

    public static void Register(EngineContext context)
    {
        context.Scenes.Register(Prefix + "Escape", () => Build(0, PlayCheckDriver.Mode.Escape));
        context.Scenes.Register(Prefix + "Miss", () => Build(0, PlayCheckDriver.Mode.Miss));
        context.Scenes.Register(Prefix + "MissFar", () => Build(1, PlayCheckDriver.Mode.Miss));
        context.Scenes.Register(Prefix + "Night", () => Build(4, PlayCheckDriver.Mode.Look));
        context.Scenes.Register(Prefix + "Snow", () => Build(3, PlayCheckDriver.Mode.Look));
    }

    private static void Build(int level, PlayCheckDriver.Mode mode)
    {
        SessionManager.currentChapterNumber = 0;
        SessionManager.currentLevelNumber = level;
        if (SessionManager.currentSelectedGunIndex is < 1 or > 5) SessionManager.currentSelectedGunIndex = 1;
        GamePlayScene.Build();
        new SceneObject("PlayCheck").AddComponent<PlayCheckDriver>().mode = mode;
    }
}
