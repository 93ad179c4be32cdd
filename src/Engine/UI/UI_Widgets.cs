using System.Numerics;

namespace Scopeline.Engine;

public static partial class UI
{
    public static UIImage Image(string name, Transform parent, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var img = Panel(name, parent, color);
        img.Shape = shape;
        return img;
    }

    /// <summary>A button: an image tinted by state, with an optional centred label child that lets presses through.</summary>
    public static UIButton Button(string name, Transform parent, Color color, string? label = null, float fontSize = 28f, Color? textColor = null, float cornerRadius = 0f)
    {
        var img = Panel(name, parent, color, cornerRadius);
        var button = img.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = img;
        if (label is not null)
        {
            var text = Label("Text", img.Transform, label, fontSize, textColor ?? Color.White);
            RectOf(text).Stretch();
        }
        return button;
    }

    /// <summary>
    /// A slider with a background track, a fill and a handle of <paramref name="handleSize"/> canvas units along the track.
    /// The handle slides in an area inset by half its size, so the track's ends are the value's ends.
    /// </summary>
    public static UISlider Slider(string name, Transform parent, Color track, Color fill, Color handle,
        SliderDirection direction = SliderDirection.LeftToRight, float handleSize = 30f)
    {
        var root = Rect(name, parent);
        var background = Panel("Background", root, track);
        RectOf(background).Stretch();

        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float inset = handleSize * 0.5f;
        var fillArea = Rect("Fill Area", root);
        var slideArea = Rect("Handle Slide Area", root);
        if (horizontal)
        {
            fillArea.Stretch(left: inset, right: inset);
            slideArea.Stretch(left: inset, right: inset);
        }
        else
        {
            fillArea.Stretch(bottom: inset, top: inset);
            slideArea.Stretch(bottom: inset, top: inset);
        }

        var fillImage = Panel("Fill", fillArea, fill);
        var fillRect = RectOf(fillImage);
        // the fill reaches back over the inset to the track's start
        switch (direction)
        {
            case SliderDirection.LeftToRight: fillRect.Stretch(left: -inset); break;
            case SliderDirection.RightToLeft: fillRect.Stretch(right: -inset); break;
            case SliderDirection.BottomToTop: fillRect.Stretch(bottom: -inset); break;
            default: fillRect.Stretch(top: -inset); break;
        }

        var handleImage = Image("Handle", slideArea, handle, ImageShape.Circle);
        var handleRect = RectOf(handleImage);
        handleRect.Pivot = new Vector2(0.5f, 0.5f);
        handleRect.AnchoredPosition = Vector2.Zero;
        handleRect.SizeDelta = horizontal ? new Vector2(handleSize, 0f) : new Vector2(0f, handleSize);

        var slider = root.SceneObject.AddComponent<UISlider>();
        slider.Direction = direction;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        return slider;
    }
}
