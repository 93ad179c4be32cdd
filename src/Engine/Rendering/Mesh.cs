using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Triangles with per-vertex normals and colours. The backend uploads a mesh once and again only when <see cref="Version"/> changes.</summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Color32[] Colors { get; set; } = Array.Empty<Color32>();

    public Vector2[] UVs { get; set; } = Array.Empty<Vector2>();

    /// <summary>
    /// Which part's matrix moves each vertex, for a mesh merged from a model's rigid parts (<see cref="MergedParts"/>);
    /// empty for an ordinary mesh.
    /// </summary>
    public byte[] PartIndices { get; set; } = Array.Empty<byte>();

    /// <summary>
    /// How far each vertex bends with the wind, 0 (rooted) to 1 (a blade's tip, in full); empty for a mesh that stands
    /// still. The renderer moves these vertices downwind by <see cref="RenderSettings.Wind"/>.
    /// </summary>
    public float[] Sway { get; set; } = Array.Empty<float>();

    /// <summary>Clockwise triangles seen from the front, three indices each.</summary>
    public int[] Indices { get; set; } = Array.Empty<int>();

    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A mesh of its own with the same triangles, arrays copied: made once and copied into each scene, what one scene
    /// changes in its copy (snow recolouring the ground) never shows in another's.
    /// </summary>
    public Mesh Copy(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            Vertices = (Vector3[])Vertices.Clone(),
            Normals = (Vector3[])Normals.Clone(),
            Colors = (Color32[])Colors.Clone(),
            UVs = (Vector2[])UVs.Clone(),
            Sway = (float[])Sway.Clone(),
            Indices = (int[])Indices.Clone(),
            BoundsMin = BoundsMin,
            BoundsMax = BoundsMax,
        };
        copy.Version++;
        return copy;
    }

    /// <summary>Call after changing the arrays so the backend re-uploads.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>
    /// Lets the mesh bend with the wind from its base: a vertex sways by the square of its share of the mesh's height,
    /// so the foot stays put and the top moves most (grass, reeds, a sapling). Returns the mesh.
    /// </summary>
    public Mesh SwayByHeight()
    {
        RecalculateBounds();
        float height = BoundsMax.Y - BoundsMin.Y;
        var sway = new float[Vertices.Length];
        if (height > 1e-6f)
        {
            for (int i = 0; i < sway.Length; i++)
            {
                float k = Math.Clamp((Vertices[i].Y - BoundsMin.Y) / height, 0f, 1f);
                sway[i] = k * k;
            }
        }
        Sway = sway;
        MarkChanged();
        return this;
    }

    /// <summary>Smooth normals from the triangles (shared vertices average their faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            // clockwise winding in a left-handed frame: (b-a) x (c-a) points out of the front face
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }
}
