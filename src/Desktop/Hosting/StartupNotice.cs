using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// A line across the top of the window for the first seconds of a run, for what the player must know before they
/// play: today, that the settings file could not be read, so progress made now is not saved.
/// </summary>
internal sealed class StartupNotice
{
    private const double ShowSeconds = 10;

    private readonly string? text;
    private readonly System.Diagnostics.Stopwatch shown = new();

    public StartupNotice(EngineContext context)
    {
        if (context.Settings.ReadProblem is { } cause)
            text = $"Settings could not be read ({cause}): playing on defaults, and nothing is saved this session.";
    }

    public void Draw(int screenWidth)
    {
        if (text is null) return;
        if (!shown.IsRunning) shown.Start();
        if (shown.Elapsed.TotalSeconds > ShowSeconds) return;
        int size = Math.Max(14, screenWidth / 64);
        int width = Raylib.MeasureText(text, size);
        int x = Math.Max(8, (screenWidth - width) / 2);
        Raylib.DrawRectangle(0, 0, screenWidth, size * 2, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawText(text, x, size / 2, size, new Raylib_cs.Color(255, 210, 80, 255));
    }
}
