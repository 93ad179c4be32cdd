/*
 * Checks the Woodland levels as the game really loads them, with their targets, protected animals,
 * paths, lake and free-hunt packs. Each test calls Open first, which loads the gameplay scene and
 * runs one frame; Level, Manager and Rifle can be read only after that. The animals are then taken
 * from the level script's two lists, or from packs spawned by the test itself.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

/// <summary>
/// Each data row loads the scene again, so the mark makes LongestFirst start this class ahead of
/// the unmarked ones.
/// </summary>
[RunsLong]
public class WoodlandLevelContentTests : GamePlaySceneTest
{
    private LevelScript Level => Manager._currentLevelScript!;

    /// <summary>
    /// An object carries either an animal or a bird component. Casting both types to int lets them
    /// be compared with AnimalTypeEnum; an object with neither component throws.
    /// </summary>
    private static int TypeOf(SceneObject o) =>
        o.GetComponent<AnimalBehaviour>() is { } a ? (int)a.type : (int)o.GetComponent<BirdBehaviour>()!.type;

    /// <summary>
    /// The bird is asked only when there is no animal component; an animal's own false is kept.
    /// </summary>
    private static bool HeadshotOnly(SceneObject o) =>
        o.GetComponent<AnimalBehaviour>()?.HeadshotKill ?? o.GetComponent<BirdBehaviour>()!.HeadshotKill;

    [Theory]
    [InlineData(0, 0, 1, 0, false, true)]
    [InlineData(0, 1, 3, 2, false, true)]
    [InlineData(0, 2, 4, 1, false, false)]
    [InlineData(0, 3, 2, 0, true, true)]
    [InlineData(0, 4, 5, 0, false, false)]
    [InlineData(5, 0, 5, 2, false, false)]
    public void EachLevelListsItsTargetsAndItsProtectedAnimalsWithEscapesOnlyWhereTheyCanHappen(
        int chapter, int level, int targets, int protectedAnimals, bool headshotOnly, bool escapes)
    {
        Open(chapter, level);
        Assert.Equal(targets, Level._animals.Count);
        Assert.Equal(protectedAnimals, Level._otherAnimals.Count);
        Assert.All(Level._animals, o => Assert.Equal((int)AnimalTypeEnum.TARGET, TypeOf(o!)));
        Assert.All(Level._otherAnimals, o => Assert.Equal((int)AnimalTypeEnum.OTHER, TypeOf(o!)));
        Assert.All(Level._animals, o => Assert.Equal(headshotOnly, HeadshotOnly(o!)));
        Assert.True(targets >= Level.levelData!.totalKillCount);
        // protected animals never leave: only targets may escape
        foreach (var o in Level._animals.Concat(Level._otherAnimals))
        {
            var path = o!.GetComponent<PathFollower>()!;
            bool once = path.LoopType == PathLoop.Once;
            // In a row with escapes, a target must run its path once and a protected animal must
            // loop. In a row without, both must loop.
            Assert.Equal(escapes && Level._animals.Contains(o), once);
            Assert.True(o.Transform.IsChildOf(Level.Transform));
            // an escape waits at the end of a once-through path, and nowhere on a loop
            int last = path.Waypoints.Count - 1;
            Assert.Equal(once, path.Waypoints[last].Events.Count > 0);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, 4)]
    [InlineData(5, 0)]
    public void EveryAnimalStartsInRangeOfTheWeakestRifleAndInsideTheLooksLimits(int chapter, int level)
    {
        Open(chapter, level, gun: 1);
        var eye = Camera.Main!.Transform.Position;
        float spawnYaw = Level.playerSpawn!.EulerAngles.Y;
        foreach (var o in Level._animals.Concat(Level._otherAnimals))
        {
            var at = o!.Transform.Position;
            Assert.True(Vector3.Distance(eye, at) < Rifle.range, $"{o.Name} is out of range");
            // Atan2 takes X before Z so that yaw 0 points along +Z: an animal straight along +X is
            // at 90 degrees. The look limits are relative to the spawn's yaw, hence the
            // difference, which also copes with the wrap at 360.
            float yaw = MathX.DeltaAngle(spawnYaw, MathF.Atan2(at.X - eye.X, at.Z - eye.Z) * 180f / MathF.PI);
            Assert.InRange(yaw, Level.minCamRot.X, Level.maxCamRot.X);
            float ground = WoodlandTerrain.HeightAt(at.X, at.Z);
            // Over the lake the water level is the higher of the two, so a bird there must start
            // above the surface, not just above the lake bed. The 0.05 allows for rounding.
            Assert.True(at.Y >= MathF.Max(ground, WoodlandTerrain.WaterLevel) - 0.05f, $"{o.Name} starts under the ground or the water");
        }
    }

    [Fact]
    public void TheLakeSurfaceIsWaterOnTheLiquidLayerAndShotsSeeIt()
    {
        Open(0, 2);
        var lake = SceneObject.FindWithTag(Tags.Water)!;
        Assert.Equal(Layers.Liquid, lake.Layer);
        Assert.NotNull(lake.GetComponent<Collider>());
        Assert.True(Layers.InMask(Layers.Liquid, Rifle.bulletMask));
        Assert.False(Layers.InMask(Layers.Liquid, Rifle.liquidMask));
    }

    [Fact]
    public void FreeHuntPacksHoldOnlyTargetsOnLoops()
    {
        Open(5, 0);
        Assert.NotEmpty(Manager.animalPacks);
        foreach (var pack in Manager.animalPacks)
        {
            // The members are known only once a pack is spawned, so each is spawned, checked and
            // then handed to Destroy.
            var root = pack!.Spawn();
            var members = root.GetComponent<InfiniteAnimalSpawner>()!._animals;
            Assert.NotEmpty(members);
            Assert.All(members, m => Assert.Equal((int)AnimalTypeEnum.TARGET, TypeOf(m!)));
            Assert.All(members, m => Assert.Equal(PathLoop.Loop, m!.GetComponent<PathFollower>()!.LoopType));
            EngineObject.Destroy(root);
        }
    }
}
