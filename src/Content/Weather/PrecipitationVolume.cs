using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Weather;

/// <summary>
/// Rain or snow around the camera: a box of streaks or flakes drawn twice, stacked, scrolling down and wrapping, so the
/// fall never ends; only the two transforms move each frame. Each box is four quarter meshes around the camera's
/// column, so the quarters behind the view are culled instead of drawn.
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
        var quarters = BuildMeshes(count, size, height, length, width, color.ToColor32(), seed, name);
        v.material = new Material(name) { Color = Color.White, Transparent = true, Unlit = true, DoubleSided = true };
        v.upper = Half(root.Transform, "Upper", quarters, v.material);
        v.lower = Half(root.Transform, "Lower", quarters, v.material);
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

    private static Transform Half(Transform parent, string name, Mesh[] quarters, Material material)
    {
        var o = new SceneObject(name, parent);
        foreach (var mesh in quarters)
        {
            new SceneObject(mesh.Name, o.Transform).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        }
        return o.Transform;
    }

    /// <summary>The drops in four meshes, one for each quarter around the box's vertical axis.</summary>
    private static Mesh[] BuildMeshes(int count, Vector2 size, float height, float length, float width, Color32 color, ulong seed, string name)
    {
        var rng = new Rng(seed);
        var quarters = new[] { new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder() };
        float hw = width * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(rng.Range(-size.X, size.X) * 0.5f, rng.Range(0f, height), rng.Range(-size.Y, size.Y) * 0.5f);
            // a drop passing right by the eye would streak across the whole screen
            if (p.X * p.X + p.Z * p.Z < ClearRadius * ClearRadius) continue;
            var top = p + new Vector3(length * 0.08f, length, 0f);
            var c = color with { A = (byte)(color.A * rng.Range(0.6f, 1f)) };
            var b = quarters[(p.X < 0f ? 0 : 1) + (p.Z < 0f ? 0 : 2)];
            // two crossed strips (the material draws both faces), so a drop shows from every side
            b.Quad(p - new Vector3(hw, 0, 0), p + new Vector3(hw, 0, 0), top + new Vector3(hw, 0, 0), top - new Vector3(hw, 0, 0), c);
            b.Quad(p - new Vector3(0, 0, hw), p + new Vector3(0, 0, hw), top + new Vector3(0, 0, hw), top - new Vector3(0, 0, hw), c);
        }
        return quarters.Select((b, i) => b.Build($"{name} {i + 1}")).ToArray();
    }
}
