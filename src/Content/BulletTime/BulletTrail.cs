using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// The slow-motion bullet's vapour trail: a ribbon from where it was switched on to the bullet's tail, at most
/// <see cref="maxLength"/> long, cut short where it would pass through the follow camera's lens.
/// </summary>
public sealed class BulletTrail : Behaviour
{
    public Transform? tail;
    public float maxLength = 8f;
    /// <summary>The camera the trail keeps <see cref="clearance"/> away from.</summary>
    public Transform? avoid;
    public float clearance = 0.3f;
    /// <summary>Width at the bullet per unit of distance from <see cref="avoid"/>, so the trail reads the same from near and far.</summary>
    public float widthPerUnit = 0.024f;
    public float minWidth = 0.012f;
    public float maxWidth = 0.25f;

    private LineRenderer? line;
    private Vector3 start;

    protected override void Awake() => line = GetComponent<LineRenderer>();

    protected override void OnEnable()
    {
        if (!Alive.Is(tail) || !Alive.Is(line)) return;
        start = tail.Position;
        line.PositionCount = 2;
        line.SetPosition(0, start);
        line.SetPosition(1, start);
    }

    protected override void LateUpdate()
    {
        if (!Alive.Is(tail) || !Alive.Is(line)) return;
        var end = tail.Position;
        var back = start - end;
        float length = back.Length();
        if (length < 1e-5f) return;
        var dir = back / length;
        length = MathF.Min(length, maxLength);
        if (Alive.Is(avoid))
        {
            length = MathF.Min(length, ClearLength(end, dir, avoid.Position));
            float width = Math.Clamp(Vector3.Distance(end, avoid.Position) * widthPerUnit, minWidth, maxWidth);
            line.EndWidth = width;
            line.StartWidth = width * 0.2f;
        }
        line.SetPosition(0, end + dir * length);
        line.SetPosition(1, end);
    }

    /// <summary>How far back from <paramref name="end"/> along <paramref name="dir"/> the trail runs before it enters the sphere round the camera.</summary>
    private float ClearLength(Vector3 end, Vector3 dir, Vector3 camera)
    {
        var v = end - camera;
        float b = Vector3.Dot(dir, v);
        float c = v.LengthSquared() - clearance * clearance;
        if (c <= 0f) return 0f;
        float disc = b * b - c;
        if (disc <= 0f) return float.MaxValue;
        float s = -b - MathF.Sqrt(disc);
        return s > 0f ? s : float.MaxValue;
    }
}
