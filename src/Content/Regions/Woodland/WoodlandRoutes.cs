using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// Ground routes for the Woodland levels' animals, laid out in a site's own frame as seen from the stand:
/// (right, forward) offsets, forward pointing away from the stand. Routes are draped on the real ground every few units.
/// </summary>
internal static class WoodlandRoutes
{
    private const float Step = 5f;

    /// <summary>The ground point <paramref name="right"/> to the side of and <paramref name="forward"/> beyond the site's centre.</summary>
    public static Vector2 At(RegionSite site, float right, float forward)
    {
        var centre = new Vector2(site.Position.X, site.Position.Z);
        var ahead = Vector2.Normalize(centre - new Vector2(WoodlandSites.Vantage.X, WoodlandSites.Vantage.Z));
        var side = new Vector2(ahead.Y, -ahead.X);
        return centre + side * right + ahead * forward;
    }

    /// <summary>A route through the offsets, draped on the ground; <paramref name="corners"/> gives the waypoint index of each offset.</summary>
    public static Vector3[] Route(RegionSite site, out int[] corners, params (float right, float forward)[] offsets)
    {
        var points = new Vector2[offsets.Length];
        for (int i = 0; i < offsets.Length; i++) points[i] = At(site, offsets[i].right, offsets[i].forward);
        return Drape(points, out corners);
    }

    /// <summary>Ground points through <paramref name="corners2d"/>, one every few units.</summary>
    public static Vector3[] Drape(IReadOnlyList<Vector2> corners2d, out int[] corners)
    {
        var points = new List<Vector3>();
        corners = new int[corners2d.Count];
        for (int i = 0; i + 1 < corners2d.Count; i++)
        {
            corners[i] = points.Count;
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(corners2d[i], corners2d[i + 1]) / Step));
            for (int k = 0; k < steps; k++) points.Add(WoodlandTerrain.SurfaceAt(Vector2.Lerp(corners2d[i], corners2d[i + 1], k / (float)steps)));
        }
        corners[^1] = points.Count;
        points.Add(WoodlandTerrain.SurfaceAt(corners2d[^1]));
        return points.ToArray();
    }

    /// <summary>A closed ground loop of <paramref name="radius"/> round an offset of the site, starting <paramref name="startAt"/> points in.</summary>
    public static IReadOnlyList<Vector3> Loop(RegionSite site, float right, float forward, float radius, int startAt = 0, bool clockwise = false)
    {
        var centre = At(site, right, forward);
        var loop = WoodlandSites.GroundLoop(new Vector3(centre.X, 0f, centre.Y), radius, 12);
        var turned = new Vector3[loop.Count];
        for (int i = 0; i < turned.Length; i++)
        {
            int k = clockwise ? loop.Count - 1 - i : i;
            turned[i] = loop[(k + startAt) % loop.Count];
        }
        return turned;
    }

    /// <summary>A closed loop of points <paramref name="altitude"/> over the ground round an offset of the site, for birds.</summary>
    public static IReadOnlyList<Vector3> AirLoop(RegionSite site, float right, float forward, float radius, float altitude)
    {
        var ground = Loop(site, right, forward, radius);
        var air = new Vector3[ground.Count];
        for (int i = 0; i < air.Length; i++) air[i] = ground[i] + new Vector3(0f, altitude, 0f);
        return air;
    }
}
