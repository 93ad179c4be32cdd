using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

/// <summary>An engine mesh as uploaded to the GPU, with the version it was built from.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;

    /// <summary>Indexed pieces of a flat-shaded mesh (each within 16-bit indices); empty when <see cref="Mesh"/> holds it unindexed.</summary>
    public Raylib_cs.Mesh[] Parts = [];

    /// <summary>Drawn from <see cref="Parts"/> with flat attributes read from each triangle's last vertex.</summary>
    public bool Flat => Parts.Length > 0;

    /// <summary>A merged model's mesh: each vertex carries its part's number where texture coordinates would go.</summary>
    public bool HasParts { get; set; }

    public GpuMesh(Mesh source) => Source = source;

    public Mesh Source { get; }

    public int Version { get; set; } = -1;

    public int LastUsedFrame { get; set; }

    /// <summary>Engine-space bounds of what was uploaded, measured here so a mesh whose bounds were never computed still culls right.</summary>
    public Vector3 BoundsMin { get; set; }

    public Vector3 BoundsMax { get; set; }

    /// <summary>No triangles survived the upload; nothing to draw.</summary>
    public bool IsEmpty => Mesh.VaoId == 0 && Parts.Length == 0;
}
