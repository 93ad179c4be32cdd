using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.SpecialOps.CompoundChapter;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// Level 4, on the docks: a crime boss walks the quay road past gas cylinders and a fuel tank, under the crane's load.
/// Bullets do nothing to him (his body sits on the blast-only layer); only an explosion may kill him, so it looks like
/// an accident. Dock workers wander the far end. If he reaches his car the chance is gone.
/// </summary>
public static class MakeItAnAccident
{
    public const string FailHint = "You failed to make it look like an Accident";
    public const string BossLeft = "The boss walked past the gas tanks and left";
    public const float BossSpeed = 1.4f;
    public static readonly Vector3 FuelTankAt = CompoundRegion.Ground(-44f, 124f);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Make It an Accident",
        Weather = WeatherType.Cloudy,
        Kills = 1,
        Coins = 500,
        XP = 250,
        RecommendedRifle = 3,
        Objective = "Make the boss's death look like an accident: detonate a gas tank as he walks past.",
        SpawnPosition = CompoundRegion.PlayerPosition,
        SpawnYaw = -18f,
        Populate = Populate,
    };

    /// <summary>The boss's walk along the quay, west to east, past the tank and the cylinders.</summary>
    public static readonly (float x, float z)[] BossRoute = { (-84f, 128f), (-62f, 127f), (-44f, 127f), (-30f, 126f), (-12f, 128f), (8f, 130f) };

    private static void Populate(LevelScript level)
    {
        var boss = Humans.People.Build(Humans.People.Criminal with
        {
            Name = "Boss",
            Form = Humans.People.CriminalForm with { Name = "Boss", Shirt = new(240, 240, 236, 255), Trousers = new(30, 30, 34, 255), Phone = false },
            Start = CharacterAnimEnum.walking_inPlace,
            WalkSpeed = BossSpeed,
            Death = CharacterAnimEnum.front_death,
        }, new AnimalPath(Route(BossRoute)) { StartsOnItsOwn = true, Curved = false }, level.Transform);
        // bullets pass him by; a blast is what kills him
        ModelPart.SetLayer(boss, Layers.Animals);
        Humans.People.CountsAsKill(boss);
        Humans.People.StartsWithLevel(level, boss);
        var b = boss.GetComponent<CharacterBehaviour>()!;
        boss.GetComponent<PathFollower>()!.Waypoints[^1].Events.Add(() =>
        {
            if (b.isDead) return;
            b.characterDoneHisWork(boss);
            GamePlayManager.instance?.FailManager(FailHint, BossLeft);
        }, b);
        LevelDeadline.Add(level, boss, boss.GetComponent<PathFollower>(), "LEAVING", BossLeft);
        level._animals.Add(boss);

        // the fuel tank is the pooled kind: spent, it goes back hidden
        // pivots sit at the middle: the blast starts there, clear of the ground
        var tank = Explosive("Fuel Tank", FuelTankAt + new Vector3(0, 1.3f, 0), level.Transform, 10f, 600f,
            m => m.Cylinder(new Vector3(0, -1.3f, 0), 1.1f, 1.1f, 2.6f, 12, new Color32(200, 40, 30, 255)), new Vector3(2.2f, 2.6f, 2.2f), Vector3.Zero);
        tank.objectPoolIndex = 1;
        for (int i = 0; i < 3; i++)
        {
            Explosive($"Gas Cylinder {i + 1}", CompoundRegion.Ground(-24f + 1.2f * i, 124.5f) + new Vector3(0, 0.7f, 0), level.Transform, 6f, 300f,
                m => m.Cylinder(new Vector3(0, -0.7f, 0), 0.3f, 0.3f, 1.4f, 8, new Color32(230, 200, 40, 255)), new Vector3(0.6f, 1.4f, 0.6f), Vector3.Zero);
        }
        CraneLoad(level);

        // the workers go from job to job at the far end: a few steps, a while at each
        Wanderer(level, Humans.People.Man, "Dock Worker 1", (-2f, 112f), (3f, 110f), (8f, 108f), (12f, 104f), (7f, 102f), (2f, 104f), (-1f, 108f));
        Wanderer(level, Humans.People.Man with { Form = Humans.People.ManForm with { Newspaper = false, Shirt = new(60, 110, 170, 255) } },
            "Dock Worker 2", (-84f, 108f), (-79f, 105f), (-74f, 104f), (-71f, 109f), (-76f, 112f), (-80f, 111f));
        ArmExplosives(level);
    }

    /// <summary>A pallet of crates on the crane's hook: a hit or a blast knocks it loose and it drops.</summary>
    private static void CraneLoad(LevelScript level)
    {
        var load = new SceneObject("Crane Load", level.Transform) { Layer = Layers.Props };
        load.Transform.Position = CompoundRegion.CraneHook;
        load.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().Box(new Vector3(0, -0.8f, 0), new Vector3(2.4f, 1.6f, 2.4f), new Color32(150, 110, 64, 255))
                .Box(new Vector3(0, 0.05f, 0), new Vector3(0.1f, 0.2f, 0.1f), new Color32(30, 30, 30, 255)).Build("CraneLoad"),
            Material = PropsMaterial,
        });
        var box = load.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 1.6f, 2.4f);
        box.Center = new Vector3(0, -0.8f, 0);
        var body = load.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 400f;
        load.AddComponent<FallingFruit>().hitPoints = 50f;
    }
}
