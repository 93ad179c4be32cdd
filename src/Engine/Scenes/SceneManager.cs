namespace Scopeline.Engine;

/// <summary>Scenes by name: each is a builder that creates its objects. Loads switch at the end of a frame.</summary>
public sealed class SceneManager
{
    private readonly EngineContext context;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private string? pendingLoad;

    internal SceneManager(EngineContext context) => this.context = context;

    /// <summary>Raised after a scene was built and its objects are awake.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene => context.World.ActiveScene;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Registered => builders.Keys;

    public void Register(string name, Action build) => builders[name] = build;

    /// <summary>Switches to the named scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Notice($"Scene '{name}' does not exist; staying in '{ActiveScene.Name}'");
            return false;
        }
        pendingLoad = name;
        return true;
    }

    /// <summary>Loads in the background; the switch waits until <see cref="SceneLoadOperation.AllowSceneActivation"/> is true.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Notice($"Scene '{name}' does not exist; staying in '{ActiveScene.Name}'");
            return new SceneLoadOperation(name, true);
        }
        var op = new SceneLoadOperation(name, false);
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>Builds a scene now, replacing the current one. Hosts use it for the first scene; game code uses <see cref="Load"/>.</summary>
    public bool LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Notice($"Scene '{name}' does not exist; staying in '{ActiveScene.Name}'");
            return false;
        }
        var world = context.World;
        world.DestroyScene(world.ActiveScene);
        context.NotifySceneUnloaded();
        context.RenderSettings.Reset();
        var scene = new Scene(name);
        world.ActiveScene = scene;
        context.Time.ResetLevelTime();
        world.BeginBuild();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            world.EndBuild();
        }
        RaiseSceneLoaded(scene);
        return true;
    }

    private void RaiseSceneLoaded(Scene scene)
    {
        var handlers = SceneLoaded;
        if (handlers is null) return;
        // one by one, so a listener that throws neither stops the others nor escapes the frame
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)h)(scene); }
            catch (Exception e) { Log.Error($"Exception in a SceneLoaded listener for '{scene.Name}': {e}"); }
        }
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            op.framesWaited++;
            op.Progress = Math.Min(0.9f, op.framesWaited * 0.3f);
            if (op.Progress >= 0.9f && op.AllowSceneActivation && pendingLoad is null)
            {
                asyncLoads.RemoveAt(i);
                LoadNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                // one switch per frame; other loads keep waiting
                return;
            }
        }
        if (pendingLoad is not null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            asyncLoads.Clear();
            LoadNow(name);
        }
    }
}
