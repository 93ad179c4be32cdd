/*
 * Answers ray, swept-sphere and overlap queries against the terrain in the field's local space, so
 * HeightFieldCollider subtracts its offset on the way in and adds it back to points that come out.
 * Rays walk blocks in order, then the cells of blocks whose height range they meet, and test
 * triangles last. Sphere sweeps rule out a starting overlap first, then walk a padded grid and
 * test the cells around the centre's path. Overlap and triangle collection turn a box into a
 * clamped cell range instead. Sphere sweeps also write a mark array kept on the instance, so one
 * sweep must finish before another starts on the same field.
 */
using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class HeightField
{
    /// <summary>
    /// Widens height ranges in local units, so a flat cell, whose min equals its max, is not lost
    /// to rounding.
    /// </summary>
    private const float Slack = 1e-3f;
    /// <summary>
    /// Holds, per cell, the mark of the last sweep that examined it; allocated by the first sweep
    /// that gets as far as walking cells.
    /// </summary>
    private int[]? marks;
    private int markCounter;

    /// <summary>Nearest hit of a descending pass through the surface, in local space; rays from below pass through.</summary>
    internal bool Raycast(Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inv = RayTests.SafeInverse(d);
        var min = new Vector3(0f, MinHeight - Slack, 0f);
        var max = new Vector3(SizeX, MaxHeight + Slack, SizeZ);
        if (!RayTests.Aabb(o, inv, min, max, maxDistance, out float tIn)) return false;
        float tOut = ExitDistance(o, inv, min, max, maxDistance);
        float bsx = CellSizeX * BlockCells, bsz = CellSizeZ * BlockCells;
        var blocks = new GridWalk(o, d, tIn, tOut, 0f, 0f, bsx, bsz, blocksX, blocksZ);
        while (blocks.Next(out int bx, out int bz, out float ba, out float bb))
        {
            int bi = bz * blocksX + bx;
            // Skips up to 16 x 16 cells at once when the ray's height over this block stays clear
            // of the block's range.
            if (!SpanTouches(o.Y + d.Y * ba, o.Y + d.Y * bb, blockMin[bi], blockMax[bi])) continue;
            var cells = new GridWalk(o, d, ba, bb, 0f, 0f, CellSizeX, CellSizeZ, CellsX, CellsZ);
            while (cells.Next(out int ix, out int iz, out float ca, out float cb))
            {
                CellRange(ix, iz, out float cmin, out float cmax);
                if (!SpanTouches(o.Y + d.Y * ca, o.Y + d.Y * cb, cmin, cmax)) continue;
                // Cells come in order along the ray and a triangle stays within its own cell, so
                // the first hit is the nearest.
                if (HitCell(o, d, ix, iz, ca, maxDistance, out distance, out normal)) return true;
            }
        }
        // An earlier HitCell miss can leave distance at infinity, so it means something only when
        // the result is true.
        return false;
    }

    private bool HitCell(Vector3 o, Vector3 d, int ix, int iz, float enter, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        // start the triangle test near the cell so precision does not depend on how far the ray came
        float shift = MathF.Max(0f, enter - 1f);
        // With enter at 51 the test starts 50 along the ray, its limit drops by 50, and 50 is
        // added back to t.
        var near = o + d * shift;
        for (int k = 0; k < 2; k++)
        {
            GetCellTriangle(ix, iz, k, out var a, out var b, out var c);
            var up = Vector3.Cross(b - a, c - a);
            // The cross product points up, so this drops triangles met from below or edge-on.
            if (Vector3.Dot(up, d) >= 0f) continue;
            if (RayTests.Triangle(near, d, a, b, c, maxDistance - shift, out float t, out var n) && shift + t < distance)
            {
                distance = shift + t;
                normal = n;
            }
        }
        return distance <= maxDistance;
    }

    /// <summary>Nearest touch of a swept sphere, in local space. A sphere that starts touching or below the surface reports <paramref name="startsInside"/>.</summary>
    internal bool SphereCast(Vector3 o, float radius, Vector3 d, float maxDistance, out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        distance = 0f;
        normal = point = default;
        startsInside = OverlapSphere(o, radius);
        // The result is false here too, so a caller must read startsInside to tell this from a
        // miss.
        if (startsInside) return false;
        var inv = RayTests.SafeInverse(d);
        float grow = radius + Slack;
        var fieldMin = new Vector3(-grow, MinHeight - grow, -grow);
        var fieldMax = new Vector3(SizeX + grow, MaxHeight + grow, SizeZ + grow);
        if (!RayTests.Aabb(o, inv, fieldMin, fieldMax, maxDistance, out float tIn)) return false;
        float tOut = ExitDistance(o, inv, fieldMin, fieldMax, maxDistance);
        // walk the cells under the centre's path; every cell the sphere can touch lies within a ring around them
        int ringX = (int)MathF.Ceiling(radius / CellSizeX), ringZ = (int)MathF.Ceiling(radius / CellSizeZ);
        // The grid gains a ring of cells on each side, so the walk also covers a centre that is
        // off the field while the sphere overlaps its edge.
        var walk = new GridWalk(o, d, tIn, tOut, -ringX * CellSizeX, -ringZ * CellSizeZ, CellSizeX, CellSizeZ, CellsX + 2 * ringX, CellsZ + 2 * ringZ);
        int mark = NextMark();
        var marks = this.marks!;
        float best = maxDistance;
        bool found = false;
        while (walk.Next(out int gx, out int gz, out float ta, out float tb))
        {
            // A touch earlier than best would have the centre in a stretch already walked, so
            // nothing further on can win.
            if (ta > best) break;
            // Walk index gx is field cell gx - ringX, and the sphere reaches ringX cells either
            // way. With radius 1.5 and cell size 1 the ring is 2, so gx 5 is cell 3 and covers
            // cells 1 to 5.
            int x0 = Math.Max(0, gx - 2 * ringX), x1 = Math.Min(CellsX - 1, gx);
            int z0 = Math.Max(0, gz - 2 * ringZ), z1 = Math.Min(CellsZ - 1, gz);
            if (x0 > x1 || z0 > z1) continue;
            float low = MathF.Min(o.Y + d.Y * ta, o.Y + d.Y * tb) - grow;
            if (low > BlocksMax(x0, z0, x1, z1)) continue;
            for (int iz = z0; iz <= z1; iz++)
            {
                for (int ix = x0; ix <= x1; ix++)
                {
                    int cell = iz * CellsX + ix;
                    if (marks[cell] == mark) continue;
                    // Neighbouring stretches share most cells. Marking before the box test is
                    // sound because best only shrinks, so a cell rejected now would be rejected
                    // later.
                    marks[cell] = mark;
                    CellRange(ix, iz, out float cmin, out float cmax);
                    var cellMin = new Vector3(ix * CellSizeX - grow, cmin - grow, iz * CellSizeZ - grow);
                    var cellMax = new Vector3((ix + 1) * CellSizeX + grow, cmax + grow, (iz + 1) * CellSizeZ + grow);
                    if (!RayTests.Aabb(o, inv, cellMin, cellMax, best, out _)) continue;
                    for (int k = 0; k < 2; k++)
                    {
                        GetCellTriangle(ix, iz, k, out var a, out var b, out var c);
                        // The first touch may equal maxDistance; later ones must be strictly
                        // nearer.
                        if (SphereSweep.Triangle(o, radius, d, a, b, c, best, out float t, out var n, out var p, out _) && (!found || t < best))
                        {
                            best = t;
                            normal = n;
                            point = p;
                            found = true;
                        }
                    }
                }
            }
        }
        distance = found ? best : 0f;
        return found;
    }

    private int NextMark()
    {
        marks ??= new int[CellsX * CellsZ];
        // A new number per sweep makes old marks stale without clearing the array. Marks start at
        // 1, so zeroed entries never match; clearing is needed only when the counter runs out.
        if (++markCounter == int.MaxValue)
        {
            Array.Clear(marks);
            markCounter = 1;
        }
        return markCounter;
    }

    /// <summary>
    /// Upper bound from whole blocks, so it may exceed the true maximum of the cells and serves
    /// only to skip. Cells 14 to 17 read blocks 0 and 1.
    /// </summary>
    private float BlocksMax(int x0, int z0, int x1, int z1)
    {
        float max = float.NegativeInfinity;
        for (int bz = z0 / BlockCells; bz <= z1 / BlockCells; bz++)
        {
            for (int bx = x0 / BlockCells; bx <= x1 / BlockCells; bx++) max = MathF.Max(max, blockMax[bz * blocksX + bx]);
        }
        return max;
    }

    /// <summary>True when a local sphere touches the surface or its centre lies under it.</summary>
    internal bool OverlapSphere(Vector3 c, float radius)
    {
        // Must come before the height rejection below, which would discard a centre deep under the
        // terrain.
        if (c.X >= 0f && c.X <= SizeX && c.Z >= 0f && c.Z <= SizeZ && c.Y <= SampleHeight(c.X, c.Z)) return true;
        if (c.Y - radius > MaxHeight || c.Y + radius < MinHeight) return false;
        CellBox(c.X - radius, c.Z - radius, c.X + radius, c.Z + radius, out int x0, out int z0, out int x1, out int z1);
        float r2 = radius * radius;
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                CellRange(ix, iz, out float cmin, out float cmax);
                if (c.Y - radius > cmax || c.Y + radius < cmin) continue;
                for (int k = 0; k < 2; k++)
                {
                    GetCellTriangle(ix, iz, k, out var a, out var b, out var t);
                    if (Vector3.DistanceSquared(c, ClosestPoints.OnTriangle(c, a, b, t)) <= r2) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Local triangles of cells whose height span meets the box's span; indices are cell * 2 + k.</summary>
    internal void CollectTriangles(Vector3 min, Vector3 max, List<int> into)
    {
        if (min.Y > MaxHeight || max.Y < MinHeight) return;
        // CellBox clamps to the edge cells, so without this a box beside the field would collect
        // them.
        if (max.X < 0f || max.Z < 0f || min.X > SizeX || min.Z > SizeZ) return;
        CellBox(min.X, min.Z, max.X, max.Z, out int x0, out int z0, out int x1, out int z1);
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                CellRange(ix, iz, out float cmin, out float cmax);
                if (min.Y > cmax || max.Y < cmin) continue;
                int cell = iz * CellsX + ix;
                // Appends without clearing the list. With 10 cells along x, cell (3, 2) is 23 and
                // gives 46 and 47.
                into.Add(cell * 2);
                into.Add(cell * 2 + 1);
            }
        }
    }

    /// <summary>
    /// Undoes that packing: with 10 cells along x, index 47 is cell 23, triangle 1, at (3, 2).
    /// </summary>
    internal void GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        int cell = index >> 1;
        GetCellTriangle(cell % CellsX, cell / CellsX, index & 1, out a, out b, out c);
    }

    /// <summary>
    /// The footprint test matters because SampleHeight clamps outside points to the edge. A point
    /// exactly on the surface is not below it, though OverlapSphere counts it as touching.
    /// </summary>
    internal bool IsBelowSurface(Vector3 p) =>
        p.X >= 0f && p.X <= SizeX && p.Z >= 0f && p.Z <= SizeZ && p.Y < SampleHeight(p.X, p.Z);

    /// <summary>
    /// Both ends are inclusive. With ten cells of size 2, the range -3 to 5 gives cells 0 to 2.
    /// </summary>
    private void CellBox(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor(minX / CellSizeX), 0, CellsX - 1);
        z0 = Math.Clamp((int)MathF.Floor(minZ / CellSizeZ), 0, CellsZ - 1);
        x1 = Math.Clamp((int)MathF.Floor(maxX / CellSizeX), 0, CellsX - 1);
        z1 = Math.Clamp((int)MathF.Floor(maxZ / CellSizeZ), 0, CellsZ - 1);
    }

    /// <summary>
    /// Height changes linearly along the ray, so the two end heights bound the whole stretch.
    /// </summary>
    private static bool SpanTouches(float y0, float y1, float min, float max) =>
        MathF.Min(y0, y1) <= max + Slack && MathF.Max(y0, y1) >= min - Slack;

    /// <summary>
    /// Takes the later plane crossing on each axis, then the smallest of those, capped at
    /// maxDistance. It expects a ray already known to hit the box.
    /// </summary>
    private static float ExitDistance(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxDistance)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var hi = Vector3.Max(t1, t2);
        return MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
    }
}
