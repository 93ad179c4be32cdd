namespace Scopeline.Engine;

/// <summary>A <see cref="BoundEvent"/> whose calls receive a value from the raiser (the dying object, a slider value).</summary>
public sealed class BoundEvent<T>
{
    private readonly List<(EngineObject? target, Action<T> call)> calls = new();

    public int Count => calls.Count;

    public void Add(Action<T> call, EngineObject? target = null) => calls.Add((target, call));

    /// <summary>Adds a call that ignores the raised value and uses a fixed one instead.</summary>
    public void Add(Action call, EngineObject? target = null) => calls.Add((target, _ => call()));

    public void Clear() => calls.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var (target, call) = calls[i];
            if (target is not null && target.destroyed) continue;
            try { call(value); }
            catch (Exception e) { Log.Error($"Exception in a bound call on '{target?.Name}': {e}"); }
        }
    }
}
