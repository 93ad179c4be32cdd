/*
 * Sets up a ride level as static data plus a Populate callback that fills the scene. Populate
 * builds the jeep on a two-point path, hands its follower to the level, makes it the ride, then
 * adds one gazelle per entry in Runs. Static fields initialise in textual order, so JeepStart must
 * stay above Level, which reads it.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>Level 1: the jeep drives 1,200 units down the road at 11 units a second; three gazelles race it on the left and escape at the end of their run.</summary>
public static class JeepSafari
{
    public const float JeepSpeed = 11f;
    public static readonly Vector3 JeepStart = new(-650f, 0f, -2f);
    public static readonly Vector3 JeepEnd = new(550f, 0f, -2f);

    public static readonly PathAnimal Gazelle = new()
    {
        Form = SafariAnimals.GazelleForm, WalkSpeed = 3f, RunSpeed = 12f, TimeBeforeRun = 1, HitSound = SoundManager.FX.Deer,
    };

    /// <summary>
    /// The jeep heads along +X, so the seat's forward offset (Z) is added on X and the spawn yaw is
    /// 90.
    /// </summary>
    public static readonly LevelDefinition Level = new()
    {
        Name = "Jeep Safari",
        Weather = WeatherType.Cloudy,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(2f, 5f, 80f),
        Kills = 3,
        Coins = 200,
        XP = 100,
        RecommendedRifle = 1,
        Alerted = true,
        Objective = "Shoot 3 gazelles from the moving jeep before they escape.",
        MinCamRot = SafariChapter.VehicleMinCamRot,
        MaxCamRot = SafariChapter.VehicleMaxCamRot,
        SpawnPosition = JeepStart + SafariVehicles.JeepSeat.Z * Vector3.UnitX + new Vector3(0, SafariVehicles.JeepSeat.Y, 0),
        SpawnYaw = 90f,
        Populate = Populate,
    };

    /// <summary>
    /// Three entries match Kills = 3, so adding or removing one changes how many gazelles may
    /// escape.
    /// </summary>
    private static readonly (float z, float lead)[] Runs = { (38f, 12f), (52f, 28f), (66f, 4f) };

    private static void Populate(LevelScript level)
    {
        var jeep = SafariVehicles.PlayerJeep(level.Transform, new[] { JeepStart, JeepEnd }, JeepSpeed);
        level._sMs.Add(jeep.GetComponent<Engine.PathFollower>());
        SafariChapter.Ride(level, jeep, SafariChapter.StaticScenery);
        for (int i = 0; i < Runs.Length; i++)
        {
            var (z, lead) = Runs[i];
            // With lead 12 the run goes from x = -638 to 452, 1,090 units.
            float x0 = JeepStart.X + lead, x1 = JeepEnd.X - 110f + lead;
            // 45 points give 44 steps of about 24.8 units; the sine weaves each run 4 units either
            // side of z, and i shifts its phase so the three don't swerve together.
            var points = Enumerable.Range(0, 45).Select(k => SafariChapter.OnGround(x0 + (x1 - x0) * k / 44f, z + 4f * MathF.Sin(k * 0.7f + i))).ToArray();
            var gazelle = Gazelle with { Name = $"Gazelle {i + 1}", Seed = (ulong)(131 + i) };
            level._animals.Add(PathAnimals.Build(gazelle, AnimalPath.EscapeAtEnd(points), level.Transform));
        }
    }
}
