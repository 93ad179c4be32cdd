using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Makes the pieces of a model: a named child with its own pivot and, when shaped, a mesh renderer.</summary>
public static class ModelPart
{
    /// <summary>A child at <paramref name="localPosition"/> whose mesh is drawn by <paramref name="shape"/> in the child's own space.</summary>
    public static SceneObject Create(string name, Transform? parent, Vector3 localPosition, Material material, Action<MeshBuilder> shape)
    {
        var o = Pivot(name, parent, localPosition);
        var b = new MeshBuilder();
        shape(b);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = material;
        return o;
    }

    /// <summary>A child with no mesh: a joint, an anchor for effects or a point game code looks up.</summary>
    public static SceneObject Pivot(string name, Transform? parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (localRotation is { } q) o.Transform.LocalRotation = q;
        return o;
    }

    /// <summary>Puts the object and everything under it on one layer.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i).SceneObject, layer);
    }
}
