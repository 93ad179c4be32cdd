using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// Submits the engine's effect runs (particle quads, line strips) in the transparent pass, one batch (one draw call)
/// each, two-sided, textured with the soft disc where the run asks for it.
/// </summary>
internal sealed unsafe class EffectSubmitter : IDisposable
{
    private readonly Texture2D disc;

    public EffectSubmitter()
    {
        disc = SoftDisc(64);
    }

    public void Submit(EffectMesh mesh, in EffectDraw run)
    {
        var vertices = mesh.Vertices.Slice(run.Start, run.Count);
        if (vertices.Length == 0) return;
        if (run.Additive) Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(run.Texture == EffectTexture.SoftDisc ? disc.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var v = ref vertices[i];
            var p = GlSpace.Point(v.Position);
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        // one flush per effect keeps it in its place between the sorted transparent meshes
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (run.Additive) Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose() => Raylib.UnloadTexture(disc);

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
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = 1f - r * r;
                px[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, Byte(a * a));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
