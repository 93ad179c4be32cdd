/*
 * Samples the random weather of free mode by starting a minimal gameplay scene 2000 times. The
 * registered factory builds a weather manager, one free mode chapter with a single level, the
 * gameplay manager and a recorder that notes the weather in force at its Start. The level data
 * object is shared by all the starts, so each draw overwrites the last.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class FreeModeWeatherTests : GameTest
{
    private readonly Level data = new() { weatherType = WeatherType.Cloudy };
    private readonly List<WeatherType> applied = new();

    /// <summary>
    /// Reads the weather from the level data in Start, so the manager must have written its draw
    /// there by then. Into and Data have to be set before the first step.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<WeatherType>? Into;
        public Level? Data;

        protected override void Start() => Into!.Add(Data!.weatherType);
    }

    public FreeModeWeatherTests()
    {
        Host.Context.Scenes.Register("GamePlayScene", () =>
        {
            var controller = new SceneObject("Controller");
            var weather = controller.AddComponent<WeatherManager>();
            // The fog density is made from the enum value, so each type has its own density and
            // the last assertion can tell which entry was applied.
            foreach (WeatherType t in new[] { WeatherType.Cloudy, WeatherType.Rainfall, WeatherType.Thunderstorm, WeatherType.RainfallAndThunderstorm, WeatherType.Snowfall })
                weather.weathers.Add(new Weather { weatherType = t, useFog = true, fogDensity = (int)t / 100f });
            var levelObj = new SceneObject("Open Season");
            levelObj.AddComponent<LevelScript>().levelData = data;
            levelObj.SetActive(false);
            var chapter = new SceneObject("FreeHunt").AddComponent<ChapterScript>();
            chapter.isFreeMode = true;
            chapter.levelArray = new[] { levelObj };
            var manager = controller.AddComponent<GamePlayManager>();
            manager.chapters = new[] { chapter };
            var recorder = controller.AddComponent<Recorder>();
            recorder.Into = applied;
            recorder.Data = data;
        });
    }

    [Fact]
    public void FreeModeRainsFourTimesInTenAndStormsThreeTimesEachOverManyStarts()
    {
        const int starts = 2000;
        for (int i = 0; i < starts; i++)
        {
            Host.LoadScene("GamePlayScene");
            Host.Step();
        }
        Assert.Equal(starts, applied.Count);
        // The bands allow 60 starts either way: 740 to 860 of 2000 for rain, and 540 to 660 for
        // each of the two storm types. Narrower bands would fail on ordinary chance.
        Assert.InRange(applied.Count(w => w == WeatherType.Rainfall) / (float)starts, 0.37f, 0.43f);
        Assert.InRange(applied.Count(w => w == WeatherType.Thunderstorm) / (float)starts, 0.27f, 0.33f);
        Assert.InRange(applied.Count(w => w == WeatherType.RainfallAndThunderstorm) / (float)starts, 0.27f, 0.33f);
        // Cloudy is the data's starting value, so finding it here would mean that a start went by
        // without a draw.
        Assert.DoesNotContain(WeatherType.Cloudy, applied);
        Assert.DoesNotContain(WeatherType.Snowfall, applied);
        // the level's data keeps the last draw, and the fog that was applied is that weather's
        Assert.Equal(applied[^1], data.weatherType);
        Assert.Equal((int)data.weatherType / 100f, RenderSettings.Current.FogDensity);
    }
}
