using System.Numerics;
using Scopeline.Content.Regions.Valley;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Predator Valley (region R3), the valley with its shared waypoints for the level controller, and its five
/// levels on the knoll. Each level is one file beside this one.
/// </summary>
public static class PredatorValley
{
    /// <summary>The chapter's number, its place in <see cref="GameRegions.Chapters"/>.</summary>
    public static int Chapter => GameRegions.ChapterOf(Region);

    public static readonly RegionDefinition Region = new()
    {
        Ambience = Sounds.AmbienceKind.Valley,
        Name = "PredatorValley",
        Build = () => RegionScenery.Of(ValleyRegion.Build(lanes: ChargeLanes)),
        Wire = (manager, scenery) => manager.waypoints = ValleyRegion.Waypoints(scenery.Root),
        Levels = new[] { RoamingDeer.Level, HyenaAmbush.Level, LionCharge.Level, RhinoRampage.Level, AncientBeast.Level },
    };

    /// <summary>The ground lines along which the chapter's chargers come at the knoll; scenery keeps off them.</summary>
    public static IReadOnlyList<(Vector2 from, Vector2 to)> ChargeLanes =>
        LionCharge.Lanes.Concat(RhinoRampage.Lanes).Concat(AncientBeast.Lanes).ToArray();

    /// <summary>The ground line from a start (yaw off the player's heading, distance) straight to the knoll.</summary>
    internal static (Vector2 from, Vector2 to) LaneFrom((float yaw, float distance) start) => (Flat(ValleyRegion.FromPlayer(start.yaw, start.distance)), Flat(ValleyRegion.PlayerPosition));

    internal static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
