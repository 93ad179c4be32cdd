using System.Numerics;

namespace Scopeline.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void HeldKeyIsDownForOneFrameThenHeldThenUpForOneFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool, bool, bool)>();
        Probe.On(new SceneObject("reader"), []).WhenUpdated = _ => seen.Add((Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space), Input.GetKeyUp(Key.Space)));

        host.HoldKey(Key.Space);
        host.Step(2);
        host.ReleaseKey(Key.Space);
        host.Step(2);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void TappedKeyIsDownAndUpWithinOneFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool, bool)>();
        Probe.On(new SceneObject("reader"), []).WhenUpdated = _ => seen.Add((Input.GetKeyDown(Key.Escape), Input.GetKeyUp(Key.Escape)));

        host.TapKey(Key.Escape);
        host.Step(2);

        Assert.Equal([(true, true), (false, false)], seen);
    }

    [Fact]
    public void PointerDeltaIsTheMoveSinceTheLastFrame()
    {
        using var host = new HeadlessHost();
        var deltas = new List<Vector2>();
        Probe.On(new SceneObject("look"), []).WhenUpdated = _ => deltas.Add(Input.PointerDelta);

        host.MovePointer(100, 100);
        host.Step();
        host.MovePointer(130, 90);
        host.Step();
        host.Step();

        Assert.Equal([Vector2.Zero, new Vector2(30, -10), Vector2.Zero], deltas);
    }

    [Fact]
    public void ClickPressesOnOneFrameAndReleasesOnTheNext()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool, bool, bool)>();
        Probe.On(new SceneObject("button"), []).WhenUpdated = _ => seen.Add((Input.GetPointerDown(0), Input.GetPointer(0), Input.GetPointerUp(0)));

        host.Click(640, 360);

        Assert.Equal([(true, true, false), (false, false, true)], seen);
        Assert.Equal(new Vector2(640, 360), Input.PointerPosition);
    }
}
