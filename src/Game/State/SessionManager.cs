using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>Process-wide values that carry the player's choices from the menus into a level and back.</summary>
public static class SessionManager
{
    public static bool isFirstLaunch;
    public static bool isSlowMotion;
    public static int screenNo;
    public static int currentChapterNumber;
    public static int currentLevelNumber;
    public static int currentSelectedGunIndex;
    public static Constants.SceneNameEnum loadingSceneIndex;
    public static bool LEVEL_END;

    // an explicit static constructor keeps the first-use moment exact: the equipped weapon is read then, not earlier
    static SessionManager() => Reinitialize();

    /// <summary>Puts every field back to the value a fresh process sees on first use (tests, and nothing else).</summary>
    internal static void Reinitialize()
    {
        isFirstLaunch = true;
        isSlowMotion = false;
        screenNo = 0;
        currentChapterNumber = 0;
        currentLevelNumber = 0;
        currentSelectedGunIndex = ReadEquippedWeapon() + 1;
        loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        LEVEL_END = false;
    }

    private static int ReadEquippedWeapon()
    {
        // touched before any engine context exists (a tool, a static test helper): fall back to the default weapon
        if (EngineContext.CurrentOrNull is null) return PlayerPrefManager.DefaultEquippedWeapon;
        return PlayerPrefManager.GetEquippedWeapon();
    }
}
