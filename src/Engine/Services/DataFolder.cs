namespace Scopeline.Engine;

/// <summary>Where the game keeps its settings, log and analytics files.</summary>
public static class DataFolder
{
    const string AppFolderName = "scopeline";

    // Windows and macOS name their folders for people: the game's is capitalised there
    const string AppFolderTitle = "Scopeline";

    /// <summary>The systems whose players expect the data in different places.</summary>
    public enum HostSystem { Unix, Windows, Mac }

    /// <summary>
    /// The override when given; else on Windows <c>%APPDATA%\Scopeline</c>, on macOS
    /// <c>~/Library/Application Support/Scopeline</c>, elsewhere <c>$XDG_DATA_HOME/scopeline</c> or
    /// <c>~/.local/share/scopeline</c>; does not create it.
    /// </summary>
    public static string Resolve(string? overridePath)
    {
        var system = OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.Mac : HostSystem.Unix;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (system == HostSystem.Windows)
            return ResolveFor(system, overridePath, Environment.GetEnvironmentVariable, home, Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        return ResolveFor(system, overridePath, Environment.GetEnvironmentVariable, home, null);
    }

    internal static string Resolve(string? overridePath, Func<string, string?> getEnvironment, string? home) =>
        ResolveFor(HostSystem.Unix, overridePath, getEnvironment, home, null);

    /// <summary>The folder on <paramref name="system"/>; <paramref name="appData"/> is Windows' roaming application data folder.</summary>
    internal static string ResolveFor(HostSystem system, string? overridePath, Func<string, string?> getEnvironment, string? home, string? appData)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        if (system == HostSystem.Windows)
        {
            if (string.IsNullOrEmpty(appData)) appData = getEnvironment("APPDATA");
            if (!string.IsNullOrEmpty(appData) && Path.IsPathFullyQualified(appData))
                return Path.Combine(appData, AppFolderTitle);
            if (string.IsNullOrEmpty(home)) home = getEnvironment("USERPROFILE");
            if (string.IsNullOrEmpty(home))
                return Path.Combine(AppContext.BaseDirectory, AppFolderTitle);
            return Path.Combine(home, "AppData", "Roaming", AppFolderTitle);
        }
        if (string.IsNullOrEmpty(home))
            home = getEnvironment("HOME");
        if (system == HostSystem.Mac)
        {
            if (string.IsNullOrEmpty(home))
                return Path.Combine(AppContext.BaseDirectory, AppFolderTitle);
            return Path.Combine(home, "Library", "Application Support", AppFolderTitle);
        }
        // the XDG rules say a relative value is to be ignored
        string? xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        if (string.IsNullOrEmpty(home))
            return Path.Combine(AppContext.BaseDirectory, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Why the game cannot write in <paramref name="path"/> (it exists), or null when it can: the owner's write permission
    /// is off (the player's own mark, which root would otherwise ignore), or a file cannot be made there (a read-only disk).
    /// </summary>
    public static string? WriteProblem(string path)
    {
        try
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0)
                return "the folder is read-only";
            string probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>Creates the folder if missing; returns false, with a log line when a log is given, if it cannot.</summary>
    public static bool Ensure(string path, DebugLog? log = null)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Notice($"DataFolder: cannot create '{path}' ({ex.Message}).");
            return false;
        }
    }
}
