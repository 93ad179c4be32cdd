/*
 * Covers two visual components: LineRenderer's point storage, placement and blending, and the
 * conditions under which RainOverlay is visible. Each test attaches the component to a scene
 * object under a fresh HeadlessHost and reads its properties back directly, without stepping a
 * frame.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Effects;

public class LineRendererTests
{
    [Fact]
    public void PositionsAreStoredAndGrowingTheCountKeepsThem()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("laser").AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(1, 2, 3));
        line.SetPosition(1, new Vector3(4, 5, 6));

        // The line starts with two points, so this adds three zero points behind the stored ones.
        line.PositionCount = 5;
        line.SetPosition(4, Vector3.One);

        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6), Vector3.Zero, Vector3.Zero, Vector3.One }, line.Positions.ToArray());
        line.PositionCount = 1;
        // A single point spans no segment, so the line must not count as visible.
        Assert.False(line.IsVisible);
        line.PositionCount = 2;
        Assert.Equal(Vector3.Zero, line.GetPosition(1)); // a shrunk point does not come back
    }

    [Fact]
    public void PointOutsideTheCountIsLoggedAndIgnored()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("laser").AddComponent<LineRenderer>();
        // With two points, index 2 is just past the end and -1 just before the start; neither may
        // throw or grow the line, and each must log one message.
        line.SetPosition(2, Vector3.One);
        line.SetPosition(-1, Vector3.One);

        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero }, line.Positions.ToArray());
        Assert.Equal(2, host.Context.DebugLog.Recent.Count(l => l.Contains("LineRenderer on 'laser': point")));
    }

    [Fact]
    public void LocalPointsFollowTheObjectAndWidthsAndColoursBlendAlongTheLine()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("beam");
        o.Transform.Position = new Vector3(0, 1, 0);
        var line = o.AddComponent(new LineRenderer { UseWorldSpace = false, StartWidth = 0.2f, EndWidth = 0f, StartColor = Color.Red, EndColor = Color.Red.WithAlpha(0f) });
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 10) });

        // The local point (0, 0, 10) is offset by the object's position (0, 1, 0).
        Assert.Equal(new Vector3(0, 1, 10), line.GetWorldPosition(1));
        // Halfway from 0.2 to 0 is 0.1, and halfway from alpha 1 to 0 is 0.5.
        Assert.Equal(0.1f, line.WidthAt(0.5f), 5);
        Assert.Equal(0.5f, line.ColorAt(0.5f).A, 5);
        Assert.Contains(line, host.World.Tracked<LineRenderer>());
    }

    /// <summary>
    /// The first row meets all three conditions; each later row breaks exactly one, so a condition
    /// that is ignored fails its own row.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, true, true)]
    [InlineData(false, 0.6f, true, false)]
    [InlineData(true, 0f, true, false)]
    [InlineData(true, 0.6f, false, false)]
    public void RainOverlayShowsOnlyWhenEnabledRainingAndActive(bool enabled, float intensity, bool active, bool visible)
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam");
        cam.AddComponent<Camera>();
        var rain = cam.AddComponent(new RainOverlay { Enabled = enabled, Intensity = intensity });
        cam.SetActive(active);
        Assert.Equal(visible, rain.IsVisible);
        Assert.Same(cam.GetComponent<Camera>(), rain.Camera);
    }
}
