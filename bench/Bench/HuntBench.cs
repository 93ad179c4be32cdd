using System.Diagnostics;
using Scopeline.Content;
using Scopeline.Content.Hunts;
using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Bench;

/// <summary>
/// Custom hunts drawn at random from a seed (as the builder's RANDOM draws them), each played by the bot headless on a
/// 1/60 s step: how many it wins, every one it does not with its code and why, and the slowest hunt's simulated seconds
/// per wall second (goal at least 100x). Run with `dotnet run -c Release --project bench/Bench -- hunts [seed] [count]`
/// (default seed 1, 200 hunts).
/// </summary>
internal static class HuntBench
{
    private const double Goal = 100.0;
    /// <summary>The bot's give-up on a hunt without a time limit.</summary>
    private const float MaxSimulatedSeconds = 600f;

    public static int Run(string[] args)
    {
        ulong seed = args.Length > 0 && ulong.TryParse(args[0], out var s) ? s : 1UL;
        int count = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 200;
        // a first hunt in each region keeps start-up and compilation costs out of the figures
        var warm = new Rng(seed + 1000UL);
        var warmed = new HashSet<int>();
        for (int i = 0; i < 100 && warmed.Count < HuntRegions.All.Count; i++)
        {
            var choices = HuntDraw.Any(warm);
            if (warmed.Add(choices.Region)) Play(choices);
        }
        var rng = new Rng(seed);
        int wins = 0;
        double slowest = double.MaxValue;
        string slowestCode = "";
        var all = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            var choices = HuntDraw.Any(rng);
            string code = HuntCode.Encode(choices);
            var (outcome, hint, simulated, wall, kills) = Play(choices);
            double speed = simulated / Math.Max(1e-6, wall);
            if (outcome == RunRecord.Complete) wins++;
            else Console.WriteLine($"hunt {i + 1} {code}: {outcome} after {simulated:0.0} s with {kills} of {choices.Kills} kills{(hint.Length > 0 ? ": " + hint : "")}  ({HuntLevel.Objective(choices)})");
            if (speed < slowest)
            {
                slowest = speed;
                slowestCode = $"hunt {i + 1} {code}";
            }
            if ((i + 1) % 20 == 0) Console.WriteLine($"{i + 1} of {count} played, {wins} won, {all.Elapsed.TotalSeconds:0} s");
        }
        Console.WriteLine($"hunts: {wins} of {count} won (seed {seed}); slowest {slowestCode} at {slowest:0.0}x real time (goal {Goal:0}x): {(slowest >= Goal ? "met" : "NOT met")}");
        return wins == count && slowest >= Goal ? 0 : 1;
    }

    private static (string outcome, string hint, double simulated, double wall, int kills) Play(HuntChoices choices)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        HuntSession.Choose(choices);
        SessionManager.currentChapterNumber = GameRegions.CustomHuntChapter;
        SessionManager.currentLevelNumber = 0;
        SessionManager.LEVEL_END = false;
        host.LoadScene(GameScenes.GamePlay);
        using var record = new RunRecord();
        var bot = BotPlayer.Create(quitWhenDone: true);
        // the first frame sets the level up: the figure is the hunt's play
        host.Step();
        var watch = Stopwatch.StartNew();
        float limit = choices.TimeLimit > 0 ? choices.TimeLimit + 30f : MaxSimulatedSeconds;
        while (!host.Context.App.QuitRequested && host.Clock.Seconds < limit)
        {
            bot.WriteInput(host.Input);
            host.Step();
            record.Observe();
        }
        return (record.Outcome, record.FailHint, host.Clock.Seconds, watch.Elapsed.TotalSeconds, record.Kills);
    }
}
