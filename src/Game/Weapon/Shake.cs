using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Shakes a camera about its rest position for <see cref="shakeDuration"/> seconds after it is enabled (the bullet-time kill camera).</summary>
public class Shake : Behaviour
{
    /// <summary>What is shaken; its own object when not set.</summary>
    public Transform? camTransform;
    /// <summary>Remaining shake time in seconds of scaled time.</summary>
    public float shakeDuration;
    /// <summary>Radius of the random offset.</summary>
    public float shakeAmount = 0.7f;
    /// <summary>How fast the remaining time runs down.</summary>
    public float decreaseFactor = 1f;
    /// <summary>The local position taken when enabled.</summary>
    public Vector3 originalPos;

    protected override void Awake() => camTransform ??= Transform;

    protected override void OnEnable()
    {
        if (Alive.Is(camTransform)) originalPos = camTransform.LocalPosition;
    }

    protected override void Update()
    {
        if (!Alive.Is(camTransform)) return;
        if (shakeDuration > 0f)
        {
            camTransform.LocalPosition = originalPos + Rand.InsideUnitSphere * (shakeAmount * AccessibilitySettings.CameraShake);
            shakeDuration -= Time.DeltaTime * decreaseFactor;
            return;
        }
        shakeDuration = 0f;
        camTransform.LocalPosition = originalPos;
    }
}
