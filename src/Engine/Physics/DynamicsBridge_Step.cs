using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Scopeline.Engine;

internal sealed partial class DynamicsBridge
{
    /// <summary>How deep terrain triangles reach as solid prisms, so a body pushed under the surface is pushed back out.</summary>
    internal const float TerrainDepth = 1f;

    private const float StableStep = 1f / 50f;

    /// <summary>One simulation step: push engine poses in, step, write dynamic poses back to their transforms.</summary>
    public void Step(float dt)
    {
        foreach (var rb in owner.Bodies)
        {
            if (rb.body is null) continue;
            if (rb.settingsDirty) ApplySettings(rb);
            if (rb.massDirty) ApplyMass(rb);
        }
        SyncColliderPoses();
        foreach (var rb in owner.Bodies)
        {
            var b = rb.body;
            if (b is null) continue;
            if (rb.IsKinematic) DriveKinematic(rb, b, dt);
            else
            {
                if (rb.tf.Version != rb.writtenVersion)
                {
                    b.Position = rb.tf.Position;
                    b.Orientation = rb.tf.Rotation;
                    rb.writtenVersion = rb.tf.Version;
                }
                b.Damping = (Damping(rb.Drag, dt), Damping(rb.AngularDrag, dt));
            }
        }
        world.Gravity = owner.Gravity;
        // the solver is stable up to about 1/50 s per step; bullet time leaves the step at 0.08 s, so long steps are split
        world.SubstepCount = Math.Clamp((int)MathF.Ceiling(dt / StableStep - 1e-3f), 1, 8);
        world.Step(dt, false);
        foreach (var rb in owner.Bodies)
        {
            var b = rb.body;
            if (b is null) continue;
            if (rb.IsKinematic) SettleKinematic(rb, b);
            else if (b.IsActive)
            {
                ResistRolling(b, dt);
                WriteBack(rb, b);
            }
        }
    }

    /// <summary>
    /// Rolling resistance, which the solver lacks: without it a ball on a gentle slope never stops, so a dropped shell
    /// rolls on for ever and its island never sleeps. A body resting on something below it loses up to
    /// <see cref="RollingResistance"/> g of speed a second on level ground (a ball stops on slopes gentler than about
    /// 14 degrees and rolls down steeper ones); once slow,
    /// the solver's own sleeping puts it to rest.
    /// </summary>
    private void ResistRolling(JRigidBody b, float dt)
    {
        if (b.Contacts.Count == 0) return;
        float level = Support(b);
        if (level <= 0.5f) return;
        Vector3 v = b.Velocity;
        float speed = v.Length();
        // the ground's push, hence the resistance, falls off with the slope
        float loss = RollingResistance * MathF.Abs(owner.Gravity.Y) * level * dt;
        if (speed <= loss)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        float keep = 1f - loss / speed;
        b.Velocity = v * keep;
        b.AngularVelocity = (Vector3)b.AngularVelocity * keep;
    }

    internal const float RollingResistance = 0.35f;

    /// <summary>How level the most level contact is (1 flat ground, 0 a wall at the body's side).</summary>
    private static float Support(JRigidBody b)
    {
        float best = 0f;
        foreach (var arb in b.Contacts)
        {
            ref var data = ref arb.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            // either way up: the normal's sign depends on which body of the pair is first
            best = MathF.Max(best, MathF.Abs(data.Contact0.Normal.Y));
        }
        return best;
    }

    private static float Damping(float drag, float dt) => drag <= 0f ? 0f : 1f - 1f / (1f + drag * dt);

    private void SyncColliderPoses()
    {
        foreach (var c in owner.Members)
        {
            var link = c.link;
            if (link is null || link.Version == c.syncedVersion) continue;
            link.Version = c.syncedVersion;
            switch (link.Kind)
            {
                case LinkKind.OwnStatic:
                    c.TryGetConvex(out var cv);
                    link.Body!.Position = cv.Centre;
                    link.Body.Orientation = cv.Rotation;
                    break;
                case LinkKind.Proxy:
                    world.DynamicTree.Update(link.Proxy!);
                    break;
                case LinkKind.Body:
                    c.TryGetConvex(out var bv);
                    Relative(link.Owner!, bv, out var pos, out var rot);
                    // a child collider moved on its body (an animated limb); the body moving carries it anyway
                    if (Vector3.DistanceSquared(pos, link.RelativePosition) > 1e-10f || MathF.Abs(Quaternion.Dot(rot, link.RelativeRotation)) < 0.999999f)
                    {
                        link.RelativePosition = pos;
                        link.RelativeRotation = rot;
                        link.Placed!.Translation = pos;
                        link.Placed.Transformation = JMatrix.CreateFromQuaternion(rot);
                    }
                    break;
            }
        }
    }

    private static void DriveKinematic(Rigidbody rb, JRigidBody b, float dt)
    {
        if (rb.tf.Version == rb.writtenVersion)
        {
            if (rb.driven)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                rb.driven = false;
            }
            return;
        }
        rb.writtenVersion = rb.tf.Version;
        rb.driven = true;
        // move by velocity so that dynamic bodies in the way are pushed, then settle exactly on the transform
        Vector3 target = rb.tf.Position;
        Quaternion targetRot = rb.tf.Rotation;
        b.Velocity = (target - (Vector3)b.Position) / dt;
        var delta = targetRot * Quaternion.Conjugate(b.Orientation);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        b.AngularVelocity = sin > 1e-7f ? axis / sin * (2f * MathF.Atan2(sin, delta.W) / dt) : Vector3.Zero;
    }

    private static void SettleKinematic(Rigidbody rb, JRigidBody b)
    {
        if (!rb.driven) return;
        Vector3 target = rb.tf.Position;
        Quaternion targetRot = rb.tf.Rotation;
        if (Vector3.DistanceSquared(target, b.Position) > 1e-8f) b.Position = target;
        if (MathF.Abs(Quaternion.Dot(targetRot, b.Orientation)) < 0.999999f) b.Orientation = targetRot;
    }

    private void WriteBack(Rigidbody rb, JRigidBody b)
    {
        float max = rb.MaxAngularVelocity;
        Vector3 w = b.AngularVelocity;
        if (w.LengthSquared() > max * max) b.AngularVelocity = w * (max / w.Length());
        if (b.Shapes.Count == 0) ClampToGround(b);
        rb.tf.SetPositionAndRotation(b.Position, b.Orientation);
        rb.writtenVersion = rb.tf.Version;
    }

    /// <summary>A body whose colliders are all off (a shot bird) would fall forever; the terrain still stops it.</summary>
    private void ClampToGround(JRigidBody b)
    {
        Vector3 p = b.Position;
        foreach (var t in owner.Terrains)
        {
            if (!t.IsLive || t.SampleHeight(p) is not { } h || p.Y >= h) continue;
            b.Position = new Vector3(p.X, h, p.Z);
            Vector3 v = b.Velocity;
            if (v.Y < 0f) b.Velocity = new Vector3(v.X, 0f, v.Z);
            return;
        }
    }
}
