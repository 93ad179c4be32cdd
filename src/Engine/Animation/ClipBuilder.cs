using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Makes a clip in code so it reads like data:
/// <c>new ClipBuilder("Walk", 1f).Loop().Smooth().Rotation("legFL", (0f, new(25, 0, 0)), (0.5f, new(-25, 0, 0)), (1f, new(25, 0, 0))).Build()</c>.
/// Key times are clip seconds; keys may come in any order. Interpolation and wrap settings apply to what is added after them.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new();
    private WrapMode wrapMode = WrapMode.Once;
    private CurveInterpolation interpolation = CurveInterpolation.Linear;

    public ClipBuilder(string name, float length)
    {
        this.name = name ?? "";
        this.length = length;
    }

    public ClipBuilder Wrap(WrapMode mode)
    {
        wrapMode = mode;
        return this;
    }

    public ClipBuilder Once() => Wrap(WrapMode.Once);

    public ClipBuilder Loop() => Wrap(WrapMode.Loop);

    public ClipBuilder PingPong() => Wrap(WrapMode.PingPong);

    public ClipBuilder ClampForever() => Wrap(WrapMode.ClampForever);

    /// <summary>Curves added after this ease in and out of every key.</summary>
    public ClipBuilder Smooth()
    {
        interpolation = CurveInterpolation.Smooth;
        return this;
    }

    /// <summary>Curves added after this move at constant rate between keys (the default).</summary>
    public ClipBuilder Linear()
    {
        interpolation = CurveInterpolation.Linear;
        return this;
    }

    /// <summary>Local position keys for the child at <paramref name="path"/> ("" is the animated object).</summary>
    public ClipBuilder Position(string path, params ReadOnlySpan<(float time, Vector3 value)> keys) => AddVector(path, CurveChannel.Position, keys, false);

    public ClipBuilder Scale(string path, params ReadOnlySpan<(float time, Vector3 value)> keys) => AddVector(path, CurveChannel.Scale, keys, false);

    /// <summary>Local rotation keys as Euler degrees; between keys the rotation slerps the shortest way.</summary>
    public ClipBuilder Rotation(string path, params ReadOnlySpan<(float time, Vector3 euler)> keys)
    {
        var sorted = Sort(path, keys);
        if (sorted is null) return this;
        var q = new Quaternion[sorted.Length];
        for (int i = 0; i < q.Length; i++) q[i] = MathX.Euler(sorted[i].value);
        return AddRotation(path, sorted, q);
    }

    public ClipBuilder Rotation(string path, params ReadOnlySpan<(float time, Quaternion value)> keys)
    {
        var sorted = Sort(path, keys);
        if (sorted is null) return this;
        var q = new Quaternion[sorted.Length];
        for (int i = 0; i < q.Length; i++) q[i] = Quaternion.Normalize(sorted[i].value);
        return AddRotation(path, sorted, q);
    }

    /// <summary>Local rotation keys blended angle by angle, each step turning the shortest way; suits single-axis swings.</summary>
    public ClipBuilder EulerRotation(string path, params ReadOnlySpan<(float time, Vector3 euler)> keys) => AddVector(path, CurveChannel.Rotation, keys, true);

    /// <summary>Sends <paramref name="method"/> (with <paramref name="argument"/>) to the animated object when playback passes <paramref name="time"/>.</summary>
    public ClipBuilder Event(float time, string method, object? argument = null)
    {
        if (string.IsNullOrEmpty(method) || !float.IsFinite(time))
        {
            Log.Write($"ClipBuilder '{name}': event at {time} with name '{method}' ignored");
            return this;
        }
        events.Add(new ClipEvent(time, method, argument));
        return this;
    }

    public AnimationClip Build()
    {
        float len = length;
        if (!float.IsFinite(len) || len <= 0f)
        {
            float lastKey = 0f;
            foreach (var c in curves) lastKey = MathF.Max(lastKey, c.KeyTime(c.KeyCount - 1));
            len = lastKey > 0f ? lastKey : 1f;
            Log.Write($"ClipBuilder '{name}': length {length} is not a positive number; using {len}");
        }
        var evs = new ClipEvent[events.Count];
        for (int i = 0; i < evs.Length; i++)
        {
            var e = events[i];
            evs[i] = e.Time < 0f || e.Time > len ? e with { Time = Math.Clamp(e.Time, 0f, len) } : e;
        }
        // stable, so events at one time fire in the order they were added
        var ordered = evs.OrderBy(static e => e.Time).ToArray();
        return new AnimationClip(name, len, wrapMode, curves.ToArray(), ordered);
    }

    private ClipBuilder AddVector(string path, CurveChannel channel, ReadOnlySpan<(float time, Vector3 value)> keys, bool euler)
    {
        var sorted = Sort(path, keys);
        if (sorted is null) return this;
        var times = new float[sorted.Length];
        var values = new Vector3[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].time;
            values[i] = sorted[i].value;
            if (euler && i > 0)
            {
                var p = values[i - 1];
                var v = values[i];
                values[i] = new Vector3(
                    p.X + MathX.DeltaAngle(p.X, v.X),
                    p.Y + MathX.DeltaAngle(p.Y, v.Y),
                    p.Z + MathX.DeltaAngle(p.Z, v.Z));
            }
        }
        curves.Add(new ClipCurve(path ?? "", channel, interpolation, times, values, null));
        return this;
    }

    private ClipBuilder AddRotation<T>(string path, (float time, T value)[] sorted, Quaternion[] q)
    {
        var times = new float[sorted.Length];
        for (int i = 0; i < times.Length; i++)
        {
            times[i] = sorted[i].time;
            // keep neighbours in one hemisphere so blending between players does not flip
            if (i > 0 && Quaternion.Dot(q[i - 1], q[i]) < 0f) q[i] = Quaternion.Negate(q[i]);
        }
        curves.Add(new ClipCurve(path ?? "", CurveChannel.Rotation, interpolation, times, null, q));
        return this;
    }

    private (float time, T value)[]? Sort<T>(string path, ReadOnlySpan<(float time, T value)> keys)
    {
        if (keys.Length == 0)
        {
            Log.Write($"ClipBuilder '{name}': curve for '{path}' has no keys; skipped");
            return null;
        }
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.time))
            {
                Log.Write($"ClipBuilder '{name}': curve for '{path}' has a key at time {k.time}; skipped");
                return null;
            }
        }
        return keys.ToArray().OrderBy(static k => k.time).ToArray();
    }
}
