/*
 * Checks how SettingsStore guards the user's file when loading or saving goes wrong. Content that
 * cannot be used is moved to a time-stamped ".damaged-" copy and the store carries on with
 * defaults, whereas a file that cannot be read at all is left untouched and never written. Saving
 * goes through a ".tmp" file, so a failed save leaves the old file whole. Most tests prepare the
 * folder, construct the store, which loads at once, and then compare files, values and log lines.
 */
using System.Text;

namespace Scopeline.Engine.Tests;

/// <summary>What happens to the settings file when writing fails or the file on disk is bad.</summary>
public class SettingsStoreFileTests
{
    static readonly DateTime stamp = new(2024, 5, 6, 7, 8, 9);
    /// <summary>
    /// This is the stamp above written as date and time, so the two must be changed together.
    /// </summary>
    const string StampedSuffix = ".damaged-20240506-070809";
    const string GoodFile = """{"version":1,"values":{"Coins":{"int":100}}}""";

    [Fact]
    public void LeftoverTemporaryFileIsIgnoredAndRemoved()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, GoodFile);
        // The temporary file is cut short, as after a save that was interrupted. The complete file
        // beside it must win.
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
        // The store loads before the obstacle is put in place, so loading goes normally and only
        // the saves fail.
        var store = new SettingsStore(file, log);
        // a folder where the temporary file goes makes every write fail, even for root
        Directory.CreateDirectory(file + ".tmp");

        store.SetInt("Coins", 250);
        store.Flush();
        // A second change and a second failed flush follow, yet the log may hold only one "cannot
        // save" line.
        store.SetInt("XP", 3);
        store.Flush();

        Assert.Equal(GoodFile, File.ReadAllText(file));
        Assert.True(store.IsDirty);
        Assert.Single(log.Recent, line => line.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal(250, store.GetInt("Coins"));

        Directory.Delete(file + ".tmp");
        // Nothing has changed since the failure, so this flush writes only because the store
        // stayed dirty. Both earlier changes must reach the file.
        store.Flush();

        Assert.False(store.IsDirty);
        var reloaded = new SettingsStore(file, log);
        Assert.Equal(250, reloaded.GetInt("Coins"));
        Assert.Equal(3, reloaded.GetInt("XP"));
    }

    /// <summary>
    /// Each row is a label for failure messages and the raw bytes of a file that must be rejected
    /// whole. The version "1" is refused for being text rather than a number. The last row is
    /// well-formed JSON with a good Coins value, so only its size can be the reason.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28] },
        { "empty file", [] },
        { "cut short", Encoding.UTF8.GetBytes("""{"version":1,"values":{"Coins":{"int":1""") },
        { "array at the top", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("""{"values":{}}""") },
        { "unknown version", Encoding.UTF8.GetBytes("""{"version":"1","values":{}}""") },
        { "values not an object", Encoding.UTF8.GetBytes("""{"version":1,"values":[]}""") },
        { "over the size limit", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Coins\":{\"int\":1},\"Pad\":{\"string\":\"" + new string('x', (int)SettingsStore.MaxFileBytes) + "\"}}}") },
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
        // The odd default shows that no value was taken from the bad file, since even a stored 0
        // would differ from -1.
        Assert.Equal(-1, store.GetInt("Coins", -1));
        Assert.False(store.HasKey("Coins"));
        Assert.False(store.IsDirty);
        // Damaged content is not a read problem. The file could be read and was moved away, so the
        // store may still save, as the next lines check.
        Assert.Null(store.ReadProblem);

        store.SetInt("Coins", 5);
        store.Flush();
        var reloaded = new SettingsStore(file, log, () => stamp);
        Assert.Equal(5, reloaded.GetInt("Coins"));
        // The reload adds no line, so the newly saved file is accepted as good.
        Assert.Single(log.Recent);
    }

    /// <summary>
    /// Each row is a piece of JSON that is put in as one value of an otherwise good file.
    /// 9999999999 is a whole number but exceeds the largest int, 2147483647.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "bare value", "100" },
        { "int holds text", """{"int":"many"}""" },
        { "int holds a fraction", """{"int":1.5}""" },
        { "int too large", """{"int":9999999999}""" },
        { "float holds text", """{"float":"loud"}""" },
        { "string holds a number", """{"string":5}""" },
        { "two types in one value", """{"int":1,"float":2}""" },
        { "unknown type", """{"long":1}""" },
        { "empty object", "{}" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueCostsOnlyThatValue(string what, string bad)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // The bad value sits between good ones, so loading has to go on past it and not merely
        // keep what came before.
        string original = """{"version":1,"values":{"Coins":{"int":777},"Broken":""" + bad + ""","Music":{"float":0.5},"Name":{"string":"ann"}}}""";
        File.WriteAllText(file, original);
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);

        Assert.Equal(777, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("Music"));
        Assert.Equal("ann", store.GetString("Name"));
        Assert.False(store.HasKey("Broken"), what);
        // one line names the key, one says where the original went
        Assert.Single(log.Recent, l => l.Contains("\"Broken\"", StringComparison.Ordinal));
        Assert.Single(log.Recent, l => l.Contains(StampedSuffix, StringComparison.Ordinal));
        // The copy must match the original text exactly, because it is the only place where the
        // bad value survives.
        Assert.Equal(original, File.ReadAllText(file + StampedSuffix));
        // the good values are on disk at once, not only at the next change
        Assert.False(store.IsDirty);
        // No Flush was called before this reload, so the constructor itself must have saved the
        // cleaned file.
        var reloaded = new SettingsStore(file, new DebugLog(null, null), () => stamp);
        Assert.Equal(777, reloaded.GetInt("Coins"));
        Assert.Equal("ann", reloaded.GetString("Name"));
        Assert.False(reloaded.HasKey("Broken"));
    }

    [Fact]
    public void AValueOfTheWrongKindIsLoggedOnceAndKept()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // The entry is valid, but its type is not the one the reader asks for. This must not be
        // treated as damage.
        string original = """{"version":1,"values":{"Coins":{"string":"777"}}}""";
        File.WriteAllText(file, original);
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);

        Assert.Equal(-1, store.GetInt("Coins", -1));
        // The repeated read gives the default again but must not add a second log line.
        Assert.Equal(-1, store.GetInt("Coins", -1));
        Assert.Single(log.Recent);
        Assert.Contains("\"Coins\" holds a string value, read as an int", log.Recent[0], StringComparison.Ordinal);
        Assert.Equal("777", store.GetString("Coins"));
        // Reading with the wrong type must not mark the store dirty, so the file keeps its exact
        // text.
        store.Flush();
        Assert.Equal(original, File.ReadAllText(file));

        // Setting replaces the old type, and the log line names both types.
        store.SetInt("Coins", 5);
        Assert.Contains("\"Coins\" held a string value and now holds an int", log.Recent[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs the exception raised by the read with the cause to be reported. Denied access gets a
    /// fixed wording, while an IOException passes on its own message.
    /// </summary>
    public static TheoryData<string, Exception, string> ReadErrors => new()
    {
        { "permissions", new UnauthorizedAccessException("Access to the path is denied."), "permission denied" },
        { "disk error", new IOException("Input/output error"), "Input/output error" },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void AFileThatCannotBeReadIsNeverMovedOrWritten(string what, Exception error, string cause)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, GoodFile);
        var log = new DebugLog(null, null);

        // The last argument replaces the file read with one that throws, so the test needs no real
        // permissions or disk faults.
        var store = new SettingsStore(file, log, () => stamp, (_, _) => throw error);

        Assert.Equal(cause, store.ReadProblem);
        Assert.Single(log.Recent);
        Assert.Contains(cause, log.Recent[0], StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", log.Recent[0], StringComparison.Ordinal);
        Assert.Equal(0, store.GetInt("Coins"));
        // The store still works in memory, but the flush must not replace a file whose content it
        // never saw. Otherwise the 100 coins in it would be lost.
        store.SetInt("Coins", 1);
        store.Flush();
        Assert.Equal(1, store.GetInt("Coins"));
        Assert.Equal(GoodFile, File.ReadAllText(file), ignoreLineEndingDifferences: false);
        // The listing also rules out a leftover temporary file or a damaged copy.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        _ = what;
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsSaidSoAndLeftAlone()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        Directory.CreateDirectory(file);
        File.WriteAllText(Path.Combine(file, "inside"), "mine");
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);
        store.SetInt("Coins", 3);
        store.Flush();

        Assert.Equal("a folder is where the file should be", store.ReadProblem);
        Assert.Single(log.Recent);
        // .NET reports opening a folder as a file as denied access, which would mislead the user,
        // so this case needs a message of its own.
        Assert.DoesNotContain("denied", log.Recent[0], StringComparison.OrdinalIgnoreCase);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(file, "inside")));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void OnlyTheNewestDamagedCopiesAreKept()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // Two of the four copies already carry the current stamp, so the new one gets "-3". That
        // makes five, and the two oldest are deleted to leave three.
        string[] earlier = ["20240101-000000", "20240102-000000", "20240506-070809", "20240506-070809-2"];
        foreach (string e in earlier)
            File.WriteAllText($"{file}.damaged-{e}", e);
        File.WriteAllText(file, "{oops");

        _ = new SettingsStore(file, new DebugLog(null, null), () => stamp);

        var left = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["settings.json.damaged-20240506-070809", "settings.json.damaged-20240506-070809-2", "settings.json.damaged-20240506-070809-3"], left);
        Assert.Equal("{oops", File.ReadAllText(file + StampedSuffix + "-3"));
    }

    [Fact]
    public void DamagedFileNeverReplacesAnEarlierDamagedFile()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // The plain name and "-2" are both taken, so the store has to go on to "-3" instead of
        // overwriting either.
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
        // With no clock passed, the name must come from the file's local write time. Setting it to
        // the stamp makes the expected suffix the same as elsewhere.
        File.SetLastWriteTime(file, stamp);

        _ = new SettingsStore(file, new DebugLog(null, null));

        Assert.True(File.Exists(file + StampedSuffix));
    }

    [Fact]
    public void FileWithAByteOrderMarkLoads()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // This encoding puts the three bytes EF BB BF before the text. They are not part of the
        // JSON, so loading has to skip them.
        File.WriteAllText(file, GoodFile, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(100, new SettingsStore(file, new DebugLog(null, null)).GetInt("Coins"));
    }
}
