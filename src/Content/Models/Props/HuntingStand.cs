/*
 * Assembles the stand as one merged mesh plus an empty marker for the shooter. Build makes the
 * root, has ModelPart.Create run Frame once to fill the mesh, then adds the marker and sets the
 * layer. Frame draws in root space, since its part sits at the origin, and takes its levels from
 * the public constants, so mesh and marker move together when PlatformHeight changes.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>A raised wooden hunting stand: four splayed legs, a railed platform and a ladder at the back; the shooter faces +z.</summary>
public static class HuntingStand
{
    /// <summary>
    /// Floor level above the root: the plank tops end here and PlayerSpot is placed here.
    /// </summary>
    public const float PlatformHeight = 4f;

    /// <summary>Half the platform's width and depth.</summary>
    public const float PlatformHalfSize = 1.05f;

    public const float RailHeight = 1f;

    /// <summary>Legs reach this far below the root so the stand sits on uneven ground.</summary>
    public const float FootingDepth = 0.4f;

    private static readonly Color32 Post = new(105, 78, 52);
    private static readonly Color32 Plank = new(140, 105, 70);
    private static readonly Color32 Rail = new(122, 92, 60);
    private static readonly Color32 Rest = new(62, 72, 50);

    /// <summary>Root "HuntingStand" with the merged "Frame" mesh and an empty "PlayerSpot" on the platform floor.</summary>
    public static SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject("HuntingStand", parent);
        ModelPart.Create("Frame", root.Transform, Vector3.Zero, ContentMaterials.VertexLit("HuntingStand"), Frame);
        ModelPart.Pivot("PlayerSpot", root.Transform, new Vector3(0, PlatformHeight, 0));
        // Comes after the parts are added, because SetLayer walks only the children that exist
        // when it runs.
        ModelPart.SetLayer(root, 9);
        return root;
    }

    private static void Frame(MeshBuilder b)
    {
        const float h = PlatformHeight, s = PlatformHalfSize, foot = 1.2f, top = 0.9f;
        // Point on a leg's centre line at height y. The half-spread narrows from 1.23 at the
        // footing to 0.9 at the platform and passes 1.2 at ground level: t = 0.4 / 4.4 = 0.091, so
        // w = 1.23 - 0.33 * 0.091 = 1.2. The braces use it too, which keeps their ends on the
        // sloping legs.
        Vector3 Leg(int sx, int sz, float y)
        {
            float t = (y + FootingDepth) / (h + FootingDepth);
            float w = MathX.Lerp(foot + 0.03f, top, t);
            return new Vector3(sx * w, y, sz * w);
        }
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.Limb(Leg(sx, sz, -FootingDepth), Leg(sx, sz, h), 0.08f, 0.07f, 4, Post);
                b.Limb(new Vector3(sx * (s - 0.04f), h, sz * (s - 0.04f)), new Vector3(sx * (s - 0.04f), h + RailHeight, sz * (s - 0.04f)), 0.045f, 0.04f, 4, Post);
            }
        }
        // diagonal braces on the left, right and front; the back stays open below the ladder
        for (int side = -1; side <= 1; side += 2)
        {
            b.Limb(Leg(side, -1, 0.5f), Leg(side, 1, 3.2f), 0.04f, 0.04f, 4, Rail);
            b.Limb(Leg(side, 1, 0.5f), Leg(side, -1, 3.2f), 0.04f, 0.04f, 4, Rail);
        }
        b.Limb(Leg(-1, 1, 0.5f), Leg(1, 1, 3.2f), 0.04f, 0.04f, 4, Rail);
        b.Limb(Leg(1, 1, 0.5f), Leg(-1, 1, 3.2f), 0.04f, 0.04f, 4, Rail);

        b.Box(new Vector3(0, h - 0.2f, -0.6f), new Vector3(2.2f, 0.14f, 0.12f), Post);
        b.Box(new Vector3(0, h - 0.2f, 0.6f), new Vector3(2.2f, 0.14f, 0.12f), Post);
        for (int i = 0; i < 7; i++)
        {
            // Seven planks share the 2.1 depth at 0.3 each, so the first centre is -1.05 + 0.15 =
            // -0.9; each board is 0.02 narrower than its share, which leaves the gaps.
            float z = -s + (i + 0.5f) * (2f * s / 7f);
            b.Box(new Vector3(0, h - 0.06f, z), new Vector3(2f * s + 0.06f, 0.12f, 2f * s / 7f - 0.02f), i % 2 == 0 ? Plank : Tints.Shade(Plank, 0.92f));
        }

        foreach (float y in new[] { h + 0.5f, h + RailHeight })
        {
            b.Box(new Vector3(-s + 0.04f, y, 0), new Vector3(0.06f, 0.08f, 2f * s), Rail);
            b.Box(new Vector3(s - 0.04f, y, 0), new Vector3(0.06f, 0.08f, 2f * s), Rail);
            b.Box(new Vector3(0, y, s - 0.04f), new Vector3(2f * s, 0.08f, 0.06f), Rail);
        }
        b.Box(new Vector3(0, h + RailHeight + 0.06f, s - 0.04f), new Vector3(1.6f, 0.06f, 0.16f), Rest);
        // The back has only two short top rails, from 0.4 to 1.0 on each side, leaving a 0.8 wide
        // opening for the 0.6 wide ladder.
        b.Box(new Vector3(-0.7f, h + RailHeight, -s + 0.04f), new Vector3(0.6f, 0.08f, 0.06f), Rail);
        b.Box(new Vector3(0.7f, h + RailHeight, -s + 0.04f), new Vector3(0.6f, 0.08f, 0.06f), Rail);

        var ladderFoot = new Vector3(0, -0.1f, -2f);
        var ladderTop = new Vector3(0, h, -s);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Limb(ladderFoot + new Vector3(side * 0.3f, 0, 0), ladderTop + new Vector3(side * 0.3f, 0, 0), 0.045f, 0.045f, 4, Post);
        }
        for (int i = 1; i <= 11; i++)
        {
            // Twelfths of the ladder without its ends: step 0 would lie below ground and step 12
            // at floor level.
            var p = Vector3.Lerp(ladderFoot, ladderTop, i / 12f);
            b.Box(p, new Vector3(0.6f, 0.05f, 0.07f), Rail);
        }
    }
}
