using System.Globalization;

namespace Scopeline.Bench;

/// <summary>
/// What the Quality setting buys: the first Woodland level in a real window at Low, Medium and High, run in turn three
/// times with the setting stored in a fresh data folder each run, printing the mean frame time and the draws and
/// triangles a frame of each. Low is expected to be measurably cheaper than High (shorter view, less cover, fewer particles).
/// </summary>
internal static partial class WindowBench
{
    private static readonly (string Name, float Stored)[] Qualities = [("Low", 0f), ("Medium", 0.5f), ("High", 1f)];

    public static int RunQuality()
    {
        string? root = WindowRuns.Prepare("quality");
        if (root is null) return 2;
        string work = Path.Combine(Path.GetTempPath(), $"scopeline-quality-{Environment.ProcessId}");
        try
        {
            string? game = BuildGame(root);
            if (game is null) return 1;
            var results = Qualities.Select(_ => new List<GameRun>()).ToArray();
            for (int pass = 0; pass < Pairs; pass++)
            {
                for (int q = 0; q < Qualities.Length; q++)
                {
                    string data = Path.Combine(work, $"data-{pass}-{q}-{Guid.NewGuid():N}");
                    Directory.CreateDirectory(data);
                    // the setting as the settings screen stores it
                    File.WriteAllText(Path.Combine(data, "settings.json"),
                        "{\"version\":1,\"values\":{\"Quality\":{\"float\":" + Qualities[q].Stored.ToString(CultureInfo.InvariantCulture) + "}}}");
                    var g = Retry(() => RunGame(game, data, ["--chapter", "0", "--level", "0"], Frames));
                    if (g is null) return 1;
                    results[q].Add(g);
                    Console.WriteLine($"  pass {pass + 1}, {Qualities[q].Name}: {g.MeanMs:0.00} ms");
                }
            }
            Console.WriteLine($"quality, window {Width}x{Height}, {Pairs} runs of {Frames} frames each, first Woodland level:");
            double high = results[^1].Average(r => r.MeanMs);
            for (int q = 0; q < Qualities.Length; q++)
            {
                var runs = results[q];
                double mean = runs.Average(r => r.MeanMs);
                Console.WriteLine($"  {Qualities[q].Name,-7} mean {mean,6:0.00} ms  ({mean / high:0.00} of High)  p95 {runs.Average(r => r.P95Ms),6:0.00} ms  {runs[^1].Draws} draws, {runs[^1].Triangles} triangles a frame");
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
