using System.Numerics;
using Scopeline.Content.Landscape;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// The Woodland's ground as pure functions of (x, z): its height, slope and the zones that colour and populate it.
/// The terrain mesh is sampled from <see cref="HeightAt"/>, so game code, navigation and physics can use the same surface.
/// </summary>
public static class WoodlandTerrain
{
    // 50-odd metre chunks: small enough that the view and the far stand-ins cull the ground by pieces
    public const int Chunks = 12;
    public const int CellsPerChunk = 16;
    public const float ChunkSize = 2f * WoodlandPlan.HalfSize / Chunks;
    public const float CellSize = ChunkSize / CellsPerChunk;

    private const uint BroadSeed = 11, BumpSeed = 23, ForestSeed = 31, EdgeSeed = 41, RimSeed = 53;
    private const float RidgeReach = 90f;

    /// <summary>The lake's flat surface height; every point of the rim around it stands higher.</summary>
    public static readonly float WaterLevel = FindWaterLevel();

    /// <summary>Ground height at (x, z); outside the region the border hills carry on.</summary>
    public static float HeightAt(float x, float z)
    {
        float h = BaseHeight(x, z);
        float d = LakeDistance(x, z);
        if (d < 1.6f)
        {
            float basin = d < 1f ? WaterLevel - 2.8f * (1f - d * d) : WaterLevel + (d - 1f) * 4f;
            h = basin + (h - basin) * Smooth(0.85f, 1.6f, d);
        }
        return h;
    }

    /// <summary>The surface's up-facing unit normal at (x, z).</summary>
    public static Vector3 NormalAt(float x, float z)
    {
        const float e = 0.5f;
        float dx = HeightAt(x + e, z) - HeightAt(x - e, z);
        float dz = HeightAt(x, z + e) - HeightAt(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    public static Vector3 SurfaceAt(float x, float z) => new(x, HeightAt(x, z), z);

    public static Vector3 SurfaceAt(Vector2 p) => SurfaceAt(p.X, p.Y);

    /// <summary>Distance from the lake centre in units of the shore's radius that way: below 1 is under water.</summary>
    public static float LakeDistance(float x, float z)
    {
        var v = new Vector2(x, z) - WoodlandPlan.LakeCentre;
        float r = WoodlandPlan.LakeRadius * WoodlandPlan.LakeShape(WoodlandPlan.Angle(v));
        return v.Length() / r;
    }

    /// <summary>True inside the lake where the ground lies below its surface (dry hollows elsewhere do not count).</summary>
    public static bool IsUnderWater(float x, float z) => LakeDistance(x, z) < 1.3f && HeightAt(x, z) < WaterLevel;

    /// <summary>1 on meadows, clearings and the stand's sight lines, falling to 0 in the woods; the edges wander.</summary>
    public static float OpenLand(float x, float z)
    {
        var p = new Vector2(x, z);
        float wobble = 7f * ValueNoise.At(x / 23f, z / 23f, EdgeSeed);
        float open = 0f;
        foreach (var (centre, radius) in WoodlandPlan.Clearings)
        {
            float r = radius + wobble;
            open = MathF.Max(open, 1f - Smooth(r, r + 18f, Vector2.Distance(p, centre)));
        }
        foreach (var target in WoodlandPlan.SightTargets)
        {
            float d = WoodlandPlan.SegmentDistance(p, WoodlandPlan.Vantage, target, out float t);
            float w = 7f + 9f * t + wobble * 0.4f;
            open = MathF.Max(open, 1f - Smooth(w, w + 14f, d));
        }
        return open;
    }

    /// <summary>How densely trees grow at (x, z), 0..1.</summary>
    public static float ForestDensity(float x, float z)
    {
        if (MathF.Abs(x) > WoodlandPlan.HalfSize || MathF.Abs(z) > WoodlandPlan.HalfSize) return 0f;
        float n = ValueNoise.Fractal(x / 120f, z / 120f, 2, ForestSeed) * 0.5f + 0.5f;
        float f = Smooth(0.36f, 0.58f, n);
        f *= 1f - OpenLand(x, z);
        f *= Smooth(1.12f, 1.45f, LakeDistance(x, z));
        f *= Smooth(3f, 7f, PathDistance(x, z));
        f *= 0.3f + 0.7f * Smooth(8f, 24f, RidgeDistance(x, z, out _));
        return f;
    }

    /// <summary>Distance to the nearest dirt track.</summary>
    public static float PathDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        foreach (var path in WoodlandPlan.Paths)
        {
            for (int i = 0; i + 1 < path.Length; i++) best = MathF.Min(best, WoodlandPlan.SegmentDistance(p, path[i], path[i + 1], out _));
        }
        return best;
    }

    /// <summary>Distance to the wolf ridge's spine and how far along it (0..1) the nearest point lies.</summary>
    public static float RidgeDistance(float x, float z, out float along)
    {
        var dir = Vector2.Normalize(WoodlandPlan.RidgeEnd - WoodlandPlan.RidgeStart);
        return WoodlandPlan.SegmentDistance(new Vector2(x, z), WoodlandPlan.WolfRidge - dir * RidgeReach, WoodlandPlan.WolfRidge + dir * RidgeReach, out along);
    }

    /// <summary>The land before the lake is dug: rolling ground, the stand's hill, the ridge and the border hills.</summary>
    private static float BaseHeight(float x, float z)
    {
        float open = OpenLand(x, z);
        float h = 6f + 7f * ValueNoise.Fractal(x / 170f, z / 170f, 3, BroadSeed) * (1f - 0.55f * open);
        h += 1.3f * ValueNoise.At(x / 26f, z / 26f, BumpSeed) * (1f - 0.6f * open);
        h += 7f * MathF.Exp(-Vector2.DistanceSquared(new Vector2(x, z), WoodlandPlan.Vantage) / (2f * 28f * 28f));

        float ridge = RidgeDistance(x, z, out float along);
        float fade = Smooth(0f, 0.3f, along) * (1f - Smooth(0.7f, 1f, along));
        float crest = MathF.Exp(-ridge * ridge / (2f * 15f * 15f)) * fade;
        h += crest * (WoodlandPlan.RidgeHeight + 1.5f * ValueNoise.At(x / 9f, z / 9f, BumpSeed + 1));

        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        h += 40f * Smooth(200f, 292f, edge) * (0.7f + 0.3f * ValueNoise.At(x / 40f, z / 40f, RimSeed));
        return h;
    }

    private static float FindWaterLevel()
    {
        float low = float.MaxValue;
        for (int i = 0; i < 96; i++)
        {
            float a = i * MathF.Tau / 96f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            for (float d = 1f; d <= 1.6f; d += 0.1f)
            {
                var p = WoodlandPlan.LakeCentre + dir * WoodlandPlan.LakeRadius * WoodlandPlan.LakeShape(a) * d;
                low = MathF.Min(low, BaseHeight(p.X, p.Y));
            }
        }
        return low - 0.8f;
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between.</summary>
    internal static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
