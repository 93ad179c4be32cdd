using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

public class BotRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void HeadlessBotCompletesTheFirstWoodlandLevelAndReportsIt()
    {
        using var tmp = new TempFolder();
        Directory.CreateDirectory(tmp.File("out"));
        string report = tmp.File("out/r.json");
        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "0", "--level", "0", "--report", report, "--data-dir", tmp.File("data"));

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal("complete", root.GetProperty("outcome").GetString());
        Assert.Equal("", root.GetProperty("failHint").GetString());
        Assert.Equal(1, root.GetProperty("kills").GetInt32());
        Assert.InRange(root.GetProperty("shots").GetInt32(), 1, 10);
        Assert.InRange(root.GetProperty("simulatedSeconds").GetDouble(), 3.0, 120.0);
        Assert.True(root.GetProperty("frames").GetInt32() > 100);
        Assert.True(root.GetProperty("p95FrameMs").GetDouble() > 0);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.Equal(100, root.GetProperty("storedCoins").GetInt32());
        Assert.Equal(50, root.GetProperty("storedXP").GetInt32());
        Assert.Equal(1, root.GetProperty("storedKills").GetInt32());
        Assert.Equal(2, root.GetProperty("levelsUnlocked").GetProperty("0").GetInt32());
    }

    [Fact]
    public void HeadlessBotWithoutALevelPlaysFromTheLoadingScreenThroughTheMenusAndReportsEachLevel()
    {
        using var tmp = new TempFolder();
        string report = tmp.File("r.json");
        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--levels", "2", "--report", report, "--data-dir", tmp.File("data"));

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        var scenes = root.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(new[] { "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene", "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene" }, scenes);
        // every load is timed, in the same order
        var loads = root.GetProperty("sceneLoads").EnumerateArray().ToArray();
        Assert.Equal(scenes, loads.Select(l => l.GetProperty("scene").GetString()));
        Assert.All(loads, l => Assert.True(l.GetProperty("milliseconds").GetDouble() >= l.GetProperty("longestFrameMs").GetDouble() && l.GetProperty("longestFrameMs").GetDouble() > 0));
        var levels = root.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(2, levels.Length);
        Assert.Equal((0, 0, "complete"), (levels[0].GetProperty("chapter").GetInt32(), levels[0].GetProperty("level").GetInt32(), levels[0].GetProperty("outcome").GetString()));
        Assert.Equal((0, 1), (levels[1].GetProperty("chapter").GetInt32(), levels[1].GetProperty("level").GetInt32()));
        Assert.Contains(levels[1].GetProperty("outcome").GetString(), new[] { "complete", "fail" });
    }

    [Fact]
    public void RunWithoutAnOutcomeReportsNoneAndAReportThatCannotBeWrittenIsRefusedAtStart()
    {
        using var tmp = new TempFolder();
        var ok = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--chapter", "0", "--level", "1", "--report", tmp.File("r.json"), "--data-dir", tmp.File("data"));
        Assert.True(ok.ExitCode == 0, ok.Output + ok.Error);
        using (var json = JsonDocument.Parse(File.ReadAllText(tmp.File("r.json"))))
        {
            Assert.Equal("none", json.RootElement.GetProperty("outcome").GetString());
            Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        }

        File.WriteAllText(tmp.File("taken"), "a file where a folder should be");
        Directory.CreateDirectory(tmp.File("folder.json"));
        // a folder that is not there is refused too, not made
        foreach (string path in new[] { tmp.File("taken/r.json"), tmp.File("folder.json"), tmp.File("missing/r.json") })
        {
            // refused before the run starts: the data folder is not even made
            var bad = GameProcess.Run(Timeout, "--headless", "--frames", "100000", "--report", path, "--data-dir", tmp.File("unused"));
            Assert.True(bad.ExitCode == 2, $"exit code {bad.ExitCode}\n{bad.Output}\n{bad.Error}");
            Assert.Contains($"cannot write the report '{path}'", bad.Error);
            Assert.False(Directory.Exists(tmp.File("unused")));
        }
        Assert.True(Directory.Exists(tmp.File("folder.json")));
        Assert.False(Directory.Exists(tmp.File("missing")));

        // a full disk is said once, as a failure, never as "wrote" first
        if (!File.Exists("/dev/full")) return;
        var full = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--report", "/dev/full", "--data-dir", tmp.File("data"));
        Assert.True(full.ExitCode != 0, full.Output + full.Error);
        Assert.Contains("Report: cannot write '/dev/full'", full.Output);
        Assert.DoesNotContain("Report: wrote", full.Output);
    }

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
