using System.Reflection;

namespace Scopeline.Engine;

/// <summary>
/// A component with code. Hooks run in this order: <see cref="Awake"/> (once, when the object is first active),
/// <see cref="OnEnable"/> (each time it becomes enabled and active), <see cref="Start"/> (once, before its first
/// frame), then every frame <see cref="FixedUpdate"/> (per physics step), <see cref="Update"/>, routines,
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or hidden, <see cref="OnDestroy"/> when destroyed.
/// In a freshly loaded scene every Awake runs before any Start; a spawned copy is awake and enabled when the spawn returns.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    // OnEnable ran and OnDisable has not yet: keeps the two paired whatever the hooks themselves do
    internal bool enableDelivered;
    internal readonly HookMask hooks;

    protected Behaviour()
    {
        hooks = HookMask.For(GetType());
    }

    /// <summary>A disabled behaviour gets no frame or physics hooks; its routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awoken || destroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) SceneObject.World.EnableBehaviour(this);
            else SceneObject.World.DisableBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>After a physics step: a collider began touching a trigger of this object (or this object's trigger); one of the two moves with a <see cref="Rigidbody"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once per physics step while the trigger pair keeps touching.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The pair stopped touching, or one side was disabled, hidden or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began between a collider of this object and another; one of the two is a dynamic body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Starts a routine; it runs now up to its first wait, then resumes between frames.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body, string? name = null) => SceneObject.World.Routines.Start(this, body, name);

    /// <summary>Starts the routine method with this name (no parameters, or one matching <paramref name="argument"/>).</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var m = FindMethod(methodName, argument);
        if (m is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
        {
            Log.Write($"{GetType().Name} has no routine named {methodName}");
            return Routine.Finished;
        }
        var body = (IEnumerator<Wait>)m.Invoke(this, m.GetParameters().Length == 0 ? null : new[] { argument })!;
        return StartRoutine(body, methodName);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour that was started under this name.</summary>
    public void StopRoutine(string name) => SceneObject.World.Routines.StopByName(this, name);

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => SceneObject.World.Invokes.Add(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the named method after a delay, then every <paramref name="repeatSeconds"/>, in scaled time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        SceneObject.World.Invokes.Add(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => SceneObject.World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => SceneObject.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => SceneObject.World.Invokes.IsInvoking(this, methodName);

    internal MethodInfo? FindMethod(string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArgs = null;
        for (var t = GetType(); t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArgs ??= m;
                else if (ps.Length == 1 && argument is not null && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
            }
        }
        return noArgs;
    }
}
