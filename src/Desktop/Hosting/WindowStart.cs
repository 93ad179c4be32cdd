using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Opens raylib's window, trying again when GLFW cannot start. raylib goes on into its GL set-up after GLFW fails to
/// reach the display and crashes there, and a display can refuse a connection now and then while it is up (an X server
/// under load does). Its log line for the failure comes from inside the start, just before that crash: the attempt is
/// repeated from there after a short pause, and once the attempts are spent the process says why and exits with
/// code 1 before raylib can go on.
/// </summary>
internal static unsafe class WindowStart
{
    public const int Attempts = 5;
    public static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    private const string GlfwFailed = "GLFW: Failed to initialize GLFW";
    private const string GlfwError = "GLFW: Error:";

    private static int width, height, attempt;
    private static string title = "";
    private static Action<string>? giveUp;

    /// <summary>Attempts it took the last start (1 when the first one worked).</summary>
    public static int AttemptsMade => attempt;

    /// <summary>
    /// Calls <c>InitWindow</c>; when GLFW fails it is tried again, <see cref="Attempts"/> times in all. When every attempt
    /// fails <paramref name="onGiveUp"/> gets the reason and the process exits with code 1 (it cannot return to raylib).
    /// </summary>
    public static void Open(int w, int h, string windowTitle, Action<string> onGiveUp)
    {
        (width, height, title, giveUp, attempt) = (w, h, windowTitle, onGiveUp, 1);
        Raylib.SetTraceLogCallback(&OnTrace);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        // a refused connection is handled here: said once as what it is, not as raylib's warning, while tries are left
        bool refused = message.StartsWith(GlfwFailed, StringComparison.Ordinal)
            || (message.StartsWith(GlfwError, StringComparison.Ordinal) && message.Contains("open display", StringComparison.Ordinal));
        if (refused && attempt < Attempts)
        {
            if (message.StartsWith(GlfwFailed, StringComparison.Ordinal))
                Console.WriteLine($"Window: the display refused the connection (attempt {attempt} of {Attempts}); trying again");
        }
        // what raylib would print itself at the level the host set (warnings and worse)
        else if (level >= (int)TraceLogLevel.Warning)
        {
            string prefix = level >= (int)TraceLogLevel.Error ? "ERROR" : "WARNING";
            Console.WriteLine($"{prefix}: {message}");
        }
        if (!message.StartsWith(GlfwFailed, StringComparison.Ordinal)) return;
        if (attempt < Attempts)
        {
            attempt++;
            Thread.Sleep(Pause);
            // a nested start: when it works, the outer one finds the window up and only sets up its GL state again
            Raylib.InitWindow(width, height, title);
            return;
        }
        giveUp?.Invoke($"the window system did not start after {Attempts} attempts (GLFW could not connect to the display)");
        Console.Out.Flush();
        Console.Error.Flush();
        Environment.Exit(ExitCodes.Failed);
    }
}
