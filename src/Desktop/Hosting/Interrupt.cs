using System.Runtime.InteropServices;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C into a normal quit, so settings are still written and the window closes cleanly. The handler is
/// registered for the signal itself, so it also works when the game was started from a shell that ignores Ctrl+C for
/// what it runs in the background (the ignored disposition is inherited, and a console cancel handler alone never hears it).
/// </summary>
internal sealed class Interrupt : IDisposable
{
    private readonly PosixSignalRegistration? signal;
    private volatile bool requested;

    public Interrupt()
    {
        try
        {
            // a disposition of "ignore" inherited from the shell would keep the signal from ever reaching the handler
            if (!OperatingSystem.IsWindows()) _ = ResetSignal(SigInt, IntPtr.Zero);
            signal = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or DllNotFoundException or EntryPointNotFoundException)
        {
            Console.CancelKeyPress += OnCancel;
        }
    }

    private const int SigInt = 2;

    public bool Requested => requested;

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr ResetSignal(int signum, IntPtr handler);

    public void Dispose()
    {
        signal?.Dispose();
        Console.CancelKeyPress -= OnCancel;
    }

    // a second Ctrl+C ends the process at once
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = !requested;
        requested = true;
    }
}
