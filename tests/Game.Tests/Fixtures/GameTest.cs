using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>A fresh engine context: the game's class-level state lives on it, so each test starts as a fresh game.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() : this(null)
    {
    }

    /// <summary>With <paramref name="dataFolder"/>, the settings store is a real file there.</summary>
    protected GameTest(string? dataFolder)
    {
        Host = new HeadlessHost(dataFolder: dataFolder, console: LogText, linkLauncher: url =>
        {
            OpenedLinks.Add(url);
            return LinksOpen;
        });
    }

    protected HeadlessHost Host { get; }

    /// <summary>Every link the game asked the desktop to open, in order.</summary>
    protected List<string> OpenedLinks { get; } = new();

    /// <summary>Whether the desktop opens them (false: as on a machine without a browser).</summary>
    protected bool LinksOpen { get; set; } = true;

    protected StringWriter LogText { get; } = new();

    /// <summary>Creates objects the way a scene builder does: hooks run when the block ends.</summary>
    protected T Build<T>(Func<T> build)
    {
        Host.World.BeginBuild();
        try { return build(); }
        finally { Host.World.EndBuild(); }
    }

    public virtual void Dispose() => Host.Dispose();
}
