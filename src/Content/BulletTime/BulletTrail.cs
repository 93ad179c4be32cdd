using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.BulletTime;

/// <summary>The slow-motion bullet's vapour trail: a ribbon from where it was switched on to the bullet's tail, at most <see cref="maxLength"/> long.</summary>
public sealed class BulletTrail : Behaviour
{
    public Transform? tail;
    public float maxLength = 8f;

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
        var from = length > maxLength ? end + back / length * maxLength : start;
        line.SetPosition(0, from);
        line.SetPosition(1, end);
    }
}
