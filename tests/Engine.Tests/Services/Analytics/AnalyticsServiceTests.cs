/*
 * Checks the analytics log, which keeps events in memory and, given a data folder, also appends
 * them to analytics.jsonl as one JSON object per line. Most tests go through a HeadlessHost and
 * its Analytics service; the rotation test drives AnalyticsFile directly so that it can set a
 * small cap. Tests that read the file back dispose the host or writer first. The rest cover a torn
 * last line, a path that cannot be written, refused names and the delayed dependency check.
 */
using System.Text.Json;

namespace Scopeline.Engine.Tests.Services.Analytics;

public class AnalyticsServiceTests
{
    /// <summary>
    /// The 250 ms show that milliseconds are written, and the Local kind gives the time a UTC
    /// offset to print.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, 250, DateTimeKind.Local);

    [Fact]
    public void EachEventIsOneParseableJsonLineWithItsParameterAndValue()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(dataFolder: folder.Path) { LocalNow = Noon })
        {
            var analytics = host.Context.Analytics;
            analytics.LogEvent("Play_Button_Clicked");
            analytics.LogEvent("earn_virtual_currency", "Coins", 100);
            // The quotes and the line break must be escaped; a raw line break would split this
            // event in two and make the file four lines long.
            analytics.LogEvent("item_updrade", "rifle \"R2\"", "zoom 4x\nline two");
            Assert.Equal(folder.File("analytics.jsonl"), analytics.FilePath);
        }

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        var rows = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The offset is worked out for the machine's own time zone, so the test passes in any
        // zone.
        Assert.All(rows, r => Assert.Equal("2026-06-01T12:00:00.250" + Timestamp.Offset(Noon), r.GetProperty("t").GetString()));
        Assert.Equal("Play_Button_Clicked", rows[0].GetProperty("event").GetString());
        // GetProperty throws on a missing name, so this also shows that unused fields are written
        // as null and not left out.
        Assert.Equal(JsonValueKind.Null, rows[0].GetProperty("param").ValueKind);
        Assert.Equal(JsonValueKind.Null, rows[0].GetProperty("value").ValueKind);
        Assert.Equal("Coins", rows[1].GetProperty("param").GetString());
        Assert.Equal(100, rows[1].GetProperty("value").GetInt32());
        Assert.Equal("rifle \"R2\"", rows[2].GetProperty("param").GetString());
        Assert.Equal("zoom 4x\nline two", rows[2].GetProperty("value").GetString());
    }

    [Fact]
    public void WithoutADataFolderEventsAreKeptInMemoryOnly()
    {
        using var host = new HeadlessHost();
        host.Context.Analytics.LogEvent("earn_virtual_currency", "Coins", 5);

        Assert.Null(host.Context.Analytics.FilePath);
        var e = Assert.Single(host.Context.Analytics.Recent);
        // Compares the whole event by value, including the host's default clock time, so a stray
        // text value beside IntValue would fail too.
        Assert.Equal(new AnalyticsEvent(HeadlessHost.DefaultLocalNow, "earn_virtual_currency", "Coins", IntValue: 5), e);
    }

    [Fact]
    public void ATornLastLineIsCutOnTheNextStartEvenWhenThatRunLogsNothing()
    {
        using var folder = new TempFolder();
        string file = folder.File("analytics.jsonl");
        // Ends in a line break, which marks the line as complete; the fragment added after it has
        // none and must go.
        const string whole = "{\"t\":\"2026-05-31T09:00:00.000\",\"event\":\"a\",\"param\":null,\"value\":null}\n";
        File.WriteAllText(file, whole + "{\"t\":\"2026-05-31T09:0");
        using (var host = new HeadlessHost(dataFolder: folder.Path))
            host.Step(1);
        Assert.Equal(whole, File.ReadAllText(file));

        // The new event has to start on a line of its own after the kept one. Appended to the
        // fragment, it would make a line that does not parse.
        using (var host = new HeadlessHost(dataFolder: folder.Path))
            host.Context.Analytics.LogEvent("b");
        var lines = File.ReadAllLines(file);
        Assert.Equal(["a", "b"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));

        // a file that is all one torn line is emptied
        File.WriteAllText(file, "{\"t\":");
        using (var host = new HeadlessHost(dataFolder: folder.Path))
            host.Step(1);
        Assert.Equal("", File.ReadAllText(file));
    }

    [Fact]
    public void TheFileRotatesAtItsCapKeepingOnePreviousFile()
    {
        using var folder = new TempFolder();
        string file = folder.File("analytics.jsonl");
        const long cap = 2048;
        using (var writer = new AnalyticsFile(file, new DebugLog(null, null), cap))
        {
            // Each line is more than 70 bytes, so 200 events come to over 14,000 bytes. That is
            // several times the cap, so the file rotates repeatedly and older events are dropped.
            for (int i = 0; i < 200; i++)
                writer.Append(new AnalyticsEvent(Noon, $"event_{i:D3}"));
        }
        Assert.True(new FileInfo(file).Length <= cap);
        Assert.True(new FileInfo(file + ".1").Length <= cap);
        Assert.False(File.Exists(file + ".2"));
        var current = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToArray();
        var previous = File.ReadAllLines(file + ".1").Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToArray();
        Assert.Equal("event_199", current[^1]);
        // Cuts off "event_" and adds one to the number: if the previous file ends with event_174,
        // the current one must begin with event_175, so no event is lost at the rotation.
        Assert.Equal($"event_{int.Parse(previous[^1]![6..]) + 1:D3}", current[0]);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndEventsStayInMemory()
    {
        using var folder = new TempFolder();
        // A folder with the file's name makes opening it for writing fail.
        Directory.CreateDirectory(folder.File("analytics.jsonl"));
        using var host = new HeadlessHost(dataFolder: folder.Path);
        // Lines logged during start-up are skipped, so just the reports caused by the two events
        // are counted.
        int mark = host.Context.DebugLog.Recent.Count;

        host.Context.Analytics.LogEvent("a");
        host.Context.Analytics.LogEvent("b");

        Assert.Single(host.Context.DebugLog.Recent.Skip(mark), l => l.StartsWith("Analytics: cannot write"));
        Assert.Equal(["a", "b"], host.Context.Analytics.Recent.Select(e => e.Name));
    }

    /// <summary>
    /// A null parameter selects the overload that takes a name alone, so the first row tests an
    /// empty event name and the second an empty parameter name.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("spend_virtual_currency", "")]
    public void AMissingEventOrParameterNameIsRefusedAndNothingIsRecorded(string name, string? parameter)
    {
        using var host = new HeadlessHost();
        var analytics = host.Context.Analytics;

        Assert.Throws<ArgumentException>(() =>
        {
            if (parameter is null) analytics.LogEvent(name);
            else analytics.LogEvent(name, parameter, 10);
        });
        Assert.Empty(analytics.Recent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheDependencyCheckReportsItsStatusOnTheNextFrame(int status)
    {
        using var host = new HeadlessHost();
        host.Context.Analytics.DependencyStatus = status;
        var reported = new List<int>();

        host.Context.Analytics.CheckDependencies(reported.Add);
        // The callback must not run inside CheckDependencies itself. Three frames follow, and the
        // single entry expected afterwards shows that it is called once and not on each frame.
        Assert.Empty(reported);
        host.Step(3);

        Assert.Equal([status], reported);
    }
}
