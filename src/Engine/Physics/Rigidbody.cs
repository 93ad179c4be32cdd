using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Scopeline.Engine;

/// <summary>
/// Makes its object (with the colliders on it and on children without a body of their own) move by physics. A dynamic
/// body falls and is pushed; a kinematic one follows its transform and pushes dynamic ones. It can be added at run time
/// to an object whose colliders were static until then (a shot bird that falls). Its centre of mass is its object's position.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float maxAngularVelocity = 7f;
    internal PhysicsWorld? physics;
    internal Transform tf = null!;
    internal JRigidBody? body;
    internal Vector3 savedVelocity, savedAngularVelocity;
    internal int writtenVersion = int.MinValue;
    internal bool settingsDirty = true;
    internal bool massDirty = true;
    internal bool driven;

    /// <summary>Must be above zero; other values are refused with a log line.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Write($"Rigidbody mass must be above zero, got {value} on '{Name}'");
                return;
            }
            mass = value;
            massDirty = true;
            if (body is not null) physics?.BodyChanged(this);
        }
    }

    /// <summary>Linear slowing per second; 0 moves freely, very large values stop the body almost at once.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; settingsDirty = true; Apply(); }
    }

    /// <summary>A kinematic body is moved by its transform only; forces and impulses do nothing to it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; settingsDirty = true; Apply(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; settingsDirty = true; Apply(); }
    }

    /// <summary>Shorthand for freezing or releasing all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Spin is clamped to this many radians per second after each step.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = float.IsFinite(value) ? MathF.Max(0f, value) : maxAngularVelocity;
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? (Vector3)b.Velocity : savedVelocity;
        set
        {
            if (!Finite(value)) return;
            savedVelocity = value;
            if (Body is { } b && b.MotionType == Jitter2.Dynamics.MotionType.Dynamic) b.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? (Vector3)b.AngularVelocity : savedAngularVelocity;
        set
        {
            if (!Finite(value)) return;
            savedAngularVelocity = value;
            if (Body is { } b && b.MotionType == Jitter2.Dynamics.MotionType.Dynamic) b.AngularVelocity = value;
        }
    }

    public Vector3 Position => tf.Position;

    public Quaternion Rotation => tf.Rotation;

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Body is { } b && !b.IsActive;

    internal bool IsLive => !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The simulated body, created on demand so forces work on a body added this frame.</summary>
    private JRigidBody? Body
    {
        get
        {
            if (body is null && physics is not null && IsLive) physics.SyncStructure();
            return body;
        }
    }

    private bool Pushable => !isKinematic && Body is not null;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force) || !Pushable) return;
        body!.ApplyImpulse(ToImpulse(force, mode), true);
    }

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force) || !Finite(position) || !Pushable) return;
        body!.ApplyImpulse(ToImpulse(force, mode), position, true);
    }

    /// <summary>A turning force about a world axis (its length is the strength).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque) || !Pushable) return;
        var b = body!;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            b.AngularVelocity = (Vector3)b.AngularVelocity + torque * (mode == ForceMode.Acceleration ? StepLength : 1f);
            return;
        }
        var angular = torque * (mode == ForceMode.Force ? StepLength : 1f);
        if (angular.LengthSquared() < 1e-20f) return;
        // a couple of equal and opposite impulses turns the body without moving it
        var axis = Vector3.Normalize(angular);
        var lever = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var push = Vector3.Cross(angular, lever);
        var centre = (Vector3)b.Position;
        b.ApplyImpulse(push, centre + lever, true);
        b.ApplyImpulse(-push, centre, true);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>: full strength at the centre, falling
    /// linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 means no fall-off). The push direction is taken
    /// from a point <paramref name="upwardsModifier"/> below the centre, which lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !Finite(explosionPosition) || !float.IsFinite(explosionRadius) || !Pushable) return;
        var centre = tf.Position;
        float distance = Vector3.Distance(centre, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var away = centre - from;
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        body!.ApplyImpulse(ToImpulse(away * (explosionForce * falloff), mode), true);
    }

    /// <summary>Moves the body to a world position: a kinematic body sweeps there during the next step, a dynamic one is placed.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Finite(position)) tf.Position = position;
    }

    public void MoveRotation(Quaternion rotation) => tf.Rotation = rotation;

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Settings take effect at once, so a body made dynamic can be pushed in the same frame.</summary>
    private void Apply()
    {
        if (body is not null) physics?.BodyChanged(this);
    }

    private float StepLength => physics?.Context.Time.FixedDeltaTime ?? 0.02f;

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * StepLength,
        ForceMode.Acceleration => force * (mass * StepLength),
        ForceMode.Impulse => force,
        _ => force * mass,
    };

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal override void OnAttached()
    {
        tf = SceneObject.Transform;
        physics = SceneObject.World.Context.Physics;
        physics.Register(this);
    }

    internal override void OnActivityChanged(bool active) => physics?.MarkStructureChanged();

    internal override void OnDestroyed()
    {
        physics?.Unregister(this);
        physics = null;
    }
}
