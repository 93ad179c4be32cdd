using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>The session's level-ended flag belongs to the level that set it, not to the next one.</summary>
public class LevelEndFlagTests : GamePlaySceneTest
{
    [Fact]
    public void ALevelLeftWithItsEndFlagStillSetStillShowsTheNextLevelsResult()
    {
        // the last level ended and was left by a way that did not clear the flag
        SessionManager.LEVEL_END = true;
        Open(0, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        var complete = Manager._levelCompleteScript!;
        bool done = false;
        for (int i = 0; i < 60 * 120 && !done; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            done = complete.SceneObject.ActiveSelf;
        }
        Assert.True(done, $"the result never showed; log:\n{LogText}");
    }
}
