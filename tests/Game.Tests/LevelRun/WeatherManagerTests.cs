using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class WeatherManagerTests : GameTest
{
    /// <summary>
    /// Empty because the test only watches its Enabled flag.
    /// </summary>
    private sealed class RainFilter : Behaviour
    {
    }

    /// <summary>
    /// ThunderStormStarter is handed scene objects and cannot know this private type, so the call
    /// has to arrive by method name. Renaming SetNextStrikeTimer would leave Strikes empty.
    /// </summary>
    private sealed class Lightning : Behaviour
    {
        public readonly List<float> Strikes = new();

        public void SetNextStrikeTimer() => Strikes.Add(Time.GameTime);
    }

    private WeatherManager manager = null!;

    /// <summary>
    /// The effects start switched off, so a test can tell that SetWeather turned them on. Without
    /// them, the entry sets only sky and fog.
    /// </summary>
    private Weather Entry(WeatherType type, float density, bool withEffects = false)
    {
        var w = new Weather
        {
            weatherType = type,
            skybox = new Material(type + " sky"),
            useFog = true,
            fogColor = new Color(0.1f, 0.2f, 0.3f),
            fogDensity = density,
        };
        if (withEffects)
        {
            var fx = new SceneObject(type + " fx");
            fx.SetActive(false);
            w.weatherEssentials = new[] { fx };
            var rain = new SceneObject(type + " rain").AddComponent<RainFilter>();
            rain.Enabled = false;
            w.rainScript = rain;
        }
        return w;
    }

    /// <summary>
    /// Assigns the shared field, so it must run before a test uses manager. The order of the
    /// entries is kept, and both the duplicate and the random tests depend on it.
    /// </summary>
    private void BuildManager(params Weather[] entries)
    {
        manager = Build(() =>
        {
            var m = new SceneObject("WeatherManager").AddComponent<WeatherManager>();
            return m;
        });
        manager.weathers.AddRange(entries);
    }

    [Fact]
    public void RequestedTypeAppliesSkyFogAndEffects()
    {
        var rain = Build(() => Entry(WeatherType.Rainfall, 0.01f, withEffects: true));
        BuildManager(Entry(WeatherType.Cloudy, 0.004f), rain);
        Assert.Same(manager, WeatherManager.instance);

        manager.SetWeather(WeatherType.Rainfall);
        var rs = RenderSettings.Current;
        Assert.Same(rain.skybox, rs.Skybox);
        Assert.True(rs.Fog);
        Assert.Equal(0.01f, rs.FogDensity);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), rs.FogColor);
        Assert.True(rain.weatherEssentials[0].ActiveSelf);
        Assert.True(rain.rainScript!.Enabled);
    }

    [Fact]
    public void MissingTypeKeepsTheScenesFogAndShowsNothing()
    {
        var rain = Build(() => Entry(WeatherType.Rainfall, 0.01f, withEffects: true));
        BuildManager(Entry(WeatherType.Cloudy, 0.004f), rain);
        var rs = RenderSettings.Current;
        // Fog off and a density of 0.123 match no entry, so any write by SetWeather would show.
        rs.Fog = false;
        rs.FogDensity = 0.123f;

        manager.SetWeather(WeatherType.Snowfall);
        Assert.False(rs.Fog);
        Assert.Equal(0.123f, rs.FogDensity);
        Assert.Null(rs.Skybox);
        Assert.False(rain.weatherEssentials[0].ActiveSelf);
    }

    [Fact]
    public void FirstOfTwoEntriesOfOneTypeWins()
    {
        // The densities differ widely, so the fog tells which of the two entries was used.
        BuildManager(Entry(WeatherType.Cloudy, 0.004f), Entry(WeatherType.Cloudy, 0.5f));
        manager.SetWeather(WeatherType.Cloudy);
        Assert.Equal(0.004f, RenderSettings.Current.FogDensity);
    }

    [Fact]
    public void RandomWithOneEntryAppliesThatEntry()
    {
        // A lone entry is also the last one, yet it must be picked, unlike the last of several.
        BuildManager(Entry(WeatherType.Snowfall, 0.015f));
        manager.SetWeather(WeatherType.Random);
        Assert.Equal(0.015f, RenderSettings.Current.FogDensity);
    }

    [Fact]
    public void RandomNeverPicksTheLastEntry()
    {
        // Each density stands for one entry, so the set of densities seen is the set of entries
        // picked.
        BuildManager(Entry(WeatherType.Cloudy, 1f), Entry(WeatherType.Rainfall, 2f), Entry(WeatherType.Thunderstorm, 3f), Entry(WeatherType.Snowfall, 4f));
        var seen = new HashSet<float>();
        // With even picks among three entries, the chance that 200 draws miss one is negligible,
        // so the exact comparison of sets is dependable.
        for (int i = 0; i < 200; i++)
        {
            manager.SetWeather(WeatherType.Random);
            seen.Add(RenderSettings.Current.FogDensity);
        }
        Assert.Equal(new HashSet<float> { 1f, 2f, 3f }, seen);
    }

    [Fact]
    public void RandomWithNoEntriesKeepsTheSceneAndSaysSo()
    {
        // An empty list must neither throw nor touch the fog; the log line is the only sign of the
        // request.
        BuildManager();
        RenderSettings.Current.FogDensity = 0.05f;
        manager.SetWeather(WeatherType.Random);
        Assert.Equal(0.05f, RenderSettings.Current.FogDensity);
        Assert.Contains("no weather entries", LogText.ToString());
    }

    [Fact]
    public void DestroyedManagerLeavesNoInstance()
    {
        BuildManager();
        EngineObject.Destroy(manager.SceneObject);
        // The removal is checked after a step, once the destruction has been carried out.
        Host.Step();
        Assert.Null(WeatherManager.instance);
    }

    [Fact]
    public void StormAsksEveryLightningAfterTwoSecondsThenEveryTen()
    {
        var (a, b) = Build(() =>
        {
            var first = new SceneObject("Lightning A").AddComponent<Lightning>();
            var second = new SceneObject("Lightning B").AddComponent<Lightning>();
            var starter = new SceneObject("Storm").AddComponent<ThunderStormStarter>();
            starter.thunderStormObjects = new[] { first.SceneObject, second.SceneObject };
            return (first, second);
        });
        // Calls fall at about 2, 12 and 22 seconds, so 23 seconds holds exactly three; the next is
        // due at 32.
        Host.StepSeconds(23f);
        Assert.Equal(3, a.Strikes.Count);
        Assert.Equal(3, b.Strikes.Count);
        Assert.InRange(a.Strikes[0], 2f, 2.05f);
        Assert.InRange(a.Strikes[1], 12f, 12.05f);
    }

    [Fact]
    public void StormSkipsDestroyedLightning()
    {
        var a = Build(() =>
        {
            var first = new SceneObject("Lightning A").AddComponent<Lightning>();
            var gone = new SceneObject("Lightning B");
            var starter = new SceneObject("Storm").AddComponent<ThunderStormStarter>();
            // The destroyed object comes first, so a failure on it would keep the live one from
            // being reached.
            starter.thunderStormObjects = new[] { gone, first.SceneObject };
            EngineObject.Destroy(gone);
            return first;
        });
        Host.StepSeconds(2.1f);
        Assert.Single(a.Strikes);
    }
}
