/*
 * Checks delayed and repeating calls made by method name on a behaviour. A small behaviour records
 * when its methods run, and a headless host steps frames of a sixtieth of a second so that due
 * times can be counted. The tests cover time scale, pausing, cancelling, names that cannot be
 * called, exceptions and destruction.
 */
namespace Scopeline.Engine.Tests.Routines;

public class InvokeTests
{
    /// <summary>
    /// The tests reach these methods through strings, so renaming one breaks them without a compile
    /// error.
    /// </summary>
    private sealed class Weather : Behaviour
    {
        public readonly List<float> Storms = new();
        public int Strikes;

        private void StartStorm() => Storms.Add(Time.GameTime);

        /// <summary>
        /// Counts before it throws, so the count shows calls made even though none completes.
        /// </summary>
        private void Strike()
        {
            Strikes++;
            throw new InvalidOperationException("no clouds");
        }

        private void Aim(int target) => Strikes = target;
    }

    /// <summary>
    /// Runs one frame before returning, so calls are scheduled on a behaviour that has already been
    /// through a frame.
    /// </summary>
    private static Weather NewWeather(HeadlessHost host)
    {
        var w = new SceneObject("weather").AddComponent<Weather>();
        host.Step();
        return w;
    }

    [Fact]
    public void InvokeCallsOnceAfterTheDelayInScaledTime()
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);
        Time.TimeScale = 0.5f;

        w.Invoke("StartStorm", 1f);
        Assert.True(w.IsInvoking("StartStorm"));
        // At half speed one scaled second takes 120 frames: 118 is just short of it and four more
        // are just past, with slack for rounding on both sides.
        host.Step(118);
        Assert.Empty(w.Storms);
        host.Step(4);
        Assert.Single(w.Storms);
        Assert.False(w.IsInvoking("StartStorm"));
        host.StepSeconds(5f);
        Assert.Single(w.Storms);
    }

    [Fact]
    public void InvokeDoesNotFireWhilePaused()
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);
        Time.TimeScale = 0f;

        w.Invoke("StartStorm", 0.5f);
        host.StepSeconds(10f);

        Assert.Empty(w.Storms);
    }

    [Fact]
    public void RepeatingStormStartsAfterTwoSecondsThenEveryTen()
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);
        float start = Time.GameTime;

        w.InvokeRepeating("StartStorm", 2f, 10f);
        host.StepSeconds(25f);

        Assert.Equal(3, w.Storms.Count);
        // A call falls on the first frame at or after its due time, so it may be late by one frame
        // but never early. The next storm, at 32 seconds, is beyond the 25 stepped.
        float frame = host.FrameSeconds;
        Assert.InRange(w.Storms[0] - start, 2f, 2f + frame * 1.01f);
        Assert.InRange(w.Storms[1] - start, 12f, 12f + frame * 1.01f);
        Assert.InRange(w.Storms[2] - start, 22f, 22f + frame * 1.01f);
    }

    [Fact]
    public void CancelInvokeStopsPendingAndRepeatingCalls()
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);
        w.InvokeRepeating("StartStorm", 0.1f, 0.1f);
        w.Invoke("Strike", 0.2f);
        // Stops between the first storm at 0.1 and the second storm and the strike, both due at
        // 0.2.
        host.StepSeconds(0.15f);

        w.CancelInvoke("StartStorm");
        Assert.False(w.IsInvoking("StartStorm"));
        Assert.True(w.IsInvoking("Strike"));
        w.CancelInvoke();
        Assert.False(w.IsInvoking("Strike"));
        host.StepSeconds(1f);

        Assert.Single(w.Storms);
        Assert.Equal(0, w.Strikes);
    }

    [Theory]
    [InlineData("Thunder")]
    [InlineData("Aim")]
    public void InvokingAMissingOrParameterisedMethodIsLogged(string name)
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);

        // Aim does exist but takes a parameter, so it must be refused just like a missing name,
        // with nothing left pending.
        w.Invoke(name, 0f);

        Assert.False(w.IsInvoking(name));
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains(name));
    }

    [Fact]
    public void ExceptionInARepeatingCallIsLoggedAndTheRepeatGoesOn()
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);

        w.InvokeRepeating("Strike", 0f, 0.5f);
        // The calls fall at about 0, 0.5 and 1 second, so three strikes show that the first
        // exception did not end the repeat.
        host.StepSeconds(1.2f);

        Assert.Equal(3, w.Strikes);
        var lines = host.Context.DebugLog.Recent.Where(l => l.Contains("no clouds")).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Contains("Weather.Strike", lines[0]);
        // Calling through reflection wraps an exception in this type; the log must show the inner
        // one, which names the real fault.
        Assert.DoesNotContain("TargetInvocationException", lines[0]);
    }

    [Fact]
    public void DestroyedBehaviourGetsNoMoreInvokes()
    {
        using var host = new HeadlessHost();
        var w = NewWeather(host);
        w.InvokeRepeating("StartStorm", 0.1f, 0.1f);

        // Destroyed before the first call is due at 0.1 seconds, so not even one storm may be
        // recorded.
        EngineObject.Destroy(w.SceneObject);
        host.StepSeconds(1f);

        Assert.Empty(w.Storms);
    }
}
