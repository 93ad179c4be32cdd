namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// Window tests that move the real pointer: they share a display of their own, one after another, so no other test's
/// window is in the way of a click and no other window takes the focus, while the rest of the suite runs beside them.
/// </summary>
[CollectionDefinition(nameof(RealPointer))]
public sealed class RealPointer : ICollectionFixture<PrivateDisplay>
{
}

[Collection(nameof(RealPointer))]
public class WindowInputTests(PrivateDisplay display)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private WindowInput Input => new(display.Name ?? throw new InvalidOperationException("Xvfb did not start a display for the pointer tests"));

    [PointerFact]
    public void AQuickClickOnStartStartsTheLevel()
    {
        using var tmp = new TempFolder();
        string log = tmp.File("data/scopeline.log");
        var input = Input;
        using var game = GameProcess.Start(input.Environment, "--data-dir", tmp.File("data"), "--chapter", "0", "--level", "0", "--width", "1280", "--height", "720", "--frames", "5000", "--chapter", "0", "--level", "0");
        try
        {
            string? window = input.WaitForWindow(game, Timeout);
            Assert.NotNull(window);
            Assert.True(WindowInput.WaitForText(log, "mouse buttons:", Timeout), "the game did not get to its first frame");
            bool started = false;
            // the card slides in: a click while it moves may miss, so a few are tried; each is shorter than a frame
            for (int attempt = 0; attempt < 4 && !started; attempt++)
            {
                Thread.Sleep(1500);
                input.Click(window!, 640, 502);
                started = WindowInput.WaitForText(log, "On Level start", TimeSpan.FromSeconds(3));
            }
            Assert.True(started, "a click on START that is shorter than a frame did not start the level");
        }
        finally
        {
            WindowInput.Stop(game);
        }
    }

    [PointerFact]
    public void MovingTheRealPointerTurnsTheViewInALevel()
    {
        using var tmp = new TempFolder();
        string log = tmp.File("data/scopeline.log");
        var input = Input;
        using var game = GameProcess.Start(input.Environment, "--data-dir", tmp.File("data"), "--width", "1280", "--height", "720", "--frames", "5000", "--chapter", "0", "--level", "0");
        try
        {
            string? window = input.WaitForWindow(game, Timeout);
            Assert.NotNull(window);
            Assert.True(WindowInput.WaitForText(log, "mouse buttons:", Timeout), "the game did not get to its first frame");
            bool captured = false;
            for (int attempt = 0; attempt < 8 && !captured; attempt++)
            {
                Thread.Sleep(1500);
                input.Click(window!, 640, 502);
                captured = WindowInput.WaitForText(log, "Mouse look: cursor captured", TimeSpan.FromSeconds(3));
            }
            Assert.True(captured, "starting the level did not capture the cursor");
            bool turned = false;
            // no button held: the mouse alone turns the view
            for (int i = 0; i < 10 && !turned; i++)
            {
                input.MoveBy(40, -5);
                turned = WindowInput.WaitForText(log, "Mouse look: the mouse turns the view", TimeSpan.FromMilliseconds(400));
            }
            Assert.True(turned, "moving the pointer did not turn the view");
        }
        finally
        {
            WindowInput.Stop(game);
        }
    }
}
