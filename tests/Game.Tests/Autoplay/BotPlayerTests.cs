/*
 * Plays woodland levels with the bot and puts obstacles in its way to see that it gets past them.
 * RunBot is the shared loop: the bot writes its input, the host runs a frame, the record observes
 * it, and a condition decides whether to stop. Tests that need a hunt already under way start from
 * HuntingBot, then empty the rifle or open a screen, and run on until the bot has dealt with it.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

public class BotPlayerTests : GamePlaySceneTest
{
    /// <summary>Runs the bot as a host does: its input, then the frame.</summary>
    private bool RunBot(BotPlayer bot, RunRecord record, Func<bool> until, float seconds)
    {
        // The limit counts simulated frames, and the condition is first asked after one of them
        // has run.
        int frames = (int)(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            record.Observe();
            if (until()) return true;
        }
        return false;
    }

    [Fact]
    public void BotCompletesTheFirstWoodlandLevelThroughTheScreensAndTheRifle()
    {
        using var record = new RunRecord();
        Open(0, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => record.Outcome != RunRecord.None, 120f), $"no outcome; log:\n{LogText}");
        Assert.Equal(RunRecord.Complete, record.Outcome);
        Assert.Equal(1, record.Kills);
        Assert.InRange(record.Shots, 1, 10);
        // The fallback of 1 differs from the expected 2, so the test fails if winning saved
        // nothing.
        Assert.Equal(2, Prefs.GetInt("LevelsUnlocked0", 1));
        Assert.True(RunBot(bot, record, () => Host.Context.App.QuitRequested, 10f));
    }

    [Fact]
    public void ABotThatFindsAPictureBeingFramedLeavesItAndPlaysOn()
    {
        using var record = new RunRecord();
        Open(0, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        // A running clock together with a visible HUD means the objective card is gone and play
        // has begun, so photo mode interrupts a real hunt.
        Assert.True(RunBot(bot, record, () => Time.TimeScale > 0f && Manager._gamePlayUIManager!.SceneObject.ActiveInHierarchy, 20f));
        var photo = SceneObject.Find("PhotoMode")!.GetComponent<PhotoMode>()!;
        photo.Enter();
        // Without this check the wait below would pass at once if photo mode had never opened.
        Assert.True(photo.Active);
        Assert.True(RunBot(bot, record, () => !photo.Active, 2f));
        Assert.True(RunBot(bot, record, () => record.Outcome != RunRecord.None, 120f), $"no outcome; log:\n{LogText}");
        Assert.Equal(RunRecord.Complete, record.Outcome);
    }

    // running deer, flying ducks, headshot-only wolves and spooked boars against a clock: each needs leading, the right part
    // of the body and the target nearest to escaping first
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    public void BotCompletesEachWoodlandLevel(int level, int kills)
    {
        using var record = new RunRecord();
        Open(0, level);
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => record.Outcome != RunRecord.None, 180f), $"no outcome; log:\n{LogText}");
        // The message adds 1 because level indices start at 0, and it carries the hint and shot
        // count to show how the bot lost.
        Assert.True(record.Outcome == RunRecord.Complete, $"level {level + 1}: {record.Outcome} ({record.FailHint}) after {record.Shots} shots");
        Assert.Equal(kills, record.Kills);
    }

    /// <summary>Runs the bot until it is hunting, past the objective screen with the rifle ready; its shots only wound.</summary>
    private BotPlayer HuntingBot(RunRecord record)
    {
        Open(0, 0);
        // With damage this low the hunt is not won while a test is still setting up its obstacle.
        Rifle.damage = 1;
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => !Manager._objectiveScript!.SceneObject.ActiveInHierarchy, 5f));
        // The condition is never true, so this runs the full 2.5 seconds and its false result is
        // ignored. It gives the rifle time to be ready after the card closes.
        RunBot(bot, record, () => false, 2.5f);
        return bot;
    }

    [Fact]
    public void WithAnEmptyMagazineTheBotPressesReloadOnceAndWaitsForTheRifle()
    {
        using var record = new RunRecord();
        var bot = HuntingBot(record);
        Rifle.bulletsLeft = 0;
        int presses = 0, most = 0;
        // The half second beyond the reload time leaves room for the bot to react and for the
        // reload to finish.
        for (int i = 0; i < (int)((Rifle.reloadTime + 0.5f) / Host.FrameSeconds); i++)
        {
            bot.WriteInput(Host.Input);
            // Read between the bot's input and the frame, where the key press written for this
            // frame can be seen.
            if (Host.Input.GetKeyDown(Key.R)) presses++;
            Host.Step();
            // The highest count is kept because the bot may fire again once reloaded, which would
            // lower the count by the end of the loop.
            most = Math.Max(most, Rifle.bulletsLeft);
        }
        Assert.Equal(1, presses);
        Assert.Equal(Rifle.bulletsPerClip, most);
    }

    [Fact]
    public void WithNoRoundsLeftAtAllTheBotStartsTheLevelAgainFromThePauseScreen()
    {
        using var record = new RunRecord();
        var bot = HuntingBot(record);
        Rifle.bulletsLeft = 0;
        // With the reserve at zero as well, a reload cannot help and only a restart brings rounds
        // back.
        Rifle.ammo = 0;
        var before = Manager;
        // A restart shows as a different manager instance. The Alive check comes first, so a
        // missing or destroyed instance during the scene change does not count as the new one.
        Assert.True(RunBot(bot, record, () => Alive.Is(GamePlayManager.instance) && GamePlayManager.instance != before, 10f),
            $"no restart; log:\n{LogText}");
        // A new manager is not enough: the magazine must also be full with rounds in reserve, so
        // the bot can hunt again.
        Assert.True(RunBot(bot, record, () => Rifle.bulletsLeft == Rifle.bulletsPerClip && Rifle.ammo > 0, 10f));
    }

    [Fact]
    public void SettingsOpenedOverThePauseScreenAreClosedWithTheirButtonAndTheLevelResumes()
    {
        using var record = new RunRecord();
        var bot = HuntingBot(record);
        Host.TapKey(Key.Escape);
        Host.Step();
        var pause = Manager._pauseScript!;
        Assert.True(pause.SceneObject.ActiveInHierarchy);
        pause.OpenSettings();
        var settings = pause.settingsScreen!;
        Assert.True(settings.ActiveInHierarchy);

        // Both conditions are needed: the pause screen gone and the clock running again, not one
        // hidden over a stopped game.
        Assert.True(RunBot(bot, record, () => !pause.SceneObject.ActiveInHierarchy && Time.TimeScale > 0f, 5f), $"still paused; log:\n{LogText}");
        Assert.False(settings.ActiveInHierarchy);
    }

    [Fact]
    public void PhotoModeOpenedByAStrayPressIsLeftWithEscAndTheHuntGoesOn()
    {
        using var record = new RunRecord();
        var bot = HuntingBot(record);
        var photo = SceneObject.Find("PhotoMode")!.GetComponent<PhotoMode>()!;
        photo.Enter();
        Assert.True(photo.Active);

        Assert.True(RunBot(bot, record, () => !photo.Active, 2f), "photo mode stayed on");
        // Leaving photo mode must also bring back the clock and the HUD.
        Assert.True(RunBot(bot, record, () => Time.TimeScale > 0f && Manager._gamePlayUIManager!.SceneObject.ActiveInHierarchy, 2f));
    }

    [Fact]
    public void AnInterstitialCardOverTheLevelIsClosedWithItsButton()
    {
        using var record = new RunRecord();
        var bot = HuntingBot(record);
        var ads = Host.Context.Ads;
        // the desktop stand-in has no fill unless house ads are on
        ads.HouseAds = true;
        if (!ads.IsInitialized) ads.Initialize(true);
        ads.ShowInterstitial(1);
        Assert.True(ads.IsInterstitialShowing);
        Assert.True(RunBot(bot, record, () => !ads.IsInterstitialShowing, 1f), "the card stayed up");
        Assert.False(ads.Overlay!.Interstitial.ActiveInHierarchy);
    }
}
