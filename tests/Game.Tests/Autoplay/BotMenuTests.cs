/*
 * Drives the bot through the menus as a player would, from a scene load or the opened menu to a
 * level. RunBot feeds it frame by frame while a RunRecord notes the scenes and levels passed, and
 * the tests compare that record, the saved coins and the chosen rifle with what is expected.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

public class BotMenuTests : MenuTest
{
    /// <summary>
    /// Returns true on the first frame after which the condition holds, and false once the frames
    /// run out. The limit is in simulated seconds, so a slow machine does not shorten it.
    /// </summary>
    private bool RunBot(BotPlayer bot, RunRecord record, Func<bool> until, float seconds)
    {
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
    public void FromTheLoadingSceneTheBotClicksIntoTheFirstLevelAndRecordsTheScenesAndTheLevel()
    {
        Host.LoadScene("LoadingScene");
        using var record = new RunRecord();
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => Host.Context.App.QuitRequested, 150f), $"the bot did not finish; scenes {string.Join(", ", record.Scenes)}\n{LogText}");
        Assert.Equal(new[] { "LoadingScene", "MenuScene", "LoadingScene", "GamePlayScene" }, record.Scenes);
        var played = Assert.Single(record.Levels);
        Assert.Equal((0, 0, RunRecord.Complete, 1), (played.Chapter, played.Level, played.Outcome, played.Attempt));
        Assert.True(played.Seconds > 0f, "no time from START to the result");
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(700, 2)]
    public void ALevelThatWantsAStrongerRifleIsReachedThroughTheStoreWhichBuysItWhenTheCoinsReach(int coins, int rifle)
    {
        Prefs.SetInt("LevelsUnlocked0", 5);
        Prefs.SetInt("Coins", coins);
        SessionManager.currentSelectedGunIndex = 1;
        OpenMenu();
        using var record = new RunRecord();
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => ActiveScene == "GamePlayScene", 30f), $"stuck in {ActiveScene}\n{LogText}");
        Assert.Equal(4, SessionManager.currentLevelNumber);
        Assert.Equal(new[] { "MenuScene", "LoadingScene", "GamePlayScene" }, record.Scenes);
        Assert.Equal(rifle, SessionManager.currentSelectedGunIndex);
        // The second rifle costs 600: 700 coins buy it and leave 100, while 100 coins buy nothing
        // and the bot goes in with rifle 1.
        Assert.Equal(coins - (rifle == 2 ? 600 : 0), Prefs.GetInt("Coins", 0));
    }
}
