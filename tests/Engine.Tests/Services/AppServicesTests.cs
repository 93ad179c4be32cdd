/*
 * Checks the platform services an app calls: opening links, escaping text for URLs, quitting,
 * vibrating and measuring memory. Services() builds the object with a fixed clock and a launcher
 * that records URLs instead of opening them. The tests then compare what reached the launcher with
 * what reached the log. xUnit creates a new instance for each case, so both lists start empty.
 */
namespace Scopeline.Engine.Tests;

public class AppServicesTests
{
    static readonly DateTime fixedNow = new(2024, 12, 31, 23, 59, 0);

    readonly DebugLog log = new(null, null);
    readonly List<string> launched = [];

    AppServices Services(Func<string, bool>? launcher = null) =>
        new(log, () => fixedNow, launcher ?? (url => { launched.Add(url); return true; }));

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/privacy?lang=en#top")]
    [InlineData("HTTPS://Example.com/")]
    [InlineData("mailto:support@example.com?subject=Hello%20there")]
    public void WebAndMailLinksAreHandedToTheLauncherUnchanged(string url)
    {
        Assert.True(Services().OpenUrl(url));
        Assert.Equal([url], launched);
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// Besides other schemes, the cases cover a leading space, control characters inside the link,
    /// a missing "//", and a scheme with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("www.example.com")]
    [InlineData("privacy.html")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com\n--evil")]
    [InlineData("https://exa\tmple.com")]
    [InlineData("http:example.com")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    public void OtherLinksAreRefusedWithoutReachingTheLauncher(string? url)
    {
        Assert.False(Services().OpenUrl(url!));
        Assert.Empty(launched);
        Assert.Single(log.Recent);
        Assert.Contains("refused", log.Recent[0], StringComparison.Ordinal);
        // One case has a line break in its URL, which must not carry over into the log line.
        Assert.DoesNotContain('\n', log.Recent[0]);
    }

    [Fact]
    public void LauncherFailureIsLoggedAndReportedAsFalse()
    {
        Assert.False(Services(_ => false).OpenUrl("https://example.com"));
        // A launcher that throws must end like one that returns false, with the exception's
        // message kept in the log.
        Assert.False(Services(_ => throw new InvalidOperationException("no opener")).OpenUrl("https://example.com"));

        Assert.Equal(2, log.Recent.Count);
        Assert.Contains("no opener", log.Recent[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// A space becomes %20 rather than "+", so a literal "+" must become %2B. "é" is two UTF-8
    /// bytes, hence %C3%A9.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x&y=z?", "x%26y%3Dz%3F")]
    [InlineData("café", "caf%C3%A9")]
    [InlineData("", "")]
    public void EscapeUrlFormEncodesWithSpacesAsPercent20(string input, string expected)
    {
        Assert.Equal(expected, Services().EscapeUrl(input));
    }

    [Fact]
    public void QuitOnlyRaisesTheRequestAndVibrateLeavesALogLine()
    {
        var services = Services();
        Assert.False(services.QuitRequested);

        services.Quit();
        services.Vibrate();

        Assert.True(services.QuitRequested);
        // The vibrate line stands alone, so Quit logs nothing.
        Assert.Equal(["Vibrate"], log.Recent);
        Assert.Equal(fixedNow, services.LocalNow);
    }

    [Fact]
    public void SystemMemoryIsMeasuredOnceAndCanBeSetForTests()
    {
        var services = Services();
        Assert.True(services.SystemMemoryMB > 0);

        services.SystemMemoryMB = 512;
        Assert.Equal(512, services.SystemMemoryMB);
    }

    /// <summary>
    /// Kilobytes are divided by 1024 and rounded down: 16318452 / 1024 is just under 15936 and
    /// gives 15935. A missing line, a non-number or a unit other than kB gives null.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318452 kB\nMemFree:  1 kB\n", 15935)]
    [InlineData("MemFree: 1 kB\nMemTotal: 2097152 kB", 2048)]
    [InlineData("MemFree: 1 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    [InlineData("MemTotal: 5 GB\n", null)]
    public void MemTotalIsReadFromMeminfoText(string text, int? expectedMB)
    {
        Assert.Equal(expectedMB, SystemMemory.ParseMemTotalMB(text));
    }
}
