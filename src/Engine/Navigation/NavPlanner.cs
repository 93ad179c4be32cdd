using System.Runtime.CompilerServices;

namespace Scopeline.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8-way, octile distances) that can pause after a budget of expanded cells and go on
/// later, so a long plan is spread over frames instead of stalling one. All arrays are kept between searches.
/// </summary>
internal sealed class NavPlanner
{
    private const float Diagonal = 1.41421356f;
    private const int DeadlineCheckCells = 32;

    private struct Cell
    {
        public float G;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    private struct Entry
    {
        public float F;
        public int Node;
    }

    private readonly NavGrid grid;
    private readonly Cell[] cells;
    private readonly int[] offsets = new int[8];
    private Entry[] heap = new Entry[1024];
    private int heapCount;
    private int stamp;
    private int goal, goalX, goalZ;

    public NavPlanner(NavGrid grid)
    {
        this.grid = grid;
        cells = new Cell[grid.Count];
        // touch every page now (at bake) rather than during the first plan
        for (int i = 0; i < cells.Length; i++) cells[i].Parent = -1;
        // room for a long search's open list from the start: growing it mid-plan copies a large array inside one
        // frame's time share, and can set off a full collection
        heap = new Entry[Math.Max(1024, grid.Count / 4)];
        for (int d = 0; d < 8; d++) offsets[d] = grid.Offset(d);
    }

    /// <summary>Cells expanded by the current search so far.</summary>
    public int Expansions { get; private set; }

    public void Begin(int start, int goalCell)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(cells);
            stamp = 1;
        }
        goal = goalCell;
        goalX = goalCell % grid.CellsX;
        goalZ = goalCell / grid.CellsX;
        heapCount = 0;
        Expansions = 0;
        ref var s = ref cells[start];
        s.G = 0f;
        s.Parent = -1;
        s.Seen = stamp;
        Push(start, Heuristic(start % grid.CellsX, start / grid.CellsX));
    }

    /// <summary>
    /// Expands up to <paramref name="budget"/> cells (taking them off the budget) and says whether the search ended;
    /// it also pauses once <paramref name="clock"/> passes <paramref name="deadline"/> (its seconds), checked every few
    /// cells. Without a clock only the budget counts.
    /// </summary>
    // a plan runs this loop once for a long time, so compile it fully optimised from the start
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavSearch Continue(ref int budget, IClock? clock = null, double deadline = double.MaxValue)
    {
        var moves = grid.Moves;
        int width = grid.CellsX;
        int sinceCheck = 0;
        while (heapCount > 0)
        {
            if (budget <= 0) return NavSearch.Running;
            if (clock is not null && ++sinceCheck == DeadlineCheckCells)
            {
                sinceCheck = 0;
                if (clock.Seconds >= deadline) return NavSearch.Running;
            }
            int node = Pop();
            ref var here = ref cells[node];
            if (here.Closed == stamp) continue;
            here.Closed = stamp;
            if (node == goal) return NavSearch.Found;
            budget--;
            Expansions++;
            int z = node / width, x = node - z * width;
            float gNode = here.G;
            int allowed = moves[node];
            for (int dir = 0; dir < 8; dir++)
            {
                if ((allowed & (1 << dir)) == 0) continue;
                int n = node + offsets[dir];
                ref var next = ref cells[n];
                if (next.Closed == stamp) continue;
                float cost = gNode + (dir < 4 ? 1f : Diagonal);
                if (next.Seen == stamp && next.G <= cost) continue;
                next.Seen = stamp;
                next.G = cost;
                next.Parent = node;
                Push(n, cost + Heuristic(x + NavGrid.DeltaX(dir), z + NavGrid.DeltaZ(dir)));
            }
        }
        return NavSearch.Failed;
    }

    /// <summary>The found cells from start to goal.</summary>
    public void Trace(List<int> into)
    {
        into.Clear();
        for (int c = goal; c >= 0; c = cells[c].Parent) into.Add(c);
        into.Reverse();
    }

    private float Heuristic(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        // a hair above the true distance breaks ties towards the goal, which saves many expansions on open ground
        return (hi - lo + Diagonal * lo) * 1.0001f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(int node, float f)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heapCount * 2);
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heap[p].F <= f) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = new Entry { F = f, Node = node };
    }

    private int Pop()
    {
        int top = heap[0].Node;
        var last = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heap[c + 1].F < heap[c].F) c++;
            if (heap[c].F >= last.F) break;
            heap[i] = heap[c];
            i = c;
        }
        heap[i] = last;
        return top;
    }
}
