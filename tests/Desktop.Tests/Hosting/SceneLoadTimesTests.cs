using Scopeline.Desktop.Hosting;

namespace Scopeline.Desktop.Tests.Hosting;

public class SceneLoadTimesTests
{
    /// <summary>Frames as "ms" or "ms+Scene" (a load of Scene falls in that frame); the loads as "Scene ms longest".</summary>
    [Theory]
    // a load's frame and the slow ones after it count, up to the first smooth frame
    [InlineData("10 300+Game 120 60 16 16", "Game 480 300")]
    // a quick load is its own frame
    [InlineData("16 20+Menu 16", "Menu 20 20")]
    // a second load before the first settled closes it; a run that ends mid-load closes it too
    [InlineData("200+Loading 80 250+Game 90", "Loading 280 200|Game 340 250")]
    // frames before any load are nobody's
    [InlineData("70 80 16", "")]
    public void EachLoadLastsUntilTheFirstSmoothFrameAndKeepsItsLongest(string frames, string expected)
    {
        var times = new SceneLoadTimes();
        var scenes = new List<string>();
        foreach (string f in frames.Split(' '))
        {
            var parts = f.Split('+');
            if (parts.Length == 2) scenes.Add(parts[1]);
            times.Frame(double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), scenes);
        }
        times.Finish();

        Assert.Equal(expected, string.Join("|", times.Loads.Select(l => $"{l.Scene} {l.Milliseconds:0} {l.LongestFrameMs:0}")));
    }

    [Fact]
    public void ALoadThatNeverSettlesIsClosedAfterTheLongestSpan()
    {
        var times = new SceneLoadTimes();
        var scenes = new List<string> { "Game" };
        for (int i = 0; i < 400; i++) times.Frame(100, scenes);

        var load = Assert.Single(times.Loads);
        Assert.Equal(SceneLoadTimes.MaxSpanMs, load.Milliseconds);
    }
}
