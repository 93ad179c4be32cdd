/*
 * Bakes the walkable grid: Bake sizes the cells, fills in height and slope from the terrain or
 * flat ground, has CarveObstacles clear the blocked cells, then labels regions and swaps the new
 * grid in. Labelling must follow carving, because LabelRegions derives Moves and Region from
 * Walkable. The planner is replaced together with the grid, since it keeps that grid and sizes its
 * arrays by the cell count. BakeCount rises last, and agents compare it with the count they stored
 * to see that they must replan.
 */
using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class NavSurface
{
    private const int MaxCells = 4_000_000;

    /// <summary>How many times this surface has been baked; agents replan when it changes under them.</summary>
    public int BakeCount { get; private set; }

    /// <summary>Builds the walkable grid from the ground and the static colliders as they are now.</summary>
    public void Bake()
    {
        var terrain = SceneObject.GetComponent<HeightFieldCollider>();
        var field = terrain?.Field;
        float sizeX, sizeZ, minX, minZ;
        var corner = Transform.Position;
        if (terrain is not null && field is not null)
        {
            sizeX = field.SizeX;
            sizeZ = field.SizeZ;
            // Terrain starts at the object's position and extends from there, while flat ground is
            // centred on it.
            minX = corner.X;
            minZ = corner.Z;
        }
        else
        {
            sizeX = MathF.Max(Size.X, cellSize);
            sizeZ = MathF.Max(Size.Y, cellSize);
            minX = corner.X - sizeX * 0.5f;
            minZ = corner.Z - sizeZ * 0.5f;
        }
        float cell = cellSize;
        if (sizeX / cell * (sizeZ / cell) > MaxCells)
        {
            // Only this bake gets coarser; cellSize keeps its value. The extra 1% leaves room for
            // rounding up: 4000x4000 at cell size 1 becomes 2.02, giving 1981x1981 cells, about
            // 3.92 million.
            cell = MathF.Sqrt(sizeX * sizeZ / MaxCells) * 1.01f;
            Log.Write($"NavSurface on '{Name}': {cellSize} unit cells over {sizeX}x{sizeZ} are too many; baking with {cell:F2} unit cells");
        }
        // The small subtraction stops float error from adding a row: 10.00001 cells count as 10.
        int cx = Math.Max(1, (int)MathF.Ceiling(sizeX / cell - 1e-4f));
        int cz = Math.Max(1, (int)MathF.Ceiling(sizeZ / cell - 1e-4f));
        var g = new NavGrid(cx, cz, cell, minX, minZ);
        // A unit normal's Y is the cosine of the slope, so 40 degrees needs about 0.766; the
        // tolerance keeps ground right at the limit walkable.
        float minUp = MathF.Cos(maxSlope * MathX.Deg2Rad) - 1e-5f;
        for (int z = 0; z < cz; z++)
        {
            for (int x = 0; x < cx; x++)
            {
                float wx = minX + (x + 0.5f) * cell, wz = minZ + (z + 0.5f) * cell;
                int i = g.Index(x, z);
                if (field is not null)
                {
                    // The last cell's centre can lie past the field's edge: a width of 10 with
                    // cells of 3 puts it at 10.5, sampled at 10.
                    float lx = MathF.Min(wx - minX, field.SizeX), lz = MathF.Min(wz - minZ, field.SizeZ);
                    g.Height[i] = corner.Y + field.SampleHeight(lx, lz);
                    g.Walkable[i] = field.SampleNormal(lx, lz).Y >= minUp;
                }
                else
                {
                    g.Height[i] = corner.Y;
                    g.Walkable[i] = true;
                }
            }
        }
        CarveObstacles(g, terrain);
        g.LabelRegions();
        grid = g;
        planner = new NavPlanner(g);
        syncPlanner = null;
        DropRequests();
        BakeCount++;
    }

    private void CarveObstacles(NavGrid g, HeightFieldCollider? terrain)
    {
        var physics = SceneObject.World.Context.Physics;
        physics.SyncForQuery();
        float r = agentRadius;
        // Half the capsule's straight part: radius 0.5 and height 2 give 0.5. It is 0, a plain
        // sphere, when the height does not exceed the diameter.
        float half = MathF.Max(0f, (agentHeight - 2f * r) * 0.5f);
        foreach (var c in physics.Members)
        {
            if (c == terrain || c.IsTrigger || c.attached is not null || (ObstacleLayers & (1 << c.SceneObject.Layer)) == 0) continue;
            // walkers and path movers carry colliders but are not scenery
            if (c.GetComponentInParent<NavAgent>(true) is not null || c.GetComponentInParent<PathFollower>(true) is not null) continue;
            var min = c.boundsMin;
            var max = c.boundsMax;
            // Cells touched by the collider's bounds grown by the agent radius. A collider wholly
            // off the grid leaves an empty range, so the loops do not run.
            int x0 = Math.Max(0, (int)MathF.Floor((min.X - r - g.OriginX) / g.CellSize));
            int x1 = Math.Min(g.CellsX - 1, (int)MathF.Floor((max.X + r - g.OriginX) / g.CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((min.Z - r - g.OriginZ) / g.CellSize));
            int z1 = Math.Min(g.CellsZ - 1, (int)MathF.Floor((max.Z + r - g.OriginZ) / g.CellSize));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = g.Index(x, z);
                    if (!g.Walkable[i]) continue;
                    var foot = g.Centre(x, z);
                    // Skips colliders wholly below the foot or above the head before the costlier
                    // shape test.
                    if (foot.Y > max.Y || foot.Y + agentHeight < min.Y) continue;
                    // the agent standing here as an upright capsule, lifted a little so the ground it stands on does not count
                    var centre = foot + new Vector3(0f, r + half + 0.05f, 0f);
                    var body = ConvexShape.Capsule(centre, Quaternion.Identity, r, half);
                    var reach = new Vector3(r, r + half, r);
                    // Carving only ever clears cells, so the order of the colliders does not
                    // change the result.
                    if (ColliderOverlap.Test(body, centre - reach, centre + reach, c)) g.Walkable[i] = false;
                }
            }
        }
    }
}
