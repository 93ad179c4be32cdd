using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class GamePlaySubscriptionTests : GamePlaySceneTest
{
    private static int[] Counts() => new[]
    {
        PlayerCharacter.HitSubscriberCount, GamePlayUIManager.SubscriberCount, LevelCompleteFail.SubscriberCount,
        ObjectiveScreen.SubscriberCount, PauseScrene.SubscriberCount, WeaponBehavior.SubscriberCount, SliderController.SubscriberCount,
        AnimalBehaviour.EscapedSubscriberCount,
        NpcHealth.SubscriberCount, BurstTire.SubscriberCount, LaserScopeCSharp.SubscriberCount, ExplosiveObject.SubscriberCount,
        GamePlayManager.OwnSubscriberCount, KsFPSTouchesHandler.SubscriberCount, TouchScriptNavy.SubscriberCount,
    };

    [Fact]
    public void ControllerListensToEveryPublisherOnceAndNothingIsLeftAfterTheSceneUnloads()
    {
        Open(0, 0);
        // the weapon events also reach the drawn rifle's scope extension
        Assert.Equal(new[] { 1, 3, 1, 1, 1, 5, 1, 1, 1, 1, 1, 2, 1, 3, 3 }, Counts());

        Host.LoadScene("Empty");
        Assert.All(Counts(), n => Assert.Equal(0, n));
    }

    [Fact]
    public void RestartingTheLevelKeepsOneSetOfSubscriptions()
    {
        Open(0, 0);
        var first = Counts();
        Open(0, 0);
        Assert.Equal(first, Counts());
    }

    [Fact]
    public void HudButtonsReachTheInputOnlyWhileTheControllerIsEnabled()
    {
        Open(0, 0);
        var hud = Manager._gamePlayUIManager!;
        var fire = new SceneObject("Fire") { Tag = Tags.FireButton };
        Manager.Enabled = false;
        hud.ButtonDown(fire);
        Assert.False(Manager.inputControlHandler!.fireHoldUI);

        Manager.Enabled = true;
        hud.ButtonDown(fire);
        Assert.True(Manager.inputControlHandler.fireHoldUI);
        hud.ButtonUp(fire);
        Assert.False(Manager.inputControlHandler.fireHoldUI);
    }
}
