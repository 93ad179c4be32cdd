using System.Reflection;

namespace Scopeline.Engine;

/// <summary>A named thing in a scene: a transform, a tag, a layer, an active flag and a list of components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private string name;
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    internal readonly List<Component> components = new(2);
    internal bool awaitingBuild;
    internal Scene scene;

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public SceneObject(string name = "Object") : this(name, new Transform(), true) { }

    /// <summary>Creates an object with a custom transform type, such as a UI rectangle.</summary>
    public static SceneObject WithTransform(string name, Transform transform, Transform? parent = null)
    {
        var o = new SceneObject(name, transform, true);
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }

    private SceneObject(string name, Transform transform, bool _)
    {
        this.name = name;
        World = EngineContext.Current.World;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        scene = World.SceneForNewObjects;
        awaitingBuild = World.IsBuilding;
        World.AddRoot(this, awaitingBuild);
        activeInHierarchy = true;
    }

    /// <summary>Creates an object as a child of <paramref name="parent"/> with an identity local pose.</summary>
    public SceneObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public World World { get; }

    public Transform Transform { get; }

    public Scene Scene => scene;

    public override string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>Free text read by game code and written at run time ("Flesh", "Usable").</summary>
    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0..31");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its children; behaviours get enabled/disabled hooks and routines stop when hidden.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        RefreshActivity(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller; behaviours wake at once unless the object is inactive or being built.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (!awaitingBuild && activeInHierarchy) World.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    /// <summary>Searches this object, then its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c is not null) return c;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// The first component of this object or a descendant, in the order <see cref="GetComponentsInChildren"/> lists them,
    /// that <paramref name="match"/> accepts (given <paramref name="arg"/>), or null: a search made every frame that
    /// builds no list.
    /// </summary>
    public T? FindInChildren<T, TArg>(Func<T, TArg, bool> match, TArg arg, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed && match(t, arg)) return t;
        }
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.FindInChildren(match, arg, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds matches from this object and its descendants to <paramref name="into"/>, for callers that reuse a list.</summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectOwn(into);
        foreach (var child in Transform.children) child.SceneObject.CollectInChildren(into, includeInactive);
    }

    private void CollectOwn<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
        }
    }

    /// <summary>Calls the named method (no parameter, or one matching <paramref name="argument"/>) on every behaviour here; no receiver means nothing happens.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed) continue;
            var m = MessageTable.Find(b.GetType(), method, argument);
            if (m is null) continue;
            Deliver(b, m, method, argument);
        }
    }

    // kept out of SendMessage so a message nobody receives costs no closure or argument array
    private static void Deliver(Behaviour b, MethodInfo m, string method, object? argument)
    {
        try
        {
            m.Invoke(b, m.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            World.LogException(b, method, e.InnerException);
        }
        catch (Exception e)
        {
            World.LogException(b, method, e);
        }
    }

    /// <summary>The first active object with this name, anywhere in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => EngineContext.Current.World.FindActive(o => o.name == name);

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineContext.Current.World.FindActive(o => o.Tag == tag);

    public static SceneObject[] FindAllWithTag(string tag) => EngineContext.Current.World.FindAllActive(o => o.Tag == tag);

    internal void OnParentChanged() => World.OnParentChanged(this);

    internal void RefreshActivity(bool wasActive)
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        if (now != wasActive) ApplyActivity(now);
    }

    private void ApplyActivity(bool active)
    {
        activeInHierarchy = active;
        // a hook of a batch being woken reached this object before the batch did: it wakes now, and only now
        if (awaitingBuild && !World.IsBuilding) awaitingBuild = false;
        if (!awaitingBuild)
        {
            if (active) World.OnObjectActivated(this);
            else World.OnObjectDeactivated(this);
        }
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            // a hook flipped this object back, and that change already dealt with the children
            if (activeInHierarchy != active) return;
            var k = kids[i].SceneObject;
            if (k.activeSelf && k.activeInHierarchy != active) k.ApplyActivity(active);
        }
    }

    private static class MessageTable
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string, Type?), MethodInfo?> cache = new();

        public static MethodInfo? Find(Type type, string name, object? argument)
        {
            return cache.GetOrAdd((type, name, argument?.GetType()), static key =>
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                MethodInfo? noArgs = null;
                for (var t = key.Item1; t is not null; t = t.BaseType)
                {
                    foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                    {
                        if (m.Name != key.Item2) continue;
                        var ps = m.GetParameters();
                        if (ps.Length == 1 && (key.Item3 is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsAssignableFrom(key.Item3))) return m;
                        if (ps.Length == 0) noArgs ??= m;
                    }
                }
                return noArgs;
            });
        }
    }
}
