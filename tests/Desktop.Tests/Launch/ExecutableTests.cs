/*
 * Starts the built game as a separate process and checks what a user or script would see: exit
 * codes, console text, files and the screenshot. Window tests are skipped on Linux without a
 * display, while the others run headless or stop before play. Exit code 2 means the arguments were
 * refused, 1 that the run could not start or finish its work, and 0 success. Each run that gets as
 * far as using a data folder has a temporary one, so no lock, log or setting carries over between
 * tests.
 */
namespace Scopeline.Desktop.Tests.Launch;

public class ExecutableTests
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan HeadlessTimeout = TimeSpan.FromSeconds(30);

    [DisplayFact]
    public void WindowRunDrawsTheSceneAndWritesTheScreenshot()
    {
        using var tmp = new TempFolder();
        // Neither the screenshot's folder nor the nested data folder exists yet; the run has to
        // create both.
        string shot = tmp.File("shots/frame.png");
        string data = tmp.File("data/nested");

        var r = GameProcess.Run(WindowTimeout, "--frames", "120", "--screenshot", shot, "--data-dir", data, "--width", "960", "--height", "540", "--scene", "Placeholder");

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(Directory.Exists(data), "the data folder is created");
        // a machine without a sound device says so once and stays quiet otherwise
        Assert.True(r.Output.Split('\n').Count(l => l.StartsWith("Audio:", StringComparison.Ordinal)) <= 1, r.Output);
        Assert.DoesNotContain("ALSA lib", r.Error);
        var png = PngImage.Read(shot);
        Assert.Equal(960, png.Width);
        Assert.Equal(540, png.Height);

        // Every fourth pixel in both directions gives 240 x 135 = 32,400 samples, enough to tell a
        // drawn scene from a flat fill without reading the whole image.
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                var (cr, cg, cb) = png.Pixel(x, y);
                // Packs the three channels into one number so that equal colours collapse in the
                // set: (1, 2, 3) becomes 0x010203.
                colours.Add(cr << 16 | cg << 8 | cb);
            }
        }
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the frame looks blank");

        // the placeholder has blue sky at the top and green ground at the bottom; swapped means the image is upside down
        var top = Average(png, 0.02f, 0.12f);
        // Both bands stop short of the image's edge and keep well away from the horizon, so each
        // average holds mostly one surface.
        var bottom = Average(png, 0.85f, 0.98f);
        Assert.True(top.B > top.G && top.B > top.R, $"top of the frame should be sky, is {top}");
        Assert.True(bottom.G > bottom.B && bottom.G > bottom.R, $"bottom of the frame should be ground, is {bottom}");
    }

    [DisplayFact]
    public void ScreenshotThatCannotBeWrittenFailsTheRun()
    {
        using var tmp = new TempFolder();
        // A plain file stands where the screenshot's folder would go, so the folder cannot be
        // created, whatever the user's rights.
        File.WriteAllText(tmp.File("taken"), "a file where a folder should be");
        var r = GameProcess.Run(WindowTimeout, "--frames", "1", "--screenshot", tmp.File("taken/shot.png"), "--data-dir", tmp.File("data"));
        // Unlike a bad report path, this shows only once the frame is saved, so the run ends with
        // 1 and not 2.
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Screenshot: cannot write", r.Output);
    }

    [Fact]
    public void UnusableDataFolderStopsWithAClearMessage()
    {
        using var tmp = new TempFolder();
        // The data path is taken by a file, so creating a folder there must fail.
        File.WriteAllText(tmp.File("data"), "a file where a folder should be");
        var r = GameProcess.Run(HeadlessTimeout, "--headless", "--frames", "1", "--data-dir", tmp.File("data"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("cannot create the data folder", r.Error);
    }

    [Fact]
    public void HeadlessRunOfSixHundredFramesExitsCleanly()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(HeadlessTimeout, "--headless", "--frames", "600", "--data-dir", tmp.Path);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(tmp.File("scopeline.log")), "the log goes to the data folder");
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsTurnedAwayAndTheLockDiesWithItsHolder()
    {
        using var tmp = new TempFolder();
        // the lock is the system's lock on an open file: holding it open here is what a running copy does
        var held = new FileStream(tmp.File("scopeline.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // The second copy must see the lock before it opens its log, or it would write into the
        // folder of the copy that is running.
        var second = GameProcess.Run(HeadlessTimeout, "--headless", "--frames", "5", "--data-dir", tmp.Path);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("is in use by another copy of the game", second.Error);
        Assert.False(File.Exists(tmp.File("scopeline.log")), "the turned-away copy writes nothing");

        // Closing the handle leaves the lock file on disk, so the next run succeeding shows that
        // the open handle counts and not the file's presence. A file left by a killed game
        // therefore does not block the next start.
        held.Dispose();
        var after = GameProcess.Run(HeadlessTimeout, "--headless", "--frames", "5", "--data-dir", tmp.Path);
        Assert.True(after.ExitCode == 0, $"exit code {after.ExitCode}\n{after.Output}\n{after.Error}");
    }

    [Fact]
    public void TheConsoleShowsNoDebugChatterWhileTheLogFileKeepsIt()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(HeadlessTimeout, "--headless", "--frames", "120", "--chapter", "0", "--level", "0", "--data-dir", tmp.Path);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.DoesNotContain("GamePlayManager: setting up", r.Output);
        Assert.DoesNotContain("Banner", r.Output);
        // The line missing from the console must be found here; otherwise the checks above would
        // also pass if the message were no longer logged at all.
        Assert.Contains("GamePlayManager: setting up", File.ReadAllText(tmp.File("scopeline.log")));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheDefaultSceneRuns()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(HeadlessTimeout, "--headless", "--frames", "5", "--scene", "NoSuchScene", "--data-dir", tmp.Path);
        // A wrong scene name is not a usage error: the run goes on with the default scene and
        // exits with 0.
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Scene 'NoSuchScene' does not exist; starting 'LoadingScene' instead", r.Output);
    }

    /// <summary>
    /// The rows cover an unknown option, a value that is not a number, an option with its value
    /// missing, a stray word, and chapter, level and hunt values that are refused although their
    /// form is accepted by the command line's splitting.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--width")]
    [InlineData("stray")]
    [InlineData("--chapter", "9")]
    [InlineData("--headless", "--chapter", "5", "--level", "3")]
    [InlineData("--headless", "--hunt", "1AB2-C3D4-E5F6-G7H8")]
    public void BadArgumentsExitWithCodeTwoAndTheUsage(params string[] args)
    {
        var r = GameProcess.Run(HeadlessTimeout, args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("scopeline: ", r.Error);
        Assert.Contains("Usage: scopeline", r.Error);
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var r = GameProcess.Run(HeadlessTimeout, "--help");
        Assert.Equal(0, r.ExitCode);
        // Help that was asked for goes to standard output with code 0; the usage shown after a bad
        // argument goes to standard error with code 2.
        Assert.Contains("--screenshot PATH", r.Output);
    }

    [Fact]
    public void VersionPrintsTheOneTheBuildStamped()
    {
        // the repository keeps the version in one place; the executable, the menu and the packages all carry it
        string props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // Without a match the group's value is an empty string, which the next check catches
        // before anything is compared with it.
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);

        var r = GameProcess.Run(HeadlessTimeout, "--version");
        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"scopeline {version}", r.Output.Trim());
        Assert.Equal(version, Scopeline.Content.GameVersion.Text);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file. The parent of
    /// the root is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Scopeline.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests are not inside the repository");
    }

    /// <summary>
    /// Averages each channel over a band of rows given as fractions of the height, the end row
    /// excluded, taking every second pixel both ways. For a 960x540 image, 0.02 to 0.12 means rows
    /// 10 to 62, so 27 rows of 480 samples. The band must hold at least one row: with none, 0 / 0
    /// gives NaN, and every colour comparison on it is false.
    /// </summary>
    private static (float R, float G, float B) Average(PngImage png, float fromRow, float toRow)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = (int)(png.Height * fromRow); y < (int)(png.Height * toRow); y += 2)
        {
            for (int x = 0; x < png.Width; x += 2)
            {
                var p = png.Pixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }
}
