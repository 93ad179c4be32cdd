using System.Text.Json;

namespace Scopeline.Engine.Tests.Services.Analytics;

public class AnalyticsServiceTests
{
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
            analytics.LogEvent("item_updrade", "rifle \"R2\"", "zoom 4x\nline two");
            Assert.Equal(folder.File("analytics.jsonl"), analytics.FilePath);
        }

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        var rows = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(rows, r => Assert.Equal("2026-06-01T12:00:00.250", r.GetProperty("t").GetString()));
        Assert.Equal("Play_Button_Clicked", rows[0].GetProperty("event").GetString());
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
        Assert.Equal(new AnalyticsEvent(HeadlessHost.DefaultLocalNow, "earn_virtual_currency", "Coins", IntValue: 5), e);
    }

    [Fact]
    public void ALaterRunAppendsAndStartsOnAFreshLineAfterAHalfWrittenOne()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("analytics.jsonl"), "{\"t\":\"2026-05-31T09:00:00.000\",\"event\":\"a\",\"param\":null,\"value\":null}\n{\"t\":\"2026-05-31T09:0");
        using (var host = new HeadlessHost(dataFolder: folder.Path))
            host.Context.Analytics.LogEvent("b");

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        Assert.Equal("a", JsonDocument.Parse(lines[0]).RootElement.GetProperty("event").GetString());
        Assert.Equal("b", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndEventsStayInMemory()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("analytics.jsonl"));
        using var host = new HeadlessHost(dataFolder: folder.Path);
        int mark = host.Context.DebugLog.Recent.Count;

        host.Context.Analytics.LogEvent("a");
        host.Context.Analytics.LogEvent("b");

        Assert.Single(host.Context.DebugLog.Recent.Skip(mark), l => l.StartsWith("Analytics: cannot write"));
        Assert.Equal(["a", "b"], host.Context.Analytics.Recent.Select(e => e.Name));
    }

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
        Assert.Empty(reported);
        host.Step(3);

        Assert.Equal([status], reported);
    }
}
