using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>Special Ops (region R5), the compound and its five levels. Each level is one file beside this one.</summary>
public static class CompoundChapter
{
    /// <summary>The chapter's number, its place in <see cref="GameRegions.Chapters"/>.</summary>
    public static int Chapter => GameRegions.ChapterOf(Region);

    public static readonly RegionDefinition Region = new()
    {
        Ambience = Sounds.AmbienceKind.Compound,
        Name = "Special Ops",
        Build = () => RegionScenery.Of(CompoundRegion.Build()),
        Levels = new[] { HostageRescue.Level, PrisonBreak.Level, DroneSwarm.Level, MakeItAnAccident.Level, VestBombers.Level },
    };

    private static readonly Material material = ContentMaterials.VertexLit("SpecialOpsProps");

    /// <summary>Ground points from (x, z) pairs.</summary>
    internal static Vector3[] Route(params (float x, float z)[] points) => points.Select(p => CompoundRegion.Ground(p.x, p.z)).ToArray();

    /// <summary>A bystander or an officer whose death fails the level: standing, or walking a loop.</summary>
    internal static SceneObject Protected(LevelScript level, HumanRole role, string name, bool officer, params (float x, float z)[] loop)
    {
        var path = loop.Length > 1 ? AnimalPath.Loop(Route(loop)) : new AnimalPath(Array.Empty<Vector3>());
        var person = Humans.People.Build(role with { Name = name }, path, level.Transform);
        if (loop.Length == 1) person.Transform.Position = CompoundRegion.Ground(loop[0].x, loop[0].z);
        if (officer) Humans.People.Officer(person); else Humans.People.Innocent(person);
        Humans.People.StartsWithLevel(level, person);
        level._otherAnimals.Add(person);
        return person;
    }

    /// <summary>A bystander whose death fails the level, wandering between spots a few steps apart once the level starts.</summary>
    internal static SceneObject Wanderer(LevelScript level, HumanRole role, string name, params (float x, float z)[] spots) =>
        Humans.People.Wanderer(level, role with { Name = name }, Route(spots));

    /// <summary>The orange prison overalls.</summary>
    internal static readonly HumanForm PrisonerForm = Humans.People.CriminalForm with
    {
        Name = "Prisoner",
        Shirt = new(230, 110, 30, 255),
        Trousers = new(220, 100, 26, 255),
        Phone = false,
        Hair = new(30, 24, 20, 255),
    };

    /// <summary>A shootable explosive on layer 0: a gas cylinder, a fuel tank, a bomb vest.</summary>
    internal static ExplosiveObject Explosive(string name, Vector3 at, Transform parent, float radius, float damage, Action<MeshBuilder> shape, Vector3 box, Vector3 boxCentre)
    {
        var o = new SceneObject(name, parent) { Layer = Layers.Props };
        o.Transform.Position = at;
        var mesh = new MeshBuilder();
        shape(mesh);
        o.AddComponent(new MeshRenderer { Mesh = mesh.Build(name), Material = material });
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = box;
        collider.Center = boxCentre;
        Safari.SafariSounds.ExplosionSource(o);
        var e = o.AddComponent<ExplosiveObject>();
        e.blastMask = Layers.blastMask;
        e.radius = radius;
        e.explosionDamage = damage;
        // one rifle bullet sets it off
        e.hitPoints = 10f;
        return e;
    }

    internal static void ArmExplosives(LevelScript level) => OutlawsChapter.ArmExplosives(level);

    internal static void Roster(LevelScript level) => OutlawsChapter.Roster(level);

    internal static Material PropsMaterial => material;
}
