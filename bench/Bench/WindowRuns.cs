using System.Diagnostics;

namespace Scopeline.Bench;

/// <summary>What the benchmarks that open real windows share: the checks before a run, and running a program to its end.</summary>
internal static class WindowRuns
{
    /// <summary>The repository's folder when <paramref name="mode"/> can run here; otherwise says why and gives null.</summary>
    public static string? Prepare(string mode)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine($"{mode}: needs a display; run under xvfb-run -a -s \"-screen 0 1920x1080x24\" or on a desktop");
            return null;
        }
        string? root = RepositoryRoot();
        if (root is null) Console.WriteLine($"{mode}: cannot find Scopeline.slnx above the bench's folder");
        return root;
    }

    public static string? RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Scopeline.slnx"))) return d.FullName;
        }
        return null;
    }

    /// <summary>Runs a program in <paramref name="folder"/> to its end; its exit code and all it wrote.</summary>
    public static (int Code, string Output) Exec(string file, string folder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        if (environment is not null)
        {
            foreach (var (name, value) in environment) start.Environment[name] = value;
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }
}
