using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Whether bullets fly (Marksman mode) or arrive at once along the ray (the game as designed). The player's choice is the
/// "marksman" setting; `--marksman` turns it on for one run without storing it.
/// </summary>
public static class MarksmanMode
{
    /// <summary>The stored setting: 1 on, 0 (or missing) off.</summary>
    public const string KEY_MARKSMAN = "marksman";
    /// <summary>Set once the Marksman tutorial card has been shown.</summary>
    public const string KEY_MARKSMAN_TUTORIAL = "marksmanTutorialShown";

    private sealed class ContextState
    {
        public bool ForRun;
        public bool ForLevel;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>On for this run whatever the setting says (`--marksman`).</summary>
    public static bool ForRun
    {
        get => Shared.ForRun;
        set => Shared.ForRun = value;
    }

    /// <summary>On for the level being played whatever the setting says (a custom hunt made for Marksman mode); each gameplay scene starts it off.</summary>
    public static bool ForLevel
    {
        get => Shared.ForLevel;
        set => Shared.ForLevel = value;
    }

    public static bool Enabled => ForRun || ForLevel || Stored;

    /// <summary>The player's stored choice.</summary>
    public static bool Stored => Prefs.GetInt(KEY_MARKSMAN, 0) == 1;

    /// <summary>Stores the player's choice.</summary>
    public static void SetStored(bool on) => Prefs.SetInt(KEY_MARKSMAN, on ? 1 : 0);

    /// <summary>True the first time it is asked (the tutorial card is then due), false ever after.</summary>
    public static bool TakeTutorial()
    {
        if (Prefs.GetInt(KEY_MARKSMAN_TUTORIAL, 0) == 1) return false;
        Prefs.SetInt(KEY_MARKSMAN_TUTORIAL, 1);
        return true;
    }

    /// <summary>How the bullet of the rifle at store place <paramref name="weaponIndex"/> flies: "GameData"'s values, else its defaults.</summary>
    public static BallisticProfile ProfileOf(int weaponIndex)
    {
        var weapons = EconomyManager._weaponsEconomyModels;
        if (weapons is not null && weaponIndex >= 0 && weaponIndex < weapons.Length && weapons[weaponIndex].ballistics.IsSound)
        {
            return weapons[weaponIndex].ballistics;
        }
        return BallisticProfile.Default(weaponIndex);
    }

    /// <summary>The wind of the level being played now; still air outside a level.</summary>
    public static Vector3 WindNow()
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) && Alive.Is(manager._currentLevelScript) ? manager._currentLevelScript.levelData : null;
        return level is null ? Vector3.Zero : Wind.At(level.wind, Time.TimeSinceLevelLoad);
    }
}
