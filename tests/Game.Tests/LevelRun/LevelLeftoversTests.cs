using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>What a level sets for the whole session (its ended flag, the kill camera's slow step) goes with it, not into the next one.</summary>
public class LevelLeftoversTests : GamePlaySceneTest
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

    [Fact]
    public void ALevelLeftDuringTheKillCameraHandsOnNoSlowedStep()
    {
        Open(0, 0);
        float step = Time.FixedDeltaTime;
        var bot = BotPlayer.Create(quitWhenDone: true);
        bool slowed = false;
        for (int i = 0; i < 60 * 120 && !slowed; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            slowed = Time.FixedDeltaTime < step;
        }
        Assert.True(slowed, $"the kill camera never slowed the game; log:\n{LogText}");

        Host.LoadScene("Empty");

        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.Equal(1f, Time.TimeScale);
    }
}
