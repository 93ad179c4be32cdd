namespace Scopeline.Engine;

/// <summary>
/// A world-wide engine feature (physics, animation, tweens, audio) that runs at fixed points of the frame:
/// physics steps after behaviours' FixedUpdate, the frame after Update and routines, and after LateUpdate.
/// </summary>
public abstract class EngineSystem
{
    protected internal EngineContext Context { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void BeginFrame() { }

    protected internal virtual void PhysicsStep(float step) { }

    protected internal virtual void AfterUpdate() { }

    protected internal virtual void AfterLateUpdate() { }

    protected internal virtual void EndFrame() { }

    /// <summary>The old scene's objects are gone and a new one is about to be built.</summary>
    protected internal virtual void SceneUnloaded() { }

    protected internal virtual void Shutdown() { }
}
