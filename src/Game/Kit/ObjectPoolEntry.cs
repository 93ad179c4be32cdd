using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>One pool of <see cref="ObjectPool"/>: the template its copies are made from and how many copies it keeps at most.</summary>
public sealed class ObjectPoolEntry
{
    public Prefab? template;
    /// <summary>Copies kept; once all are out, the oldest is taken back for the next spawn.</summary>
    public int size = 8;

    internal readonly List<SceneObject> copies = new();
    internal int cursor;
    internal bool warned;
}
