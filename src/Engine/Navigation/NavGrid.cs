using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// The baked walkable ground: a grid of cells in the xz plane, each walkable or not, with its ground height and the
/// connected region it belongs to (cells of different regions have no path between them).
/// </summary>
internal sealed class NavGrid
{
    public readonly int CellsX, CellsZ;
    public readonly float CellSize;
    public readonly float OriginX, OriginZ;
    public readonly bool[] Walkable;
    public readonly float[] Height;
    public readonly int[] Region;
    /// <summary>Per cell, bit d set when the step in direction d (see <see cref="Step"/>) is allowed.</summary>
    public readonly byte[] Moves;

    public NavGrid(int cellsX, int cellsZ, float cellSize, float originX, float originZ)
    {
        CellsX = cellsX;
        CellsZ = cellsZ;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Walkable = new bool[cellsX * cellsZ];
        Height = new float[cellsX * cellsZ];
        Region = new int[cellsX * cellsZ];
        Moves = new byte[cellsX * cellsZ];
    }

    /// <summary>Index offset of the neighbour in direction d.</summary>
    public int Offset(int dir) => DirX[dir] + DirZ[dir] * CellsX;

    public static int DeltaX(int dir) => DirX[dir];

    public static int DeltaZ(int dir) => DirZ[dir];

    public int Count => CellsX * CellsZ;

    public int Index(int x, int z) => z * CellsX + x;

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < CellsX && z < CellsZ;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && Walkable[z * CellsX + x];

    /// <summary>The cell under a world point; false when the point is off the grid.</summary>
    public bool CellOf(Vector3 p, out int x, out int z)
    {
        float fx = (p.X - OriginX) / CellSize, fz = (p.Z - OriginZ) / CellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return InBounds(x, z);
    }

    public Vector3 Centre(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, Height[Index(x, z)], OriginZ + (z + 0.5f) * CellSize);

    /// <summary>The nearest walkable cell within <paramref name="radius"/> cells (ring by ring), optionally only in one region.</summary>
    public bool NearestWalkable(int x, int z, int radius, int region, out int bestX, out int bestZ)
    {
        bestX = x;
        bestZ = z;
        if (IsWalkable(x, z) && (region < 0 || Region[Index(x, z)] == region)) return true;
        float best = float.PositiveInfinity;
        for (int r = 1; r <= radius; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    int cx = x + dx, cz = z + dz;
                    if (!IsWalkable(cx, cz) || (region >= 0 && Region[Index(cx, cz)] != region)) continue;
                    float d = dx * dx + dz * dz;
                    if (d < best)
                    {
                        best = d;
                        bestX = cx;
                        bestZ = cz;
                    }
                }
            }
            // a closer cell can still sit on the next ring's edge only if it beats r², so stop once this ring found one
            if (best <= (float)r * r) return true;
        }
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>Whether the straight line between two cell centres crosses walkable cells only.</summary>
    public bool LineOfSight(int x0, int z0, int x1, int z1)
    {
        if (x0 == x1 && z0 == z1) return IsWalkable(x0, z0);
        var from = new Vector3(x0 + 0.5f, 0f, z0 + 0.5f);
        var to = new Vector3(x1 + 0.5f, 0f, z1 + 0.5f);
        var d = to - from;
        float len = d.Length();
        var walk = new GridWalk(from, d / len, 0f, len, 0f, 0f, 1f, 1f, CellsX, CellsZ);
        while (walk.Next(out int x, out int z, out _, out _))
        {
            if (!Walkable[z * CellsX + x]) return false;
        }
        return true;
    }

    /// <summary>Numbers the connected walkable areas (8-way, no squeezing between diagonal corners); unwalkable cells get -1.</summary>
    public void LabelRegions()
    {
        for (int z = 0; z < CellsZ; z++)
        {
            for (int x = 0; x < CellsX; x++)
            {
                int bits = 0;
                if (Walkable[z * CellsX + x])
                {
                    for (int dir = 0; dir < 8; dir++)
                    {
                        if (Step(x, z, dir, out _, out _)) bits |= 1 << dir;
                    }
                }
                Moves[z * CellsX + x] = (byte)bits;
            }
        }
        Array.Fill(Region, -1);
        var queue = new Queue<int>();
        int next = 0;
        for (int i = 0; i < Count; i++)
        {
            if (!Walkable[i] || Region[i] >= 0) continue;
            Region[i] = next;
            queue.Enqueue(i);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                int moves = Moves[c];
                for (int dir = 0; dir < 8; dir++)
                {
                    if ((moves & (1 << dir)) == 0) continue;
                    int n = c + Offset(dir);
                    if (Region[n] >= 0) continue;
                    Region[n] = next;
                    queue.Enqueue(n);
                }
            }
            next++;
        }
    }

    private static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    /// <summary>The neighbour in direction 0..7 (four straight, then four diagonal) when it can be stepped to.</summary>
    public bool Step(int x, int z, int dir, out int nx, out int nz)
    {
        nx = x + DirX[dir];
        nz = z + DirZ[dir];
        if (!IsWalkable(nx, nz)) return false;
        return dir < 4 || (IsWalkable(nx, z) && IsWalkable(x, nz));
    }
}
