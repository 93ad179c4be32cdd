/*
 * Begin draws a path of offsets once and Apply only interpolates along it, so a given progress
 * shows the same position in either direction. Begin has to run first, because it captures the
 * origin and fills the points that Apply reads.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Jolts a position around where it was when the shake began and ends exactly there. The jolts are drawn when it
/// begins: each points roughly away from the last (up to <c>randomness</c> degrees off), <c>vibrato</c> of them per second,
/// shrinking towards the end when fading out.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly bool planar;
    private readonly Rng rng;
    private Vector3 origin;
    private Vector3[] points = Array.Empty<Vector3>();

    public ShakeTween(object target, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool planar, Rng rng)
        : base(duration, target, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        // Math.Clamp would let NaN through, so non-finite input becomes 90.
        this.randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        this.fadeOut = fadeOut;
        this.planar = planar;
        this.rng = rng;
    }

    protected override void Begin()
    {
        origin = getter();
        int n = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        // Slots 0 and n + 1 stay zero, which puts both ends on the origin; 10 jolts per second
        // over 0.5 s give n = 5 and 7 points.
        points = new Vector3[n + 2];
        float angle = rng.Range(0f, 360f);
        var dir = rng.OnUnitSphere();
        for (int k = 1; k <= n; k++)
        {
            // With n = 5 the scales run 1, 0.8, 0.6, 0.4, 0.2.
            float scale = fadeOut ? 1f - (k - 1) / (float)n : 1f;
            if (planar)
            {
                if (k > 1) angle += 180f + rng.Range(-randomness, randomness);
                float r = angle * MathX.Deg2Rad;
                points[k] = new Vector3(MathF.Cos(r) * strength.X, MathF.Sin(r) * strength.Y, 0f) * scale;
            }
            else
            {
                if (k > 1) dir = Deflect(-dir);
                points[k] = dir * strength * scale;
            }
        }
    }

    protected override void Apply(float progress)
    {
        float x = Math.Clamp(progress, 0f, 1f) * (points.Length - 1);
        int i = (int)x;
        // At progress 1, i is the last index and points[i + 1] would be out of range. With 7
        // points, progress 0.25 gives x = 1.5, halfway between points 1 and 2.
        var offset = i >= points.Length - 1 ? points[^1] : Vector3.Lerp(points[i], points[i + 1], x - i);
        setter(origin + offset);
    }

    /// <summary>
    /// Turns d about an axis perpendicular to it, so the drawn angle is exactly how far the result
    /// strays.
    /// </summary>
    private Vector3 Deflect(Vector3 d)
    {
        if (randomness <= 0f) return d;
        var axis = Vector3.Cross(d, rng.OnUnitSphere());
        // A random vector almost parallel to d leaves no usable axis to normalize, so d is kept.
        if (axis.LengthSquared() < 1e-6f) return d;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rng.Range(0f, randomness) * MathX.Deg2Rad);
        return Vector3.Transform(d, q);
    }
}
