/*
 * Finds the items whose boxes a ray or a query box meets without testing them all. A rebuild goes
 * Reset, SetItem for each item, then Build; for movement alone, SetItem followed by Refit is
 * enough, until Degraded reports that the root has grown too much. Ray and Box walk the nodes with
 * a small stack and pass each matching item to a visitor, which can end the walk by returning
 * false. The node arrays are parallel, and leaves refer to ranges of the order array rather than
 * to items directly.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A bounding-volume tree over item boxes, built by median splits and refitted in place when items move.
/// Nodes are stored depth first, so a node's children always follow it and a reverse sweep refits bottom-up.
/// </summary>
internal sealed class BoundsTree
{
    private const int LeafSize = 2;
    /// <summary>
    /// Size of the traversal stacks. Each level leaves at most one sibling waiting, so the depth
    /// limit in BuildNode keeps a walk within it.
    /// </summary>
    private const int MaxDepth = 64;

    private Vector3[] nodeMin = new Vector3[16];
    private Vector3[] nodeMax = new Vector3[16];
    private int[] nodeRight = new int[16];   // right child index, or -1 for a leaf
    private int[] nodeStart = new int[16];
    private int[] nodeCount = new int[16];
    /// <summary>
    /// Permutation of item numbers; each leaf owns a contiguous run of it, given by nodeStart and
    /// nodeCount.
    /// </summary>
    private int[] order = new int[8];
    /// <summary>
    /// Box centres along the split axis, sorted together with the matching entries of order.
    /// </summary>
    private float[] keys = new float[8];
    private Vector3[] itemMin = new Vector3[8];
    private Vector3[] itemMax = new Vector3[8];
    private int nodeCount_;
    private int itemCount;
    private float builtArea;

    public int ItemCount => itemCount;

    /// <summary>Surface area of the root after the last refit, compared with the area at build to decide on a rebuild.</summary>
    public bool Degraded => itemCount > 0 && Area(nodeMin[0], nodeMax[0]) > builtArea * 2f + 1f;

    /// <summary>
    /// Only stores the box. The node boxes stay stale until Build or Refit, and a query before then
    /// can miss a moved item.
    /// </summary>
    public void SetItem(int item, Vector3 min, Vector3 max)
    {
        itemMin[item] = min;
        itemMax[item] = max;
    }

    /// <summary>Starts a rebuild for <paramref name="count"/> items; fill them with <see cref="SetItem"/>, then call <see cref="Build"/>.</summary>
    public void Reset(int count)
    {
        itemCount = count;
        // Growing discards the old boxes without copying them, so every item has to be set again
        // before Build.
        if (itemMin.Length < count)
        {
            int cap = Math.Max(count, itemMin.Length * 2);
            itemMin = new Vector3[cap];
            itemMax = new Vector3[cap];
            order = new int[cap];
            keys = new float[cap];
        }
        // Each leaf holds at least one item, so a binary tree over count items needs at most 2 *
        // count - 1 nodes.
        int nodesNeeded = Math.Max(1, 2 * count);
        if (nodeMin.Length < nodesNeeded)
        {
            int cap = Math.Max(nodesNeeded, nodeMin.Length * 2);
            nodeMin = new Vector3[cap];
            nodeMax = new Vector3[cap];
            nodeRight = new int[cap];
            nodeStart = new int[cap];
            nodeCount = new int[cap];
        }
    }

    public void Build()
    {
        nodeCount_ = 0;
        // Starts again from the identity, because the previous build left order sorted for its own
        // items.
        for (int i = 0; i < itemCount; i++) order[i] = i;
        if (itemCount == 0) return;
        BuildNode(0, itemCount, 0);
        builtArea = Area(nodeMin[0], nodeMax[0]);
    }

    /// <summary>
    /// Builds the subtree for a run of order and returns its node index. The index is taken before
    /// recursing, which is what places a parent ahead of its children.
    /// </summary>
    private int BuildNode(int start, int count, int depth)
    {
        int node = nodeCount_++;
        // An inverted infinite box is the neutral start for Min and Max: the first item replaces
        // it entirely.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (int i = start; i < start + count; i++)
        {
            int it = order[i];
            min = Vector3.Min(min, itemMin[it]);
            max = Vector3.Max(max, itemMax[it]);
            var c = (itemMin[it] + itemMax[it]) * 0.5f;
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }
        nodeMin[node] = min;
        nodeMax[node] = max;
        if (count <= LeafSize || depth >= MaxDepth - 2)
        {
            nodeRight[node] = -1;
            nodeStart[node] = start;
            nodeCount[node] = count;
            return node;
        }
        // The axis is chosen by the spread of the centres, not of the boxes, so one large item
        // does not dictate the split.
        var ext = cmax - cmin;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        for (int i = start; i < start + count; i++)
        {
            int it = order[i];
            keys[i] = (itemMin[it][axis] + itemMax[it][axis]) * 0.5f;
        }
        Array.Sort(keys, order, start, count);
        // Splitting by count always shrinks both halves, even when all centres coincide: five
        // items become 2 and 3.
        int half = count / 2;
        // The left child's index is not stored, since it is always node + 1; only the right one
        // has to be remembered.
        BuildNode(start, half, depth + 1);
        nodeRight[node] = BuildNode(start + half, count - half, depth + 1);
        nodeStart[node] = start;
        nodeCount[node] = 0;
        return node;
    }

    /// <summary>Recomputes every node box from the current item boxes.</summary>
    public void Refit()
    {
        // Only boxes change here; the splits and item order stay as built, so nodes may overlap
        // more as items move apart.
        for (int n = nodeCount_ - 1; n >= 0; n--)
        {
            if (nodeRight[n] < 0)
            {
                var min = new Vector3(float.PositiveInfinity);
                var max = new Vector3(float.NegativeInfinity);
                for (int i = nodeStart[n]; i < nodeStart[n] + nodeCount[n]; i++)
                {
                    min = Vector3.Min(min, itemMin[order[i]]);
                    max = Vector3.Max(max, itemMax[order[i]]);
                }
                nodeMin[n] = min;
                nodeMax[n] = max;
            }
            else
            {
                int l = n + 1, r = nodeRight[n];
                nodeMin[n] = Vector3.Min(nodeMin[l], nodeMin[r]);
                nodeMax[n] = Vector3.Max(nodeMax[l], nodeMax[r]);
            }
        }
    }

    /// <summary>Visits items whose boxes, grown by <paramref name="inflate"/>, the ray reaches within the current maximum, nearest node first.</summary>
    public void Ray<T>(Vector3 origin, Vector3 dir, float inflate, ref float maxDistance, ref T visitor) where T : struct, IBoundsVisitor
    {
        if (itemCount == 0) return;
        var inv = RayTests.SafeInverse(dir);
        var grow = new Vector3(inflate);
        Span<int> stack = stackalloc int[MaxDepth];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int n = stack[--sp];
            // Tested again on popping, because a visitor may have shortened maxDistance since the
            // node was pushed.
            if (!RayTests.Aabb(origin, inv, nodeMin[n] - grow, nodeMax[n] + grow, maxDistance, out _)) continue;
            if (nodeRight[n] < 0)
            {
                for (int i = nodeStart[n]; i < nodeStart[n] + nodeCount[n]; i++)
                {
                    int it = order[i];
                    if (!RayTests.Aabb(origin, inv, itemMin[it] - grow, itemMax[it] + grow, maxDistance, out _)) continue;
                    // Items in a leaf come in stored order and sibling boxes can overlap, so a
                    // visitor cannot take the first item as the nearest. Lowering maxDistance
                    // prunes the rest of the walk.
                    if (!visitor.Visit(it, ref maxDistance)) return;
                }
                continue;
            }
            int l = n + 1, r = nodeRight[n];
            bool hl = RayTests.Aabb(origin, inv, nodeMin[l] - grow, nodeMax[l] + grow, maxDistance, out float tl);
            bool hr = RayTests.Aabb(origin, inv, nodeMin[r] - grow, nodeMax[r] + grow, maxDistance, out float tr);
            // push the far child first so the near one is walked first
            if (hl && hr)
            {
                // The stack is last in, first out. A hit in the near child can then shorten the
                // ray enough to reject the far one.
                if (tl <= tr) { stack[sp++] = r; stack[sp++] = l; }
                else { stack[sp++] = l; stack[sp++] = r; }
            }
            else if (hl) stack[sp++] = l;
            else if (hr) stack[sp++] = r;
        }
    }

    /// <summary>Visits items whose boxes touch the query box.</summary>
    public void Box<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IBoundsVisitor
    {
        if (itemCount == 0) return;
        Span<int> stack = stackalloc int[MaxDepth];
        int sp = 0;
        stack[sp++] = 0;
        // The visitor interface requires a distance, but a box query has none, so changes to it
        // are ignored.
        float unused = float.PositiveInfinity;
        while (sp > 0)
        {
            int n = stack[--sp];
            if (!Touch(nodeMin[n], nodeMax[n], min, max)) continue;
            if (nodeRight[n] < 0)
            {
                for (int i = nodeStart[n]; i < nodeStart[n] + nodeCount[n]; i++)
                {
                    int it = order[i];
                    if (Touch(itemMin[it], itemMax[it], min, max) && !visitor.Visit(it, ref unused)) return;
                }
                continue;
            }
            // Children are pushed untested and checked when popped; the left one goes last so that
            // it is walked first.
            stack[sp++] = nodeRight[n];
            stack[sp++] = n + 1;
        }
    }

    /// <summary>
    /// Boxes that merely share a face count as touching: 0 to 1 meets 1 to 2.
    /// </summary>
    private static bool Touch(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static float Area(Vector3 min, Vector3 max)
    {
        // Negative extents are clamped to zero, so an inverted box has no area. A 1 by 2 by 3 box
        // gives 2 * (2 + 6 + 3) = 22.
        var e = Vector3.Max(max - min, Vector3.Zero);
        return 2f * (e.X * e.Y + e.Y * e.Z + e.Z * e.X);
    }
}
