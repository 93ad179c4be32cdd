using System.Numerics;

namespace Scopeline.Game;

/// <summary>One recorded moment of the kill: the time since the shot and where the bullet and the target were.</summary>
public readonly record struct ReplayFrame(float Time, Vector3 BulletPosition, Quaternion BulletRotation, Vector3 TargetPosition, Quaternion TargetRotation);

/// <summary>
/// The last kill as it was recorded during play: frames of the bullet's flight and the target's pose. Played back by
/// sampling these frames only, so a replay never draws new randomness or runs the simulation again.
/// </summary>
public static class KillReplay
{
    private static readonly List<ReplayFrame> recording = new();
    private static ReplayFrame[] lastKill = Array.Empty<ReplayFrame>();

    /// <summary>The frames of the last finished kill, in time order.</summary>
    public static IReadOnlyList<ReplayFrame> LastKill => lastKill;

    public static bool HasKill => lastKill.Length >= 2;

    public static float Duration => lastKill.Length == 0 ? 0f : lastKill[^1].Time;

    public static void Clear()
    {
        recording.Clear();
        lastKill = Array.Empty<ReplayFrame>();
    }

    /// <summary>Starts recording a shot; frames already recorded for an unfinished one are dropped.</summary>
    public static void Begin() => recording.Clear();

    /// <summary>Adds a frame; a frame earlier than the last one is ignored so time keeps running forward.</summary>
    public static void Record(ReplayFrame frame)
    {
        if (recording.Count > 0 && frame.Time < recording[^1].Time) return;
        recording.Add(frame);
    }

    /// <summary>The recorded shot killed: it becomes the one REPLAY shows.</summary>
    public static void Finish()
    {
        if (recording.Count >= 2) lastKill = recording.ToArray();
        recording.Clear();
    }

    /// <summary>Records a shot that met its target at once: the flight is the straight line from muzzle to hit.</summary>
    public static void RecordInstant(Vector3 from, Vector3 to, Vector3 targetPosition, Quaternion targetRotation, float speed)
    {
        Begin();
        var look = LookRotation(to - from);
        float flight = speed > 0f ? Vector3.Distance(from, to) / speed : 0.1f;
        Record(new ReplayFrame(0f, from, look, targetPosition, targetRotation));
        Record(new ReplayFrame(Math.Max(flight, 0.05f), to, look, targetPosition, targetRotation));
    }

    /// <summary>
    /// The pose at <paramref name="t"/> seconds into <paramref name="frames"/>: a recorded frame's own values at its time,
    /// a straight blend between two frames, held at the ends.
    /// </summary>
    public static ReplayFrame Sample(IReadOnlyList<ReplayFrame> frames, float t)
    {
        if (frames.Count == 0) return default;
        if (t <= frames[0].Time) return frames[0] with { Time = t };
        for (int i = 1; i < frames.Count; i++)
        {
            var b = frames[i];
            if (t > b.Time) continue;
            var a = frames[i - 1];
            if (t == b.Time) return b;
            float span = b.Time - a.Time;
            float k = span <= 0f ? 1f : (t - a.Time) / span;
            return new ReplayFrame(t, Vector3.Lerp(a.BulletPosition, b.BulletPosition, k), Quaternion.Slerp(a.BulletRotation, b.BulletRotation, k),
                Vector3.Lerp(a.TargetPosition, b.TargetPosition, k), Quaternion.Slerp(a.TargetRotation, b.TargetRotation, k));
        }
        return frames[^1] with { Time = t };
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        // forward is +Z
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
