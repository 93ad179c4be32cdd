namespace Scopeline.Engine;

/// <summary>The life-cycle hooks the world calls, by name, for logging and dispatch.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}
