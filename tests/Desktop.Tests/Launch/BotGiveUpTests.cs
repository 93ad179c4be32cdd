using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>A bot run that gives up on a level after ten simulated minutes, in a class of its own so it runs beside the other runs.</summary>
public class BotGiveUpTests
{
    // only a guard against a run that hangs: ten simulated minutes take a minute or more of a machine other runs share
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    [Fact]
    public void ABotRunThatGivesUpOnALevelSaysItEndedEarlyAndFails()
    {
        using var tmp = new TempFolder();
        string report = tmp.File("r.json");
        // the free hunt has no end: the bot gives up on it after ten minutes of simulated play
        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "5", "--level", "0", "--levels", "2", "--report", report, "--data-dir", tmp.File("data"));
        Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.Contains("the run ended early: gave up on chapter 5 level 0 after 600 s, 0 of 2 levels played", r.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.StartsWith("gave up on chapter 5 level 0", json.RootElement.GetProperty("endedEarly").GetString());
    }
}
