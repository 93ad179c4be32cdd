using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A result card's title comes down like a rubber stamp each time the card shows: it starts large and lands at its
/// own size after <see cref="Seconds"/> of real time (the result screens run with the game paused), then raises
/// <see cref="landed"/>, which the scene binds to <see cref="PlaySound.PlayStampSound"/>.
/// </summary>
public sealed class StampLanding : Behaviour
{
    public const float Seconds = 0.22f;
    public const float StartScale = 1.8f;

    public readonly BoundEvent landed = new();

    private float age;
    private bool down;

    protected override void OnEnable()
    {
        age = 0f;
        down = false;
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
    }

    protected override void Update()
    {
        if (down) return;
        age += Time.UnscaledDeltaTime;
        float t = Math.Clamp(age / Seconds, 0f, 1f);
        // accelerates into the card: slow at first, fastest as it lands
        float s = StartScale + (1f - StartScale) * t * t;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (t < 1f) return;
        down = true;
        landed.Invoke();
    }
}
