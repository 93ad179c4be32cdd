using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// Level 2, at night: the jeep drives a highway that never ends (two road pieces that keep jumping ahead) with four
/// wolves running alongside at its speed. The savanna itself is hidden: the road carries its own verges and trees.
/// </summary>
public static class EndlessHighway
{
    public const float JeepSpeed = 11f;
    /// <summary>Where the road starts; the jeep sets off just before it, so it arms the first piece.</summary>
    public static readonly Vector3 RoadStart = new(-720f, 0f, 0f);
    public static readonly Vector3 JeepStart = RoadStart + new Vector3(-3f, 0f, -2f);
    /// <summary>Far enough for an hour at speed; the road under it is only ever two pieces.</summary>
    public const float DriveLength = 40_000f;
    public const float WolfRun = 1500f;

    public static readonly PathAnimal Wolf = PathAnimals.Wolf with { RunSpeed = JeepSpeed, TimeBeforeRun = 1 };

    public static readonly LevelDefinition Level = new()
    {
        Name = "Endless Highway",
        Weather = WeatherType.Cloudy,
        Day = false,
        TimeLimit = 120,
        Kills = 4,
        Coins = 250,
        XP = 125,
        RecommendedRifle = 1,
        Alerted = true,
        Objective = "Wolves are chasing the jeep! Kill 4 before dawn.",
        MinCamRot = SafariChapter.VehicleMinCamRot,
        MaxCamRot = SafariChapter.VehicleMaxCamRot,
        SpawnPosition = JeepStart + SafariVehicles.JeepSeat.Z * Vector3.UnitX + new Vector3(0, SafariVehicles.JeepSeat.Y, 0),
        SpawnYaw = 90f,
        Populate = Populate,
    };

    private static readonly (float z, float lead)[] Runs = { (18f, 6f), (-22f, 14f), (30f, -4f), (-34f, 22f) };

    /// <summary>The road and the jeep on it, with nothing else: the level's ride and the benchmark's.</summary>
    public static (CreatingNewPatch road, SceneObject jeep) BuildRide(Transform parent)
    {
        var road = EndlessRoad.Build(parent, RoadStart);
        var jeep = SafariVehicles.PlayerJeep(parent, new[] { JeepStart, JeepStart + new Vector3(DriveLength, 0f, 0f) }, JeepSpeed);
        // the dark plain rides with the jeep: with the savanna hidden, it is the ground to the horizon
        var plain = new SceneObject("NightPlain", jeep.Transform) { Layer = Layers.Ground };
        plain.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        const float h = 700f;
        var mesh = new MeshBuilder().Quad(new Vector3(-h, 0, -h), new Vector3(-h, 0, h), new Vector3(h, 0, h), new Vector3(h, 0, -h), new Color32(70, 62, 36)).Build("NightPlain");
        plain.AddComponent(new MeshRenderer { Mesh = mesh, Material = Models.ContentMaterials.VertexLit("NightPlain") });
        // the savanna's palette rides along too, since its root (and the look on it) is hidden for the ride
        Landscape.RegionLook.On(plain, SafariRegion.Grade, SafariRegion.GroundBounce);
        return (road, jeep);
    }

    private static void Populate(LevelScript level)
    {
        var (_, jeep) = BuildRide(level.Transform);
        level._sMs.Add(jeep.GetComponent<PathFollower>());
        SafariChapter.Ride(level, jeep, SceneObject.Find(SafariRegion.RootName));
        for (int i = 0; i < Runs.Length; i++)
        {
            var (z, lead) = Runs[i];
            var from = new Vector3(JeepStart.X + lead, 0f, z);
            var wolf = Wolf with { Name = $"Wolf {i + 1}", Seed = (ulong)(141 + i) };
            level._animals.Add(PathAnimals.Build(wolf, new AnimalPath(SafariChapter.Line(from, from + new Vector3(WolfRun, 0f, 0f), 50f)) { Curved = false }, level.Transform));
        }
    }
}
