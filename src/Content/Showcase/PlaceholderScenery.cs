/*
 * Makes the valley's static meshes from simple shapes, coloured per vertex. The forest is
 * scattered with the caller's random generator, and each candidate point goes through Clear before
 * Pine, Broadleaf or a rock is added to the shared builder. The forest and lake are built in world
 * coordinates and belong at the origin, while the hut is built around its own floor centre and is
 * placed by the caller.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Low-poly props for the placeholder valley: forest and rocks merged into one mesh (one draw), a hut and the lake.</summary>
public static class PlaceholderScenery
{
    private static readonly Color32 Bark = new(92, 64, 42);
    private static readonly Color32 Needles = new(46, 92, 48);
    private static readonly Color32 PineLight = new(64, 112, 56);
    private static readonly Color32 Leaf = new(88, 128, 52);
    private static readonly Color32 Stone = new(128, 124, 118);

    /// <summary>Trees in clusters and scattered rocks, kept off the water, steep ground, the camera's foreground and the given clear spots.</summary>
    public static Mesh BuildForestAndRocks(Rng rng, Vector2 camera, ReadOnlySpan<Vector2> clear)
    {
        var b = new MeshBuilder();
        for (int cluster = 0; cluster < 28; cluster++)
        {
            var centre = new Vector2(rng.Range(-190f, 190f), rng.Range(-95f, 220f));
            int trees = rng.Range(6, 15);
            for (int i = 0; i < trees; i++)
            {
                var p = centre + rng.InsideUnitCircle() * 22f;
                // A rejected tree is skipped, not retried, so clusters near water or slopes come
                // out thinner. The skip also comes before the size and kind are drawn, so changing
                // Clear's rules shifts the random sequence for all that follows.
                if (!Clear(p, camera, clear, 30f)) continue;
                float s = rng.Range(0.9f, 1.7f);
                var basePos = new Vector3(p.X, PlaceholderTerrain.Height(p.X, p.Y) - 0.2f, p.Y);
                if (rng.Value < 0.75f) Pine(b, basePos, s);
                else Broadleaf(b, basePos, s);
            }
        }
        for (int i = 0; i < 70; i++)
        {
            var p = new Vector2(rng.Range(-180f, 180f), rng.Range(-80f, 180f));
            if (!Clear(p, camera, clear, 12f)) continue;
            float r = rng.Range(0.5f, 1.8f);
            // The centre lies 0.2 r above ground and the vertical squash is at least 0.5, so the
            // underside always reaches at least 0.3 r into the soil.
            var c = new Vector3(p.X, PlaceholderTerrain.Height(p.X, p.Y) + r * 0.2f, p.Y);
            int tone = rng.Range(-14, 15);
            var col = new Color32((byte)(Stone.R + tone), (byte)(Stone.G + tone), (byte)(Stone.B + tone));
            b.Sphere(c, r, 5, col, new Vector3(rng.Range(1f, 1.5f), rng.Range(0.5f, 0.8f), rng.Range(0.8f, 1.3f)));
        }
        return b.Build("PlaceholderForest");
    }

    public static Mesh BuildHut()
    {
        var b = new MeshBuilder();
        var wall = new Color32(150, 112, 74);
        var roof = new Color32(120, 52, 40);
        var dark = new Color32(60, 42, 30);
        const float w = 5f, d = 4f, h = 2.6f, ridge = 4.3f, eave = 0.4f;
        b.Box(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), wall);
        // The door spans z from -2.11 to -1.99, so it stands proud of the wall at -2 and the two
        // faces do not flicker.
        b.Box(new Vector3(0, 0.9f, -d * 0.5f - 0.05f), new Vector3(1f, 1.8f, 0.12f), dark);
        b.Box(new Vector3(1.6f, 1.5f, -d * 0.5f - 0.05f), new Vector3(0.8f, 0.7f, 0.1f), new Color32(200, 210, 170));
        // A point under the roof that shows the builder which side of each triangle faces inward.
        // The front and back slopes list their corners in mirrored order, so the order alone would
        // not settle it.
        var inside = new Vector3(0, h, 0);
        float x = w * 0.5f + eave, z = d * 0.5f + eave;
        var fl = new Vector3(-x, h, -z); var fr = new Vector3(x, h, -z);
        var bl = new Vector3(-x, h, z); var br = new Vector3(x, h, z);
        var rl = new Vector3(-x, ridge, 0); var rr = new Vector3(x, ridge, 0);
        b.Triangle(fl, fr, rr, roof, inside).Triangle(fl, rr, rl, roof, inside);
        b.Triangle(bl, br, rr, roof, inside).Triangle(bl, rr, rl, roof, inside);
        // The gable peaks 0.3 below the ridge, which keeps the wall from poking through the roof.
        b.Triangle(new Vector3(-w * 0.5f, h, -d * 0.5f), new Vector3(-w * 0.5f, h, d * 0.5f), new Vector3(-w * 0.5f, ridge - 0.3f, 0), wall, inside);
        b.Triangle(new Vector3(w * 0.5f, h, -d * 0.5f), new Vector3(w * 0.5f, h, d * 0.5f), new Vector3(w * 0.5f, ridge - 0.3f, 0), wall, inside);
        // The chimney runs from 3.4 to 4.8. The roof beneath it is no lower than about 3.55, so
        // its bottom stays hidden.
        b.Box(new Vector3(1.4f, ridge - 0.2f, 0.8f), new Vector3(0.5f, 1.4f, 0.5f), new Color32(110, 100, 95));
        return b.Build("PlaceholderHut");
    }

    /// <summary>A flat sheet at the water level over the lake basin; the ground hides what lies outside the shore.</summary>
    public static Mesh BuildLake()
    {
        // 2.6 radii is wider than the basin's diameter, so the sheet runs 0.3 radii under the
        // shore on each side.
        float size = PlaceholderTerrain.LakeRadius * 2.6f;
        var c = PlaceholderTerrain.LakeCenter;
        var water = new Color32(255, 255, 255);
        return new MeshBuilder()
            .HeightField(new Vector3(c.X - size * 0.5f, PlaceholderTerrain.WaterLevel, c.Y - size * 0.5f), size, size, 6, 6, static (_, _) => 0f, (_, _) => water)
            .Build("PlaceholderLake");
    }

    /// <summary>
    /// Accepts ground from 1.2 above the water up to height 52 with a flatness of at least 0.8.
    /// Distances are horizontal, and a point exactly on a limit distance is refused. The camera
    /// clearance is 30 for trees and 12 for rocks.
    /// </summary>
    private static bool Clear(Vector2 p, Vector2 camera, ReadOnlySpan<Vector2> clear, float cameraClearance)
    {
        float h = PlaceholderTerrain.Height(p.X, p.Y);
        if (h < PlaceholderTerrain.WaterLevel + 1.2f || h > 52f) return false;
        if (PlaceholderTerrain.Flatness(p.X, p.Y) < 0.8f) return false;
        if (Vector2.Distance(p, camera) <= cameraClearance) return false;
        foreach (var c in clear)
        {
            if (Vector2.Distance(p, c) <= 12f) return false;
        }
        return true;
    }

    /// <summary>
    /// The parts overlap so no joint shows: at scale 1 the trunk ends at 1.6, the lower cone spans
    /// 1.1 to 4.3 and the upper one 2.8 to 5.3.
    /// </summary>
    private static void Pine(MeshBuilder b, Vector3 at, float s)
    {
        b.Cylinder(at, 0.28f * s, 0.2f * s, 1.6f * s, 5, Bark);
        b.Cone(at + new Vector3(0, 1.1f * s, 0), 1.7f * s, 3.2f * s, 7, Needles);
        b.Cone(at + new Vector3(0, 2.8f * s, 0), 1.2f * s, 2.5f * s, 7, PineLight);
    }

    private static void Broadleaf(MeshBuilder b, Vector3 at, float s)
    {
        b.Cylinder(at, 0.3f * s, 0.22f * s, 2.2f * s, 5, Bark);
        // At scale 1 the crown's underside is at about 1.75, below the trunk's top at 2.2, so the
        // two always join.
        b.Sphere(at + new Vector3(0, 3.2f * s, 0), 1.7f * s, 6, Leaf, new Vector3(1f, 0.85f, 1f));
    }
}
