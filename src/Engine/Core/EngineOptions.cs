namespace Scopeline.Engine;

/// <summary>How a context is set up: where its files live, what clock it reads and how it logs.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for settings, logs and analytics; null keeps everything in memory (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Why the data folder cannot be written, or null when it can: the settings are read from it, and nothing (settings, log, analytics) is written there this run.</summary>
    public string? DataFolderReadOnly { get; init; }

    public IClock? Clock { get; init; }

    /// <summary>Where log lines are echoed; null for silence.</summary>
    public TextWriter? Console { get; init; }

    public ulong Seed { get; init; } = 0x5C0FE11E;

    /// <summary>Local date and time; tests pin it.</summary>
    public Func<DateTime>? LocalNow { get; init; }

    /// <summary>Opens a vetted link; tests record instead of launching.</summary>
    public Func<string, bool>? LinkLauncher { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
