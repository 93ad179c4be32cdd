using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// Every key the game keeps in the settings store, with the default a fresh install reads.
/// The header bar's totals and the two volumes are written to disk at once; the rest on the store's own flush.
/// Every value is checked against what the game can use as it is read: a hand-edited or damaged file can never
/// start a level without a rifle or show a negative total.
/// </summary>
public static class PlayerPrefManager
{
    public const string KeyConsentAccepted = "ConsentAccepted";
    public const string KeyConsentValue = "ConsentValue";
    public const string KeyLevel = "level";
    public const string KeyCurrentLevel = "CurrentLevel";

    public const int DefaultLevelsUnlocked = 1;
    public const int DefaultEquippedWeapon = 0;
    public const float DefaultSoundVolume = 0.8f;
    public const float DefaultMusicVolume = 0.4f;
    public const int DefaultRateCount = 1;
    public const int DefaultCurrentLevel = 1;

    /// <summary>The rifles in the store, by store index 0..RifleCount-1; the first is always owned.</summary>
    public const int RifleCount = 5;

    // one line for each bad equipped value met, not one a read; kept on the running game's context
    private sealed class ContextState
    {
        public int? reportedEquipped;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static int getUpdateIndexOfWeapon(int weaponIndex) => Prefs.GetInt(Constants.KEY_UPGRADE_INDEX_WEAPON + weaponIndex, 0);

    public static void saveUpdateIndexOfWeapon(int weaponIndex) => Prefs.SetInt(Constants.KEY_UPGRADE_INDEX_WEAPON + weaponIndex, 1);

    public static int GetCoins() => Math.Max(0, Prefs.GetInt(Constants.coins, 0));

    public static void SetCoins(int value) => SetIntAndSave(Constants.coins, value);

    public static int GetXP() => Math.Max(0, Prefs.GetInt(Constants.xp, 0));

    public static void SetXP(int value) => SetIntAndSave(Constants.xp, value);

    public static int GetKills() => Math.Max(0, Prefs.GetInt(Constants.kills, 0));

    public static void SetKills(int value) => SetIntAndSave(Constants.kills, value);

    /// <summary>Unlocked level count of a chapter, 1 up to the chapter's levels; level i is playable when i is below it.</summary>
    public static int GetLevelsUnlocked(int chapterIndex)
    {
        int stored = StoredLevelsUnlocked(chapterIndex);
        int levels = Achievements.LevelCount(chapterIndex);
        return levels > 0 ? Math.Clamp(stored, 1, levels) : Math.Max(1, stored);
    }

    /// <summary>True once the chapter's last level was won: that win stores one more than the chapter has.</summary>
    public static bool IsChapterFinished(int chapterIndex, int levels) => levels > 0 && StoredLevelsUnlocked(chapterIndex) == levels + 1;

    private static int StoredLevelsUnlocked(int chapterIndex) => Prefs.GetInt(Constants.levelsUnlocked + chapterIndex, DefaultLevelsUnlocked);

    public static void SetLevelsUnlocked(int chapterIndex, int value) => Prefs.SetInt(Constants.levelsUnlocked + chapterIndex, value);

    /// <summary>Zero-based store index of the equipped weapon: a stored rifle that does not exist or is not owned reads as the first owned one.</summary>
    public static int GetEquippedWeapon()
    {
        int stored = Prefs.GetInt(Constants.KEY_EQUIPED_WEAPON, DefaultEquippedWeapon);
        if (IsOwnedRifle(stored)) return stored;
        int first = FirstOwnedRifle();
        if (Shared.reportedEquipped != stored)
        {
            Shared.reportedEquipped = stored;
            Log.Notice($"PlayerPrefManager: the stored rifle {stored} is not one the player owns; rifle {first} is equipped instead.");
        }
        return first;
    }

    /// <summary>True for a rifle of the store the player owns (the first is always owned).</summary>
    public static bool IsOwnedRifle(int storeIndex) => storeIndex == 0 || (storeIndex > 0 && storeIndex < RifleCount && IsWeaponPurchased(storeIndex));

    private static int FirstOwnedRifle()
    {
        for (int i = 0; i < RifleCount; i++)
            if (IsOwnedRifle(i)) return i;
        return DefaultEquippedWeapon;
    }

    public static void SetEquippedWeapon(int storeIndex) => Prefs.SetInt(Constants.KEY_EQUIPED_WEAPON, storeIndex);

    public static bool IsWeaponPurchased(int weaponIndex) => Prefs.GetInt(Constants.KEY_WEAPON_PURCHASED + weaponIndex, 0) == 1;

    public static void SetWeaponPurchased(int weaponIndex) => Prefs.SetInt(Constants.KEY_WEAPON_PURCHASED + weaponIndex, 1);

    public static float GetSoundVolume() => Prefs.GetFloat(Constants.sound, DefaultSoundVolume);

    public static void SetSoundVolume(float value) => SetFloatAndSave(Constants.sound, value);

    public static float GetMusicVolume() => Prefs.GetFloat(Constants.music, DefaultMusicVolume);

    public static void SetMusicVolume(float value) => SetFloatAndSave(Constants.music, value);

    /// <summary>Remembers the quality slider; nothing reads it back, so it has no default.</summary>
    public static void SetQuality(float value) => Prefs.SetFloat(Constants.quality, value);

    public static int GetRateUs() => Prefs.GetInt(Constants.rateUs, 0);

    public static void SetRateUs(int value) => Prefs.SetInt(Constants.rateUs, value);

    public static int GetRateCount() => Prefs.GetInt(Constants.rateCount, DefaultRateCount);

    public static void SetRateCount(int value) => Prefs.SetInt(Constants.rateCount, value);

    public static int GetConsentAccepted() => Prefs.GetInt(KeyConsentAccepted, 0);

    public static void SetConsentAccepted(int value) => Prefs.SetInt(KeyConsentAccepted, value);

    public static int GetConsentValue() => Prefs.GetInt(KeyConsentValue, 0);

    public static void SetConsentValue(int value) => Prefs.SetInt(KeyConsentValue, value);

    /// <summary>Counts next-level presses; only a diagnostic line reads it.</summary>
    public static int GetLevel() => Prefs.GetInt(KeyLevel, 0);

    public static void SetLevel(int value) => Prefs.SetInt(KeyLevel, value);

    /// <summary>No writer exists, so the helicopter always reads the default.</summary>
    public static int GetCurrentLevel() => Prefs.GetInt(KeyCurrentLevel, DefaultCurrentLevel);

    private static void SetIntAndSave(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    private static void SetFloatAndSave(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }
}
