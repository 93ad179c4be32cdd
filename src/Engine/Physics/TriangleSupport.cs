/*
 * Finds the farthest point of a triangle or prism along a direction by comparing corner dot
 * products, and gives its centre.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Scopeline.Engine;

/// <summary>A world-space triangle for the convex solvers, optionally extruded by <see cref="Down"/> into a solid prism (terrain).</summary>
internal readonly struct TriangleSupport : ISupportMappable
{
    public readonly Vector3 A, B, C, Down;

    public TriangleSupport(Vector3 a, Vector3 b, Vector3 c, Vector3 down)
    {
        A = a;
        B = b;
        C = c;
        Down = down;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        float da = Vector3.Dot(A, d), db = Vector3.Dot(B, d), dc = Vector3.Dot(C, d);
        var best = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
        // The far cap is the triangle shifted by Down, so the best corner stays best; a zero Down
        // adds nothing.
        if (Vector3.Dot(Down, d) > 0f) best += Down;
        result = best;
    }

    /// <summary>
    /// Half of Down puts the centroid midway between the caps.
    /// </summary>
    public void GetCenter(out JVector point) => point = (A + B + C) * (1f / 3f) + Down * 0.5f;
}
