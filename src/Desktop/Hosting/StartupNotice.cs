using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// A line across the top of the window for what the player must know about their progress: at the start, that the
/// settings file could not be read or cannot be written, so progress made now is not kept; later, the first time a
/// save fails (a full disk, the folder gone). Each shows for ten seconds, once a session.
/// </summary>
internal sealed class StartupNotice
{
    private const double ShowSeconds = 10;

    private readonly EngineContext context;
    private string? text;
    private double shownAt = -1;
    private bool saveFailureShown;

    public StartupNotice(EngineContext context)
    {
        this.context = context;
        text = StartText(context);
    }

    /// <summary>What the start-up line says, or null when all is well.</summary>
    internal static string? StartText(EngineContext context)
    {
        var settings = context.Settings;
        if (settings.ReadProblem is { } cause)
            return $"Settings could not be read ({cause}): playing on defaults, and nothing is saved this session.";
        if (context.DataFolderReadOnly is { } folder)
            return $"The data folder cannot be written ({folder}): playing on, but progress will not be kept this session.";
        if (settings.WriteProblem is { } write)
            return $"Progress will not be saved this session: {write}.";
        return null;
    }

    /// <summary>What the line says after a failed save, the first one of a session.</summary>
    internal static string SaveFailedText(string cause) => $"Progress could not be saved ({cause}); the game keeps trying.";

    public void Draw(int screenWidth, double now)
    {
        if (!saveFailureShown && context.Settings.SaveProblem is { } cause)
        {
            saveFailureShown = true;
            text = SaveFailedText(cause);
            shownAt = -1;
        }
        if (text is null) return;
        if (shownAt < 0) shownAt = now;
        if (now - shownAt > ShowSeconds) return;
        int size = Math.Max(14, screenWidth / 64);
        int width = Raylib.MeasureText(text, size);
        int x = Math.Max(8, (screenWidth - width) / 2);
        Raylib.DrawRectangle(0, 0, screenWidth, size * 2, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawText(text, x, size / 2, size, new Raylib_cs.Color(255, 210, 80, 255));
    }
}
