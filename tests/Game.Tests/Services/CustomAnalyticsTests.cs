/*
 * Checks that each CustomAnalytics call sends the right event to the analytics service and writes
 * the right log lines, that errors do not reach the caller, and that the dependency check reports
 * its result. The operations are listed as data rows and run through one test, which compares the
 * whole event and the exact list of lines. CustomAnalytics is static, so its effects are read from
 * the service and debug log of the current host.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Services;

public class CustomAnalyticsTests : GameTest
{
    private AnalyticsService Analytics => Host.Context.Analytics;

    private IEnumerable<string> LogSince(int mark) => Host.Context.DebugLog.Recent.Skip(mark);

    private int Mark => Host.Context.DebugLog.Recent.Count;

    /// <summary>
    /// A row holds a label, the call, the expected event and the exact log lines. Spaces in event
    /// names become underscores, so "Forest Hunt" and "3" give level_started_Forest_Hunt_3, and a
    /// world name never enters the event. Parameter values such as "zoom level 2" keep their
    /// spaces, and the currency and upgrade calls log nothing.
    /// </summary>
    public static TheoryData<string, Action, AnalyticsEvent, string[]> Operations => new()
    {
        { "design", () => CustomAnalytics.logDesignEvent("Watch Video To Get Coins Clicked"),
            Event("Watch_Video_To_Get_Coins_Clicked"), ["Analytics: Watch_Video_To_Get_Coins_Clicked"] },
        { "started", () => CustomAnalytics.logLevelStarted("Forest Hunt", "3"),
            Event("level_started_Forest_Hunt_3"), ["Analytics: level_started_Forest_Hunt_3", "Analytics: logLevelStarted:Forest_Hunt:3"] },
        { "started in a world", () => CustomAnalytics.logLevelStarted("Woods One", "Forest Hunt", "3"),
            Event("level_started_Forest_Hunt_3"), ["Analytics: level_started_Forest_Hunt_3"] },
        { "failed", () => CustomAnalytics.logLevelFailed("Forest Hunt", "2"),
            Event("level_failed_Forest_Hunt_2"), ["Analytics: level_failed_Forest_Hunt_2"] },
        { "failed in a world", () => CustomAnalytics.logLevelFailed("Woods One", "Forest Hunt", "2"),
            Event("level_failed_Forest_Hunt_2"), ["Analytics: level_failed_Forest_Hunt_2", "Analytics: logLevelFailed:Woods One:Forest_Hunt:2"] },
        { "completed", () => CustomAnalytics.logLevelCompleted("Snow Wolves", "5"),
            Event("level_completed_Snow_Wolves_5"), ["Analytics: level_completed_Snow_Wolves_5"] },
        { "completed in a world", () => CustomAnalytics.logLevelCompleted("Woods One", "Snow Wolves", "5"),
            Event("level_completed_Snow_Wolves_5"), ["Analytics: level_completed_Snow_Wolves_5"] },
        { "spent", () => CustomAnalytics.spent_virtual_currency("Coins", 600),
            Event("spend_virtual_currency", "Coins", intValue: 600), [] },
        { "earned", () => CustomAnalytics.earn_virtual_currency("Coins", 100),
            Event("earn_virtual_currency", "Coins", intValue: 100), [] },
        { "upgrade", () => CustomAnalytics.upgrade_item("R2 Marksman", "zoom level 2"),
            Event("item_updrade", "R2 Marksman", "zoom level 2"), [] },
    };

    /// <summary>
    /// The expected time is the start time of the headless host, which matches because the test
    /// makes its call without stepping the clock first.
    /// </summary>
    private static AnalyticsEvent Event(string name, string? parameter = null, string? text = null, int? intValue = null) =>
        new(HeadlessHost.DefaultLocalNow, name, parameter, text, intValue);

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSendsItsEventAndWritesItsLogLines(string operation, Action call, AnalyticsEvent expected, string[] logLines)
    {
        int mark = Mark;

        call();

        // The label is passed as the message, so a failure names the row that caused it.
        Assert.True(Analytics.Recent.Count == 1, operation);
        Assert.Equal(expected, Analytics.Recent[0]);
        Assert.Equal(logLines, LogSince(mark));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnAnalyticsErrorIsLoggedAndTheGameGoesOn(string? eventName)
    {
        int mark = Mark;

        // An empty or null event name and an empty currency each give one error line and no event.
        // The valid call after them shows that logging still works, so exactly one event remains.
        CustomAnalytics.logDesignEvent(eventName!);
        CustomAnalytics.spent_virtual_currency("", 5);
        CustomAnalytics.logDesignEvent("Play_Button_Clicked");

        Assert.Equal(2, LogSince(mark).Count(l => l.StartsWith("Analytics: Error in Analytics: ")));
        Assert.Equal("Play_Button_Clicked", Assert.Single(Analytics.Recent).Name);
    }

    [Theory]
    [InlineData(0, "Analytics: dependencies resolved, ready to use.")]
    [InlineData(3, "Analytics: could not resolve all dependencies: 3")]
    public void TheDependencyCheckLogsItsOutcome(int status, string line)
    {
        // The status has to be set before the check reads it: 0 reports success, and 3 appears as
        // the number in the failure line.
        Analytics.DependencyStatus = status;
        int mark = Mark;

        CustomAnalytics.checkDependencies();
        // Gives the check a frame to report before the log is read.
        Host.Step();

        Assert.Equal([line], LogSince(mark).Where(l => l.StartsWith("Analytics:")));
    }
}
