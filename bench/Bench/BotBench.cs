using System.Diagnostics;
using Scopeline.Content;
using Scopeline.Content.Regions;
using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Bench;

/// <summary>
/// The bot playing each level of the story chapters headless on a 1/60 s step, as `scopeline --headless --bot` runs it: simulated seconds
/// per wall second for each level and for the heaviest (slowest) one; the goal is at least 100x real time.
/// Run with `dotnet run -c Release --project bench/Bench -- bot`.
/// </summary>
internal static class BotBench
{
    private const float MaxSimulatedSeconds = 60f;
    private const double Goal = 100.0;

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
        double slowest = double.MaxValue;
        string heaviest = "";
        foreach (var (name, chapter, level) in levels)
        {
            var (outcome, simulated, wall, frames) = Play(chapter, level, out double meanMs);
            double speed = simulated / wall;
            Console.WriteLine($"{name} level {level + 1}: {outcome,-8} {simulated,6:0.0} s simulated in {wall,6:0.000} s wall, {frames} frames, {meanMs:0.000} ms a frame: {speed,7:0.0}x real time");
            if (speed < slowest)
            {
                slowest = speed;
                heaviest = $"{name} level {level + 1}";
            }
        }
        Console.WriteLine($"heaviest: {heaviest} at {slowest:0.0}x real time (goal {Goal:0}x): {(slowest >= Goal ? "met" : "NOT met")}");
        return 0;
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
