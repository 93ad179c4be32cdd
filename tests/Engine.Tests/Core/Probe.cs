/*
 * Records hook deliveries for the engine tests. Each override adds Id, a dot and the hook's name
 * to Events, and then, where a delegate exists for that hook, runs it, so whatever the delegate
 * causes is listed after the hook itself. Several probes usually share one list, which makes their
 * relative order visible.
 */
namespace Scopeline.Engine.Tests;

/// <summary>A behaviour that writes every hook it receives to a shared list, and can run a test's code inside a hook.</summary>
internal sealed class Probe : Behaviour
{
    public Probe(List<string> events, string id)
    {
        Events = events;
        Id = id;
    }

    public List<string> Events { get; }

    /// <summary>
    /// Passed to the constructor because Awake can run inside AddComponent and already needs it.
    /// </summary>
    public string Id { get; }

    /// <summary>False leaves Update, LateUpdate and FixedUpdate out of the list, for tests about the rest.</summary>
    public bool RecordFrameHooks { get; set; } = true;

    /// <summary>
    /// Setting this on the probe that On returns is too late if the object is active and no build
    /// is open, because Awake has already run by then. The same goes for WhenEnabled and the first
    /// OnEnable.
    /// </summary>
    public Action<Probe>? WhenAwake { get; set; }

    public Action<Probe>? WhenEnabled { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenUpdated { get; set; }

    public Action<Probe>? WhenFixed { get; set; }

    public Action<Probe>? WhenDisabled { get; set; }

    public Action<Probe>? WhenDestroyed { get; set; }

    /// <summary>
    /// Without an id the probe takes the object's name, so a second probe on the same object needs
    /// its own id to be told apart.
    /// </summary>
    public static Probe On(SceneObject o, List<string> events, string? id = null) => o.AddComponent(new Probe(events, id ?? o.Name));

    protected internal override void Awake()
    {
        Events.Add(Id + ".Awake");
        WhenAwake?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        Events.Add(Id + ".OnEnable");
        WhenEnabled?.Invoke(this);
    }

    protected internal override void Start()
    {
        Events.Add(Id + ".Start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        // The flag silences only the list; the delegate runs either way, so a quiet probe can
        // still act in each frame.
        if (RecordFrameHooks) Events.Add(Id + ".FixedUpdate");
        WhenFixed?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (RecordFrameHooks) Events.Add(Id + ".Update");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrameHooks) Events.Add(Id + ".LateUpdate");
    }

    protected internal override void OnDisable()
    {
        Events.Add(Id + ".OnDisable");
        WhenDisabled?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Events.Add(Id + ".OnDestroy");
        WhenDestroyed?.Invoke(this);
    }
}
