/*
 * Runs the exact shape tests behind the ray, sphere-cast and overlap queries. A query method fills
 * in one of these structs and passes it by ref to the tree walk, which calls Visit with an index
 * into Members. The answer gathers in the struct's own fields or in the caller's Results list, so
 * a copy of the struct would lose a nearest hit. Each Visit filters by layer and trigger flag
 * before the costlier shape test. Hits are listed in walk order, and the calling query sorts them
 * afterwards.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>The per-query walkers of the query tree: each tests the colliders a walk reaches against one kind of query.</summary>
public sealed partial class PhysicsWorld
{
    private struct NearestRay : IBoundsVisitor
    {
        public List<Collider> Members;
        public Vector3 Origin, Dir, Normal;
        public int Mask;
        public bool Triggers;
        public float Best;
        public Collider? Hit;

        public bool Visit(int item, ref float maxDistance)
        {
            var c = Members[item];
            if (!Accepts(c, Mask, Triggers)) return true;
            // The strict comparison settles ties: with Best at 5, a second collider also at 5
            // passes the distance limit but is not taken, so the first one visited stays.
            if (c.RaycastShape(Origin, Dir, maxDistance, out float d, out var n) && d < Best)
            {
                Best = d;
                Normal = n;
                Hit = c;
                // Lowers the limit for the rest of the walk: after a hit at 5, a shape first met
                // at 8 fails its own distance test.
                maxDistance = d;
            }
            return true;
        }
    }

    private struct AllRay : IBoundsVisitor
    {
        public List<Collider> Members;
        public List<RaycastHit> Results;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;

        public bool Visit(int item, ref float maxDistance)
        {
            var c = Members[item];
            // The limit stays untouched here, because lowering it would drop the farther hits this
            // query must also report.
            if (Accepts(c, Mask, Triggers) && c.RaycastShape(Origin, Dir, maxDistance, out float d, out var n))
                Results.Add(new RaycastHit(c, Origin + Dir * d, n, d));
            return true;
        }
    }

    private struct NearestSweep : IBoundsVisitor
    {
        public List<Collider> Members;
        public Vector3 Origin, Dir, Normal, Point;
        public float Radius, Best;
        public int Mask;
        public bool Triggers;
        public Collider? Hit;

        public bool Visit(int item, ref float maxDistance)
        {
            var c = Members[item];
            if (!Accepts(c, Mask, Triggers)) return true;
            // A collider the sphere already overlaps at the start makes the cast return false, so
            // it is passed over and cannot hide one farther on.
            if (c.SphereCastShape(Origin, Radius, Dir, maxDistance, out float d, out var n, out var p, out _) && d < Best)
            {
                Best = d;
                Normal = n;
                Point = p;
                Hit = c;
                maxDistance = d;
            }
            return true;
        }
    }

    private struct AllSweep : IBoundsVisitor
    {
        public List<Collider> Members;
        public List<RaycastHit> Results;
        public Vector3 Origin, Dir;
        public float Radius;
        public int Mask;
        public bool Triggers;

        public bool Visit(int item, ref float maxDistance)
        {
            var c = Members[item];
            if (!Accepts(c, Mask, Triggers)) return true;
            if (c.SphereCastShape(Origin, Radius, Dir, maxDistance, out float d, out var n, out var p, out bool inside))
                Results.Add(new RaycastHit(c, p, n, d));
            else if (inside)
                Results.Add(new RaycastHit(c, Origin, -Dir, 0f));
            return true;
        }
    }

    private struct Overlap : IBoundsVisitor
    {
        public List<Collider> Members;
        /// <summary>
        /// Null when the caller wants only the yes or no in Found.
        /// </summary>
        public List<Collider>? Results;
        public Vector3 Centre;
        public float Radius;
        public int Mask;
        public bool Triggers, StopAtFirst, Found;

        public bool Visit(int item, ref float maxDistance)
        {
            var c = Members[item];
            if (!Accepts(c, Mask, Triggers) || !c.OverlapsSphere(Centre, Radius)) return true;
            Found = true;
            Results?.Add(c);
            return !StopAtFirst;
        }
    }
}
