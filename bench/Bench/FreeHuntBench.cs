using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Scopeline.Bench;

/// <summary>
/// Whether the free hunt slows down as it goes on: the game plays it in a real 1280x720 window with the bot (its rifle
/// kept loaded, so one level runs throughout) for some minutes of real time (10 by default), unpaced by vsync, and its run report gives each minute's frame times, draws,
/// triangles and live objects. Prints them, the last minute against the first full one (the first minute loads the level
/// and is left out) and a least-squares slope in ms a minute. Noise does not fail it: it exits 0 whenever the run went.
/// Run with `xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Bench -- freehunt [minutes]`.
/// </summary>
internal static class FreeHuntBench
{
    private const int DefaultMinutes = 10;
    private const int Width = 1280, Height = 720;
    // within this much of the first full minute the last one counts as flat
    private const double FlatTolerance = 0.10;

    public static int Run(string[] args)
    {
        int minutes = DefaultMinutes;
        if (args.Length > 1 || (args.Length == 1 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out minutes) || minutes < 2 || minutes > 60)))
        {
            Console.WriteLine("usage: bench freehunt [minutes]   (2 to 60, default 10)");
            return 2;
        }
        string? root = WindowRuns.Prepare("freehunt");
        if (root is null) return 2;
        string work = Path.Combine(Path.GetTempPath(), $"scopeline-freehunt-{Environment.ProcessId}");
        try
        {
            var (built, buildText) = Exec("dotnet", root, "build", Path.Combine("src", "Desktop"), "-c", "Release", "--nologo", "-v", "q");
            if (built != 0)
            {
                Console.WriteLine($"freehunt: building the game failed\n{buildText}");
                return 1;
            }
            string game = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "scopeline.dll");
            string report = Path.Combine(work, "report.json");
            string data = Path.Combine(work, "data");
            Directory.CreateDirectory(work);
            Console.WriteLine($"freehunt: playing the free hunt with the bot (rifle kept loaded) for {minutes} minutes in a {Width}x{Height} window...");
            // a second past the last minute, so it is a full one
            var (code, text) = Exec("dotnet", Path.GetDirectoryName(game)!,
                game, "--chapter", "5", "--level", "0", "--bot", "--no-vsync", "--seconds", $"{minutes * 60 + 1}",
                "--width", $"{Width}", "--height", $"{Height}", "--data-dir", data, "--report", report);
            if (code != 0 || !File.Exists(report))
            {
                string log = Path.Combine(data, "scopeline.log");
                Console.WriteLine($"freehunt: the game exited with {code}\n{text}{(File.Exists(log) ? File.ReadAllText(log) : "")}");
                return 1;
            }
            return Print(File.ReadAllText(report), minutes);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Print(string reportText, int minutes)
    {
        using var json = JsonDocument.Parse(reportText);
        var root = json.RootElement;
        var rows = root.GetProperty("minutes").EnumerateArray().Take(minutes).Select(m => (
            Frames: m.GetProperty("frames").GetInt64(), Mean: m.GetProperty("meanFrameMs").GetDouble(), P95: m.GetProperty("p95FrameMs").GetDouble(),
            Draws: m.GetProperty("draws").GetDouble(), Triangles: m.GetProperty("triangles").GetDouble(),
            Objects: m.GetProperty("objects").GetInt32(), Renderers: m.GetProperty("renderers").GetInt32(),
            Kills: m.GetProperty("kills").GetInt32(), Shots: m.GetProperty("shots").GetInt32(), Loads: m.GetProperty("sceneLoads").GetInt32())).ToArray();
        Console.WriteLine($"free hunt, {Width}x{Height}, bot: {rows.Sum(r => r.Kills)} kills, {rows.Sum(r => r.Shots)} shots, " +
            $"{rows.Sum(r => r.Loads)} scene loads in {rows.Length} minutes ({root.GetProperty("wallSeconds").GetDouble():0} s in all)");
        Console.WriteLine(" minute  frames  mean ms   p95 ms   draws  triangles  objects  renderers  kills  shots  loads");
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            Console.WriteLine($" {i + 1,6}{(i == 0 ? "*" : " ")} {r.Frames,6} {r.Mean,8:0.00} {r.P95,8:0.00} {r.Draws,7:0} {r.Triangles,10:0} {r.Objects,8} {r.Renderers,10} {r.Kills,6} {r.Shots,6} {r.Loads,6}");
        }
        Console.WriteLine("  (* loading and warm-up, left out below)");
        Console.WriteLine($"managed memory after a full collection: {root.GetProperty("memoryAfterFirstMinuteBytes").GetInt64() / 1048576.0:0.0} MB after the first minute, " +
            $"{root.GetProperty("memoryAtEndBytes").GetInt64() / 1048576.0:0.0} MB at the end");
        var measured = rows.Skip(1).Where(r => r.Frames > 0).ToArray();
        if (measured.Length < 2)
        {
            Console.WriteLine("freehunt: fewer than two full minutes were drawn; no trend to give");
            return 0;
        }
        double ratio = measured[^1].Mean / measured[0].Mean;
        double p95Ratio = measured[0].P95 > 0 ? measured[^1].P95 / measured[0].P95 : 1;
        double slope = Slope(measured.Select(r => r.Mean).ToArray());
        Console.WriteLine($"last minute / first full minute: mean {ratio:0.000}, p95 {p95Ratio:0.000}; slope {slope:+0.000;-0.000} ms a minute " +
            $"({100 * slope / measured[0].Mean:+0.0;-0.0} % of the first full minute)");
        Console.WriteLine(Math.Abs(ratio - 1) <= FlatTolerance
            ? $"flat: the last minute is within {FlatTolerance:P0} of the first full one"
            : $"not flat: the last minute is {(ratio > 1 ? "slower" : "faster")} than the first full one by more than {FlatTolerance:P0}");
        Console.WriteLine($"  renderer: {Environment.GetEnvironmentVariable("DISPLAY")} (software GL under Xvfb is expected to be slow)");
        return 0;
    }

    /// <summary>Least-squares slope of the values against their index.</summary>
    internal static double Slope(IReadOnlyList<double> values)
    {
        int n = values.Count;
        if (n < 2) return 0;
        double meanX = (n - 1) / 2.0, meanY = values.Average();
        double num = 0, den = 0;
        for (int i = 0; i < n; i++)
        {
            num += (i - meanX) * (values[i] - meanY);
            den += (i - meanX) * (i - meanX);
        }
        return num / den;
    }

    // the bot's rifle never runs dry, so one level keeps spawning for the whole run instead of being started again
    private static readonly Dictionary<string, string> Endless = new() { ["SCOPELINE_BOT_ENDLESS"] = "1" };

    private static (int Code, string Output) Exec(string file, string folder, params string[] args) => WindowRuns.Exec(file, folder, Endless, args);
}
