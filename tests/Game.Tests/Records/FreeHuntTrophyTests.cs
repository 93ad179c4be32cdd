/*
 * Lets the automatic player hunt until three trophies are taken, then loads the menu scene and
 * checks that the cabinet received them. The cabinet is read on both sides of the scene change,
 * because leaving the hunt is what stores them.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Records;

/// <summary>The free hunt has no result screen: its trophies are kept when it is left, with its statistics.</summary>
[RunsLong]
public class FreeHuntTrophyTests : GamePlaySceneTest
{
    [Fact]
    public void LeavingTheFreeHuntKeepsItsTrophiesScoredWithoutALevelsDifficulty()
    {
        Open(5, 0);
        var bot = BotPlayer.Create(quitWhenDone: false);
        bot.endlessAmmo = true;
        Assert.True(Host.StepUntil(() =>
        {
            bot.WriteInput(Host.Input);
            return ShotTracker.Trophies.Count >= 3;
        }, 240f), LogText.ToString());
        var taken = ShotTracker.Trophies.ToArray();
        // The closing 1f is the difficulty factor, so a free hunt trophy scores on its own
        // species, size, zone and distance.
        Assert.All(taken, t => Assert.Equal(TrophyBook.Score(TrophyBook.Find(t.Species)!, t.Size, t.Head, t.Distance, 1f), t.Score));
        Assert.Empty(TrophyCabinet.Last());
        EngineObject.Destroy(bot.SceneObject);

        Host.LoadScene("MenuScene");
        Host.Step();
        var kept = TrophyCabinet.Last();
        Assert.True(kept.Count >= taken.Length);
        // More trophies than were counted may be kept, so only the leading ones are compared, in
        // kill order.
        Assert.Equal(taken, kept.Take(taken.Length));
        foreach (var species in taken.Select(t => t.Species).Distinct())
            Assert.Equal(taken.Where(t => t.Species == species).Max(t => t.Score), TrophyCabinet.Best(species)!.Value.Score);
    }
}
