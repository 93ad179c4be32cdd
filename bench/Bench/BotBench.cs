using System.Diagnostics;
using System.Text.Json;
using Scopeline.Content;
using Scopeline.Content.Regions;
using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Bench;

/// <summary>
/// The bot playing each level of the story chapters headless on a 1/60 s step, as `scopeline --headless --bot` runs it: simulated seconds
/// per wall second for each level, in this process once every level has been played once (the game's own speed; goal
/// at least 200x real time) and as a process of its own, start-up included (what a scripted run of one level costs).
/// Run with `dotnet run -c Release --project bench/Bench -- bot`.
/// </summary>
internal static class BotBench
{
    private const float MaxSimulatedSeconds = 60f;
    private const double Goal = 200.0;

    public static int Run()
    {
        var levels = new List<(string chapter, int index, int level)>();
        // every story chapter that has levels
        for (int chapter = 0; chapter < GameRegions.Chapters.Count; chapter++)
        {
            if (GameRegions.IsFreeHunt(chapter)) continue;
            foreach (var l in GameRegions.LevelsOf(chapter)) levels.Add((GameRegions.Chapters[chapter].ModeName.ToLowerInvariant(), chapter, l.Index));
        }
        // a first pass over every level keeps start-up and compilation costs out of the figures
        foreach (var (_, chapter, level) in levels) Play(chapter, level, out _);
        string? game = GameDll();
        double slowest = double.MaxValue;
        string heaviest = "";
        foreach (var (name, chapter, level) in levels)
        {
            var (outcome, simulated, wall, frames) = Play(chapter, level, out double meanMs);
            double speed = simulated / wall;
            string process = game is not null && PlayAsProcess(game, chapter, level) is { } p ? $"{p.Simulated / p.Wall,6:0.0}x ({p.Wall:0.00} s)" : "?";
            Console.WriteLine($"{name} level {level + 1}: {outcome,-8} {simulated,6:0.0} s simulated in {wall,6:0.000} s wall, {frames} frames, {meanMs:0.000} ms a frame: in-process {speed,7:0.0}x real time, as a process {process}");
            if (speed < slowest)
            {
                slowest = speed;
                heaviest = $"{name} level {level + 1}";
            }
        }
        Console.WriteLine($"heaviest in-process: {heaviest} at {slowest:0.0}x real time (goal {Goal:0}x): {(slowest >= Goal ? "met" : "NOT met")}");
        return 0;
    }

    /// <summary>The game's executable as the repository builds it, built now; null (and said) when that fails.</summary>
    private static string? GameDll()
    {
        string? root = WindowRuns.RepositoryRoot();
        if (root is null) return null;
        var (code, text) = WindowRuns.Exec("dotnet", root, null, "build", Path.Combine("src", "Desktop"), "-c", "Release", "--nologo", "-v", "q");
        if (code == 0) return Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "scopeline.dll");
        Console.WriteLine($"bot: building the game failed, so no per-process figures\n{text}");
        return null;
    }

    /// <summary>One level played by `scopeline --headless --bot` in a process of its own: simulated seconds from its report and the wall time from start to exit.</summary>
    private static (double Simulated, double Wall)? PlayAsProcess(string dll, int chapter, int level)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"scopeline-botbench-{Environment.ProcessId}-{chapter}-{level}");
        try
        {
            string report = Path.Combine(folder, "r.json");
            Directory.CreateDirectory(folder);
            var watch = Stopwatch.StartNew();
            var (code, _) = WindowRuns.Exec("dotnet", Path.GetDirectoryName(dll)!, null, dll, "--headless", "--bot", "--chapter", $"{chapter}", "--level", $"{level}",
                "--seed", "1", "--report", report, "--data-dir", Path.Combine(folder, "data"));
            double wall = watch.Elapsed.TotalSeconds;
            if (code != 0 || !File.Exists(report)) return null;
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            return (json.RootElement.GetProperty("simulatedSeconds").GetDouble(), wall);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static (string outcome, double simulated, double wall, int frames) Play(int chapter, int level, out double meanMs)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        SessionManager.currentChapterNumber = chapter;
        SessionManager.currentLevelNumber = level;
        SessionManager.LEVEL_END = false;
        host.LoadScene(GameScenes.GamePlay);
        using var record = new RunRecord();
        var bot = BotPlayer.Create(quitWhenDone: true);
        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (!host.Context.App.QuitRequested && host.Clock.Seconds < MaxSimulatedSeconds)
        {
            bot.WriteInput(host.Input);
            host.Step();
            record.Observe();
            frames++;
        }
        double wall = watch.Elapsed.TotalSeconds;
        meanMs = wall * 1000.0 / Math.Max(1, frames);
        return (record.Outcome, host.Clock.Seconds, wall, frames);
    }
}
