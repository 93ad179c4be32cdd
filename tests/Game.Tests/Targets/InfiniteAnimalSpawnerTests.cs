/*
 * Checks that a spawned pack starts its animals and enters them in the running level's list, and
 * that deaths take them out again. The level has to be built before the pack for the animals to
 * join it; the last test builds none and expects the pack to start anyway.
 */
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class InfiniteAnimalSpawnerTests : GameTest
{
    [Fact]
    public void SpawnedPackStartsItsAnimalsAndJoinsTheRunningLevel()
    {
        var (_, level) = Build(TargetFixture.Level);
        var pack = AnimalPacks.DeerPack.Spawn();
        var members = pack.GetComponent<InfiniteAnimalSpawner>()!._animals;

        Assert.Equal(3, members.Count);
        // Compares element by element, so the order must match as well.
        Assert.Equal(members, level._animals);
        foreach (var m in members)
        {
            var b = m!.GetComponent<AnimalBehaviour>()!;
            Assert.True(b.isWalking);
            Assert.True(m.GetComponent<PathFollower>()!.IsMoving);
            Assert.True(m.GetComponent<ClipPlayer>()!.IsPlaying("Walk"));
        }
    }

    [Fact]
    public void KillingTheWholePackEmptiesTheLevelsList()
    {
        var (_, level) = Build(TargetFixture.Level);
        var pack = AnimalPacks.WolfPack.Spawn();
        Host.Step();
        // Loops over a copy, so a death that changed the list could not break the enumeration.
        foreach (var m in pack.GetComponent<InfiniteAnimalSpawner>()!._animals.ToArray()) TargetFixture.Shoot(m!, 100f);
        Assert.Empty(level._animals);
    }

    [Fact]
    public void DestroyedEntriesAreSkippedAndShowingThePackAgainListsNobodyTwice()
    {
        var (_, level) = Build(TargetFixture.Level);
        var pack = AnimalPacks.BoarPack.Spawn();
        var spawner = pack.GetComponent<InfiniteAnimalSpawner>()!;
        var gone = spawner._animals[0]!;
        EngineObject.Destroy(gone);
        // Together with the destroyed boar this gives the spawner both kinds of dead entry: a
        // destroyed object and a null.
        spawner._animals.Add(null);
        Host.Step();
        level._animals.Remove(gone);

        // Switching the spawner off and on makes it join the level again. The two living boars are
        // already listed, so the count must stay at 2.
        spawner.Enabled = false;
        spawner.Enabled = true;
        Assert.Equal(2, level._animals.Count);
        Assert.DoesNotContain(gone, level._animals);
        Assert.DoesNotContain(null, level._animals);
    }

    [Fact]
    public void PackWithoutARunningLevelStillStarts()
    {
        var pack = AnimalPacks.DeerPack.Spawn();
        foreach (var m in pack.GetComponent<InfiniteAnimalSpawner>()!._animals)
            Assert.True(m!.GetComponent<PathFollower>()!.IsMoving);
    }
}
