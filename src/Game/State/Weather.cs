using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>One weather entry of a scene: sky, fog, an optional camera rain filter and the effect objects to show.</summary>
public sealed class Weather
{
    public WeatherType weatherType;
    public Material? skybox;
    public bool useFog;
    public Color fogColor = Color.White;
    public float fogDensity;
    /// <summary>The screen-space rain filter on the camera, enabled when this weather is applied.</summary>
    public Behaviour? rainScript;
    public SceneObject[] weatherEssentials = Array.Empty<SceneObject>();
}
