using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A strip through a list of points (laser beam, tracer), its width and colour going from start to end.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = new Vector3[2];
    private int positionCount = 2;

    /// <summary>Number of points; growing keeps the existing points and adds zeros.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int v = Math.Max(0, value);
            if (v > positions.Length) Array.Resize(ref positions, Math.Max(v, positions.Length * 2));
            if (v > positionCount) Array.Clear(positions, positionCount, v - positionCount);
            positionCount = v;
        }
    }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions when set, else in the object's frame.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Enabled { get; set; } = true;

    /// <summary>How the renderer shades the strip; the line colours multiply its colour.</summary>
    public Material? Material { get; set; }

    /// <summary>Drawn when enabled, active and holding at least two points.</summary>
    public bool IsVisible => Enabled && positionCount >= 2 && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The points as set, in the space <see cref="UseWorldSpace"/> says.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, positionCount);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount)
        {
            Log.Write($"LineRenderer on '{Name}': point {index} is outside 0..{positionCount - 1}; ignored");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)positionCount) return positions[index];
        Log.Write($"LineRenderer on '{Name}': point {index} is outside 0..{positionCount - 1}; read as zero");
        return Vector3.Zero;
    }

    /// <summary>Replaces all points, setting <see cref="PositionCount"/> to their number.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point <paramref name="index"/> in world space, for the renderer.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at <paramref name="t"/> along the line (0 start, 1 end).</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
