using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A convex outline centred on the origin: a box, a box with round corners or an ellipse. Every ray from the centre
/// crosses it once, so shapes, pie slices and bands between two outlines are all built ray by ray.
/// </summary>
internal readonly struct ShapeOutline
{
    /// <summary>Largest distance a curve may stray from its true edge, in pixels.</summary>
    public const float Tolerance = 0.2f;

    private readonly OutlineKind kind;
    private readonly Vector2 half;
    private readonly float corner;

    private ShapeOutline(OutlineKind kind, Vector2 half, float corner)
    {
        this.kind = kind;
        this.half = half;
        this.corner = corner;
    }

    public static ShapeOutline Box(Vector2 half) => new(OutlineKind.Box, half, 0f);

    /// <summary>A box whose corners are quarter circles; the radius is limited to the shorter half side.</summary>
    public static ShapeOutline RoundedBox(Vector2 half, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return r < 0.5f ? Box(half) : new(OutlineKind.RoundedBox, half, r);
    }

    public static ShapeOutline Ellipse(Vector2 half) => new(OutlineKind.Ellipse, half, 0f);

    public static ShapeOutline Circle(float radius) => Ellipse(new Vector2(radius));

    /// <summary>Whether its edge has no corners, so a soft fringe can follow it.</summary>
    public bool IsSmooth => kind != OutlineKind.Box;

    public bool IsEmpty => !(half.X > 0f && half.Y > 0f);

    /// <summary>Where the ray from the centre along unit <paramref name="dir"/> crosses the outline, and the outward normal there.</summary>
    public Vector2 Hit(Vector2 dir, out Vector2 normal)
    {
        switch (kind)
        {
            case OutlineKind.Ellipse:
                {
                    float x = dir.X / half.X, y = dir.Y / half.Y;
                    var p = dir / MathF.Sqrt(x * x + y * y);
                    normal = Vector2.Normalize(new Vector2(p.X / (half.X * half.X), p.Y / (half.Y * half.Y)));
                    return p;
                }
            case OutlineKind.RoundedBox:
                {
                    var p = BoxHit(dir, out normal);
                    float cx = half.X - corner, cy = half.Y - corner;
                    if (MathF.Abs(p.X) <= cx || MathF.Abs(p.Y) <= cy) return p;
                    var c = new Vector2(MathF.CopySign(cx, p.X), MathF.CopySign(cy, p.Y));
                    float dc = Vector2.Dot(dir, c);
                    float t = dc + MathF.Sqrt(MathF.Max(0f, dc * dc - c.LengthSquared() + corner * corner));
                    p = dir * t;
                    normal = Vector2.Normalize(p - c);
                    return p;
                }
            default:
                return BoxHit(dir, out normal);
        }
    }

    /// <summary>Adds the polar angles (radians, -pi..pi) where the outline needs a vertex: corners, and enough points along curves.</summary>
    public void AddBreakpoints(List<float> angles)
    {
        switch (kind)
        {
            case OutlineKind.Ellipse:
                {
                    int n = SegmentsPerTurn(MathF.Max(half.X, half.Y));
                    for (int i = 0; i < n; i++)
                    {
                        // even steps around the ellipse's own parameter keep long flat ellipses smooth at their tips
                        float t = MathF.Tau * i / n;
                        angles.Add(MathF.Atan2(half.Y * MathF.Sin(t), half.X * MathF.Cos(t)));
                    }
                    break;
                }
            case OutlineKind.RoundedBox:
                {
                    int m = Math.Max(2, SegmentsPerTurn(corner) / 4);
                    float cx = half.X - corner, cy = half.Y - corner;
                    for (int q = 0; q < 4; q++)
                    {
                        var c = new Vector2(q is 0 or 3 ? cx : -cx, q < 2 ? cy : -cy);
                        for (int j = 0; j <= m; j++)
                        {
                            float phi = MathF.PI * 0.5f * (q + j / (float)m);
                            var p = c + corner * new Vector2(MathF.Cos(phi), MathF.Sin(phi));
                            angles.Add(MathF.Atan2(p.Y, p.X));
                        }
                    }
                    break;
                }
            default:
                angles.Add(MathF.Atan2(half.Y, half.X));
                angles.Add(MathF.Atan2(half.Y, -half.X));
                angles.Add(MathF.Atan2(-half.Y, -half.X));
                angles.Add(MathF.Atan2(-half.Y, half.X));
                break;
        }
    }

    /// <summary>Segments a full circle of this radius needs to stay within <see cref="Tolerance"/> of round.</summary>
    public static int SegmentsPerTurn(float radius)
    {
        if (!(radius > Tolerance)) return 12;
        float step = 2f * MathF.Acos(1f - Tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), 12, 720);
    }

    private Vector2 BoxHit(Vector2 dir, out Vector2 normal)
    {
        float tx = dir.X != 0f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        float ty = dir.Y != 0f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        if (tx < ty)
        {
            normal = new Vector2(MathF.Sign(dir.X), 0f);
            return dir * tx;
        }
        normal = new Vector2(0f, MathF.Sign(dir.Y));
        return dir * ty;
    }

    private enum OutlineKind
    {
        Box,
        RoundedBox,
        Ellipse,
    }
}
