using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Steps a ray through the cells of a regular grid in the xz plane, in order along the ray (a 2D digital differential analyser).</summary>
internal struct GridWalk
{
    private int ix, iz, stepX, stepZ, nx, nz;
    private float tMaxX, tMaxZ, tDeltaX, tDeltaZ, t, tEnd;

    public GridWalk(Vector3 origin, Vector3 dir, float tStart, float tEnd, float x0, float z0, float sizeX, float sizeZ, int nx, int nz)
    {
        this.nx = nx;
        this.nz = nz;
        this.tEnd = tEnd;
        t = tStart;
        var p = origin + dir * tStart;
        ix = Math.Clamp((int)MathF.Floor((p.X - x0) / sizeX), 0, nx - 1);
        iz = Math.Clamp((int)MathF.Floor((p.Z - z0) / sizeZ), 0, nz - 1);
        Axis(origin.X, dir.X, x0, sizeX, ix, out stepX, out tMaxX, out tDeltaX);
        Axis(origin.Z, dir.Z, z0, sizeZ, iz, out stepZ, out tMaxZ, out tDeltaZ);
    }

    private static void Axis(float o, float d, float g0, float size, int i, out int step, out float tMax, out float tDelta)
    {
        if (d > 1e-12f)
        {
            step = 1;
            tMax = (g0 + (i + 1) * size - o) / d;
            tDelta = size / d;
        }
        else if (d < -1e-12f)
        {
            step = -1;
            tMax = (g0 + i * size - o) / d;
            tDelta = -size / d;
        }
        else
        {
            step = 0;
            tMax = float.PositiveInfinity;
            tDelta = float.PositiveInfinity;
        }
    }

    /// <summary>The next cell and the stretch of the ray inside it; false once the ray leaves the grid or its range.</summary>
    public bool Next(out int cellX, out int cellZ, out float enter, out float exit)
    {
        cellX = ix;
        cellZ = iz;
        enter = t;
        exit = 0f;
        if (t > tEnd || ix < 0 || iz < 0 || ix >= nx || iz >= nz) return false;
        exit = MathF.Min(MathF.Min(tMaxX, tMaxZ), tEnd);
        if (tMaxX < tMaxZ)
        {
            t = MathF.Max(t, tMaxX);
            ix += stepX;
            tMaxX += tDeltaX;
        }
        else if (stepZ != 0 || !float.IsPositiveInfinity(tMaxZ))
        {
            t = MathF.Max(t, tMaxZ);
            iz += stepZ;
            tMaxZ += tDeltaZ;
        }
        else
        {
            // straight down or up: one cell only
            t = float.PositiveInfinity;
        }
        if (exit >= tEnd) t = float.PositiveInfinity;
        return true;
    }
}
