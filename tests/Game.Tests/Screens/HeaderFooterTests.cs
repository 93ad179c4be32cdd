/*
 * Checks that HeaderFooter takes its totals from Prefs when a level opens, and that each later
 * change reaches both the store and the text. Prefs must therefore be filled before Open is
 * called.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Screens;

public class HeaderFooterTests : ScreenTest
{
    [Fact]
    public void TotalsLoadFromTheStoreAndEveryWriteIsStoredAndShown()
    {
        Prefs.SetInt("Coins", 40);
        Prefs.SetInt("XP", 7);
        Prefs.SetInt("Kills", 3);
        Open(0, 0);
        var header = HeaderFooter.Instance!;
        Assert.Same(Manager._headerFooterScript, header);
        Assert.Equal((40, 7, 3), (header.TotalCoins, header.TotalXps, header.TotalKills));
        Assert.Equal("40", header.coinsText!.Text);

        header.TotalXps = 12;
        Assert.Equal(12, Prefs.GetInt("XP", 0));
        Assert.Equal("12", header.xpText!.Text);
    }

    [Fact]
    public void AddedCoinsClimbOverASecondOfRealTimeWithTheStoreFollowingEveryStep()
    {
        Prefs.SetInt("Coins", 50);
        Open(0, 0);
        var header = HeaderFooter.Instance!;
        // The burst has no field here, so it is found as the last child of the coin text's parent;
        // a sibling added after it would break this lookup.
        var burst = header.coinsText!.Transform.Parent!.GetChild(header.coinsText.Transform.Parent.ChildCount - 1).SceneObject;
        var coins = new PlayCounter(SoundManager.Instance!.coins!);
        // With scaled time stopped, the count can only climb if it runs on real time.
        Time.TimeScale = 0f;
        header.AddCoins(100);
        StepCounting(coins, 0.5f);
        Assert.True(burst.ActiveSelf);
        int mid = header.TotalCoins;
        // Halfway through, the total must lie strictly between the old 50 and the final 150, which
        // rules out a single jump.
        Assert.InRange(mid, 51, 149);
        Assert.Equal(mid, Prefs.GetInt("Coins", 0));
        Assert.Equal(mid.ToString(), header.coinsText.Text);

        StepCounting(coins, 0.7f);
        Assert.Equal(150, Prefs.GetInt("Coins", 0));
        Assert.False(burst.ActiveSelf);
        Assert.Equal(6, coins.Plays);
    }
}
