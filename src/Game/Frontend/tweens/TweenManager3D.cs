using System.Numerics;
using Scopeline.Engine;

namespace Sniper;

/// <summary>Slides a scene object into place and grows it to full size each time it is shown (scaled time).</summary>
public sealed class TweenManager3D : Behaviour
{
    public bool isPosition = true;
    public bool isX;
    public float startX, endX;
    public bool isY = true;
    public float startY, endY;
    public bool isZ = true;
    public float startZ, endZ;
    public bool isScale;
    public float startScale = 2f;
    public float duration = 1f;
    public Ease ease = Ease.Linear;

    protected override void OnEnable()
    {
        Tween.KillTweensOf(Transform);
        if (isPosition)
        {
            var current = Transform.LocalPosition;
            // without isZ the start depth is endZ, not the current depth
            Transform.LocalPosition = new Vector3(isX ? startX : current.X, isY ? startY : current.Y, isZ ? startZ : endZ);
            var end = new Vector3(isX ? endX : current.X, isY ? endY : current.Y, isZ ? endZ : current.Z);
            Tween.LocalPosition(Transform, end, duration).SetEase(ease);
        }
        if (isScale)
        {
            Transform.LocalScale = new Vector3(startScale);
            Tween.Scale(Transform, Vector3.One, duration);
        }
    }
}
