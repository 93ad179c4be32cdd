/*
 * Plays the game with its bot in a separate headless process and checks the JSON report it leaves
 * behind. The tests go from one named level, through a longer run that starts at the loading
 * screen and passes the menus, to runs with no outcome or with a report path that cannot be used.
 * Exit codes carry part of the result: 0 for a good run, 2 for a report path refused at the start.
 * Each test has its own temporary data folder, so stored progress starts empty and exact totals
 * can be compared.
 */
using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

public class BotRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void HeadlessBotCompletesTheFirstWoodlandLevelAndReportsIt()
    {
        using var tmp = new TempFolder();
        // The folder has to exist before the run, because a report path in a missing folder is
        // refused.
        Directory.CreateDirectory(tmp.File("out"));
        string report = tmp.File("out/r.json");
        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "0", "--level", "0", "--report", report, "--data-dir", tmp.File("data"));

        // Output and error text go into the failure message, since the process leaves nothing else
        // to look at.
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal("complete", root.GetProperty("outcome").GetString());
        Assert.Equal("", root.GetProperty("failHint").GetString());
        Assert.Equal(1, root.GetProperty("kills").GetInt32());
        // Shots, time and frames get ranges because they depend on how the bot plays; kills, coins
        // and XP are fixed by the level and compared exactly.
        Assert.InRange(root.GetProperty("shots").GetInt32(), 1, 10);
        Assert.InRange(root.GetProperty("simulatedSeconds").GetDouble(), 3.0, 120.0);
        Assert.True(root.GetProperty("frames").GetInt32() > 100);
        Assert.True(root.GetProperty("p95FrameMs").GetDouble() > 0);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.Equal(100, root.GetProperty("storedCoins").GetInt32());
        Assert.Equal(50, root.GetProperty("storedXP").GetInt32());
        Assert.Equal(1, root.GetProperty("storedKills").GetInt32());
        // The unlocked levels are keyed by the chapter number as text, so "0" is the chapter just
        // played.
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
        // Each level takes four scenes, loading, menu, loading and play, so two levels give eight
        // entries, with the bot going back through the menu between them.
        Assert.Equal(new[] { "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene", "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene" }, scenes);
        // every load is timed, in the same order
        var loads = root.GetProperty("sceneLoads").EnumerateArray().ToArray();
        Assert.Equal(scenes, loads.Select(l => l.GetProperty("scene").GetString()));
        // The longest frame is part of its load, so the load's total can equal it, when one frame
        // was the whole load, but not be less.
        Assert.All(loads, l => Assert.True(l.GetProperty("milliseconds").GetDouble() >= l.GetProperty("longestFrameMs").GetDouble() && l.GetProperty("longestFrameMs").GetDouble() > 0));
        var levels = root.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(2, levels.Length);
        Assert.Equal((0, 0, "complete"), (levels[0].GetProperty("chapter").GetInt32(), levels[0].GetProperty("level").GetInt32(), levels[0].GetProperty("outcome").GetString()));
        Assert.Equal((0, 1), (levels[1].GetProperty("chapter").GetInt32(), levels[1].GetProperty("level").GetInt32()));
        // The second level must be the next one and must end, but whether the bot wins it is left
        // open.
        Assert.Contains(levels[1].GetProperty("outcome").GetString(), new[] { "complete", "fail" });
    }

    [Fact]
    public void RunWithoutAnOutcomeReportsNoneAndAReportThatCannotBeWrittenIsRefusedAtStart()
    {
        using var tmp = new TempFolder();
        // The frame limit ends this run before the level is decided, which is what gives the
        // outcome "none".
        var ok = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--chapter", "0", "--level", "1", "--report", tmp.File("r.json"), "--data-dir", tmp.File("data"));
        Assert.True(ok.ExitCode == 0, ok.Output + ok.Error);
        using (var json = JsonDocument.Parse(File.ReadAllText(tmp.File("r.json"))))
        {
            Assert.Equal("none", json.RootElement.GetProperty("outcome").GetString());
            Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        }

        // Three ways for a path to fail: its parent is a file, the path is itself a folder, or its
        // parent is missing.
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
        // The start check must leave the disk as it was: the folder in the way stays and the
        // missing one is not created.
        Assert.True(Directory.Exists(tmp.File("folder.json")));
        Assert.False(Directory.Exists(tmp.File("missing")));

        // a full disk is said once, as a failure, never as "wrote" first
        if (!File.Exists("/dev/full")) return;
        // This device opens normally but fails each write for lack of space, so the path passes
        // the start check and the failure comes only when the report is written.
        var full = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--report", "/dev/full", "--data-dir", tmp.File("data"));
        Assert.True(full.ExitCode != 0, full.Output + full.Error);
        Assert.Contains("Report: cannot write '/dev/full'", full.Output);
        Assert.DoesNotContain("Report: wrote", full.Output);
    }
}
