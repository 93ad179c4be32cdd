/*
 * Starts up to three independent effects on a UI element when it is enabled: a slide, a scale and
 * an alpha fade, each switched by its own flag. Old tweens on the element are killed first, then
 * each effect writes its start value and tweens to its end value. The scale's completion leads
 * into the shake, which can also be called directly. Without a RectTransform nothing runs.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Sniper;

/// <summary>Slides, scales, shakes and fades a UI element each time it is shown, on real time so it works on paused screens.</summary>
public sealed class TweenManager : Behaviour
{
    public bool isPosition = true;
    public bool isX;
    public float startX, endX;
    public bool isY = true;
    public float startY, endY;
    public float positionDelay;
    public bool isLoopable;
    public bool playSound, playSoundOnStart;
    public bool isScale;
    public float startScale = 2f, endScale = 1f;
    public float delayDuration;
    public bool isScaleLoop;
    public LoopKind scaleLoopType = LoopKind.Yoyo;
    public bool isShake;
    public float strength, shakeDuration;
    public bool isFade;
    public bool isChild = true;
    public bool isLoop;
    public LoopKind fadeLoopType = LoopKind.Yoyo;
    public float startFadeVal = 1f, endFadeVal;
    public float duration = 1f;
    public Ease ease = Ease.Linear;

    private RectTransform? Rect => Transform as RectTransform;

    protected override void OnEnable()
    {
        var rect = Rect;
        if (rect is null) return;
        // Must come before the new tweens: one left from an earlier showing would compete for the
        // same values, and killing later would remove the new ones too.
        Tween.KillTweensOf(rect);
        if (isPosition) Move(rect);
        if (isScale) Scale(rect);
        if (isFade) Fade();
    }

    private void Move(RectTransform rect)
    {
        var current = rect.AnchoredPosition;
        // Current is read before this write, so an axis that is switched off keeps its place at
        // both ends. With isX off, current (40, 10), startY -200 and endY 0, the slide runs from
        // (40, -200) to (40, 0).
        rect.AnchoredPosition = new Vector2(isX ? startX : current.X, isY ? startY : current.Y);
        var end = new Vector2(isX ? endX : current.X, isY ? endY : current.Y);
        var move = Tween.AnchoredPosition(rect, end, duration).SetEase(ease).SetDelay(positionDelay).SetRealTime();
        if (isLoopable) move.SetLoops(-1);
        if (playSoundOnStart) move.OnStart(Whoosh);
        if (playSound) move.OnComplete(Whoosh);
    }

    private void Scale(RectTransform rect)
    {
        rect.LocalScale = new Vector3(startScale);
        var scale = Tween.Scale(rect, endScale, duration).SetDelay(delayDuration).SetRealTime();
        if (isScaleLoop) scale.SetLoops(-1);
        // Hooked up whether or not shaking is wanted, since Shake itself returns when isShake is
        // off.
        scale.OnComplete(Shake);
    }

    private void Fade()
    {
        var own = SceneObject.GetComponent<UIImage>();
        if (own is not null) FadeImage(own, false);
        if (!isChild) return;
        foreach (var image in SceneObject.GetComponentsInChildren<UIImage>(true)) FadeImage(image, true);
        foreach (var text in SceneObject.GetComponentsInChildren<UIText>(true))
        {
            Tween.KillTweensOf(text);
            // Only alpha is replaced, so the text keeps its own colour.
            text.Color = text.Color with { A = startFadeVal };
            Tween.Alpha(text, endFadeVal, duration).SetEase(ease).SetRealTime();
        }
    }

    private void FadeImage(UIImage image, bool asChild)
    {
        if (asChild) Tween.KillTweensOf(image);
        image.Color = image.Color with { A = startFadeVal };
        var fade = Tween.Alpha(image, endFadeVal, duration).SetRealTime();
        // The call for the element's own image ends here, with neither ease nor loop set; those
        // apply to the images faded as children.
        if (!asChild) return;
        fade.SetEase(ease);
        if (isLoop) fade.SetLoops(-1, fadeLoopType);
    }

    public void Shake()
    {
        if (!isShake || Rect is not { } rect) return;
        Tween.ShakeAnchoredPosition(rect, shakeDuration, strength, 10, 90f, true).SetRealTime();
    }

    private static void Whoosh()
    {
        if (Alive.Is(SoundManager.Instance)) SoundManager.PlayFX(SoundManager.FX.Whoosh);
    }
}
