/*
 * Checks a scratch session of the settings store, in which changes are visible to readers but
 * never reach the file. BeginScratch first saves what is pending, and EndScratch restores those
 * values in memory, after which saving works as usual.
 */
namespace Scopeline.Engine.Tests;

public class SettingsScratchTests
{
    [Fact]
    public void AScratchSessionWritesPendingValuesFirstThenNothingAndPutsEveryValueBack()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        using var log = new DebugLog(null, null);
        var store = new SettingsStore(file, log);
        store.SetInt("Coins", 100);
        store.SetString("Name", "kept");

        store.BeginScratch();
        Assert.False(store.IsDirty); // what was pending is on disk
        byte[] before = File.ReadAllBytes(file);
        store.SetInt("Coins", 999);
        store.SetInt("New", 1);
        store.DeleteKey("Name");
        // A flush inside the session must leave the file's bytes alone, although the changed
        // values can still be read.
        store.Flush();
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(999, store.GetInt("Coins"));

        store.EndScratch();
        Assert.Equal(100, store.GetInt("Coins"));
        Assert.Equal("kept", store.GetString("Name"));
        Assert.False(store.HasKey("New"));
        // The session's changes must not count as pending once it has ended, or this flush could
        // save them.
        store.Flush();
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(100, new SettingsStore(file, log).GetInt("Coins"));

        // after it the store writes as before
        store.SetInt("Coins", 101);
        store.Flush();
        Assert.Equal(101, new SettingsStore(file, log).GetInt("Coins"));
    }
}
