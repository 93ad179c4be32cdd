/*
 * Follows a level from its objective card through play to the pause screen and out again, and
 * checks the texts and HUD parts shown on the way. Apart from the plural table, each test opens a
 * level with Open(chapter, level), both counted from zero, and the level waits on the objective
 * card until StartLevel. Tests then press real buttons or call the manager's handlers directly.
 * They read the result from shared state: Time.TimeScale, the Prefs, SessionManager and the log.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Screens;

public class PauseAndObjectiveTests : ScreenTest
{
    /// <summary>
    /// Checks the screens on both sides of the start: the card and header go as the HUD, the weapon
    /// camera and the game sound come on.
    /// </summary>
    [Fact]
    public void StartOnTheObjectiveScreenShowsTheHudAndSetsTheTargetsGoing()
    {
        // With drag look the fire button is on screen under the automatic setting, which the
        // reachability check further down needs.
        ControlSettings.LookMode = LookMode.Drag;
        Open(0, 0);
        var stag = Manager._currentLevelScript!._animals[0]!;
        // Taken before the start, so that the comparison after six seconds shows the animal has
        // moved.
        var start = stag.Transform.Position;
        Assert.True(Manager._headerFooterScript!.SceneObject.ActiveSelf);
        Assert.Equal(ObjectiveScreen.ObjectiveLine, Manager._objectiveScript!.objectiveText!.Text);
        Assert.False(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);

        StartLevel();
        Assert.False(Manager._objectiveScript.SceneObject.ActiveSelf);
        Assert.False(Manager._headerFooterScript.SceneObject.ActiveSelf);
        Assert.True(Manager._gamePlayUIManager.SceneObject.ActiveSelf);
        Assert.True(Player.weaponCameraObj!.ActiveSelf);
        Assert.True(SoundManager.Instance!.gamePlay!.IsPlaying);
        Assert.Equal("0/1", Manager._gamePlayUIManager.killCountText!.Text);
        Assert.True(UIInput.IsReachable(Host, Tagged(Tags.FireButton)));
        Host.StepSeconds(6f);
        Assert.NotEqual(start, stag.Transform.Position);
    }

    /// <summary>
    /// The label counts from one, so level index 3 reads "LEVEL 4". A free hunt has its own label
    /// and swaps the rewards row for a note.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "LEVEL 4", "Eliminate the 2 wolves with headshots only before they escape", "Headshots only! Drop both wolves with a shot to the head.", false)]
    [InlineData(0, 4, "LEVEL 5", "Eliminate 4 animals within 60 seconds", "The boars are spooked! Kill 4 before time runs out.", false)]
    [InlineData(5, 0, ObjectiveScreen.FreeHuntLabel, "Hunt freely: no kill target, no time limit. Spare the cows", "Hunt freely: the animals keep coming. Don't shoot the cattle.", true)]
    public void TheObjectiveCardShowsTheHeadlineTheLevelsOwnTextAndItsRewardsOrWhatAFreeHuntIs(
        int chapter, int level, string label, string headline, string own, bool free)
    {
        Open(chapter, level);
        var card = Manager._objectiveScript!;
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.Equal(headline, card.objectiveText!.Text);
        Assert.Equal(own, card.levelObjectiveText!.Text);
        Assert.Equal(label, card.levelLabel!.Text);
        Assert.Equal(!free, card.rewardsRow!.ActiveInHierarchy);
        Assert.Equal(free, card.freeHuntNote!.ActiveInHierarchy);
        // The reward is read from the level's data, so rebalancing the coins does not break the
        // test. A free hunt hides that row, so its number is not compared.
        if (!free) Assert.Equal(Manager._currentLevelScript!.levelData!.coinsReward.ToString(), card.coinsText!.Text);
    }

    /// <summary>The fixed sentence where it is true; elsewhere the headline follows what the level asks and names its limit.</summary>
    [Theory]
    [InlineData(0, 0, ObjectiveScreen.ObjectiveLine)]
    [InlineData(0, 1, "Eliminate the 3 deer before they escape. Spare the cows")]
    [InlineData(0, 2, "Eliminate 3 animals. Spare the swan")]
    [InlineData(1, 2, "Stop the 2 poacher jeeps before they escape")]
    [InlineData(1, 4, "Eliminate the 3 antelopes before the rival hunter's jeep gets back to camp")]
    [InlineData(2, 3, "Eliminate both animals")]
    [InlineData(3, 0, "Eliminate both targets before they get away. Spare everyone else")]
    [InlineData(3, 3, "Eliminate the enemy sniper before his laser locks on. Spare everyone else")]
    [InlineData(4, 0, "Rescue the hostage: eliminate all 3 targets. Every bullet counts")]
    [InlineData(4, 1, "Eliminate 5 targets. Spare the wall guards")]
    [InlineData(4, 2, "Shoot down the 3 drones before they reach you, within 90 seconds")]
    public void TheHeadlineFollowsTheLevelsKindAndRules(int chapter, int level, string headline)
    {
        // The headline is ready on the card before the level starts. One level can add several
        // clauses: the drone level names its count, the danger and the 90 seconds.
        Open(chapter, level);
        Assert.Equal(headline, Manager._objectiveScript!.objectiveText!.Text);
    }

    /// <summary>
    /// Only the last word changes, so "poacher jeep" becomes "poacher jeeps". The rows cover each
    /// kind of ending: f to ves, x with es, y to ies, man to men, a plain s, and deer, which stays
    /// the same.
    /// </summary>
    [Theory]
    [InlineData("wolf", "wolves")]
    [InlineData("red deer", "red deer")]
    [InlineData("poacher jeep", "poacher jeeps")]
    [InlineData("wall guard", "wall guards")]
    [InlineData("dock worker", "dock workers")]
    [InlineData("fox", "foxes")]
    [InlineData("puppy", "puppies")]
    [InlineData("policeman", "policemen")]
    public void NamesArePluralisedAsAPlayerWritesThem(string one, string many) => Assert.Equal(many, ObjectiveHeadline.Plural(one));

    /// <summary>
    /// Passes a bare object that is not the start button. The click is heard and logged, but the
    /// card stays up and neither the HUD nor the game sound starts.
    /// </summary>
    [Fact]
    public void AnotherObjectiveButtonOnlyClicksAndLogs()
    {
        Open(0, 0);
        // Created before the press, so that it counts only plays that come after it.
        var clicks = new PlayCounter(SoundManager.Instance!.buttonClick!);
        Manager._objectiveScript!.buttonClick(new SceneObject("Info"));
        Host.Step();
        clicks.Sample();
        Assert.Equal(1, clicks.Plays);
        Assert.Contains("On Level start", LogText.ToString());
        Assert.True(Manager._objectiveScript.SceneObject.ActiveSelf);
        Assert.False(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
        Assert.False(SoundManager.Instance.gamePlay!.IsPlaying);
    }

    /// <summary>
    /// Pause and resume must mirror each other: time, the pause screen and the game sound each
    /// change on the way in and return on the way out.
    /// </summary>
    [Fact]
    public void PauseStopsTimeShowsTheObjectiveAndResumeRestoresIt()
    {
        // Forces the fire button onto the screen. Were it hidden by the look mode, finding it
        // unreachable during the pause would prove nothing.
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Open(0, 1);
        StartLevel();
        Assert.True(UIInput.Click(Host, Manager._gamePlayUIManager!.SceneObject.Transform.Find("PauseButton")!.SceneObject));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager._pauseScript!.SceneObject.ActiveSelf);
        Assert.Equal(Manager._currentLevelScript!.levelData!.objectiveString, Manager._pauseScript.gpText!.Text);
        Assert.False(SoundManager.Instance!.gamePlay!.IsPlaying);
        Assert.False(UIInput.IsReachable(Host, Tagged(Tags.FireButton)));
        // The event name carries the level counted from one, so index 1 is logged as 2.
        Assert.Contains("Analytics: LevelPauseChapter_Woodland_2", LogText.ToString());

        Press(Constants.TAG_BTN_PAUSE_RESUME);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager._pauseScript.SceneObject.ActiveSelf);
        Assert.True(SoundManager.Instance.gamePlay.IsPlaying);
    }

    /// <summary>
    /// The same key does both, depending on whether the pause screen is up. A few steps pass
    /// between the two presses, so they count as separate ones.
    /// </summary>
    [Fact]
    public void EscapePausesAndResumes()
    {
        Open(0, 0);
        StartLevel();
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager._pauseScript!.SceneObject.ActiveSelf);
        Host.Step(3);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager._pauseScript.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Starts from 5 stored kills with 2 made in the level. Leaving by Home or Restart stores 7,
    /// but once the level has ended the 5 stays, so the pause screen adds nothing for a finished
    /// level.
    /// </summary>
    [Theory]
    [InlineData(Constants.TAG_BTN_PAUSE_HOME, false, 7, Constants.SceneNameEnum.MenuScene)]
    [InlineData(Constants.TAG_BTN_PAUSE_RESTART, false, 7, Constants.SceneNameEnum.GamePlayScene)]
    [InlineData(Constants.TAG_BTN_PAUSE_HOME, true, 5, Constants.SceneNameEnum.MenuScene)]
    public void LeavingFromPauseAddsTheKillsMadeSoFarUnlessTheLevelEnded(string tag, bool ended, int storedKills, Constants.SceneNameEnum next)
    {
        Prefs.SetInt("Kills", 5);
        Open(0, 1);
        StartLevel();
        Manager._currentLevelScript!.killCount = 2;
        Manager.isLevelEnd = ended;
        // Set to true beforehand, so that finding it false afterwards shows that leaving clears
        // it. It is a separate flag from the manager's isLevelEnd, which decides about the kills.
        SessionManager.LEVEL_END = true;
        Manager.GamePlayUIManager_OnPauseBtnEvent();
        Press(tag);
        Assert.Equal(storedKills, Prefs.GetInt("Kills", 0));
        // The target is only noted here; the active scene is the loading scene, which comes
        // between the two.
        Assert.Equal(next, SessionManager.loadingSceneIndex);
        Assert.False(SessionManager.LEVEL_END);
        Assert.Equal(GamePlayManager.LoadingSceneName, Host.Context.Scenes.ActiveScene.Name);
        Host.Step();
        // The level was paused at 0, so time must run again or the next scene would begin frozen.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// An object that is none of the pause screen's buttons must neither resume the level nor leave
    /// the scene.
    /// </summary>
    [Fact]
    public void AStrayPauseButtonChangesNothing()
    {
        Open(0, 0);
        StartLevel();
        Manager.GamePlayUIManager_OnPauseBtnEvent();
        Manager.PauseScrene_onPausebuttonclick(new SceneObject("Stray"));
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager._pauseScript!.SceneObject.ActiveSelf);
        Assert.Equal("GamePlayScene", Host.Context.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Both damage effects lie over the HUD, so a graphic in them that caught presses would leave
    /// the player unable to fire while hurt.
    /// </summary>
    [Fact]
    public void BloodAndCrackedGlassLetPressesThroughToTheButtons()
    {
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Open(0, 0);
        StartLevel();
        var hud = Manager._gamePlayUIManager!;
        hud.bloodImage!.SetActive(true);
        hud.mirrorImage!.SetActive(true);
        Assert.All(hud.bloodImage.GetComponentsInChildren<UIGraphic>(), g => Assert.False(g.RaycastTarget));
        Assert.All(hud.mirrorImage.GetComponentsInChildren<UIGraphic>(), g => Assert.False(g.RaycastTarget));
        // Checks the outcome as well as the flags: with both effects showing, a press must still
        // find each of the three buttons.
        foreach (var tag in new[] { Tags.FireButton, Tags.ReloadButton, Tags.ZoomButton }) Assert.True(UIInput.IsReachable(Host, Tagged(tag)), tag);
        Assert.True(UIInput.Hold(Host, Tagged(Tags.FireButton), 2));
    }

    /// <summary>
    /// "Ammo" reaches the clip text, while "Health" is not a key the HUD knows and must be dropped
    /// without an exception.
    /// </summary>
    [Fact]
    public void UpdateTextIgnoresUnknownKeys()
    {
        Open(0, 0);
        var hud = Manager._gamePlayUIManager!;
        hud.UpdateText("Ammo", "3/5");
        hud.UpdateText("Health", "99");
        Assert.Equal("3/5", hud.clipText!.Text);
        Assert.Equal("1X", hud.zoomFactorText!.Text);
        // Looks through inactive texts as well, so the value cannot have landed in a hidden label.
        Assert.DoesNotContain(hud.SceneObject.GetComponentsInChildren<UIText>(true), t => t.Text == "99");
    }
}
