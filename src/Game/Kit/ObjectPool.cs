using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Reusable copies of templates by pool index (marks, tracers, shells, projectiles). Spawning hands out a hidden copy,
/// makes a new one while the pool is below its size, or takes back the oldest; returned copies wait hidden under the pool.
/// </summary>
public class ObjectPool : Behaviour
{
    public List<ObjectPoolEntry> pools = new();

    private bool warnedIndex;

    /// <summary>A copy from pool <paramref name="poolIndex"/>, shown at the pose; null (and one log line) for a pool that cannot give one.</summary>
    public SceneObject? Spawn(int poolIndex, Vector3 position, Quaternion rotation)
    {
        var entry = Entry(poolIndex);
        if (entry is null) return null;
        var copy = Take(entry);
        if (copy is null) return null;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        // re-showing a copy restarts its components
        if (copy.ActiveSelf) copy.SetActive(false);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Hides the copy under the pool until it is spawned again; objects not made by the pool are ignored.</summary>
    public void Return(int poolIndex, SceneObject? copy)
    {
        var entry = (uint)poolIndex < (uint)pools.Count ? pools[poolIndex] : null;
        if (entry is null || !Alive.Is(copy) || !entry.copies.Contains(copy)) return;
        copy.SetActive(false);
        if (copy.Transform.Parent != Transform) copy.Transform.SetParent(Transform, true);
    }

    private ObjectPoolEntry? Entry(int poolIndex)
    {
        if ((uint)poolIndex >= (uint)pools.Count)
        {
            if (!warnedIndex) Log.Write($"ObjectPool '{Name}': there is no pool {poolIndex} (it has {pools.Count})");
            warnedIndex = true;
            return null;
        }
        var entry = pools[poolIndex];
        if (entry.template is not null && entry.size > 0) return entry;
        if (!entry.warned) Log.Write($"ObjectPool '{Name}': pool {poolIndex} has no template or no room");
        entry.warned = true;
        return null;
    }

    private SceneObject? Take(ObjectPoolEntry entry)
    {
        var copies = entry.copies;
        // copies destroyed with whatever they were stuck to are forgotten
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            if (!Alive.Is(copies[i])) copies.RemoveAt(i);
        }
        int n = copies.Count;
        if (entry.cursor >= n) entry.cursor = 0;
        for (int k = 0; k < n; k++)
        {
            int i = (entry.cursor + k) % n;
            if (copies[i].ActiveSelf) continue;
            entry.cursor = (i + 1) % n;
            return copies[i];
        }
        if (n < entry.size)
        {
            var made = entry.template!.Spawn(Transform);
            made.SetActive(false);
            copies.Add(made);
            return made;
        }
        var oldest = copies[entry.cursor];
        entry.cursor = (entry.cursor + 1) % n;
        return oldest;
    }
}
