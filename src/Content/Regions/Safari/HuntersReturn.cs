using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// Level 5, from the camp's lookout: three antelopes graze their way across the plain north of camp, and the rival
/// hunter's jeep is driving home along the road. When it reaches camp (about 75 s) the level is lost.
/// </summary>
public static class HuntersReturn
{
    public const float CarSpeed = 11f;

    public static readonly PathAnimal Antelope = new()
    {
        Form = SafariAnimals.AntelopeForm, HitPoints = 120f, WalkSpeed = 1.6f, RunSpeed = 10f, TimeBeforeWalk = 2, HitSound = SoundManager.FX.Deer,
    };

    public static readonly LevelDefinition Level = new()
    {
        Name = "Hunter's Return",
        BonusCoin = true,
        // the plain's sky changes from visit to visit: any of the scene's entries but the last (the snow)
        Weather = WeatherType.Random,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(1.5f, 5f, 300f),
        Kills = 3,
        Coins = 350,
        XP = 175,
        RecommendedRifle = 2,
        Objective = "Bag 3 antelopes before the rival hunter's jeep gets back to camp.",
        SpawnPosition = SafariRegion.CampStand,
        SpawnYaw = 0f,
        Populate = Populate,
    };

    private static readonly (float x, float z)[] Herd = { (-40f, 140f), (10f, 160f), (55f, 130f) };

    /// <summary>The hunter's road home: east along the road, then up the track into camp.</summary>
    public static IReadOnlyList<Vector3> CarRoute
    {
        get
        {
            var camp = SafariTerrain.Camp;
            var route = SafariChapter.Line(new Vector3(-540f, 0f, 2f), new Vector3(camp.X - 10f, 0f, 2f), 100f).ToList();
            route.Add(SafariChapter.OnGround(camp.X - 4f, 20f));
            route.Add(SafariChapter.OnGround(camp.X, camp.Y - 28f));
            return route;
        }
    }

    private static void Populate(LevelScript level)
    {
        // the looping herd paths keep the animals in the open band north of camp
        var camp = SafariTerrain.Camp;
        for (int i = 0; i < Herd.Length; i++)
        {
            var (dx, z) = Herd[i];
            var loop = Enumerable.Range(0, 8).Select(k =>
            {
                float a = k * MathF.Tau / 8f + i;
                return SafariChapter.OnGround(camp.X + dx + MathF.Cos(a) * 18f, z + MathF.Sin(a) * 9f);
            }).ToArray();
            var antelope = Antelope with { Name = $"Antelope {i + 1}", Seed = (ulong)(151 + i) };
            level._animals.Add(PathAnimals.Build(antelope, AnimalPath.Loop(loop), level.Transform));
        }
        var (car, _) = SafariVehicles.HunterCar(level.Transform, CarRoute, CarSpeed);
        var follower = car.GetComponent<PathFollower>()!;
        level._sMs.Add(follower);
        follower.Waypoints[^1].Events.Add(() =>
        {
            var manager = GamePlayManager.instance;
            if (Alive.Is(manager)) manager.SimpleVehicle_OnHunterCarDestination();
        }, follower);
        LevelDeadline.Add(level, car, follower, "BACK AT CAMP IN", GamePlayManager.HunterBackStory).race = "before the rival hunter's jeep gets back to camp";
    }
}
