/*
 * Derives the valley's ground from a fixed formula of x and z, with no stored state or random
 * source, so each build gives the same land. Build passes Height and Colour to the mesh builder as
 * callbacks over a square grid centred on the origin. Flatness samples Height directly, not the
 * mesh, so it can differ a little from the drawn triangles between grid points.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>The rolling valley of the placeholder scene: hills, a lake basin and a ring of high ridges, coloured by height and slope.</summary>
public static class PlaceholderTerrain
{
    public const float Size = 640f;
    public const int Cells = 120;
    public const float WaterLevel = 1f;

    public static readonly Vector2 LakeCenter = new(30f, 10f);
    public const float LakeRadius = 64f;

    public static float Height(float x, float z)
    {
        // The three waves add at most 9.8 either way, so the rolling ground stays between 2.2 and
        // 21.8.
        float h = 12f + 5.5f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f)
            + 3.2f * MathF.Sin(x * 0.047f + 1.3f) * MathF.Sin(z * 0.039f + 0.7f)
            + 1.1f * MathF.Sin(x * 0.11f + z * 0.09f);
        float r = MathF.Sqrt(x * x + z * z);
        // Five whole waves fit round the circle, so the ridge meets itself without a step where
        // Atan2 jumps from pi to -pi. The factor runs from 0.3 to 1, giving ridges 16.5 to 55
        // high.
        float ridge = 0.65f + 0.35f * MathF.Sin(MathF.Atan2(z, x) * 5f + 0.8f);
        h += SmoothStep(110f, 260f, r) * 55f * ridge;
        float lake = Vector2.Distance(new Vector2(x, z), LakeCenter);
        // The full 20 is dug within 12.8 of the centre and fades to nothing at 70.4.
        h -= 20f * (1f - SmoothStep(LakeRadius * 0.2f, LakeRadius * 1.1f, lake));
        return h;
    }

    /// <summary>Sand by the water, grass that darkens and then pales with height, rock on steep faces and snow on top.</summary>
    public static Color32 Colour(Vector3 centre, Vector3 normal)
    {
        float jitter = (Hash(centre.X, centre.Z) - 0.5f) * 0.08f;
        float h = centre.Y;
        Color c;
        // Order matters: sand wins over rock near the water, and rock wins over snow on steep
        // faces.
        if (h < WaterLevel + 0.9f) c = new Color(0.76f, 0.7f, 0.5f);
        else if (normal.Y < 0.72f) c = Color.Lerp(new Color(0.45f, 0.4f, 0.34f), new Color(0.55f, 0.52f, 0.48f), SmoothStep(20f, 50f, h));
        else if (h > 56f) c = new Color(0.92f, 0.93f, 0.95f);
        else if (h < 16f) c = Color.Lerp(new Color(0.44f, 0.62f, 0.27f), new Color(0.32f, 0.52f, 0.22f), SmoothStep(WaterLevel + 1f, 16f, h));
        else c = Color.Lerp(new Color(0.32f, 0.52f, 0.22f), new Color(0.52f, 0.56f, 0.34f), SmoothStep(16f, 50f, h));
        return new Color(c.R + jitter, c.G + jitter, c.B + jitter * 0.5f).ToColor32();
    }

    public static Mesh Build()
    {
        float half = Size * 0.5f;
        return new MeshBuilder()
            .HeightField(new Vector3(-half, 0f, -half), Size, Size, Cells, Cells, Height, Colour)
            .Build("PlaceholderTerrain");
    }

    /// <summary>The ground's slope there, as the y of its normal (1 is flat).</summary>
    public static float Flatness(float x, float z)
    {
        const float d = 1f;
        // Central differences over two units: ground rising 1 per unit along x gives (-2, 2, 0),
        // so about 0.71.
        var n = Vector3.Normalize(new Vector3(Height(x - d, z) - Height(x + d, z), 2f * d, Height(x, z - d) - Height(x, z + d)));
        return n.Y;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        // The edges must differ, or this divides by zero.
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Hash(float x, float z)
    {
        uint h = (uint)(int)MathF.Floor(x * 3.1f) * 73856093u ^ (uint)(int)MathF.Floor(z * 3.1f) * 19349663u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
