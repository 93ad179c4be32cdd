/*
 * Checks the weather a level opens with: the order and fog of the WeatherManager entries, which
 * entry's effect objects are active, the screen rain, and lightning with its thunder. Each test
 * picks a chapter and level whose weather it needs, opens it, and reads WeatherManager.instance
 * and the main camera. An entry counts as showing when its weatherEssentials are active, so most
 * checks go through that list.
 */
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Weather;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class GamePlayWeatherTests : GamePlaySceneTest
{
    [Fact]
    public void EntriesComeInListOrderWithTheirFogAndOnlyTheAppliedOnesEffectsShow()
    {
        Open(0, 0);
        var weathers = WeatherManager.instance!.weathers;
        Assert.Equal(new[] { WeatherType.Cloudy, WeatherType.Rainfall, WeatherType.Thunderstorm, WeatherType.RainfallAndThunderstorm, WeatherType.Snowfall },
            weathers.Select(w => w.weatherType));
        for (int i = 0; i < weathers.Count; i++)
        {
            Assert.True(weathers[i].useFog);
            Assert.Equal(RenderLooks.Weathers[i].FogColor, weathers[i].fogColor);
            Assert.Equal(RenderLooks.Weathers[i].FogDensity, weathers[i].fogDensity);
            Assert.NotNull(weathers[i].skybox);
            // All is true for an empty list, so the entries after the first pass only if they hold
            // at least one inactive object.
            Assert.Equal(i == 0, weathers[i].weatherEssentials.All(o => o.ActiveSelf));
        }
        Assert.Null(weathers[0].rainScript);
        Assert.False(Camera.Main!.GetComponent<RainOverlay>()!.Enabled);
    }

    [Fact]
    public void HuntersReturnDrawsItsSkyFromEveryEntryButTheSnow()
    {
        var seen = new HashSet<WeatherType>();
        // The sky is drawn anew on each visit, so one visit proves little. Twelve give the snow a
        // chance to turn up and let more than one type be seen.
        for (int visit = 0; visit < 12; visit++)
        {
            Open(1, 4);
            // Any() keeps out an entry without effect objects, which All alone would count as
            // shown.
            var shown = WeatherManager.instance!.weathers.Where(w => w.weatherEssentials.Any() && w.weatherEssentials.All(o => o.ActiveSelf)).ToList();
            Assert.Single(shown);
            seen.Add(shown[0].weatherType);
        }
        Assert.DoesNotContain(WeatherType.Snowfall, seen);
        Assert.True(seen.Count > 1, $"twelve visits all drew {string.Join(", ", seen)}");
    }

    [Fact]
    public void RainSwitchesTheScreenRainOnAndTheDropsFollowTheCamera()
    {
        Open(0, 1);
        Host.Step(2);
        var overlay = Camera.Main!.GetComponent<RainOverlay>()!;
        Assert.True(overlay.Enabled);
        var rain = Host.World.ActiveScene.Roots.First(o => o.Name == "Weather").Transform.Find("Rain")!;
        var eye = Camera.Main.Transform.Position;
        var lower = rain.Find("Lower")!.Position;
        Assert.Equal(eye.X, lower.X, 3);
        // Height is eye minus emitter, so a positive 10 to 30 means the lower rain sits below the
        // camera while sharing its X.
        Assert.InRange(eye.Y - lower.Y, 10f, 30f);
    }

    [Fact]
    public void StormLightningStrikesAfterTheStarterAsksAndTheThunderFollows()
    {
        Open(0, 2);
        var storm = WeatherManager.instance!.weathers.First(w => w.weatherType == WeatherType.Thunderstorm).weatherEssentials
            .Select(o => o.GetComponent<Game.ThunderStormStarter>()).First(s => s is not null)!;
        var lightning = storm.thunderStormObjects.Select(o => o.GetComponent<Lightning>()!).ToArray();
        Assert.Equal(3, lightning.Length);
        bool flashed = false, thundered = false;
        // Bolt and thunder need not overlap in one step, so each flag latches with |= once seen.
        // Stepping ends as soon as both are set, and the 14 s limit leaves 4 s beyond the 10 s
        // named in the message below.
        Host.StepUntil(() =>
        {
            flashed |= lightning.Any(l => l.bolt!.ActiveSelf);
            thundered |= lightning.Any(l => l.thunder!.IsPlaying);
            return flashed && thundered;
        }, 14f);
        Assert.True(flashed, "no bolt showed within 2 s + 8 s of the storm starting");
        Assert.True(thundered);
        // with the storm gone, the last flash gives the sky back its light
        storm.SceneObject.SetActive(false);
        Host.StepSeconds(0.5f);
        Assert.Equal(Game.GamePlayManager.DayAmbient, RenderSettings.Current.AmbientColor);
    }
}
