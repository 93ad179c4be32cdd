/*
 * Turns each step's trigger overlaps and newly begun collisions into callbacks on behaviours.
 * UpdateTriggers must run first: it swaps the previous pairs out, gathers the current ones through
 * the query tree, and queues the differences as enter, stay and exit events. DispatchContacts then
 * delivers collisions followed by triggers. Detection is finished before any callback runs, so
 * game code can change the scene without disturbing the loops over members and pairs.
 */
using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class PhysicsWorld
{
    private List<(Collider trigger, Collider other)> pairsNow = new();
    private List<(Collider trigger, Collider other)> pairsBefore = new();
    /// <summary>
    /// The same pairs as the lists, held as keys for quick lookup; list and set must be swapped,
    /// cleared and filled together.
    /// </summary>
    private HashSet<long> setNow = new();
    private HashSet<long> setBefore = new();
    private readonly List<int> candidates = new();
    private readonly List<(Collider a, Collider b, ContactKind kind)> triggerEvents = new();
    private readonly List<PendingContact> collisionEvents = new();

    /// <summary>
    /// Order-free key with the smaller id in the high half: ids 7 and 3 give 3 * 2^32 + 7 whichever
    /// comes first.
    /// </summary>
    internal static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>
    /// Finds every trigger pair touching after this step and compares with the last step. A pair counts only when at
    /// least one side moves with a rigid body (kinematic is enough): two static colliders never report each other.
    /// </summary>
    private void UpdateTriggers()
    {
        (pairsNow, pairsBefore) = (pairsBefore, pairsNow);
        (setNow, setBefore) = (setBefore, setNow);
        // After the swap these hold the pairs from two steps ago, so they are emptied and their
        // storage reused.
        pairsNow.Clear();
        setNow.Clear();
        triggerEvents.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            var t = members[i];
            if (!t.IsTrigger) continue;
            candidates.Clear();
            var v = new Collect { Into = candidates };
            tree.Box(t.boundsMin, t.boundsMax, ref v);
            foreach (int item in candidates)
            {
                var o = members[item];
                // The tree also returns the trigger itself, since its own box is the search area.
                if (o == t || !Reportable(t, o)) continue;
                long key = PairKey(t, o);
                // Two triggers find each other from both sides; the key check keeps the pair
                // single and also spares a second exact overlap test.
                if (setNow.Contains(key) || !ColliderOverlap.Test(t, o)) continue;
                setNow.Add(key);
                pairsNow.Add((t, o));
            }
        }
        foreach (var (t, o) in pairsNow)
        {
            triggerEvents.Add((t, o, setBefore.Contains(PairKey(t, o)) ? ContactKind.TriggerStay : ContactKind.TriggerEnter));
        }
        // Pairs missing from the new set have ended, whether the colliders moved apart or one left
        // the members list.
        foreach (var (t, o) in pairsBefore)
        {
            if (!setNow.Contains(PairKey(t, o))) triggerEvents.Add((t, o, ContactKind.TriggerExit));
        }
    }

    private static bool Reportable(Collider a, Collider b)
    {
        // A destroyed body counts as no body.
        var ra = Alive.Is(a.attached) ? a.attached : null;
        var rb = Alive.Is(b.attached) ? b.attached : null;
        if (ra is null && rb is null) return false;
        // Colliders of one body never report each other.
        if (ra == rb) return false;
        return !Ignored(a, b);
    }

    private void DispatchContacts()
    {
        if (dynamics is not null && dynamics.Began.Count > 0)
        {
            // The batch is copied and the source cleared before callbacks run, so contacts added
            // meanwhile cannot break this enumeration.
            collisionEvents.Clear();
            collisionEvents.AddRange(dynamics.Began);
            dynamics.Began.Clear();
            foreach (var e in collisionEvents)
            {
                // Each side gets the normal pointing from the other collider towards itself, and
                // the velocity as its own minus the other's.
                DeliverCollision(e.A, new Collision(e.B, e.Point, -e.NormalAToB, e.VelocityAMinusB));
                DeliverCollision(e.B, new Collision(e.A, e.Point, e.NormalAToB, -e.VelocityAMinusB));
            }
        }
        foreach (var (t, o, kind) in triggerEvents)
        {
            DeliverTrigger(t, o, kind);
            DeliverTrigger(o, t, kind);
        }
        triggerEvents.Clear();
    }

    private void DeliverTrigger(Collider self, Collider other, ContactKind kind)
    {
        // An earlier callback in the same batch may have destroyed this side; the other side is
        // still told.
        if (self.destroyed) return;
        DeliverTrigger(self.SceneObject, other, kind);
        var body = self.attached;
        // The body's object hears about its child colliders too; the comparison prevents a double
        // call when both sit on one object.
        if (Alive.Is(body) && body.SceneObject != self.SceneObject) DeliverTrigger(body.SceneObject, other, kind);
    }

    private static void DeliverTrigger(SceneObject target, Collider other, ContactKind kind)
    {
        if (target.destroyed) return;
        var comps = target.components;
        // Indexed with Count read each time, because a callback may add components and a foreach
        // would then throw.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerStay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                // One failing behaviour is logged and the rest still get the event; TriggerEnter
                // is logged as OnTriggerEnter.
                World.LogException(b, kind.ToString().Replace("Trigger", "OnTrigger"), e);
            }
        }
    }

    private static void DeliverCollision(Collider self, Collision collision)
    {
        if (self.destroyed) return;
        DeliverCollision(self.SceneObject, collision);
        var body = self.attached;
        if (Alive.Is(body) && body.SceneObject != self.SceneObject) DeliverCollision(body.SceneObject, collision);
    }

    private static void DeliverCollision(SceneObject target, Collision collision)
    {
        if (target.destroyed) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception e) { World.LogException(b, nameof(Behaviour.OnCollisionEnter), e); }
        }
    }

    private struct Collect : IBoundsVisitor
    {
        public List<int> Into;

        public bool Visit(int item, ref float maxDistance)
        {
            // Returning true keeps the walk going, so all candidates are gathered before any exact
            // test.
            Into.Add(item);
            return true;
        }
    }
}
