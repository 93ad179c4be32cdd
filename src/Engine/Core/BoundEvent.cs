namespace Scopeline.Engine;

/// <summary>
/// An ordered list of calls wired up by scene content (button clicks, waypoint and animation events, death listeners).
/// A call whose target has been destroyed is skipped; an exception in one call is logged and the rest still run.
/// </summary>
public sealed class BoundEvent
{
    private readonly List<(EngineObject? target, Action call)> calls = new();

    public int Count => calls.Count;

    /// <summary>Adds a call; pass the target so the call is skipped once it is destroyed. Fixed arguments go in the lambda.</summary>
    public void Add(Action call, EngineObject? target = null) => calls.Add((target, call));

    public void Clear() => calls.Clear();

    public void Invoke()
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var (target, call) = calls[i];
            if (target is not null && target.destroyed) continue;
            try { call(); }
            catch (Exception e) { Log.Error($"Exception in a bound call on '{target?.Name}': {e}"); }
        }
    }
}
