/*
 * Makes fifty trips from the menu into the first tile's level and home through the pause screen,
 * comparing the subscriber count after each return with the one taken on the first menu, so a
 * single handler left behind fails on the trip that left it.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Frontend;

/// <summary>Many trips from the menu into a level and back in one game: nothing the level subscribed stays behind.</summary>
[RunsLong]
public class MenuRoundTripTests : MenuTest
{
    [Fact]
    public void NoClassEventSubscriberIsLeftAfterFiftyMenuAndLevelRoundTrips()
    {
        Host.FrameSeconds = 0.1f;
        Prefs.SetInt("RateUs", 1);
        Prefs.SetInt("ConsentAccepted", 1);
        OpenMenu();
        int inMenu = ClassEventSubscribers();
        for (int trip = 0; trip < 50; trip++)
        {
            PlayThroughTheMenu(0);
            Click(Tile(0));
            WaitForScene("GamePlayScene");
            Host.Step();
            GamePlayManager.instance!.PauseScrene_onPausebuttonclick(new SceneObject("Home") { Tag = Constants.TAG_BTN_PAUSE_HOME });
            WaitForScene("MenuScene");
            Host.Step();
            Assert.Equal(inMenu, ClassEventSubscribers());
        }
        // The loop compares only with the menu's own count, so handlers the menu holds are part of
        // the baseline; leaving for an empty scene shows that those go too.
        Host.LoadScene("Empty");
        Assert.Equal(0, ClassEventSubscribers());
    }
}
