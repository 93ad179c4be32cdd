/*
 * Checks the slider both ways: pointer positions turned into values, and values turned into the
 * layout of fill and handle. Track builds a centred slider and At gives the screen pixel for a
 * fraction of the handle's travel, so the tests can press exact points in any direction. The tests
 * also cover rounding to whole numbers, grabbing the handle off-centre, clamping, notification and
 * the disabled state. Listeners collect reported values in a list, which shows missing or extra
 * notifications as well as wrong ones.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

public class SliderTests
{
    // a 400x40 track centred on the canvas; the handle (30 wide) slides over the middle 370 units
    private static UISlider Track(UIStage stage, SliderDirection direction)
    {
        var s = Engine.UI.Slider("Volume", stage.Root, Color.Gray, Color.Green, Color.White, direction);
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        Engine.UI.RectOf(s).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, horizontal ? new Vector2(400, 40) : new Vector2(40, 400));
        return s;
    }

    private static Vector2 At(UIStage stage, SliderDirection direction, float t)
    {
        // The handle's centre can travel 400 - 30 = 370 units, 185 to either side of the middle.
        // On a horizontal track t = 0 is x = 455 and t = 1 is x = 825.
        float along = -185f + 370f * t;
        var canvas = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? new Vector2(640 + along, 360)
            : new Vector2(640, 360 + along);
        // The point is worked out in canvas units but pointer steps take pixels, hence the scale
        // factor.
        return canvas * stage.Canvas.ScaleFactor;
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.8f, 0.8f)]
    [InlineData(SliderDirection.TopToBottom, 0.8f, 0.2f)]
    [InlineData(SliderDirection.LeftToRight, -0.3f, 0f)]
    [InlineData(SliderDirection.BottomToTop, 1.4f, 1f)]
    public void PressingAndDraggingAlongTheTrackSetsTheValueUnderThePointer(SliderDirection direction, float t, float expected)
    {
        // The fraction t runs from the left or bottom whatever the direction, so a reversed slider
        // is expected to give 1 - t, such as 0.75 for 0.25. The 1920x1080 window also brings a
        // canvas scale of 1.5 into play.
        using var stage = new UIStage(1920, 1080);
        var slider = Track(stage, direction);
        var seen = new List<float>();
        slider.OnValueChanged.Add(v => seen.Add(v));

        // press mid-track, then drag to the point; beyond the ends the value stays at them
        stage.Down(At(stage, direction, 0.5f));
        Assert.Equal(0.5f, slider.NormalizedValue, 3);
        stage.Move(At(stage, direction, t));
        stage.Up(At(stage, direction, t));

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
    }

    [Fact]
    public void WholeNumbersRoundTheDraggedValue()
    {
        using var stage = new UIStage();
        var slider = Track(stage, SliderDirection.LeftToRight);
        slider.MinValue = 0;
        slider.MaxValue = 4;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.Add(v => seen.Add(v));

        // The press at 0.1 gives 0.4, which rounds to the present 0 and raises nothing. The drag
        // ends at 0.6 * 4 = 2.4, so the value passes 1 and stops at 2, with one notification for
        // each.
        UIInput.Drag(stage.Host, At(stage, SliderDirection.LeftToRight, 0.1f), At(stage, SliderDirection.LeftToRight, 0.6f), frames: 10);

        Assert.Equal(2f, slider.Value);
        Assert.Equal(new[] { 1f, 2f }, seen);
    }

    [Fact]
    public void GrabbingTheHandleMovesItByThePointersTravelWithoutAJump()
    {
        using var stage = new UIStage();
        var slider = Track(stage, SliderDirection.LeftToRight);
        slider.Value = 0.5f;
        var handleCentre = UIInput.ScreenCenter(slider.HandleRect!);
        Assert.Equal(640f, handleCentre.X, 3);
        // Eight units off-centre is still inside the handle, which reaches 15 to each side.
        var grab = handleCentre + new Vector2(8, 0);

        stage.Down(grab);
        // A press on the handle keeps its offset from the pointer instead of centring it there, so
        // the value must not move yet.
        Assert.Equal(0.5f, slider.Value, 4);
        // A travel of 37 out of 370 units is a tenth of the range, which takes 0.5 to 0.6.
        stage.Move(grab + new Vector2(37, 0));
        stage.Up(grab + new Vector2(37, 0));

        Assert.Equal(0.6f, slider.Value, 3);
        Assert.Equal(640f + 37f, UIInput.ScreenCenter(slider.HandleRect!).X, 2);
    }

    [Fact]
    public void FillAndHandleAreLaidOutFromTheValue()
    {
        using var stage = new UIStage();
        var slider = Track(stage, SliderDirection.BottomToTop);
        slider.SetValueWithoutNotify(0.25f);

        var fill = slider.FillRect!.GetRect();
        // The vertical track runs from y = 160 to 560. The fill starts at its lower edge and ends
        // at the handle's centre, 360 - 185 + 92.5 = 267.5.
        Assert.Equal(160f, fill.Y, 3);
        Assert.Equal(360f - 185f + 370f * 0.25f, fill.YMax, 3);
        Assert.Equal(fill.YMax, slider.HandleRect!.GetRect().Center.Y, 3);
        Assert.Equal(new Vector2(0, 0.25f), slider.HandleRect.AnchorMin);
    }

    [Fact]
    public void ValueIsClampedAndOnlyChangesNotify()
    {
        using var stage = new UIStage();
        var slider = Track(stage, SliderDirection.LeftToRight);
        var seen = new List<float>();
        slider.OnValueChanged.Add(v => seen.Add(v));
        // The maximum is raised first, so the range stays the right way round when the minimum
        // becomes 10. Raising the minimum then pushes the value from 0 to 10, which is the first
        // notification.
        slider.MaxValue = 20;
        slider.MinValue = 10;

        slider.Value = 25;
        // The value is already 20 after clamping 25, so this raises nothing. NaN is refused with a
        // log entry, and the silent set to 15 is not reported either.
        slider.Value = 20;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(15);
        // A tenth of the way from 10 to 20 is 11, the last value reported.
        slider.NormalizedValue = 0.1f;

        Assert.Equal(new[] { 10f, 20f, 11f }, seen);
        Assert.Equal(11f, slider.Value, 4);
        Assert.Contains(stage.Host.Context.DebugLog.Recent, l => l.Contains("Volume") && l.Contains("not a number"));
    }

    [Fact]
    public void NonInteractableSliderIgnoresThePointer()
    {
        using var stage = new UIStage();
        var slider = Track(stage, SliderDirection.LeftToRight);
        slider.Interactable = false;

        UIInput.Drag(stage.Host, At(stage, SliderDirection.LeftToRight, 0.2f), At(stage, SliderDirection.LeftToRight, 0.9f));

        Assert.Equal(0f, slider.Value);
        // The disabled state also has to reach the handle's tint, not just block the input.
        Assert.Equal(slider.DisabledColor, slider.HandleRect!.SceneObject.GetComponent<UIImage>()!.Tint);
    }
}
