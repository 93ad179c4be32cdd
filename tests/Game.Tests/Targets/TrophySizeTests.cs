/*
 * Checks sizes from the picker to the finished animal: the spread of picks for a species, the
 * growth of the stag's form, and the size recorded on built targets. The trophy tag ties these
 * together, since the build tests read its size and compare the collider, body height or scale
 * with it. No size is fixed beforehand, so the expected values are worked out from the tag.
 */
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

/// <summary>Each spawn's size: within its species' range, carried by the trophy it becomes, and seen in the model.</summary>
public class TrophySizeTests : GameTest
{
    public static TheoryData<string> Species => new(TrophyBook.All.Select(s => s.Key));

    [Theory]
    [MemberData(nameof(Species))]
    public void SpawnsOfASpeciesVaryWithinItsRange(string species)
    {
        var kind = TrophyBook.Find(species)!;
        var sizes = Enumerable.Range(0, 40).Select(_ => TrophySizes.Pick(species, 7)).ToArray();
        Assert.All(sizes, s => Assert.InRange(s, kind.MinSize, kind.MaxSize));
        // Forty picks must span over 30% of the range, so a picker stuck on one value fails. A
        // range of 0.9 to 1.1 needs a spread above 0.06.
        Assert.True(sizes.Max() - sizes.Min() > (kind.MaxSize - kind.MinSize) * 0.3f, string.Join(", ", sizes));
    }

    [Fact]
    public void AnAnimalThatIsNoTrophyKeepsItsUsualSizeAndCarriesNoTag()
    {
        Assert.Equal(1f, TrophySizes.Pick("Cow", 3));
        var cow = Build(() => TargetFixture.Animal(PathAnimals.Cow));
        Assert.Null(cow.GetComponent<TrophyAnimal>());
    }

    [Fact]
    public void ABiggerSpawnIsBiggerInEveryMeasureAndItsAntlersGrowFaster()
    {
        var big = Animals.StagForm.Grown(1.1f);
        Assert.Equal(Animals.StagForm.ShoulderHeight * 1.1f, big.ShoulderHeight, 4);
        Assert.Equal(Animals.StagForm.TorsoLength * 1.1f, big.TorsoLength, 4);
        // 1.21 is 1.1 squared: antlers grow with the square of the size, the other measures in
        // step with it.
        Assert.Equal(Animals.StagForm.AntlerHeight * 1.21f, big.AntlerHeight, 4);
        Assert.True(big.BodyCapsule.Radius > Animals.StagForm.BodyCapsule.Radius * 1.05f);
        Assert.Same(Animals.StagForm, Animals.StagForm.Grown(1f));
    }

    [Fact]
    public void TheBuiltAnimalIsTheSizeItsTrophyRecords()
    {
        var stag = Build(() => TargetFixture.Animal(PathAnimals.Stag));
        var tag = stag.GetComponent<TrophyAnimal>()!;
        Assert.Equal("Stag", tag.species);
        var grown = Animals.StagForm.Grown(tag.size);
        var body = stag.Transform.Find(QuadrupedParts.Body)!.SceneObject.GetComponent<CapsuleCollider>()!;
        Assert.Equal(grown.BodyCapsule.Radius, body.Radius, 4);
        // The body hangs half a torso's depth below the shoulder, so its centre follows from two
        // grown measures.
        Assert.Equal(grown.ShoulderHeight - grown.TorsoDepth * 0.5f, stag.Transform.Find(QuadrupedParts.Body)!.LocalPosition.Y, 3);
    }

    [Fact]
    public void ABirdsSizeIsItsWholeScale()
    {
        var duck = Build(() => TargetFixture.Bird(PathBirds.Duck));
        var tag = duck.GetComponent<TrophyAnimal>()!;
        Assert.Equal("Duck", tag.species);
        Assert.Equal(tag.size, duck.Transform.LocalScale.X, 4);
    }
}
