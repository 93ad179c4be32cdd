/*
 * Assembles the dinosaur as a tree of jointed parts and supplies two fixed colliders for it. Build
 * picks a shade from the seed, creates each part under its parent, calls Leg once per side, and
 * merges the parts only when the whole tree exists. Each mesh is written in its own part's space,
 * so a joint position often repeats the end point of the parent's limb, and the two must change
 * together. Part names and nesting have to match the paths in TRexParts, which the colliders use.
 * The colliders hold plain numbers and do not follow changes to the mesh.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>
/// A young T-rex, about 8 m nose to tail and 2.6 m at the hips: a big head with a jaw that opens, tiny arms, thick legs
/// on three-toed feet, and a long tail held level as the counterweight. Parts as in <see cref="TRexParts"/>.
/// </summary>
public static class TRexBuilder
{
    public const string Name = "TRex";
    /// <summary>
    /// Sets the height of the body pivot and, through Leg, how much height is left for the foot. It
    /// must stay above 2.5 (hip offset 0.1 + Thigh 1.25 + Shin 1.15), or the foot's drop reaches
    /// zero or turns negative.
    /// </summary>
    public const float HipHeight = 2.6f;
    public const float Length = 8f;

    private static readonly Color32 Hide = new(92, 104, 66);
    private static readonly Color32 Belly = new(170, 160, 120);
    private static readonly Color32 Back = new(62, 70, 44);
    private static readonly Color32 Dark = new(30, 28, 24);
    private static readonly Color32 Teeth = new(235, 228, 205);
    private static readonly Color32 Mouth = new(150, 50, 45);

    // upper and lower leg lengths; the foot adds its height
    private const float Thigh = 1.25f;
    private const float Shin = 1.15f;
    private const float FootHeight = 0.2f;

    public static SceneObject Build(ulong seed = 1, Transform? parent = null)
    {
        var rng = new Rng(seed);
        // The seed affects only this factor. Hide and back share it, so their contrast holds,
        // while belly, mouth, teeth and claws keep their fixed colours.
        float shade = rng.Range(0.9f, 1.1f);
        var hide = Tints.Shade(Hide, shade);
        var back = Tints.Shade(Back, shade);
        var material = ContentMaterials.VertexLit(Name);
        var root = new SceneObject(Name, parent);

        var body = ModelPart.Create("Body", root.Transform, new Vector3(0, HipHeight, 0), material, b =>
        {
            b.Ellipsoid(new Vector3(0, 0.15f, 0.55f), new Vector3(0.75f, 0.85f, 1.55f), 12, hide);
            // Reaches down to -0.85 where the hide ellipsoid stops at -0.70, so the pale belly
            // shows below, while its narrower half width (0.62 against 0.75) keeps it inside the
            // flanks.
            b.Ellipsoid(new Vector3(0, -0.25f, 0.7f), new Vector3(0.62f, 0.6f, 1.2f), 10, Belly);
            b.Ellipsoid(new Vector3(0, 0.62f, 0.4f), new Vector3(0.35f, 0.35f, 1.4f), 8, back);
            b.Ellipsoid(new Vector3(0, 0f, -0.3f), new Vector3(0.6f, 0.7f, 0.8f), 10, hide);
        });

        // The limb starts behind and below the pivot, inside the trunk, so no gap opens at the
        // joint when the neck turns.
        var neck = ModelPart.Create("Neck", body.Transform, new Vector3(0, 0.35f, 1.85f), material,
            b => b.Limb(new Vector3(0, -0.1f, -0.3f), new Vector3(0, 0.45f, 0.55f), 0.5f, 0.38f, 10, hide));
        var head = ModelPart.Create("Head", neck.Transform, new Vector3(0, 0.5f, 0.6f), material, b =>
        {
            b.Ellipsoid(new Vector3(0, 0.12f, 0.15f), new Vector3(0.36f, 0.38f, 0.5f), 10, hide);
            b.Limb(new Vector3(0, 0.05f, 0.35f), new Vector3(0, 0.02f, 1.25f), 0.27f, 0.17f, 8, hide);
            b.Ellipsoid(new Vector3(0, 0.3f, 0.2f), new Vector3(0.22f, 0.12f, 0.45f), 8, back);
            for (int s = -1; s <= 1; s += 2)
            {
                b.Ellipsoid(new Vector3(s * 0.3f, 0.26f, 0.3f), new Vector3(0.07f, 0.07f, 0.07f), 5, Dark);
                b.Ellipsoid(new Vector3(s * 0.28f, 0.35f, 0.32f), new Vector3(0.1f, 0.06f, 0.12f), 5, back);
                for (int t = 0; t < 5; t++)
                {
                    // Five teeth a side, at z 0.55 to 1.15 in head space, pointing down from the
                    // upper jaw.
                    var at = new Vector3(s * 0.17f, -0.14f, 0.55f + t * 0.15f);
                    b.Limb(at, at + new Vector3(0, -0.1f, 0.01f), 0.03f, 0.006f, 4, Teeth);
                }
            }
        });
        // A separate part pivoted at the back of the skull, so rotating it opens the mouth without
        // moving the upper teeth.
        ModelPart.Create("Jaw", head.Transform, new Vector3(0, -0.12f, 0.2f), material, b =>
        {
            b.Limb(new Vector3(0, -0.05f, 0f), new Vector3(0, -0.08f, 1.0f), 0.26f, 0.14f, 8, hide);
            b.Ellipsoid(new Vector3(0, 0.02f, 0.5f), new Vector3(0.17f, 0.06f, 0.45f), 6, Mouth);
            for (int s = -1; s <= 1; s += 2)
            {
                for (int t = 0; t < 4; t++)
                {
                    // With the jaw pivot's 0.2 added, these stand at z 0.60, 0.75, 0.90 and 1.05
                    // in head space, between the upper teeth, and at x 0.13 against 0.17, so the
                    // closed rows interlock instead of colliding.
                    var at = new Vector3(s * 0.13f, 0.02f, 0.4f + t * 0.15f);
                    b.Limb(at, at + new Vector3(0, 0.09f, 0.01f), 0.025f, 0.005f, 4, Teeth);
                }
            }
        });

        for (int s = -1; s <= 1; s += 2)
        {
            // The mesh callback captures the loop variable s, so it has to run before Create
            // returns; run after the loop, it would see s = 3 for both arms.
            var arm = ModelPart.Create(s < 0 ? "ArmL" : "ArmR", body.Transform, new Vector3(s * 0.5f, -0.2f, 1.5f), material, b =>
            {
                b.Limb(Vector3.Zero, new Vector3(s * 0.05f, -0.3f, 0.2f), 0.09f, 0.06f, 6, hide);
                b.Limb(new Vector3(s * 0.05f, -0.3f, 0.2f), new Vector3(s * 0.05f, -0.32f, 0.42f), 0.06f, 0.04f, 6, hide);
                for (int c = -1; c <= 1; c += 2) b.Limb(new Vector3(s * 0.05f + c * 0.025f, -0.32f, 0.42f), new Vector3(s * 0.05f + c * 0.03f, -0.38f, 0.5f), 0.02f, 0.004f, 4, Dark);
            });
            Leg(body.Transform, s, material, hide);
        }

        var tail = ModelPart.Create("Tail", body.Transform, new Vector3(0, 0.15f, -0.9f), material,
            b => b.Limb(Vector3.Zero, new Vector3(0, -0.15f, -2.1f), 0.6f, 0.28f, 10, hide));
        // The pivot repeats the end point of the tail limb, and the starting radius of 0.29 just
        // covers that limb's end of 0.28, which hides the seam when the tip bends.
        ModelPart.Create("Tip", tail.Transform, new Vector3(0, -0.15f, -2.1f), material,
            b => b.Limb(Vector3.Zero, new Vector3(0, -0.1f, -1.9f), 0.29f, 0.03f, 8, hide));
        Shadows.Under(root, 1.4f, 3.2f);
        // one draw for all the rigid parts, each moved by its own matrix
        MergedParts.Merge(root);
        return root;
    }

    /// <summary>
    /// Builds one leg as a chain of hip, knee and ankle parts; side is -1 for left and 1 for right
    /// and only mirrors the hip's x. The knee sits forward of the hip by 0.25 and the ankle back by
    /// 0.3, which gives the bent stance without any rest rotation.
    /// </summary>
    private static void Leg(Transform body, int side, Material material, Color32 hide)
    {
        var leg = ModelPart.Create(side < 0 ? "LegL" : "LegR", body, new Vector3(side * 0.55f, -0.1f, 0.1f), material, b =>
        {
            b.Ellipsoid(new Vector3(0, -0.35f, 0.1f), new Vector3(0.33f, 0.7f, 0.45f), 9, hide);
            b.Limb(new Vector3(0, -0.3f, 0.1f), new Vector3(0, -Thigh, 0.25f), 0.3f, 0.2f, 8, hide);
        });
        var lower = ModelPart.Create("Lower", leg.Transform, new Vector3(0, -Thigh, 0.25f), material,
            b => b.Limb(Vector3.Zero, new Vector3(0, -Shin, -0.3f), 0.19f, 0.12f, 8, hide));
        // What remains between ankle and ground: 2.6 - 0.1 - 1.25 - 1.15 = 0.1. The 0.1 is the hip
        // pivot's offset below the body and must match the one given to the leg part above.
        float drop = HipHeight - 0.1f - Thigh - Shin;
        ModelPart.Create("Foot", lower.Transform, new Vector3(0, -Shin, -0.3f), material, b =>
        {
            b.Ellipsoid(new Vector3(0, -drop * 0.5f, 0.1f), new Vector3(0.16f, drop * 0.55f, 0.22f), 6, hide);
            for (int t = -1; t <= 1; t++)
            {
                var from = new Vector3(t * 0.11f, -drop + 0.06f, 0.1f);
                // The middle toe ends at z 0.55 and the outer two at 0.45. The end lies 0.04 above
                // the ground, equal to its radius there, so the toe rests on the ground.
                var to = new Vector3(t * 0.2f, -drop + 0.04f, 0.55f - MathF.Abs(t) * 0.1f);
                b.Limb(from, to, 0.08f, 0.04f, 5, hide);
                b.Limb(to, to + new Vector3(0, -0.04f, 0.1f), 0.04f, 0.005f, 4, Dark);
            }
        });
    }

    /// <summary>The body's collider: the trunk from the hips to the chest.</summary>
    public static HitCapsule BodyCapsule => new(TRexParts.Body, new Vector3(0, 0.1f, 0.45f), 0.75f, 3.2f, CapsuleAxis.Z);

    /// <summary>The head's collider, snout included; tagged "Head".</summary>
    public static HitCapsule HeadCapsule => new(TRexParts.Head, new Vector3(0, 0.05f, 0.6f), 0.36f, 1.5f, CapsuleAxis.Z);
}
