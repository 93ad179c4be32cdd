namespace Scopeline.Desktop.Hosting;

/// <summary>
/// What each scene load cost as a player feels it: from the start of the frame that loaded the scene through every
/// frame after it until the first one shorter than <see cref="SettledMs"/> (the scene then runs smoothly), its length
/// and its longest frame. A load that never settles is closed after <see cref="MaxSpanMs"/>.
/// </summary>
internal sealed class SceneLoadTimes
{
    /// <summary>A frame this short no longer feels like a freeze.</summary>
    public const double SettledMs = 50;

    public const double MaxSpanMs = 10_000;

    private readonly List<SceneLoad> loads = new();
    private int seen;
    private bool open;
    private string scene = "";
    private double spanMs, longestMs;

    /// <summary>Loads closed so far, in order; <see cref="Finish"/> closes the last.</summary>
    public IReadOnlyList<SceneLoad> Loads => loads;

    /// <summary>One frame's whole length, and the scenes loaded so far with the newest last (its load falls in this frame when the list grew).</summary>
    public void Frame(double frameMs, IReadOnlyList<string> scenes)
    {
        bool loaded = scenes.Count > seen;
        if (loaded)
        {
            if (open) Close();
            seen = scenes.Count;
            scene = scenes[^1];
            open = true;
            spanMs = longestMs = 0;
        }
        if (!open) return;
        if (!loaded && frameMs < SettledMs)
        {
            Close();
            return;
        }
        spanMs += frameMs;
        longestMs = Math.Max(longestMs, frameMs);
        if (spanMs >= MaxSpanMs) Close();
    }

    public void Finish()
    {
        if (open) Close();
    }

    private void Close()
    {
        loads.Add(new SceneLoad(scene, spanMs, longestMs));
        open = false;
    }
}

/// <summary>A scene load: the scene, how long until it ran smoothly, and the longest frame on the way.</summary>
internal readonly record struct SceneLoad(string Scene, double Milliseconds, double LongestFrameMs);
