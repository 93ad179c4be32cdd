using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Holds the scene's weather entries and applies the one a level asks for.</summary>
public sealed class WeatherManager : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public WeatherManager? instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static WeatherManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public List<Weather> weathers = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Applies the first entry of this type; <see cref="WeatherType.Random"/> picks any entry but the last.</summary>
    public void SetWeather(WeatherType weatherType)
    {
        if (weatherType == WeatherType.Random)
        {
            if (weathers.Count == 0)
            {
                Log.Write("WeatherManager: no weather entries to pick from; keeping the scene's settings");
                return;
            }
            var fresh = new Rng(EngineContext.Current.Random.NextUInt());
            // an exclusive upper bound of count - 1 leaves the last entry out; with one entry the range is empty and gives 0
            ApplyWeather(weathers[fresh.Range(0, weathers.Count - 1)]);
            return;
        }
        for (int i = 0; i < weathers.Count; i++)
        {
            var w = weathers[i];
            if (w is not null && w.weatherType == weatherType)
            {
                ApplyWeather(w);
                return;
            }
        }
    }

    public void ApplyWeather(Weather? weather)
    {
        if (weather is null) return;
        var rs = RenderSettings.Current;
        rs.Skybox = weather.skybox;
        rs.Fog = weather.useFog;
        rs.FogColor = weather.fogColor;
        rs.FogDensity = weather.fogDensity;
        foreach (var o in weather.weatherEssentials)
        {
            if (Alive.Is(o)) o.SetActive(true);
        }
        if (Alive.Is(weather.rainScript)) weather.rainScript.Enabled = true;
    }
}
