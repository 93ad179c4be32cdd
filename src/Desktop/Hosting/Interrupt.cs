namespace Scopeline.Desktop.Hosting;

/// <summary>Turns Ctrl+C into a normal quit, so settings are still written and the window closes cleanly.</summary>
internal sealed class Interrupt : IDisposable
{
    private volatile bool requested;

    public Interrupt() => Console.CancelKeyPress += OnCancel;

    public bool Requested => requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // a second Ctrl+C ends the process at once
        e.Cancel = !requested;
        requested = true;
    }
}
