using System.Numerics;
using Scopeline.Engine;

namespace Sniper;

/// <summary>Pulses an element's scale each time it is shown, endlessly when looping.</summary>
public sealed class ScaleTween : Behaviour
{
    public bool isX, isY;
    public bool isLoop = true;
    public float startX, endX, startY, endY;
    public float duration = 2f;
    /// <summary>How a loop goes on; a pulse runs back and forth.</summary>
    public LoopKind loopType = LoopKind.Restart;

    protected override void OnEnable()
    {
        Tween.KillTweensOf(Transform);
        var current = Transform.LocalScale;
        // z stays 1: a flat element has no depth to scale, and 0 would make it degenerate for the renderer
        Transform.LocalScale = new Vector3(isX ? startX : current.X, isY ? startY : current.Y, 1f);
        var pulse = Tween.Scale(Transform, new Vector3(isX ? endX : current.X, isY ? endY : current.Y, 1f), duration).SetRealTime();
        if (isLoop) pulse.SetLoops(-1, loopType);
    }
}
