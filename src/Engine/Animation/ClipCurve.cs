using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Keys for one channel of one transform in a clip; built by <see cref="ClipBuilder"/> and shared by every player of the clip.</summary>
public sealed class ClipCurve
{
    private readonly float[] times;
    private readonly Vector3[]? vectors;
    private readonly Quaternion[]? rotations;

    internal ClipCurve(string path, CurveChannel channel, CurveInterpolation interpolation, float[] times, Vector3[]? vectors, Quaternion[]? rotations)
    {
        Path = path;
        Channel = channel;
        Interpolation = interpolation;
        this.times = times;
        this.vectors = vectors;
        this.rotations = rotations;
    }

    /// <summary>Slash-separated child names below the animated object; empty for the object itself.</summary>
    public string Path { get; }

    public CurveChannel Channel { get; }

    public CurveInterpolation Interpolation { get; }

    /// <summary>True for rotations keyed as Euler angles and blended angle by angle rather than by slerp.</summary>
    public bool EulerSpace => Channel == CurveChannel.Rotation && rotations is null;

    public int KeyCount => times.Length;

    public float KeyTime(int index) => times[index];

    /// <summary>Position or scale at <paramref name="time"/>; before the first key or after the last the end value holds.</summary>
    public Vector3 SampleVector(float time)
    {
        var v = vectors ?? throw new InvalidOperationException("a rotation curve keyed by quaternions has no vector value");
        int i = Locate(time, out float f);
        if (i + 1 >= v.Length) return v[i];
        return Vector3.Lerp(v[i], v[i + 1], f);
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Locate(time, out float f);
        if (rotations is not null)
        {
            if (i + 1 >= rotations.Length) return rotations[i];
            return Quaternion.Slerp(rotations[i], rotations[i + 1], f);
        }
        var e = vectors!;
        var euler = i + 1 >= e.Length ? e[i] : Vector3.Lerp(e[i], e[i + 1], f);
        return MathX.Euler(euler);
    }

    // returns the key before time and the (shaped) fraction towards the next one
    private int Locate(float time, out float fraction)
    {
        var ts = times;
        int last = ts.Length - 1;
        fraction = 0f;
        if (last <= 0 || time <= ts[0]) return 0;
        if (time >= ts[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (ts[mid] <= time) lo = mid;
            else hi = mid;
        }
        float f = (time - ts[lo]) / (ts[hi] - ts[lo]);
        fraction = Interpolation == CurveInterpolation.Smooth ? f * f * (3f - 2f * f) : f;
        return lo;
    }
}
