using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>A bot run bound by --seconds reports each simulated minute; ten minutes of play, in a class of its own so it runs beside the other runs.</summary>
public class BotMinuteReportTests
{
    // only a guard against a run that hangs: ten simulated minutes take a minute or more of a machine other runs share
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    [Fact]
    public void ARunBoundBySecondsReportsEachMinuteOfItsFrames()
    {
        using var tmp = new TempFolder();
        string report = tmp.File("r.json");
        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "5", "--level", "0", "--seconds", "610", "--report", report, "--data-dir", tmp.File("data"));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // past the bot's own give-up time of ten minutes
        Assert.InRange(root.GetProperty("simulatedSeconds").GetDouble(), 610, 611);
        var minutes = root.GetProperty("minutes").EnumerateArray().ToArray();
        Assert.Equal(11, minutes.Length);
        Assert.Equal(root.GetProperty("frames").GetInt64(), minutes.Sum(m => m.GetProperty("frames").GetInt64()));
        // a minute of 1/60 s steps, give or take the frame the clock crosses it on
        Assert.InRange(minutes[0].GetProperty("frames").GetInt64(), 3599, 3601);
        foreach (var m in minutes)
        {
            Assert.True(m.GetProperty("meanFrameMs").GetDouble() > 0);
            Assert.True(m.GetProperty("p95FrameMs").GetDouble() >= 0);
            Assert.True(m.GetProperty("objects").GetInt32() > 100);
            Assert.True(m.GetProperty("renderers").GetInt32() > 10);
            // nothing is drawn without a window
            Assert.Equal(0, m.GetProperty("draws").GetDouble());
        }
        // the bot plays on through every minute; every scene load falls in one of them
        Assert.Equal(root.GetProperty("shots").GetInt32(), minutes.Sum(m => m.GetProperty("shots").GetInt32()));
        Assert.All(minutes.Take(10), m => Assert.True(m.GetProperty("shots").GetInt32() > 0));
        Assert.True(minutes.Sum(m => m.GetProperty("kills").GetInt32()) > 20);
        Assert.Equal(root.GetProperty("scenes").GetArrayLength(), minutes.Sum(m => m.GetProperty("sceneLoads").GetInt32()));
        Assert.True(root.GetProperty("memoryAfterFirstMinuteBytes").GetInt64() > 0);
        Assert.True(root.GetProperty("memoryAtEndBytes").GetInt64() > 0);
    }
}
