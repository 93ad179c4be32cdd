using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Scopeline.Engine;

/// <summary>
/// Stands for a static triangle collider in the simulation's broad phase. The simulation has no height-field shape, and
/// adding a terrain's many thousand triangles one by one would swamp it, so the bridge makes contacts for the few
/// triangles under each nearby body itself.
/// </summary>
internal sealed class TriangleProxy : IDynamicTreeProxy
{
    public TriangleProxy(Collider collider, ITriangleSource source, ulong baseId, int count, Vector3 down)
    {
        Collider = collider;
        Source = source;
        BaseId = baseId;
        Count = count;
        Down = down;
    }

    public Collider Collider { get; }

    public ITriangleSource Source { get; }

    /// <summary>First of <see cref="Count"/> contact ids, one per triangle.</summary>
    public ulong BaseId { get; }

    public int Count { get; }

    /// <summary>Extrusion that makes solid terrain triangles into prisms; zero for hollow meshes.</summary>
    public Vector3 Down { get; }

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox
    {
        get
        {
            var pad = new Vector3(0.01f);
            return new JBoundingBox(Collider.boundsMin + Vector3.Min(Down, Vector3.Zero) - pad, Collider.boundsMax + pad);
        }
    }

    public bool Owns(ulong id) => id >= BaseId && id < BaseId + (ulong)Count;
}
