namespace Scopeline.Bench;

// Each benchmark is a named suite; run one with `dotnet run -c Release --project bench/Bench -- NAME`
// (`freehunt` also takes the minutes to play, default 10; `panel` the folder for its pictures;
// `seeded` the seeds to play, default 1; `hunts` the seed and the number of custom hunts, default 1 and 200; `soundcheck` the folder to write to).
internal static class Program
{
    private static readonly Dictionary<string, Func<int>> suites = new()
    {
        ["effects"] = EffectsBench.Run,
        ["anim"] = AnimationBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["presentation"] = PresentationBench.Run,
        ["window"] = WindowBench.Run,
        ["quality"] = WindowBench.RunQuality,
        ["start"] = WindowBench.RunStart,
        ["bot"] = BotBench.Run,
        ["road"] = RoadBench.Run,
        ["mixer"] = MixerBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "freehunt") return FreeHuntBench.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "panel") return PanelBench.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "seeded") return SeededRunsBench.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "hunts") return HuntBench.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "soundcheck") return SoundBench.Run(args[1..]);
        if (args.Length == 1 && suites.TryGetValue(args[0], out var run)) return run();
        Console.WriteLine($"usage: bench <{string.Join("|", suites.Keys)}>\n       bench freehunt [minutes]   (in a window: the free hunt's frame time minute by minute, default 10)\n       bench panel [folder]       (in a window: a picture of every level, default folder panel/)\n       bench seeded [seed ...]    (headless: the bot on every story level, each seed twice, outcomes and whether the reports match)\n       bench hunts [seed] [count] (headless: the bot on random custom hunts, default seed 1 and 200 hunts, wins and the slowest's speed)\n       bench soundcheck [folder]  (every library sound to its own WAV and a report of peak, RMS, loudness, length and balance)");
        return args.Length == 0 ? 0 : 2;
    }
}
