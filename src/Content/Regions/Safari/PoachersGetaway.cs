using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// Level 4, in the rain, from the ridge: the poacher's truck speeds along the road below. A burst tyre crashes it; if
/// it reaches the far end of the road it has got away. Red barrels of the poachers' fuel stand by the road.
/// </summary>
public static class PoachersGetaway
{
    public const float TruckSpeed = 9f;
    public static readonly Vector3 TruckStart = new(-110f, 0f, 2f);
    public static readonly Vector3 TruckEnd = new(260f, 0f, 2f);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Poacher's Getaway",
        Weather = WeatherType.Rainfall,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(3f, 6f, 150f),
        Kills = 1,
        Coins = 300,
        XP = 150,
        RecommendedRifle = 2,
        Objective = "Stop the poacher's truck: burst a tyre or take out the driver.",
        SpawnPosition = SafariRegion.RidgeStand,
        SpawnYaw = 0f,
        Populate = Populate,
    };

    /// <summary>The poacher at the wheel: shot dead, the truck swerves to a stop and his death counts.</summary>
    private static void Driver(LevelScript level, SceneObject truck, SimpleVehicle vehicle, PathFollower path)
    {
        var seat = truck.Transform.Find("Chassis")!.Find("DriverSeat")!;
        var person = Humans.People.Build(Humans.People.Driver with { Name = "Poacher Driver" }, new AnimalPath(new[] { seat.Position }) { StartsOnItsOwn = false }, seat);
        person.Transform.LocalPosition = Vector3.Zero;
        person.Transform.LocalRotation = Quaternion.Identity;
        var b = person.GetComponent<CharacterBehaviour>()!;
        b.isOnVehicle = true;
        b.vehicleAnim = truck.GetComponent<ClipPlayer>();
        b.vehicleSM = path;
        b.vehicleTiresScript = vehicle;
        Humans.People.CountsAsKill(person);
        Humans.People.StartsWithLevel(level, person);
    }

    public const string TruckGotAway = "The poacher's truck got away";

    private static void Populate(LevelScript level)
    {
        var (truck, vehicle) = SafariVehicles.Truck(level.Transform, SafariChapter.Line(TruckStart, TruckEnd, 100f), TruckSpeed);
        var follower = truck.GetComponent<PathFollower>()!;
        level._sMs.Add(follower);
        follower.Waypoints[^1].Events.Add(() =>
        {
            vehicle.ReachedEndPoint_LevelFailed();
            var manager = GamePlayManager.instance;
            if (Alive.Is(manager)) manager.FailManager(Constants.LevelFailHintTexts(Constants.LevelFailHintEnum.ANIMAL_ESCAPED), TruckGotAway);
        }, vehicle);
        LevelDeadline.Add(level, truck, follower, EscapeCue.EscapingCue, TruckGotAway);
        Driver(level, truck, vehicle, follower);
        // the fuel dump by the road: three barrels close enough to set each other off
        for (int i = 0; i < 3; i++) SafariVehicles.Barrel(level.Transform, $"Red Barrel {i + 1}", SafariChapter.OnGround(40f + i * 2.2f, -12f));
    }
}
