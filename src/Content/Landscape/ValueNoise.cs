using Scopeline.Content.Models;

namespace Scopeline.Content.Landscape;

/// <summary>Smooth lattice noise for terrain and scatter: pure functions of position and seed, so every caller sees the same land.</summary>
public static class ValueNoise
{
    /// <summary>A value in [-1, 1] that varies smoothly over about one unit.</summary>
    public static float At(float x, float z, uint seed)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float ux = fx * fx * fx * (fx * (fx * 6f - 15f) + 10f);
        float uz = fz * fz * fz * (fz * (fz * 6f - 15f) + 10f);
        float a = MeshShapes.Hash(seed, ix, iz), b = MeshShapes.Hash(seed, ix + 1, iz);
        float c = MeshShapes.Hash(seed, ix, iz + 1), d = MeshShapes.Hash(seed, ix + 1, iz + 1);
        float v = a + (b - a) * ux + (c - a) * uz + (a - b - c + d) * ux * uz;
        return v * 2f - 1f;
    }

    /// <summary>Octaves of <see cref="At"/>, each twice as fine and half as strong, kept in [-1, 1].</summary>
    public static float Fractal(float x, float z, int octaves, uint seed)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, z, seed + (uint)i * 7919u) * amp;
            norm += amp;
            amp *= 0.5f;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 9.7f;
        }
        return sum / norm;
    }
}
