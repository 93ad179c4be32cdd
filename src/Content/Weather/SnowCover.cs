using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Weather;

/// <summary>
/// Snow lying on the region: shown with the Snowfall weather, it whitens the ground and scenery meshes under
/// <see cref="region"/> (terrain, trees, rocks, bushes, grass on the ground layer) by how much each face looks up, so
/// flat ground and the tops of crowns and rocks go white while trunks and steep faces keep most of their colour. Each
/// mesh gets a new colour array; hiding the cover puts the original ones back.
/// </summary>
public sealed class SnowCover : Behaviour
{
    public static readonly Color32 Snow = new(234, 238, 245);

    public SceneObject? region;
    public int groundLayer = 8;
    /// <summary>Share of snow colour on a face that looks straight up; trunks and cliffs get far less.</summary>
    public float flatCover = 0.9f;

    private readonly List<(Mesh mesh, Color32[] colors)> originals = new();

    /// <summary>How many meshes the snow lies on now.</summary>
    public int CoveredMeshes => originals.Count;

    /// <summary>Adds a hidden cover over <paramref name="regionRoot"/> to the Snowfall entry's effects, if there is one.</summary>
    public static SnowCover? AddTo(IReadOnlyList<Game.Weather> weathers, SceneObject regionRoot)
    {
        Game.Weather? snowfall = null;
        foreach (var w in weathers)
        {
            if (w.weatherType == Game.WeatherType.Snowfall) snowfall = w;
        }
        if (snowfall is null) return null;
        var o = new SceneObject("SnowCover", regionRoot.Transform);
        var cover = o.AddComponent<SnowCover>();
        cover.region = regionRoot;
        o.SetActive(false);
        snowfall.weatherEssentials = snowfall.weatherEssentials.Append(o).ToArray();
        return cover;
    }

    protected override void OnEnable()
    {
        if (!Alive.Is(region) || originals.Count > 0) return;
        foreach (var r in region.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.SceneObject.Layer != groundLayer || r.Mesh is not { } mesh || mesh.Colors.Length == 0) continue;
            if (r.Material is { Transparent: true }) continue;
            originals.Add((mesh, mesh.Colors));
            mesh.Colors = Covered(mesh.Colors, mesh.Normals, flatCover);
            mesh.MarkChanged();
        }
    }

    protected override void OnDisable()
    {
        foreach (var (mesh, colors) in originals)
        {
            mesh.Colors = colors;
            mesh.MarkChanged();
        }
        originals.Clear();
    }

    /// <summary>The colours with snow laid on by each vertex's normal (a missing normal counts as facing up).</summary>
    public static Color32[] Covered(Color32[] colors, Vector3[] normals, float flatCover)
    {
        var result = new Color32[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            float up = i < normals.Length ? normals[i].Y : 1f;
            float t = Math.Clamp((up + 0.15f) / 0.9f, 0f, 1f);
            float cover = flatCover * t * t * (3f - 2f * t);
            result[i] = Mix(colors[i], Snow, cover);
        }
        return result;
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);
}
