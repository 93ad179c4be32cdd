/*
 * Fills a new layout with trees, rocks, bushes, logs and grass, adding their meshes to the merged
 * scenery and, for all but grass, a record to the layout's lists. Each kind walks its own jittered
 * grid, rejects points by zone, then keeps a point if a random draw falls below a local density.
 * One random stream runs through all the passes, so the same seed and detail give the same layout
 * only while the order and number of draws stay as they are. The layout's prototypes and scenery
 * must exist before Populate runs.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>Scatters the region's trees, rocks, bushes, logs and grass on jittered grids, each kind where its zone wants it.</summary>
internal static class WoodlandScatter
{
    /// <summary>
    /// Spacings are grid cell sizes in ground units, and a cell holds at most one item, so halving
    /// one gives about four times the candidates.
    /// </summary>
    private const float TreeSpacing = 10.5f;
    private const float RockSpacing = 12f;
    private const float BushSpacing = 10f;
    private const float LogSpacing = 30f;
    private const float GrassSpacing = 3.2f;

    /// <summary>Grass is only worth drawing where the stand can see it.</summary>
    private const float GrassReach = 170f;

    /// <summary>Fills the layout; <paramref name="detail"/> (0.1..1) thins trees, bushes and grass for slower machines.</summary>
    public static void Populate(WoodlandLayout layout, Rng rng, float detail)
    {
        // Each pass starts where the last left the random stream, so adding, removing or
        // reordering draws in one moves everything placed after it.
        Trees(layout, rng, detail);
        Rocks(layout, rng);
        Bushes(layout, rng, detail);
        Logs(layout, rng);
        Grass(layout, rng, detail);
        WoodlandDressing.Add(layout);
    }

    private static void Trees(WoodlandLayout layout, Rng rng, float detail)
    {
        foreach (var p in Grid(TreeSpacing, rng))
        {
            float density = WoodlandTerrain.ForestDensity(p.X, p.Y);
            // Density alone keeps trees off unsuitable ground, as there is no Clear test here.
            // Full forest at detail 0.1 fills about 9% of cells.
            if (rng.Value >= density * 0.92f * detail) continue;
            var species = PickSpecies(p, rng);
            var variants = layout.Prototypes.Of(species);
            var proto = variants[rng.Range(0, variants.Length)];
            float scale = rng.Range(0.78f, 1.3f);
            // The foot is sunk a little so the trunk's base does not show on a slope; the recorded
            // position is this sunken one.
            var foot = WoodlandTerrain.SurfaceAt(p) - new Vector3(0, 0.25f, 0);
            layout.Scenery.Add(proto.Mesh, proto.Far, proto.Farther ?? proto.Far, Placement(foot, scale, rng.Range(0f, MathF.Tau)));
            // Sizes are multiplied by the mesh's own scale, so the record matches what is drawn.
            layout.AddTree(new TreeInstance(foot, species, proto.TrunkRadius * scale, proto.Height * scale, proto.CanopyRadius * scale));
        }
    }

    private static TreeKind PickSpecies(Vector2 p, Rng rng)
    {
        float h = WoodlandTerrain.HeightAt(p.X, p.Y);
        // Noise makes broad conifer and broadleaf areas; above height 22 the added 1 pushes the
        // choice towards conifers.
        float conifer = ValueNoise.At(p.X / 60f, p.Y / 60f, 61) + (h > 22f ? 1f : 0f);
        float roll = rng.Value;
        // A roll of 0.5 or more falls through and is used again below, so a conifer area by the
        // lake gives 50% birch, 10% pine and 40% spruce.
        if (WoodlandTerrain.LakeDistance(p.X, p.Y) < 1.9f && roll < 0.5f) return TreeKind.Birch;
        if (conifer > 0.2f) return roll < 0.6f ? TreeKind.Pine : TreeKind.Spruce;
        if (conifer < -0.2f) return roll < 0.7f ? TreeKind.Broadleaf : TreeKind.Birch;
        return roll < 0.3f ? TreeKind.Pine : roll < 0.5f ? TreeKind.Spruce : roll < 0.85f ? TreeKind.Broadleaf : TreeKind.Birch;
    }

    private static void Rocks(WoodlandLayout layout, Rng rng)
    {
        foreach (var p in Grid(RockSpacing, rng))
        {
            if (!Clear(p, lake: 1.05f, path: 2.5f, stand: 9f)) continue;
            var n = WoodlandTerrain.NormalAt(p.X, p.Y);
            float ridge = MathF.Exp(-Sq(WoodlandTerrain.RidgeDistance(p.X, p.Y, out _) / 14f));
            // The larger of the two coordinates makes this band follow the region's square border.
            float rim = WoodlandTerrain.Smooth(210f, 260f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
            // Flat ground away from ridge and border gets 0.05, a flat spot on the crest 0.5. The
            // sum can pass 1, which just means a rock is certain.
            float density = WoodlandTerrain.Smooth(0.1f, 0.35f, 1f - n.Y) * 0.7f + ridge * 0.45f + rim * 0.2f + 0.05f;
            if (rng.Value >= density) continue;
            // One draw picks the class, about one boulder in ten, and a second the size.
            float radius = rng.Value < 0.1f ? rng.Range(1.5f, 2.4f) : rng.Range(0.35f, 1.1f);
            var centre = WoodlandTerrain.SurfaceAt(p) - new Vector3(0, radius * 0.3f, 0);
            int kind = rng.Range(0, layout.Prototypes.Rocks.Length);
            var rock = layout.Prototypes.Rocks[kind];
            // The radius serves as the mesh scale, and one index picks both meshes, so Rocks and
            // FartherRocks must stay in matching order.
            layout.Scenery.Add(rock, rock, layout.Prototypes.FartherRocks[kind], Placement(centre, radius, rng.Range(0f, MathF.Tau)));
            layout.AddRock(new RockInstance(centre + new Vector3(0, radius * 0.15f, 0), radius));
        }
    }

    private static void Bushes(WoodlandLayout layout, Rng rng, float detail)
    {
        foreach (var p in Grid(BushSpacing, rng))
        {
            if (!Clear(p, lake: 1.1f, path: 2.5f, stand: 10f) || InSiteCore(p)) continue;
            float f = WoodlandTerrain.ForestDensity(p.X, p.Y);
            // The product peaks at the forest's edge: f = 0.5 gives 0.58 at full detail, while
            // open land and deep forest give only 0.03.
            float density = (4f * f * (1f - f) * 0.55f + 0.03f) * detail;
            if (rng.Value >= density) continue;
            float scale = rng.Range(0.7f, 1.4f);
            var at = WoodlandTerrain.SurfaceAt(p) - new Vector3(0, 0.1f, 0);
            int kind = rng.Range(0, layout.Prototypes.Bushes.Length);
            layout.Scenery.Add(layout.Prototypes.Bushes[kind], layout.Prototypes.FarBushes[kind], Placement(at, scale, rng.Range(0f, MathF.Tau)));
            layout.AddBush(at);
        }
    }

    private static void Logs(WoodlandLayout layout, Rng rng)
    {
        foreach (var p in Grid(LogSpacing, rng))
        {
            // The draw happens only where the forest is dense enough, and 40% of those points get
            // a log.
            if (WoodlandTerrain.ForestDensity(p.X, p.Y) < 0.45f || rng.Value >= 0.4f) continue;
            float yaw = rng.Range(0f, MathF.Tau);
            float half = rng.Range(1.6f, 2.6f);
            float radius = rng.Range(0.22f, 0.34f);
            var d = new Vector2(MathF.Cos(yaw), MathF.Sin(yaw)) * half;
            // Each end takes its own ground height, so the log tilts with the slope; lifting the
            // axis by 0.7 of the radius leaves it slightly bedded in.
            var from = WoodlandTerrain.SurfaceAt(p - d) + new Vector3(0, radius * 0.7f, 0);
            var to = WoodlandTerrain.SurfaceAt(p + d) + new Vector3(0, radius * 0.7f, 0);
            GroundCoverShapes.Log(layout.Scenery.For(from, GroundCoverShapes.LogVertices), from, to, radius, rng);
            layout.AddLog(new LogInstance(from, to, radius));
        }
    }

    private static void Grass(WoodlandLayout layout, Rng rng, float detail)
    {
        int count = 0;
        foreach (var p in Grid(GrassSpacing, rng))
        {
            if (Vector2.Distance(p, WoodlandPlan.Vantage) > GrassReach || !Clear(p, lake: 1.15f, path: 1.6f, stand: 3f)) continue;
            // thick near the stand, thinning with distance, where a tuft is a few pixels anyway
            float near = 1.45f - 0.9f * (Vector2.Distance(p, WoodlandPlan.Vantage) / GrassReach);
            // The near factor runs from 1.45 at the stand through 1 at 85 units to 0.55 at the
            // limit.
            float density = (WoodlandTerrain.OpenLand(p.X, p.Y) * 0.5f + 0.06f) * detail * near;
            // The normal is looked up only for points that pass the draw; 0.8 rejects slopes
            // steeper than about 37 degrees.
            if (rng.Value >= density || WoodlandTerrain.NormalAt(p.X, p.Y).Y < 0.8f) continue;
            var tuft = layout.Prototypes.Grass[rng.Range(0, layout.Prototypes.Grass.Length)];
            // grass is gone from sight long before the far meshes take over
            layout.Scenery.Add(tuft, null, Placement(WoodlandTerrain.SurfaceAt(p) - new Vector3(0, 0.04f, 0), rng.Range(0.8f, 1.4f), rng.Range(0f, MathF.Tau)));
            count++;
        }
        layout.GrassTufts = count;
    }

    private static bool Clear(Vector2 p, float lake, float path, float stand) =>
        WoodlandTerrain.LakeDistance(p.X, p.Y) >= lake
        && WoodlandTerrain.PathDistance(p.X, p.Y) >= path
        && Vector2.Distance(p, WoodlandPlan.Vantage) >= stand;

    /// <summary>
    /// Only the inner 70% of a clearing counts, so bushes may still grow around its margin.
    /// </summary>
    private static bool InSiteCore(Vector2 p)
    {
        foreach (var (centre, radius) in WoodlandPlan.Clearings)
        {
            if (Vector2.Distance(p, centre) < radius * 0.7f) return true;
        }
        return false;
    }

    /// <summary>One jittered point per grid cell over the region, row by row.</summary>
    private static IEnumerable<Vector2> Grid(float spacing, Rng rng)
    {
        // Rounding down leaves a thin strip bare at the far edges: 10.5 gives 57 cells covering
        // 598.5 of 600 units.
        int n = (int)(2f * WoodlandPlan.HalfSize / spacing);
        for (int iz = 0; iz < n; iz++)
        {
            for (int ix = 0; ix < n; ix++)
            {
                // Points are made lazily, so these draws alternate with the caller's own;
                // collecting the grid into a list first would change the layout. The 0.42 limit
                // keeps a point inside its cell.
                float x = -WoodlandPlan.HalfSize + (ix + 0.5f + rng.Range(-0.42f, 0.42f)) * spacing;
                float z = -WoodlandPlan.HalfSize + (iz + 0.5f + rng.Range(-0.42f, 0.42f)) * spacing;
                yield return new Vector2(x, z);
            }
        }
    }

    /// <summary>
    /// With row vectors the leftmost matrix applies first, so the mesh is scaled and turned about
    /// its own origin before it is moved.
    /// </summary>
    private static Matrix4x4 Placement(Vector3 at, float scale, float yaw) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);

    private static float Sq(float v) => v * v;
}
