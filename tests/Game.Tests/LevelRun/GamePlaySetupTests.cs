/*
 * Checks the state a level is in once the gameplay scene has opened: sky, fog, camera range,
 * weapon, zoom, readouts and analytics. Open loads the scene for a chapter, level, gun and memory
 * size and stops at the objective screen; StartLevel then presses on into play, which brings up
 * the HUD, the rifle and the music. A few rules are tested as plain static functions that need no
 * scene, namely the free mode weather and the kill buckets. Chapter 5 is used here as the free
 * mode and the others as story chapters.
 */
using System.Numerics;
using Scopeline.Content.Scenes;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class GamePlaySetupTests : GamePlaySceneTest
{
    [Fact]
    public void LevelOpensAtItsStandWithTheWeatherFogUnderTheDaySky()
    {
        Open(0, 1);
        // The level number counts from zero, so this is the chapter's second level, and the
        // analytics event checked below calls it 2.
        Assert.Same(Manager.chapters[0]!.levelArray[1].GetComponent<LevelScript>(), Manager._currentLevelScript);
        Assert.True(Manager._currentLevelScript!.SceneObject.ActiveSelf);

        var rs = RenderSettings.Current;
        var rain = WeatherManager.instance!.weathers.First(w => w.weatherType == WeatherType.Rainfall);
        // The weather supplies the fog density and its own effect objects, but its skybox must not
        // replace the manager's day sky.
        Assert.Same(Manager._daySkyBox, rs.Skybox);
        Assert.NotSame(rain.skybox, rs.Skybox);
        Assert.True(rs.Fog);
        Assert.Equal(rain.fogDensity, rs.FogDensity);
        Assert.Equal(GamePlayManager.DayAmbient, rs.AmbientColor);
        Assert.All(rain.weatherEssentials, o => Assert.True(o.ActiveSelf));

        var spawn = Manager._currentLevelScript.playerSpawn!;
        Assert.Equal(spawn.Position, Manager.playerRigRoot!.Transform.Position);
        Assert.False(Player.weaponCameraObj!.ActiveSelf);
        Assert.True(Manager._objectiveScript!.SceneObject.ActiveSelf);
        Assert.Equal("150", Manager._objectiveScript.coinsText!.Text);
        Assert.Contains("Analytics: WoodlandStarted_2", LogText.ToString());
    }

    [Fact]
    public void NightLevelTakesTheNightSkyAndAmbientAndLeavesTheFogOn()
    {
        Open(0, 4);
        var rs = RenderSettings.Current;
        Assert.Same(Manager._nightSkyBox, rs.Skybox);
        Assert.Equal(GamePlayManager.NightAmbient, rs.AmbientColor);
        Assert.True(rs.Fog);
        // The night level still takes its fog from its own weather, here rain with thunder; only
        // the sky and the ambient light change to the night ones.
        Assert.Equal(WeatherManager.instance!.weathers.First(w => w.weatherType == WeatherType.RainfallAndThunderstorm).fogDensity, rs.FogDensity);
    }

    /// <summary>
    /// Outside chapter one the range grows in step with memory, 0.1125 units for each megabyte:
    /// 1024 gives 115.2, 4096 gives 460.8 and 8192 gives 921.6. Chapter one has 600 at the same
    /// 4096.
    /// </summary>
    [Theory]
    [InlineData(1, 4096, 600f)]
    [InlineData(0, 1024, 115.2f)]
    [InlineData(0, 8192, 921.6f)]
    [InlineData(5, 4096, 460.8f)]
    public void CameraRangeIs600InChapterOneAndFollowsMemoryElsewhere(int chapter, int memoryMB, float farClip)
    {
        Open(chapter, 0, memoryMB: memoryMB);
        Assert.Equal(farClip, Camera.Main!.FarClip, 3);
    }

    [Fact]
    public void ChapterWithoutTheLevelLogsAndSetsNothingUp()
    {
        Open(4, 9);
        Assert.Null(Manager._currentLevelScript);
        Assert.Contains("GamePlayManager: chapter 4 has no level 9; the level is not set up", LogText.ToString());
        // Further steps are run with no current level, since the manager's updates must get
        // through that state too.
        Host.Step(10);
    }

    /// <summary>
    /// Guns 1 to 5 each have a factor of their own. Indices 0 and 6 lie outside that range and
    /// leave the slider at 8, the same number that gun 1 sets, yet the index is still stored as the
    /// first weapon.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(3, 10)]
    [InlineData(4, 12)]
    [InlineData(5, 13)]
    [InlineData(0, 8)]
    [InlineData(6, 8)]
    public void ZoomFactorFollowsTheGunAndOtherIndicesKeepTheSlidersValue(int gun, int factor)
    {
        Open(0, 0, gun);
        Assert.Equal(factor, Manager._gamePlayUIManager!._sliderController!.sliderXFactorValue);
        Assert.Equal(gun, Manager.playerWeapons!.firstWeapon);
    }

    [Fact]
    public void SelectedGunIsTheRifleDrawnAndTheLastWeaponCreated()
    {
        Open(0, 0, gun: 3);
        Host.Step();
        Assert.Equal(3, Rifle.weaponNumber);
        Assert.Same(Rifle, WeaponBehavior.instance);
        // Only one weapon object may be active, or a second gun would be drawn together with the
        // selected one.
        Assert.Equal(1, Manager.playerWeapons!.weaponOrder.Count(w => w!.ActiveSelf));
    }

    [Fact]
    public void KillReadoutShowsTheTargetInAStoryChapterOnly()
    {
        Open(0, 0);
        var level = Manager._currentLevelScript!;
        // The level's data is replaced by a total of 5, so the expected 3/5 does not depend on
        // what the real level asks for. Free mode has no total to reach and shows the bare count.
        level.levelData = new Level { totalKillCount = 5 };
        level.killCount = 3;
        Manager.OnUpdateKillCount();
        Assert.Equal("3/5", Manager._gamePlayUIManager!.killCountText!.Text);

        Open(5, 0);
        Manager._currentLevelScript!.killCount = 3;
        Manager.OnUpdateKillCount();
        Assert.Equal("3", Manager._gamePlayUIManager!.killCountText!.Text);
    }

    [Fact]
    public void ReadoutsAreFilledATenthOfASecondAfterTheStart()
    {
        Open(0, 0);
        // 0.2 seconds is enough to pass the tenth of a second after which the readouts are filled.
        Host.StepSeconds(0.2f);
        Assert.Equal("5/5", Manager._gamePlayUIManager!.clipText!.Text);
        Assert.Equal("0/1", Manager._gamePlayUIManager.killCountText!.Text);
    }

    [Fact]
    public void StartButtonShowsTheHudAndTheRifleAndStartsTheMusic()
    {
        Open(0, 0);
        bool started = false;
        // The handler has to be added before StartLevel, because the event is raised during that
        // call.
        GamePlayManager.OnStartGamePlay += () => started = true;
        StartLevel();
        Assert.True(started);
        Assert.False(Manager._objectiveScript!.SceneObject.ActiveSelf);
        Assert.False(Manager._headerFooterScript!.SceneObject.ActiveSelf);
        Assert.True(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
        Assert.True(Player.weaponCameraObj!.ActiveSelf);
        Assert.True(SoundManager.Instance!.gamePlay!.IsPlaying);
    }

    /// <summary>
    /// The draw goes round the three rainy weathers in turn, so its remainder after division by
    /// three decides: 4 and 7 give the same weather as 1.
    /// </summary>
    [Theory]
    [InlineData(0, WeatherType.Rainfall)]
    [InlineData(1, WeatherType.RainfallAndThunderstorm)]
    [InlineData(2, WeatherType.Thunderstorm)]
    [InlineData(3, WeatherType.Rainfall)]
    [InlineData(4, WeatherType.RainfallAndThunderstorm)]
    [InlineData(5, WeatherType.Thunderstorm)]
    [InlineData(6, WeatherType.Rainfall)]
    [InlineData(7, WeatherType.RainfallAndThunderstorm)]
    [InlineData(8, WeatherType.Thunderstorm)]
    [InlineData(9, WeatherType.Rainfall)]
    public void FreeModeDrawMapsToARainyWeather(int r, WeatherType weather) => Assert.Equal(weather, GamePlayManager.FreeModeWeather(r));

    /// <summary>
    /// A count equal to a bound moves on to the next bucket: 9 is in 10, while 10 is already in 20.
    /// From 2000 on there is no upper bound, and the name ends in a plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "AnimalsKilled_10")]
    [InlineData(9, "AnimalsKilled_10")]
    [InlineData(10, "AnimalsKilled_20")]
    [InlineData(74, "AnimalsKilled_75")]
    [InlineData(75, "AnimalsKilled_100")]
    [InlineData(1999, "AnimalsKilled_2000")]
    [InlineData(2000, "AnimalsKilled_2000+")]
    public void KillBucketIsTheBucketsUpperBound(int kills, string name) => Assert.Equal(name, GamePlayManager.KillBucketEvent(kills));

    [Fact]
    public void LeavingFreeModeSendsTheKillBucket()
    {
        Open(5, 0);
        Manager._currentLevelScript!.killCount = 12;
        // Loading another scene is what sends the event, and 12 kills fall in the bucket from 10
        // to 19, named after 20.
        Host.LoadScene("Empty");
        Assert.Contains("Analytics: AnimalsKilled_20", LogText.ToString());
    }

    [Fact]
    public void ShotsFromTheStandMeetTheGroundAndTheLakeSurface()
    {
        Open(0, 0);
        Host.Step();
        var eye = Camera.Main!.Transform.Position;
        var site = Scopeline.Content.Regions.Woodland.FirstStag.Site.Position;
        // The first thing hit on the way to the stag's site must be ground, at most 3 units from
        // the site; a tree or a rise in the line of fire would fail here.
        Assert.True(Physics.Raycast(eye, site - eye, out var ground, 500f, Layers.bulletMask));
        Assert.Equal(Layers.Ground, ground.SceneObject!.Layer);
        Assert.InRange(Vector3.Distance(ground.Point, site), 0f, 3f);

        var lake = Scopeline.Content.Regions.Woodland.WoodlandSites.LakeCentre;
        // The ray toward the lake's centre must stop at the water's surface, which means that the
        // bullet mask includes the liquid layer.
        Assert.True(Physics.Raycast(eye, lake - eye, out var water, 500f, Layers.bulletMask));
        Assert.Equal(Tags.Water, water.SceneObject!.Tag);
        Assert.Equal(Layers.Liquid, water.SceneObject.Layer);
        // the player's own body and zone never stop the player's shots
        Assert.False(Physics.Raycast(eye, Vector3.UnitY, 50f, Layers.bulletMask));
    }
}
