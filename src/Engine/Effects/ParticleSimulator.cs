using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Steps every active particle system once a frame after LateUpdate, in scaled time (frozen at time scale 0).</summary>
public sealed class ParticleSimulator : EngineSystem
{
    /// <summary>Acceleration scaled by each system's gravity modifier.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Every particle system in the loaded scenes, for the renderer; check <see cref="ParticleSystem.IsVisible"/>.</summary>
    public IReadOnlyList<ParticleSystem> Systems => Context.World.Tracked<ParticleSystem>();

    protected internal override void AfterLateUpdate()
    {
        float dt = (float)Context.Time.ScaledDelta;
        var list = Context.World.Tracked<ParticleSystem>();
        for (int i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            if (!ps.IsAlive || !ps.SceneObject.ActiveInHierarchy) continue;
            if (!ps.NeedsStep) continue;
            ps.Simulate(dt, Gravity);
        }
    }
}
