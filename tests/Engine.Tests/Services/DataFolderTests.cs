/*
 * Checks where the data folder is placed and that it can be created. Resolve and ResolveFor work
 * on values passed in, such as the override, the environment lookup and the home folder, so the
 * cases for each system run on any machine without touching the disk. Ensure is then tried on real
 * folders.
 */
namespace Scopeline.Engine.Tests;

public class DataFolderTests
{
    /// <summary>
    /// An override is used as it stands, while the other places get a scopeline folder added. An
    /// empty override counts as none, and an empty or relative XDG path is passed over in favour of
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/override", "/xdg", "/home/me", "/data/override")]
    [InlineData(null, "/xdg", "/home/me", "/xdg/scopeline")]
    [InlineData(null, "relative/xdg", "/home/me", "/home/me/.local/share/scopeline")]
    [InlineData(null, "", "/home/me", "/home/me/.local/share/scopeline")]
    [InlineData("", null, "/home/me", "/home/me/.local/share/scopeline")]
    public void FolderComesFromOverrideThenXdgThenHome(string? overridePath, string? xdg, string home, string expected)
    {
        string resolved = DataFolder.Resolve(overridePath, name => name == "XDG_DATA_HOME" ? xdg : null, home);
        Assert.Equal(expected, resolved);
    }

    // Windows keeps it in the roaming application data folder, macOS in Application Support, never an XDG path
    [Theory]
    [InlineData(DataFolder.HostSystem.Windows, null, "/xdg", "/users/me", "/users/me/AppData/Roaming", "/users/me/AppData/Roaming/Scopeline")]
    [InlineData(DataFolder.HostSystem.Windows, null, null, "/users/me", "", "/users/me/AppData/Roaming/Scopeline")]
    [InlineData(DataFolder.HostSystem.Windows, "/data/override", null, "/users/me", "/roaming", "/data/override")]
    [InlineData(DataFolder.HostSystem.Mac, null, "/xdg", "/Users/me", null, "/Users/me/Library/Application Support/Scopeline")]
    [InlineData(DataFolder.HostSystem.Unix, null, null, "/home/me", "/roaming", "/home/me/.local/share/scopeline")]
    public void EachSystemHasItsOwnPlace(DataFolder.HostSystem system, string? overridePath, string? xdg, string home, string? appData, string expected)
    {
        // Windows falls back to AppData/Roaming under the home folder when appData is empty. The
        // Mac row passes an XDG path and the Unix row an appData path, and both must be ignored.
        string resolved = DataFolder.ResolveFor(system, overridePath, name => name == "XDG_DATA_HOME" ? xdg : null, home, appData);
        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void EnsureCreatesTheFolderAndReportsWhenItCannot()
    {
        using var folder = new TempFolder();
        // The parent folder "a" does not exist yet, so Ensure has to create both levels.
        string target = Path.Combine(folder.Path, "a", "scopeline");
        File.WriteAllText(folder.File("file"), "");
        var log = new DebugLog(null, null);

        Assert.True(DataFolder.Ensure(target, log));
        Assert.True(Directory.Exists(target));
        // A regular file stands where the parent folder would be, so creation fails; Ensure
        // returns false instead of throwing.
        Assert.False(DataFolder.Ensure(Path.Combine(folder.File("file"), "below"), log));
        // One line after two calls: the failure is logged and the success is not.
        Assert.Single(log.Recent);
    }
}
