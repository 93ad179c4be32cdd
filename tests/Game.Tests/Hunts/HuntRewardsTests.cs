/*
 * Holds the coins of custom hunts against two measures: the story levels, which must stay the
 * better pay for each kill, and a table of worked payments.
 */
using CsCheck;
using Scopeline.Content.Hunts;
using Scopeline.Content.Regions;

namespace Scopeline.Game.Tests.Hunts;

public class HuntRewardsTests
{
    [Fact]
    public void NoHuntPaysAsMuchAKillAsTheStoryLevelThatPaysLeast()
    {
        // The lowest pay for each kill among the story levels. The cast keeps fractions that
        // whole-number division would drop.
        double story = GameRegions.All.SelectMany(r => r.Levels).Min(l => (double)l.Coins / l.Kills);
        HuntGen.Valid.Sample(c =>
        {
            var (coins, xp) = HuntRewards.For(c);
            Assert.InRange(coins, 1, HuntRewards.MaxCoins);
            Assert.True((double)coins / c.Kills < story, $"{coins} coins for {c.Kills} kills");
            // Whole-number halving drops the remainder: 15 coins go with 7 xp.
            Assert.Equal(coins / 2, xp);
        }, iter: 2000);
    }

    [Theory]
    [InlineData(1, false, false, false, 0, 15)]
    [InlineData(3, false, false, false, 0, 45)]
    [InlineData(3, true, false, false, 0, 60)]
    [InlineData(2, false, true, false, 90, 60)]
    [InlineData(2, false, false, true, 300, 50)]
    [InlineData(12, true, true, false, 60, 250)]
    public void AHuntPaysByThePublishedFormula(int kills, bool far, bool headshots, bool spare, int limit, int coins)
    {
        // Sets just the fields the table varies. By its rows, three near kills pay 45 and the same
        // kills far off pay 60.
        var c = new HuntChoices
        {
            Kills = kills, Band = far ? HuntBand.Far : HuntBand.Near, HeadshotsOnly = headshots, Protected = spare ? 1 : 0, TimeLimit = limit,
        };
        Assert.Equal(coins, HuntRewards.For(c).coins);
    }
}
