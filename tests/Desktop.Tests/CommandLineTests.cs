/*
 * Checks how CommandLine.Parse turns a launch line into LaunchOptions or into an error text. Each
 * test with arguments writes the line as one string, cuts it with Split, then looks at IsValid and
 * at Options or Error. Refusals are matched by a piece of the message, so the wording in the
 * tables is itself under test. The chapter and level tests also read GameRegions, so adding a
 * level there changes what they demand of the parser and of the chapter list in its errors.
 */
using Scopeline.Content.Regions;

namespace Scopeline.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var r = CommandLine.Parse(Array.Empty<string>());
        Assert.True(r.IsValid);
        // The two sides are separate instances, so this passes only while LaunchOptions compares
        // by value. A changed default would alter both sides alike, which is why the size is also
        // pinned as numbers below.
        Assert.Equal(new LaunchOptions(), r.Options);
        Assert.Equal(1280, r.Options!.Width);
        Assert.Equal(720, r.Options.Height);
        Assert.Null(r.Options.Frames);
    }

    /// <summary>
    /// A row checks one property, so the same line may come back for another: "--bot" alone must
    /// give Bot True, Levels 1 and HumanBot False. When an option is repeated the last one wins,
    /// and only the first equals sign parts name from value, so "--data-dir=/tmp/a=b" keeps
    /// "/tmp/a=b".
    /// </summary>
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
    [InlineData("--marksman", "Marksman", "True")]
    [InlineData("--scene Menu", "Scene", "Menu")]
    [InlineData("--scene Menu --scene GamePlay", "Scene", "GamePlay")]
    [InlineData("--chapter 2", "Chapter", "2")]
    [InlineData("--level 0", "Level", "0")]
    [InlineData("--bot", "Bot", "True")]
    [InlineData("--bot --levels 3", "Levels", "3")]
    [InlineData("--bot", "Levels", "1")]
    [InlineData("--bot", "HumanBot", "False")]
    [InlineData("--bot human", "HumanBot", "True")]
    [InlineData("--bot=human --levels 2", "HumanBot", "True")]
    [InlineData("--bot human --chapter 1", "Bot", "True")]
    [InlineData("--report run.json", "Report", "run.json")]
    [InlineData("--seed 42", "Seed", "42")]
    [InlineData("--seed 0x1F", "Seed", "31")]
    [InlineData("--soak 600", "Soak", "600")]
    [InlineData("--seconds 600", "Seconds", "600")]
    [InlineData("--seed 18446744073709551615", "Seed", "18446744073709551615")]
    [InlineData("--audio-out out/level.wav", "AudioOut", "out/level.wav")]
    [InlineData("--audio-out=LEVEL.WAV", "AudioOut", "LEVEL.WAV")]
    [InlineData("--language de", "Language", "de")]
    [InlineData("--language=fr", "Language", "fr")]
    [InlineData("--help", "Help", "True")]
    [InlineData("-h", "Help", "True")]
    [InlineData("--version", "ShowVersion", "True")]
    public void OptionsAreRead(string args, string property, string expected)
    {
        var r = CommandLine.Parse(Split(args));
        Assert.True(r.IsValid, r.Error);
        // The property is found by its name at run time, so renaming one in LaunchOptions still
        // compiles but fails its rows here with a null reference.
        var value = typeof(LaunchOptions).GetProperty(property)!.GetValue(r.Options);
        // Turning the value into culture-free text lets one string column serve numbers, switches
        // and paths: "--seed 0x1F" is stored as a number and compared as "31", and a set switch
        // reads "True".
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The reason may be the whole message or a part of it. A following option is not swallowed as
    /// a value ("--data-dir --headless" lacks one), while "-5" is taken as a value and then fails
    /// as a number. Counts have two wordings: 0 is told "at least 1", and 2147483648, one past the
    /// largest int, is told the full range.
    /// </summary>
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
    [InlineData("--levels 0", "--levels needs a whole number of at least 1, not '0'")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--chapter x", "--chapter needs a whole number")]
    [InlineData("--seed xyz", "--seed needs a whole number")]
    [InlineData("--seed 0xZZ", "--seed needs a whole number")]
    [InlineData("--soak 0", "--soak needs a whole number of at least 1")]
    [InlineData("--seconds 0", "--seconds needs a whole number of at least 1")]
    [InlineData("--seconds 99999999999", "--seconds needs a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData("--levels 2147483648", "--levels needs a whole number from 1 to 2147483647")]
    [InlineData("--soak 60 --bot", "--soak and --bot both drive the input")]
    [InlineData("--bot robot", "--bot takes no value or 'human', not 'robot'")]
    [InlineData("--bot=", "--bot takes no value or 'human', not ''")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--screenshot shot.jpg", "ending in .png")]
    [InlineData("--audio-out level.mp3", "ending in .wav")]
    [InlineData("--audio-out", "--audio-out needs a value")]
    [InlineData("--headless --screenshot shot.png", "cannot be combined with --headless")]
    [InlineData("--language it", "--language needs one of en, de, es, fr, not 'it'")]
    [InlineData("--language DE", "--language needs one of en, de, es, fr, not 'DE'")]
    [InlineData("--language", "--language needs a value")]
    public void BadArgumentsAreRefusedWithTheReason(string args, string reason)
    {
        var r = CommandLine.Parse(Split(args));
        Assert.False(r.IsValid);
        // An error comes without options, so a caller has no half-read settings to start from.
        Assert.Null(r.Options);
        Assert.Contains(reason, r.Error);
    }

    /// <summary>
    /// The rows fail for different reasons: "1234" has 4 of the 16 characters, the grouped code has
    /// all 16 once its dashes are left out and is still refused as mistyped, and "@" is named as a
    /// character that codes do not use.
    /// </summary>
    [Theory]
    [InlineData("--hunt", "--hunt needs a value")]
    [InlineData("--hunt 1234", "--hunt 1234: A hunt code has 16 letters and digits; this one has 4")]
    [InlineData("--hunt 1AB2-C3D4-E5F6-G7H8", "typing mistake")]
    [InlineData("--hunt @", "'@' is not one of them")]
    public void ABadHuntCodeIsRefusedWithItsReason(string args, string reason)
    {
        var r = CommandLine.Parse(Split(args));
        Assert.False(r.IsValid);
        Assert.Contains(reason, r.Error);
    }

    [Fact]
    public void AHuntCodeOpensTheCustomHunt()
    {
        // Typed in lower case, the code must still come back spelled as ExampleCode, so the parser
        // has to normalise it before storing it.
        string typed = Scopeline.Content.Hunts.HuntSession.ExampleCode.ToLowerInvariant();
        var r = CommandLine.Parse(Split("--hunt " + typed));
        Assert.True(r.IsValid, r.Error);
        Assert.Equal(Scopeline.Content.Hunts.HuntSession.ExampleCode, r.Options!.Hunt);
        Assert.Equal(GameRegions.CustomHuntChapter, r.Options.Chapter);
        Assert.Equal(0, r.Options.Level);
        // The code already settles the chapter, so naming one beside it is refused, even chapter
        // 0.
        Assert.False(CommandLine.Parse(Split("--hunt " + typed + " --chapter 0")).IsValid);
    }

    /// <summary>
    /// Without --chapter the level is looked up in chapter 0, so "--level 9" alone gives the same
    /// message as "--chapter 0 --level 9".
    /// </summary>
    [Theory]
    [InlineData("--chapter 9", "there is no chapter 9")]
    [InlineData("--level 9", "chapter 0 (Woodland) has no level 9")]
    [InlineData("--chapter 0 --level 9", "chapter 0 (Woodland) has no level 9")]
    [InlineData("--chapter 5 --level 3", "chapter 5 (Free hunt) has no level 3")]
    public void LevelsThatDoNotExistAreRefusedWithTheOnesThatDo(string args, string reason)
    {
        var r = CommandLine.Parse(Split(args));
        Assert.False(r.IsValid);
        Assert.Contains(reason, r.Error);
        AssertListsEveryPlayableChapter(r.Error!);
    }

    [Fact]
    public void AChapterWithNoLevelsYetIsRefusedAndEveryLevelThatExistsIsAccepted()
    {
        for (int chapter = 0; chapter < GameRegions.Chapters.Count; chapter++)
        {
            int count = GameRegions.LevelCount(chapter);
            // With a count of 3 this tries levels 0, 1 and 2; with a count of 0 it tries none and
            // the refusal below is checked instead.
            for (int level = 0; level < count; level++) Assert.True(CommandLine.Parse(Split($"--chapter {chapter} --level {level}")).IsValid, $"{chapter}/{level}");
            if (count > 0) continue;
            var r = CommandLine.Parse(Split($"--chapter {chapter}"));
            Assert.False(r.IsValid);
            Assert.Contains($"chapter {chapter} ({GameRegions.Chapters[chapter].Name}) has no levels yet", r.Error);
            AssertListsEveryPlayableChapter(r.Error!);
        }
    }

    /// <summary>
    /// Holds the error's list to the registry in both directions: a chapter has a line exactly when
    /// it has levels. The space after the name in the pattern stops a longer name that merely
    /// begins the same from matching.
    /// </summary>
    private static void AssertListsEveryPlayableChapter(string error)
    {
        var lines = error.Split('\n');
        for (int chapter = 0; chapter < GameRegions.Chapters.Count; chapter++)
        {
            int count = GameRegions.LevelCount(chapter);
            bool listed = lines.Any(l => l.StartsWith($"  {chapter}  {GameRegions.Chapters[chapter].Name} ", StringComparison.Ordinal));
            Assert.Equal(count > 0, listed);
            // Three levels need "levels 0-2" and the name of level 2 on the chapter's line; a
            // chapter with one level is held only to the start of its line.
            if (count > 1) Assert.Contains(lines, l => l.StartsWith($"  {chapter}  ", StringComparison.Ordinal) && l.Contains($"levels 0-{count - 1}", StringComparison.Ordinal)
                && l.Contains(GameRegions.LevelsOf(chapter)[count - 1].Level.Name, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Cuts at spaces and knows no quotes, so a row cannot carry a value with a space in it.
    /// "--scene=" stays one argument with nothing after the sign.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
