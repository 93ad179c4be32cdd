/*
 * Checks when each kind of wait lets its routine go on. Most timing tests run a routine with a
 * single wait and count frames until it resumes, at a sixtieth of a second per frame. Time is
 * reached through static members, so a host must exist before the time scale is set or a frame
 * count read. Other tests cover conditions, waiting for another routine and waits counted in
 * physics steps.
 */
namespace Scopeline.Engine.Tests.Routines;

public class WaitTests
{
    /// <summary>
    /// Counts physics steps, so a test can tell how many passed before a routine resumed.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int FixedSteps;

        protected internal override void FixedUpdate() => FixedSteps++;
    }

    /// <summary>
    /// Steps one frame before handing the behaviour over, so that frame is spent before any
    /// counting begins.
    /// </summary>
    private static Behaviour Owner(HeadlessHost host)
    {
        var b = new SceneObject("owner").AddComponent<Counter>();
        host.Step();
        return b;
    }

    private static IEnumerator<Wait> Once(Wait wait, Action resumed)
    {
        yield return wait;
        resumed();
    }

    /// <summary>Frames from the start of a routine until it resumes, or -1 if it did not within the limit.</summary>
    private static int FramesUntilResumed(HeadlessHost host, Wait wait, int limit = 2000)
    {
        // Created before the start frame is read, because making the owner steps a frame that must
        // not be counted.
        var owner = Owner(host);
        int started = Time.FrameCount;
        int resumedAt = -1;
        owner.StartRoutine(Once(wait, () => resumedAt = Time.FrameCount));
        // The limit is given in frames but stepping takes seconds. A wait that never ends stops
        // here with resumedAt still -1.
        host.StepUntil(() => resumedAt >= 0, limit * host.FrameSeconds);
        return resumedAt < 0 ? -1 : resumedAt - started;
    }

    /// <summary>
    /// Half a scaled second lasts 0.5 / timeScale real seconds: at 0.08 that is 6.25 seconds, or
    /// 375 frames. One extra frame is allowed for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(0.08f, 375)]
    public void ScaledSecondsFollowTheTimeScale(float timeScale, int frames)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        double realStart = host.Context.Time.RealTime;

        Assert.InRange(FramesUntilResumed(host, Wait.Seconds(0.5f)), frames, frames + 1);
        // The real clock was read before the owner's own frame, hence a slack of two frames here.
        Assert.InRange(host.Context.Time.RealTime - realStart, 0.5 / timeScale, 0.5 / timeScale + 2 * host.FrameSeconds);
    }

    [Fact]
    public void ScaledSecondsNeverResumeWhilePausedAndGoOnWhenUnpaused()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        bool resumed = false;
        owner.StartRoutine(Once(Wait.Seconds(0.5f), () => resumed = true));
        host.StepSeconds(0.25f);
        Time.TimeScale = 0f;

        // Half of the wait is used up by now, and 30 paused seconds must not add to it.
        host.StepSeconds(30f);
        Assert.False(resumed);

        Time.TimeScale = 1f;
        // Brings the scaled total to about 0.45 of 0.5 seconds; the next 0.1 carries it past the
        // end.
        host.StepSeconds(0.2f);
        Assert.False(resumed);
        host.StepSeconds(0.1f);
        Assert.True(resumed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.08f)]
    [InlineData(0f)]
    public void RealSecondsIgnoreTheTimeScale(float timeScale)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;

        // The count stays at 30 even at scale 0, where a scaled wait would never end.
        Assert.InRange(FramesUntilResumed(host, Wait.RealSeconds(0.5f)), 30, 31);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ZeroOrNegativeSecondsWaitOneFrame(float seconds)
    {
        using var host = new HeadlessHost();

        // Waiting for no time still yields a frame, so a loop around such a wait cannot hang the
        // host.
        Assert.Equal(1, FramesUntilResumed(host, Wait.Seconds(seconds)));
    }

    [Fact]
    public void UntilResumesTheFrameTheConditionHoldsAndWhileWhenItStops()
    {
        using var host = new HeadlessHost();
        bool ready = false;
        var flipper = Probe.On(new SceneObject("flipper"), []);
        // Flips during the update of frame 5. Both routines must resume in that same frame, so
        // conditions have to be tested after this hook has run.
        flipper.WhenUpdated = _ => ready = Time.FrameCount >= 5;
        var owner = Owner(host);
        int untilAt = -1, whileAt = -1;
        owner.StartRoutine(Once(Wait.Until(() => ready), () => untilAt = Time.FrameCount));
        owner.StartRoutine(Once(Wait.While(() => !ready), () => whileAt = Time.FrameCount));

        host.Step(6);

        Assert.Equal(5, untilAt);
        Assert.Equal(5, whileAt);
    }

    [Fact]
    public void ConditionThatThrowsIsLoggedAndStopsItsRoutine()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        bool resumed = false;
        // The exception comes from the condition, not from the routine's body, yet it must end the
        // routine and be logged just once.
        var r = owner.StartRoutine(Once(Wait.Until(() => throw new InvalidOperationException("no target")), () => resumed = true));

        host.Step(2);

        Assert.True(r.IsDone);
        Assert.False(resumed);
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("no target"));
    }

    [Fact]
    public void ForResumesOnceTheOtherRoutineHasFinished()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var events = new List<string>();
        var attack = owner.StartRoutine(Attack(events));
        // Resumes only after "attack.1" is written, so the wait ends when the whole routine has
        // finished, not at its next yield.
        owner.StartRoutine(Once(Wait.For(attack), () => events.Add("after attack")));

        host.Step(10);

        Assert.Equal(["attack.0", "attack.1", "after attack"], events);
    }

    private static IEnumerator<Wait> Attack(List<string> events)
    {
        events.Add("attack.0");
        yield return Wait.Frames(3);
        events.Add("attack.1");
    }

    [Fact]
    public void ForAStoppedRoutineResumes()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var attack = owner.StartRoutine(Attack([]));
        bool resumed = false;
        owner.StartRoutine(Once(Wait.For(attack), () => resumed = true));

        // Stopped before its second entry. A stopped routine has to count as finished, or those
        // waiting for it would hang forever.
        attack.Stop();
        host.Step();

        Assert.True(resumed);
    }

    [Fact]
    public void PhysicsStepsResumeInsideThePhysicsStepAfterThatManySteps()
    {
        using var host = new HeadlessHost();
        var owner = (Counter)Owner(host);
        int before = owner.FixedSteps;
        int stepsAtResume = -1;
        float deltaAtResume = -1f;
        // Both values are read inside the callback because they hold only at the moment of
        // resuming: by the end of the stepping the counter has moved on.
        owner.StartRoutine(Once(Wait.PhysicsSteps(3), () =>
        {
            stepsAtResume = owner.FixedSteps - before;
            deltaAtResume = Time.DeltaTime;
        }));

        host.StepSeconds(0.2f);

        Assert.Equal(3, stepsAtResume);
        // DeltaTime equals the fixed step only inside a physics step, so this shows where the
        // routine resumed.
        Assert.Equal(Time.FixedDeltaTime, deltaAtResume);
    }

    [Fact]
    public void PhysicsStepsDoNotResumeWhilePaused()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;

        // At scale 0 no physics step comes due, so the wait must outlast all 200 frames and the
        // helper reports -1.
        Assert.Equal(-1, FramesUntilResumed(host, Wait.PhysicsSteps(), 200));
    }
}
