using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Scopeline.Bench;

/// <summary>
/// Frame times in a real window: starts the game (Release) on the display in DISPLAY with the bench scene (200 meshes
/// and the busy HUD) and vsync off, and prints the mean and 95th percentile it reports. Under Xvfb the GL is software,
/// so the figures say more about the CPU than about a graphics card.
/// </summary>
internal static partial class WindowBench
{
    private const int Frames = 900;

    public static int Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\" or on a desktop");
            return 2;
        }
        string? root = RepositoryRoot();
        if (root is null)
        {
            Console.WriteLine("window: cannot find Scopeline.slnx above the bench's folder");
            return 2;
        }
        string data = Path.Combine(Path.GetTempPath(), $"scopeline-bench-{Environment.ProcessId}");
        try
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            {
                var run = Launch(root, data, w, h);
                if (run.ExitCode != 0)
                {
                    Console.WriteLine($"window: the game exited with {run.ExitCode}\n{run.Output}");
                    return 1;
                }
                var m = Summary().Match(run.Output);
                Console.WriteLine(m.Success
                    ? $"window {w}x{h}: 200 meshes + HUD, {m.Groups["n"].Value} frames measured: mean {m.Groups["mean"].Value} ms, p95 {m.Groups["p95"].Value} ms a frame ({m.Groups["draws"].Value} mesh draw calls, {m.Groups["bytes"].Value} B allocated a frame)"
                    : $"window {w}x{h}: no frame summary in the output\n{run.Output}");
            }
            Console.WriteLine($"  renderer: {Environment.GetEnvironmentVariable("DISPLAY")} (software GL under Xvfb is expected to be slow)");
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static (int ExitCode, string Output) Launch(string root, string data, int w, int h)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "run", "-c", "Release", "--project", Path.Combine("src", "Desktop"), "--",
                     "--scene", "PlaceholderBench", "--frames", $"{Frames}", "--no-vsync", "--width", $"{w}", "--height", $"{h}", "--data-dir", data })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }

    private static string? RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Scopeline.slnx"))) return d.FullName;
        }
        return null;
    }

    [GeneratedRegex(@"over the last (?<n>\d+): mean (?<mean>[\d.]+) ms, p95 (?<p95>[\d.]+) ms a frame, (?<draws>\d+) draws in the last, (?<bytes>\d+) B allocated")]
    private static partial Regex Summary();
}
