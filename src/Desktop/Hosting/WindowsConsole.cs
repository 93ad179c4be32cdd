using System.Runtime.InteropServices;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// On Windows the game is a console program, so that started from a terminal it prints there and Ctrl+C quits it
/// cleanly. Started from Explorer or the Start menu, Windows gives it a console window of its own; that one is let go
/// at once, so the player sees only the game's window (the log file still has every line).
/// </summary>
internal static partial class WindowsConsole
{
    public static void LetGoOfOwnConsole()
    {
        if (!OperatingSystem.IsWindows() || Console.IsOutputRedirected || Console.IsErrorRedirected) return;
        // a console shared with a terminal lists the terminal's shell too; one made for the game lists the game alone
        var processes = new uint[2];
        if (GetConsoleProcessList(processes, (uint)processes.Length) != 1) return;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        FreeConsole();
    }

    [LibraryImport("kernel32.dll")]
    private static partial uint GetConsoleProcessList([Out] uint[] processList, uint processCount);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FreeConsole();
}
