using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Picks the point and spot lights one camera's meshes are lit by: those whose reach touches the view, nearest to the
/// eye first, at most <see cref="Max"/>. Values are in the engine's frame; the backend turns them into its own.
/// </summary>
public sealed class LocalLights
{
    /// <summary>Local lights a lit pass takes at most.</summary>
    public const int Max = 4;

    private readonly Light?[] picked = new Light?[Max];
    private readonly float[] pickedDistance = new float[Max];

    public int Count { get; private set; }

    public Vector3[] Positions { get; } = new Vector3[Max];

    public Vector3[] Colors { get; } = new Vector3[Max];

    public Vector3[] Directions { get; } = new Vector3[Max];

    /// <summary>Per light: range, cosine at the cone's edge, cosine where it reaches full strength.</summary>
    public Vector3[] Shapes { get; } = new Vector3[Max];

    internal void Pick(List<Light> lights, Vector3 eye, in Frustum frustum, int cullingMask)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional || !l.IsLit || !(l.Range > 0f) || ((cullingMask >> l.SceneObject.Layer) & 1) == 0) continue;
            var p = l.Transform.Position;
            if (!frustum.Intersects(p, new Vector3(l.Range))) continue;
            Insert(l, Vector3.DistanceSquared(p, eye));
        }
        for (int i = 0; i < Count; i++)
        {
            var l = picked[i]!;
            Positions[i] = l.Transform.Position;
            Colors[i] = SceneLighting.Rgb(l.Color) * l.Intensity;
            Directions[i] = l.Transform.Forward;
            Shapes[i] = l.Type == LightType.Spot ? SpotShape(l) : new Vector3(l.Range, -2f, -1f);
            picked[i] = null;
        }
    }

    private static Vector3 SpotShape(Light l)
    {
        float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathX.Deg2Rad;
        // the last fifth of the cone fades out
        return new Vector3(l.Range, MathF.Cos(half), MathF.Cos(half * 0.8f));
    }

    private void Insert(Light l, float d2)
    {
        int at = Count;
        while (at > 0 && pickedDistance[at - 1] > d2) at--;
        if (at >= Max) return;
        int last = Math.Min(Count, Max - 1);
        for (int j = last; j > at; j--)
        {
            picked[j] = picked[j - 1];
            pickedDistance[j] = pickedDistance[j - 1];
        }
        picked[at] = l;
        pickedDistance[at] = d2;
        if (Count < Max) Count++;
    }
}
