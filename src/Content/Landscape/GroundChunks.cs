using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Flat-shaded ground over a square in a grid of chunk meshes instead of one, so the view culls the chunks behind and
/// beside it. Every chunk keeps the cells of the whole, so the ground looks the same.
/// </summary>
public static class GroundChunks
{
    /// <summary>
    /// Children of <paramref name="terrain"/> named <paramref name="name"/>_x_z, <paramref name="chunks"/> a side, over
    /// the square from <paramref name="origin"/> of <paramref name="size"/> in <paramref name="cells"/> cells a side (a
    /// multiple of <paramref name="chunks"/>).
    /// </summary>
    public static void Build(Transform terrain, string name, Vector3 origin, float size, int cells, int chunks, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, Material material)
    {
        if (chunks < 1 || cells % chunks != 0) throw new ArgumentException($"{cells} cells do not split into {chunks} chunks a side", nameof(chunks));
        int per = cells / chunks;
        float chunkSize = size / chunks;
        for (int cz = 0; cz < chunks; cz++)
        {
            for (int cx = 0; cx < chunks; cx++)
            {
                var at = origin + new Vector3(cx * chunkSize, 0f, cz * chunkSize);
                var mesh = new MeshBuilder().HeightField(at, chunkSize, chunkSize, per, per, height, color).Build($"{name}_{cx}_{cz}");
                var o = new SceneObject(mesh.Name, terrain);
                o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
            }
        }
    }
}
