/*
 * Builds the colliders the physics tests query: a new scene object is placed, given one collider
 * component, and the collider is returned so the caller can reach its object and transform. Body
 * works on such a collider afterwards, adding a Rigidbody to the same object. The builders keep no
 * references, and the tests open a HeadlessHost before calling them.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: shapes on fresh objects at a place and layer.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The height includes both round caps: at height 4 and radius 0.5 the straight part is 3 long
    /// and the tips lie 2 from the centre.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    /// <summary>Rolling hills over 100 × 100 units from the origin, 64 cells each way.</summary>
    public static HeightField Hills(int cells = 64, float size = 100f) =>
        HeightField.FromFunction(cells, cells, size, size, (x, z) => 3f * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.07f) + 0.02f * x);

    /// <summary>
    /// The position is the field's low x and z corner, not its centre, so a 40-unit field needs
    /// (-20, 0, -20) to straddle the origin.
    /// </summary>
    public static HeightFieldCollider Terrain(HeightField field, Vector3 corner = default, int layer = 8)
    {
        var o = new SceneObject("Terrain") { Layer = layer };
        o.Transform.Position = corner;
        var c = o.AddComponent<HeightFieldCollider>();
        c.Field = field;
        return c;
    }

    public static Rigidbody Body(Collider c, bool kinematic = false, float mass = 1f)
    {
        var rb = c.SceneObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        return rb;
    }
}
