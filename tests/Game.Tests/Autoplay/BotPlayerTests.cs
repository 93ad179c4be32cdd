using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

public class BotPlayerTests : GamePlaySceneTest
{
    /// <summary>Runs the bot as a host does: its input, then the frame.</summary>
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
    public void BotCompletesTheFirstWoodlandLevelThroughTheScreensAndTheRifle()
    {
        using var record = new RunRecord();
        Open(0, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => record.Outcome != RunRecord.None, 120f), $"no outcome; log:\n{LogText}");
        Assert.Equal(RunRecord.Complete, record.Outcome);
        Assert.Equal(1, record.Kills);
        Assert.InRange(record.Shots, 1, 10);
        Assert.Equal(2, Prefs.GetInt("LevelsUnlocked0", 1));
        Assert.True(RunBot(bot, record, () => Host.Context.App.QuitRequested, 10f));
    }
}
