using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

/// <summary>The bot in Marksman mode: it dials, holds over and leads by the bullet's flight, and still wins.</summary>
public class MarksmanBotTests : GamePlaySceneTest
{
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

    // running deer in the woods, and gazelles shot from a moving jeep (the bullet carries the jeep's speed)
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(1, 0, 3)]
    public void TheBotWinsInMarksmanModeShotForShot(int chapter, int level, int kills)
    {
        MarksmanMode.ForRun = true;
        using var record = new RunRecord();
        Open(chapter, level);
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => record.Outcome != RunRecord.None, 180f), $"no outcome; log:\n{LogText}");
        Assert.True(record.Outcome == RunRecord.Complete, $"{record.Outcome} ({record.FailHint}) after {record.Shots} shots");
        Assert.Equal(kills, record.Kills);
        // without hold-over and lead by the flight it takes a dozen shots or more, and on the jeep it never wins
        Assert.InRange(record.Shots, kills, kills + 2);
    }
}
