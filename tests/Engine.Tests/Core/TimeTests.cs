/*
 * Checks what the static Time values report under pause, scaling, changed step lengths, stalls and
 * scene loads. Each test creates its own HeadlessHost first, changes Time, the host's clock or the
 * scene, steps frames and then compares readings. StepCounter is the physics probe: it is attached
 * to a scene object, counts its FixedUpdate calls, and the tests judge stepping by the difference
 * between two readings of that count.
 */
namespace Scopeline.Engine.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float DeltaInStep;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside the hook because Time.DeltaTime is expected to equal the fixed step
            // there, not the length of the frame.
            DeltaInStep = Time.DeltaTime;
        }
    }

    [Fact]
    public void PausedFrameHasNoScaledTimeButHooksStillRun()
    {
        using var host = new HeadlessHost();
        var deltas = new List<float>();
        Probe.On(new SceneObject("hud"), []).WhenUpdated = _ => deltas.Add(Time.DeltaTime);
        host.Step(5);
        float gameTime = Time.GameTime;
        float realTime = Time.RealTime;
        int frame = Time.FrameCount;

        Time.TimeScale = 0f;
        host.Step(10);

        Assert.Equal(15, deltas.Count);
        // The first five deltas come from before the pause, so only the ten after them must be
        // zero.
        Assert.All(deltas.Skip(5), d => Assert.Equal(0f, d));
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(host.FrameSeconds, Time.UnscaledDeltaTime, 5);
        Assert.Equal(realTime + 10 * host.FrameSeconds, Time.RealTime, 4);
        Assert.Equal(frame + 10, Time.FrameCount);
        // After ten zero deltas the smoothed value need only have dropped below a fifth of a
        // frame; it is not required to be exactly zero.
        Assert.True(Time.SmoothDeltaTime < 0.2f * host.FrameSeconds);
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.0064f, 1f, 156)]
    [InlineData(0.0064f, 0.08f, 12)]
    [InlineData(0.0064f, 0f, 0)]
    public void PhysicsStepsFollowTheStepLengthTheGameSetsAndTheTimeScale(float fixedDelta, float timeScale, int stepsInOneSecond)
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("body").AddComponent<StepCounter>();
        Time.FixedDeltaTime = fixedDelta;
        Time.TimeScale = timeScale;
        var perFrame = new List<int>();

        for (int i = 0; i < 60; i++)
        {
            int before = counter.Steps;
            host.Step();
            perFrame.Add(counter.Steps - before);
        }

        // The expected count is timeScale / fixedDelta over 60 frames: 1 / 0.0064 = 156.25 and
        // 0.08 / 0.0064 = 12.5. One step either way is allowed for time left over at the ends.
        Assert.InRange(counter.Steps, stepsInOneSecond - 1, stepsInOneSecond + 1);
        if (stepsInOneSecond > 0) Assert.Equal(fixedDelta, counter.DeltaInStep);
        // A 16.7 ms frame holds about 2.6 steps of 6.4 ms, so frames must alternate between 2 and
        // 3.
        if (fixedDelta == 0.0064f && timeScale == 1f) Assert.All(perFrame.Skip(1), n => Assert.InRange(n, 2, 3));
    }

    [Fact]
    public void ChangingTheStepLengthTakesEffectAtOnce()
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("body").AddComponent<StepCounter>();
        host.StepSeconds(0.5f);
        Assert.InRange(counter.Steps, 24, 25);

        int before = counter.Steps;
        Time.FixedDeltaTime = 0.0064f;
        host.StepSeconds(0.5f);
        // 0.5 / 0.0064 is about 78 steps; the former length would have given about 25.
        Assert.InRange(counter.Steps - before, 77, 79);
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsOnEachLoad()
    {
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("A", () => { });
        host.Context.Scenes.Register("B", () => { });
        host.LoadScene("A");
        host.StepSeconds(2f);
        Assert.Equal(2f, Time.TimeSinceLevelLoad, 3);

        Scenes.Load("B");
        host.Step();
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
        host.StepSeconds(1f);

        Assert.Equal(1f, Time.TimeSinceLevelLoad, 3);
        // GameTime runs on across loads: 2 s in A, one frame for the load, 1 s in B.
        Assert.Equal(3f + host.FrameSeconds, Time.GameTime, 3);
    }

    [Fact]
    public void LongStallCountsAsAtMostTheMaximumFrame()
    {
        using var host = new HeadlessHost();
        host.Step();
        float gameTime = Time.GameTime;
        double realTime = host.Context.Time.RealTime;

        // Step adds one frame itself, so the stall comes to exactly 5 s.
        host.Clock.Advance(5.0 - host.FrameSeconds);
        host.Step();

        Assert.Equal(host.Context.Time.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.Equal(gameTime + host.Context.Time.MaximumDeltaTime, Time.GameTime, 5);
        Assert.Equal(realTime + 5.0, host.Context.Time.RealTime, 5);
    }

    [Fact]
    public void SmoothDeltaTimeSettlesOnASteadyFrameRate()
    {
        using var host = new HeadlessHost();
        host.FrameSeconds = 1f / 30f;
        host.Step(60);

        Assert.Equal(1f / 30f, Time.SmoothDeltaTime, 4);
    }
}
