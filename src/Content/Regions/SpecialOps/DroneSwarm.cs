using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Regions.SpecialOps.CompoundChapter;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// Level 3, in a thunderstorm: three quad-rotor drones sweep in over the compound towards the watch post. A drone that
/// reaches the end of its path has found the player; shoot all three down first. The level hands out the grenade
/// launcher: its rounds burst beside a drone, which forgives a lead that is a little off at a fast small target.
/// </summary>
public static class DroneSwarm
{
    public const string CaughtHint = "The Drone has captured your location. You are DOOMED";
    public const string DroneFoundYou = "A drone reached you before you shot it down";
    public const float Speed = 5f;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Drone Swarm",
        Weather = WeatherType.Thunderstorm,
        TimeLimit = 90,
        Kills = 3,
        Coins = 500,
        XP = 250,
        RecommendedRifle = 2,
        Objective = "Enemy drones are scanning for you. Bring all 3 down before they find you: the launcher's grenades burst beside a drone, so a near miss still counts.",
        IssuedWeapon = SideWeapons.LauncherSlot,
        SpawnPosition = CompoundRegion.PlayerPosition,
        SpawnYaw = 0f,
        MinCamRot = new Vector2(-80f, -40f),
        MaxCamRot = new Vector2(80f, 35f),
        Populate = Populate,
    };

    /// <summary>Each drone's flight: from far over the compound to a hover point in sight of the post.</summary>
    public static readonly Vector3[][] Flights =
    {
        new Vector3[] { new(-90f, 30f, 150f), new(-60f, 24f, 100f), new(-30f, 20f, 50f), new(-14f, 16f, 8f) },
        new Vector3[] { new(10f, 34f, 190f), new(20f, 26f, 130f), new(0f, 22f, 70f), new(2f, 17f, 12f) },
        new Vector3[] { new(120f, 28f, 140f), new(80f, 24f, 90f), new(40f, 20f, 40f), new(16f, 16f, 6f) },
    };

    private static void Populate(LevelScript level)
    {
        for (int i = 0; i < Flights.Length; i++)
        {
            var drone = Drone($"Drone {i + 1}", Flights[i], level.Transform, Speed - 0.6f * i);
            level._sMs.Add(drone.GetComponent<PathFollower>());
            LevelDeadline.Add(level, drone, drone.GetComponent<PathFollower>(), "FINDING YOU", DroneFoundYou);
        }
        ArmExplosives(level);
    }

    /// <summary>A drone: its explosive body with the box shots meet, four spinning rotors, a blinking beacon, its path.</summary>
    public static SceneObject Drone(string name, Vector3[] flight, Transform parent, float speed)
    {
        var body = Explosive(name, flight[0], parent, 4f, 60f, b =>
        {
            b.Box(Vector3.Zero, new Vector3(0.9f, 0.3f, 0.9f), new Color32(50, 54, 60, 255));
            foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            {
                b.Box(new Vector3(0.45f * x, 0f, 0.45f * z), new Vector3(0.12f, 0.08f, 1.1f), new Color32(40, 40, 44, 255), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f * x * z));
            }
            b.Sphere(new Vector3(0, -0.22f, 0.2f), 0.14f, 8, new Color32(20, 20, 24, 255));
        }, new Vector3(1.8f, 0.5f, 1.8f), Vector3.Zero);
        body.DroneEnemy = true;
        body.hitPoints = 40f;
        var o = body.SceneObject;
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            var rotor = ModelPart.Create("Rotor", o.Transform, new Vector3(0.8f * x, 0.2f, 0.8f * z), PropsMaterial,
                b => b.Box(Vector3.Zero, new Vector3(0.9f, 0.03f, 0.1f), new Color32(200, 200, 200, 255)));
            rotor.Layer = Layers.IgnoreShots;
            var spin = rotor.AddComponent<Rotate>();
            spin.rot = new Vector3(0, 1f, 0);
            spin.speed = 1400f * x * z;
        }
        var beacon = ModelPart.Create("Beacon", o.Transform, new Vector3(0, 0.2f, -0.3f), ContentMaterials.Glow("DroneBeacon", new Color(1f, 0.1f, 0.1f, 1f)),
            b => b.Sphere(Vector3.Zero, 0.1f, 6, new Color32(255, 30, 30, 255)));
        beacon.Layer = Layers.IgnoreShots;
        o.AddComponent<Blink>().lamp = beacon.GetComponent<MeshRenderer>();

        var follower = o.AddComponent<PathFollower>();
        follower.speed = speed;
        follower.onStart = false;
        follower.LoopType = PathLoop.Once;
        follower.Curved = true;
        follower.Orientation = PathOrientation.Upright;
        foreach (var p in flight) follower.AddWaypoint(p);
        o.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(new Vector3(flight[1].X - flight[0].X, 0f, flight[1].Z - flight[0].Z)));
        follower.Waypoints[^1].Events.Add(() =>
        {
            if (!body.detonated) GamePlayManager.instance?.FailManager(CaughtHint, DroneFoundYou);
        }, body);
        return o;
    }
}
