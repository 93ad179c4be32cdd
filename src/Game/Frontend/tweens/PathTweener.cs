using Scopeline.Engine;

namespace Sniper;

/// <summary>Moves and turns its object through a list of placements each time it is shown (scaled time).</summary>
public sealed class PathTweener : Behaviour
{
    public float tweenDuration = 1f;
    public Transform[] pathTransforms = Array.Empty<Transform>();
    /// <summary>Passes through the path; -1 flies it forever (a flock circling behind the menu).</summary>
    public int loops = 1;
    /// <summary>
    /// Each move and turn waits <see cref="tweenDuration"/> x its place in the path first (the classic stop-and-go);
    /// off, the object turns while it moves and never stops, as a bird in flight does.
    /// </summary>
    public bool staggered = true;

    private Sequence? sequence;

    protected override void OnEnable()
    {
        sequence?.Kill();
        sequence = Tween.Sequence();
        for (int i = 0; i < pathTransforms.Length; i++)
        {
            var p = pathTransforms[i];
            if (!Alive.Is(p)) continue;
            if (!staggered)
            {
                sequence.Append(Tween.Position(Transform, p.Position, tweenDuration).SetEase(Ease.Linear));
                sequence.Join(Tween.Rotation(Transform, p.Rotation, tweenDuration * 0.5f).SetEase(Ease.Linear));
                continue;
            }
            sequence.Append(Tween.Position(Transform, p.Position, tweenDuration).SetDelay(tweenDuration * i));
            sequence.Append(Tween.Rotation(Transform, p.Rotation, tweenDuration).SetDelay(tweenDuration * i));
        }
        sequence.SetTarget(Transform);
        if (loops != 1) sequence.SetLoops(loops);
    }

    protected override void OnDisable() => sequence?.Kill();
}
