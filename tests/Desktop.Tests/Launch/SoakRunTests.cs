using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>A headless soak: random input over the automatic player for ten simulated minutes, in a class of its own so it runs beside the other runs.</summary>
public class SoakRunTests
{
    // only a guard against a run that hangs: ten simulated minutes take a minute or more of a machine other runs share
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    [Fact]
    public void ASoakRunReportsWhatItMetAndLeavesNoExceptions()
    {
        using var tmp = new TempFolder();
        string report = tmp.File("soak.json");
        // long enough for random presses to get from the menus into levels
        var r = GameProcess.Run(Timeout, "--headless", "--soak", "600", "--seed", "3", "--report", report, "--data-dir", tmp.File("data"));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var soak = json.RootElement.GetProperty("soak");
        Assert.Equal(600, soak.GetProperty("seconds").GetInt32());
        Assert.True(soak.GetProperty("inputs").GetInt64() > 100);
        var scenes = soak.GetProperty("scenesVisited").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Contains("MenuScene", scenes);
        Assert.Contains("GamePlayScene", scenes);
        Assert.True(soak.GetProperty("levelsStarted").GetInt32() >= 1);
        // the automatic player plays through the interruptions: a soak ends levels by the dozen an hour, not by chance
        Assert.True(soak.GetProperty("levelsEnded").GetInt32() >= 8, soak.ToString());
        Assert.True(soak.GetProperty("interruptions").EnumerateObject().Sum(k => k.Value.GetInt32()) >= 10, soak.ToString());
        Assert.Equal(0, soak.GetProperty("exceptions").GetInt32());
        // a player skips most loading waits once the intro is over
        Assert.True(soak.GetProperty("loadingSkips").GetInt32() >= 1, soak.ToString());
        Assert.Empty(soak.GetProperty("stuckUnderModal").EnumerateArray());
        Assert.True(soak.GetProperty("memoryStartBytes").GetInt64() > 0);
        Assert.True(soak.GetProperty("memoryEndBytes").GetInt64() > 0);
        // the simulated clock ran the whole span, plus the settling before each measurement
        Assert.True(json.RootElement.GetProperty("simulatedSeconds").GetDouble() >= 600);
        // measured on an empty scene after every level was opened once: what is left over is what leaked
        Assert.InRange(soak.GetProperty("memoryChangePercent").GetDouble(), -10, 10);
    }
}
