/*
 * Checks that SettingsStore keeps running, and keeps what the player had, when the settings file
 * is damaged, odd or cannot be written. Most tests put a bad file in a temporary folder, open a
 * store on it and then look at the values, the log and the names left in the folder. Damage that
 * loses data leaves a copy under a time-stamped name, and a fixed clock makes that name
 * predictable. Later tests cover failed saves and read-only files and folders, where the values
 * live on in memory and the disk is left as it was.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Scopeline.Engine.Tests;

/// <summary>Files a player or a broken disk leaves where the settings file should be, and what the store makes of them.</summary>
public class SettingsStoreDamageTests
{
    static readonly DateTime stamp = new(2024, 5, 6, 7, 8, 9);
    /// <summary>
    /// What the store adds to the file name for a copy made at the time in stamp: year, month and
    /// day, then hours, minutes and seconds.
    /// </summary>
    const string StampedSuffix = ".damaged-20240506-070809";

    public static TheoryData<string> NotRegularFiles => new() { "named pipe", "socket", "device" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task APipeSocketOrDeviceIsNotASettingsFileAndIsLeftAlone(string kind)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // Null for the pipe and the device, which using accepts; the socket stays open until the
        // test ends.
        using var socket = Make(kind, file);
        var log = new DebugLog(null, null);

        // opening a pipe to read waits for a writer for ever: the store must not even try
        var load = Task.Run(() => new SettingsStore(file, log, () => stamp));
        // The store opens on another thread, so a blocked open shows up here as a timeout after 20
        // seconds and does not hang the whole run.
        bool finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load;
        // Opening the pipe for writing gives a stuck reader its writer, so the background thread
        // can finish before the test fails.
        if (!finished && kind == "named pipe")
            using (new FileStream(file, FileMode.Open, FileAccess.Write)) { }
        Assert.True(finished, "the store waited on the file");
        var store = await load;

        Assert.StartsWith("not a settings file", store.ReadProblem, StringComparison.Ordinal);
        Assert.Single(log.Recent, l => l.Contains("not a settings file", StringComparison.Ordinal));
        // The store still takes values in memory, and the flush must not put a regular file in
        // place of the pipe, socket or device.
        store.SetInt("Coins", 5);
        store.Flush();
        Assert.Equal(5, store.GetInt("Coins"));
        // One entry means that no damaged copy and no temporary file was left beside it.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Puts something other than a regular file at path. It returns what must stay open for the
    /// test, or null when the file system entry is enough by itself.
    /// </summary>
    static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            case "named pipe":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                    p.WaitForExit();
                return null;
            case "socket":
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Bind(new UnixDomainSocketEndPoint(path));
                return s;
            default:
                // A link to a device that gives zero bytes without end, so the store has to judge
                // what the link points to, and reading to the end would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
        }
    }

    /// <summary>
    /// A float is taken as an int if it is whole and in range: 777.0 gives 777, but 777.5 has a
    /// fraction and 3e9 is above the int limit of 2147483647. Rows that read -1 were dropped, and
    /// those are the rows that need a copy.
    /// </summary>
    public static TheoryData<string, string, int, bool> NumberKinds => new()
    {
        // stored value, read as an int, copy kept
        { "an integral float", """{"float":777.0}""", 777, false },
        { "a negative integral float", """{"float":-3}""", -3, false },
        { "a fraction", """{"float":777.5}""", -1, true },
        { "a float past the int range", """{"float":3e9}""", -1, true },
        { "text", """{"string":"777"}""", -1, true },
    };

    [Theory]
    [MemberData(nameof(NumberKinds))]
    public void AnIntegralFloatReadsAsTheIntAndAnyValueDroppedKeepsACopy(string what, string stored, int read, bool copyKept)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        string original = """{"version":1,"values":{"Coins":""" + stored + "}}";
        File.WriteAllText(file, original);
        var store = new SettingsStore(file, new DebugLog(null, null), () => stamp);

        // The fallback is -1 and not 0, so a dropped value cannot be mistaken for a stored zero.
        Assert.Equal(read, store.GetInt("Coins", -1));
        // the first reward overwrites the key; what the player had must survive somewhere
        store.SetInt("Coins", 100);
        store.Flush();

        // The copy exists exactly when the value was dropped, and it holds the file's text as it
        // was before the save.
        Assert.Equal(copyKept, File.Exists(file + StampedSuffix));
        if (copyKept) Assert.Equal(original, File.ReadAllText(file + StampedSuffix));
        Assert.Equal(100, new SettingsStore(file, new DebugLog(null, null)).GetInt("Coins"));
        // The label just names the row in the test results; this counts as a use of the parameter.
        _ = what;
    }

    /// <summary>
    /// In both rows XP is 50 first and 0 later, so taking the last value, as many JSON readers do,
    /// would wipe the player's progress.
    /// </summary>
    public static TheoryData<string, string> Duplicates => new()
    {
        { "a key twice", """{"version":1,"values":{"XP":{"int":50},"Kills":{"int":7},"XP":{"int":0}}}""" },
        { "two values objects", """{"version":1,"values":{"XP":{"int":50},"Kills":{"int":7}},"values":{"XP":{"int":0},"Coins":{"int":9}}}""" },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void ANameGivenTwiceIsDamageTheFirstValueIsKeptAndTheFileCopied(string what, string content)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        File.WriteAllText(file, content);
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);

        Assert.Equal(50, store.GetInt("XP"));
        Assert.Equal(7, store.GetInt("Kills"));
        // The second object is merged, not ignored: its XP loses to the first one, but Coins
        // appears nowhere else and is kept.
        if (what == "two values objects") Assert.Equal(9, store.GetInt("Coins"));
        Assert.Contains(log.Recent, l => l.Contains("twice", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(file + StampedSuffix));
        // A store opened later on the same path must reach the same value.
        Assert.Equal(50, new SettingsStore(file, new DebugLog(null, null)).GetInt("XP"));
    }

    [Fact]
    public void AHugeDamagedFileKeepsOnlyItsFirstMegabyteAside()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // One byte over the limit for a full copy, so the store keeps just the first MaxFileBytes.
        // The opening brace followed by x can never parse as JSON.
        var bytes = new byte[SettingsStore.MaxDamagedCopyBytes + 1];
        Array.Fill(bytes, (byte)'x');
        bytes[0] = (byte)'{';
        File.WriteAllBytes(file, bytes);
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);

        Assert.Equal(0, store.GetInt("Coins"));
        // The damaged file no longer stands at the settings path, so the shortened copy is what
        // remains of it.
        Assert.False(File.Exists(file));
        var copy = new FileInfo(file + StampedSuffix);
        Assert.Equal(SettingsStore.MaxFileBytes, copy.Length);
        Assert.Contains(log.Recent, l => l.Contains("first " + SettingsStore.MaxFileBytes, StringComparison.Ordinal));
    }

    [Fact]
    public void AReadOnlyFileIsPlayedOnAndNeverReplaced()
    {
        // Unix file modes cannot be set on Windows, where the call below would throw.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        const string content = """{"version":1,"values":{"Coins":{"int":100}}}""";
        File.WriteAllText(file, content);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log, () => stamp);
        store.SetInt("Coins", 250);
        store.Flush();
        // A second change and flush, so that the single "not saved" line below shows the problem
        // is reported once and not at each save.
        store.SetInt("XP", 3);
        store.Flush();

        Assert.Equal("the settings file is read-only", store.WriteProblem);
        Assert.Equal(250, store.GetInt("Coins"));
        // On Unix a rename over a read-only file succeeds if its folder is writable, so the file's
        // own mode does not protect it from a save that replaces it. The store has to hold back by
        // itself.
        Assert.Equal(content, File.ReadAllText(file));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(file));
        Assert.Single(log.Recent, l => l.Contains("not saved", StringComparison.Ordinal));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailingSaveIsKeptAsTheSaveProblemUntilASaveSucceeds()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        var store = new SettingsStore(file, new DebugLog(null, null));
        // Saving goes through a file of this name, so a folder in its place makes the save fail.
        Directory.CreateDirectory(file + ".tmp");

        store.SetInt("Coins", 1);
        store.Flush();
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(1, store.SaveFailures);

        Directory.Delete(file + ".tmp");
        // Nothing was set since the failure, so clearing the problem depends on the failed change
        // still waiting to be saved.
        store.Flush();
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void AReadOnlyDataFolderIsReadAndNothingIsWrittenInIt()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), """{"version":1,"values":{"Coins":{"int":100}}}""");
        var console = new StringWriter();
        // The folder is really writable and is just declared read-only through the options.
        // Anything the engine wrote by mistake would therefore succeed and show up in the listing
        // below.
        using (var context = new EngineContext(new EngineOptions { DataFolder = folder.Path, DataFolderReadOnly = "permission denied", Console = console, LocalNow = () => stamp }))
        {
            Assert.Equal(100, context.Settings.GetInt("Coins"));
            Assert.NotNull(context.Settings.WriteProblem);
            context.Settings.SetInt("Coins", 200);
            // Would normally create analytics.jsonl, so the rule is checked for analytics as well
            // as settings.
            context.Analytics.LogEvent("earn_virtual_currency", "Coins", 100);
            context.Frame();
        }

        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Contains("cannot be written (permission denied)", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void DataFolderWriteProblemNamesAReadOnlyFolder()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        Assert.Null(DataFolder.WriteProblem(folder.Path));
        // Leaves the folder readable and open to enter, but takes away the right to create files
        // in it.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Equal("the folder is read-only", DataFolder.WriteProblem(folder.Path));
        }
        finally
        {
            // Write permission comes back even when the assertion fails, so the temporary folder
            // is not left locked.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // The check was made once on a writable folder, and whatever it did to find out must leave
        // no file behind.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
