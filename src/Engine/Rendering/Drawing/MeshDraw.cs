using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// An opaque mesh to draw with its material at a world matrix; <see cref="LocallyLit"/> when a point or spot light of
/// the pass reaches it. <see cref="Distance"/> (to its nearest point) and <see cref="Order"/> sort it front to back.
/// With <see cref="Parts"/> the mesh is a model's merged parts: each vertex is moved by its part's world matrix
/// (<see cref="Mesh.PartIndices"/> into <see cref="Parts"/>, one folding it to a point for a part not shown) and <see cref="Model"/>
/// is the identity.
/// </summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 Model, bool LocallyLit = false, float Distance = 0f, int Order = 0, Matrix4x4[]? Parts = null)
{
    /// <summary>Nearest first, so hidden pixels fail the depth test before they are shaded; ties keep their order.</summary>
    public static readonly Comparison<MeshDraw> NearestFirst = static (a, b) =>
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };
}
