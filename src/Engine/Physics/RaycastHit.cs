using System.Numerics;

namespace Scopeline.Engine;

/// <summary>What a ray or sphere cast met: the collider, the touching point and surface normal, and the travel distance.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>Null for an empty record (no hit).</summary>
    public Collider? Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>Along the ray from its origin; for a sphere cast, how far the sphere's centre travelled.</summary>
    public float Distance { get; }

    public Transform? Transform => Collider?.Transform;

    public SceneObject? SceneObject => Collider?.SceneObject;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
