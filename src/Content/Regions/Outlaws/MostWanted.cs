/*
 * Defines a level whose three targets enter in different ways: one walks a loop from the start,
 * one drives a car in, and one stays inactive until that car reaches its last waypoint. Populate
 * builds the car first because the driver is seated in it and wired to it, and the passenger is
 * released by its path. Around them it places officers and bystanders whose death fails the level,
 * and an armed bodyguard. The helpers Wanted, Protected, Route and Roster are the chapter's own.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.Outlaws.OutlawsChapter;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>
/// Level 5, a rainy night, two minutes: three wanted criminals in the night market. One walks texting, one drives in and
/// parks, and his passenger gets out and heads for the road. Police patrol, shoppers stroll, and an armed bodyguard
/// watches the square.
/// </summary>
public static class MostWanted
{
    /// <summary>
    /// Kills matches the three wanted people that Populate builds; adding or removing one means
    /// changing it too.
    /// </summary>
    public static readonly LevelDefinition Level = new()
    {
        Name = "Most Wanted",
        Weather = WeatherType.Rainfall,
        Day = false,
        TimeLimit = 120,
        Kills = 3,
        Coins = 500,
        XP = 250,
        RecommendedRifle = 3,
        Objective = "Three wanted criminals hide in the night market. Get them before they slip away.",
        SpawnPosition = TownRegion.PlayerPosition,
        SpawnYaw = TownRegion.PlayerYaw,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        Roster(level);
        Wanted(level, Humans.People.Criminal with { Form = Humans.People.CriminalForm, Start = CharacterAnimEnum.walking_inPlace, WalkSpeed = 1.2f },
            "Texting Criminal", AnimalPath.Loop(Route((-18f, 44f), (18f, 46f), (20f, 80f), (-18f, 78f))));

        var car = OutlawsKit.BuildCar("Criminal Car", false,
            Route((-170f, TownRegion.RoadZ - 2f), (-60f, TownRegion.RoadZ - 2f), (-14f, TownRegion.RoadZ - 2f), (-6f, 100f)),
            6f, level.Transform, new Color32(120, 20, 24, 255));
        // no tyre to burst here: the car parks by itself
        foreach (var tyre in car.Tyres) EngineObject.Destroy(tyre);
        level._sMs.Add(car.Path);
        // Passing the seat as parent replaces the level object that Wanted would otherwise use,
        // and the empty path leaves the travelling to the car.
        var driver = Wanted(level, Humans.People.Driver with { Name = "Wanted Driver" }, "Wanted Driver", new AnimalPath(Array.Empty<Vector3>()), car.Seat);
        driver.Transform.LocalPosition = Vector3.Zero;
        driver.Transform.LocalRotation = Quaternion.Identity;
        var b = driver.GetComponent<CharacterBehaviour>()!;
        // With the tyres removed, none can pass an alert to him as the van's tyres do in the gang
        // level, so his behaviour is given the car's clips, path and wheels directly.
        b.isOnVehicle = true;
        b.vehicleAnim = car.Clips;
        b.vehicleSM = car.Path;
        b.vehicleTiresScript = car.Wheels;

        // Built step by step instead of through Wanted, which would also make him start with the
        // level. His route begins at (-3, 98), about 3.6 m from the car's last point at (-6, 100),
        // so he seems to step out of it.
        var passenger = Humans.People.Build(Humans.People.Criminal with { Name = "Passenger", Form = Humans.People.CriminalForm with { Phone = false, Shirt = new(90, 30, 90, 255) } },
            new AnimalPath(Route((-3f, 98f), (4f, 86f), (26f, 70f), (62f, 64f), (96f, 40f))), level.Transform);
        passenger.SetActive(false);
        Humans.People.CountsAsKill(passenger);
        Humans.People.EscapesAtEnd(passenger);
        passenger.GetComponent<CharacterBehaviour>()!.counted = true;
        level._animals.Add(passenger);
        // The passenger is handed over at the last waypoint; nothing else in this method wakes
        // him, so the event must stay on a point the car reaches.
        car.Path.Waypoints[^1].Events.Add(() => car.Wheels.StopCar(passenger), car.Wheels);

        // The flag marks an officer rather than an innocent. The two patrols wait 1 and 4 before
        // walking, so they do not set off together.
        Protected(level, Humans.People.Police with { TimeBeforeWalk = 1 }, "Patrol 1", true, (-34f, 30f), (-34f, 96f), (-28f, 96f), (-28f, 30f));
        Protected(level, Humans.People.Police with { TimeBeforeWalk = 4 }, "Patrol 2", true, (34f, 96f), (34f, 28f), (28f, 28f), (28f, 96f));
        Protected(level, Humans.People.Woman, "Shopper", false, (-10f, 36f), (10f, 36f), (10f, 30f), (-10f, 30f));
        Protected(level, Humans.People.Man, "Stall Keeper", false, (-24f, 86f), (24f, 86f), (24f, 90f), (-24f, 90f));

        // A yaw of 180 faces him toward -z, over the loops of the shoppers and the texting
        // criminal.
        var guard = OutlawsKit.ArmedNpc("Bodyguard", TownRegion.Ground(6f, 92f), 180f, level.Transform, ai => ai.standWatch = true,
            hitPoints: 200f, layer: Layers.NoBulletTimeBodyParts, stateMachine: true);
        level._animals.Add(guard);
    }
}
