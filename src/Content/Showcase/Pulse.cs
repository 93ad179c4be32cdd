using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Grows and shrinks its object for ever with a tween, to draw the eye to a button.</summary>
public sealed class Pulse : Behaviour
{
    public float Scale = 1.07f;
    public float Seconds = 0.75f;

    protected override void Start() =>
        Tween.Scale(Transform, Scale, Seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
}
