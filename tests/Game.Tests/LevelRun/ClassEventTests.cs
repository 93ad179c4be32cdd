/*
 * Checks that the look and touch components drop their static event subscriptions when they are
 * disabled or their scene goes away. Two tests register a scene factory, load it through the host
 * and count subscribers with StaticState; the others build the rig directly and toggle parts of
 * it. The host must step before the counts are read.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class ClassEventTests : GameTest
{
    private void RegisterGamePlay() => Host.Context.Scenes.Register("GamePlayScene", () => PlayerRig.Create());

    [Fact]
    public void NoSubscriberIsLeftOnceTheSceneIsGone()
    {
        RegisterGamePlay();
        Host.Context.Scenes.Register("MenuScene", () => new SceneObject("Menu"));
        Host.LoadScene("GamePlayScene");
        // The zero counts below would prove little unless the rig had subscribed first, so a full
        // set of three is confirmed here.
        Host.Step();
        Assert.Equal(3, StaticState.SubscribersOf<KsFPSTouchesHandler>());
        Assert.Equal(3, StaticState.SubscribersOf<TouchScriptNavy>());

        Host.LoadScene("MenuScene");
        Assert.Equal(0, StaticState.SubscribersOf<KsFPSTouchesHandler>());
        Assert.Equal(0, StaticState.SubscribersOf<TouchScriptNavy>());
        Assert.Equal(0, StaticState.Subscribers("PlayerCharacter.OnHit"));
    }

    [Fact]
    public void RestartingTheLevelKeepsOneSetOfSubscribers()
    {
        RegisterGamePlay();
        Host.LoadScene("GamePlayScene");
        Host.Step();
        Scenes.Load("GamePlayScene");
        // A second rig that joined without the first one leaving would give six subscribers per
        // type instead of three.
        Host.Step(2);
        Assert.Equal(3, StaticState.SubscribersOf<KsFPSTouchesHandler>());
        Assert.Equal(3, StaticState.SubscribersOf<TouchScriptNavy>());
    }

    [Fact]
    public void HiddenLookStopsListeningAndListensAgainWhenShown()
    {
        var rig = Build(() => PlayerRig.Create());
        Host.Step();
        rig.Look.Enabled = false;
        Assert.Equal(0, StaticState.SubscribersOf<TouchScriptNavy>());
        rig.Look.Enabled = true;
        Assert.Equal(3, StaticState.SubscribersOf<TouchScriptNavy>());
    }

    [Fact]
    public void DragCutShortByHidingTheLookAreaStillEnds()
    {
        var rig = Build(() => PlayerRig.Create());
        Host.Step();
        Host.MovePointer(100f, 100f);
        Host.PointerDown();
        Host.Step();
        // The 30 unit move with the pointer still down is what turns the press into a drag. No
        // release follows, so hiding the area is the only thing that can clear isTouchMoved.
        Host.MovePointer(130f, 100f);
        Host.Step();
        Assert.True(rig.Look.isTouchMoved);
        rig.LookArea.SceneObject.SetActive(false);
        Assert.False(rig.Look.isTouchMoved);
    }
}
