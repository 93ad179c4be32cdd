using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.BulletTime;

/// <summary>On a bullet-part effect: when shown, a half of the case comes off the round and tumbles away, then goes.</summary>
public sealed class CaseDrop : Behaviour
{
    public Transform? part;
    /// <summary>Drift in the round's own frame, units per second.</summary>
    public Vector3 drift = new(0.3f, -0.1f, -0.25f);
    /// <summary>Tumble in degrees per second about the round's axes.</summary>
    public Vector3 tumble = new(160f, 40f, 220f);
    public float lifetime = 4f;

    private Vector3 velocity;
    private bool dropped;

    protected override void OnEnable()
    {
        if (dropped || !Alive.Is(part)) return;
        dropped = true;
        velocity = (part.Parent ?? part).TransformDirection(drift);
        part.SetParent(null, true);
        EngineObject.Destroy(part.SceneObject, lifetime);
    }

    protected override void Update()
    {
        if (!dropped || !Alive.Is(part)) return;
        float dt = Time.DeltaTime;
        velocity += new Vector3(0f, -0.6f, 0f) * dt;
        part.Position += velocity * dt;
        part.Rotation = part.Rotation * MathX.Euler(tumble * dt);
    }
}
