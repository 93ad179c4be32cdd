/*
 * Checks the order in which the bot ranks its targets, where a lower rank is shot first. Each test
 * starts a valley level, ranks its animals from the camera's position, and in two of them moves or
 * alerts an animal to see the order change. Charging animals stay below 1000 and roaming deer
 * above it, which keeps the two groups apart.
 */
using Scopeline.Content.Regions.Valley;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

/// <summary>Which target the bot goes for first on the Predator Valley levels.</summary>
public class BotThreatTests : LevelRunTest
{
    private float Rank(string name) => BotThreat.Rank(Target(name), Camera.Main!.Transform.Position);

    [Fact]
    public void TheLionThatWillArriveFirstComesFirst()
    {
        Play(PredatorValley.Chapter, 2);
        Assert.True(Rank("Lion 1") < Rank("Lion 2"));
        // Only the second lion is moved, so the swapped order comes from its new place alone.
        Target("Lion 2").GetComponent<AdvancedAnimalBehaviour>()!.navAgent!.Warp(ValleyRegion.FromPlayer(20f, 50f));
        Assert.True(Rank("Lion 2") < Rank("Lion 1"));
    }

    [Fact]
    public void AChargeComesBeforeAnyRoamerAndAFastChargeBeforeASlowOne()
    {
        Play(PredatorValley.Chapter, 3);
        // the bear runs at 7 from 170 units; the rhino walks its path at 2 until it is alerted
        Assert.True(Rank("Bear") < Rank("Rhino"));
        Assert.True(Rank("Rhino") < 1000f);
        Target("Rhino").GetComponent<AnimalBehaviour>()!.onAlert();
        // Gives the alerted rhino time to start its charge before it is ranked again.
        Host.StepSeconds(1.5f);
        Assert.True(Rank("Rhino") < 30f);
    }

    [Fact]
    public void RoamingDeerRankByDistanceBehindEveryCharge()
    {
        Play(PredatorValley.Chapter, 0);
        var eye = Camera.Main!.Transform.Position;
        var byRank = Level._animals.OrderBy(o => BotThreat.Rank(o!, eye)).ToArray();
        var byDistance = Level._animals.OrderBy(o => System.Numerics.Vector3.Distance(o!.Transform.Position, eye)).ToArray();
        // The arrays are compared element by element, so the whole order has to agree, not just
        // the nearest deer.
        Assert.Equal(byDistance, byRank);
        Assert.All(Level._animals, o => Assert.True(BotThreat.Rank(o!, eye) > 1000f));
    }
}
