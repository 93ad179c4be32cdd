namespace Scopeline.Engine;

/// <summary>Base of scene objects and components: a destroyed one stays referenced but reads as gone.</summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !destroyed;

    public abstract string Name { get; set; }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.destroyed) return;
        EngineContext.Current.World.QueueDestroy(target, delaySeconds);
    }

    public override string ToString() => Name;
}
