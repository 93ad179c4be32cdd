/*
 * Checks when values set through Prefs reach settings.json: at the end of the frame that set them,
 * and when the host is disposed. Each test gives the host a temporary data folder and reads the
 * file back through a separate store.
 */
namespace Scopeline.Engine.Tests.Core;

public class SettingsWiringTests
{
    /// <summary>
    /// Builds a new store on each call, so the values come from the file and not from the memory of
    /// the running host.
    /// </summary>
    private static SettingsStore ReadBack(TempFolder folder) =>
        new(Path.Combine(folder.Path, "settings.json"), new DebugLog(null, null));

    [Fact]
    public void ValueSetDuringAFrameIsOnDiskAtTheEndOfThatFrame()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(dataFolder: folder.Path);
        var saver = Probe.On(new SceneObject("store"), []);
        saver.WhenUpdated = _ =>
        {
            if (Time.FrameCount != 2) return;
            Prefs.SetInt("TotalCoins", 1500);
            Prefs.SetString("LastLevel", "Savanna");
        };
        host.Step();
        // Confirms that the key is absent after frame 1, so the later read proves that frame 2
        // wrote it.
        Assert.False(ReadBack(folder).HasKey("TotalCoins"));

        host.Step();

        var disk = ReadBack(folder);
        Assert.Equal(1500, disk.GetInt("TotalCoins"));
        Assert.Equal("Savanna", disk.GetString("LastLevel"));
    }

    [Fact]
    public void DisposingTheHostWritesWhatIsPending()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(dataFolder: folder.Path);
        host.Step();
        var quitter = Probe.On(new SceneObject("quitter"), []);
        // Disposing the host disables the probe, and this value is set only then. The file must
        // therefore be written after the disable hooks, or the volume would be lost.
        quitter.WhenDisabled = _ => Prefs.SetFloat("MusicVolume", 0.25f);
        Prefs.SetInt("Level", 4);

        host.Dispose();

        var disk = ReadBack(folder);
        Assert.Equal(4, disk.GetInt("Level"));
        Assert.Equal(0.25f, disk.GetFloat("MusicVolume"));
    }
}
