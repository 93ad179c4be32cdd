using System.Diagnostics;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>Drives a running game window with the real pointer through xdotool, as a player's mouse would.</summary>
internal static class WindowInput
{
    public static bool Available => OperatingSystem.IsLinux() && Run("version", out _) == 0;

    /// <summary>The id of the game process's window once it is mapped, or null after the timeout.</summary>
    public static string? WaitForWindow(Process game, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end && !game.HasExited)
        {
            if (Run($"search --onlyvisible --pid {game.Id}", out string found) == 0)
            {
                string id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
                if (id.Length > 0) return id;
            }
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>Moves the pointer to a spot of the window and clicks: press and release go out back to back, shorter than any frame.</summary>
    public static void Click(string window, int x, int y)
    {
        // the window must have the focus: a captured cursor is only held by a focused window
        Run($"windowfocus --sync {window}", out _);
        Run($"mousemove --window {window} {x} {y} click 1", out _);
    }

    public static void MoveTo(string window, int x, int y) => Run($"mousemove --window {window} {x} {y}", out _);

    /// <summary>Moves the real pointer by an offset, as a hand moves the mouse.</summary>
    public static void MoveBy(int dx, int dy) => Run($"mousemove_relative -- {dx} {dy}", out _);

    /// <summary>Waits until the file exists and holds the text.</summary>
    public static bool WaitForText(string file, string text, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                if (reader.ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(200);
        }
        return false;
    }

    public static void Stop(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    private static int Run(string args, out string output)
    {
        output = "";
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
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
