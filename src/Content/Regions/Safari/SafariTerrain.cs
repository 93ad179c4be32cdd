using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// The savanna's ground as pure functions of (x, z): a long, nearly flat grass plain with the red dirt road running east
/// along z = 0, a low ridge south of the road (the poacher ambush), and the camp's clearing north of it. The terrain mesh
/// and its collider both sample <see cref="HeightAt"/>.
/// </summary>
public static class SafariTerrain
{
    public const float HalfLength = 800f;
    public const float HalfWidth = 240f;
    public const int ChunksX = 8;
    public const int ChunksZ = 2;
    public const int CellsPerChunk = 40;
    public const float ChunkSizeX = 2f * HalfLength / ChunksX;
    public const float ChunkSizeZ = 2f * HalfWidth / ChunksZ;

    /// <summary>
    /// The ground is drawn in smaller chunks than the scenery is merged in, with the same cells (5 m along the road,
    /// 3 m across it), so the far ones can give way to coarser stand-ins.
    /// </summary>
    public const int GroundChunksX = 16;
    public const int GroundChunksZ = 4;
    public const int GroundCellsX = ChunksX * CellsPerChunk / GroundChunksX;
    public const int GroundCellsZ = ChunksZ * CellsPerChunk * 2 / GroundChunksZ;
    public const float GroundChunkSizeX = 2f * HalfLength / GroundChunksX;
    public const float GroundChunkSizeZ = 2f * HalfWidth / GroundChunksZ;
    public const float RoadHalfWidth = 4f;

    /// <summary>The top of the ridge south of the road, where the player lies in wait for the truck.</summary>
    public static readonly Vector2 Ridge = new(0f, -95f);

    /// <summary>The rival hunters' camp north of the road.</summary>
    public static readonly Vector2 Camp = new(260f, 70f);

    private const uint PlainSeed = 211, RidgeSeed = 223;

    public static float HeightAt(float x, float z)
    {
        float plain = 1.1f * ValueNoise.Fractal(x / 90f, z / 90f, 3, PlainSeed);
        float ridgeLine = Ridge.Y + 10f * ValueNoise.At(x / 60f, 0.7f, RidgeSeed);
        float ridge = 9f * MathF.Exp(-MathF.Pow((z - ridgeLine) / 22f, 2f)) * MathF.Exp(-MathF.Pow(x / 260f, 2f));
        float h = plain + ridge;
        // the road and the camp are levelled; the verges ease back into the plain
        float road = 1f - Smooth(RoadHalfWidth, RoadHalfWidth + 10f, MathF.Abs(z));
        float camp = 1f - Smooth(24f, 40f, Vector2.Distance(new Vector2(x, z), Camp));
        return MathX.Lerp(MathX.Lerp(h, 0f, road), 0.2f, camp);
    }

    public static Vector3 SurfaceAt(float x, float z) => new(x, HeightAt(x, z), z);

    // the herds' trails across the plain: a base line north or south of the road, how far it wanders and over what length
    private static readonly (float z, float swing, float length, float phase)[] Trails =
    {
        (46f, 9f, 140f, 0.3f), (150f, 14f, 190f, 1.7f), (-45f, 8f, 120f, 2.9f),
    };

    /// <summary>How far (x, z) lies from the middle of the nearest game trail, in metres.</summary>
    public static float TrailDistance(float x, float z)
    {
        float best = float.MaxValue;
        foreach (var (z0, swing, length, phase) in Trails)
        {
            float line = z0 + swing * MathF.Sin(x / length + phase) + 3f * ValueNoise.At(x / 35f, z0, PlainSeed + 9);
            best = MathF.Min(best, MathF.Abs(z - line));
        }
        return best;
    }

    /// <summary>How far (x, z) lies from the dirt track that leaves the road for the camp (the rival's jeep drives it).</summary>
    public static float CampTrackDistance(float x, float z)
    {
        var a = new Vector2(Camp.X - 4f, RoadHalfWidth);
        var b = new Vector2(Camp.X, Camp.Y - 28f);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(new Vector2(x, z) - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(new Vector2(x, z), a + ab * t);
    }

    /// <summary>
    /// Red dirt on the road and the camp track, paler dust on the verges and along the herds' trails, gold grass over the
    /// plain with darker, greener hollows.
    /// </summary>
    public static Color32 ColorAt(Vector3 p, Vector3 n)
    {
        float az = MathF.Abs(p.Z);
        if (az < RoadHalfWidth)
        {
            float rut = MathF.Abs(az - 1.6f) < 0.35f ? 0.86f : 1f;
            return Tints.Shade(new Color32(168, 86, 52), rut);
        }
        float grassMix = ValueNoise.Fractal(p.X / 25f, p.Z / 25f, 2, PlainSeed + 5);
        var gold = Tints.Mix(new Color32(214, 176, 84), new Color32(170, 150, 70), grassMix);
        if (az < RoadHalfWidth + 3f) return Tints.Mix(new Color32(190, 130, 84), gold, (az - RoadHalfWidth) / 3f);
        float camp = Vector2.Distance(new Vector2(p.X, p.Z), Camp);
        if (camp < 30f) return Tints.Mix(new Color32(178, 128, 82), gold, camp / 30f);
        var ground = Tints.Shade(gold, 0.9f + 0.2f * n.Y);
        ground = Tints.Mix(ground, new Color32(176, 118, 76), 1f - Smooth(1.8f, 4.5f, CampTrackDistance(p.X, p.Z)));
        return Tints.Mix(ground, new Color32(188, 152, 98), 0.7f * (1f - Smooth(2f, 6f, TrailDistance(p.X, p.Z))));
    }

    public static float Smooth(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
