using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A soft dark patch on the ground under something that moves (an animal, a person, a vehicle), so it stands on the
/// ground instead of floating above it. After the frame's updates a ray straight down finds the ground under the
/// object whenever it has moved; the draw list lays every contact shadow in view on its ground, turned to the slope,
/// in one run of the pass's effect quads (one draw for all of them).
/// </summary>
public sealed class ContactShadow : Behaviour
{
    /// <summary>Half the patch's width across the object and along it (metres).</summary>
    public Vector2 HalfSize = new(0.5f, 0.5f);

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Strength = 0.5f;

    /// <summary>The layers the ground is on; the object's own colliders must not be among them.</summary>
    public int GroundMask = Physics.AllLayers;

    /// <summary>How far above the ground the object may be and still cast it (a leaping animal's patch stays, a bird's does not).</summary>
    public float MaxHeight = 3f;

    /// <summary>The ground under the object and its normal; <see cref="Grounded"/> is false while none was found in reach.</summary>
    public Vector3 GroundPoint { get; private set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public bool Grounded { get; private set; }

    private Vector3 probedAt = new(float.NaN);

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed()
    {
        base.OnDestroyed();
        SceneObject.World.Untrack(this);
    }

    protected internal override void LateUpdate()
    {
        var at = Transform.Position;
        if (Vector3.DistanceSquared(at, probedAt) < 0.0025f) return;
        probedAt = at;
        const float above = 0.6f;
        Grounded = Physics.Raycast(at + Vector3.UnitY * above, -Vector3.UnitY, out var hit, MaxHeight + above, GroundMask, QueryTriggers.Ignore);
        if (!Grounded) return;
        GroundPoint = hit.Point;
        GroundNormal = hit.Normal.Y > 0.2f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
    }
}
