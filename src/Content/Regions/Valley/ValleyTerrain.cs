using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Predator Valley's ground as pure functions of (x, z). The valley runs east-west: the player's knoll on the south slope
/// looks north over a dry grass floor, a dry river bed winding across it, and the rocky north wall beyond. Terrain mesh,
/// collider and navigation all sample <see cref="HeightAt"/>.
/// </summary>
public static class ValleyTerrain
{
    public const float HalfSize = 320f;
    // 50-odd metre chunks: small enough that the view and the far stand-ins cull the ground by pieces
    public const int Chunks = 12;
    public const int CellsPerChunk = 16;
    public const float ChunkSize = 2f * HalfSize / Chunks;

    /// <summary>Where the player stands, on top of the knoll.</summary>
    public static readonly Vector2 Knoll = new(0f, -150f);

    private const uint FloorSeed = 101, WallSeed = 113, RiverSeed = 127;

    public static float HeightAt(float x, float z)
    {
        float floor = 1.6f * ValueNoise.Fractal(x / 70f, z / 70f, 3, FloorSeed);
        // the south slope behind the player and the high north wall ahead, both ragged
        float south = 26f * Smooth(-175f, -290f, z) * (0.8f + 0.3f * ValueNoise.At(x / 50f, z / 50f, WallSeed));
        float wallLine = 175f + 25f * ValueNoise.At(x / 90f, 3.1f, WallSeed + 1);
        float north = 58f * Smooth(wallLine - 20f, wallLine + 110f, z) * (0.75f + 0.35f * ValueNoise.Fractal(x / 40f, z / 40f, 2, WallSeed + 2));
        float knoll = 4.5f * MathF.Exp(-Vector2.DistanceSquared(new Vector2(x, z), Knoll) / (22f * 22f));
        float h = floor + south + north + knoll;
        float r = RiverDistance(x, z);
        // a flat sandy bed with sloping banks, cut into the floor
        float bed = 2.2f * (1f - Smooth(RiverHalfWidth, RiverHalfWidth + 5f, r));
        return h - bed;
    }

    public const float RiverHalfWidth = 7f;

    /// <summary>The river bed's centre line: z as a function of x, meandering across the valley in front of the knoll.</summary>
    public static float RiverZ(float x) => -55f + 20f * MathF.Sin(x / 65f) + 9f * MathF.Sin(x / 23f + 1.3f) + 4f * ValueNoise.At(x / 30f, 0.5f, RiverSeed);

    /// <summary>Distance to the river bed's centre line, measured along z (the line runs mostly east-west).</summary>
    public static float RiverDistance(float x, float z)
    {
        // the line's slope shortens the true distance; a cheap correction keeps the bed's width even on the bends
        float dz = z - RiverZ(x);
        float slope = (RiverZ(x + 1f) - RiverZ(x - 1f)) * 0.5f;
        return MathF.Abs(dz) / MathF.Sqrt(1f + slope * slope);
    }

    public static Vector3 NormalAt(float x, float z)
    {
        const float e = 0.5f;
        float dx = HeightAt(x + e, z) - HeightAt(x - e, z);
        float dz = HeightAt(x, z + e) - HeightAt(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    public static Vector3 SurfaceAt(float x, float z) => new(x, HeightAt(x, z), z);

    /// <summary>0 below <paramref name="a"/>, 1 beyond <paramref name="b"/>, smooth between (either order).</summary>
    public static float Smooth(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
