/*
 * Turns particles and line points into quads fed to raylib's immediate-mode batch. DrawParticles
 * and DrawLine each compute tint, fog and corners in engine space, then emit them through Corner
 * between Begin and End, which set and restore blending, culling and texture. Both take the
 * camera's position, axes and fog from an EffectView. The disc texture is made in the constructor,
 * so a GL context must exist by then and still exist at Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;
using Color = Scopeline.Engine.Color;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// Draws particle systems as camera-facing soft discs and line renderers as camera-facing strips, each as one batch
/// (one draw call) in the transparent pass. Colours are multiplied by the material's and faded into the fog.
/// </summary>
internal sealed unsafe class EffectDrawer : IDisposable
{
    /// <summary>Thinner lines are drawn this wide and fainter instead, so a far wire fades rather than breaking up.</summary>
    private const float MinLinePixels = 1.2f;

    private readonly Texture2D disc;
    /// <summary>
    /// Scratch for DrawLine, kept between calls to avoid allocating; it only grows, so entries past
    /// the current line's count are stale.
    /// </summary>
    private Vector3[] points = new Vector3[16];

    public EffectDrawer()
    {
        disc = SoftDisc(64);
    }

    public void DrawParticles(ParticleSystem ps, in EffectView view)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var tint = MaterialTint.Of(ps.Material);
        bool additive = MaterialTint.IsAdditive(ps.Material);
        // Fog is measured once, at the system's own position, so its particles all fade alike
        // however far they have spread.
        float keep = view.FogKeep(Vector3.Distance(ps.Transform.Position, view.Eye));
        Begin(additive, disc.Id);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var c = Fog(p.Color * tint, keep, additive, view.FogColor);
            // Written as negated comparisons so that NaN is skipped along with zero and negative
            // values.
            if (!(c.A > 0f) || !(p.Size > 0f)) continue;
            var r = view.Right * (p.Size * 0.5f);
            var u = view.Up * (p.Size * 0.5f);
            Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
            Corner(p.Position - r - u, 0f, 1f);
            Corner(p.Position + r - u, 1f, 1f);
            Corner(p.Position + r + u, 1f, 0f);
            Corner(p.Position - r + u, 0f, 0f);
        }
        End(additive);
    }

    public void DrawLine(LineRenderer line, in EffectView view)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        if (points.Length < n) points = new Vector3[Math.Max(n, points.Length * 2)];
        for (int i = 0; i < n; i++) points[i] = line.GetWorldPosition(i);
        var tint = MaterialTint.Of(line.Material);
        bool additive = MaterialTint.IsAdditive(line.Material);
        Begin(additive, Rlgl.GetTextureIdDefault());
        Vector3 prevA = default, prevB = default;
        Color prevColor = default;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            // Neighbours on both sides give the direction, clamped at the ends: with three points,
            // the first uses 1 - 0, the middle 2 - 0, the last 2 - 1.
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            float t = i / (float)(n - 1);
            float distance = Vector3.Distance(p, view.Eye);
            var side = Vector3.Cross(tangent, view.Eye - p);
            // The cross product vanishes when points coincide or the line runs straight at the
            // eye; normalizing it would give NaN, so the camera's right axis stands in.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : view.Right;
            float width = line.WidthAt(t);
            var color = line.ColorAt(t) * tint;
            float pixels = width * view.PixelsPerUnitAtOne / MathF.Max(distance, 1e-3f);
            if (pixels < MinLinePixels && pixels > 0f)
            {
                color = color with { A = color.A * pixels / MinLinePixels };
                width *= MinLinePixels / pixels;
            }
            color = Fog(color, view.FogKeep(distance), additive, view.FogColor);
            var a = p - side * (width * 0.5f);
            var b = p + side * (width * 0.5f);
            // The first point only seeds the previous edge, so n points give n - 1 quads.
            // Neighbouring quads share an edge, which leaves no gaps at bends.
            if (i > 0)
            {
                Rlgl.Color4ub(Byte(prevColor.R), Byte(prevColor.G), Byte(prevColor.B), Byte(prevColor.A));
                Corner(prevA, 0f, 0f);
                Corner(prevB, 0f, 0f);
                Rlgl.Color4ub(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
                Corner(b, 0f, 0f);
                Corner(a, 0f, 0f);
            }
            prevA = a;
            prevB = b;
            prevColor = color;
        }
        End(additive);
    }

    public void Dispose() => Raylib.UnloadTexture(disc);

    private static void Begin(bool additive, uint texture)
    {
        if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
        // Culling is GL state applied when the batch is flushed, not stored with the quads, so End
        // turns it back on only after drawing.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End(bool additive)
    {
        Rlgl.End();
        // one flush per effect keeps it in its place between the sorted transparent meshes
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Corner(Vector3 enginePoint, float u, float v)
    {
        var p = GlSpace.Point(enginePoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Fog turns blended colours toward the fog colour and makes added light fainter.</summary>
    private static Color Fog(Color c, float keep, bool additive, Vector3 fog)
    {
        if (keep >= 0.999f) return c;
        if (additive) return new Color(c.R * keep, c.G * keep, c.B * keep, c.A);
        // Keep 1 leaves the colour and 0 gives pure fog: colour 0.2 in fog 0.8 at keep 0.5 becomes
        // 0.5. Alpha stays, so coverage is unchanged.
        return new Color(fog.X + (c.R - fog.X) * keep, fog.Y + (c.G - fog.Y) * keep, fog.Z + (c.B - fog.Z) * keep, c.A);
    }

    /// <summary>
    /// Rounds to nearest and saturates: 0.5 gives 128, and colours brighter than 1 give 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>A white disc whose alpha falls smoothly to nothing at its rim.</summary>
    private static Texture2D SoftDisc(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        var px = (Raylib_cs.Color*)image.Data;
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the disc symmetric: at size 64 the outer columns
                // fall at -0.984 and 0.984.
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                // Corners of the square lie beyond radius 1; without the cap, alpha would rise
                // again there.
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = 1f - r * r;
                px[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, Byte(a * a));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps must exist before trilinear filtering is set, as raylib falls back to plain
        // bilinear for a texture with one level.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
