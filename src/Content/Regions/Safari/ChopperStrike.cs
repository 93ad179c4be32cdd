using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// Level 3: the player runs to the helicopter, climbs in behind the door gun, and the helicopter chases two poacher jeeps
/// fleeing east across the plain. A jeep that reaches the end of its run fails the level.
/// </summary>
public static class ChopperStrike
{
    public const string TooSlow = "You are Too SLOW, Pick UP the PACE!";
    public const string JeepGotAway = "A poacher jeep got across the plains";
    public const float ChopperSpeed = 16f;
    public const float JeepSpeed = 9f;
    public const float Altitude = 28f;

    public static readonly Vector3 Pad = SafariChapter.OnGround(-600f, 55f) + new Vector3(0f, 1.25f, 0f);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Chopper Strike",
        Weather = WeatherType.Cloudy,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(2f, 6f, 240f),
        Kills = 2,
        Coins = 300,
        XP = 150,
        RecommendedRifle = 1,
        Objective = "Blow up the 2 poacher jeeps fleeing across the plains.",
        MinCamRot = SafariChapter.ChopperMinCamRot,
        MaxCamRot = SafariChapter.ChopperMaxCamRot,
        // facing east along the flight, seated in the right-hand door
        SpawnPosition = Pad + new Vector3(SafariVehicles.ChopperSeat.Z, SafariVehicles.ChopperSeat.Y, -SafariVehicles.ChopperSeat.X),
        SpawnYaw = 90f,
        Populate = Populate,
    };

    // they start well beyond a rifle's reach of the pad: only the helicopter can run them down
    private static readonly (float z, float lead)[] Runs = { (140f, 0f), (125f, 40f) };
    private const float RunStart = -160f;

    private static void Populate(LevelScript level)
    {
        var flight = new List<Vector3> { Pad, Pad + new Vector3(25f, Altitude * 0.5f, 0f) };
        for (float x = Pad.X + 70f; x <= 760f; x += 70f) flight.Add(new Vector3(x, Altitude, 58f + 8f * MathF.Sin(x / 140f)));
        var chopper = SafariVehicles.Helicopter(level.Transform, flight, ChopperSpeed, SafariChapter.OnGround(-612f, 30f));
        var script = chopper.GetComponent<chopperScript>()!;
        chopper.GetComponent<PathFollower>()!.Waypoints[1].Events.Add(script.disableSmoothFollow, script);
        SafariChapter.Ride(level, chopper, SafariChapter.StaticScenery);

        for (int i = 0; i < Runs.Length; i++)
        {
            var (z, lead) = Runs[i];
            var points = Enumerable.Range(0, 36).Select(k => SafariChapter.OnGround(RunStart + lead + k * 25f, z + 10f * MathF.Sin(k * 0.5f + i * 2f))).ToArray();
            var jeep = SafariVehicles.PoacherJeep(level.Transform, $"Poacher Jeep {i + 1}", points, JeepSpeed);
            var follower = jeep.GetComponent<PathFollower>()!;
            level._sMs.Add(follower);
            follower.Waypoints[^1].Events.Add(() =>
            {
                var manager = GamePlayManager.instance;
                if (Alive.Is(manager)) manager.FailManager(TooSlow, JeepGotAway);
            }, follower);
            LevelDeadline.Add(level, jeep, follower, EscapeCue.EscapingCue, JeepGotAway);
        }
    }
}
