using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Turns outlines into triangles: a filled shape is a fan from the centre, a band (ring, scope surround) joins an
/// inner and an outer outline ray by ray. Both can be cut to a pie slice. Smooth edges get a fringe one pixel wide
/// that fades to transparent, so curves look clean without multisampling.
/// </summary>
internal sealed class ShapeTessellator
{
    /// <summary>Half the width of the fading fringe on smooth edges, in pixels.</summary>
    public const float HalfFringe = 0.5f;

    private readonly List<float> angles = new(1024);

    /// <summary>Where triangles go; the frame's UI list points it at its own buffer.</summary>
    public UiMesh Mesh { get; set; } = new();

    /// <summary>The outline filled, limited to the slice from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/> (counter-clockwise, y up).</summary>
    public void Fill(Vector2 center, in ShapeOutline outline, float startDegrees, float sweepDegrees, Color32 color)
    {
        if (outline.IsEmpty || !Slice(startDegrees, sweepDegrees, out float a0, out float a1)) return;
        angles.Clear();
        outline.AddBreakpoints(angles);
        Sweep(a0, a1);
        var clear = color with { A = 0 };
        bool soft = outline.IsSmooth;
        Vector2 prevIn = default, prevOut = default;
        for (int i = 0; i < angles.Count; i++)
        {
            var dir = Direction(angles[i]);
            var p = outline.Hit(dir, out var n);
            var pin = soft ? p - n * HalfFringe : p;
            var pout = p + n * HalfFringe;
            if (i > 0)
            {
                Mesh.Triangle(center, color, center + prevIn, color, center + pin, color);
                if (soft) Mesh.Strip(center + prevIn, center + prevOut, center + pin, center + pout, color, clear);
            }
            prevIn = pin;
            prevOut = pout;
        }
        if (a1 - a0 < MathF.Tau - 1e-4f)
        {
            var p0 = outline.Hit(Direction(a0), out _);
            var p1 = outline.Hit(Direction(a1), out _);
            CutEdge(center, center + p0, Direction(a0), true, color, clear);
            CutEdge(center, center + p1, Direction(a1), false, color, clear);
        }
    }

    /// <summary>A pixel-wide fade on the outside of a slice's straight cut, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void CutEdge(Vector2 from, Vector2 to, Vector2 dir, bool atStart, Color32 color, Color32 clear)
    {
        // the slice runs counter-clockwise from its start, so outside the start edge is clockwise of it
        var n = atStart ? new Vector2(dir.Y, -dir.X) : new Vector2(-dir.Y, dir.X);
        var off = n * (2f * HalfFringe);
        Mesh.Strip(from, from + off, to, to + off, color, clear);
    }

    /// <summary>The area between two outlines (the inner one inside the outer), limited to a slice as in <see cref="Fill"/>.</summary>
    public void Band(Vector2 center, in ShapeOutline inner, in ShapeOutline outer, float startDegrees, float sweepDegrees, Color32 color)
    {
        if (outer.IsEmpty || !Slice(startDegrees, sweepDegrees, out float a0, out float a1)) return;
        if (inner.IsEmpty)
        {
            Fill(center, outer, startDegrees, sweepDegrees, color);
            return;
        }
        angles.Clear();
        inner.AddBreakpoints(angles);
        outer.AddBreakpoints(angles);
        Sweep(a0, a1);
        var clear = color with { A = 0 };
        bool softIn = inner.IsSmooth, softOut = outer.IsSmooth;
        BandRay prev = default;
        for (int i = 0; i < angles.Count; i++)
        {
            var dir = Direction(angles[i]);
            var o = outer.Hit(dir, out var no);
            var p = inner.Hit(dir, out var ni);
            float reach = Vector2.Dot(o, dir);
            var ray = new BandRay(
                Clamp(softIn ? p - ni * HalfFringe : p, dir, reach),
                Clamp(softIn ? p + ni * HalfFringe : p, dir, reach),
                softOut ? Clamp(o - no * HalfFringe, dir, reach) : o,
                o + no * HalfFringe);
            if (i > 0)
            {
                Mesh.Strip(center + prev.InnerBody, center + prev.OuterBody, center + ray.InnerBody, center + ray.OuterBody, color, color);
                if (softIn) Mesh.Strip(center + prev.InnerBody, center + prev.InnerFringe, center + ray.InnerBody, center + ray.InnerFringe, color, clear);
                if (softOut) Mesh.Strip(center + prev.OuterBody, center + prev.OuterFringe, center + ray.OuterBody, center + ray.OuterFringe, color, clear);
            }
            prev = ray;
        }
        if (a1 - a0 < MathF.Tau - 1e-4f)
        {
            BandCut(center, inner, outer, a0, true, color, clear);
            BandCut(center, inner, outer, a1, false, color, clear);
        }
    }

    private void BandCut(Vector2 center, in ShapeOutline inner, in ShapeOutline outer, float angle, bool atStart, Color32 color, Color32 clear)
    {
        var dir = Direction(angle);
        var o = outer.Hit(dir, out _);
        var p = inner.Hit(dir, out _);
        float reach = Vector2.Dot(o, dir);
        CutEdge(center + Clamp(p, dir, reach), center + o, dir, atStart, color, clear);
    }

    public void Rectangle(RectF r, Color32 color)
    {
        if (!(r.Width > 0f && r.Height > 0f)) return;
        Mesh.Strip(r.Min, new Vector2(r.XMax, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), color, color);
    }

    /// <summary>The slice as an increasing radian range; false when it is empty.</summary>
    private static bool Slice(float startDegrees, float sweepDegrees, out float a0, out float a1)
    {
        a0 = a1 = 0f;
        if (!float.IsFinite(startDegrees) || !float.IsFinite(sweepDegrees) || MathF.Abs(sweepDegrees) < 1e-3f) return false;
        float sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f) * MathX.Deg2Rad;
        float start = (sweepDegrees < 0f ? startDegrees + sweepDegrees : startDegrees) * MathX.Deg2Rad;
        if (MathF.Abs(sweepDegrees) >= 360f) start = startDegrees * MathX.Deg2Rad;
        a0 = start;
        a1 = start + sweep;
        return true;
    }

    /// <summary>Replaces the raw breakpoints with the sorted angles from a0 to a1 that lie inside the slice, ends included.</summary>
    private void Sweep(float a0, float a1)
    {
        const float eps = 1e-5f;
        int raw = angles.Count;
        for (int i = 0; i < raw; i++)
        {
            float m = a0 + PositiveMod(angles[i] - a0, MathF.Tau);
            if (m > a0 + eps && m < a1 - eps) angles.Add(m);
        }
        angles.RemoveRange(0, raw);
        angles.Add(a0);
        angles.Add(a1);
        angles.Sort();
    }

    /// <summary>Pulls a point on the inner edge back inside the outer one along the ray (a hole wider than its rectangle).</summary>
    private static Vector2 Clamp(Vector2 p, Vector2 dir, float reach)
    {
        float along = Vector2.Dot(p, dir);
        return along > reach ? p - dir * (along - reach) : p;
    }

    private static Vector2 Direction(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static float PositiveMod(float x, float m)
    {
        float r = x % m;
        return r < 0f ? r + m : r;
    }

    private readonly record struct BandRay(Vector2 InnerFringe, Vector2 InnerBody, Vector2 OuterBody, Vector2 OuterFringe);
}
