using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Sun shadows and ambient occlusion baked into a region's ground colours when it is built, so trees, rocks and houses
/// stand on the ground at no cost a frame. A grid over the region holds how much light each spot keeps: hollows keep
/// less (their rim hides part of the sky), and every caster laid in stamps a soft shadow where the sun's ray through it
/// meets the ground, plus a darker patch at its foot. <see cref="Over"/> wraps a ground colour function with it.
/// </summary>
public sealed class GroundShade
{
    /// <summary>The way the levels' sun shines (the gameplay scene's sun: 38 degrees up, from the north-east).</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, MathX.Euler(38f, -140f, 0f)));

    /// <summary>The least light a spot keeps, however deep in shadow.</summary>
    public const float Floor = 0.55f;

    private readonly float half, cell;
    private readonly int n;
    private readonly float[] heights;
    private readonly float[] light;

    /// <summary>A grid of <paramref name="cell"/>-metre cells over the square of <paramref name="halfSize"/> round the origin.</summary>
    public GroundShade(float halfSize, float cell, Func<float, float, float> height, float hollowStrength = 0.05f)
    {
        half = halfSize;
        this.cell = cell;
        n = (int)MathF.Ceiling(2f * halfSize / cell) + 1;
        heights = new float[n * n];
        light = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) heights[z * n + x] = height(-half + x * cell, -half + z * cell);
        // a spot lower than the ground round it (about six metres out) sees less sky
        int r = Math.Max(1, (int)MathF.Round(6f / cell));
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                float h = heights[z * n + x];
                float around = (H(x - r, z) + H(x + r, z) + H(x, z - r) + H(x, z + r)) * 0.25f;
                light[z * n + x] = 1f - Math.Clamp((around - h) * hollowStrength, 0f, 0.22f);
            }
        }
    }

    /// <summary>
    /// A round caster (a tree's crown, a boulder) centred at <paramref name="centre"/>: its shadow falls along the sun onto
    /// the ground, and a darker patch lies at <paramref name="foot"/>.
    /// </summary>
    public void Crown(Vector3 foot, Vector3 centre, float radius, float darkness = 0.4f)
    {
        var hit = OnGround(centre);
        Stamp(hit.X, hit.Y, radius, darkness);
        Stamp(foot.X, foot.Z, MathF.Max(0.8f, radius * 0.45f), darkness * 0.6f);
    }

    /// <summary>A box (a house, a wall, a container): its footprint swept along the sun to where its top's shadow lands, and its base.</summary>
    public void Box(Vector3 centre, Vector3 size, float darkness = 0.42f)
    {
        float top = centre.Y + size.Y * 0.5f;
        float ground = HeightAt(centre.X, centre.Z);
        float tall = MathF.Max(0f, top - ground);
        var step = new Vector2(SunDirection.X, SunDirection.Z) / MathF.Max(-SunDirection.Y, 0.2f);
        int steps = Math.Max(1, (int)(tall * step.Length() / cell) + 1);
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        for (int s = 0; s <= steps; s++)
        {
            var shift = step * (tall * s / steps);
            Rect(centre.X + shift.X - hx, centre.Z + shift.Y - hz, centre.X + shift.X + hx, centre.Z + shift.Y + hz, darkness);
        }
        // the base of the wall all round: a narrow darker band
        Rect(centre.X - hx - 0.8f, centre.Z - hz - 0.8f, centre.X + hx + 0.8f, centre.Z + hz + 0.8f, darkness * 0.5f);
    }

    /// <summary>Every box collider under <paramref name="scenery"/> as a <see cref="Box"/> (turns are left out: the shade is soft anyway).</summary>
    public void Colliders(Transform scenery, float darkness = 0.42f)
    {
        foreach (var box in scenery.SceneObject.GetComponentsInChildren<BoxCollider>())
        {
            var t = box.Transform;
            Box(t.Position + Vector3.Transform(box.Center, t.Rotation), box.Size, darkness);
        }
    }

    /// <summary>How much light the ground keeps at (x, z): 1 in the open, down to <see cref="Floor"/>.</summary>
    public float At(float x, float z)
    {
        float fx = Math.Clamp((x + half) / cell, 0f, n - 1.001f), fz = Math.Clamp((z + half) / cell, 0f, n - 1.001f);
        int ix = (int)fx, iz = (int)fz;
        float tx = fx - ix, tz = fz - iz;
        float a = light[iz * n + ix] + (light[iz * n + ix + 1] - light[iz * n + ix]) * tx;
        float b = light[(iz + 1) * n + ix] + (light[(iz + 1) * n + ix + 1] - light[(iz + 1) * n + ix]) * tx;
        return MathF.Max(Floor, a + (b - a) * tz);
    }

    /// <summary>
    /// <paramref name="colour"/> with this shade on it, and a gentle variation in tone and warmth over a few metres and
    /// a few dozen, so large surfaces never read as one flat polygon colour.
    /// </summary>
    public Func<Vector3, Vector3, Color32> Over(Func<Vector3, Vector3, Color32> colour) => (c, normal) =>
    {
        float tone = 1f + 0.05f * ValueNoise.At(c.X / 7f, c.Z / 7f, 731) + 0.04f * ValueNoise.At(c.X / 41f, c.Z / 41f, 733);
        var shaded = Tints.Shade(colour(c, normal), At(c.X, c.Z) * tone);
        float warm = 0.5f + 0.5f * ValueNoise.At(c.X / 23f, c.Z / 23f, 739);
        return Tints.Mix(shaded, new Color32((byte)Math.Min(255, shaded.R + 14), shaded.G, (byte)Math.Max(0, shaded.B - 10), shaded.A), warm * 0.5f);
    };

    private float H(int x, int z) => heights[Math.Clamp(z, 0, n - 1) * n + Math.Clamp(x, 0, n - 1)];

    private float HeightAt(float x, float z)
    {
        int ix = Math.Clamp((int)MathF.Round((x + half) / cell), 0, n - 1), iz = Math.Clamp((int)MathF.Round((z + half) / cell), 0, n - 1);
        return heights[iz * n + ix];
    }

    // where the sun's ray through p meets the ground (two passes: the ground's height there, then again)
    private Vector2 OnGround(Vector3 p)
    {
        float down = MathF.Max(-SunDirection.Y, 0.2f);
        var hit = new Vector2(p.X, p.Z);
        for (int i = 0; i < 2; i++)
        {
            float t = MathF.Max(0f, p.Y - HeightAt(hit.X, hit.Y)) / down;
            hit = new Vector2(p.X + SunDirection.X * t, p.Z + SunDirection.Z * t);
        }
        return hit;
    }

    // a soft disc: full darkness in the middle, none at the rim
    private void Stamp(float x, float z, float radius, float darkness)
    {
        int x0 = Cell(x - radius), x1 = Cell(x + radius), z0 = Cell(z - radius), z1 = Cell(z + radius);
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                float dx = -half + ix * cell - x, dz = -half + iz * cell - z;
                float d = MathF.Sqrt(dx * dx + dz * dz) / radius;
                if (d >= 1f) continue;
                float k = 1f - d * d;
                Darken(ix, iz, darkness * k);
            }
        }
    }

    private void Rect(float xa, float za, float xb, float zb, float darkness)
    {
        int x0 = Cell(xa), x1 = Cell(xb), z0 = Cell(za), z1 = Cell(zb);
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++) Darken(ix, iz, darkness);
    }

    // shadows do not add up: a spot under two crowns is as dark as under the darker one
    private void Darken(int ix, int iz, float darkness)
    {
        ref float l = ref light[iz * n + ix];
        l = MathF.Min(l, 1f - darkness);
    }

    private int Cell(float v) => Math.Clamp((int)MathF.Round((v + half) / cell), 0, n - 1);
}
