using Scopeline.Engine;

namespace Sniper;

/// <summary>One camera shot of a cut-scene: from one placement to another over <see cref="tweenDuration"/> seconds.</summary>
public sealed class TransitionTween
{
    public Transform? startingTransform;
    public Transform? endingTransform;
    public float tweenDuration = 3f;
}
