using System.Text;

namespace Scopeline.Engine.Tests;

/// <summary>What happens to the settings file when writing fails or the file on disk is bad.</summary>
public class SettingsStoreFileTests
{
    static readonly DateTime stamp = new(2024, 5, 6, 7, 8, 9);
    const string StampedSuffix = ".damaged-20240506-070809";
    const string GoodFile = """{"version":1,"values":{"Coins":{"int":100}}}""";

    [Fact]
    public void LeftoverTemporaryFileIsIgnoredAndRemoved()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, GoodFile);
        File.WriteAllText(file + ".tmp", """{"version":1,"values":{"Coins":{"int":""");
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log);

        Assert.Equal(100, store.GetInt("Coins"));
        Assert.False(File.Exists(file + ".tmp"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWholeLogsOnceAndIsRetried()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, GoodFile);
        var log = new DebugLog(null, null);
        var store = new SettingsStore(file, log);
        // a folder where the temporary file goes makes every write fail, even for root
        Directory.CreateDirectory(file + ".tmp");

        store.SetInt("Coins", 250);
        store.Flush();
        store.SetInt("XP", 3);
        store.Flush();

        Assert.Equal(GoodFile, File.ReadAllText(file));
        Assert.True(store.IsDirty);
        Assert.Single(log.Recent, line => line.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal(250, store.GetInt("Coins"));

        Directory.Delete(file + ".tmp");
        store.Flush();

        Assert.False(store.IsDirty);
        var reloaded = new SettingsStore(file, log);
        Assert.Equal(250, reloaded.GetInt("Coins"));
        Assert.Equal(3, reloaded.GetInt("XP"));
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28] },
        { "empty file", [] },
        { "cut short", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"int":1""") },
        { "array at the top", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("""{"values":{}}""") },
        { "unknown version", Encoding.UTF8.GetBytes("""{"version":"1","values":{}}""") },
        { "values not an object", Encoding.UTF8.GetBytes("""{"version":1,"values":[]}""") },
        { "bare value", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":100}}""") },
        { "int holds text", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"int":"many"}}}""") },
        { "int holds a fraction", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"int":1.5}}}""") },
        { "int too large", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"int":9999999999}}}""") },
        { "float holds text", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Music":{"float":"loud"}}}""") },
        { "string holds a number", Encoding.UTF8.GetBytes("""{"version":1,"values":{"name":{"string":5}}}""") },
        { "two types in one value", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"int":1,"float":2}}}""") },
        { "unknown type", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"long":1}}}""") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAndDefaultsAreUsed(string what, byte[] content)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllBytes(file, content);
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);

        Assert.False(File.Exists(file), what);
        Assert.Equal(content, File.ReadAllBytes(file + StampedSuffix));
        Assert.Single(log.Recent);
        Assert.Contains("damaged", log.Recent[0], StringComparison.Ordinal);
        Assert.Contains(StampedSuffix, log.Recent[0], StringComparison.Ordinal);
        Assert.Equal(-1, store.GetInt("Coins", -1));
        Assert.False(store.HasKey("Coins"));
        Assert.False(store.IsDirty);

        store.SetInt("Coins", 5);
        store.Flush();
        var reloaded = new SettingsStore(file, log, () => stamp);
        Assert.Equal(5, reloaded.GetInt("Coins"));
        Assert.Single(log.Recent);
    }

    [Fact]
    public void DamagedFileNeverReplacesAnEarlierDamagedFile()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file + StampedSuffix, "earlier");
        File.WriteAllText(file + StampedSuffix + "-2", "earlier too");
        File.WriteAllText(file, "{oops");

        _ = new SettingsStore(file, new DebugLog(null, null), () => stamp);

        Assert.Equal("earlier", File.ReadAllText(file + StampedSuffix));
        Assert.Equal("earlier too", File.ReadAllText(file + StampedSuffix + "-2"));
        Assert.Equal("{oops", File.ReadAllText(file + StampedSuffix + "-3"));
    }

    [Fact]
    public void WithoutAClockTheDamagedFileIsStampedWithItsWriteTime()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, "nope");
        File.SetLastWriteTime(file, stamp);

        _ = new SettingsStore(file, new DebugLog(null, null));

        Assert.True(File.Exists(file + StampedSuffix));
    }

    [Fact]
    public void FileWithAByteOrderMarkLoads()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, GoodFile, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(100, new SettingsStore(file, new DebugLog(null, null)).GetInt("Coins"));
    }
}
