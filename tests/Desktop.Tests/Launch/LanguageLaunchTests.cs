/*
 * Runs the game headless on a temporary data folder and checks which language it picks and keeps.
 * One test makes two runs on the same folder and reads the choice back from settings.json through
 * StoredLanguage after each; the other expects an unknown code to be refused with exit code 2.
 */
using System.Text.Json;

namespace Scopeline.Desktop.Tests.Launch;

public class LanguageLaunchTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    private static string StoredLanguage(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return json.RootElement.GetProperty("values").GetProperty("Display.Language").GetProperty("string").GetString()!;
    }

    [Fact]
    public void AFirstStartTakesTheSystemsLanguageAndTheCommandLineOneHoldsForItsRunOnly()
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        // All three locale variables are set, so none inherited from the test machine can outweigh
        // the German ones.
        var german = new Dictionary<string, string> { ["LC_ALL"] = "de_DE.UTF-8", ["LC_MESSAGES"] = "de_DE.UTF-8", ["LANG"] = "de_DE.UTF-8" };

        var first = GameProcess.Run(Timeout, german, "--headless", "--frames", "5", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output + first.Error);
        Assert.Equal("de", StoredLanguage(data));

        var french = GameProcess.Run(Timeout, german, "--headless", "--frames", "5", "--language", "fr", "--data-dir", data);
        Assert.True(french.ExitCode == 0, french.Output + french.Error);
        // Still de after a run in French: the option must not overwrite the stored choice.
        Assert.Equal("de", StoredLanguage(data));
    }

    [Theory]
    [InlineData("it")]
    [InlineData("english")]
    public void ALanguageTheGameDoesNotHaveExitsWithTheList(string code)
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(Timeout, "--headless", "--frames", "5", "--language", code, "--data-dir", tmp.File("data"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"--language needs one of en, de, es, fr, not '{code}'", r.Error);
    }
}
