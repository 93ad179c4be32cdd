using System.Numerics;

namespace Scopeline.Game;

/// <summary>
/// The wind of a level at a moment: a smooth, slow swell between the level's speeds (a gust takes some ten seconds to
/// build and fade) and a swing of up to 20° about its heading. A plain function of the level's range and the seconds
/// since the level started, so the scope, the bullet and the bot all read the same wind without sharing any state.
/// </summary>
public static class Wind
{
    private const float GustSeconds = 11f;
    private const float SwingSeconds = 23f;
    private const float SwingDegrees = 20f;

    /// <summary>The air's velocity (m/s, level: no up or down) <paramref name="seconds"/> into the level.</summary>
    public static Vector3 At(WindRange range, float seconds)
    {
        if (range.IsCalm) return Vector3.Zero;
        float lo = MathF.Max(0f, MathF.Min(range.MinSpeed, range.MaxSpeed));
        float hi = MathF.Max(range.MinSpeed, range.MaxSpeed);
        float swell = 0.5f + 0.5f * Swell(seconds / GustSeconds);
        float speed = lo + (hi - lo) * swell;
        float from = (range.FromDegrees + SwingDegrees * Swell(seconds / SwingSeconds + 7.3f)) * (MathF.PI / 180f);
        // blowing from a heading: the air moves the other way
        return new Vector3(-MathF.Sin(from), 0f, -MathF.Cos(from)) * speed;
    }

    /// <summary>The part of <paramref name="wind"/> across a shot along <paramref name="forward"/>: m/s toward the shot's right.</summary>
    public static float Across(Vector3 wind, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return 0f;
        flat = Vector3.Normalize(flat);
        // right of a heading in a left-handed, y-up frame
        var right = new Vector3(flat.Z, 0f, -flat.X);
        return Vector3.Dot(wind, right);
    }

    // a smooth wave in -1..1 made of two incommensurate sines, so the gusts never repeat in a level's length
    private static float Swell(float t) => 0.6f * MathF.Sin(t * 2f * MathF.PI) + 0.4f * MathF.Sin(t * 2f * MathF.PI * 0.37f + 1.1f);
}
