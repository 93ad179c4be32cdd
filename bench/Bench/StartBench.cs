using System.Diagnostics;

namespace Scopeline.Bench;

/// <summary>
/// How long a start takes beside a bare Raylib window: the game as the player runs it (published ahead of time, as
/// `./scopeline` does) started to its first loading-screen frame and, on its own, to the first frame of a level, each
/// timed from launch to exit with `--frames 1`, alternately with the render floor drawing one frame of a bare window,
/// so a busy machine slows them alike. Prints the medians, their ratios and the goals (2x and 4x).
/// </summary>
internal static partial class WindowBench
{
    private const int StartRounds = 7;
    private const double LoadingGoal = 2.0, LevelGoal = 4.0;

    public static int RunStart()
    {
        string? root = WindowRuns.Prepare("start");
        if (root is null) return 2;
        string? floorSource = FloorSource(root);
        if (floorSource is null)
        {
            Console.WriteLine("start: cannot find shared/tools/render-floor above the repository (set SCOPELINE_RENDER_FLOOR to its folder)");
            return 2;
        }
        string work = Path.Combine(Path.GetTempPath(), $"scopeline-start-{Environment.ProcessId}");
        try
        {
            string? floor = BuildFloor(floorSource, Path.Combine(work, "floor"));
            string? game = PublishPlayer(root, Path.Combine(work, "player"));
            if (floor is null || game is null) return 1;
            var bare = new List<double>();
            var loading = new List<double>();
            var level = new List<double>();
            // one start of each first, unmeasured: the disk cache is warm for every measured one alike
            Launch(floor, Path.GetDirectoryName(floor)!, ["1", "0", "0", "2", $"{Width}", $"{Height}"]);
            Launch(game, Path.GetDirectoryName(game)!, GameArgs(work, "warm", []));
            for (int round = 0; round < StartRounds; round++)
            {
                bare.Add(Launch(floor, Path.GetDirectoryName(floor)!, ["1", "0", "0", "2", $"{Width}", $"{Height}"]));
                loading.Add(Launch(game, Path.GetDirectoryName(game)!, GameArgs(work, $"loading-{round}", [])));
                level.Add(Launch(game, Path.GetDirectoryName(game)!, GameArgs(work, $"level-{round}", ["--chapter", "0", "--level", "0"])));
                Console.WriteLine($"  round {round + 1}: bare window {bare[^1]:0.00} s, loading screen {loading[^1]:0.00} s, first level {level[^1]:0.00} s");
            }
            double b = Median(bare), l = Median(loading), v = Median(level);
            Console.WriteLine($"start, launch to exit after one frame, median of {StartRounds} ({Width}x{Height}):");
            Console.WriteLine($"  bare raylib window  {b:0.00} s");
            Console.WriteLine($"  loading screen      {l:0.00} s  ratio {l / b:0.00}  goal {LoadingGoal:0.0}: {(l / b <= LoadingGoal ? "met" : "NOT met")}");
            Console.WriteLine($"  first level frame   {v:0.00} s  ratio {v / b:0.00}  goal {LevelGoal:0.0}: {(v / b <= LevelGoal ? "met" : "NOT met")}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string[] GameArgs(string work, string name, string[] scene)
    {
        string data = Path.Combine(work, "data-" + name);
        return [.. scene, "--frames", "1", "--no-vsync", "--width", $"{Width}", "--height", $"{Height}", "--data-dir", data];
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Seconds from launch to exit; a `.dll` runs under `dotnet`, anything else as it is.</summary>
    private static double Launch(string program, string folder, string[] args)
    {
        var watch = Stopwatch.StartNew();
        var (code, text) = program.EndsWith(".dll", StringComparison.Ordinal) ? Exec("dotnet", folder, [program, .. args]) : Exec(program, folder, args);
        double seconds = watch.Elapsed.TotalSeconds;
        if (code != 0) Console.WriteLine($"start: {Path.GetFileName(program)} exited with {code}\n{text}");
        return seconds;
    }

    /// <summary>The player build `./scopeline` makes (ReadyToRun for this machine), into <paramref name="output"/>.</summary>
    private static string? PublishPlayer(string root, string output)
    {
        var (code, text) = Exec("dotnet", root, "publish", Path.Combine("src", "Desktop"), "-c", "Release", "-p:UseCurrentRuntimeIdentifier=true",
            "-p:SelfContained=false", "-p:PublishReadyToRun=true", "-o", output, "--nologo", "-v", "q");
        if (code != 0)
        {
            Console.WriteLine($"start: publishing the game failed\n{text}");
            return null;
        }
        string exe = Path.Combine(output, OperatingSystem.IsWindows() ? "scopeline.exe" : "scopeline");
        return File.Exists(exe) ? exe : Path.Combine(output, "scopeline.dll");
    }
}
