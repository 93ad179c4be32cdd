/*
 * Checks the countdown shown in the HUD: its text second by second, its stop while time is scaled
 * to zero, and the failure when it runs out. Time is measured with the game clock from the click
 * on the start button, so paused stretches do not count toward the limit. A second test opens a
 * level without a limit and expects the timer to stay hidden at 00:00.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>The HUD's level timer on the night level, whose limit is 60 seconds.</summary>
public class LevelTimerTests : LevelRunTest
{
    private const int NightRun = 4;

    /// <summary>
    /// Passing true includes inactive objects, which the tests need because they also read the text
    /// while the timer is hidden.
    /// </summary>
    private UIText TimerText => Manager._gamePlayUIManager!.timer!.GetComponentInChildren<UIText>(true)!;

    [Fact]
    public void TheNightLevelShowsAMinuteAndFailsWithTheHintAfterSixtySecondsOfPlay()
    {
        Open(0, NightRun);
        Assert.False(Manager._gamePlayUIManager!.timer!.ActiveSelf);
        var start = SceneObject.FindWithTag(SingleSceneTemplate.Constants.TAG_BTN_OBJECTIVE_START)!;
        UIInput.Click(Host, start.GetComponent<UIButton>()!);
        Assert.True(Manager._gamePlayUIManager.timer!.ActiveSelf);
        double started = Time.GameTimeAsDouble;
        Assert.Equal("01:00", TimerText.Text);

        // each shown second lasts one second of play
        var seen = new List<(double at, string text)>();
        // Stopping at 11.5 s lands halfway through a shown second: 60 less 11 whole seconds gives
        // 00:49, clear of either change.
        while (Time.GameTimeAsDouble - started < 11.5)
        {
            Host.Step();
            if (seen.Count == 0 || seen[^1].text != TimerText.Text) seen.Add((Time.GameTimeAsDouble - started, TimerText.Text));
        }
        Assert.Equal("00:49", TimerText.Text);
        Assert.Equal(new[] { "01:00", "00:59", "00:58" }, seen.Take(3).Select(s => s.text));
        // Starts at the third text because the first is recorded after a step and not at a change,
        // so its length is not a full second.
        for (int i = 2; i < seen.Count; i++) Assert.InRange(seen[i].at - seen[i - 1].at, 1.0 - 0.02, 1.0 + 0.02);

        // pausing stops it
        Time.TimeScale = 0f;
        Host.StepSeconds(20f);
        Assert.Equal("00:49", TimerText.Text);
        Time.TimeScale = 1f;

        while (!Manager.isLevelEnd && Time.GameTimeAsDouble - started < 70.0) Host.Step();
        Assert.True(Manager.isLevelEnd);
        Assert.InRange(Time.GameTimeAsDouble - started, 60.0 - 0.02, 60.0 + 0.05);
        Assert.Equal("00:00", TimerText.Text);
        Assert.False(Manager._gamePlayUIManager.timer.ActiveSelf);
        Host.StepSeconds(3.1f);
        Assert.True(FailShown);
        Assert.Equal("TOO SLOW! HURRY UP NEXT TIME", FailHint);
        Assert.Equal("The 60 s time limit ran out with 0 of 4 kills", Manager._levelFailScript!.txt_failStory!.Text);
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
