using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// The Woodland's smaller signs of use, merged into its scenery cells beside the trees: stumps at the forest's edge,
/// reeds round the lake, a wooden hunting hide at the edge of the meadow and a split-rail fence along the far track.
/// Placed from a seed of their own, so the trees, rocks and grass stand where they always stood.
/// </summary>
internal static class WoodlandDressing
{
    private const ulong Seed = 0xD2E55;
    private static readonly Color32 Bark = new(92, 70, 50, 255);
    private static readonly Color32 Cut = new(196, 164, 112, 255);
    private static readonly Color32 Reed = new(120, 138, 70, 255);
    private static readonly Color32 ReedTop = new(110, 84, 50, 255);
    private static readonly Color32 Timber = new(110, 84, 58, 255);
    private static readonly Color32 Rail = new(138, 112, 80, 255);

    /// <summary>Where the hide stands: off the stand's left shoulder, at the edge of the open ground, facing the meadow.</summary>
    public static readonly Vector2 HideSpot = WoodlandPlan.FromVantage(-52f, 74f);

    public static void Add(WoodlandLayout layout)
    {
        var rng = new Rng(Seed);
        Stumps(layout, rng);
        Reeds(layout, rng);
        layout.Scenery.Add(Hide(), Hide(), Placement(WoodlandTerrain.SurfaceAt(HideSpot) - new Vector3(0f, 0.1f, 0f), 1f, Yaw(WoodlandPlan.CowMeadow - HideSpot)));
        Fence(layout);
    }

    private static void Stumps(WoodlandLayout layout, Rng rng)
    {
        var stump = new MeshBuilder().Cylinder(Vector3.Zero, 0.34f, 0.28f, 0.45f, 7, Bark).Cylinder(new Vector3(0f, 0.45f, 0f), 0.27f, 0.27f, 0.02f, 7, Cut).Build("Stump");
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector2(rng.Range(-WoodlandPlan.HalfSize, WoodlandPlan.HalfSize), rng.Range(-WoodlandPlan.HalfSize, WoodlandPlan.HalfSize));
            float forest = WoodlandTerrain.ForestDensity(p.X, p.Y);
            // a forest's edge, where the felling was
            if (forest < 0.25f || forest > 0.6f || WoodlandTerrain.PathDistance(p.X, p.Y) < 2.5f || WoodlandTerrain.LakeDistance(p.X, p.Y) < 1.1f) continue;
            layout.Scenery.Add(stump, null, Placement(WoodlandTerrain.SurfaceAt(p) - new Vector3(0f, 0.05f, 0f), rng.Range(0.8f, 1.4f), rng.Range(0f, MathF.Tau)));
        }
    }

    // clumps of blades, each blade one thin two-sided triangle leaning a little, along the water's edge
    private static void Reeds(WoodlandLayout layout, Rng rng)
    {
        var clump = new MeshBuilder();
        for (int b = 0; b < 9; b++)
        {
            float a = b / 9f * MathF.Tau, r = 0.15f + 0.1f * (b % 3);
            var foot = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            var lean = new Vector3(MathF.Cos(a) * 0.25f, 1.3f + 0.25f * (b % 4), MathF.Sin(a) * 0.25f);
            var side = Vector3.Normalize(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a))) * 0.035f;
            var top = foot + lean;
            clump.Triangle(foot - side, top, foot + side, b % 4 == 0 ? ReedTop : Reed);
            clump.Triangle(foot + side, top, foot - side, b % 4 == 0 ? ReedTop : Reed);
        }
        var reeds = clump.Build("Reeds");
        for (int i = 0; i < 600; i++)
        {
            float a = rng.Range(0f, MathF.Tau);
            float r = WoodlandPlan.LakeRadius * WoodlandPlan.LakeShape(a) * rng.Range(0.96f, 1.06f);
            var p = WoodlandPlan.LakeCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (Vector2.Distance(p, WoodlandPlan.LakeShore) < 12f || WoodlandTerrain.PathDistance(p.X, p.Y) < 2f) continue;
            float ground = WoodlandTerrain.HeightAt(p.X, p.Y);
            // reeds stand in the shallows and on the wet bank, not on the dry beach above it
            if (ground > WoodlandTerrain.WaterLevel + 0.35f || ground < WoodlandTerrain.WaterLevel - 0.6f) continue;
            layout.Scenery.Add(reeds, null, Placement(new Vector3(p.X, ground - 0.05f, p.Y), rng.Range(0.8f, 1.25f), rng.Range(0f, MathF.Tau)));
        }
    }

    // a box on four legs with a slot to shoot from and a ladder, built facing +z
    private static Mesh Hide()
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
            b.Box(new Vector3(x, 1.4f, z), new Vector3(0.16f, 2.8f, 0.16f), Timber);
        b.Box(new Vector3(0f, 2.85f, 0f), new Vector3(2.1f, 0.1f, 2.1f), Tints.Shade(Timber, 0.9f));
        b.Box(new Vector3(0f, 3.3f, 1.02f), new Vector3(2.1f, 0.8f, 0.06f), Rail);
        b.Box(new Vector3(0f, 4.15f, 1.02f), new Vector3(2.1f, 0.3f, 0.06f), Rail);
        b.Box(new Vector3(0f, 3.6f, -1.02f), new Vector3(2.1f, 1.4f, 0.06f), Rail);
        b.Box(new Vector3(-1.02f, 3.6f, 0f), new Vector3(0.06f, 1.4f, 2.1f), Rail);
        b.Box(new Vector3(1.02f, 3.6f, 0f), new Vector3(0.06f, 1.4f, 2.1f), Rail);
        b.Box(new Vector3(0f, 4.42f, 0f), new Vector3(2.5f, 0.08f, 2.5f), new Color32(70, 76, 60, 255), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        foreach (float x in new[] { -0.3f, 0.3f })
            b.Box(new Vector3(x, 1.4f, -1.5f), new Vector3(0.07f, 3f, 0.07f), Timber, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        for (int r = 0; r < 6; r++) b.Box(new Vector3(0f, 0.4f + r * 0.45f, -1.62f + r * 0.13f), new Vector3(0.6f, 0.05f, 0.06f), Timber);
        return b.Build("HuntingHide");
    }

    // posts every three metres along the far track's south side, two rails between each pair
    private static void Fence(WoodlandLayout layout)
    {
        var track = WoodlandPlan.Paths[2];
        for (int s = 2; s < 5; s++)
        {
            var a = track[s];
            var e = track[s + 1];
            var along = Vector2.Normalize(e - a);
            var off = new Vector2(along.Y, -along.X) * 4f;
            float length = Vector2.Distance(a, e);
            for (float d = 0f; d + 3f <= length; d += 3f)
            {
                var p = a + along * d + off;
                var q = a + along * (d + 3f) + off;
                if (WoodlandTerrain.PathDistance(p.X, p.Y) < 3f || WoodlandTerrain.PathDistance(q.X, q.Y) < 3f) continue;
                var b = layout.Scenery.For(WoodlandTerrain.SurfaceAt(p), 3 * 24);
                var bottom = WoodlandTerrain.SurfaceAt(p);
                var top = WoodlandTerrain.SurfaceAt(q);
                b.Box(bottom + new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f), Timber);
                foreach (float h in new[] { 0.45f, 0.95f })
                {
                    var from = bottom + new Vector3(0f, h, 0f);
                    var to = top + new Vector3(0f, h, 0f);
                    var mid = (from + to) / 2f;
                    var dir = to - from;
                    float yaw = MathF.Atan2(dir.X, dir.Z), pitch = -MathF.Asin(dir.Y / dir.Length());
                    b.Box(mid, new Vector3(0.08f, 0.1f, dir.Length()), Rail, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f));
                }
            }
        }
    }

    private static float Yaw(Vector2 towards) => MathF.Atan2(towards.X, towards.Y);

    private static Matrix4x4 Placement(Vector3 at, float scale, float yaw) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
}
