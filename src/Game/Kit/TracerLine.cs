using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A tracer streak on a pooled line: it flies along its path in scaled time and goes back to the pool at the end.</summary>
public class TracerLine : Behaviour
{
    /// <summary>Units per second along the path.</summary>
    public float speed = 600f;
    /// <summary>Length of the bright streak.</summary>
    public float streakLength = 14f;
    public LineRenderer? line;

    private Vector3 start, dir;
    private float length, travelled;
    private ObjectPool? owner;
    private int poolIndex;
    private bool flying;

    protected override void Awake() => line ??= GetComponent<LineRenderer>();

    /// <summary>Starts the streak; it hides itself (back into <paramref name="pool"/>) once it has run <paramref name="pathLength"/>.</summary>
    public void Launch(Vector3 from, Vector3 direction, float pathLength, ObjectPool? pool, int index)
    {
        start = from;
        dir = direction;
        length = pathLength;
        travelled = 0f;
        owner = pool;
        poolIndex = index;
        flying = true;
        Place();
    }

    protected override void Update()
    {
        if (!flying) return;
        travelled += speed * Time.DeltaTime;
        if (travelled - streakLength >= length)
        {
            flying = false;
            if (Alive.Is(owner)) owner.Return(poolIndex, SceneObject);
            else SceneObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        if (!Alive.Is(line)) return;
        float head = MathF.Min(travelled, length);
        float tail = MathF.Max(0f, travelled - streakLength);
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, start + dir * tail);
        line.SetPosition(1, start + dir * head);
    }
}
