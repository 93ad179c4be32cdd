using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Runs an image's fill from empty to full over and over with a tween, as a reload ring or a stamina bar would.</summary>
public sealed class FillCycle : Behaviour
{
    public float Seconds = 2.4f;
    public LoopKind Kind = LoopKind.Restart;
    public Ease Ease = Ease.Linear;

    protected override void Start()
    {
        var image = GetComponent<UIImage>()!;
        Tween.Float(0f, 1f, Seconds, v => image.FillAmount = v).SetEase(Ease).SetLoops(-1, Kind).SetTarget(image);
    }
}
