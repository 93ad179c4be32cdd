using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>The HUD's level timer on the night level, whose limit is 60 seconds.</summary>
public class LevelTimerTests : LevelRunTest
{
    private const int NightRun = 4;

    private UIText TimerText => Manager._gamePlayUIManager!.timer!.GetComponentInChildren<UIText>(true)!;

    [Fact]
    public void TheNightLevelCountsDownOnScaledTimeAndFailsWithTheHintAtZero()
    {
        Open(0, NightRun);
        Assert.False(Manager._gamePlayUIManager!.timer!.ActiveSelf);
        StartLevel();
        Assert.True(Manager._gamePlayUIManager.timer!.ActiveSelf);
        Host.StepSeconds(0.1f);
        // the minute is borrowed as soon as the seconds reach zero, so a minute's limit shows 00:59 once counting starts
        Assert.Equal("00:59", TimerText.Text);
        Host.StepSeconds(10.5f);
        Assert.Equal("00:49", TimerText.Text);

        Time.TimeScale = 0f;
        Host.StepSeconds(20f);
        Assert.Equal("00:49", TimerText.Text);
        Time.TimeScale = 1f;

        // 49 seconds are left; a counted second takes a frame more than a second, as the counter restarts from zero
        Host.StepSeconds(48f);
        Assert.False(Manager.isLevelEnd);
        for (int i = 0; i < 30 && !Manager.isLevelEnd; i++) Host.StepSeconds(0.1f);
        Assert.True(Manager.isLevelEnd);
        Assert.Equal("00:00", TimerText.Text);
        Assert.False(Manager._gamePlayUIManager.timer.ActiveSelf);
        Host.StepSeconds(3.1f);
        Assert.True(FailShown);
        Assert.Equal("TOO SLOW! HURRY UP NEXT TIME", FailHint);
    }

    [Fact]
    public void ALevelWithoutALimitNeverShowsOrRunsTheTimer()
    {
        Open(0, 0);
        StartLevel();
        Host.StepSeconds(20f);
        Assert.False(Manager._gamePlayUIManager!.timer!.ActiveSelf);
        Assert.Equal("00:00", TimerText.Text);
    }
}
