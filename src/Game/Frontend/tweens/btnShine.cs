using System.Numerics;
using Scopeline.Engine;

namespace Sniper;

/// <summary>Slides a shine strip across a button each time it is shown, endlessly when looping.</summary>
public sealed class btnShine : Behaviour
{
    public bool isX, isY;
    public bool isLoop = true;
    public float startX, endX, startY, endY;
    public float duration = 2f;

    protected override void OnEnable()
    {
        if (Transform is not RectTransform rect) return;
        Tween.KillTweensOf(rect);
        var current = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(isX ? startX : current.X, isY ? startY : current.Y);
        var slide = Tween.AnchoredPosition(rect, new Vector2(isX ? endX : current.X, isY ? endY : current.Y), duration).SetRealTime();
        if (isLoop) slide.SetLoops(-1);
    }
}
