/*
 * Keeps a flat list of pending calls, each bound to its owner's method when added, and Step runs
 * those whose due time has come. Cancel only flags entries, and flagged ones are removed at the
 * end of Step. A called method may therefore add or cancel entries while Step is walking the list.
 */
namespace Scopeline.Engine;

/// <summary>Delayed and repeating calls by method name, in scaled time.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();

    internal InvokeScheduler(World world) => this.world = world;

    internal void Add(Behaviour owner, string name, float delay, float repeat)
    {
        var m = owner.FindMethod(name, null);
        if (m is null || m.GetParameters().Length != 0)
        {
            Log.Write($"{owner.GetType().Name} has no method {name} to invoke");
            return;
        }
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Call = m.ReturnType == typeof(void) ? m.CreateDelegate<Action>(owner) : () => m.Invoke(owner, null),
            Due = world.Context.Time.GameTimeAsDouble + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
        }
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    internal void Step()
    {
        double now = world.Context.Time.GameTimeAsDouble;
        // Read once, so entries added by the calls below wait for the next Step, even with zero
        // delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.destroyed) { e.Cancelled = true; continue; }
            if (now < e.Due) continue;
            // Settled before the call, so a one-shot method no longer finds its own entry through
            // IsInvoking. Due advances from the old due time, not from now: due 1.0 with repeat
            // 0.5 at time 2.2 runs once and becomes 1.5, so missed calls are made up one per Step.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            world.Guard(e.Owner, e.Name, e.Call);
        }
        if (count > 0) entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();
}
