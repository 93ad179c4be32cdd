using System.Diagnostics;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>Starts the built game executable (copied next to this test assembly by the project reference) and waits for it.</summary>
public static class GameProcess
{
    public static GameRun Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    /// <summary>
    /// As <see cref="Run(TimeSpan, string[])"/>, with extra environment variables for the game. A run that died because
    /// the X server dropped its connection between the game's display check and the window's start (a shared test
    /// machine's virtual display going away; raylib crashes then) is run again, up to twice.
    /// </summary>
    public static GameRun Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        for (int attempt = 0; ; attempt++)
        {
            var r = RunOnce(timeout, environment, args);
            bool displayLost = r.ExitCode is 139 or 134 && r.Output.Contains("Failed to open display", StringComparison.Ordinal);
            if (!displayLost || attempt == 2) return r;
            Thread.Sleep(500);
        }
    }

    private static GameRun RunOnce(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = StartInfo();
        foreach (var (k, v) in environment) start.Environment[k] = v;
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var p = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s; output so far: {stdout.Result}{stderr.Result}");
        }
        p.WaitForExit();
        return new GameRun(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game and returns at once (window tests that drive it while it runs); output is discarded.</summary>
    public static Process Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Start(string[])"/>, with extra environment variables for the game (a display of the test's own).</summary>
    public static Process Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = StartInfo();
        foreach (var (k, v) in environment) start.Environment[k] = v;
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var p = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static ProcessStartInfo StartInfo()
    {
        string folder = AppContext.BaseDirectory;
        string appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? "scopeline.exe" : "scopeline");
        if (File.Exists(appHost)) return new ProcessStartInfo(appHost) { WorkingDirectory = folder };
        string dll = Path.Combine(folder, "scopeline.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the game was not built next to the tests", dll);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet) { WorkingDirectory = folder };
        info.ArgumentList.Add(dll);
        return info;
    }
}
