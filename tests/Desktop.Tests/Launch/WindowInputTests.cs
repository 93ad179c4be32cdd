namespace Scopeline.Desktop.Tests.Launch;

public class WindowInputTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void AQuickClickOnStartStartsTheLevel()
    {
        if (!WindowInput.Available) return;
        using var tmp = new TempFolder();
        string log = tmp.File("data/scopeline.log");
        using var game = GameProcess.Start("--data-dir", tmp.File("data"), "--chapter", "0", "--level", "0", "--width", "1280", "--height", "720", "--frames", "5000");
        try
        {
            string? window = WindowInput.WaitForWindow(game, Timeout);
            Assert.NotNull(window);
            Assert.True(WindowInput.WaitForText(log, "mouse buttons:", Timeout), "the game did not get to its first frame");
            bool started = false;
            // the card slides in: a click while it moves may miss, so a few are tried; each is shorter than a frame
            for (int attempt = 0; attempt < 4 && !started; attempt++)
            {
                Thread.Sleep(1500);
                WindowInput.Click(window!, 640, 502);
                started = WindowInput.WaitForText(log, "On Level start", TimeSpan.FromSeconds(3));
            }
            Assert.True(started, "a click on START that is shorter than a frame did not start the level");
        }
        finally
        {
            WindowInput.Stop(game);
        }
    }
}
