namespace Scopeline.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var r = CommandLine.Parse(Array.Empty<string>());
        Assert.True(r.IsValid);
        Assert.Equal(new LaunchOptions(), r.Options);
        Assert.Equal(1280, r.Options!.Width);
        Assert.Equal(720, r.Options.Height);
        Assert.Null(r.Options.Frames);
    }

    [Theory]
    [InlineData("--width 800", "Width", "800")]
    [InlineData("--width=800", "Width", "800")]
    [InlineData("--height 600", "Height", "600")]
    [InlineData("--frames 120", "Frames", "120")]
    [InlineData("--screenshot out/shot.png", "Screenshot", "out/shot.png")]
    [InlineData("--screenshot SHOT.PNG", "Screenshot", "SHOT.PNG")]
    [InlineData("--data-dir /tmp/scopeline-data", "DataDir", "/tmp/scopeline-data")]
    [InlineData("--data-dir=/tmp/a=b", "DataDir", "/tmp/a=b")]
    [InlineData("--fullscreen", "Fullscreen", "True")]
    [InlineData("--headless --frames 600", "Headless", "True")]
    [InlineData("--no-vsync", "NoVsync", "True")]
    [InlineData("--scene Menu", "Scene", "Menu")]
    [InlineData("--scene Menu --scene GamePlay", "Scene", "GamePlay")]
    [InlineData("--chapter 2", "Chapter", "2")]
    [InlineData("--level 0", "Level", "0")]
    [InlineData("--bot", "Bot", "True")]
    [InlineData("--report run.json", "Report", "run.json")]
    [InlineData("--seed 42", "Seed", "42")]
    [InlineData("--seed 0x1F", "Seed", "31")]
    [InlineData("--soak 600", "Soak", "600")]
    [InlineData("--seed 18446744073709551615", "Seed", "18446744073709551615")]
    [InlineData("--help", "Help", "True")]
    [InlineData("-h", "Help", "True")]
    public void OptionsAreRead(string args, string property, string expected)
    {
        var r = CommandLine.Parse(Split(args));
        Assert.True(r.IsValid, r.Error);
        var value = typeof(LaunchOptions).GetProperty(property)!.GetValue(r.Options);
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--width", "--width needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--width abc", "--width needs a whole number from 64 to 16384, not 'abc'")]
    [InlineData("--width 0", "from 64 to 16384")]
    [InlineData("--height -5", "--height needs a whole number")]
    [InlineData("--height 99999", "from 64 to 16384")]
    [InlineData("--width 12.5", "--width needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--chapter x", "--chapter needs a whole number")]
    [InlineData("--seed xyz", "--seed needs a whole number")]
    [InlineData("--seed 0xZZ", "--seed needs a whole number")]
    [InlineData("--soak 0", "--soak needs a whole number of at least 1")]
    [InlineData("--soak 60 --bot", "--soak and --bot both drive the input")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--screenshot shot.jpg", "ending in .png")]
    [InlineData("--headless --screenshot shot.png", "cannot be combined with --headless")]
    public void BadArgumentsAreRefusedWithTheReason(string args, string reason)
    {
        var r = CommandLine.Parse(Split(args));
        Assert.False(r.IsValid);
        Assert.Null(r.Options);
        Assert.Contains(reason, r.Error);
    }

    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
