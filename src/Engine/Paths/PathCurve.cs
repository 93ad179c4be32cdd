/*
 * Turns waypoint positions into a length table so that a distance along the path can be turned
 * back into a point. Build copies the positions, samples each segment through Evaluate and records
 * running lengths. PositionAt then has Locate find the segment and parameter for a distance, and
 * hands them to the same Evaluate. The queries see only what the last Build stored, so Build must
 * run again after a waypoint moves.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A path through waypoints, straight or as a centripetal Catmull-Rom curve (which never loops or overshoots between
/// unevenly spaced points), measured by length so a follower can move at an even speed.
/// </summary>
internal sealed class PathCurve
{
    private const int Samples = 32;

    private Vector3[] points = Array.Empty<Vector3>();
    /// <summary>
    /// Path distance at which each segment begins, plus one extra entry holding the total length.
    /// </summary>
    private float[] segmentStart = Array.Empty<float>();
    /// <summary>
    /// Length from the segment's own start to each sample, in blocks of samples + 1 entries whose
    /// first is 0.
    /// </summary>
    private float[] sampleLength = Array.Empty<float>();
    private int count;
    private bool closed, curved;

    public float Length { get; private set; }

    /// <summary>
    /// A closed path has one extra segment back to the start: four points give 3 open or 4 closed.
    /// </summary>
    public int Segments => closed ? count : Math.Max(0, count - 1);

    /// <summary>
    /// The arrays only grow, so count and Segments, not array lengths, say how much of them is
    /// valid.
    /// </summary>
    public void Build(List<PathWaypoint> waypoints, bool closedLoop, bool curve)
    {
        count = waypoints.Count;
        // Closing a single point would make a segment from it to itself, so one waypoint counts as
        // open and has no segments.
        closed = closedLoop && count > 1;
        curved = curve;
        if (points.Length < count) points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = waypoints[i].Current;
        int segs = Segments;
        // A straight segment is measured exactly by its two ends; a curve's length is approximated
        // by 32 chords.
        int per = curved ? Samples : 1;
        if (segmentStart.Length < segs + 1) segmentStart = new float[segs + 1];
        if (sampleLength.Length < segs * (per + 1)) sampleLength = new float[segs * (per + 1)];
        float total = 0f;
        for (int s = 0; s < segs; s++)
        {
            segmentStart[s] = total;
            var prev = Evaluate(s, 0f);
            sampleLength[s * (per + 1)] = 0f;
            float along = 0f;
            for (int k = 1; k <= per; k++)
            {
                var p = Evaluate(s, k / (float)per);
                along += Vector3.Distance(prev, p);
                sampleLength[s * (per + 1) + k] = along;
                prev = p;
            }
            total += along;
        }
        segmentStart[segs] = total;
        Length = total;
    }

    /// <summary>Distance along the path of waypoint <paramref name="index"/>; on a loop, index = count means back at the start.</summary>
    public float WaypointDistance(int index) => index >= Segments ? Length : segmentStart[Math.Max(0, index)];

    public Vector3 PositionAt(float distance)
    {
        if (count == 0) return Vector3.Zero;
        if (Segments == 0) return points[0];
        Locate(distance, out int seg, out float u);
        return Evaluate(seg, u);
    }

    /// <summary>Unit direction of travel at a distance (towards increasing distance).</summary>
    public Vector3 TangentAt(float distance)
    {
        if (Segments == 0) return Vector3.Zero;
        const float step = 0.05f;
        // The two probes are clamped to the path, so the difference becomes one-sided near an end
        // and does not wrap across a loop's seam.
        float a = MathF.Max(0f, distance - step), b = MathF.Min(Length, distance + step);
        var d = PositionAt(b) - PositionAt(a);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private void Locate(float distance, out int seg, out float u)
    {
        int segs = Segments;
        distance = Math.Clamp(distance, 0f, Length);
        int lo = 0, hi = segs - 1;
        while (lo < hi)
        {
            // Rounding the middle up lets lo = mid make progress when only two candidates remain.
            // With starts 0, 4 and 10, distance 4 picks segment 1.
            int mid = (lo + hi + 1) >> 1;
            if (segmentStart[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        seg = lo;
        int per = curved ? Samples : 1;
        float local = distance - segmentStart[seg];
        int basis = seg * (per + 1);
        int k = 0;
        while (k < per - 1 && sampleLength[basis + k + 1] < local) k++;
        float a = sampleLength[basis + k], b = sampleLength[basis + k + 1];
        // Interpolates between samples: on a straight segment starting at 4 and 6 long, distance 7
        // gives local 3 and u 0.5. Samples at equal length give 0 instead of a division by zero.
        float frac = b > a ? Math.Clamp((local - a) / (b - a), 0f, 1f) : 0f;
        u = (k + frac) / per;
    }

    private Vector3 Point(int i)
    {
        // The second modulo handles negatives: with four points, -1 becomes 3.
        if (closed) return points[((i % count) + count) % count];
        // Past an open end the neighbour is mirrored through the end point, giving the curve a
        // control point there.
        if (i < 0) return 2f * points[0] - points[Math.Min(1, count - 1)];
        if (i >= count) return 2f * points[count - 1] - points[Math.Max(0, count - 2)];
        return points[i];
    }

    private Vector3 Evaluate(int seg, float u)
    {
        var p1 = Point(seg);
        var p2 = Point(seg + 1);
        if (!curved) return Vector3.Lerp(p1, p2, u);
        var p0 = Point(seg - 1);
        var p3 = Point(seg + 2);
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        if (t2 - t1 < 1e-6f) return p1;
        float t = t1 + (t2 - t1) * u;
        // Repeated interpolation over the knots, three points to two to one. a1 and a3
        // extrapolate, since t lies between t1 and t2; u = 0 yields p1 and u = 1 yields p2.
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    /// <summary>
    /// The square root of the distance is the centripetal spacing; the floor keeps coincident
    /// points from sharing a knot.
    /// </summary>
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) => tb - ta < 1e-9f ? a : (a * (tb - t) + b * (t - ta)) / (tb - ta);
}
