/*
 * Shoots the bonus coin in a played level and follows what comes of it: the payment, the
 * missed-shot event that must stay silent, the sparkle that outlives the coin, and the card that
 * its button closes.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Props;

/// <summary>The bonus coin of First Stag, hung to the right of the stand.</summary>
public class BonusCoinTests : LevelRunTest
{
    [Fact]
    public void ShootingTheCoinPaysItsBonusLeavesASparkleThatGoesAndACardThatItsCloseButtonShuts()
    {
        Play(0, 0);
        // Without spread the shot goes where AimAt points.
        Rifle.shotSpread = 0f;
        var coin = Level.Transform.Find("BonusCoin")!.SceneObject;
        var bonus = coin.GetComponent<BonusCoin>()!;
        var sparkle = Level.Transform.Find("CoinSparkle")!.SceneObject;
        int before = PlayerPrefManager.GetCoins();
        int missed = 0;
        WeaponBehavior.FirstShotMissedDelegate miss = () => missed++;
        // The event is static, so the handler must come off even when the shot throws, or it would
        // go on counting in later tests.
        WeaponBehavior.OnFirstShotMissed += miss;
        try
        {
            AimAt(coin.Transform.Position);
            Fire();
        }
        finally
        {
            WeaponBehavior.OnFirstShotMissed -= miss;
        }
        Assert.True(bonus.Paid);
        Assert.Equal(0, missed);
        Assert.False(Alive.Is(coin));
        Assert.True(sparkle.ActiveSelf);
        Host.StepSeconds(DestroyMe.DelaySeconds + 0.1f);
        Assert.False(Alive.Is(sparkle));
        Host.StepSeconds(3f);
        // Compared with the balance read earlier, since the player may already own coins.
        Assert.Equal(before + 50, PlayerPrefManager.GetCoins());

        var card = Manager._gamePlayUIManager!.Transform.Find("BonusNotice")!.SceneObject;
        Assert.True(card.ActiveSelf);
        UIInput.Click(Host, card.Transform.Find("CloseButton")!.SceneObject.GetComponent<UIButton>()!);
        Host.Step();
        Assert.False(card.ActiveSelf);
    }
}
