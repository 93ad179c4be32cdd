using Scopeline.Content.BulletTime;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Screens;
using Scopeline.Content.Sounds;
using Scopeline.Content.Weather;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The gameplay scene: the chosen level's region under a sun, the level controller with the weather manager and the
/// sound manager, the player rig with the rifles, the weather entries, the chapters with their levels, the shot
/// effects, the free hunt's ad countdown, and the screens.
/// Which level opens comes from <see cref="SessionManager"/>.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlayScene";

    /// <summary>Corner to corner across the largest region (640 units square), with room to spare.</summary>
    public const float RegionViewDistance = 1000f;

    public static void Register(EngineContext context) => context.Scenes.Register(Name, Build);

    public static void Build()
    {
        // a level asks for Marksman mode in its set-up (a custom hunt), or plays by the player's setting
        MarksmanMode.ForLevel = false;
        var sunObj = new SceneObject("Sun");
        sunObj.Transform.Rotation = MathX.Euler(38f, -140f, 0f);
        var sun = sunObj.AddComponent<Light>();
        sun.Color = RenderLooks.Day.SunColor;
        sun.Intensity = RenderLooks.Day.SunIntensity;
        RenderSettings.Current.Sun = sun;

        // weather first: the controller applies a weather in its set-up, before the day or night sky
        var controller = new SceneObject("GamePlayController");
        var weather = controller.AddComponent<WeatherManager>();
        var manager = controller.AddComponent<GamePlayManager>();
        var quality = controller.AddComponent<QualityManager>();
        var look = controller.AddComponent<AtmosphereLook>();
        var flash = controller.AddComponent<SkyFlash>();
        controller.AddComponent<NightScope>();
        var sounds = SoundManagerBuilder.Build(controller.Transform);
        sounds.echoes = controller.AddComponent<ShotEchoes>();

        var region = RegionToBuild(SessionManager.currentChapterNumber, SessionManager.currentLevelNumber);
        var scenery = region.Build();
        region.Wire?.Invoke(manager, scenery);
        var ambience = new SceneObject("Ambience", controller.Transform).AddComponent<RegionAmbience>();
        ambience.kind = region.Ambience;
        if (scenery.Terrain is { } terrain)
        {
            terrain.AddComponent<TerrainDetail>();
            quality.Env_Terrain = terrain;
            // the ground stays drawn in thick fog: without it the sky's darker underside would show where the land fades out
            foreach (var ground in terrain.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) ground.KeepInFog = true;
        }
        // no camera in a level needs to see past the far corner of its region
        RenderSettings.Current.ViewDistance = RegionViewDistance;

        var rig = GamePlayRig.Build();
        var precipitation = new List<PrecipitationVolume>();
        var selfLit = new List<Material>();
        weather.weathers.AddRange(GamePlayWeather.Build(rig, flash, precipitation, selfLit));
        SnowCover.AddTo(weather.weathers, scenery.Root);
        look.precipitation = precipitation.ToArray();
        look.selfLit = selfLit.ToArray();

        var hud = GamePlayHud.Build();

        manager._gamePlayUIManager = hud.Hud;
        manager._objectiveScript = hud.Objective;
        manager._headerFooterScript = hud.Header;
        hud.Wire(manager);
        manager.playerWeapons = rig.Inventory;
        manager.inputControlHandler = rig.Input;
        manager.fpsPlayerScript = rig.Player;
        manager.playerRigRoot = rig.Root;
        manager.cameras = new Camera?[] { rig.MainCamera, rig.WeaponCamera };
        manager.chapters = GamePlayChapters.Build(region);
        manager.animalPacks = region.FreeHuntPacks.ToArray();
        manager._daySkyBox = Skies.Day();
        manager._nightSkyBox = Skies.Night();

        var strike = controller.AddComponent<LastChanceStrike>();
        strike.manager = manager;
        strike.prompt = StrikePrompt.Build(hud.Hud.Transform);
        manager.lastChance = strike;
        BonusCoins.Notice(hud.Hud.Transform);

        ShotEffects.Build(rig.Player);
        ShotEffects.ArmTracers(rig.Inventory);
        manager.SceneObject.AddComponent<AdSdkStartup>();
        var adCanvas = Canvas.Create("AdTimer Canvas", 20);
        manager.adTimerObject = AdCountdownOverlay.Build(adCanvas.Transform);
        WeaponFeel.Build(rig, hud, sun);

        ScopeAndBulletTime.Build(manager, hud, rig);
    }

    /// <summary>The region of the chosen level; with no such level, the first region, so the scene still has ground.</summary>
    public static RegionDefinition RegionToBuild(int chapter, int level) => GameRegions.Find(chapter, level)?.Region ?? GameRegions.All[0];
}
