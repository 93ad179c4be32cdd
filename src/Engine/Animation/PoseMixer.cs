/*
 * Blends the curves of several playing clips into one local position, rotation or scale per
 * transform. Bind hands out an index for each transform and kind, and AddState later reads such
 * indices from a state's channelOfCurve, so binding has to come before Apply. Apply walks the
 * states layer by layer: AddState gathers weighted samples per channel, the layer's average is
 * folded into the channel's sum, and Write stores the result once all layers are done. Clear makes
 * earlier indices meaningless, so curves must be bound again after it.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// The transform channels one player drives and the blend of its playing states into them.
/// Layers are visited from the highest down: each takes what weight the layers above left over,
/// and what no layer claims goes to the pose the transform had when the channel was bound.
/// </summary>
internal sealed class PoseMixer
{
    private struct Channel
    {
        public Transform Target;
        public CurveChannel Kind;
        public Vector4 Rest;
        public Vector4 Sum;
        /// <summary>
        /// Share of the final pose still unclaimed, from 1 down to 0; like Sum, it holds for this
        /// Apply only once FrameStamp matches.
        /// </summary>
        public float Remaining;
        public Vector4 LayerSum;
        public float LayerWeight;
        public int FrameStamp;
        public int LayerStamp;
    }

    private Channel[] channels = new Channel[8];
    private int count;
    /// <summary>
    /// Used and touched list a channel at most once per Apply and per layer, so they need the same
    /// length as channels and grow with it.
    /// </summary>
    private int[] used = new int[8];
    private int[] touched = new int[8];
    private int frameStamp;
    private int layerStamp;

    public int Count => count;

    /// <summary>The channel for this transform and kind, bound now (remembering its pose) if new.</summary>
    public int Bind(Transform target, CurveChannel kind)
    {
        for (int i = 0; i < count; i++)
        {
            if (channels[i].Target == target && channels[i].Kind == kind) return i;
        }
        if (count == channels.Length)
        {
            Array.Resize(ref channels, count * 2);
            Array.Resize(ref used, count * 2);
            Array.Resize(ref touched, count * 2);
        }
        // Rest is read only here; binding the same pair again returns the old index and keeps the
        // first pose.
        channels[count] = new Channel { Target = target, Kind = kind, Rest = Read(target, kind) };
        return count++;
    }

    public void Clear() => count = 0;

    /// <summary>Blends the enabled states (sorted by layer, highest first) and writes the transforms that changed.</summary>
    public void Apply(List<ClipState> byLayer)
    {
        int usedCount = 0;
        frameStamp++;
        int n = byLayer.Count;
        int i = 0;
        // Equal layers must be adjacent, since a layer split into two runs would be blended as two
        // layers.
        while (i < n)
        {
            int layer = byLayer[i].Layer;
            int touchedCount = 0;
            layerStamp++;
            for (; i < n && byLayer[i].Layer == layer; i++)
            {
                var s = byLayer[i];
                if (!s.Enabled || s.weight <= 0f) continue;
                AddState(s, ref usedCount, ref touchedCount);
            }
            for (int k = 0; k < touchedCount; k++)
            {
                ref var c = ref channels[touched[k]];
                // Weights 0.3 and 0.3 claim 0.6 of what remains and leave 0.4 of it; weights 1 and
                // 0.5 are averaged and claim everything.
                float share = MathF.Min(c.LayerWeight, 1f) * c.Remaining;
                var v = c.LayerSum / c.LayerWeight;
                // A quaternion and its negation are the same rotation, so the sign is matched to
                // keep the two from cancelling in the sum.
                if (c.Kind == CurveChannel.Rotation && Vector4.Dot(c.Sum, v) < 0f) v = -v;
                c.Sum += v * share;
                c.Remaining -= share;
            }
        }
        // A channel that no state with weight drove is not listed, so its transform keeps its
        // present value instead of returning to rest.
        for (int k = 0; k < usedCount; k++) Write(ref channels[used[k]]);
    }

    private void AddState(ClipState s, ref int usedCount, ref int touchedCount)
    {
        var curves = s.Clip.curves;
        var map = s.channelOfCurve;
        float w = s.weight;
        float t = s.Time;
        for (int b = 0; b < curves.Length; b++)
        {
            int ci = map[b];
            if (ci < 0) continue;
            ref var c = ref channels[ci];
            // Stamps reset a channel on first use, which spares a pass over all of them.
            if (c.FrameStamp != frameStamp)
            {
                c.FrameStamp = frameStamp;
                c.Sum = Vector4.Zero;
                c.Remaining = 1f;
                used[usedCount++] = ci;
            }
            // Higher layers have claimed it all, so sampling is skipped; the channel is already in
            // used and still gets written.
            if (c.Remaining <= 1e-6f) continue;
            if (c.LayerStamp != layerStamp)
            {
                c.LayerStamp = layerStamp;
                c.LayerSum = Vector4.Zero;
                c.LayerWeight = 0f;
                touched[touchedCount++] = ci;
            }
            Vector4 v;
            if (c.Kind == CurveChannel.Rotation)
            {
                var q = curves[b].SampleRotation(t);
                v = new Vector4(q.X, q.Y, q.Z, q.W);
                if (Vector4.Dot(c.LayerSum, v) < 0f) v = -v;
            }
            else
            {
                v = new Vector4(curves[b].SampleVector(t), 0f);
            }
            c.LayerSum += v * w;
            c.LayerWeight += w;
        }
    }

    private static void Write(ref Channel c)
    {
        var t = c.Target;
        if (t.destroyed) return;
        var v = c.Sum;
        if (c.Remaining > 1e-6f)
        {
            var rest = c.Rest;
            if (c.Kind == CurveChannel.Rotation && Vector4.Dot(v, rest) < 0f) rest = -rest;
            v += rest * c.Remaining;
        }
        switch (c.Kind)
        {
            case CurveChannel.Position:
                var p = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalPosition != p) t.LocalPosition = p;
                break;
            case CurveChannel.Scale:
                var sc = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalScale != sc) t.LocalScale = sc;
                break;
            default:
                // A sum this close to zero has no usable direction to normalise, so the rest
                // rotation stands in.
                if (v.LengthSquared() < 1e-12f) v = c.Rest;
                var q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                var cur = t.LocalRotation;
                if (cur != q) t.LocalRotation = q;
                break;
        }
    }

    private static Vector4 Read(Transform t, CurveChannel kind)
    {
        switch (kind)
        {
            case CurveChannel.Position: return new Vector4(t.LocalPosition, 0f);
            case CurveChannel.Scale: return new Vector4(t.LocalScale, 0f);
            default:
                var q = t.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
        }
    }
}
