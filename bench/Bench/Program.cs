namespace Scopeline.Bench;

// Each benchmark is a named suite; run one with `dotnet run -c Release --project bench/Bench -- NAME`.
internal static class Program
{
    private static int Main(string[] args)
    {
        string suite = args.Length > 0 ? args[0] : "";
        switch (suite)
        {
            case "anim": return AnimationBench.Run();
            default:
                Console.WriteLine("suites: anim");
                return suite.Length == 0 ? 0 : 1;
        }
    }
}
