namespace Scopeline.Engine;

/// <summary>Scene loading for game code.</summary>
public static class Scenes
{
    public static Scene Active => EngineContext.Current.Scenes.ActiveScene;

    public static bool Load(string name) => EngineContext.Current.Scenes.Load(name);

    public static SceneLoadOperation LoadAsync(string name) => EngineContext.Current.Scenes.LoadAsync(name);

    /// <summary>Keeps an object (and its root) alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject o) => EngineContext.Current.World.KeepAcrossLoads(o);
}
