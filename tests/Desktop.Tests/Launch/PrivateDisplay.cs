using System.Diagnostics;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// A virtual X display of a test's own (Xvfb on a free display number): what happens on it (the pointer moved, a
/// window given the focus or closed) cannot touch the windows other tests open at the same time on the shared display,
/// and theirs cannot touch it. <see cref="Name"/> is null when Xvfb is not installed or did not start.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process? server;

    public PrivateDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        // -displayfd picks a free number and writes it once the display takes connections
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return;
        }
        if (server is null) return;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(StartTimeout) && int.TryParse(number.Result, out int n)) Name = ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else Dispose();
    }

    /// <summary>The display's name for DISPLAY (":N"), or null when there is none.</summary>
    public string? Name { get; }

    /// <summary>Whether Xvfb can be started at all; tests that need a display of their own skip without it.</summary>
    public static bool Available => OperatingSystem.IsLinux() && FoundOnPath("Xvfb");

    private static bool FoundOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    public void Dispose()
    {
        if (server is null) return;
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}
