/*
 * Sets up the level in which a car drives a fixed route and its driver must be shot. Populate
 * takes the car from OutlawsKit, ties the end of its route to failure, seats the driver and links
 * each tyre to his escape, then adds the officers and the roadblock. Driver works for any Car and
 * leaves the tyre links to its caller.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Regions.Outlaws.OutlawsChapter;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>Level 2, in the rain: a getaway car speeds along the main road past a police roadblock; a burst tyre sends the driver running.</summary>
public static class RunawayDriver
{
    /// <summary>
    /// Used as the follower's speed, so raising it shortens the time before the car reaches the end
    /// and the level is lost.
    /// </summary>
    public const float CarSpeed = 7f;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Runaway Driver",
        Weather = WeatherType.Rainfall,
        Kills = 1,
        Coins = 350,
        XP = 175,
        Objective = "Stop the getaway car and take out the driver. Don't hit the police.",
        SpawnPosition = TownRegion.PlayerPosition,
        SpawnYaw = TownRegion.PlayerYaw,
        Populate = Populate,
    };

    /// <summary>
    /// Given to both the last waypoint and the deadline, so they report the loss in the same words.
    /// </summary>
    public const string CarGotAway = "The getaway car got away";

    private static void Populate(LevelScript level)
    {
        // The route leaves the road at x = 20 and heads north, short of the first barrier, which
        // begins at x = 46.
        var car = OutlawsKit.BuildCar("Getaway Car", false,
            Route((-170f, TownRegion.RoadZ - 2f), (-60f, TownRegion.RoadZ - 2f), (20f, TownRegion.RoadZ - 2f), (36f, 122f), (48f, 170f), (54f, 240f)),
            CarSpeed, level.Transform, new Color32(30, 40, 120, 255));
        // Hangs on the last waypoint, so points can be added to the route without touching this.
        car.Path.Waypoints[^1].Events.Add(() =>
        {
            car.Wheels.ReachedEndPoint_LevelFailed();
            GamePlayManager.instance?.FailManager(Constants.LevelFailHintTexts(Hint.ANIMAL_ESCAPED), CarGotAway);
        }, car.Wheels);
        LevelDeadline.Add(level, car.Path.SceneObject, car.Path, EscapeCue.EscapingCue, CarGotAway);
        // BuildCar leaves the follower with onStart false, so the level needs it in this list to
        // set it going.
        level._sMs.Add(car.Path);

        var driver = Driver(level, car, "Driver");
        var escape = driver.SceneObject.AddComponent<DriverEscape>();
        escape.driver = driver;
        // The escape must exist before this loop. Every tyre gets it, so it does not matter which
        // one is hit.
        foreach (var tyre in car.Tyres)
        {
            tyre.isCharacterEscaped = true;
            tyre.enemyChar = escape;
        }

        // No walking points are passed, so each officer is placed by hand, 4 units behind the
        // barriers and facing mostly down -Z, towards the road.
        foreach (var (x, name) in new[] { (52f, "Officer 1"), (58f, "Officer 2") })
        {
            var officer = Protected(level, Humans.People.Police, name, true);
            officer.Transform.Position = TownRegion.Ground(x, TownRegion.RoadZ + 7f);
            officer.Transform.Rotation = MathX.Euler(new Vector3(0, 200f, 0));
        }
        Roadblock(level.Transform);
    }

    /// <summary>A seated driver whose escape path (rewritten from his seat when he gets out) runs north between the houses.</summary>
    internal static CharacterBehaviour Driver(LevelScript level, OutlawsKit.Car car, string name)
    {
        var path = new AnimalPath(new[] { Vector3.Zero, TownRegion.Ground(-8f, 128f), TownRegion.Ground(-30f, 160f), TownRegion.Ground(-34f, 230f) }) { StartsOnItsOwn = false };
        var person = Wanted(level, Humans.People.Driver with { RunSpeed = 4f, TimeBeforeRun = 2 }, name, path, car.Seat);
        // Parented to the seat with no offset, he is carried along by the hull.
        person.Transform.LocalPosition = Vector3.Zero;
        person.Transform.LocalRotation = Quaternion.Identity;
        var b = person.GetComponent<CharacterBehaviour>()!;
        // These links tell him which car he sits in: its clips, its follower and its wheel script.
        // All must come from the same Car as the seat.
        b.isOnVehicle = true;
        b.vehicleAnim = car.Clips;
        b.vehicleSM = car.Path;
        b.vehicleTiresScript = car.Wheels;
        Humans.People.EscapesAtEnd(person);
        return b;
    }

    /// <summary>
    /// Merges the barriers and the police car into one mesh on one object, which is drawn but given
    /// no collider here.
    /// </summary>
    private static void Roadblock(Transform parent)
    {
        var mesh = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            // Barriers are 4 wide and 5 apart, so they fill 46 to 50, 51 to 55 and 56 to 60, with
            // gaps of 1.
            float x = 48f + i * 5f;
            var p = TownRegion.Ground(x, TownRegion.RoadZ + 3f);
            mesh.Box(p + new Vector3(0, 0.9f, 0), new Vector3(4f, 0.35f, 0.15f), i % 2 == 0 ? new Color32(230, 230, 230, 255) : new Color32(210, 40, 40, 255));
            mesh.Box(p + new Vector3(-1.7f, 0.45f, 0), new Vector3(0.15f, 0.9f, 0.15f), new Color32(60, 60, 60, 255));
            mesh.Box(p + new Vector3(1.7f, 0.45f, 0), new Vector3(0.15f, 0.9f, 0.15f), new Color32(60, 60, 60, 255));
        }
        var police = TownRegion.Ground(66f, TownRegion.RoadZ + 6f);
        // The body ends at 1.45, exactly where the cabin box begins.
        mesh.Box(police + new Vector3(0, 0.9f, 0), new Vector3(2f, 1.1f, 4.4f), new Color32(235, 235, 240, 255));
        mesh.Box(police + new Vector3(0, 1.55f, 0), new Vector3(1.8f, 0.2f, 2f), new Color32(30, 50, 140, 255));
        mesh.Box(police + new Vector3(0, 1.75f, 0), new Vector3(1f, 0.15f, 0.3f), new Color32(40, 90, 255, 255));
        var o = new SceneObject("Roadblock", parent) { Layer = Layers.Buildings };
        o.AddComponent(new MeshRenderer { Mesh = mesh.Build("Roadblock"), Material = Scopeline.Content.Models.ContentMaterials.VertexLit("Roadblock") });
    }
}
