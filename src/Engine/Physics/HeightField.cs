using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Terrain heights on a regular grid: (<see cref="CellsX"/> + 1) × (<see cref="CellsZ"/> + 1) vertex heights spread over
/// <see cref="SizeX"/> × <see cref="SizeZ"/> units from its local origin towards +x and +z. Each cell is two triangles split
/// along the diagonal from its (x0, z0) corner to its (x1, z1) corner, as <see cref="MeshBuilder.HeightField"/> builds them,
/// so a mesh from <see cref="BuildMesh"/> and the collider agree exactly.
/// </summary>
public sealed partial class HeightField
{
    internal const int BlockCells = 16;

    private readonly float[] heights;
    internal readonly int blocksX, blocksZ;
    internal readonly float[] blockMin, blockMax;

    public HeightField(int cellsX, int cellsZ, float sizeX, float sizeZ, float[] heights)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "a height field needs at least one cell each way");
        if (!(sizeX > 0f) || !(sizeZ > 0f) || float.IsInfinity(sizeX) || float.IsInfinity(sizeZ))
            throw new ArgumentOutOfRangeException(nameof(sizeX), "a height field needs a positive, finite size");
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.Length != (cellsX + 1) * (cellsZ + 1))
            throw new ArgumentException($"a {cellsX}x{cellsZ} height field needs {(cellsX + 1) * (cellsZ + 1)} heights, got {heights.Length}", nameof(heights));
        foreach (var h in heights)
        {
            if (!float.IsFinite(h)) throw new ArgumentException("height field heights must be finite numbers", nameof(heights));
        }
        CellsX = cellsX;
        CellsZ = cellsZ;
        SizeX = sizeX;
        SizeZ = sizeZ;
        CellSizeX = sizeX / cellsX;
        CellSizeZ = sizeZ / cellsZ;
        this.heights = (float[])heights.Clone();
        blocksX = (cellsX + BlockCells - 1) / BlockCells;
        blocksZ = (cellsZ + BlockCells - 1) / BlockCells;
        blockMin = new float[blocksX * blocksZ];
        blockMax = new float[blocksX * blocksZ];
        ComputeBlocks();
    }

    /// <summary>Samples <paramref name="height"/>(x, z) at every vertex, in local units from the corner.</summary>
    public static HeightField FromFunction(int cellsX, int cellsZ, float sizeX, float sizeZ, Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "a height field needs at least one cell each way");
        var h = new float[(cellsX + 1) * (cellsZ + 1)];
        float dx = sizeX / cellsX, dz = sizeZ / cellsZ;
        for (int iz = 0; iz <= cellsZ; iz++)
        {
            for (int ix = 0; ix <= cellsX; ix++) h[iz * (cellsX + 1) + ix] = height(ix * dx, iz * dz);
        }
        return new HeightField(cellsX, cellsZ, sizeX, sizeZ, h);
    }

    public int CellsX { get; }

    public int CellsZ { get; }

    public float SizeX { get; }

    public float SizeZ { get; }

    public float CellSizeX { get; }

    public float CellSizeZ { get; }

    public float MinHeight { get; private set; }

    public float MaxHeight { get; private set; }

    public float GetVertexHeight(int ix, int iz) =>
        heights[Math.Clamp(iz, 0, CellsZ) * (CellsX + 1) + Math.Clamp(ix, 0, CellsX)];

    /// <summary>The surface height at a local point, on the same triangles the collider uses; points outside are clamped to the edge.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        float ha = H(ix, iz), hb = H(ix, iz + 1), hc = H(ix + 1, iz + 1), hd = H(ix + 1, iz);
        return v >= u ? ha + (hc - hb) * u + (hb - ha) * v : ha + (hd - ha) * u + (hc - hd) * v;
    }

    /// <summary>The upward unit normal of the triangle under a local point.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        GetCellTriangle(ix, iz, v >= u ? 0 : 1, out var a, out var b, out var c);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    /// <summary>Builds the matching render mesh in local units (place it on the same object as the collider).</summary>
    public Mesh BuildMesh(Func<Vector3, Vector3, Color32> color, string name = "terrain")
    {
        float dx = CellSizeX, dz = CellSizeZ;
        return new MeshBuilder()
            .HeightField(Vector3.Zero, SizeX, SizeZ, CellsX, CellsZ,
                (x, z) => GetVertexHeight((int)MathF.Round(x / dx), (int)MathF.Round(z / dz)), color)
            .Build(name);
    }

    private void Locate(float x, float z, out int ix, out int iz, out float u, out float v)
    {
        float fx = Math.Clamp(x, 0f, SizeX) / CellSizeX;
        float fz = Math.Clamp(z, 0f, SizeZ) / CellSizeZ;
        ix = Math.Min((int)fx, CellsX - 1);
        iz = Math.Min((int)fz, CellsZ - 1);
        u = fx - ix;
        v = fz - iz;
    }

    internal float H(int ix, int iz) => heights[iz * (CellsX + 1) + ix];

    /// <summary>Triangle k (0 or 1) of cell (ix, iz) in local space, wound so its face points up.</summary>
    internal void GetCellTriangle(int ix, int iz, int k, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        float x0 = ix * CellSizeX, x1 = (ix + 1) * CellSizeX, z0 = iz * CellSizeZ, z1 = (iz + 1) * CellSizeZ;
        a = new Vector3(x0, H(ix, iz), z0);
        if (k == 0)
        {
            b = new Vector3(x0, H(ix, iz + 1), z1);
            c = new Vector3(x1, H(ix + 1, iz + 1), z1);
        }
        else
        {
            b = new Vector3(x1, H(ix + 1, iz + 1), z1);
            c = new Vector3(x1, H(ix + 1, iz), z0);
        }
    }

    internal void CellRange(int ix, int iz, out float min, out float max)
    {
        float a = H(ix, iz), b = H(ix, iz + 1), c = H(ix + 1, iz + 1), d = H(ix + 1, iz);
        min = MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
        max = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
    }

    private void ComputeBlocks()
    {
        MinHeight = float.PositiveInfinity;
        MaxHeight = float.NegativeInfinity;
        for (int bz = 0; bz < blocksZ; bz++)
        {
            for (int bx = 0; bx < blocksX; bx++)
            {
                float min = float.PositiveInfinity, max = float.NegativeInfinity;
                int x1 = Math.Min(CellsX, (bx + 1) * BlockCells), z1 = Math.Min(CellsZ, (bz + 1) * BlockCells);
                for (int iz = bz * BlockCells; iz <= z1; iz++)
                {
                    for (int ix = bx * BlockCells; ix <= x1; ix++)
                    {
                        float h = H(ix, iz);
                        min = MathF.Min(min, h);
                        max = MathF.Max(max, h);
                    }
                }
                blockMin[bz * blocksX + bx] = min;
                blockMax[bz * blocksX + bx] = max;
                MinHeight = MathF.Min(MinHeight, min);
                MaxHeight = MathF.Max(MaxHeight, max);
            }
        }
    }
}
