/*
 * Turns a BirdForm into a tree of parts standing on y = 0 and facing +z, and derives head and body
 * colliders from the same form. Build shades a copy of the form, places the body, hangs neck,
 * head, wings, legs and tail on it, and merges the parts last, after the wings' folded rotations
 * are set. Small helpers for the body height, head centre and neck points keep the pieces aligned;
 * mesh and head collider both use HeadCentre, so a change there moves the two together. Most sizes
 * are fractions of the body's length, width and height.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Builds a bird from its form with the part layout of <see cref="BirdParts"/>.</summary>
public static class BirdBuilder
{
    // turns a part built along +y so it runs along -x (left wing) or +x (right wing)
    private static readonly Quaternion AlongMinusX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    /// <summary>
    /// The rotation about z leaves a box's z size alone and turns its x size upright, which is why
    /// the wings pass (thickness, chord) as their cross-section.
    /// </summary>
    private static readonly Quaternion AlongPlusX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongPlusZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static SceneObject Build(BirdForm form, ulong seed = 1, Transform? parent = null)
    {
        var rng = new Rng(seed);
        // One factor for plumage and wing keeps the two in step; the other colours stay as given.
        // The with expression makes a copy, so the caller's form is not altered.
        float shade = rng.Range(0.92f, 1.06f);
        var f = form with { Plumage = Tints.Shade(form.Plumage, shade), Wing = Tints.Shade(form.Wing, shade) };
        var material = ContentMaterials.VertexLit(form.Name);
        var root = new SceneObject(form.Name, parent);
        float L = f.BodyLength, W = f.BodyWidth, H = f.BodyHeight;

        var body = ModelPart.Create("Body", root.Transform, new Vector3(0, BodyCentreY(f), 0), material, b =>
        {
            b.Ellipsoid(Vector3.Zero, new Vector3(W, H, L) * 0.5f, 10, f.Plumage);
            // Extends to 0.53 H below the centre where the body ends at 0.5 H, so the breast
            // colour shows underneath.
            b.Ellipsoid(new Vector3(0, -H * 0.08f, L * 0.2f), new Vector3(W * 0.47f, H * 0.45f, L * 0.3f), 8, f.Breast);
        });

        var neckPoints = NeckPoints(f);
        var neck = ModelPart.Create("Neck", body.Transform, new Vector3(0, H * 0.2f, L * 0.36f), material, b =>
        {
            b.Chain(neckPoints, f.NeckRadius, f.NeckRadius * 0.8f, 6, f.NeckColor);
            if (f.Collar is { } collar)
            {
                // The band runs from 0.8 to 1.4 neck radii along the first neck segment and is
                // slightly thicker than the neck, so it is not buried. The first two neck points
                // must differ, as normalising a zero vector gives NaN.
                var dir = Vector3.Normalize(neckPoints[1] - neckPoints[0]);
                b.Limb(neckPoints[0] + dir * f.NeckRadius * 0.8f, neckPoints[0] + dir * f.NeckRadius * 1.4f, f.NeckRadius * 1.08f, f.NeckRadius * 1.06f, 6, collar);
            }
        });
        ModelPart.Create("Head", neck.Transform, neckPoints[^1], material, b => Head(b, f));

        Wing(body.Transform, "WingL", -1, f, material);
        Wing(body.Transform, "WingR", 1, f, material);

        // Height of the hip above the ground, so the soles land on y = 0. With LegLength 0.1 and H
        // 0.2 the body centre is at 0.19, the hip at 0.13, and the drop is 0.13.
        float legDrop = BodyCentreY(f) - H * 0.3f;
        Leg(body.Transform, "LegL", new Vector3(-W * 0.18f, -H * 0.3f, -L * 0.02f), legDrop, f, material);
        Leg(body.Transform, "LegR", new Vector3(W * 0.18f, -H * 0.3f, -L * 0.02f), legDrop, f, material);

        // Unit vector pointing straight back at TailRaise 0 and straight up at 90; 30 gives (0,
        // 0.5, -0.87). The tail box starts 0.05 L before its pivot, inside the body, and is
        // lengthened by as much, so it still ends TailLength from the pivot.
        var tailDir = new Vector3(0, MathF.Sin(f.TailRaise * MathX.Deg2Rad), -MathF.Cos(f.TailRaise * MathX.Deg2Rad));
        ModelPart.Create("Tail", body.Transform, new Vector3(0, H * 0.08f, -L * 0.42f), material,
            b => b.TaperedBox(-tailDir * L * 0.05f, new Vector2(f.TailWidth, H * 0.2f), new Vector2(f.TailWidth * 0.5f, H * 0.04f), f.TailLength + L * 0.05f, f.TailColor, null, MeshShapes.FromUp(tailDir)));
        // one draw for all the rigid parts, each moved by its own matrix
        MergedParts.Merge(root);
        return root;
    }

    internal static HitCapsule HeadCapsuleOf(BirdForm f)
    {
        // Padded by a tenth over the skull. Moving the centre forward by 0.3 of the beak and
        // adding 0.6 to the length leaves the back end one radius behind the skull's centre and
        // covers 0.6 of the beak in front.
        float r = f.HeadRadius * 1.1f;
        return new HitCapsule(BirdParts.Head, HeadCentre(f) + new Vector3(0, 0, f.BeakLength * 0.3f), r, 2f * r + f.BeakLength * 0.6f, CapsuleAxis.Z);
    }

    internal static HitCapsule BodyCapsuleOf(BirdForm f)
    {
        // Half the mean of width and height: 0.2 and 0.24 give 0.11. The length is held to at
        // least 2r, the least a capsule with two round ends can have.
        float r = (f.BodyWidth + f.BodyHeight) * 0.25f;
        return new HitCapsule(BirdParts.Body, new Vector3(0, 0, f.BodyLength * 0.03f), r, MathF.Max(2f * r, f.BodyLength * 1.05f), CapsuleAxis.Z);
    }

    /// <summary>
    /// Slightly less than half the body height above the legs, so the belly sinks 0.05 H below the
    /// leg length and hides the leg tops.
    /// </summary>
    private static float BodyCentreY(BirdForm f) => f.LegLength + f.BodyHeight * 0.45f;

    private static Vector3 HeadCentre(BirdForm f) => new(0, f.HeadRadius * 0.35f, f.HeadRadius * 0.3f);

    private static Vector3[] NeckPoints(BirdForm f)
    {
        // A curve of two or more points is used as it stands, in neck space, and NeckLength and
        // NeckPitch are then ignored. A null or shorter one gives a straight neck, leaning from
        // upright towards +z: 60 degrees and length 0.1 end at (0, 0.05, 0.087). The head is
        // attached at the last point.
        if (f.NeckCurve is { Length: >= 2 } curve) return curve;
        float p = f.NeckPitch * MathX.Deg2Rad;
        return new[] { Vector3.Zero, new Vector3(0, MathF.Cos(p), MathF.Sin(p)) * f.NeckLength };
    }

    private static void Head(MeshBuilder b, BirdForm f)
    {
        float r = f.HeadRadius;
        var c = HeadCentre(f);
        b.Ellipsoid(c, new Vector3(r * 0.9f, r, r * 1.1f), 8, f.HeadColor);
        // Starts inside the skull, 0.8 r ahead of its centre; the extra 0.2 r of length makes up
        // for that, so the beak's tip lies r + BeakLength ahead.
        var beakBase = c + new Vector3(0, -r * 0.15f, r * 0.8f);
        b.TaperedBox(beakBase, new Vector2(f.BeakWidth, f.BeakDepth), new Vector2(f.BeakWidth * 0.6f, f.BeakDepth * 0.4f), f.BeakLength + r * 0.2f, f.Beak,
            new Vector3(0, 0, f.BeakDepth * 0.2f), AlongPlusZ);
        for (int s = -1; s <= 1; s += 2)
        {
            // Centred almost on the skull's surface, so about half of the eye stands out.
            b.Ellipsoid(c + new Vector3(s * r * 0.78f, r * 0.25f, r * 0.45f), new Vector3(r * 0.16f), 4, new Color32(20, 18, 16));
            if (f.FacePatch is { } patch) b.Ellipsoid(c + new Vector3(s * r * 0.55f, -r * 0.1f, r * 0.35f), new Vector3(r * 0.4f, r * 0.45f, r * 0.5f), 6, patch);
        }
    }

    private static void Wing(Transform body, string name, int side, BirdForm f, Material material)
    {
        float W = f.BodyWidth, L = f.BodyLength, H = f.BodyHeight;
        // The shoulder is already 0.4 W off the midline, so that is taken from the half span: span
        // 1.0 and W 0.2 give 0.42, and the spread tip ends at 0.5. The floor of 0.05 keeps the
        // length positive when the span is small.
        float reach = MathF.Max(0.05f, f.WingSpan * 0.5f - W * 0.4f);
        // Outer is the remainder, so the two sections add up to reach whatever the split.
        float inner = reach * 0.45f, outer = reach - inner;
        float chord = L * 0.38f, thick = MathF.Max(0.012f, H * 0.08f);
        var along = side < 0 ? AlongMinusX : AlongPlusX;
        // the leading edge runs through the shoulder, so a folded wing lies over the back, not beside it
        var wing = ModelPart.Create(name, body, new Vector3(side * W * 0.4f, H * 0.3f, L * 0.12f), material,
            b => b.TaperedBox(new Vector3(0, 0, -chord * 0.5f), new Vector2(thick, chord), new Vector2(thick * 0.8f, chord * 0.9f), inner, f.Wing, new Vector3(0, 0, chord * 0.05f), along));
        // The fold lives in the transforms, not the mesh, so identity rotations on wing and tip
        // give the spread wing. Yaw changes sign with side so that both wings swing back in mirror
        // image.
        wing.Transform.LocalRotation = MathX.Euler(-f.FoldTilt, side * f.FoldYaw, 0f);
        // folded tips cross over the rump; the right one rides a little higher so they never share a plane
        var tip = ModelPart.Create("Tip", wing.Transform, new Vector3(side * inner, thick * (side < 0 ? 0.6f : 0.95f), 0), material,
            b => b.TaperedBox(new Vector3(0, 0, -chord * 0.45f), new Vector2(thick * 0.8f, chord * 0.9f), new Vector2(thick * 0.4f, chord * 0.25f), outer, f.WingTip, new Vector3(0, 0, -chord * 0.2f), along));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * f.TipFoldYaw * MathX.Deg2Rad);
    }

    private static void Leg(Transform body, string name, Vector3 hip, float drop, BirdForm f, Material material)
    {
        float r = f.LegRadius;
        ModelPart.Create(name, body, hip, material, b =>
        {
            // Starts 0.1 of the body height above the hip, inside the body, and stops 0.01 above
            // the ground, where the top of the foot box meets it.
            b.Limb(new Vector3(0, f.BodyHeight * 0.1f, 0), new Vector3(0, -drop + 0.01f, 0), r * 1.6f, r, 5, f.Legs);
            // Foot size follows the leg radius: at r = 0.01 a webbed foot is 0.06 wide and 0.07
            // long, a plain one 0.035 by 0.06. Its centre is moved forward by 0.35 of the length,
            // which leaves 0.15 behind the leg as a heel.
            float spread = f.WebbedFeet ? r * 6f : r * 3.5f;
            float length = f.WebbedFeet ? r * 7f : r * 6f;
            b.TaperedBox(new Vector3(0, -drop, length * 0.35f), new Vector2(spread, length), new Vector2(spread * 0.8f, length * 0.85f), 0.01f, f.Legs);
        });
    }
}
