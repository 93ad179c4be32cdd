using System.Globalization;

namespace Scopeline.Bench;

/// <summary>
/// What the Quality setting buys: the first Woodland level in a real window at Low, Medium and High, run in turn three
/// times with the setting stored in a fresh data folder each run, each beside a run of the floor (as in `window`),
/// printing the mean frame time, its ratio to the floor and the draws and triangles a frame of each. Low is expected to
/// be measurably cheaper than High (shorter view, less cover, fewer particles) and at or under the floor.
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
            string? floorSource = FloorSource(root);
            string? floor = floorSource is null ? null : BuildFloor(floorSource, Path.Combine(work, "floor"));
            if (floor is null) Console.WriteLine("quality: no render-floor (set SCOPELINE_RENDER_FLOOR to its folder), so no ratios");
            string? game = BuildGame(root);
            if (game is null) return 1;
            var results = Qualities.Select(_ => new List<GameRun>()).ToArray();
            var ratios = Qualities.Select(_ => new List<double>()).ToArray();
            for (int pass = 0; pass < Pairs; pass++)
            {
                for (int q = 0; q < Qualities.Length; q++)
                {
                    string data = Path.Combine(work, $"data-{pass}-{q}-{Guid.NewGuid():N}");
                    Directory.CreateDirectory(data);
                    // the setting as the settings screen stores it
                    File.WriteAllText(Path.Combine(data, "settings.json"),
                        "{\"version\":1,\"values\":{\"Quality\":{\"float\":" + Qualities[q].Stored.ToString(CultureInfo.InvariantCulture) + "}}}");
                    double? f = floor is null ? null : Retry(() => RunFloor(floor));
                    var g = Retry(() => RunGame(game, data, ["--chapter", "0", "--level", "0"], Frames));
                    if (g is null) return 1;
                    results[q].Add(g);
                    if (f is { } floorMs) ratios[q].Add(g.MeanMs / floorMs);
                    Console.WriteLine($"  pass {pass + 1}, {Qualities[q].Name}: {g.MeanMs:0.00} ms{(f is { } fm ? $", floor {fm:0.00} ms" : "")}");
                }
            }
            Console.WriteLine($"quality, window {Width}x{Height}, {Pairs} runs of {Frames} frames each, first Woodland level:");
            double high = results[^1].Average(r => r.MeanMs);
            for (int q = 0; q < Qualities.Length; q++)
            {
                var runs = results[q];
                double mean = runs.Average(r => r.MeanMs);
                string ratio = ratios[q].Count > 0 ? $"  ratio {ratios[q].Average():0.00}" : "";
                Console.WriteLine($"  {Qualities[q].Name,-7} mean {mean,6:0.00} ms  ({mean / high:0.00} of High){ratio}  p95 {runs.Average(r => r.P95Ms),6:0.00} ms  {runs[^1].Draws} draws, {runs[^1].Triangles} triangles a frame");
            }
            if (ratios[0].Count > 0) Console.WriteLine($"  goal: Low at or under the floor (1.00): {(ratios[0].Average() <= 1.0 ? "met" : "NOT met")}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
