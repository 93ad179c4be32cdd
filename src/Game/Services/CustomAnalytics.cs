/*
 * Turns game happenings into analytics calls: design events and level events are sent by name
 * alone, while currency and upgrade events carry two values beside a fixed name. Level methods
 * build their name in LevelEvent, then hand it to the SDK. Sending methods keep the whole job
 * inside their try, so a failure while building the name or fetching the service also ends in Fail
 * and the caller carries on. No state is held here; the service is looked up on the current engine
 * context at each use.
 */
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Every analytics event of the game goes through here. Spaces in event and level names become underscores.
/// An error from the analytics SDK is logged and swallowed: analytics never stops the game.
/// </summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName)
    {
        try
        {
            // Only spaces are replaced, so "Watch Video To Get Coins Clicked" goes out as
            // "Watch_Video_To_Get_Coins_Clicked"; a null name throws here and ends in Fail with
            // nothing sent.
            string name = eventName.Replace(" ", "_");
            Log.Write("Analytics: " + name);
            Sdk.LogEvent(name);
        }
        catch (Exception e) { Fail(e); }
    }

    public static void logLevelStarted(string level, string levelNo)
    {
        try
        {
            string name = LevelEvent("level_started_", level, levelNo, out string l);
            Sdk.LogEvent(name);
            // Reached only when LogEvent did not throw, so this second line, after the one
            // LevelEvent wrote, shows that the call returned.
            Log.Write("Analytics: logLevelStarted:" + l + ":" + levelNo);
        }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>The world is not part of the event.</summary>
    public static void logLevelStarted(string world, string level, string levelNo)
    {
        try { Sdk.LogEvent(LevelEvent("level_started_", level, levelNo, out _)); }
        catch (Exception e) { Fail(e); }
    }

    public static void logLevelFailed(string level, string levelNo)
    {
        try { Sdk.LogEvent(LevelEvent("level_failed_", level, levelNo, out _)); }
        catch (Exception e) { Fail(e); }
    }

    public static void logLevelFailed(string world, string level, string levelNo)
    {
        try
        {
            string name = LevelEvent("level_failed_", level, levelNo, out string l);
            Sdk.LogEvent(name);
            // The world appears in this log line alone; the event sent is the same as the
            // two-argument overload's.
            Log.Write("Analytics: logLevelFailed:" + world + ":" + l + ":" + levelNo);
        }
        catch (Exception e) { Fail(e); }
    }

    public static void logLevelCompleted(string level, string levelNo)
    {
        try { Sdk.LogEvent(LevelEvent("level_completed_", level, levelNo, out _)); }
        catch (Exception e) { Fail(e); }
    }

    public static void logLevelCompleted(string world, string level, string levelNo) => logLevelCompleted(level, levelNo);

    public static void spent_virtual_currency(string currency, int amount)
    {
        try { Sdk.LogEvent("spend_virtual_currency", currency, amount); }
        catch (Exception e) { Fail(e); }
    }

    public static void earn_virtual_currency(string currency, int amount)
    {
        try { Sdk.LogEvent("earn_virtual_currency", currency, amount); }
        catch (Exception e) { Fail(e); }
    }

    public static void upgrade_item(string name, string details)
    {
        try { Sdk.LogEvent("item_updrade", name, details); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Begins the SDK's dependency check once the ad SDK is ready; the result is only logged.</summary>
    public static void checkDependencies()
    {
        try { Sdk.CheckDependencies(OnDependencies); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>
    /// Status 0 counts as resolved; other values are logged as they come, and nothing here holds
    /// events back on a failure.
    /// </summary>
    private static void OnDependencies(int status) =>
        Log.Write(status == 0
            ? "Analytics: dependencies resolved, ready to use."
            : "Analytics: could not resolve all dependencies: " + status);

    private static AnalyticsService Sdk => EngineContext.Current.Analytics;

    /// <summary>Builds prefix + level′ + "_" + levelNo and writes its log line.</summary>
    private static string LevelEvent(string prefix, string level, string levelNo, out string levelName)
    {
        levelName = level.Replace(" ", "_");
        // For example "level_failed_", "Snow Wolves" and "4" give "level_failed_Snow_Wolves_4";
        // levelNo is joined unchanged, so spaces in it would stay.
        string name = prefix + levelName + "_" + levelNo;
        Log.Write("Analytics: " + name);
        return name;
    }

    private static void Fail(Exception e) => Log.Write("Analytics: Error in Analytics: " + e.Message);
}
