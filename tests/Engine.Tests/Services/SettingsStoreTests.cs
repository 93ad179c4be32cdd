/*
 * Checks the normal behaviour of SettingsStore: typed values, the shape of its JSON file, and when
 * it writes. Set and delete calls change memory and mark the store dirty, and Flush saves only
 * then. Most file tests therefore flush and construct a second store on the same path to see what
 * was really saved. A null path gives a store that lives in memory only.
 */
using System.Text.Json;

namespace Scopeline.Engine.Tests;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesOfAllThreeTypesSurviveAReloadExactly()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        // NaN and the infinities have no JSON number form, and -0, Epsilon and 1/3 would show any
        // loss in the conversion to text.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        string[] texts = ["", "plain", "say \"hi\"\nnext line\ttab \\ back", "é ü 猫 😀", "</script>{\"int\":1}", "\0 nul"];
        using var log = new DebugLog(null, null);

        var store = new SettingsStore(file, log);
        store.SetInt("Coins", 100);
        store.SetInt("min", int.MinValue);
        for (int i = 0; i < floats.Length; i++)
            store.SetFloat($"f{i}", floats[i]);
        // The keys contain quotes and a line break too, so names must be escaped just as values
        // are.
        for (int i = 0; i < texts.Length; i++)
            store.SetString($"s{i} \"odd\" key\n", texts[i]);
        store.Flush();

        var reloaded = new SettingsStore(file, log);
        Assert.Equal(100, reloaded.GetInt("Coins", -1));
        Assert.Equal(int.MinValue, reloaded.GetInt("min", -1));
        // Comparing bits tells -0 from 0, which compare as equal floats. The default of 42 would
        // expose a missing key.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat($"f{i}", 42f)));
        for (int i = 0; i < texts.Length; i++)
            Assert.Equal(texts[i], reloaded.GetString($"s{i} \"odd\" key\n", "default"));
        Assert.False(reloaded.IsDirty);
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void FileHasTheDocumentedReadableShape()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        var store = new SettingsStore(file, new DebugLog(null, null));
        store.SetInt("Coins", 100);
        store.SetFloat("Music", 0.5f);
        store.SetString("name", "x");
        store.Flush();

        string text = File.ReadAllText(file);
        using var doc = JsonDocument.Parse(text);
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(100, values.GetProperty("Coins").GetProperty("int").GetInt32());
        Assert.Equal(0.5f, values.GetProperty("Music").GetProperty("float").GetSingle());
        Assert.Equal("x", values.GetProperty("name").GetProperty("string").GetString());
        // A line break shows that the file is laid out for reading and not packed onto one line.
        Assert.Contains('\n', text);
    }

    [Fact]
    public void ReadingAKeyAsAnotherTypeGivesTheDefault()
    {
        var store = new SettingsStore(null, new DebugLog(null, null));
        store.SetInt("i", 5);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "7");

        // Values are not converted between types: the int 5 is not read as 5.0, nor the text "7"
        // as 7. A mismatch acts like a missing key.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1, store.GetInt("missing", -1));

        // A key holds one value of one type, so setting a float drops the earlier int.
        store.SetFloat("i", 1.5f);
        Assert.Equal(-1, store.GetInt("i", -1));
        Assert.Equal(1.5f, store.GetFloat("i"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterAReload()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        var log = new DebugLog(null, null);
        var store = new SettingsStore(file, log);
        store.SetInt("keep", 1);
        store.SetString("drop", "x");
        store.Flush();

        Assert.True(store.HasKey("drop"));
        store.DeleteKey("drop");
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("drop"));
        store.Flush();

        var reloaded = new SettingsStore(file, log);
        Assert.True(reloaded.HasKey("keep"));
        Assert.False(reloaded.HasKey("drop"));

        // Clearing everything also counts as a change, so the flush must write it or "keep" would
        // return on the next load.
        reloaded.DeleteAll();
        reloaded.Flush();
        Assert.False(new SettingsStore(file, log).HasKey("keep"));
    }

    [Fact]
    public void FlushWritesOnlyWhenAValueChanged()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        var store = new SettingsStore(file, new DebugLog(null, null));

        // A new store has nothing to save, so flushing it must not create a file.
        store.Flush();
        Assert.False(File.Exists(file));

        store.SetInt("Coins", 10);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(file));

        // a file that vanished is not rewritten unless something changed
        File.Delete(file);
        store.Flush();
        // Coins is already 10 and the other key does not exist, so neither call changes anything
        // and the store stays clean.
        store.SetInt("Coins", 10);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
        store.Flush();
        Assert.False(File.Exists(file));

        // A real change writes the file again even though it was deleted in the meantime.
        store.SetInt("Coins", 11);
        store.Flush();
        Assert.Equal(11, new SettingsStore(file, new DebugLog(null, null)).GetInt("Coins"));
    }

    [Fact]
    public void MissingFolderIsCreatedOnFirstFlush()
    {
        using var folder = new TempFolder();
        // Neither "a" nor "b" exists, so the store must create both levels.
        string file = Path.Combine(folder.Path, "a", "b", "settings.json");
        var log = new DebugLog(null, null);
        var store = new SettingsStore(file, log);
        store.SetString("level", "1");
        store.Flush();

        Assert.Equal("1", new SettingsStore(file, log).GetString("level"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void InMemoryStoreKeepsValuesAndFlushClearsDirty()
    {
        var store = new SettingsStore(null, new DebugLog(null, null));
        store.SetInt("XP", 3);
        // There is nowhere to save, but the flush still clears the dirty mark, so callers can
        // treat both kinds of store alike.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(3, store.GetInt("XP"));
        Assert.Null(store.FilePath);
    }
}
