using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Builds particle systems into camera-facing quads and line renderers into camera-facing strips, one run each in the
/// pass's effect mesh. Colours are multiplied by the material's and faded into the fog (exp2, as lit meshes), so the
/// backend only submits the vertices.
/// </summary>
internal sealed class EffectBuilder
{
    /// <summary>Thinner lines are built this wide and fainter instead, so a far wire fades rather than breaking up.</summary>
    public const float MinLinePixels = 1.2f;

    private Vector3[] points = new Vector3[16];

    /// <summary>Share of an object's own colour left after fog at <paramref name="distance"/> (exp2 fog, as the lit shader).</summary>
    public static float FogKeep(float density, float distance)
    {
        float fd = density * distance;
        return MathF.Exp(-fd * fd);
    }

    /// <summary>The particles' quads; a run of no vertices when none shows.</summary>
    public static EffectDraw Particles(ParticleSystem ps, CameraPass pass, in SceneLighting light)
    {
        var mesh = pass.Effects;
        int start = mesh.Count;
        bool additive = MaterialTint.IsAdditive(ps.Material);
        var particles = ps.Particles;
        if (particles.Length > 0)
        {
            var tint = MaterialTint.Of(ps.Material);
            float keep = FogKeep(light.FogDensity, Vector3.Distance(ps.Transform.Position, pass.Eye));
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = Fog(p.Color * tint, keep, additive, light.FogColor);
                if (!(c.A > 0f) || !(p.Size > 0f)) continue;
                var r = pass.Right * (p.Size * 0.5f);
                var u = pass.Up * (p.Size * 0.5f);
                mesh.Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, Bytes(c));
            }
        }
        return new EffectDraw(start, mesh.Count - start, additive, EffectTexture.SoftDisc);
    }

    /// <summary>The line's strip, one quad a segment, turned to face the eye along its length.</summary>
    public EffectDraw Line(LineRenderer line, CameraPass pass, in SceneLighting light)
    {
        var mesh = pass.Effects;
        int start = mesh.Count;
        bool additive = MaterialTint.IsAdditive(line.Material);
        int n = line.PositionCount;
        if (n < 2) return new EffectDraw(start, 0, additive, EffectTexture.None);
        if (points.Length < n) points = new Vector3[Math.Max(n, points.Length * 2)];
        for (int i = 0; i < n; i++) points[i] = line.GetWorldPosition(i);
        var tint = MaterialTint.Of(line.Material);
        var eye = pass.Eye;
        Vector3 prevA = default, prevB = default;
        Color32 prevColor = default;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            float t = i / (float)(n - 1);
            float distance = Vector3.Distance(p, eye);
            var side = Vector3.Cross(tangent, eye - p);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : pass.Right;
            float width = line.WidthAt(t);
            var color = line.ColorAt(t) * tint;
            float pixels = width * pass.PixelsPerUnitAtOne / MathF.Max(distance, 1e-3f);
            if (pixels < MinLinePixels && pixels > 0f)
            {
                color = color with { A = color.A * pixels / MinLinePixels };
                width *= MinLinePixels / pixels;
            }
            var bytes = Bytes(Fog(color, FogKeep(light.FogDensity, distance), additive, light.FogColor));
            var a = p - side * (width * 0.5f);
            var b = p + side * (width * 0.5f);
            if (i > 0)
            {
                mesh.Quad(
                    new EffectVertex(prevA, Vector2.Zero, prevColor),
                    new EffectVertex(prevB, Vector2.Zero, prevColor),
                    new EffectVertex(b, Vector2.Zero, bytes),
                    new EffectVertex(a, Vector2.Zero, bytes));
            }
            prevA = a;
            prevB = b;
            prevColor = bytes;
        }
        return new EffectDraw(start, mesh.Count - start, additive, EffectTexture.None);
    }

    /// <summary>Fog turns blended colours toward the fog colour and makes added light fainter.</summary>
    public static Color Fog(Color c, float keep, bool additive, Vector3 fog)
    {
        if (keep >= 0.999f) return c;
        if (additive) return new Color(c.R * keep, c.G * keep, c.B * keep, c.A);
        return new Color(fog.X + (c.R - fog.X) * keep, fog.Y + (c.G - fog.Y) * keep, fog.Z + (c.B - fog.Z) * keep, c.A);
    }

    /// <summary>Rounds half up and clamps, as effect colours have always been turned into bytes.</summary>
    public static Color32 Bytes(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
