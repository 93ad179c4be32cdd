/*
 * Checks how many subscribers the game's static events hold while a gameplay scene is open, and
 * that they are gone once the "Empty" scene replaces it. A test opens a chapter and level,
 * sometimes plays it, then reads the counts through StaticState, which looks events up by name or
 * by publishing type. Static events outlive the scene objects that subscribe to them, so an object
 * that fails to unsubscribe would show here as a count above zero or as a count that grows on
 * reopening.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class GamePlaySubscriptionTests : GamePlaySceneTest
{
    /// <summary>
    /// The expected array in the first test matches these fifteen entries by position, so an entry
    /// added or moved here has to be added or moved there too.
    /// </summary>
    private static int[] Counts() => new[]
    {
        StaticState.Subscribers("PlayerCharacter.OnHit"), StaticState.SubscribersOf<GamePlayUIManager>(), StaticState.SubscribersOf<LevelCompleteFail>(),
        StaticState.SubscribersOf<ObjectiveScreen>(), StaticState.SubscribersOf<PauseScrene>(), StaticState.SubscribersOf<WeaponBehavior>(), StaticState.Subscribers("SliderController.OnUpdateXFactor"),
        StaticState.Subscribers("AnimalBehaviour.OnAnimalEscaped"),
        StaticState.SubscribersOf<NpcHealth>(), StaticState.SubscribersOf<BurstTire>(), StaticState.SubscribersOf<LaserScopeCSharp>(), StaticState.SubscribersOf<ExplosiveObject>(),
        StaticState.SubscribersOf<GamePlayManager>(), StaticState.SubscribersOf<KsFPSTouchesHandler>(), StaticState.SubscribersOf<TouchScriptNavy>(),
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

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(2, 3)]
    [InlineData(5, 0)]
    public void NoStaticEventKeepsASubscriberAndNoSingletonOutlivesTheSceneAfterPlaying(int chapter, int level)
    {
        Open(chapter, level);
        StartLevel();
        Host.StepSeconds(3f);
        // Without this check the empty result below would also pass if playing had never
        // subscribed anything.
        Assert.NotEmpty(StaticState.Subscribed());

        Host.LoadScene("Empty");
        Assert.Empty(StaticState.Subscribed());
        Assert.Empty(StaticState.LiveSingletons());
    }

    [Fact]
    public void TheAuditFindsTheGamesStaticEventsAndSingletonsByName()
    {
        var events = StaticState.Events.Select(e => e.Name).ToArray();
        Assert.Contains("ObjectiveScreen.onOBJbuttonclick", events);
        Assert.Contains("MainMenu.onMMbuttonclick", events);
        Assert.Contains("WeaponBehavior.BulletTimeEffect", events);
        Assert.Contains("GamePlayManager.instance", StaticState.Singletons.Select(s => s.Name));
        Assert.Contains("SoundManager.Instance", StaticState.Singletons.Select(s => s.Name));

        // This handler stays attached to the end of the test, so the count of 1 can be read again
        // after the second context has come and gone.
        ObjectiveScreen.onOBJbuttonclick += _ => { };
        Assert.Equal(1, StaticState.Subscribers("ObjectiveScreen.onOBJbuttonclick"));

        // a second game in the same process starts with none, and the first keeps its own
        using (new EngineContext())
        {
            Assert.Empty(StaticState.Subscribed());
        }
        // The counts follow the current context, so the host's own must be current again before
        // its subscriber can be seen.
        Host.Context.MakeCurrent();
        Assert.Equal(1, StaticState.Subscribers("ObjectiveScreen.onOBJbuttonclick"));
    }

    [Fact]
    public void RestartingTheLevelKeepsOneSetOfSubscriptions()
    {
        Open(0, 0);
        // The first visit is the baseline: subscriptions left over from it would raise the second
        // reading, for instance 5 to 10 for the weapon events.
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

        // The same press now gets through, which shows that the disabled manager held back the
        // first one and not a wrong tag or button.
        Manager.Enabled = true;
        hud.ButtonDown(fire);
        Assert.True(Manager.inputControlHandler.fireHoldUI);
        hud.ButtonUp(fire);
        Assert.False(Manager.inputControlHandler.fireHoldUI);
    }
}
