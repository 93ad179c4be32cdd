/*
 * Checks when the game fills its banner slots, by running a bot level in a separate process and
 * reading the log in its data folder. The choice can come from the command line, from the settings
 * file or from neither, and the command line wins where they disagree.
 */
namespace Scopeline.Desktop.Tests.Launch;

public class DesktopAdsTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("house", null, true)]
    [InlineData(null, "house", true)]
    [InlineData("none", "house", false)]
    public void BannersHaveNoFillUnlessHouseAdsAreAskedForOnTheCommandLineOrInTheSettings(string? option, string? setting, bool drawn)
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        // The game would make this folder itself, but settings.json has to be in it before the
        // process starts.
        Directory.CreateDirectory(data);
        if (setting is not null)
            File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "version": 1, "values": { "ads": { "string": "{{setting}}" } } }""");
        var args = new List<string> { "--headless", "--bot", "--chapter", "0", "--level", "0", "--data-dir", data };
        // A null option leaves the argument out altogether, so the setting or the default decides.
        if (option is not null) args.AddRange(new[] { "--ads", option });

        var r = GameProcess.Run(Timeout, args.ToArray());

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        string log = File.ReadAllText(Path.Combine(data, "scopeline.log"));
        // the facade asks for the same banners either way
        Assert.Contains("Banners: hiding the banner.", log);
        // The two lines exclude each other: a drawn banner must log the first and not the second,
        // an unfilled one the reverse.
        Assert.Equal(drawn, log.Contains("Ads: rectangle banner shown at placement 2.", StringComparison.Ordinal));
        Assert.Equal(!drawn, log.Contains("Ads: banner at placement 2 not shown: no fill.", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAdsValueOtherThanHouseOrNoneIsRefused()
    {
        var r = GameProcess.Run(Timeout, "--ads", "always");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--ads needs 'house' or 'none'", r.Error);
    }
}
