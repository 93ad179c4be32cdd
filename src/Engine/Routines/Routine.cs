namespace Scopeline.Engine;

/// <summary>A running timed routine; the handle stops it or lets another routine wait for it.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null, null, null) { done = true };

    internal readonly Behaviour? owner;
    internal readonly IEnumerator<Wait>? body;
    internal bool done;
    internal Wait wait;
    internal int readyFrame;
    internal double readyTime;
    internal int stepsLeft;

    internal Routine(Behaviour? owner, IEnumerator<Wait>? body, string? name)
    {
        this.owner = owner;
        this.body = body;
        Name = name;
    }

    public string? Name { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone => done;

    public void Stop()
    {
        if (done) return;
        done = true;
        try { body?.Dispose(); }
        catch (Exception e) { Log.Error($"Exception while stopping routine {Name}: {e.Message}"); }
    }
}
