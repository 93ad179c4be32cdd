namespace Scopeline.Engine;

/// <summary>A colour multiplier that goes linearly from <see cref="Start"/> at birth to <see cref="End"/> at death (fade out with a clear end).</summary>
public readonly record struct LifetimeGradient(Color Start, Color End)
{
    public static readonly LifetimeGradient White = new(Color.White, Color.White);

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
