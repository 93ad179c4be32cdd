/*
 * Turns Jitter2's contact events into one report per collider pair, and makes the contacts between
 * dynamic bodies and triangle proxies. Begin and end events raise and lower a count in touching; a
 * pair enters Began when its count leaves zero. ContactFilter calls Generate for proxy pairs, and
 * contacts registered there use shape and triangle ids that ColliderFor can resolve. When
 * colliders leave or start to ignore each other, the counts are dropped directly.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Scopeline.Engine;

internal sealed partial class DynamicsBridge
{
    private const float EpaThreshold = 0.02f;

    private readonly List<int> triangles = new();
    /// <summary>
    /// Number of live contacts per PairKey. One body can touch several triangles of the same mesh,
    /// so a flag would not do; a missing entry means zero.
    /// </summary>
    private readonly Dictionary<long, int> touching = new();
    private readonly List<long> forgetScratch = new();

    /// <summary>Contacts that began during the last step, one per collider pair that was not touching before.</summary>
    public readonly List<PendingContact> Began = new();

    private void Subscribe(JRigidBody b)
    {
        // every body raises the event for each of its contacts; only the pair's first body reports it
        b.BeginCollide += arb => { if (arb.Body1 == b) OnBegin(arb); };
        b.EndCollide += arb => { if (arb.Body1 == b) OnEnd(arb); };
    }

    private void OnBegin(Arbiter arb)
    {
        ref var data = ref arb.Handle.Data;
        var a = ColliderFor(data.Key.Key1);
        var c = ColliderFor(data.Key.Key2);
        if (a is null || c is null) return;
        long key = PhysicsWorld.PairKey(a, c);
        // A missing key leaves count at 0. Landing on two triangles goes 0 to 1 with a report,
        // then 1 to 2 without; the pair can report again after both have ended.
        touching.TryGetValue(key, out int count);
        touching[key] = count + 1;
        if (count > 0) return;
        var b1 = arb.Body1;
        var b2 = arb.Body2;
        // The contact position is stored relative to the first body. If slot 0 is unused, the
        // body's position and straight up stand in.
        Vector3 point = (data.UsageMask & ContactData.MaskContact0) != 0 ? b1.Position + data.Contact0.RelativePosition1 : b1.Position;
        Vector3 normal = (data.UsageMask & ContactData.MaskContact0) != 0 ? data.Contact0.Normal : Vector3.UnitY;
        Vector3 relative = (Vector3)b1.Velocity - (Vector3)b2.Velocity;
        Began.Add(new PendingContact(a, c, point, normal, relative));
    }

    private void OnEnd(Arbiter arb)
    {
        ref var data = ref arb.Handle.Data;
        var a = ColliderFor(data.Key.Key1);
        var c = ColliderFor(data.Key.Key2);
        if (a is not null && c is not null) Forget(a, c, 1);
    }

    /// <summary>
    /// With the default count the whole entry goes, however many contacts it had; OnEnd passes 1 to
    /// take off a single contact.
    /// </summary>
    private void Forget(Collider a, Collider b, int count = int.MaxValue)
    {
        long key = PhysicsWorld.PairKey(a, b);
        if (!touching.TryGetValue(key, out int n)) return;
        if (n <= count) touching.Remove(key);
        else touching[key] = n - count;
    }

    /// <summary>Drops the touching state of a collider that leaves the simulation; no end event comes for those.</summary>
    private void ForgetCollider(Collider c)
    {
        if (touching.Count == 0) return;
        forgetScratch.Clear();
        foreach (var key in touching.Keys)
        {
            // The key packs one collider id into its upper 32 bits and the other into its lower
            // 32. Matches are gathered first so that the dictionary is not changed while being
            // enumerated.
            if ((int)(key >> 32) == c.id || (int)(key & 0xffffffff) == c.id) forgetScratch.Add(key);
        }
        foreach (var key in forgetScratch) touching.Remove(key);
    }

    private void ForgetBody(JRigidBody b)
    {
        foreach (var shape in b.Shapes)
        {
            if (byShape.TryGetValue(shape.ShapeId, out var c)) ForgetCollider(c);
        }
    }

    /// <summary>Contacts between one dynamic body's shape and the triangles of a static collider under it.</summary>
    internal void Generate(TriangleProxy proxy, RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        // Static and kinematic bodies get no contacts with triangles.
        if (body is null || body.MotionType != MotionType.Dynamic) return;
        if (!byShape.TryGetValue(shape.ShapeId, out var mover) || PhysicsWorld.Ignored(proxy.Collider, mover)) return;
        var box = shape.WorldBoundingBox;
        // Widens the search slightly so triangles just outside the box are also considered.
        var pad = new Vector3(0.02f);
        triangles.Clear();
        proxy.Source.CollectTriangles((Vector3)box.Min - pad + proxy.Down, (Vector3)box.Max + pad, triangles);
        if (triangles.Count == 0) return;
        var q = body.Orientation;
        var p = body.Position;
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        bool solid = proxy.Down != Vector3.Zero;
        foreach (int t in triangles)
        {
            // Ids were reserved for Count triangles, so a higher index could run into ids
            // belonging to something else.
            if (t >= proxy.Count) continue;
            proxy.Source.GetTriangle(t, out var a, out var b, out var c);
            var tri = new TriangleSupport(a, b, c, proxy.Down);
            if (!NarrowPhase.MprEpa(shape, tri, q, identity, p, zero, out var pA, out var pB, out var normal, out _, EpaThreshold)) continue;
            if (solid)
            {
                // terrain pushes straight out of its face; the prism's sides would catch bodies on the seams between cells
                var up = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                normal = -up;
                // The support point is asked for in the body's frame, then brought to world space
                // as the shape's deepest point against the face. With the face at height 0 and
                // that point at -0.1, depth is 0.1 and pB lies on the face; a negative depth means
                // the point is still above it.
                var localDir = JVector.ConjugatedTransform(normal, q);
                shape.SupportMap(localDir, out var deepest);
                pA = p + JVector.Transform(deepest, q);
                float depth = Vector3.Dot(a - (Vector3)pA, up);
                if (depth < 0f) continue;
                pB = (Vector3)pA + up * depth;
            }
            var manifold = new CollisionManifold();
            manifold.BuildManifold(shape, tri, q, identity, p, zero, pA, pB, normal);
            // The moving body goes first because Subscribe's handlers report only for a contact's
            // first body, and NullBody has no handlers.
            world.RegisterContact(shape.ShapeId, proxy.BaseId + (ulong)t, body, world.NullBody, normal, ref manifold, ContactData.SolveMode.None);
        }
    }

    /// <summary>Ends the current contacts between two colliders at once (ignore-pair).</summary>
    public void RemoveContacts(Collider a, Collider b)
    {
        Forget(a, b);
        ulong? ida = a.link?.Shape?.ShapeId, idb = b.link?.Shape?.ShapeId;
        var pa = a.link?.Proxy;
        var pb = b.link?.Proxy;
        if (ida is { } x && idb is { } y)
        {
            // The stored key depends on which shape came first, so both orders are tried.
            if (world.GetArbiter(x, y, out var arb) || world.GetArbiter(y, x, out arb)) world.Remove(arb);
        }
        else if (ida is { } s && pb is not null) RemoveArbiters(arb => arb.Handle.Data.Key.Key1 == s && pb.Owns(arb.Handle.Data.Key.Key2));
        else if (idb is { } t && pa is not null) RemoveArbiters(arb => arb.Handle.Data.Key.Key1 == t && pa.Owns(arb.Handle.Data.Key.Key2));
    }

    private void RemoveArbiters(Func<Arbiter, bool> match)
    {
        arbiterScratch.Clear();
        foreach (var rb in owner.Bodies)
        {
            if (rb.body is null) continue;
            foreach (var arb in rb.body.Contacts)
            {
                // An arbiter between two rigid bodies is listed under both, hence the duplicate
                // check. Removal waits until the loops end, because it changes the contact sets
                // being walked.
                if (match(arb) && !arbiterScratch.Contains(arb)) arbiterScratch.Add(arb);
            }
        }
        foreach (var arb in arbiterScratch) world.Remove(arb);
        arbiterScratch.Clear();
    }

    internal Collider? ColliderFor(ulong id)
    {
        // Convex shapes are found directly; other ids are matched against each proxy's range. Null
        // means the id belongs to neither.
        if (byShape.TryGetValue(id, out var c)) return c;
        foreach (var p in proxies)
        {
            if (p.Owns(id)) return p.Collider;
        }
        return null;
    }

    /// <summary>
    /// Looks up convex shapes only, so a triangle id gives false.
    /// </summary>
    internal bool TryGetCollider(ulong shapeId, out Collider collider) => byShape.TryGetValue(shapeId, out collider!);
}
