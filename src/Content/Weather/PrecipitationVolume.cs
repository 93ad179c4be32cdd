using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Weather;

/// <summary>
/// Rain or snow around the camera: a box of streaks or flakes drawn twice, stacked, scrolling down and wrapping, so the
/// fall never ends; only the two transforms move each frame. Each box is cut in pieces around and up the camera's
/// column, so the pieces the view does not reach are culled instead of drawn.
/// </summary>
public sealed class PrecipitationVolume : Behaviour
{
    public Transform? follow;
    /// <summary>Units per second downwards.</summary>
    public float fallSpeed = 14f;
    public float height = 20f;

    private const float ClearRadius = 2.5f;

    private Transform? upper, lower;
    private Material? material;
    private float offset;

    /// <summary>Builds the volume: <paramref name="count"/> drops of <paramref name="length"/> by <paramref name="width"/> in a box.</summary>
    public static PrecipitationVolume Create(string name, Transform parent, int count, Vector2 size, float height, float length, float width, Color color, ulong seed)
    {
        var root = new SceneObject(name, parent);
        var v = root.AddComponent<PrecipitationVolume>();
        v.height = height;
        var pieces = BuildMeshes(count, size, height, length, width, color.ToColor32(), seed, name);
        v.material = new Material(name) { Color = Color.White, Transparent = true, Unlit = true, DoubleSided = true };
        v.upper = Half(root.Transform, "Upper", pieces, v.material);
        v.lower = Half(root.Transform, "Lower", pieces, v.material);
        return v;
    }

    /// <summary>Drops are self-lit, so at night they are dimmed to the light there is.</summary>
    public void Dim(float light)
    {
        if (material is not null) material.Color = new Color(light, light, light, 1f);
    }

    protected override void LateUpdate()
    {
        if (!Alive.Is(follow) || upper is null || lower is null) return;
        offset = (offset + fallSpeed * Time.DeltaTime) % height;
        var c = follow.Position;
        var low = new Vector3(c.X, c.Y - height * 0.5f - offset, c.Z);
        lower.Position = low;
        upper.Position = low + new Vector3(0f, height, 0f);
    }

    private static Transform Half(Transform parent, string name, Mesh[] pieces, Material material)
    {
        var o = new SceneObject(name, parent);
        foreach (var mesh in pieces)
        {
            new SceneObject(mesh.Name, o.Transform).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        }
        return o.Transform;
    }

    /// <summary>Pieces around the box's vertical axis, and layers up it: the view culls the pieces it does not reach.</summary>
    public const int Sectors = 8, Layers = 2;

    /// <summary>
    /// The drops in <see cref="Sectors"/> times <see cref="Layers"/> meshes. The box follows the eye, so the eye is
    /// always on its axis: each drop is one strip turned to face the axis, which shows it whole from there. Crossed
    /// strips would look between one and 1.4 strips wide by the angle; the one strip is as wide as their mean.
    /// </summary>
    private static Mesh[] BuildMeshes(int count, Vector2 size, float height, float length, float width, Color32 color, ulong seed, string name)
    {
        var rng = new Rng(seed);
        var pieces = Enumerable.Range(0, Sectors * Layers).Select(_ => new MeshBuilder()).ToArray();
        float hw = width * 0.5f * (4f / MathF.PI);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(rng.Range(-size.X, size.X) * 0.5f, rng.Range(0f, height), rng.Range(-size.Y, size.Y) * 0.5f);
            // a drop passing right by the eye would streak across the whole screen
            if (p.X * p.X + p.Z * p.Z < ClearRadius * ClearRadius) continue;
            var top = p + new Vector3(length * 0.08f, length, 0f);
            var c = color with { A = (byte)(color.A * rng.Range(0.6f, 1f)) };
            var radial = Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
            var across = new Vector3(-radial.Z, 0f, radial.X) * hw;
            // the material draws both faces
            pieces[PieceOf(p, height)].Quad(p - across, p + across, top + across, top - across, c);
        }
        return pieces.Select((b, i) => b.Build($"{name} {i + 1}")).ToArray();
    }

    /// <summary>The piece a drop at <paramref name="p"/> (box coordinates, axis at x = z = 0) belongs to.</summary>
    public static int PieceOf(Vector3 p, float height)
    {
        float turn = (MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau;
        int sector = Math.Clamp((int)(turn * Sectors), 0, Sectors - 1);
        int layer = Math.Clamp((int)(p.Y / height * Layers), 0, Layers - 1);
        return layer * Sectors + sector;
    }
}
