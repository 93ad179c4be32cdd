using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Static terrain from a <see cref="HeightField"/> whose corner sits at its object's position; the object's rotation
/// and scale are not applied. Rays and sweeps meet it from above; anything under the surface counts as inside it.
/// </summary>
public sealed class HeightFieldCollider : Collider, ITriangleSource
{
    private HeightField? heightField;
    internal Vector3 offset;

    public HeightField? Field
    {
        get => heightField;
        set { heightField = value; MarkShapeChanged(); }
    }

    /// <summary>The terrain height under a world point, or null off the heightField.</summary>
    public float? SampleHeight(Vector3 world)
    {
        Refresh();
        if (heightField is null) return null;
        var p = world - offset;
        if (p.X < 0f || p.Z < 0f || p.X > heightField.SizeX || p.Z > heightField.SizeZ) return null;
        return offset.Y + heightField.SampleHeight(p.X, p.Z);
    }

    internal override void UpdateWorldShape()
    {
        offset = tf.Position;
        if (heightField is null)
        {
            boundsMin = boundsMax = offset;
            return;
        }
        // the ground is solid below its surface, so overlaps deep under it still reach it
        float depth = MathF.Max(heightField.SizeX, heightField.SizeZ);
        boundsMin = offset + new Vector3(0f, heightField.MinHeight - depth, 0f);
        boundsMax = offset + new Vector3(heightField.SizeX, heightField.MaxHeight, heightField.SizeZ);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return heightField is not null && heightField.Raycast(origin - offset, dir, maxDistance, out distance, out normal);
    }

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        distance = 0f;
        normal = point = default;
        startsInside = false;
        if (heightField is null || !heightField.SphereCast(origin - offset, radius, dir, maxDistance, out distance, out normal, out point, out startsInside)) return false;
        point += offset;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius) => heightField is not null && heightField.OverlapSphere(centre - offset, radius);

    internal override ITriangleSource? Triangles => heightField is null ? null : this;

    int ITriangleSource.TriangleCount => heightField is null ? 0 : heightField.CellsX * heightField.CellsZ * 2;

    void ITriangleSource.CollectTriangles(Vector3 min, Vector3 max, List<int> into) => heightField?.CollectTriangles(min - offset, max - offset, into);

    void ITriangleSource.GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        heightField!.GetTriangle(index, out a, out b, out c);
        a += offset;
        b += offset;
        c += offset;
    }

    bool ITriangleSource.IsBelowSurface(Vector3 point) => heightField is not null && heightField.IsBelowSurface(point - offset);
}
