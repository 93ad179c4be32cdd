using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A contact that began, as seen by one side: the other collider, where they touched and how fast they met.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>A point of the contact in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit direction from the other collider towards this side.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity minus the other's at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
