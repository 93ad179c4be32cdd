/*
 * Tests how TextResources finds a text by name. Registered texts and providers come first, then a
 * .json and then a .txt file in an added folder. Each test builds its own instance over a
 * DebugLog, because the log lines are part of the result: Load reports a missing name, TryLoad
 * stays quiet about it, and both report a refused name. Tests that need files write them into a
 * TempFolder that is disposed when the test ends.
 */
namespace Scopeline.Engine.Tests;

public class TextResourcesTests
{
    [Fact]
    public void RegisteredTextsComeBeforeFolderFilesAndJsonBeforeTxt()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("GameData.json"), "from json");
        File.WriteAllText(folder.File("GameData.txt"), "from txt");
        File.WriteAllText(folder.File("Notes.txt"), "notes");
        var resources = new TextResources(new DebugLog(null, null));
        resources.AddFolder(folder.Path);

        Assert.Equal("from json", resources.Load("GameData"));
        Assert.Equal("notes", resources.Load("Notes"));

        // Notes was already loaded from its file, so this also shows that a later registration
        // replaces a text that has been read before.
        resources.Register("Notes", "registered");
        Assert.Equal("registered", resources.Load("Notes"));
    }

    [Fact]
    public void ProviderIsCalledOnceAndOnlyWhenFirstLoaded()
    {
        int calls = 0;
        var resources = new TextResources(new DebugLog(null, null));
        resources.Register("GameData", () => { calls++; return "{}"; });
        Assert.Equal(0, calls);

        Assert.True(resources.TryLoad("GameData", out string text));
        Assert.Equal("{}", text);
        // The second read has to come from the kept text; running the provider again would raise
        // calls to 2.
        Assert.Equal("{}", resources.Load("GameData"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void FailingProviderIsLoggedOnceAndReadsAsAbsent()
    {
        int calls = 0;
        var log = new DebugLog(null, null);
        var resources = new TextResources(log);
        resources.Register("GameData", () => { calls++; throw new InvalidOperationException("broken"); });

        Assert.Null(resources.Load("GameData"));
        // The failure is remembered: this second read neither runs the provider again nor adds
        // another log line.
        Assert.False(resources.TryLoad("GameData", out _));

        Assert.Equal(1, calls);
        Assert.Single(log.Recent);
        Assert.Contains("broken", log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void MissingResourceGivesNullAndOneLogLineNamingIt()
    {
        var log = new DebugLog(null, null);
        var resources = new TextResources(log);

        Assert.False(resources.TryLoad("GameData", out string text));
        Assert.Equal("", text);
        Assert.Empty(log.Recent);

        Assert.Null(resources.Load("GameData"));
        Assert.Single(log.Recent);
        Assert.Contains("'GameData'", log.Recent[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/inner")]
    [InlineData("sub\\inner")]
    [InlineData("/tmp/secret")]
    [InlineData("C:secret")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("sec\0ret")]
    [InlineData("sec\nret")]
    public void NamesThatCouldLeaveTheFolderAreRefused(string name)
    {
        // Some of the refused names lead to files that exist: from root/resources, ../secret
        // reaches root/secret.json and sub/inner reaches the nested file. A lookup that followed
        // them would return text instead of null.
        using var root = new TempFolder();
        string inner = Path.Combine(root.Path, "resources");
        Directory.CreateDirectory(Path.Combine(inner, "sub"));
        File.WriteAllText(root.File("secret.json"), "outside");
        File.WriteAllText(Path.Combine(inner, "sub", "inner.json"), "nested");
        var log = new DebugLog(null, null);
        var resources = new TextResources(log);
        resources.AddFolder(inner);

        Assert.Null(resources.Load(name));
        Assert.False(resources.TryLoad(name, out _));
        Assert.Equal(2, log.Recent.Count);
        Assert.All(log.Recent, line => Assert.Contains("refused", line, StringComparison.Ordinal));
        Assert.Throws<ArgumentException>(() => resources.Register(name, "x"));
    }
}
