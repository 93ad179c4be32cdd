/*
 * Launches the game as a separate process against displays and data folders that are broken,
 * locked or read-only, or ends it in different ways, then checks exit code, console output, log
 * and what is left on disk. Tests that need only the result call GameProcess.Run, which waits for
 * the exit. Tests that act on a live game call GameProcess.Start with a huge frame count and wait
 * for the log to show that loading is over before they act. Each test has a temporary folder of
 * its own, and finally blocks do their cleanup before the using declarations are disposed.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>Starts that meet a broken display or a data folder the player left in an odd state.</summary>
public class StartFaultTests
{
    /// <summary>
    /// Bounds each wait separately, not a whole test. When it runs out, GameProcess.Run kills the
    /// process tree and throws, while WaitForExit on a started game returns false and fails its
    /// assertion.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Tests write this text and later compare the file with it exactly, so even a rewrite with the
    /// same coins in another layout would fail them.
    /// </summary>
    private const string Coins100 = """{"version":1,"values":{"Coins":{"int":100}}}""";

    [Fact]
    public void ADisplayThatRefusesEveryConnectionEndsTheStartWithCodeOneAndALogLineNeverACrash()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        // a display socket that hangs up on everyone: the socket check passes and GLFW's connection fails every time
        int number = 700 + Random.Shared.Next(200);
        // An X client given DISPLAY :N connects to the socket XN in this folder, so 742 means :742
        // and X742. The number falls between 700 and 899, away from the low ones displays usually
        // take.
        string path = $"/tmp/.X11-unix/X{number}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        // Binding fails if the path already exists, so a socket file left by an earlier run has to
        // go first; deleting a missing file does nothing.
        File.Delete(path);
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(path));
        server.Listen(64);
        using var stop = new CancellationTokenSource();
        // Accepts and closes connections in the background while the test thread is blocked in
        // Run. Cancelling the token ends the accept that is pending, and with it the loop.
        var refuse = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
                (await server.AcceptAsync(stop.Token)).Dispose();
        });
        try
        {
            // Run repeats only exit codes 139 and 134, so the expected code 1 comes back from the
            // first run.
            var r = GameProcess.Run(Timeout, new Dictionary<string, string> { ["DISPLAY"] = $":{number}" }, "--frames", "30", "--data-dir", tmp.File("data"));
            Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
            Assert.Contains("did not start after 5 attempts", r.Error);
            Assert.Contains("did not start after 5 attempts", File.ReadAllText(tmp.File("data/scopeline.log")));
        }
        finally
        {
            stop.Cancel();
            File.Delete(path);
        }
    }

    [PointerFact]
    public void ASecondWindowedCopyBringsTheRunningWindowToTheFrontInsteadOfAMessage()
    {
        using var tmp = new TempFolder();
        using var display = new PrivateDisplay();
        Assert.NotNull(display.Name);
        var input = new WindowInput(display.Name!);
        string log = tmp.File("data/scopeline.log");
        using var first = GameProcess.Start(input.Environment, "--data-dir", tmp.File("data"), "--frames", "1000000");
        try
        {
            string? window = input.WaitForWindow(first, Timeout);
            Assert.NotNull(window);
            Assert.True(WindowInput.WaitForText(log, "Loading complete", Timeout), "the first copy did not get past its loading screen");
            // Takes the focus off the first window; otherwise it could still hold it at the end
            // and the last focus check would prove nothing.
            Assert.True(WindowManagerClose.FocusNothing(display.Name!));
            input.Query("getwindowfocus", out string before);
            Assert.NotEqual(window, before.Trim());

            string shot = tmp.File("message.png");
            // Sharing the first copy's data folder is what makes the two collide. The screenshot
            // path serves as a probe: a file there would mean the second copy drew a window.
            var second = GameProcess.Run(Timeout, input.Environment, "--frames", "10", "--screenshot", shot, "--data-dir", tmp.File("data"));

            Assert.True(second.ExitCode == 1, $"exit code {second.ExitCode}\n{second.Output}\n{second.Error}");
            Assert.Contains("is in use by another copy of the game; its window was brought to the front", second.Error);
            // no message window opened: the running window answered
            Assert.False(File.Exists(shot));
            // The first copy writes this line in its own process, perhaps after the second has
            // exited, so the test polls the log instead of reading it once.
            Assert.True(WindowInput.WaitForText(log, "this window was brought to the front", Timeout));
            Assert.Equal(0, input.Query("getwindowfocus", out string after));
            Assert.Equal(window, after.Trim());
            Assert.False(first.HasExited);
        }
        finally
        {
            // Runs before display is disposed, so the game is stopped while its X server is still
            // up.
            WindowInput.Stop(first);
        }
    }

    [DisplayFact]
    public void ASecondWindowedCopyShowsWhyInAMessageWindow()
    {
        // the lock is held by no running game, so nothing answers the request to come to the front
        using var tmp = new TempFolder();
        Directory.CreateDirectory(tmp.File("data"));
        // FileShare.None keeps the lock file from being opened by the game for as long as the test
        // holds this stream.
        using var held = new FileStream(tmp.File("data/scopeline.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        string shot = tmp.File("message.png");

        var second = GameProcess.Run(Timeout, "--frames", "10", "--screenshot", shot, "--data-dir", tmp.File("data"));

        Assert.True(second.ExitCode == 1, $"exit code {second.ExitCode}\n{second.Output}\n{second.Error}");
        Assert.Contains("is in use by another copy of the game", second.Error);
        var png = PngImage.Read(shot);
        // The samples below are offsets within exactly this size: the button's is at x = 560 - 24
        // - 55 = 481 and y = 200 - 24 - 8 = 168.
        Assert.Equal((560, 200), (png.Width, png.Height));
        // the OK button's amber at its centre, the dark ground elsewhere
        Assert.True(png.Pixel(560 - 24 - 55, 200 - 24 - 8).R > 180);
        Assert.True(png.Pixel(10, 190).R < 60);
    }

    public static TheoryData<string> NotSettingsFiles => new() { "named pipe", "device" };

    /// <summary>
    /// Neither kind can be read like a file: opening a pipe without a writer blocks, and /dev/zero
    /// has no end. A start that tried would run into the timeout.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotSettingsFiles))]
    public void APipeOrDeviceInPlaceOfTheSettingsFileStartsOnDefaultsAndIsLeftAlone(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        Directory.CreateDirectory(data);
        string settings = Path.Combine(data, "settings.json");
        if (kind == "named pipe")
            using (var p = Process.Start("mkfifo", settings)) p.WaitForExit();
        else File.CreateSymbolicLink(settings, "/dev/zero");

        var r = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.Contains("not a settings file", r.Output);
        // The trailing dot lets settings.json itself pass and catches any sibling made from it,
        // such as a backup or temporary copy.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data), f => Path.GetFileName(f).StartsWith("settings.json.", StringComparison.Ordinal));
        // LinkTarget is null for the pipe and set for the link, so the device case fails if the
        // link was replaced by a regular file.
        Assert.Equal(kind == "named pipe", new FileInfo(settings).LinkTarget is null);
    }

    [Fact]
    public void AReadOnlyDataFolderIsReadAndNothingIsWrittenInIt()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), Coins100);
        // Read and execute let the game list the folder and open its files, but not create, rename
        // or delete entries in it. The report therefore goes outside, next to the folder.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "0", "--level", "0", "--report", tmp.File("r.json"), "--data-dir", data);

            Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
            Assert.Contains("cannot be written (the folder is read-only)", r.Error);
            Assert.DoesNotContain("another copy", r.Error + r.Output);
            // The settings file must be the sole entry: no log, lock or temporary file may appear
            // beside it.
            Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
            Assert.Equal(Coins100, File.ReadAllText(Path.Combine(data, "settings.json")));
            // the level's reward counts in memory on top of what was read
            using var json = JsonDocument.Parse(File.ReadAllText(tmp.File("r.json")));
            // 100 coins read from the file plus 100 earned in the level.
            Assert.Equal(200, json.RootElement.GetProperty("storedCoins").GetInt32());
        }
        finally
        {
            // Entries cannot be deleted from a folder without write permission, so it is given
            // back before tmp is disposed.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void AReadOnlySettingsFileIsPlayedOnAndNeverReplaced()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        Directory.CreateDirectory(data);
        string settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, Coins100);
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // Only the file is read-only; its folder stays writable, so a new file could still be
        // renamed over it. That is why both text and mode are checked after the run.
        File.SetUnixFileMode(settings, readOnly);

        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "0", "--level", "0", "--report", tmp.File("r.json"), "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        // Exactly one line may say so: a warning repeated at each save attempt fails here just as
        // a missing one does.
        Assert.Single(r.Output.Split('\n'), l => l.Contains("progress is not saved", StringComparison.Ordinal));
        Assert.Equal(Coins100, File.ReadAllText(settings));
        Assert.Equal(readOnly, File.GetUnixFileMode(settings));
    }

    [Fact]
    public void EachWayOfQuittingLeavesItsLineInTheLog()
    {
        // Every run below gets its own data folder, so each log holds the quit line of one run.
        using var tmp = new TempFolder();
        var byFrames = GameProcess.Run(Timeout, "--headless", "--frames", "5", "--data-dir", tmp.File("frames"));
        Assert.True(byFrames.ExitCode == 0, byFrames.Output + byFrames.Error);
        Assert.Contains("Quit after 5 frames", File.ReadAllText(tmp.File("frames/scopeline.log")));

        var byBot = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "0", "--level", "0", "--data-dir", tmp.File("bot"));
        Assert.True(byBot.ExitCode == 0, byBot.Output + byBot.Error);
        Assert.Contains("Quit by the automatic player: 1 of 1 levels played", File.ReadAllText(tmp.File("bot/scopeline.log")));

        if (OperatingSystem.IsWindows()) return;
        using var running = GameProcess.Start("--headless", "--frames", "1000000", "--data-dir", tmp.File("ctrlc"));
        string log = tmp.File("ctrlc/scopeline.log");
        // the loading screen's line is written from a frame, so the game's own Ctrl+C handling is in place by then
        Assert.True(WindowInput.WaitForText(log, "Loading complete", Timeout), "the run did not get past its loading screen");
        using (var kill = Process.Start("kill", ["-INT", running.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(running.WaitForExit(Timeout), "Ctrl+C did not end the run");
        // Zero shows the game handled the signal and left by itself; a process killed by SIGINT
        // would report 130.
        Assert.Equal(0, running.ExitCode);
        Assert.Contains("Quit on Ctrl+C", File.ReadAllText(log));
    }

    [PointerFact]
    public void ClosingTheWindowEndsTheGameCleanlyWithItsLineInTheLog()
    {
        using var tmp = new TempFolder();
        using var display = new PrivateDisplay();
        Assert.NotNull(display.Name);
        var input = new WindowInput(display.Name!);
        string log = tmp.File("data/scopeline.log");
        using var game = GameProcess.Start(input.Environment, "--data-dir", tmp.File("data"), "--frames", "1000000");
        try
        {
            string? window = input.WaitForWindow(game, Timeout);
            Assert.NotNull(window);
            Assert.True(WindowInput.WaitForText(log, "Loading complete", Timeout), "the game did not get past its loading screen");
            // what the window manager sends for the close button or Alt+F4
            Assert.True(WindowManagerClose.Request(display.Name!, ulong.Parse(window!, System.Globalization.CultureInfo.InvariantCulture)));
            Assert.True(game.WaitForExit(Timeout), "closing the window did not end the game");
            Assert.Equal(0, game.ExitCode);
            // Matches the end of a line, which leaves room for whatever the log puts in front of
            // the message.
            Assert.Contains(File.ReadAllLines(log), l => l.EndsWith("Window closed.", StringComparison.Ordinal));
        }
        finally
        {
            // Also reached when an assertion fails with the game still running, which would
            // otherwise go on for its million frames.
            WindowInput.Stop(game);
        }
    }
}
