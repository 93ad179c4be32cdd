using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// The walkable ground of a level, baked into a grid from the <see cref="HeightFieldCollider"/> on the same object (or a
/// flat area of <see cref="Size"/> at the object's height) minus steep cells and the static colliders an agent of
/// <see cref="AgentRadius"/> and <see cref="AgentHeight"/> cannot pass. It bakes itself on first use; call
/// <see cref="Bake"/> again after the static scenery changes. Agents plan on it with A*, spread over frames when long.
/// </summary>
public sealed partial class NavSurface : Component
{
    private float cellSize = 1f;
    private float agentRadius = 0.5f;
    private float agentHeight = 2f;
    private float maxSlope = 40f;
    internal NavGrid? grid;
    private NavPlanner? planner;

    /// <summary>Edge of one grid cell in world units; smaller cells follow obstacles closer but plan slower.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = Positive(value, cellSize, nameof(CellSize));
    }

    /// <summary>Obstacles are grown by this much, so an agent's centre on a walkable cell keeps it clear of them.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set => agentRadius = Positive(value, agentRadius, nameof(AgentRadius));
    }

    /// <summary>Obstacles higher above the ground than this do not block (branches, bridges).</summary>
    public float AgentHeight
    {
        get => agentHeight;
        set => agentHeight = Positive(value, agentHeight, nameof(AgentHeight));
    }

    /// <summary>Steepest walkable ground in degrees.</summary>
    public float MaxSlope
    {
        get => maxSlope;
        set => maxSlope = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Layers whose static colliders block walking; colliders on agents, path followers and rigid bodies never do.</summary>
    public int ObstacleLayers { get; set; } = Physics.AllLayers;

    /// <summary>Width and depth of the flat ground used when the object has no height field, centred on the object.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>How many grid cells all plans together may expand per frame before the rest waits for the next frame.</summary>
    public int MaxExpansionsPerFrame { get; set; } = 8000;

    /// <summary>
    /// Real milliseconds all plans together may take per frame; whichever of the two limits comes first ends the frame's
    /// share. Only a clock that runs within a frame (<see cref="IClock.RunsWithinFrame"/>: the window's) is held to it;
    /// under a manual clock (headless runs, tests, the bot) the share is <see cref="MaxExpansionsPerFrame"/> alone, so
    /// seeded runs plan alike on a fast machine and a busy one.
    /// </summary>
    public float MaxPlanningMillisecondsPerFrame { get; set; } = 1f;

    /// <summary>The clock the time limit is read from; unset, the context's. Benchmarks and tests of the time limit give a wall clock.</summary>
    public IClock? PlanningClock { get; set; }

    public bool IsBaked => grid is not null;

    /// <summary>The first surface whose area holds the point, baking it if needed.</summary>
    public static NavSurface? Find(Vector3 point)
    {
        foreach (var s in EngineContext.Current.World.Tracked<NavSurface>())
        {
            if (s.destroyed || !s.SceneObject.ActiveInHierarchy) continue;
            var g = s.Grid;
            if (g is not null && g.CellOf(point, out _, out _)) return s;
        }
        return null;
    }

    /// <summary>True when the point lies over a walkable cell and no higher above the ground than the agent height.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var g = Grid;
        if (g is null || !g.CellOf(point, out int x, out int z) || !g.Walkable[g.Index(x, z)]) return false;
        return MathF.Abs(point.Y - GroundHeight(point.X, point.Z)) <= agentHeight;
    }

    /// <summary>The nearest point on walkable ground within <paramref name="maxDistance"/> (horizontally) of a point.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onSurface, float maxDistance)
    {
        onSurface = point;
        var g = Grid;
        if (g is null) return false;
        float fx = (point.X - g.OriginX) / g.CellSize, fz = (point.Z - g.OriginZ) / g.CellSize;
        int x = Math.Clamp((int)MathF.Floor(fx), 0, g.CellsX - 1), z = Math.Clamp((int)MathF.Floor(fz), 0, g.CellsZ - 1);
        int radius = (int)MathF.Ceiling(maxDistance / g.CellSize) + 1;
        if (!g.NearestWalkable(x, z, radius, -1, out int wx, out int wz)) return false;
        var p = g.CellOf(point, out int px, out int pz) && px == wx && pz == wz ? point : g.Centre(wx, wz);
        if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(point.X, point.Z)) > maxDistance) return false;
        onSurface = new Vector3(p.X, GroundHeight(p.X, p.Z), p.Z);
        return true;
    }

    /// <summary>The ground height under a point: the terrain's surface, or the object's height for flat ground.</summary>
    public float GroundHeight(float x, float z)
    {
        var terrain = SceneObject.GetComponent<HeightFieldCollider>();
        if (terrain?.SampleHeight(new Vector3(x, 0f, z)) is { } h) return h;
        return Transform.Position.Y;
    }

    internal NavGrid? Grid
    {
        get
        {
            if (grid is null) Bake();
            return grid;
        }
    }

    internal NavPlanner Planner => planner ??= new NavPlanner(grid!);

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);

    private float Positive(float value, float old, string what)
    {
        if (value > 0f && float.IsFinite(value)) return value;
        Log.Write($"NavSurface.{what} must be above zero, got {value}; keeping {old}");
        return old;
    }
}
