using System.Numerics;
using Scopeline.Content.Models;

namespace Scopeline.Content.Landscape;

/// <summary>The named places of the Woodland levels on the real ground, for level builders to put the player, herds and paths.</summary>
public static class WoodlandSites
{
    /// <summary>Ground under the hunting stand.</summary>
    public static readonly Vector3 Vantage = WoodlandTerrain.SurfaceAt(WoodlandPlan.Vantage);

    /// <summary>The stand's platform floor: the player's feet, facing <see cref="PlayerYaw"/>.</summary>
    public static readonly Vector3 PlayerPosition = Vantage + new Vector3(0, HuntingStand.PlatformHeight, 0);

    /// <summary>The stand faces north (+z); each site gives its own yaw from here.</summary>
    public const float PlayerYaw = 0f;

    /// <summary>C0L1: the stag's glade, 60 units from the stand.</summary>
    public static readonly WoodlandSite StagClearing = Site("StagClearing", WoodlandPlan.StagClearing, WoodlandPlan.StagClearingRadius);

    /// <summary>C0L2: the meadow where the deer walk and the farmer's cattle graze.</summary>
    public static readonly WoodlandSite CowMeadow = Site("CowMeadow", WoodlandPlan.CowMeadow, WoodlandPlan.CowMeadowRadius);

    /// <summary>C0L3: the beach nearest the stand, where the ducks walk before they fly.</summary>
    public static readonly WoodlandSite LakeShore = Site("LakeShore", WoodlandPlan.LakeShore, 14f);

    /// <summary>C0L4: the middle of the ridge crest the wolves patrol (see <see cref="WolfRidgeCrest"/>).</summary>
    public static readonly WoodlandSite WolfRidge = Site("WolfRidge", WoodlandPlan.WolfRidge, 55f);

    /// <summary>C0L5: the near end of the meadow where the boars run loops at night.</summary>
    public static readonly WoodlandSite NightMeadow = Site("NightMeadow", WoodlandPlan.NightMeadow, WoodlandPlan.NightMeadowRadius);

    /// <summary>Open Season: the open ground the free-hunt packs roam.</summary>
    public static readonly WoodlandSite FreeHunt = Site("FreeHunt", WoodlandPlan.FreeHuntCentre, WoodlandPlan.FreeHuntRadius);

    public static readonly WoodlandSite DeerPack = Site("DeerPack", WoodlandPlan.DeerPack, 22f);

    public static readonly WoodlandSite BoarPack = Site("BoarPack", WoodlandPlan.BoarPack, 22f);

    public static readonly WoodlandSite WolfPack = Site("WolfPack", WoodlandPlan.WolfPack, 20f);

    public static IReadOnlyList<WoodlandSite> All { get; } = new[] { StagClearing, CowMeadow, LakeShore, WolfRidge, NightMeadow, FreeHunt, DeerPack, BoarPack, WolfPack };

    /// <summary>The lake's centre on its surface.</summary>
    public static readonly Vector3 LakeCentre = new(WoodlandPlan.LakeCentre.X, WoodlandTerrain.WaterLevel, WoodlandPlan.LakeCentre.Y);

    /// <summary>Eleven ground points along the ridge crest, end to end, for wolf patrols.</summary>
    public static readonly IReadOnlyList<Vector3> WolfRidgeCrest = Enumerable.Range(0, 11)
        .Select(i => WoodlandTerrain.SurfaceAt(Vector2.Lerp(WoodlandPlan.RidgeStart, WoodlandPlan.RidgeEnd, i / 10f))).ToArray();

    /// <summary>The dirt tracks draped on the ground, a point every few units.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<Vector3>> Paths = WoodlandPlan.Paths.Select(Drape).ToArray();

    public static WoodlandSite? Find(string name) => All.FirstOrDefault(s => s.Name == name);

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

    private static WoodlandSite Site(string name, Vector2 at, float radius) =>
        new(name, WoodlandTerrain.SurfaceAt(at), radius, WoodlandPlan.YawFromVantage(at));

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
