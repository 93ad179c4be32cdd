using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Level 4, at night in a thunderstorm: a rhino on a charging path whose last waypoint is the player, and a bear charging
/// from the left.
/// </summary>
public static class RhinoRampage
{
    /// <summary>How far out the rhino's path starts.</summary>
    public const float RhinoStartDistance = 210f;

    private static readonly (float yaw, float distance) BearStart = (-30f, 170f);
    // in from the right, across the river bed, then straight at the knoll
    private static readonly (float yaw, float distance)[] RhinoPlan =
        { (28f, RhinoStartDistance), (22f, 170f), (12f, 130f), (8f, 95f), (3f, 60f), (1f, 30f), (0f, 10f) };

    /// <summary>A path animal on a charge: walks in until a shot alerts it, then runs.</summary>
    public static readonly PathAnimal RhinoPreset = new()
    {
        Form = ValleyAnimals.RhinoForm, Name = "Rhino", Seed = 121, HitPoints = 400f, WalkSpeed = 2f, RunSpeed = 10f,
        HitSound = SoundManager.FX.Rhino, HealthBar = true, TimeBeforeRun = 1,
    };

    public static readonly LevelDefinition Level = new()
    {
        Name = "Rhino Rampage",
        Weather = WeatherType.Thunderstorm,
        Day = false,
        Kills = 2,
        Coins = 450,
        XP = 225,
        RecommendedRifle = 3,
        Objective = "A rhino and a bear are on the rampage. Don't let them reach you.",
        SpawnPosition = ValleyRegion.PlayerPosition,
        SpawnYaw = ValleyRegion.PlayerYaw,
        Populate = Populate,
    };

    internal static IEnumerable<(Vector2 from, Vector2 to)> Lanes =>
        RhinoPlan.Zip(RhinoPlan.Skip(1), (a, b) => (PredatorValley.Flat(ValleyRegion.FromPlayer(a.yaw, a.distance)), PredatorValley.Flat(ValleyRegion.FromPlayer(b.yaw, b.distance))))
            .Append(PredatorValley.LaneFrom(BearStart));

    private static void Populate(LevelScript level)
    {
        level._animals.Add(Rhino(level.Transform));
        var bear = RoamingAnimals.Bear with { Name = "Bear", Seed = 101 };
        level._animals.Add(RoamingAnimals.Build(bear, ValleyRegion.FromPlayer(BearStart.yaw, BearStart.distance), 150f, level.Transform));
    }

    private static SceneObject Rhino(Transform parent)
    {
        var points = RhinoPlan.Select(p => ValleyRegion.FromPlayer(p.yaw, p.distance)).Append(ValleyRegion.PlayerPosition).ToArray();
        var rhino = PathAnimals.Build(RhinoPreset, new AnimalPath(points), parent);
        var follower = rhino.GetComponent<PathFollower>()!;
        var behaviour = rhino.GetComponent<AnimalBehaviour>()!;
        follower.Waypoints[^1].Events.Add(() =>
        {
            var manager = GamePlayManager.instance;
            if (Alive.Is(manager) && !behaviour.isDead) manager.OnPlayerDeath_AK(rhino);
        }, behaviour);
        return rhino;
    }
}
