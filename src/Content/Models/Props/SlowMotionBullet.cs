using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>
/// The round the camera rides in bullet time, flying +z. Root -> BulletMesh (spun by the clip) -> Tip, Case0, Case1
/// (the case halves, each pivoted at its own centre so it can tumble away when dropped); Root -> Trail (ribbon anchor at the
/// tail) and CameraAnchor (where the follow camera sits, 0.5 behind). About twice real size so it reads on screen.
/// </summary>
public static class SlowMotionBullet
{
    public const float Radius = 0.02f;

    /// <summary>Indexed by the part number the bullet-time clip drops.</summary>
    public static readonly IReadOnlyList<string> CasePartNames = new[] { "BulletMesh/Case0", "BulletMesh/Case1" };

    private const float CaseLength = 0.1f;
    private static readonly Color32 Brass = new(205, 165, 72);
    private static readonly Color32 Copper = new(186, 104, 56);

    public static SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject("BulletSlowMotion", parent);
        var material = ContentMaterials.VertexLit("Bullet");
        var mesh = ModelPart.Pivot("BulletMesh", root.Transform, Vector3.Zero);
        ModelPart.Create("Tip", mesh.Transform, new Vector3(0, 0, 0.02f), material, b =>
        {
            b.Limb(new Vector3(0, 0, -0.032f), new Vector3(0, 0, -0.02f), Radius * 0.75f, Radius * 0.9f, 10, Copper);
            b.Limb(new Vector3(0, 0, -0.02f), new Vector3(0, 0, 0.02f), Radius * 0.9f, Radius * 0.9f, 10, Copper);
            b.Limb(new Vector3(0, 0, 0.02f), new Vector3(0, 0, 0.07f), Radius * 0.9f, Radius * 0.12f, 10, Copper);
        });
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            float cx = side * 4f * Radius / (3f * MathF.PI);
            var centre = new Vector3(cx, 0, -CaseLength * 0.5f + 0.01f);
            ModelPart.Create($"Case{i}", mesh.Transform, centre, material, b => HalfCase(b, side, -centre));
        }
        ModelPart.Pivot("Trail", root.Transform, new Vector3(0, 0, -CaseLength + 0.01f));
        ModelPart.Pivot("CameraAnchor", root.Transform, new Vector3(0, 0.04f, -0.5f));
        return root;
    }

    /// <summary>Half of a cylindrical case (x on one side), with its flat face on the x = 0 plane, offset so the part pivot is its centre.</summary>
    private static void HalfCase(MeshBuilder b, int side, Vector3 offset)
    {
        const int steps = 8;
        float z0 = -CaseLength + 0.01f, z1 = 0.01f, r = Radius * 1.1f;
        var inside = offset + new Vector3(side * r * 0.4f, 0, (z0 + z1) * 0.5f);
        Vector3 P(int k, float z)
        {
            float a = -MathF.PI * 0.5f + MathF.PI * k / steps;
            return offset + new Vector3(side * MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
        for (int k = 0; k < steps; k++)
        {
            var a0 = P(k, z0); var a1 = P(k + 1, z0); var b0 = P(k, z1); var b1 = P(k + 1, z1);
            b.Triangle(a0, a1, b1, Brass, inside);
            b.Triangle(a0, b1, b0, Brass, inside);
            b.Triangle(offset + new Vector3(0, 0, z0), a0, a1, Tints.Shade(Brass, 0.8f), inside);
            b.Triangle(offset + new Vector3(0, 0, z1), b0, b1, Brass, inside);
        }
        var top0 = P(0, z0); var bot0 = P(steps, z0); var top1 = P(0, z1); var bot1 = P(steps, z1);
        b.Triangle(top0, bot0, bot1, Tints.Shade(Brass, 0.9f), inside);
        b.Triangle(top0, bot1, top1, Tints.Shade(Brass, 0.9f), inside);
    }
}
