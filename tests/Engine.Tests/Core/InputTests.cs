/*
 * Checks what game code sees through the static Input class when the host is fed keys, pointer
 * moves and mouse motion. In each test a probe samples Input in its Update and adds one entry per
 * frame, so the position in the list is the frame and the expected list also fixes how many frames
 * ran. Input is queued on the host between steps and is seen by the next step's Update.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void HeldKeyIsDownForOneFrameThenHeldThenUpForOneFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool, bool, bool)>();
        // Each entry holds down, held and up in that order.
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

        // The press and the release both fall between two frames, so a single Update must report
        // both edges instead of losing the tap.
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

        // The first frame has no earlier position to compare with, so its delta is zero and not
        // (100, 100). The second is 130 - 100 = 30 and 90 - 100 = -10, and without a move the
        // third is zero again.
        Assert.Equal([Vector2.Zero, new Vector2(30, -10), Vector2.Zero], deltas);
    }

    [Fact]
    public void ClickPressesOnOneFrameAndReleasesOnTheNext()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool, bool, bool)>();
        Probe.On(new SceneObject("button"), []).WhenUpdated = _ => seen.Add((Input.GetPointerDown(0), Input.GetPointer(0), Input.GetPointerUp(0)));

        // Click steps the host itself, one frame for the press and one for the release, so the
        // test has no Step and still finds two entries.
        host.Click(640, 360);

        Assert.Equal([(true, true, false), (false, false, true)], seen);
        Assert.Equal(new Vector2(640, 360), Input.PointerPosition);
    }

    [Fact]
    public void PressAndReleaseInsideOneFrameAreBothSeenAndThePressKeepsItsPosition()
    {
        using var host = new HeadlessHost();
        var seen = new List<(bool, bool, bool, Vector2, Vector2)>();
        Probe.On(new SceneObject("button"), []).WhenUpdated = _ =>
            seen.Add((Input.GetPointerDown(0), Input.GetPointer(0), Input.GetPointerUp(0), Input.GetPointerPressPosition(0), Input.PointerPosition));

        host.Input.PressPointer(0, new Vector2(100, 50));
        host.Input.ReleasePointer(0, new Vector2(104, 52));
        // The pointer moves on after the release, so the press position and the current position
        // differ when Update reads them.
        host.MovePointer(300, 200);
        host.Step(2);

        // Held is false although down is true, because the button was already released when the
        // frame ran.
        Assert.Equal((true, false, true, new Vector2(100, 50), new Vector2(300, 200)), seen[0]);
        // Just the three button flags are compared for the second frame; the positions are left
        // open.
        Assert.Equal((false, false, false), (seen[1].Item1, seen[1].Item2, seen[1].Item3));
    }

    [Fact]
    public void MouseMotionAddsUpEveryEventOfTheFrameAndLastsOneFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<Vector2>();
        Probe.On(new SceneObject("look"), []).WhenUpdated = _ => seen.Add(Input.MouseMotion);

        host.Input.AddMouseMotion(new Vector2(3, -1));
        host.Input.AddMouseMotion(new Vector2(4, 2));
        host.Step(2);

        // The two events add up to 3 + 4 = 7 and -1 + 2 = 1. The sum doesn't carry over, so the
        // second frame reads zero.
        Assert.Equal([new Vector2(7, 1), Vector2.Zero], seen);
    }
}
