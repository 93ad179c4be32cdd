using System.Numerics;

namespace Scopeline.Content.Wildlife;

/// <summary>Key lists for looping clips, sampled from a pose function of the cycle phase (0..1).</summary>
internal static class ClipKeys
{
    private const int SamplesPerCycle = 12;

    /// <summary>Keys over one clip length; the last key repeats the first so the loop closes without a jump.</summary>
    public static (float time, Vector3 value)[] Cycle(float length, Func<float, Vector3> pose, int samples = SamplesPerCycle)
    {
        var keys = new (float, Vector3)[samples + 1];
        for (int i = 0; i < samples; i++) keys[i] = (length * i / samples, pose(i / (float)samples));
        keys[samples] = (length, pose(0f));
        return keys;
    }

    /// <summary>Rotation keys over one clip length, as offsets turned on top of a part's rest rotation.</summary>
    public static (float time, Quaternion value)[] CycleFrom(Quaternion rest, float length, Func<float, Vector3> eulerOffset, int samples = SamplesPerCycle)
    {
        var keys = new (float, Quaternion)[samples + 1];
        for (int i = 0; i < samples; i++) keys[i] = (length * i / samples, Turn(rest, eulerOffset(i / (float)samples)));
        keys[samples] = (length, Turn(rest, eulerOffset(0f)));
        return keys;
    }

    /// <summary>A rest rotation with an Euler offset (degrees) applied in the part's own frame.</summary>
    public static Quaternion Turn(Quaternion rest, Vector3 eulerOffset) => rest * Scopeline.Engine.MathX.Euler(eulerOffset);

    /// <summary>sin(2π(u + phase)).</summary>
    public static float Wave(float u, float phase = 0f) => MathF.Sin(MathF.Tau * (u + phase));

    /// <summary>The lifting half of a wave: 0 while the part swings back, up to 1 while it swings forward.</summary>
    public static float Lift(float u, float phase = 0f) => MathF.Max(0f, -MathF.Cos(MathF.Tau * (u + phase)));
}
