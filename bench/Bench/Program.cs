namespace Scopeline.Bench;

// Each benchmark is a named suite; run one with `dotnet run -c Release --project bench/Bench -- NAME`.
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "physics") return PhysicsBench.Run();
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
