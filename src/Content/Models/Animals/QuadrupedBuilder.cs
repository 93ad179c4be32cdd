/*
 * Turns a form's measurements into a jointed animal made of simple solids, and derives the hit
 * capsules for its head and body from the same measurements. Build creates a tree of parts: legs,
 * neck and tail hang from the body, the head from the neck, and the ears and antlers from the
 * head, each meshed around its own joint so that it can turn there. Merging comes last, once the
 * whole tree stands. Z points forward, Y up and X to the side, and sizes are mostly fractions of
 * the form's own, so one layout serves many species.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Builds a four-legged animal from its form with the part layout of <see cref="QuadrupedParts"/>.</summary>
public static class QuadrupedBuilder
{
    /// <summary>
    /// Share of the torso depth by which the hips and shoulders sit below the body's centre. Joint
    /// position and leg length both use it, which is what keeps the feet on the ground.
    /// </summary>
    private const float LegJointDrop = 0.1f;

    /// <summary>
    /// The seed affects only the shade of the coat, so the same form and seed give the same animal.
    /// </summary>
    public static SceneObject Build(QuadrupedForm form, ulong seed = 1, Transform? parent = null)
    {
        var rng = new Rng(seed);
        float shade = rng.Range(0.88f, 1.1f);
        // Works on a copy, leaving the caller's form unchanged. The underside gets half the change
        // of the coat: a shade of 0.9 gives it 0.95.
        var f = form with { Coat = Tints.Shade(form.Coat, shade), Underside = Tints.Shade(form.Underside, MathX.Lerp(1f, shade, 0.5f)) };
        var material = ContentMaterials.VertexLit(form.Name);
        var root = new SceneObject(form.Name, parent);

        float bodyY = BodyHeight(f);
        var body = ModelPart.Create("Body", root.Transform, new Vector3(0, bodyY, 0), material, b => Torso(b, f));

        float L = f.TorsoLength, W = f.TorsoWidth, D = f.TorsoDepth;
        // Height of the leg joints above the ground, used as the leg length. With the body at 0.8
        // and a depth of 0.4 it is 0.76, so the feet end at y 0.
        float legTop = bodyY - LegJointDrop * D;
        Leg(body.Transform, "LegFL", new Vector3(-W * 0.3f, -LegJointDrop * D, L * 0.36f), legTop, f, material, front: true);
        Leg(body.Transform, "LegFR", new Vector3(W * 0.3f, -LegJointDrop * D, L * 0.36f), legTop, f, material, front: true);
        Leg(body.Transform, "LegBL", new Vector3(-W * 0.3f, -LegJointDrop * D, -L * 0.36f), legTop, f, material, front: false);
        Leg(body.Transform, "LegBR", new Vector3(W * 0.3f, -LegJointDrop * D, -L * 0.36f), legTop, f, material, front: false);

        var neckDir = NeckDirection(f);
        var neck = ModelPart.Create("Neck", body.Transform, NeckBase(f), material,
            b =>
            {
                // Starts behind the joint, inside the torso, so no gap opens at the base of the
                // neck.
                b.Limb(-neckDir * f.NeckRadius * 0.8f, neckDir * f.NeckLength, f.NeckRadius, f.NeckRadius * 0.75f, 8, f.Coat);
                if (f.Mane > 0f)
                {
                    float m = f.NeckRadius * (1f + f.Mane);
                    b.Ellipsoid(neckDir * f.NeckLength * 0.55f, new Vector3(m * 1.05f, f.NeckLength * 0.75f, m), 9, f.Accent, MeshShapes.FromUp(neckDir));
                }
            });
        // Placed at the far end of the neck, in the neck's own space, so the head follows when the
        // neck turns.
        var head = ModelPart.Create("Head", neck.Transform, neckDir * f.NeckLength, material, b => Head(b, f));
        Ear(head.Transform, "EarL", -1, f, material);
        Ear(head.Transform, "EarR", 1, f, material);
        if (f.AntlerHeight > 0f)
        {
            ModelPart.Create("Antlers", head.Transform, new Vector3(0, f.HeadRadius * 0.85f, f.HeadLength * 0.05f), material, b => Antlers(b, f));
        }

        // Droop is measured from the horizontal: 0 points the tail straight back, 90 straight
        // down.
        var tailDir = new Vector3(0, -MathF.Sin(f.TailDroop * MathX.Deg2Rad), -MathF.Cos(f.TailDroop * MathX.Deg2Rad));
        ModelPart.Create("Tail", body.Transform, new Vector3(0, D * 0.25f, -L * 0.47f), material, b => Tail(b, f, tailDir));
        Shadows.Under(root, f.TorsoWidth * 0.9f + 0.15f, L * 0.7f + 0.2f);
        // one draw for all the rigid parts, each moved by its own matrix
        MergedParts.Merge(root);
        return root;
    }

    /// <summary>
    /// Spans from the back of the skull to just past the snout tip. With head length 0.3, snout
    /// length 0.2 and snout radius 0.05 it runs from -0.09 to 0.415, so it is centred at 0.1625.
    /// The length is never less than twice the radius, the shortest a capsule can be. Ears, horns
    /// and antlers are not measured.
    /// </summary>
    internal static HitCapsule HeadCapsuleOf(QuadrupedForm f)
    {
        float back = f.HeadLength * 0.2f - f.HeadLength * 0.5f;
        float nose = SnoutTip(f).Z + f.SnoutRadius * 0.5f;
        float r = MathF.Max(f.HeadRadius, f.SnoutRadius * 1.2f);
        return new HitCapsule(QuadrupedParts.Head, new Vector3(0, f.HeadRadius * 0.1f, (back + nose) * 0.5f), r, MathF.Max(2f * r, nose - back), CapsuleAxis.Z);
    }

    internal static HitCapsule BodyCapsuleOf(QuadrupedForm f)
    {
        // The factor 0.26 takes slightly more than the mean of half width and half depth: width
        // 0.4, bulk 1.2 and depth 0.5 give 0.98 * 0.26 = 0.255. A bulk below 1 does not shrink the
        // capsule.
        float r = (f.TorsoWidth * MathF.Max(1f, f.ChestBulk) + f.TorsoDepth) * 0.26f;
        return new HitCapsule(QuadrupedParts.Body, new Vector3(0, 0, f.TorsoLength * 0.03f), r, f.TorsoLength * 1.06f, CapsuleAxis.Z);
    }

    /// <summary>
    /// Height of the torso's centre, set so that its top meets the shoulder height: 1.0 with a
    /// depth of 0.4 gives 0.8.
    /// </summary>
    private static float BodyHeight(QuadrupedForm f) => f.ShoulderHeight - f.TorsoDepth * 0.5f;

    /// <summary>
    /// Pitch is measured from the vertical: 0 is a neck held straight up, 90 one stretched forward.
    /// </summary>
    private static Vector3 NeckDirection(QuadrupedForm f) =>
        new(0, MathF.Cos(f.NeckPitch * MathX.Deg2Rad), MathF.Sin(f.NeckPitch * MathX.Deg2Rad));

    private static Vector3 NeckBase(QuadrupedForm f) => new(0, f.TorsoDepth * 0.22f, f.TorsoLength * 0.4f);

    /// <summary>
    /// The skull and the ears both start from here. HeadCapsuleOf repeats the 0.2 of the head
    /// length in its own sum, so change them together.
    /// </summary>
    private static Vector3 SkullCentre(QuadrupedForm f) => new(0, f.HeadRadius * 0.2f, f.HeadLength * 0.2f);

    /// <summary>
    /// The skull's front is at 0.7 of the head length, its centre at 0.2 plus a half-length of 0.5;
    /// the snout adds nine tenths of its length to that.
    /// </summary>
    private static Vector3 SnoutTip(QuadrupedForm f) =>
        new(0, f.HeadRadius * 0.2f - f.SnoutDrop, f.HeadLength * 0.7f + f.SnoutLength * 0.9f);

    /// <summary>
    /// Overlaps solids around the body's centre rather than joining them; a marking shows only
    /// where it reaches outside the coat beneath it.
    /// </summary>
    private static void Torso(MeshBuilder b, QuadrupedForm f)
    {
        float L = f.TorsoLength, W = f.TorsoWidth, D = f.TorsoDepth, k = f.ChestBulk;
        b.Ellipsoid(Vector3.Zero, new Vector3(W, D, L) * 0.5f, 10, f.Coat);
        b.Ellipsoid(new Vector3(0, D * 0.05f, L * 0.26f), new Vector3(W * 0.48f * k, D * 0.5f * k, L * 0.28f), 8, f.Coat);
        b.Ellipsoid(new Vector3(0, D * 0.02f, -L * 0.3f), new Vector3(W * 0.5f, D * 0.47f, L * 0.25f), 8, f.Coat);
        // Reaches down to 0.555 of the depth, past the main body's 0.5, but is narrower than it,
        // so the lighter colour shows along the belly and not on the flanks.
        b.Ellipsoid(new Vector3(0, -D * 0.18f, 0), new Vector3(W * 0.42f, D * 0.375f, L * 0.4f), 8, f.Underside);
        if (f.RumpPatch) b.Ellipsoid(new Vector3(0, D * 0.08f, -L * 0.5f), new Vector3(W * 0.36f, D * 0.32f, L * 0.07f), 8, f.Accent);
        if (f.Crest > 0f)
        {
            b.TaperedBox(new Vector3(0, D * 0.38f, L * 0.05f), new Vector2(W * 0.3f, L * 0.8f), new Vector2(W * 0.08f, L * 0.6f), f.Crest * D, f.Accent, new Vector3(0, 0, L * 0.05f));
        }
        if (f.Ruff > 0f) b.Ellipsoid(new Vector3(0, D * 0.12f, L * 0.42f), new Vector3(W * 0.55f, D * (0.5f + f.Ruff * 0.3f), L * 0.16f), 8, f.Accent);
        if (f.Hump > 0f) b.Ellipsoid(new Vector3(0, D * 0.35f, L * 0.28f), new Vector3(W * 0.38f, D * f.Hump, L * 0.22f), 8, f.Coat);
        for (int i = 0; i < f.Stripes; i++)
        {
            // Centres each stripe in an equal share of the length: four stripes fall at -0.32,
            // -0.12, 0.08 and 0.28 of L. With no stripes the loop does not run, so nothing is
            // divided by zero.
            float z = L * (-0.42f + 0.8f * (i + 0.5f) / f.Stripes);
            // Shrinks the stripes towards the ends, where the body narrows: at -0.32 of L the
            // factor is 0.81.
            float taper = 1f - MathF.Abs(z / L) * 0.6f;
            b.Ellipsoid(new Vector3(0, D * 0.06f, z), new Vector3(W * 0.515f * taper, D * 0.47f * taper, L * 0.022f), 8, f.Dark,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, (i % 2 == 0 ? 12f : -8f) * MathX.Deg2Rad));
        }
        if (f.Spots)
        {
            for (int i = 0; i < 5; i++)
            {
                // Five spots along each flank, from -0.35 to 0.33 of the length, set high and low
                // in turn.
                float z = L * (-0.35f + 0.17f * i);
                float y = D * (i % 2 == 0 ? 0.08f : -0.08f);
                for (int s = -1; s <= 1; s += 2)
                    b.Ellipsoid(new Vector3(s * W * 0.47f, y, z), new Vector3(W * 0.07f, D * 0.09f, L * 0.05f), 5, f.Dark);
            }
        }
        if (f.Udder) b.Ellipsoid(new Vector3(0, -D * 0.5f, -L * 0.22f), new Vector3(W * 0.17f, W * 0.14f, W * 0.2f), 6, new Color32(226, 168, 160));
        if (f.Patches)
        {
            // Two patches on each side, at different places and sizes so that the flanks do not
            // mirror each other.
            b.Ellipsoid(new Vector3(-W * 0.44f, D * 0.1f, L * 0.12f), new Vector3(W * 0.12f, D * 0.26f, L * 0.15f), 6, f.Accent);
            b.Ellipsoid(new Vector3(W * 0.44f, -D * 0.05f, -L * 0.18f), new Vector3(W * 0.12f, D * 0.24f, L * 0.17f), 6, f.Accent);
            b.Ellipsoid(new Vector3(-W * 0.42f, -D * 0.02f, -L * 0.3f), new Vector3(W * 0.12f, D * 0.2f, L * 0.1f), 6, f.Accent);
            b.Ellipsoid(new Vector3(W * 0.43f, D * 0.12f, L * 0.25f), new Vector3(W * 0.12f, D * 0.18f, L * 0.1f), 6, f.Accent);
        }
    }

    /// <summary>
    /// The length runs from the joint to the ground. The upper part takes half of it in front and
    /// 0.46 behind, and the lower part is a child hinged at the knee, so turning the leg carries it
    /// along.
    /// </summary>
    private static void Leg(Transform body, string name, Vector3 joint, float length, QuadrupedForm f, Material material, bool front)
    {
        float r = f.LegRadius;
        float upper = length * (front ? 0.5f : 0.46f);
        float lower = length - upper;
        float top = front ? 1.7f : 2.1f;
        var leg = ModelPart.Create(name, body, joint, material,
            b => b.Limb(new Vector3(0, f.TorsoDepth * 0.12f, 0), new Vector3(0, -upper, 0), r * top, r * 0.9f, 6, f.Coat));
        ModelPart.Create("Lower", leg.Transform, new Vector3(0, -upper, 0), material, b =>
        {
            // A ball at the knee covers the seam between the two limbs when the joint bends.
            b.Ellipsoid(Vector3.Zero, new Vector3(r * 0.95f), 6, f.Coat);
            if (f.Paws)
            {
                b.Limb(Vector3.Zero, new Vector3(0, -lower + r, 0), r * 0.85f, r * 0.7f, 6, f.Coat);
                // Centred 0.8 of the radius above the ground with the same half-height, so the
                // sole just touches it.
                b.Ellipsoid(new Vector3(0, -lower + r * 0.8f, r * 0.5f), new Vector3(r * 1.2f, r * 0.8f, r * 1.7f), 6, f.Underside);
                return;
            }
            // The hoof is 0.15 of the lower leg but at most 0.07: a lower leg of 0.4 gives 0.06,
            // one of 0.6 is capped. The limb stops where the hoof begins.
            float hoof = MathF.Min(0.07f, lower * 0.15f);
            b.Limb(Vector3.Zero, new Vector3(0, -lower + hoof, 0), r * 0.85f, r * 0.7f, 6, f.Coat);
            b.TaperedBox(new Vector3(0, -lower, r * 0.2f), new Vector2(r * 2f, r * 2.6f), new Vector2(r * 1.5f, r * 1.7f), hoof, f.Dark);
        });
    }

    private static void Head(MeshBuilder b, QuadrupedForm f)
    {
        var skull = SkullCentre(f);
        var tip = SnoutTip(f);
        float hr = f.HeadRadius, hl = f.HeadLength;
        b.Ellipsoid(skull, new Vector3(hr, hr * 0.95f, hl * 0.5f), 8, f.Coat);
        b.Limb(skull + new Vector3(0, 0, hl * 0.2f), tip, f.SnoutRadius * 1.25f, f.SnoutRadius, 7, f.Coat);
        b.Ellipsoid(tip, new Vector3(f.SnoutRadius * 0.95f, f.SnoutRadius * 0.8f, f.SnoutRadius * 0.45f), 6, f.Dark);
        // Runs once for each side, with s as the sign of x. The mane and the nose horns lie on the
        // centre line, so their s < 0 test draws them once instead of twice.
        for (int s = -1; s <= 1; s += 2)
        {
            b.Ellipsoid(skull + new Vector3(s * hr * 0.82f, hr * 0.3f, hl * 0.15f), new Vector3(hr * 0.16f), 4, f.Dark);
            if (f.HornLength > 0f)
            {
                var h = f.HornLength;
                // Three points relative to the skull: the horn leaves the side of the head going
                // mostly outwards, then bends upwards.
                Vector3[] horn =
                {
                    skull + new Vector3(s * hr * 0.6f, hr * 0.8f, 0),
                    skull + new Vector3(s * (hr * 0.6f + h * 0.55f), hr * 0.8f + h * 0.2f, h * 0.05f),
                    skull + new Vector3(s * (hr * 0.6f + h * 0.8f), hr * 0.8f + h * 0.65f, h * 0.15f),
                };
                b.Chain(horn, h * 0.16f, h * 0.04f, 5, f.Horn);
            }
            if (f.Mane > 0f && s < 0)
            {
                float m = hr * (1.3f + f.Mane * 0.5f);
                b.Ellipsoid(skull + new Vector3(0, hr * 0.1f, -hl * 0.25f), new Vector3(m, m * 1.05f, hl * 0.35f), 9, f.Accent);
            }
            if (f.NoseHorn > 0f && s < 0)
            {
                var top = tip + new Vector3(0, f.SnoutRadius * 0.7f, -f.SnoutLength * 0.15f);
                b.Limb(top, top + new Vector3(0, 0.92f, 0.38f) * f.NoseHorn, f.NoseHorn * 0.22f, f.NoseHorn * 0.03f, 6, f.Horn);
                // A second horn behind the first, 0.45 of its length.
                var back = top + new Vector3(0, f.SnoutRadius * 0.2f, -f.SnoutLength * 0.55f);
                b.Limb(back, back + new Vector3(0, 0.95f, 0.2f) * f.NoseHorn * 0.45f, f.NoseHorn * 0.16f, f.NoseHorn * 0.025f, 6, f.Horn);
            }
            if (f.TuskLength > 0f)
            {
                var root = tip + new Vector3(s * f.SnoutRadius * 0.85f, -f.SnoutRadius * 0.3f, -f.SnoutLength * 0.35f);
                b.Limb(root, root + new Vector3(s * 0.35f, 0.8f, 0.35f) * f.TuskLength, f.TuskLength * 0.18f, f.TuskLength * 0.04f, 5, f.Horn);
            }
        }
    }

    private static void Ear(Transform head, string name, int side, QuadrupedForm f, Material material)
    {
        float spread = f.EarSpread * MathX.Deg2Rad;
        var dir = new Vector3(side * MathF.Sin(spread), MathF.Cos(spread), 0);
        // Turns the ear's long axis from straight up onto dir. The minus sign is needed because a
        // positive turn about Z leans towards negative x.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * spread);
        float e = f.EarLength;
        ModelPart.Create(name, head, SkullCentre(f) + new Vector3(side * f.HeadRadius * 0.6f, f.HeadRadius * 0.7f, -f.HeadLength * 0.1f), material,
            b => b.Ellipsoid(dir * e * 0.5f, new Vector3(e * 0.24f, e * 0.5f, e * 0.09f), 6, f.Coat, tilt));
    }

    /// <summary>
    /// Each point is a fraction of the antler height, so one number scales the whole rack; the main
    /// beam ends at exactly that height and the last tine goes 0.12 beyond.
    /// </summary>
    private static void Antlers(MeshBuilder b, QuadrupedForm f)
    {
        float a = f.AntlerHeight;
        float r = a * 0.035f;
        for (int s = -1; s <= 1; s += 2)
        {
            Vector3[] beam =
            {
                new Vector3(s * 0.05f, 0, 0) * a,
                new Vector3(s * 0.2f, 0.3f, -0.08f) * a,
                new Vector3(s * 0.3f, 0.6f, -0.03f) * a,
                new Vector3(s * 0.27f, 0.85f, -0.1f) * a,
                new Vector3(s * 0.2f, 1f, -0.04f) * a,
            };
            b.Chain(beam, r, r * 0.45f, 5, f.Horn);
            // The lowest tine leaves the beam below its first bend, at 0.12 of the height; the
            // others start on the bends above and get thinner towards the top.
            b.Limb(beam[1] * 0.4f, new Vector3(s * 0.14f, 0.2f, 0.24f) * a, r * 0.8f, r * 0.25f, 4, f.Horn);
            b.Limb(beam[2], beam[2] + new Vector3(s * 0.02f, 0.16f, 0.17f) * a, r * 0.7f, r * 0.25f, 4, f.Horn);
            b.Limb(beam[3], beam[3] + new Vector3(-s * 0.05f, 0.14f, 0.13f) * a, r * 0.6f, r * 0.2f, 4, f.Horn);
            b.Limb(beam[4], beam[4] + new Vector3(s * 0.08f, 0.12f, -0.08f) * a, r * 0.5f, r * 0.2f, 4, f.Horn);
        }
    }

    private static void Tail(MeshBuilder b, QuadrupedForm f, Vector3 dir)
    {
        var colour = f.RumpPatch ? f.Accent : f.Coat;
        if (f.BushyTail)
        {
            // The half-length of 0.55 overshoots both ends of the tail by a twentieth, which sinks
            // its root into the body.
            b.Ellipsoid(dir * f.TailLength * 0.5f, new Vector3(f.TailRadius, f.TailLength * 0.55f, f.TailRadius), 7, colour, MeshShapes.FromUp(dir));
            b.Ellipsoid(dir * f.TailLength * 0.98f, new Vector3(f.TailRadius * 0.5f, f.TailLength * 0.12f, f.TailRadius * 0.5f), 5, f.Dark, MeshShapes.FromUp(dir));
            // Bushy tails end here with their dark tip, so TailTuft has no effect on them.
            return;
        }
        b.Limb(Vector3.Zero, dir * f.TailLength, f.TailRadius, f.TailRadius * 0.5f, 5, colour);
        if (f.TailTuft) b.Ellipsoid(dir * f.TailLength, new Vector3(f.TailRadius * 1.8f, f.TailRadius * 3.5f, f.TailRadius * 1.8f), 5, f.Dark, MeshShapes.FromUp(dir));
    }
}
