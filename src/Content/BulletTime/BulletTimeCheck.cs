using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>Check scenes for the window: the first level played to its bullet-time kill, and the player-death view.</summary>
public static class BulletTimeCheck
{
    public const string KillName = "BulletTimeCheck";
    public const string DeathViewName = "DeathViewCheck";
    public const string KillHoldName = "KillCameraCheck";

    public static void Register(EngineContext context)
    {
        context.Scenes.Register(KillName, BuildKill);
        context.Scenes.Register(DeathViewName, BuildDeathView);
        context.Scenes.Register(KillHoldName, BuildKillHold);
    }

    private static void BuildKillHold()
    {
        BuildKill();
        new SceneObject("KillCameraHold").AddComponent<KillCameraHold>();
    }

    private static void BuildKill()
    {
        // scripted like the automatic player, with drag look: its HUD is the touch one, buttons and lever showing
        ControlSettings.LookModeOverride = LookMode.Drag;
        FirstLevel();
        new SceneObject("ScriptedKill").AddComponent<ScriptedKill>();
    }

    private static void BuildDeathView()
    {
        FirstLevel();
        new SceneObject("ShowDeathView").AddComponent<ShowDeathView>();
    }

    private static void FirstLevel()
    {
        // The level choice lives in static session state, so it must be written before
        // GamePlayScene.Build, and it stays changed afterwards.
        SessionManager.currentChapterNumber = 0;
        SessionManager.currentLevelNumber = 0;
        // Keeps a selected gun from 1 to 5; anything else, such as 0, becomes 4.
        if (SessionManager.currentSelectedGunIndex is < 1 or > 5) SessionManager.currentSelectedGunIndex = 4;
        GamePlayScene.Build();
    }
}
