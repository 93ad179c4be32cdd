using System.Diagnostics;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// Drives a running game window with the real pointer and keyboard through xdotool, as a player's hands would, on
/// one display (a <see cref="PrivateDisplay"/>, so no other test's window is in the way).
/// </summary>
internal sealed class WindowInput(string display)
{
    public static bool Available => OperatingSystem.IsLinux() && Run(null, "version", out _) == 0;

    /// <summary>The display the input goes to, for the game's DISPLAY.</summary>
    public string Display => display;

    /// <summary>The game's environment for this display.</summary>
    public Dictionary<string, string> Environment => new() { ["DISPLAY"] = display };

    /// <summary>The id of the game process's window once it is mapped, or null after the timeout.</summary>
    public string? WaitForWindow(Process game, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end && !game.HasExited)
        {
            if (Run(display, $"search --onlyvisible --pid {game.Id}", out string found) == 0)
            {
                string id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
                if (id.Length > 0) return id;
            }
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>Moves the pointer to a spot of the window and clicks: press and release go out back to back, shorter than any frame.</summary>
    public void Click(string window, int x, int y)
    {
        // the window must have the focus: a captured cursor is only held by a focused window
        Run(display, $"windowfocus --sync {window}", out _);
        Run(display, $"mousemove --window {window} {x} {y} click 1", out _);
    }

    public void MoveTo(string window, int x, int y) => Run(display, $"mousemove --window {window} {x} {y}", out _);

    /// <summary>Moves the real pointer by an offset, as a hand moves the mouse.</summary>
    public void MoveBy(int dx, int dy) => Run(display, $"mousemove_relative -- {dx} {dy}", out _);

    /// <summary>Runs any other xdotool command on this display and returns its exit code.</summary>
    public int Send(string command) => Run(display, command, out _);

    /// <summary>Runs an xdotool query on this display: its exit code and what it printed.</summary>
    public int Query(string command, out string output) => Run(display, command, out output);

    /// <summary>Waits until the file exists and holds the text.</summary>
    public static bool WaitForText(string file, string text, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (ReadShared(file).Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>The file's text while the game may still be writing it, or empty when it is not there.</summary>
    public static string ReadShared(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    public static void Stop(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    private static int Run(string? display, string args, out string output)
    {
        output = "";
        try
        {
            var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (display is not null) start.Environment["DISPLAY"] = display;
            using var p = Process.Start(start);
            if (p is null) return -1;
            output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
