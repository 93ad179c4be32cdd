using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Scopeline.Engine;

/// <summary>How one collider is represented in the simulation: a shape on its own static body, a shape on a rigid body, or a triangle proxy.</summary>
internal sealed class ColliderLink
{
    public LinkKind Kind;
    public RigidBodyShape? Shape;
    public TransformedShape? Placed;
    public JRigidBody? Body;
    public Rigidbody? Owner;
    public TriangleProxy? Proxy;
    public int Version = int.MinValue;
    public Vector3 RelativePosition;
    public Quaternion RelativeRotation = Quaternion.Identity;
}
