using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Scopeline.Content.Regions;

namespace Scopeline.Bench;

/// <summary>
/// Frame times in a real window, side by side with the floor: builds the bare Raylib program in
/// shared/tools/render-floor (copied to a temporary folder, as that folder is read-only) and runs it and each game case
/// alternately, three pairs in one run at the same window size, so a busy shared machine slows both alike. Prints the
/// mean frame times, their ratio, and the game's draws and triangles a frame. Which levels it measures is measured
/// too: a short run of every level first, and the heaviest of each chapter goes on to the pairs (with the kill camera).
/// Under Xvfb the GL is software, so the figures say more about the CPU than about a graphics card.
/// </summary>
internal static partial class WindowBench
{
    private const int Frames = 600;
    private const int ScanFrames = 150;
    private const double Goal = 1.25;
    private const int Pairs = 3;
    private const int Width = 1280, Height = 720;

    // the terrain alone is the floor a level is held to
    private static readonly string[] FloorArgs = [$"{Frames}", "0", "0", "128", $"{Width}", $"{Height}"];

    private static readonly (string Name, string[] Args) KillCamera = ("kill camera", ["--scene", "KillCameraCheck"]);

    public static int Run()
    {
        string? root = WindowRuns.Prepare("window");
        if (root is null) return 2;
        string? floorSource = FloorSource(root);
        if (floorSource is null)
        {
            Console.WriteLine("window: cannot find shared/tools/render-floor above the repository (set SCOPELINE_RENDER_FLOOR to its folder)");
            return 2;
        }
        string work = Path.Combine(Path.GetTempPath(), $"scopeline-bench-{Environment.ProcessId}");
        try
        {
            string? floor = BuildFloor(floorSource, Path.Combine(work, "floor"));
            string? game = BuildGame(root);
            if (floor is null || game is null) return 1;
            var cases = Scan(game, floor, work);
            if (cases is null) return 1;
            cases.Add(KillCamera);
            var floorMs = new List<double>();
            var results = cases.Select(_ => new List<GameRun>()).ToArray();
            for (int pair = 0; pair < Pairs; pair++)
            {
                for (int c = 0; c < cases.Count; c++)
                {
                    // the floor runs before every game case, so each game figure has a floor measured next to it
                    var f = Retry(() => RunFloor(floor));
                    if (f is null) return 1;
                    floorMs.Add(f.Value);
                    int run = pair * cases.Count + c;
                    var g = Retry(() => RunGame(game, Path.Combine(work, $"data-{run}-{Guid.NewGuid():N}"), cases[c].Args, Frames));
                    if (g is null) return 1;
                    results[c].Add(g);
                    Console.WriteLine($"  pair {pair + 1}, {cases[c].Name}: floor {f.Value:0.00} ms, game {g.MeanMs:0.00} ms");
                }
            }
            double floorMean = floorMs.Average();
            Console.WriteLine($"window {Width}x{Height}, {Pairs} pairs of {Frames} frames; floor (render-floor {string.Join(' ', FloorArgs.Take(4))}): mean {floorMean:0.00} ms");
            int over = 0;
            for (int c = 0; c < cases.Count; c++)
            {
                var runs = results[c];
                double mean = runs.Average(r => r.MeanMs);
                // the ratio pairs each game run with the floor run just before it
                double ratio = Enumerable.Range(0, runs.Count).Average(i => runs[i].MeanMs / floorMs[i * cases.Count + c]);
                if (ratio > Goal) over++;
                Console.WriteLine($"  {cases[c].Name,-24} mean {mean,6:0.00} ms  ratio {ratio:0.00}  p95 {runs.Average(r => r.P95Ms),6:0.00} ms  {runs[^1].Draws} draws, {runs[^1].Triangles} triangles, {runs[^1].Passes} camera passes a frame");
            }
            Console.WriteLine($"  goal: every ratio at or under {Goal:0.00}: {(over == 0 ? "met" : $"NOT met by {over}")}");
            Console.WriteLine($"  renderer: {Environment.GetEnvironmentVariable("DISPLAY")} (software GL under Xvfb is expected to be slow)");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A window start now and then dies before it opens (the display connection); a few more tries tell that from a real failure.</summary>
    private static T? Retry<T>(Func<T?> run) where T : class
    {
        for (int attempt = 1; ; attempt++)
        {
            var result = run();
            if (result is not null || attempt == 4) return result;
            Thread.Sleep(1000);
        }
    }

    private static double? Retry(Func<double?> run)
    {
        for (int attempt = 1; ; attempt++)
        {
            var result = run();
            if (result is not null || attempt == 4) return result;
            Thread.Sleep(1000);
        }
    }

    private sealed record GameRun(double MeanMs, double P95Ms, string Draws, string Triangles, string Passes, string Loads);

    /// <summary>
    /// A short run of every level of every chapter beside a short floor run, printed with its scene loads; the heaviest
    /// of each chapter (by its ratio to the floor, which a busy machine moves less than the times) is what the pairs then
    /// measure.
    /// </summary>
    private static List<(string Name, string[] Args)>? Scan(string game, string floor, string work)
    {
        var heaviest = new List<(string Name, string[] Args)>();
        Console.WriteLine($"scan: every level for {ScanFrames} frames");
        for (int chapter = 0; chapter < GameRegions.Chapters.Count; chapter++)
        {
            (string Name, string[] Args, double Ratio)? worst = null;
            foreach (var level in GameRegions.LevelsOf(chapter))
            {
                string[] args = ["--chapter", $"{chapter}", "--level", $"{level.Index}"];
                var f = Retry(() => RunFloor(floor, ScanFrames));
                if (f is null) return null;
                var g = Retry(() => RunGame(game, Path.Combine(work, $"scan-{chapter}-{level.Index}-{Guid.NewGuid():N}"), args, ScanFrames));
                if (g is null) return null;
                string name = $"{GameRegions.Chapters[chapter].Name.ToLowerInvariant()} {level.Index + 1} ({level.Level.Name})";
                double ratio = g.MeanMs / f.Value;
                Console.WriteLine($"  {chapter}:{level.Index} {name,-40} {g.MeanMs,6:0.00} ms  ratio {ratio:0.00}  {g.Draws} draws, {g.Triangles} triangles; loads {g.Loads}");
                if (worst is null || ratio > worst.Value.Ratio) worst = (name, args, ratio);
            }
            if (worst is { } w) heaviest.Add((w.Name, w.Args));
        }
        Console.WriteLine($"scan: heaviest of each chapter: {string.Join(", ", heaviest.Select(h => h.Name))}");
        return heaviest;
    }

    private static string? BuildFloor(string source, string copy)
    {
        CopyFolder(source, copy);
        string output = Path.Combine(copy, "out");
        var (code, text) = Exec("dotnet", copy, "build", "-c", "Release", "-o", output, "--nologo", "-v", "q");
        if (code != 0)
        {
            Console.WriteLine($"window: building render-floor failed\n{text}");
            return null;
        }
        return Path.Combine(output, "render-floor.dll");
    }

    private static string? BuildGame(string root)
    {
        var (code, text) = Exec("dotnet", root, "build", Path.Combine("src", "Desktop"), "-c", "Release", "--nologo", "-v", "q");
        if (code != 0)
        {
            Console.WriteLine($"window: building the game failed\n{text}");
            return null;
        }
        return Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "scopeline.dll");
    }

    private static double? RunFloor(string dll, int frames = Frames)
    {
        var (code, text) = Exec("dotnet", Path.GetDirectoryName(dll)!, [dll, $"{frames}", .. FloorArgs[1..]]);
        var m = FloorSummary().Match(text);
        if (code != 0 || !m.Success)
        {
            Console.WriteLine($"window: render-floor exited with {code}\n{text}");
            return null;
        }
        return double.Parse(m.Groups["mean"].Value, CultureInfo.InvariantCulture);
    }

    private static GameRun? RunGame(string dll, string data, string[] args, int frames)
    {
        string report = Path.Combine(data, "report.json");
        // the game writes a report only into a folder that exists
        Directory.CreateDirectory(data);
        var (code, text) = Exec("dotnet", Path.GetDirectoryName(dll)!,
            [dll, .. args, "--frames", $"{frames}", "--no-vsync", "--width", $"{Width}", "--height", $"{Height}", "--data-dir", data, "--report", report]);
        string log = Path.Combine(data, "scopeline.log");
        string all = text + (File.Exists(log) ? File.ReadAllText(log) : "");
        var m = GameSummary().Match(all);
        var load = LoadSummary().Match(all);
        if (code != 0 || !m.Success)
        {
            Console.WriteLine($"window: the game exited with {code}\n{all}");
            return null;
        }
        return new GameRun(double.Parse(m.Groups["mean"].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups["p95"].Value, CultureInfo.InvariantCulture),
            load.Success ? load.Groups["draws"].Value : "?", load.Success ? load.Groups["tris"].Value : "?", load.Success ? load.Groups["passes"].Value : "?",
            SceneLoads(report));
    }

    /// <summary>The run report's scene loads as "scene ms (longest frame ms)", or "?" without a report.</summary>
    private static string SceneLoads(string report)
    {
        if (!File.Exists(report)) return "?";
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            if (!json.RootElement.TryGetProperty("sceneLoads", out var loads)) return "?";
            return string.Join(", ", loads.EnumerateArray().Select(l =>
                FormattableString.Invariant($"{l.GetProperty("scene").GetString()} {l.GetProperty("milliseconds").GetDouble():0} ms (longest frame {l.GetProperty("longestFrameMs").GetDouble():0} ms)")));
        }
        catch (JsonException)
        {
            return "?";
        }
    }

    private static (int Code, string Output) Exec(string file, string folder, params string[] args) => WindowRuns.Exec(file, folder, null, args);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            if (Path.GetFileName(f) is "bin" or "obj") continue;
            File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
        }
    }

    private static string? FloorSource(string root)
    {
        string? given = Environment.GetEnvironmentVariable("SCOPELINE_RENDER_FLOOR");
        if (!string.IsNullOrEmpty(given)) return Directory.Exists(given) ? given : null;
        for (var d = new DirectoryInfo(root); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "shared", "tools", "render-floor");
            if (File.Exists(Path.Combine(candidate, "Program.cs"))) return candidate;
        }
        return null;
    }

    [GeneratedRegex(@"render-floor \d+x\d+ .*: mean (?<mean>[\d.]+) ms")]
    private static partial Regex FloorSummary();

    [GeneratedRegex(@"over the last (?<n>\d+): mean (?<mean>[\d.]+) ms, p95 (?<p95>[\d.]+) ms a frame")]
    private static partial Regex GameSummary();

    [GeneratedRegex(@"a frame drew (?<draws>\d+) draws and (?<tris>\d+) triangles in (?<passes>[\d.]+) camera passes")]
    private static partial Regex LoadSummary();
}
