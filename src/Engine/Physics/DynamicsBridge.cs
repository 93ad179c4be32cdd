/*
 * Mirrors the engine's colliders and rigid bodies into a Jitter2 world. Reconcile drives the work:
 * it first creates or removes bodies, then compares the link each collider has with the one Desire
 * asks for, replacing it through Detach and Attach, and finally applies pending mass and settings.
 * Each collider's ColliderLink records what was made for it, so Detach can undo it. byShape leads
 * from simulated shape ids back to colliders, and the contact half of the class depends on it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Scopeline.Engine;

/// <summary>
/// Keeps a Jitter2 world in step with the engine's colliders and rigid bodies: static colliders become static bodies,
/// rigid bodies carry the colliders below them as shapes, terrain and meshes enter as triangle proxies. Queries never
/// use it; only the simulation and collision-begin reports come from here.
/// </summary>
internal sealed partial class DynamicsBridge : IDisposable
{
    private readonly PhysicsWorld owner;
    private readonly JWorld world;
    /// <summary>
    /// Holds convex shapes only. Attach adds the entry and Detach removes it; triangle proxies are
    /// found through their id ranges instead.
    /// </summary>
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly List<TriangleProxy> proxies = new();
    private readonly List<Arbiter> arbiterScratch = new();

    public DynamicsBridge(PhysicsWorld owner)
    {
        this.owner = owner;
        world = new JWorld();
        world.BroadPhaseFilter = new ContactFilter(this);
        world.SolverIterations = (8, 4);
    }

    public void Dispose()
    {
        // A repeated call does nothing.
        if (!world.IsDisposed) world.Dispose();
    }

    /// <summary>Creates, removes and re-attaches simulated bodies and shapes after the engine side changed.</summary>
    public void Reconcile()
    {
        // Bodies go before colliders because Desire gives a collider to a rigid body only when its
        // simulated body exists.
        foreach (var rb in owner.Bodies)
        {
            if (rb.IsLive && rb.body is null) CreateBody(rb);
            else if (!rb.IsLive && rb.body is not null) RemoveBody(rb);
        }
        foreach (var c in owner.AllColliders)
        {
            var (kind, rb) = Desire(c);
            var link = c.link;
            // No link counts as None. An unchanged kind and owner are not enough when the shape is
            // dirty, since size or centre is baked into the simulated shape.
            if (!c.dynamicsDirty && (link?.Kind ?? LinkKind.None) == kind && link?.Owner == rb) continue;
            Detach(c);
            c.dynamicsDirty = false;
            if (kind == LinkKind.None) continue;
            try
            {
                Attach(c, kind, rb);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // the collider still answers queries; it just takes no part in the simulation
                Detach(c);
                owner.Context.DebugLog.Notice($"Physics: '{c.Name}' cannot be simulated ({e.Message}); it stays in queries only");
            }
        }
        // Mass comes last because attaching and detaching shapes above sets massDirty on the
        // owning body.
        foreach (var rb in owner.Bodies)
        {
            if (rb.body is null) continue;
            if (rb.massDirty) ApplyMass(rb);
            if (rb.settingsDirty) ApplySettings(rb);
        }
    }

    /// <summary>
    /// The order of tests matters: triangle shapes become ownerless proxies even under a rigid
    /// body, and a collider whose rigid body is not simulated falls through to a static body.
    /// </summary>
    private static (LinkKind, Rigidbody?) Desire(Collider c)
    {
        if (!c.IsLive) return (LinkKind.None, null);
        if (c.Triangles is not null) return (LinkKind.Proxy, null);
        if (c.IsTrigger) return (LinkKind.None, null);
        var rb = c.attached;
        if (Alive.Is(rb) && rb.body is not null) return (LinkKind.Body, rb);
        return (LinkKind.OwnStatic, null);
    }

    private void CreateBody(Rigidbody rb)
    {
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Position = rb.tf.Position;
        b.Orientation = rb.tf.Rotation;
        b.Damping = (0f, 0f);
        Subscribe(b);
        rb.body = b;
        // Notes which transform version the pose was copied from.
        rb.writtenVersion = rb.tf.Version;
        rb.massDirty = true;
        rb.settingsDirty = true;
        ApplySettings(rb);
        // A kinematic body starts at rest; a dynamic one resumes the velocity RemoveBody saved,
        // after ApplySettings has set its motion type.
        if (!rb.IsKinematic)
        {
            b.Velocity = rb.savedVelocity;
            b.AngularVelocity = rb.savedAngularVelocity;
        }
    }

    /// <summary>Takes a body out of the simulation (deactivated or destroyed), keeping its velocity for a later return.</summary>
    public void RemoveBody(Rigidbody rb)
    {
        var b = rb.body;
        if (b is null) return;
        // Velocities are read before the body leaves the world, because CreateBody needs them if
        // it returns.
        rb.savedVelocity = b.Velocity;
        rb.savedAngularVelocity = b.AngularVelocity;
        foreach (var c in owner.AllColliders)
        {
            // Detaching while the body is still valid lets its shapes be removed normally. With
            // their links gone, these colliders are judged afresh by the collider pass of
            // Reconcile.
            if (c.link?.Owner == rb) Detach(c);
        }
        ForgetBody(b);
        world.Remove(b);
        rb.body = null;
    }

    public void ApplySettings(Rigidbody rb)
    {
        var b = rb.body;
        if (b is null) return;
        rb.settingsDirty = false;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
        {
            b.MotionType = type;
            // Leftover velocity would otherwise keep carrying the body along once it is kinematic.
            if (type == MotionType.Kinematic)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            rb.writtenVersion = rb.tf.Version;
        }
        b.AffectedByGravity = rb.UseGravity;
        // Starts with full freedom and clears one flag per frozen axis. Freezing position Y and
        // rotation X leaves linear X and Z and angular Y and Z.
        var allowed = MotionAxes.All;
        var k = rb.Constraints;
        if ((k & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((k & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((k & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((k & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((k & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (b.AllowedMotion != allowed) b.AllowedMotion = allowed;
    }

    /// <summary>
    /// Shapes are added and removed with Preserve, which leaves mass alone, so this must run after
    /// such changes to bring mass and inertia up to date. Without a body just the flag is cleared,
    /// and CreateBody sets it again.
    /// </summary>
    public void ApplyMass(Rigidbody rb)
    {
        rb.massDirty = false;
        rb.body?.SetMassInertia(rb.Mass);
    }

    private void Attach(Collider c, LinkKind kind, Rigidbody? rb)
    {
        c.Refresh();
        var link = new ColliderLink { Kind = kind, Owner = rb, Version = c.syncedVersion };
        // Stored before a shape is made, so if that throws, the Detach in Reconcile's catch finds
        // the link and clears it.
        c.link = link;
        if (kind == LinkKind.Proxy)
        {
            var source = c.Triangles!;
            // An empty source still reserves one id.
            int count = Math.Max(1, source.TriangleCount);
            var down = c is HeightFieldCollider ? new Vector3(0f, -TerrainDepth, 0f) : Vector3.Zero;
            // The ids are consecutive, so the first id plus a triangle index names that triangle
            // in contact keys. Only height fields get a downward offset, which makes their
            // triangles solid to that depth.
            var proxy = new TriangleProxy(c, source, JWorld.RequestId(count).Item1, count, down);
            world.DynamicTree.AddProxy(proxy, false);
            proxies.Add(proxy);
            link.Proxy = proxy;
            return;
        }
        c.TryGetConvex(out var cv);
        var shape = MakeShape(cv);
        if (kind == LinkKind.OwnStatic)
        {
            var b = world.CreateRigidBody();
            b.Tag = c;
            // The shape sits at the body's origin; the body's own pose carries the collider's
            // centre and rotation.
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            b.Position = cv.Centre;
            b.Orientation = cv.Rotation;
            Subscribe(b);
            link.Shape = shape;
            link.Body = b;
        }
        else
        {
            var body = rb!.body!;
            Relative(rb, cv, out link.RelativePosition, out link.RelativeRotation);
            // A body can carry several shapes, so each is wrapped with its pose relative to the
            // rigid body.
            var placed = new TransformedShape(shape, link.RelativePosition, JMatrix.CreateFromQuaternion(link.RelativeRotation));
            body.AddShape(placed, MassInertiaUpdateMode.Preserve);
            link.Shape = placed;
            link.Placed = placed;
            link.Body = body;
            rb.massDirty = true;
        }
        byShape[link.Shape.ShapeId] = c;
    }

    /// <summary>Removes a collider's simulated side, with any contact state it had.</summary>
    public void Detach(Collider c)
    {
        var link = c.link;
        if (link is null) return;
        c.link = null;
        // Contact counts are keyed by collider id and must go now, as no end event will lower
        // them.
        ForgetCollider(c);
        if (link.Shape is not null) byShape.Remove(link.Shape.ShapeId);
        if (link.Kind == LinkKind.OwnStatic && link.Body is not null)
        {
            if (link.Body.IsValid) world.Remove(link.Body);
        }
        else if (link.Kind == LinkKind.Body && link.Body is not null && link.Shape is not null)
        {
            // Guards against a body already removed or a shape that has since left it.
            if (link.Body.IsValid && link.Shape.RigidBody == link.Body) link.Body.RemoveShape(link.Shape, MassInertiaUpdateMode.Preserve);
            if (link.Owner is not null) link.Owner.massDirty = true;
        }
        else if (link.Proxy is { } proxy)
        {
            // Generate registers the moving shape first and the triangle second, so the proxy's id
            // is in Key2.
            RemoveArbiters(a => proxy.Owns(a.Handle.Data.Key.Key2));
            world.DynamicTree.RemoveProxy(proxy);
            proxies.Remove(proxy);
        }
    }

    private static RigidBodyShape MakeShape(in ConvexShape cv)
    {
        // Keeps flat or zero-sized shapes at 0.001 or more. Boxes take full edge lengths, hence
        // the doubling, and capsules take just the straight part: Half.Y 0.5 gives length 1.
        // Without a straight part a capsule becomes a sphere.
        const float tiny = 1e-3f;
        return cv.Kind switch
        {
            ConvexKind.Sphere => new SphereShape(MathF.Max(cv.Radius, tiny)),
            ConvexKind.Box => new BoxShape(Vector3.Max(cv.Half * 2f, new Vector3(tiny))),
            _ => cv.Half.Y > tiny ? new CapsuleShape(MathF.Max(cv.Radius, tiny), cv.Half.Y * 2f) : new SphereShape(MathF.Max(cv.Radius, tiny)),
        };
    }

    /// <summary>
    /// Undoes the rigid body's position and rotation. With the body at the origin turned 90 degrees
    /// about Y, a centre at (0,0,-2) becomes (2,0,0). Scale plays no part, since the shape's sizes
    /// are already in world units.
    /// </summary>
    private static void Relative(Rigidbody rb, in ConvexShape cv, out Vector3 position, out Quaternion rotation)
    {
        var inv = Quaternion.Conjugate(rb.tf.Rotation);
        position = Vector3.Transform(cv.Centre - rb.tf.Position, inv);
        rotation = Quaternion.Normalize(inv * cv.Rotation);
    }
}
