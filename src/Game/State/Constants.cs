/*
 * Gathers the fixed strings and numbered enumerations that the game's state code relies on.
 * PlayerPrefManager passes the key strings to the settings store, some whole and some as prefixes
 * with an index appended. The fail hints and achievements work as pairs: an enumeration value is
 * cast to int and used as the position in a private text table, so both sides of a pair must keep
 * the same order and length. The two lookups check the range first and never throw for an
 * undefined value.
 */
namespace SingleSceneTemplate;

/// <summary>Stored-key strings, button tags, scene names, fail hints and achievement identifiers shared by every scene.</summary>
public static class Constants
{
    public const string coins = "Coins";
    public const string xp = "XP";
    public const string kills = "Kills";
    public const string quality = "Quality";
    public const string sound = "Sound";
    public const string music = "Music";
    public const string rateUs = "RateUs";
    public const string rateCount = "RateCount";
    /// <summary>
    /// A prefix, not a whole key: PlayerPrefManager appends the chapter index, so chapter 2 is
    /// stored under "LevelsUnlocked2".
    /// </summary>
    public const string levelsUnlocked = "LevelsUnlocked";
    /// <summary>
    /// The spelling is part of the saved data: under a changed string, an existing save's choice
    /// would not be found and GetEquippedWeapon would start from default 0.
    /// </summary>
    public const string KEY_EQUIPED_WEAPON = "equiepdWeapon";
    /// <summary>
    /// Prefix followed by the store index; a stored 1 means bought. Rifle 0 counts as owned without
    /// any entry.
    /// </summary>
    public const string KEY_WEAPON_PURCHASED = "KEY_WEAPON_PURCHASED";
    /// <summary>
    /// Prefix followed by the weapon index; reads 0 until saveUpdateIndexOfWeapon stores 1.
    /// </summary>
    public const string KEY_UPGRADE_INDEX_WEAPON = "KEY_UPGRADE_INDEX_WEAPON";
    public const string gun = "Gun";
    public const string chapterUnlocked = "ChapterUnlocked";
    public const string firstKill = "FirstKill";
    public const string firstHeadshot = "FirstHeadshot";
    public const string showAdLevelFailComplete = "ShowAdLevelFailComplete";
    public const string showAdLevelPause = "ShowAdLevelPause";

    public const string TAG_BTN_LVLEND_NEXT = "TAG_BTN_LVLEND_NEXT";
    public const string TAG_BTN_LVLEND_HOME = "TAG_BTN_LVLEND_HOME";
    public const string TAG_BTN_LVLEND_RETRY = "TAG_BTN_LVLEND_RETRY";
    public const string TAG_BTN_OBJECTIVE_START = "TAG_BTN_OBJECTIVE_START";
    public const string TAG_BTN_PAUSE_RESUME = "TAG_BTN_PAUSE_RESUME";
    public const string TAG_BTN_PAUSE_RESTART = "TAG_BTN_PAUSE_RESTART";
    public const string TAG_BTN_PAUSE_HOME = "TAG_BTN_PAUSE_HOME";
    public const string TAG_BTN_STORE_PREV_WEPN = "TAG_BTN_STORE_PREV_WEPN";
    public const string TAG_BTN_STORE_NEXT_WEPN = "TAG_BTN_STORE_NEXT_WEPN";
    public const string TAG_BTN_MMPLAY = "TAG_BTN_MMPLAY";
    public const string TAG_BTN_MMSTORE = "TAG_BTN_MMSTORE";
    public const string TAG_BTN_MMABOUTUS = "TAG_BTN_MMABOUTUS";
    public const string TAG_BTN_ABOUTUS_BACK = "TAG_BTN_ABOUTUS_BACK";
    public const string TAG_BTN_LSBACK = "TAG_BTN_LSBACK";
    /// <summary>
    /// The value has a lowercase l in "PlAY", so a case-sensitive comparison matches only this
    /// exact spelling.
    /// </summary>
    public const string TAG_BTN_LSPlAY = "TAG_BTN_LSPlAY";
    public const string TAG_BTN_STBACK = "TAG_BTN_STBACK";

    /// <summary>Scenes are loaded by the value's name ("LoadingScene", "MenuScene", ...).</summary>
    public enum SceneNameEnum
    {
        LoadingScene = 0,
        MenuScene = 1,
        GamePlayScene = 2,
        SplashScene = 3,
    }

    /// <summary>
    /// Each number is a position in failHintTexts, so a new reason needs its text at the same
    /// position.
    /// </summary>
    public enum LevelFailHintEnum
    {
        PLAYER_DEATH = 0,
        HEADSHOT = 1,
        INNOCENTKILL = 2,
        WRONG_GUY = 3,
        ANIMAL_ESCAPED = 4,
        HUNTER_CAME_BACK = 5,
        POLICE_KILL = 6,
        WASTED_BULLET = 7,
        SNIPER_DEATH = 8,
        RESCUE_HOSTAGE_FIRST = 9,
        WORK_DONE = 10,
        DRONE_CAUGHT = 11,
        EXPLODED_KILL = 12,
        OTHER_ANIMAL = 13,
    }

    /// <summary>
    /// Each number is a position in achievementIds; clearing chapter n sits at n + 1, so
    /// ClearChapter3 is 4.
    /// </summary>
    public enum AchievementID
    {
        FirstKill = 0,
        FirstHeadShot = 1,
        ClearChapter1 = 2,
        ClearChapter2 = 3,
        ClearChapter3 = 4,
        ClearChapter4 = 5,
        ClearChapter5 = 6,
        ClearChapter6 = 7,
        /// <summary>A kill at 400 m or more in Marksman mode.</summary>
        MarksmanLongShot = 8,
    }

    /// <summary>
    /// Repeated texts hold their places: positions 4 and 5 share one, as do 3 and 13. Removing a
    /// duplicate would shift every later hint.
    /// </summary>
    private static readonly string[] failHintTexts =
    {
        "You are DEAD, The Hunter Becomes the HUNTED",
        "You MISSED the HEADSHOT, TRY AGAIN.",
        "You KILLED an Innocent Bystander",
        "You Killed the Wrong Animal!",
        "You are Too SLOW, Pick UP the PACE!",
        "You are Too SLOW, Pick UP the PACE!",
        "You cannot kill Police Officers!",
        "You wasted the Bullet!",
        "Watch out for the Sniper!",
        "Rescue The Hostage First!",
        "Too Slow. Animals are hidden now.",
        "The Drone has captured your location. You are DOOMED",
        "You failed to make it look like an Accident",
        "You Killed the Wrong Animal!",
    };

    private static readonly string[] achievementIds =
    {
        "scopeline.achievement.first_kill",
        "scopeline.achievement.first_headshot",
        "scopeline.achievement.clear_chapter_1",
        "scopeline.achievement.clear_chapter_2",
        "scopeline.achievement.clear_chapter_3",
        "scopeline.achievement.clear_chapter_4",
        "scopeline.achievement.clear_chapter_5",
        "scopeline.achievement.clear_chapter_6",
        "scopeline.achievement.marksman_400",
    };

    /// <summary>The level-failed screen's hint; any value outside the enumeration gives the empty string.</summary>
    public static string LevelFailHintTexts(LevelFailHintEnum failHint)
    {
        // An enum variable can hold any int, hence the check at both ends: 13 gives the last text,
        // while -1 and 14 give the empty string.
        int i = (int)failHint;
        return i >= 0 && i < failHintTexts.Length ? failHintTexts[i] : "";
    }

    /// <summary>Identifier of the outside achievement service; the empty string for values outside 0..8.</summary>
    public static string GetAchievementID(AchievementID achievement)
    {
        // MarksmanLongShot (8) reaches the ninth and last identifier; 9 would already give the
        // empty string.
        int i = (int)achievement;
        return i >= 0 && i < achievementIds.Length ? achievementIds[i] : "";
    }

    public static string GetLeaderBoardID() => "scopeline.leaderboard.total_kills";
}
