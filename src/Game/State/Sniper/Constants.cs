using Scopeline.Engine;

namespace Sniper;

/// <summary>The daily-bonus keys, used exactly as written (trailing underscores included, nothing appended).</summary>
public static class Constants
{
    public const string DAILY_BONUS_DONT_SHOW_AGAIN = "DAILY_BONUS_DONT_SHOW_AGAIN";
    public const string DAILY_BONUS_NUMBER = "DAILY_BONUS_NUMBER_";
    public const string DAILY_BONUS_LAST_TIME = "DAILY_BONUS_LAST_TIME_";

    public static void SetDailyBonusDontShowAgain(int value) => Prefs.SetInt(DAILY_BONUS_DONT_SHOW_AGAIN, value);

    /// <summary>1 (the default) lets the bonus panel be offered; 0 once the current bonus is claimed.</summary>
    public static int GetDailyBonusDontShowAgain() => Prefs.GetInt(DAILY_BONUS_DONT_SHOW_AGAIN, 1);

    public static void SetDailyBonusNumber(int value) => Prefs.SetInt(DAILY_BONUS_NUMBER, value);

    public static int GetDailyBonusNumber() => Prefs.GetInt(DAILY_BONUS_NUMBER, 0);

    public static void SetDailyBonusLastTime(string value) => Prefs.SetString(DAILY_BONUS_LAST_TIME, value);

    /// <summary>The stored claim moment as decimal text, or the empty string when none is stored.</summary>
    public static string GetDailyBonusLastTime() => Prefs.GetString(DAILY_BONUS_LAST_TIME, "");
}
