using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Scatters the valley's acacias, rock outcrops, scrub and dry grass, keeping the knoll's sight lines and the animals'
/// waypoints clear, adds fallen trunks and a ranch fence, and merges them into one mesh per 50-unit cell, each with a middle mesh whose grass tufts have half
/// their blades and a far mesh of coarser acacias without the grass, scrub and river pebbles.
/// </summary>
internal static class ValleyScenery
{
    /// <summary>The cells' meshes; each acacia and outcrop is also laid into <paramref name="shade"/>, when given, as it is placed.</summary>
    public static IEnumerable<(Mesh Near, Mesh[] StandIns)> Build(ulong seed, IReadOnlyList<Vector3> keepClear, IReadOnlyList<(Vector2 from, Vector2 to)> lanes, Landscape.GroundShade? shade = null)
    {
        var rng = new Rng(seed);
        var acacias = Enumerable.Range(0, 6).Select(_ => ValleyShapes.Acacia(rng)).ToArray();
        var boulders = Enumerable.Range(0, 6).Select(_ => ValleyShapes.Boulder(rng)).ToArray();
        var grass = Enumerable.Range(0, 4).Select(_ => ValleyShapes.DryGrass(rng)).ToArray();
        var scrub = Enumerable.Range(0, 3).Select(_ => ValleyShapes.Scrub(rng)).ToArray();
        var cells = new Landscape.MergedMeshes("ValleyScenery", ValleyTerrain.HalfSize, "_mid", "_far");

        // far away the valley keeps its trees and rocks; grass, scrub and pebbles are left out
        void Add(Mesh m, Vector3 at, float scale, float yaw, Vector3? stretch = null, bool far = true, Mesh? middle = null, Mesh? farStandIn = null)
        {
            var s = stretch ?? Vector3.One;
            var placement = Matrix4x4.CreateScale(s * scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
            cells.Add(m, middle ?? m, far ? farStandIn ?? m : null, placement);
        }

        // trees and rocks must not stand in a charge's line of fire, nor close in front of the knoll
        bool OffLanes(Vector2 p)
        {
            var d = p - ValleyTerrain.Knoll;
            if (d.Length() < 70f && d.Y > -5f) return false;
            foreach (var (from, to) in lanes)
            {
                if (SegmentDistance(p, from, to) < 9f) return false;
            }
            return true;
        }

        bool Clear(Vector2 p, float margin)
        {
            if (Vector2.Distance(p, ValleyTerrain.Knoll) < margin + 14f) return false;
            foreach (var w in keepClear)
            {
                if (Vector2.Distance(p, new Vector2(w.X, w.Z)) < margin) return false;
            }
            return true;
        }

        // acacias: scattered singly and in loose groves over the floor, thinning up the walls
        foreach (var p in Grid(26f, rng))
        {
            float grove = Landscape.ValueNoise.At(p.X / 80f, p.Y / 80f, 311) * 0.5f + 0.5f;
            float h = ValleyTerrain.HeightAt(p.X, p.Y);
            float chance = 0.12f + 0.4f * grove * grove - (h > 20f ? 0.3f : 0f);
            if (ValleyTerrain.RiverDistance(p.X, p.Y) < 9f) chance += 0.25f;
            if (rng.Value >= chance || !Clear(p, 9f) || !OffLanes(p) || ValleyTerrain.RiverDistance(p.X, p.Y) < ValleyTerrain.RiverHalfWidth + 1f) continue;
            var (acacia, farAcacia) = acacias[rng.Range(0, acacias.Length)];
            var foot = ValleyTerrain.SurfaceAt(p.X, p.Y) - new Vector3(0, 0.2f, 0);
            float size = rng.Range(0.8f, 1.3f);
            Add(acacia, foot, size, rng.Range(0f, MathF.Tau), farStandIn: farAcacia);
            // a flat crown a few metres up
            shade?.Crown(foot, foot + new Vector3(0f, 4.5f * size, 0f), 3.6f * size, 0.38f);
        }

        // outcrops: clusters of big boulders, many on the walls, a few breaking the floor
        foreach (var p in Grid(34f, rng))
        {
            float h = ValleyTerrain.HeightAt(p.X, p.Y);
            float chance = h > 12f ? 0.55f : 0.14f;
            if (rng.Value >= chance || !Clear(p, 16f) || !OffLanes(p) || ValleyTerrain.RiverDistance(p.X, p.Y) < 10f) continue;
            int stones = rng.Range(3, 7);
            float size = h > 12f ? rng.Range(2.5f, 6f) : rng.Range(1.5f, 3.5f);
            for (int i = 0; i < stones; i++)
            {
                var q = p + new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f)) * size * 1.2f;
                float s = size * rng.Range(0.5f, 1.1f) * (i == 0 ? 1.3f : 1f);
                var at = ValleyTerrain.SurfaceAt(q.X, q.Y) - new Vector3(0, s * 0.25f, 0);
                shade?.Crown(at, at + new Vector3(0f, s * 0.4f, 0f), s * 0.9f, 0.3f);
                Add(boulders[rng.Range(0, boulders.Length)], at, s, rng.Range(0f, MathF.Tau), new Vector3(1f, rng.Range(0.8f, 1.5f), 1f));
            }
        }

        // pebbles and stones along the dry river bed
        for (float x = -ValleyTerrain.HalfSize; x < ValleyTerrain.HalfSize; x += 1.5f)
        {
            if (rng.Value > 0.7f) continue;
            float z = ValleyTerrain.RiverZ(x) + rng.Range(-ValleyTerrain.RiverHalfWidth, ValleyTerrain.RiverHalfWidth);
            Add(boulders[rng.Range(0, boulders.Length)], ValleyTerrain.SurfaceAt(x, z) - new Vector3(0, 0.05f, 0), rng.Range(0.15f, 0.5f), rng.Range(0f, MathF.Tau), far: false);
        }

        foreach (var p in Grid(11f, rng))
        {
            if (rng.Value > 0.35f || !Clear(p, 4f) || Vector2.Distance(p, ValleyTerrain.Knoll) < 30f || ValleyTerrain.RiverDistance(p.X, p.Y) < ValleyTerrain.RiverHalfWidth) continue;
            Add(scrub[rng.Range(0, scrub.Length)], ValleyTerrain.SurfaceAt(p.X, p.Y) - new Vector3(0, 0.1f, 0), rng.Range(0.7f, 1.4f), rng.Range(0f, MathF.Tau), far: false);
        }

        // dry grass only where the knoll can see it
        foreach (var p in Grid(3.6f, rng))
        {
            var d = p - ValleyTerrain.Knoll;
            // none on the knoll itself: a tuft under the muzzle would fill the scope
            if (d.Y < -10f || d.Length() > 210f || ValleyTerrain.RiverDistance(p.X, p.Y) < ValleyTerrain.RiverHalfWidth + 0.5f) continue;
            if (rng.Value > 0.8f || d.Length() < 28f || (d.Length() < 45f && rng.Value < 0.6f)) continue;
            var (tuft, sparse) = grass[rng.Range(0, grass.Length)];
            Add(tuft, ValleyTerrain.SurfaceAt(p.X, p.Y) - new Vector3(0, 0.05f, 0), rng.Range(0.8f, 1.5f), rng.Range(0f, MathF.Tau), far: false, middle: sparse);
        }

        // dead acacias fallen on the floor and a ranch fence along the north bank, placed from a seed of their own so the
        // trees, rocks and grass stand where they always stood
        var dressing = new Rng(seed ^ 0xFA11);
        foreach (var p in Grid(30f, dressing))
        {
            if (dressing.Value >= 0.3f || ValleyTerrain.HeightAt(p.X, p.Y) > 14f || !Clear(p, 10f) || !OffLanes(p) || ValleyTerrain.RiverDistance(p.X, p.Y) < ValleyTerrain.RiverHalfWidth + 2f) continue;
            float yaw = dressing.Range(0f, MathF.Tau), half = dressing.Range(1.8f, 3f), radius = dressing.Range(0.18f, 0.3f);
            var d = new Vector2(MathF.Cos(yaw), MathF.Sin(yaw)) * half;
            var from = ValleyTerrain.SurfaceAt(p.X - d.X, p.Y - d.Y) + new Vector3(0, radius * 0.7f, 0);
            var to = ValleyTerrain.SurfaceAt(p.X + d.X, p.Y + d.Y) + new Vector3(0, radius * 0.7f, 0);
            Landscape.GroundCoverShapes.Log(cells.For(from, Landscape.GroundCoverShapes.LogVertices), from, to, radius, dressing);
        }
        var post = new MeshBuilder().Box(new Vector3(0f, 0.65f, 0f), new Vector3(0.14f, 1.3f, 0.14f), new Color32(120, 96, 70, 255))
            .Box(new Vector3(0f, 0.55f, 2f), new Vector3(0.03f, 0.03f, 4f), new Color32(90, 86, 80, 255))
            .Box(new Vector3(0f, 1.05f, 2f), new Vector3(0.03f, 0.03f, 4f), new Color32(90, 86, 80, 255)).Build("RanchFence");
        for (float x = -150f; x < 150f; x += 4f)
        {
            var at = new Vector2(x, ValleyTerrain.RiverZ(x) + ValleyTerrain.RiverHalfWidth + 14f);
            var next = new Vector2(x + 4f, ValleyTerrain.RiverZ(x + 4f) + ValleyTerrain.RiverHalfWidth + 14f);
            if (!Clear(at, 6f) || !OffLanes(at)) continue;
            var ground = ValleyTerrain.SurfaceAt(at.X, at.Y);
            float yaw = MathF.Atan2(next.X - at.X, next.Y - at.Y);
            cells.Add(post, post, null, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(ground - new Vector3(0f, 0.1f, 0f)));
        }

        foreach (var pair in cells.Build()) yield return pair;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>One jittered point per grid cell over the valley.</summary>
    private static IEnumerable<Vector2> Grid(float spacing, Rng rng)
    {
        int n = (int)(2f * ValleyTerrain.HalfSize / spacing);
        for (int iz = 0; iz < n; iz++)
        {
            for (int ix = 0; ix < n; ix++)
            {
                float x = -ValleyTerrain.HalfSize + (ix + 0.5f + rng.Range(-0.42f, 0.42f)) * spacing;
                float z = -ValleyTerrain.HalfSize + (iz + 0.5f + rng.Range(-0.42f, 0.42f)) * spacing;
                yield return new Vector2(x, z);
            }
        }
    }
}
