namespace Scopeline.Bench;

// Each benchmark is a named suite; run one with `dotnet run -c Release --project bench/Bench -- NAME`.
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
        ["bot"] = BotBench.Run,
        ["road"] = RoadBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 1 && suites.TryGetValue(args[0], out var run)) return run();
        Console.WriteLine($"usage: bench <{string.Join("|", suites.Keys)}>");
        return args.Length == 0 ? 0 : 2;
    }
}
