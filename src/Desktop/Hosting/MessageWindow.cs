using System.Numerics;
using Raylib_cs;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// A small window with one message and an OK button, for what a player who started the game from a menu must see even
/// though no terminal shows it (another copy already uses the data folder). It closes on OK, Enter, Esc or the window's
/// close button, after a minute on its own, or after <c>frames</c> frames when a check asks for that.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 560, Height = 200, TextSize = 20, Margin = 24;
    private const double ShowSeconds = 60;

    /// <summary>Shows the message until it is dismissed; false when no window could open (the message is on stderr anyway).</summary>
    public static bool Show(string title, string text, int? frames = null, string? screenshot = null)
    {
        if (!DisplayProbe.CanOpenWindow(out _)) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        // a start that keeps failing ends the process with code 1, which is what a turned-away copy returns anyway
        WindowStart.Open(Width, Height, title, reason => Console.Error.WriteLine($"scopeline: cannot show the message ({reason})."));
        if (!Raylib.IsWindowReady()) return false;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var lines = Wrap(text, Width - 2 * Margin);
            var ok = new Rectangle(Width - Margin - 110, Height - Margin - 40, 110, 40);
            var shown = System.Diagnostics.Stopwatch.StartNew();
            for (int frame = 1; ; frame++)
            {
                var mouse = Raylib.GetMousePosition();
                bool overOk = Raylib.CheckCollisionPointRec(mouse, ok);
                bool done = Raylib.WindowShouldClose() || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
                    || Raylib.IsKeyPressed(KeyboardKey.Escape) || (overOk && Raylib.IsMouseButtonReleased(MouseButton.Left))
                    || shown.Elapsed.TotalSeconds > ShowSeconds || (frames is { } n && frame >= n);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(28, 32, 30, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawText(lines[i], Margin, Margin + i * (TextSize + 8), TextSize, new Color(236, 232, 220, 255));
                Raylib.DrawRectangleRec(ok, overOk ? new Color(232, 176, 64, 255) : new Color(208, 150, 48, 255));
                int okWidth = Raylib.MeasureText("OK", TextSize);
                Raylib.DrawText("OK", (int)(ok.X + (ok.Width - okWidth) / 2), (int)(ok.Y + (ok.Height - TextSize) / 2), TextSize, new Color(24, 24, 24, 255));
                if (done && screenshot is not null) Screenshot.Save(screenshot, new Scopeline.Engine.DebugLog(null, null));
                Raylib.EndDrawing();
                if (done) return true;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(next, TextSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
