using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Thins out the level terrain's detail on machines with little memory (3 GB or less).</summary>
public sealed class QualityManager : Behaviour
{
    public const int LowMemoryMB = 3072;

    /// <summary>The object carrying the level terrain.</summary>
    public SceneObject? Env_Terrain;

    protected override void Start()
    {
        if (EngineContext.Current.App.SystemMemoryMB > LowMemoryMB) return;
        var terrain = Alive.Is(Env_Terrain) ? Env_Terrain.GetComponent<TerrainDetail>() : null;
        if (terrain is null) return;
        terrain.detailObjectDistance = 12f;
        terrain.detailObjectDensity = 0.15f;
        terrain.treeDistance = 100f;
        terrain.treeBillboardDistance = 1000f;
    }
}
