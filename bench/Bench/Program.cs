namespace Scopeline.Bench;

// Each benchmark is a named suite; run one with `dotnet run -c Release --project bench/Bench -- NAME`.
internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
