/*
 * Checks how pointer input becomes press, release and drag events on UI elements, and which
 * element receives them. LookArea places a listening panel in the middle of the canvas, and
 * Recorder writes its events to one list, so the tests can compare exact order as well as content.
 * Each pointer step of the stage runs one frame. The tests cover the drag threshold, drags that
 * leave the element, the press flag on the UI system, drags taken over from a button, and handlers
 * hidden during a press.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

public class PointerEventsTests
{
    /// <summary>
    /// Drags holds the data of begin, drag and end events in arrival order, so its indexes skip the
    /// down and up entries found in Events.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = new();
        public readonly List<PointerData> Drags = new();

        public Recorder(PointerEvents pe)
        {
            pe.OnPointerDown.Add(o => Events.Add("down " + o.Name));
            pe.OnPointerUp.Add(o => Events.Add("up " + o.Name));
            pe.OnDragBegin.Add(d => { Events.Add("begin"); Drags.Add(d); });
            pe.OnDrag.Add(d => { Events.Add("drag"); Drags.Add(d); });
            pe.OnDragEnd.Add(d => { Events.Add("end"); Drags.Add(d); });
        }
    }

    /// <summary>
    /// The area spans 440 to 840 across and 160 to 560 up in canvas units. Its pivot is at the
    /// centre, so local points are measured from the middle.
    /// </summary>
    private static (RectTransform rect, Recorder rec) LookArea(UIStage stage)
    {
        var img = Engine.UI.Panel("LookArea", stage.Root, Color.Clear);
        var rect = Engine.UI.RectOf(img);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var pe = img.SceneObject.AddComponent<PointerEvents>();
        return (rect, new Recorder(pe));
    }

    [Fact]
    public void DragBeginsAfterTheThresholdAndReportsPositionsAndDeltas()
    {
        using var stage = new UIStage(1920, 1080);
        var (rect, rec) = LookArea(stage);
        var c = new Vector2(960, 540);

        stage.Down(c);
        // Three pixels stay below the drag threshold, so only the press has been reported so far.
        stage.Move(c + new Vector2(3, 0));
        Assert.Equal(new[] { "down LookArea" }, rec.Events);

        stage.Move(c + new Vector2(30, 0));
        stage.Move(c + new Vector2(60, 15));
        stage.Up(c + new Vector2(60, 15));

        // The move that crosses the threshold raises both begin and drag, and on release the up
        // event comes before the end of the drag.
        Assert.Equal(new[] { "down LookArea", "begin", "drag", "drag", "up LookArea", "end" }, rec.Events);
        // The delta counts from the previous pointer position, 30 - 3 = 27, and not from the press
        // point.
        Assert.Equal(new Vector2(27, 0), rec.Drags[0].Delta);
        Assert.Equal(new Vector2(30, 15), rec.Drags[2].Delta);
        Assert.All(rec.Drags, d => Assert.Equal(c, d.PressPosition));
        Assert.True(rec.Drags[1].IsDragging);

        // in the area's own units the 1.5x canvas scale is divided out
        var local = new List<Vector2>();
        foreach (var d in rec.Drags)
        {
            Assert.True(rect.ScreenPointToLocalPoint(d.Position, out var p));
            local.Add(p);
        }
        // Begin and the first drag share the position 30 / 1.5 = 20. The second drag and the end
        // share (60 / 1.5, 15 / 1.5) = (40, 10).
        Assert.Equal(new[] { new Vector2(20, 0), new Vector2(20, 0), new Vector2(40, 10), new Vector2(40, 10) }, local);
        Assert.Equal(new Vector2(20, 10), rec.Drags[2].Delta / rect.PixelsPerUnit);
    }

    [Fact]
    public void DragKeepsGoingOffTheElementAndEndsOnRelease()
    {
        using var stage = new UIStage();
        var (_, rec) = LookArea(stage);

        stage.Down(new Vector2(640, 360));
        // This point is beyond the area's corner at (840, 560), yet the pressed element keeps
        // receiving the drag. The end event has no hit because nothing lies under the pointer
        // there.
        stage.Move(new Vector2(1200, 700));
        Assert.True(stage.System.IsDragging);
        stage.Up(new Vector2(1200, 700));

        Assert.Equal(new[] { "down LookArea", "begin", "drag", "up LookArea", "end" }, rec.Events);
        Assert.Null(rec.Drags[^1].Hit);
        Assert.False(stage.System.IsDragging);
    }

    [Fact]
    public void PressOnUIIsReportedUntilTheFrameAfterRelease()
    {
        using var stage = new UIStage();
        stage.Button("Zoom", new Vector2(1100, 200), new Vector2(120, 120));

        stage.Down(new Vector2(1100, 200));
        Assert.True(stage.System.PointerDownOnUI);
        stage.Move(new Vector2(400, 400));
        // The flag remembers where the press began, while IsPointerOverUI follows the pointer's
        // present position.
        Assert.True(stage.System.PointerDownOnUI);
        Assert.False(stage.System.IsPointerOverUI);
        stage.Up(new Vector2(400, 400));
        // The flag lasts through the frame of the release, so code that runs in that frame can
        // still tell that the press belonged to the UI. One more step clears it.
        Assert.True(stage.System.PointerDownOnUI);
        stage.Host.Step();
        Assert.False(stage.System.PointerDownOnUI);

        stage.Down(new Vector2(400, 400));
        Assert.False(Engine.UI.PointerDownOnUI);
    }

    [Fact]
    public void ADragTakenByAnOuterElementCancelsTheButtonPress()
    {
        using var stage = new UIStage();
        var (rect, rec) = LookArea(stage);
        var button = stage.Button("Inner", Vector2.Zero, new Vector2(100, 100), rect);
        // The helper anchors the button at the parent's corner. Moving both anchors to the middle,
        // with the offset left at zero, centres it on the area and thus at (640, 360).
        Engine.UI.RectOf(button).AnchorMin = Engine.UI.RectOf(button).AnchorMax = new Vector2(0.5f, 0.5f);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        stage.Down(new Vector2(640, 360));
        Assert.True(button.IsPressed);
        // Twenty pixels pass the threshold but stay within the button's half width of 50, so the
        // press is cancelled by the drag and not by leaving the button.
        stage.Move(new Vector2(660, 360));
        Assert.False(button.IsPressed);
        stage.Up(new Vector2(640, 360));

        Assert.Equal(0, clicks);
        // The area gets no down or up because the press landed on the button. The second drag
        // comes from the 20 pixels travelled back at release.
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, rec.Events);
    }

    [Fact]
    public void AHandlerHiddenDuringThePressGetsNoRelease()
    {
        using var stage = new UIStage();
        var (rect, rec) = LookArea(stage);

        stage.Down(new Vector2(640, 360));
        // Once the object is inactive, its drag, up and end events are all dropped, even though it
        // received the press.
        rect.SceneObject.SetActive(false);
        stage.Move(new Vector2(700, 360));
        stage.Up(new Vector2(700, 360));

        Assert.Equal(new[] { "down LookArea" }, rec.Events);
    }
}
