using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A static triangle shape (mesh or height field) that lists its triangles near a world-space box.</summary>
internal interface ITriangleSource
{
    int TriangleCount { get; }

    /// <summary>Adds the indices of triangles whose bounds may touch the box; solid sources also report the box as below their surface.</summary>
    void CollectTriangles(Vector3 min, Vector3 max, List<int> into);

    void GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c);

    /// <summary>True when the point lies inside the solid the surface bounds (below a terrain); meshes are hollow.</summary>
    bool IsBelowSurface(Vector3 point);
}
