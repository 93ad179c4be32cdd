using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class NavSurface
{
    private readonly Queue<NavRequest> queue = new();
    private readonly List<int> cells = new();
    private NavRequest? active;
    private NavPlanner? syncPlanner;
    private int budgetFrame = -1;
    private int budget;
    private double spentMs;

    /// <summary>Cells the last <see cref="FindPath"/> search expanded (0 when the way was straight), for profiling.</summary>
    public int LastSearchExpansions { get; private set; }

    /// <summary>Plans a whole path now, however long it takes (tools, tests and benchmarks; agents spread theirs over frames).</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var g = Grid;
        if (g is null || !Endpoints(g, from, to, out int start, out int goal, out var goalPoint)) return NavPathStatus.Invalid;
        LastSearchExpansions = 0;
        if (Direct(g, start, goal, from, goalPoint, corners)) return NavPathStatus.Complete;
        var p = syncPlanner ??= new NavPlanner(g);
        p.Begin(start, goal);
        int unlimited = int.MaxValue;
        var found = p.Continue(ref unlimited);
        LastSearchExpansions = p.Expansions;
        if (found != NavSearch.Found) return NavPathStatus.Invalid;
        p.Trace(cells);
        Smooth(g, from, goalPoint, corners);
        return NavPathStatus.Complete;
    }

    /// <summary>Starts a plan for an agent: answered at once when the way is straight or impossible, else queued.</summary>
    internal NavPathStatus Request(NavAgent agent, int id, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var g = Grid;
        if (g is null || !Endpoints(g, from, to, out int start, out int goal, out var goalPoint)) return NavPathStatus.Invalid;
        if (Direct(g, start, goal, from, goalPoint, corners)) return NavPathStatus.Complete;
        queue.Enqueue(new NavRequest { Agent = agent, Id = id, Start = start, Goal = goal, From = from, GoalPoint = goalPoint });
        Pump();
        return NavPathStatus.Pending;
    }

    /// <summary>Real milliseconds the plans took in the current frame so far (for profiling the budget); 0 under a clock that stands still within a frame.</summary>
    public double PlanningMillisecondsThisFrame => spentMs;

    /// <summary>
    /// Works on queued plans within this frame's budget; agents call it while they wait. The search itself watches the
    /// time limit as it goes, and a found path is smoothed in the same frame only when that is expected to fit, else at
    /// the start of the next one. Under a clock that stands still within a frame only the cell budget counts.
    /// </summary>
    internal void Pump()
    {
        var g = grid;
        if (g is null) return;
        int frame = SceneObject.World.Context.Time.FrameCount;
        if (frame != budgetFrame)
        {
            budgetFrame = frame;
            budget = Math.Max(1, MaxExpansionsPerFrame);
            spentMs = 0;
            workedThisFrame = false;
        }
        var clock = PlanningClock ?? SceneObject.World.Context.Clock;
        timed = clock.RunsWithinFrame;
        double began = timed ? clock.Seconds : 0.0;
        double limit = MaxPlanningMillisecondsPerFrame;
        while (true)
        {
            double spent = spentMs + Elapsed(clock, began);
            if (active is null)
            {
                if (queue.Count == 0 || budget <= 0 || !Fits(spent, 0.02 * limit, limit)) break;
                active = queue.Dequeue();
                if (!active.Agent.IsWaitingFor(active.Id))
                {
                    active = null;
                    continue;
                }
                Planner.Begin(active.Start, active.Goal);
                activeState = NavSearch.Running;
            }
            if (activeState == NavSearch.Running)
            {
                if (budget <= 0 || !Fits(spent, 0.02 * limit, limit)) break;
                // aim a little short of the limit: the search looks at the clock only every few cells
                double deadline = began + (limit * 0.95 - spentMs) / 1000.0;
                workedThisFrame = true;
                activeState = timed ? Planner.Continue(ref budget, clock, deadline) : Planner.Continue(ref budget);
                if (activeState == NavSearch.Running) break;
                continue;
            }
            var done = active;
            if (!done.Agent.IsWaitingFor(done.Id))
            {
                active = null;
                continue;
            }
            if (activeState == NavSearch.Found && !Fits(spent, smoothCostMs, limit)) break;
            active = null;
            var corners = done.Agent.PathBuffer;
            corners.Clear();
            if (activeState == NavSearch.Found)
            {
                workedThisFrame = true;
                double smoothStart = timed ? clock.Seconds : 0.0;
                Planner.Trace(cells);
                Smooth(g, done.From, done.GoalPoint, corners);
                double took = Elapsed(clock, smoothStart);
                // remember the dearest recent smoothing, easing down slowly, to judge whether the next one fits
                smoothCostMs = Math.Max(took, smoothCostMs * 0.9);
            }
            done.Agent.PathReady(done.Id, activeState == NavSearch.Found ? NavPathStatus.Complete : NavPathStatus.Invalid);
        }
        spentMs += Elapsed(clock, began);
    }

    // whatever the estimate, the first work of a frame always goes ahead, so a plan can never stall; untimed, the cell
    // budget alone decides
    private bool Fits(double spent, double cost, double limit) => !timed || !workedThisFrame || spent + cost <= limit;

    private bool workedThisFrame;
    private bool timed;

    private NavSearch activeState;
    private double smoothCostMs = 0.05;

    /// <summary>Milliseconds since <paramref name="since"/> on a clock that runs within a frame; 0 on one that does not.</summary>
    private double Elapsed(IClock clock, double since) => timed ? (clock.Seconds - since) * 1000.0 : 0.0;

    private void DropRequests()
    {
        queue.Clear();
        active = null;
    }

    /// <summary>Snaps both ends to walkable cells; false when either is off the surface or they lie in unconnected areas.</summary>
    private bool Endpoints(NavGrid g, Vector3 from, Vector3 to, out int start, out int goal, out Vector3 goalPoint)
    {
        start = goal = -1;
        goalPoint = to;
        int snap = (int)MathF.Ceiling((agentRadius * 2f + 1f) / g.CellSize) + 1;
        float fx = (from.X - g.OriginX) / g.CellSize, fz = (from.Z - g.OriginZ) / g.CellSize;
        int sx = Math.Clamp((int)MathF.Floor(fx), 0, g.CellsX - 1), sz = Math.Clamp((int)MathF.Floor(fz), 0, g.CellsZ - 1);
        if (!g.NearestWalkable(sx, sz, snap, -1, out sx, out sz)) return false;
        if (!g.CellOf(to, out int tx, out int tz)) return false;
        int wanted = g.Index(tx, tz);
        if (!g.NearestWalkable(tx, tz, snap, -1, out int gx, out int gz)) return false;
        start = g.Index(sx, sz);
        goal = g.Index(gx, gz);
        if (g.Region[start] != g.Region[goal]) return false;
        var p = goal == wanted ? to : g.Centre(gx, gz);
        goalPoint = new Vector3(p.X, GroundHeight(p.X, p.Z), p.Z);
        return true;
    }

    private bool Direct(NavGrid g, int start, int goal, Vector3 from, Vector3 goalPoint, List<Vector3> corners)
    {
        if (!g.LineOfSight(start % g.CellsX, start / g.CellsX, goal % g.CellsX, goal / g.CellsX)) return false;
        corners.Add(from);
        corners.Add(goalPoint);
        return true;
    }

    /// <summary>
    /// Turns the cell chain into corners: from each corner, go as far along the chain as the straight line stays walkable.
    /// The reach is found by doubling then halving the step, so a long straight run costs a few sight checks, not one per cell.
    /// </summary>
    private void Smooth(NavGrid g, Vector3 from, Vector3 goalPoint, List<Vector3> corners)
    {
        corners.Add(from);
        int anchor = 0, last = cells.Count - 1;
        while (anchor < last)
        {
            int good = anchor + 1, step = 1;
            while (good < last)
            {
                int probe = Math.Min(last, good + step);
                if (!Sees(g, anchor, probe)) break;
                good = probe;
                step *= 2;
            }
            int bad = Math.Min(last + 1, good + step);
            while (bad - good > 1)
            {
                int mid = (good + bad) / 2;
                if (Sees(g, anchor, mid)) good = mid;
                else bad = mid;
            }
            if (good >= last) break;
            anchor = good;
            int corner = cells[anchor];
            corners.Add(g.Centre(corner % g.CellsX, corner / g.CellsX));
        }
        corners.Add(goalPoint);
    }

    private bool Sees(NavGrid g, int i, int j)
    {
        int a = cells[i], b = cells[j];
        return g.LineOfSight(a % g.CellsX, a / g.CellsX, b % g.CellsX, b / g.CellsX);
    }
}
