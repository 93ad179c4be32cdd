/*
 * Checks ray casts, sphere casts and overlaps against height field terrain, mostly by comparing
 * the engine's answer with a plain loop over the field's triangles. The tests that query open a
 * HeadlessHost, add terrain through PhysicsScene, then call the static Engine.Physics. BruteForce
 * gives the reference distance for rays from the render mesh, while the sphere test walks the cell
 * triangles itself.
 */
using System.Numerics;
using static Scopeline.Engine.Tests.Physics.PhysicsScene;

namespace Scopeline.Engine.Tests.Physics;

public class HeightFieldTests
{
    [Fact]
    public void RaysLandExactlyOnTheSurfaceTheRendererDraws()
    {
        using var host = new HeadlessHost();
        var field = Hills();
        // The 100-unit field ends up centred on the world origin, so ray origins between -60 and
        // 60 also start outside it. Lifted by 5, the hills reach at most 5 + 3 + 0.02 × 100 = 10,
        // the lowest ray origin.
        var corner = new Vector3(-50, 5, -50);
        var terrain = Terrain(field, corner);
        var mesh = field.BuildMesh((_, _) => new Color32(80, 120, 60, 255));
        var rng = new Rng(7);
        for (int i = 0; i < 300; i++)
        {
            var origin = new Vector3(rng.Range(-60f, 60f), rng.Range(10f, 40f), rng.Range(-60f, 60f));
            var dir = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, -0.05f), rng.Range(-1f, 1f)));
            bool hit = Engine.Physics.Raycast(origin, dir, out var h, 500f);
            bool expected = BruteForce(mesh, corner, origin, dir, out float d);
            // Misses must agree as well, so this is compared before the loop skips them.
            Assert.Equal(expected, hit);
            if (!hit) continue;
            Assert.Same(terrain, h.Collider);
            Assert.Equal(d, h.Distance, 2);
            // SampleHeight has to answer in world space, with the 5-unit lift included, to match
            // the hit point.
            Assert.Equal(terrain.SampleHeight(h.Point)!.Value, h.Point.Y, 2);
            Assert.True(h.Normal.Y > 0f);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]   // straight along a cell line
    [InlineData(1f, 0f)]   // along a line of the other axis
    [InlineData(1f, 1f)]   // along the cells' diagonals
    [InlineData(-1f, -1f)]
    public void RaysRunningExactlyAlongCellLinesStillHitTheGround(float dx, float dz)
    {
        using var host = new HeadlessHost();
        // one-unit cells with a corner at (-32, 0, -32): every whole x and z is a cell line
        Terrain(HeightField.FromFunction(64, 64, 64f, 64f, (x, z) => 0.02f * x + 0.01f * z), new Vector3(-32, 0, -32));
        var dir = Vector3.Normalize(new Vector3(dx, -0.3f, dz));
        // Stepping back along the heading keeps the path on the line under test: for (0, 1) the
        // ray starts at (0, 6, -10) and stays on x = 0.
        var origin = new Vector3(0f, 6f, 0f) - new Vector3(dx, 0f, dz) * 10f;
        Assert.True(Engine.Physics.Raycast(origin, dir, out var h, 200f));
        // The plane climbs from 0 to 0.03 × 64 = 1.92, so the range accepts any point on it.
        Assert.InRange(h.Point.Y, -1f, 2f);
    }

    [Fact]
    public void SphereCastsTouchTheSurfaceAtTheRightDistance()
    {
        using var host = new HeadlessHost();
        var field = Hills(32, 60f);
        // With the corner left at the origin, the cell triangles read below are already in world
        // space.
        Terrain(field);
        var rng = new Rng(11);
        for (int i = 0; i < 60; i++)
        {
            // These hills reach at most 3 + 0.02 × 60 = 4.2, so even a sphere of radius 1.5 at
            // height 8 starts clear of them.
            var origin = new Vector3(rng.Range(0f, 60f), rng.Range(8f, 20f), rng.Range(0f, 60f));
            var dir = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, -0.1f), rng.Range(-1f, 1f)));
            float radius = rng.Range(0.1f, 1.5f);
            bool hit = Engine.Physics.SphereCast(origin, radius, dir, out var h, 200f);
            float best = float.PositiveInfinity;
            for (int iz = 0; iz < field.CellsZ; iz++)
            {
                for (int ix = 0; ix < field.CellsX; ix++)
                {
                    for (int k = 0; k < 2; k++)
                    {
                        field.GetCellTriangle(ix, iz, k, out var a, out var b, out var c);
                        if (SphereSweep.Triangle(origin, radius, dir, a, b, c, 200f, out float t, out _, out _, out _)) best = MathF.Min(best, t);
                    }
                }
            }
            Assert.Equal(!float.IsPositiveInfinity(best), hit);
            if (hit)
            {
                Assert.Equal(best, h.Distance, 3);
                var centre = origin + dir * h.Distance;
                Assert.Equal(radius, Vector3.Distance(centre, h.Point), 2);
            }
        }
    }

    [Fact]
    public void RaysFromBelowPassAndOverlapsCountTheGroundAsSolid()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(HeightField.FromFunction(4, 4, 20f, 20f, (_, _) => 0f));
        Assert.False(Engine.Physics.Raycast(new Vector3(5, -3, 5), Vector3.UnitY, out _));
        Assert.True(Engine.Physics.Raycast(new Vector3(5, 3, 5), -Vector3.UnitY, out var down));
        Assert.Equal(3f, down.Distance, 4);
        // This sphere is wholly below the ground at y = 0 and still counts; the last one is as
        // deep, but x = -5 lies outside the 0 to 20 footprint.
        Assert.Contains(terrain, Engine.Physics.OverlapSphere(new Vector3(5, -10, 5), 1f));
        Assert.Contains(terrain, Engine.Physics.OverlapSphere(new Vector3(5, 0.999f, 5), 1f));
        Assert.DoesNotContain(terrain, Engine.Physics.OverlapSphere(new Vector3(5, 1.01f, 5), 1f));
        Assert.DoesNotContain(terrain, Engine.Physics.OverlapSphere(new Vector3(-5, -10, 5), 1f));
    }

    [Fact]
    public void BadHeightFieldsAreRefusedClearly()
    {
        Assert.Throws<ArgumentException>(() => new HeightField(2, 2, 10f, 10f, new float[5]));
        // Zero by two cells would need 1 × 3 samples, so the array length fits and the cell count
        // alone is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeightField(0, 2, 10f, 10f, new float[3]));
        Assert.Throws<ArgumentException>(() => new HeightField(1, 1, 10f, 10f, new[] { 0f, 0f, float.NaN, 0f }));
    }

    private static bool BruteForce(Mesh mesh, Vector3 offset, Vector3 origin, Vector3 dir, out float best)
    {
        best = float.PositiveInfinity;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]] + offset;
            var b = v[idx[i + 1]] + offset;
            var c = v[idx[i + 2]] + offset;
            // Drops triangles that face along the ray or lie edge-on, to match terrain that is hit
            // from above and passed from below.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), dir) >= 0f) continue;
            if (RayTests.Triangle(origin, dir, a, b, c, 500f, out float t, out _)) best = MathF.Min(best, t);
        }
        return !float.IsPositiveInfinity(best);
    }
}
