using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A named template: a function that builds a fresh hierarchy. Spawning calls it; the copy is awake when Spawn returns.</summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> build;

    public Prefab(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Spawns at the template's own pose, optionally under a parent (keeping the template's local pose).</summary>
    public SceneObject Spawn(Transform? parent = null) => SpawnCore(parent, null, null);

    /// <summary>Spawns at a world pose, optionally under a parent.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null) => SpawnCore(parent, position, rotation);

    private SceneObject SpawnCore(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = EngineContext.Current.World;
        world.BeginBuild();
        SceneObject root;
        try
        {
            root = build();
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        }
        finally
        {
            world.EndBuild();
        }
        return root;
    }
}
