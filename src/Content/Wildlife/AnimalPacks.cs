using Scopeline.Content.Landscape;
using Scopeline.Content.Regions;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// The free hunt's refills: each template is a group of target animals walking loops at one Woodland site, under a
/// root whose <see cref="InfiniteAnimalSpawner"/> starts them and adds them to the running level the moment it spawns.
/// Targets only and loops only, so a pack never fails the level and never runs out of path.
/// </summary>
public static class AnimalPacks
{
    public static readonly Prefab DeerPack = new("DeerPack", () => Build("DeerPack", WoodlandSites.DeerPack, PathAnimals.Deer, 3));
    public static readonly Prefab BoarPack = new("BoarPack", () => Build("BoarPack", WoodlandSites.BoarPack, PathAnimals.Boar, 3));
    public static readonly Prefab WolfPack = new("WolfPack", () => Build("WolfPack", WoodlandSites.WolfPack, PathAnimals.Wolf, 2));

    /// <summary>The templates for the level run controller's <c>animalPacks</c>.</summary>
    public static Prefab[] All => new[] { DeerPack, BoarPack, WolfPack };

    /// <summary>Builds a pack of <paramref name="count"/> animals on nested loops round <paramref name="site"/>.</summary>
    public static SceneObject Build(string name, RegionSite site, PathAnimal kind, int count)
    {
        // the animals exist before the spawner, so they are awake (clips and path cached) when it starts them
        var members = new List<SceneObject?>(count);
        for (int i = 0; i < count; i++)
        {
            float radius = site.Radius * (0.45f + 0.2f * i);
            var loop = WoodlandSites.GroundLoop(site.Position, radius, 12);
            var path = AnimalPath.Loop(Rotate(loop, i * 4));
            var a = kind with { Name = $"{kind.Form.Name} {i + 1}", Seed = (ulong)(i + 1), Type = AnimalTypeEnum.TARGET, StartState = AnimalAnimEnum.Walk };
            members.Add(PathAnimals.Build(a, path));
        }
        var root = new SceneObject(name);
        root.Transform.Position = site.Position;
        foreach (var m in members) m!.Transform.SetParent(root.Transform, true);
        root.AddComponent<InfiniteAnimalSpawner>()._animals = members;
        return root;
    }

    private static IReadOnlyList<System.Numerics.Vector3> Rotate(IReadOnlyList<System.Numerics.Vector3> loop, int by)
    {
        var r = new System.Numerics.Vector3[loop.Count];
        for (int i = 0; i < r.Length; i++) r[i] = loop[(i + by) % loop.Count];
        return r;
    }
}
