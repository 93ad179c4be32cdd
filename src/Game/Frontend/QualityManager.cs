using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Applies the Quality setting to the level: how far the camera draws and how many particles effects give off, at once
/// when the setting changes (the scenery's tree and grass cover is chosen from it when a level is built). On machines
/// with little memory (3 GB or less) it also thins out the terrain's detail.
/// </summary>
public sealed class QualityManager : Behaviour
{
    public const int LowMemoryMB = 3072;

    /// <summary>The object carrying the level terrain.</summary>
    public SceneObject? Env_Terrain;

    private float fullViewDistance = -1f;
    private QualityLevel? applied;

    protected override void Start()
    {
        Apply();
        if (EngineContext.Current.App.SystemMemoryMB > LowMemoryMB) return;
        var terrain = Alive.Is(Env_Terrain) ? Env_Terrain.GetComponent<TerrainDetail>() : null;
        if (terrain is null) return;
        terrain.detailObjectDistance = 12f;
        terrain.detailObjectDensity = 0.15f;
        terrain.treeDistance = 100f;
        terrain.treeBillboardDistance = 1000f;
        terrain.Apply();
    }

    protected override void Update()
    {
        if (QualitySettings.Level != applied) Apply();
    }

    protected override void OnDestroy()
    {
        // the next scene starts with every particle
        SceneObject.World.Context.RenderSettings.ParticleScale = 1f;
    }

    /// <summary>Sets the draw distance and particle share for the stored quality.</summary>
    public void Apply()
    {
        var render = SceneObject.World.Context.RenderSettings;
        // the scene's own distance is the full one; 0 means no limit and stays so
        if (fullViewDistance < 0f) fullViewDistance = render.ViewDistance;
        applied = QualitySettings.Level;
        if (fullViewDistance > 0f) render.ViewDistance = fullViewDistance * QualitySettings.DrawDistanceScale;
        render.ParticleScale = QualitySettings.ParticleScale;
    }
}
