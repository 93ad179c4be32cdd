using Scopeline.Content.Regions;

namespace Scopeline.Content.Valley;

/// <summary>Region R3 and its chapter: the valley, its shared waypoints for the level controller, and chapter 2's five levels.</summary>
public static class PredatorValley
{
    public const int Chapter = 2;

    public static readonly RegionDefinition Region = new()
    {
        Name = "PredatorValley",
        Chapter = Chapter,
        Build = () =>
        {
            var root = ValleyRegion.Build();
            return new RegionScenery(root, root.Transform.Find("Terrain")?.SceneObject);
        },
        Wire = (manager, scenery) => manager.waypoints = ValleyRegion.Waypoints(scenery.Root),
        Levels = PredatorLevels.All.Select(l => l.Definition).ToArray(),
    };
}
