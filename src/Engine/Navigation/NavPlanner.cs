namespace Scopeline.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8-way, octile distances) that can pause after a budget of expanded cells and go on
/// later, so a long plan is spread over frames instead of stalling one. All arrays are kept between searches.
/// </summary>
internal sealed class NavPlanner
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private int[] heapNode = new int[1024];
    private float[] heapF = new float[1024];
    private int heapCount;
    private int stamp;
    private int goal, goalX, goalZ;

    public NavPlanner(NavGrid grid)
    {
        this.grid = grid;
        g = new float[grid.Count];
        parent = new int[grid.Count];
        seen = new int[grid.Count];
        closed = new int[grid.Count];
    }

    /// <summary>Cells expanded by the current search so far.</summary>
    public int Expansions { get; private set; }

    public void Begin(int start, int goalCell)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        goal = goalCell;
        goalX = goalCell % grid.CellsX;
        goalZ = goalCell / grid.CellsX;
        heapCount = 0;
        Expansions = 0;
        g[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        Push(start, Heuristic(start));
    }

    /// <summary>Expands up to <paramref name="budget"/> cells (taking them off the budget) and says whether the search ended.</summary>
    public NavSearch Continue(ref int budget)
    {
        while (heapCount > 0)
        {
            if (budget <= 0) return NavSearch.Running;
            int node = Pop(out float f);
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == goal) return NavSearch.Found;
            budget--;
            Expansions++;
            int x = node % grid.CellsX, z = node / grid.CellsX;
            float gNode = g[node];
            for (int dir = 0; dir < 8; dir++)
            {
                if (!grid.Step(x, z, dir, out int nx, out int nz)) continue;
                int n = nz * grid.CellsX + nx;
                if (closed[n] == stamp) continue;
                float cost = gNode + (dir < 4 ? 1f : Diagonal);
                if (seen[n] == stamp && g[n] <= cost) continue;
                seen[n] = stamp;
                g[n] = cost;
                parent[n] = node;
                Push(n, cost + Heuristic(n));
            }
        }
        return NavSearch.Failed;
    }

    /// <summary>The found cells from start to goal.</summary>
    public void Trace(List<int> into)
    {
        into.Clear();
        for (int c = goal; c >= 0; c = parent[c]) into.Add(c);
        into.Reverse();
    }

    private float Heuristic(int node)
    {
        int dx = Math.Abs(node % grid.CellsX - goalX), dz = Math.Abs(node / grid.CellsX - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        // a hair above the true distance breaks ties towards the goal, which saves many expansions on open ground
        return (hi - lo + Diagonal * lo) * 1.0001f;
    }

    private void Push(int node, float f)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapF, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapF[p] <= f) break;
            heapNode[i] = heapNode[p];
            heapF[i] = heapF[p];
            i = p;
        }
        heapNode[i] = node;
        heapF[i] = f;
    }

    private int Pop(out float f)
    {
        int top = heapNode[0];
        f = heapF[0];
        int lastNode = heapNode[--heapCount];
        float lastF = heapF[heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heapF[c + 1] < heapF[c]) c++;
            if (heapF[c] >= lastF) break;
            heapNode[i] = heapNode[c];
            heapF[i] = heapF[c];
            i = c;
        }
        heapNode[i] = lastNode;
        heapF[i] = lastF;
        return top;
    }
}
