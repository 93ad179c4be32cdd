using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>The Woodland's shared places on the real ground (the stand, the lake, the ridge, the packs), for level builders to put the player, herds and paths.</summary>
public static class WoodlandSites
{
    /// <summary>Ground under the hunting stand.</summary>
    public static readonly Vector3 Vantage = WoodlandTerrain.SurfaceAt(WoodlandPlan.Vantage);

    /// <summary>The stand's platform floor: the player's feet, facing <see cref="PlayerYaw"/>.</summary>
    public static readonly Vector3 PlayerPosition = Vantage + new Vector3(0, HuntingStand.PlatformHeight, 0);

    /// <summary>The stand faces north (+z); each site gives its own yaw from here.</summary>
    public const float PlayerYaw = 0f;

    public static readonly RegionSite DeerPack = Site("DeerPack", WoodlandPlan.DeerPack, 22f);

    public static readonly RegionSite BoarPack = Site("BoarPack", WoodlandPlan.BoarPack, 22f);

    public static readonly RegionSite WolfPack = Site("WolfPack", WoodlandPlan.WolfPack, 20f);

    /// <summary>The free hunt's refill sites; each level names its own site.</summary>
    public static IReadOnlyList<RegionSite> Packs { get; } = new[] { DeerPack, BoarPack, WolfPack };

    /// <summary>The lake's centre on its surface.</summary>
    public static readonly Vector3 LakeCentre = new(WoodlandPlan.LakeCentre.X, WoodlandTerrain.WaterLevel, WoodlandPlan.LakeCentre.Y);

    /// <summary>Eleven ground points along the ridge crest, end to end, for wolf patrols.</summary>
    public static readonly IReadOnlyList<Vector3> WolfRidgeCrest = Enumerable.Range(0, 11)
        .Select(i => WoodlandTerrain.SurfaceAt(Vector2.Lerp(WoodlandPlan.RidgeStart, WoodlandPlan.RidgeEnd, i / 10f))).ToArray();

    /// <summary>The dirt tracks draped on the ground, a point every few units.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<Vector3>> Paths = WoodlandPlan.Paths.Select(Drape).ToArray();

    /// <summary>A closed loop over the lake at <paramref name="altitude"/> above the water, for birds flying circuits.</summary>
    public static IReadOnlyList<Vector3> LakeCircuit(float altitude, int points = 12, float radiusShare = 0.8f)
    {
        var loop = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            var p = WoodlandPlan.LakeCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * WoodlandPlan.LakeRadius * WoodlandPlan.LakeShape(a) * radiusShare;
            loop[i] = new Vector3(p.X, WoodlandTerrain.WaterLevel + altitude, p.Y);
        }
        return loop;
    }

    /// <summary>A closed ring of ground points around <paramref name="centre"/>, for animals walking loops; keep it inside a clearing.</summary>
    public static IReadOnlyList<Vector3> GroundLoop(Vector3 centre, float radius, int points = 10)
    {
        var loop = new Vector3[Math.Max(3, points)];
        for (int i = 0; i < loop.Length; i++)
        {
            float a = i * MathF.Tau / loop.Length;
            loop[i] = WoodlandTerrain.SurfaceAt(new Vector2(centre.X + MathF.Cos(a) * radius, centre.Z + MathF.Sin(a) * radius));
        }
        return loop;
    }

    /// <summary>A site on the ground at plan point <paramref name="at"/>, seen from the stand.</summary>
    public static RegionSite Site(string name, Vector2 at, float radius) => new(name, WoodlandTerrain.SurfaceAt(at), radius, Vantage);

    private static IReadOnlyList<Vector3> Drape(Vector2[] path)
    {
        var points = new List<Vector3>();
        for (int i = 0; i + 1 < path.Length; i++)
        {
            int steps = Math.Max(1, (int)(Vector2.Distance(path[i], path[i + 1]) / 5f));
            for (int k = 0; k < steps; k++) points.Add(WoodlandTerrain.SurfaceAt(Vector2.Lerp(path[i], path[i + 1], k / (float)steps)));
        }
        points.Add(WoodlandTerrain.SurfaceAt(path[^1]));
        return points;
    }
}
