using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Valley;

/// <summary>
/// Chapter 2, Predator Valley: red deer that keep their distance, hyenas that bolt into view, two charging lions, a rhino
/// on a charging path with a bear, and a T-rex. Every animal is a child of its level object and shows and hides with it.
/// </summary>
public static class PredatorLevels
{
    public const string ModeName = "Predator";

    // where the chargers start, as (yaw off the player's heading, distance)
    private static readonly (float yaw, float distance)[] LionStarts = { (-20f, 150f), (25f, 165f) };
    private static readonly (float yaw, float distance) BearStart = (-30f, 170f);
    private static readonly (float yaw, float distance) RexStart = (10f, 185f);
    // in from the right, across the river bed, then straight at the knoll
    private static readonly (float yaw, float distance)[] RhinoPlan = { (28f, RhinoStartDistance), (22f, 170f), (12f, 130f), (8f, 95f), (3f, 60f), (1f, 30f), (0f, 10f) };

    /// <summary>The rhino's charge: walking it takes this long from its start to the player.</summary>
    public const float RhinoStartDistance = 210f;

    public static readonly ValleyLevel RoamingDeer = new("Roaming Deer", WeatherType.Cloudy, true, 0, 3, 300, 150, 1,
        "Hunt 3 red deer roaming the valley.", (level, parent) =>
        {
            (float yaw, float distance)[] at = { (-25f, 110f), (10f, 125f), (35f, 100f) };
            for (int i = 0; i < at.Length; i++)
            {
                var deer = RoamingAnimals.RedDeer with { Name = $"Red Deer {i + 1}", Seed = (ulong)(71 + i) };
                level._animals.Add(RoamingAnimals.Build(deer, ValleyRegion.FromPlayer(at[i].yaw, at[i].distance), 180f + at[i].yaw, parent));
            }
        });

    public static readonly ValleyLevel HyenaAmbush = new("Hyena Ambush", WeatherType.Rainfall, true, 0, 3, 350, 175, 2,
        "Hyenas circle close. Drop all 3.", (level, parent) =>
        {
            (float yaw, float distance)[] at = { (-35f, 70f), (5f, 85f), (40f, 65f) };
            for (int i = 0; i < at.Length; i++)
            {
                var hyena = RoamingAnimals.Hyena with { Name = $"Hyena {i + 1}", Seed = (ulong)(81 + i) };
                level._animals.Add(RoamingAnimals.Build(hyena, ValleyRegion.FromPlayer(at[i].yaw, at[i].distance), 90f * i, parent));
            }
        });

    public static readonly ValleyLevel LionCharge = new("Lion Charge", WeatherType.Cloudy, true, 0, 2, 400, 200, 2,
        "Two lions are charging! Stop them before they reach you.", (level, parent) =>
        {
            var at = LionStarts;
            for (int i = 0; i < at.Length; i++)
            {
                var lion = RoamingAnimals.Lion with { Name = $"Lion {i + 1}", Seed = (ulong)(91 + i) };
                level._animals.Add(RoamingAnimals.Build(lion, ValleyRegion.FromPlayer(at[i].yaw, at[i].distance), 180f + at[i].yaw, parent));
            }
        });

    public static readonly ValleyLevel RhinoRampage = new("Rhino Rampage", WeatherType.Thunderstorm, false, 0, 2, 450, 225, 3,
        "A rhino and a bear are on the rampage. Don't let them reach you.", (level, parent) =>
        {
            level._animals.Add(Rhino(parent));
            var bear = RoamingAnimals.Bear with { Name = "Bear", Seed = 101 };
            level._animals.Add(RoamingAnimals.Build(bear, ValleyRegion.FromPlayer(BearStart.yaw, BearStart.distance), 150f, parent));
        });

    public static readonly ValleyLevel AncientBeast = new("Ancient Beast", WeatherType.Cloudy, true, 120, 1, 600, 300, 4,
        "Something ancient stalks the valley. Bring it down.", (level, parent) =>
        {
            var rex = RoamingAnimals.TRex with { Name = "T-rex", Seed = 111 };
            level._animals.Add(RoamingAnimals.Build(rex, ValleyRegion.FromPlayer(RexStart.yaw, RexStart.distance), 190f, parent));
        });

    /// <summary>The straight lines along which the chapter's chargers come at the knoll.</summary>
    internal static (Vector2 from, Vector2 to)[] ChargeLanes()
    {
        static Vector2 Flat((float yaw, float distance) p)
        {
            var v = ValleyRegion.FromPlayer(p.yaw, p.distance);
            return new Vector2(v.X, v.Z);
        }
        var knoll = new Vector2(ValleyRegion.PlayerPosition.X, ValleyRegion.PlayerPosition.Z);
        var lanes = new List<(Vector2, Vector2)>();
        foreach (var start in LionStarts.Append(BearStart).Append(RexStart)) lanes.Add((Flat(start), knoll));
        for (int i = 0; i + 1 < RhinoPlan.Length; i++) lanes.Add((Flat(RhinoPlan[i]), Flat(RhinoPlan[i + 1])));
        return lanes.ToArray();
    }

    public static IReadOnlyList<ValleyLevel> All { get; } = new[] { RoamingDeer, HyenaAmbush, LionCharge, RhinoRampage, AncientBeast };

    /// <summary>A path animal on a charge: it walks in from the far side of the river and its last waypoint is the player.</summary>
    public static readonly PathAnimal RhinoPreset = new()
    {
        Form = ValleyAnimals.RhinoForm, Name = "Rhino", Seed = 121, HitPoints = 400f, WalkSpeed = 2f, RunSpeed = 10f,
        HitSound = SoundManager.FX.Rhino, HealthBar = true, TimeBeforeRun = 1,
    };

    private static SceneObject Rhino(Transform parent)
    {
        // in from the right, across the river bed, then straight at the knoll
        var points = new List<Vector3>();
        foreach (var (yaw, distance) in RhinoPlan) points.Add(ValleyRegion.FromPlayer(yaw, distance));
        points.Add(ValleyRegion.PlayerPosition);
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
