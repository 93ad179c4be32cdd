using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>Values of one running game that carry the player's choices from the menus into a level and back.</summary>
public static class SessionManager
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public bool isFirstLaunch = true;
        public bool isSlowMotion;
        public int screenNo;
        public int currentChapterNumber;
        public int currentLevelNumber;
        // the equipped weapon is read at first use in this game, not earlier
        public int currentSelectedGunIndex = PlayerPrefManager.GetEquippedWeapon() + 1;
        public Constants.SceneNameEnum loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        public bool LEVEL_END;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static bool isFirstLaunch
    {
        get => Shared.isFirstLaunch;
        set => Shared.isFirstLaunch = value;
    }

    public static bool isSlowMotion
    {
        get => Shared.isSlowMotion;
        set => Shared.isSlowMotion = value;
    }

    public static int screenNo
    {
        get => Shared.screenNo;
        set => Shared.screenNo = value;
    }

    public static int currentChapterNumber
    {
        get => Shared.currentChapterNumber;
        set => Shared.currentChapterNumber = value;
    }

    public static int currentLevelNumber
    {
        get => Shared.currentLevelNumber;
        set => Shared.currentLevelNumber = value;
    }

    public static int currentSelectedGunIndex
    {
        get => Shared.currentSelectedGunIndex;
        set => Shared.currentSelectedGunIndex = value;
    }

    public static Constants.SceneNameEnum loadingSceneIndex
    {
        get => Shared.loadingSceneIndex;
        set => Shared.loadingSceneIndex = value;
    }

    public static bool LEVEL_END
    {
        get => Shared.LEVEL_END;
        set => Shared.LEVEL_END = value;
    }
}
