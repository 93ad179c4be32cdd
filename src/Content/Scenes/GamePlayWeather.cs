/*
 * Builds the objects of the scene's weathers once, under one root. Build makes an entry with its
 * sky and fog through Entry, then fills in the effects from helpers that each return one object,
 * which Hidden switches off before the entry stores it. Cloud materials and rain volumes are also
 * appended to lists the caller owns. The random seeds are literals, so cloud placement repeats
 * from one build to the next. The two rain weathers share one overlay, and the two storm weathers
 * share one sky flash.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Sounds;
using Scopeline.Content.Weather;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The scene's weather entries, in the order Cloudy, Rainfall, Thunderstorm, RainfallAndThunderstorm, Snowfall (a random
/// pick never takes the last). Each has its sky and fog; its effect objects (clouds, rain or snow around the camera, storm
/// lightning, ambience loops) start hidden under "Weather" and are shown when the entry is applied.
/// </summary>
public static class GamePlayWeather
{
    /// <summary>
    /// Both rain weathers use this colour; they differ in drop count, speed and streak size
    /// instead.
    /// </summary>
    private static readonly Color Rain = new(0.78f, 0.82f, 0.88f, 0.32f);
    private static readonly Color Snow = new(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// Appends to both lists without clearing them: precipitation receives the Rain volume, then
    /// HeavyRain, and selfLit the materials of four cloud sets. Snowfall adds to neither, as it has
    /// no clouds and uses a particle system.
    /// </summary>
    public static List<Game.Weather> Build(GamePlayRig rig, SkyFlash flash, List<PrecipitationVolume> precipitation, List<Material> selfLit)
    {
        var root = new SceneObject("Weather");
        var camera = rig.MainCamera.Transform;
        var centre = rig.Root.Transform;

        var cloudy = Entry(WeatherType.Cloudy, RenderLooks.Cloudy);
        cloudy.weatherEssentials = new[] { Hidden(Clouds(root.Transform, "CloudyClouds", storm: false, 8, 0xC10D, selfLit)) };

        var rainfall = Entry(WeatherType.Rainfall, RenderLooks.Rainfall);
        rainfall.rainScript = RainScript(root.Transform, rig.Rain, 0.6f);
        rainfall.weatherEssentials = new[]
        {
            Hidden(Clouds(root.Transform, "RainClouds", storm: true, 10, 0x2A1C, selfLit)),
            Hidden(Precipitation(root.Transform, "Rain", camera, precipitation, 1600, 14f, 0.7f, 0.012f, Rain, 0x2A1)),
            Hidden(Loop(root.Transform, "RainAmbience", SoundLibrary.RainLoop, 0.5f)),
        };

        var storm = Entry(WeatherType.Thunderstorm, RenderLooks.Thunderstorm);
        storm.weatherEssentials = new[]
        {
            Hidden(Clouds(root.Transform, "StormClouds", storm: true, 12, 0x5707, selfLit)),
            Hidden(Storm(root.Transform, "Storm", flash, centre, 0x5708)),
        };

        // Has its own clouds, rain and storm rather than reusing those above, so hiding one
        // weather's objects cannot hide another's. Against Rainfall it has 2800 drops for 1600,
        // fall speed 18 for 14, loop volume 0.8 for 0.5 and filter intensity 1 for 0.6.
        var heavy = Entry(WeatherType.RainfallAndThunderstorm, RenderLooks.RainfallAndThunderstorm);
        heavy.rainScript = RainScript(root.Transform, rig.Rain, 1f);
        heavy.weatherEssentials = new[]
        {
            Hidden(Clouds(root.Transform, "HeavyClouds", storm: true, 12, 0x4EA1, selfLit)),
            Hidden(Precipitation(root.Transform, "HeavyRain", camera, precipitation, 2800, 18f, 0.9f, 0.014f, Rain, 0x4EA2)),
            Hidden(Loop(root.Transform, "HeavyRainAmbience", SoundLibrary.RainLoop, 0.8f)),
            Hidden(Storm(root.Transform, "HeavyStorm", flash, centre, 0x4EA3)),
        };

        var snowfall = Entry(WeatherType.Snowfall, RenderLooks.Snowfall);
        var snow = Snowfall(root.Transform, camera);
        snowfall.weatherEssentials = new[] { Hidden(snow), Hidden(Loop(root.Transform, "WindAmbience", SoundLibrary.WindLoop, 0.5f)) };

        return new List<Game.Weather> { cloudy, rainfall, storm, heavy, snowfall };
    }

    /// <summary>
    /// Leaves weatherEssentials and rainScript to Build; only the two rain weathers get a
    /// rainScript.
    /// </summary>
    private static Game.Weather Entry(WeatherType type, RenderLook look) => new()
    {
        weatherType = type,
        skybox = look.CreateSky(),
        useFog = look.Fog,
        fogColor = look.FogColor,
        fogDensity = look.FogDensity,
    };

    /// <summary>
    /// Returns the object it was given, so a helper's finished result can be switched off inside an
    /// array initialiser.
    /// </summary>
    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static RainFilter RainScript(Transform parent, RainOverlay overlay, float intensity)
    {
        var filter = new SceneObject("RainFilter", parent).AddComponent<RainFilter>();
        filter.overlay = overlay;
        filter.intensity = intensity;
        // Only the component is off while its object stays active, so the filter is turned on by
        // enabling it, not by showing an object.
        filter.Enabled = false;
        return filter;
    }

    private static SceneObject Clouds(Transform parent, string name, bool storm, int count, ulong seed, List<Material> selfLit)
    {
        var root = new SceneObject(name, parent);
        // One generator serves the whole ring, so adding, removing or reordering a draw in the
        // loop moves the clouds that follow.
        var rng = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            // Each cloud keeps to its own slice of the circle. With 8 clouds a slice is 45 degrees
            // and the jitter at most 27, so neighbours stay at least about 18 degrees apart and
            // the ring has no large gap.
            float angle = (i + rng.Range(0f, 0.6f)) * MathF.Tau / count;
            float distance = rng.Range(260f, 520f);
            var cloud = StormProps.Cloud(seed + (ulong)i, storm, root.Transform);
            cloud.Transform.Position = new Vector3(WoodlandSites.Vantage.X + MathF.Sin(angle) * distance, rng.Range(95f, 140f), WoodlandSites.Vantage.Z + MathF.Cos(angle) * distance);
            cloud.Transform.Rotation = MathX.Euler(0f, rng.Range(0f, 360f), 0f);
            float s = rng.Range(1.2f, 2.2f);
            cloud.Transform.LocalScale = new Vector3(s, s * 0.7f, s);
            foreach (var r in cloud.GetComponentsInChildren<MeshRenderer>(true))
            {
                // Materials are added without a duplicate check, so one shared by several
                // renderers would be listed more than once.
                if (r.Material is not null) selfLit.Add(r.Material);
            }
        }
        return root;
    }

    private static SceneObject Precipitation(Transform parent, string name, Transform camera, List<PrecipitationVolume> all, int count,
        float fallSpeed, float length, float width, Color color, ulong seed)
    {
        var v = PrecipitationVolume.Create(name, parent, count, new Vector2(36f, 36f), 20f, length, width, color, seed);
        v.follow = camera;
        v.fallSpeed = fallSpeed;
        // Listed even though Build hides the object straight afterwards, so whoever walks the list
        // also meets volumes of weathers that are not showing.
        all.Add(v);
        return v.SceneObject;
    }

    /// <summary>Flakes fall from a wide sheet above the camera and drift down through the view.</summary>
    private static SceneObject Snowfall(Transform parent, Transform camera)
    {
        var o = new SceneObject("Snow", parent);
        // Turns the emitter's forward axis straight down, which lays the 44 by 44 face of the box
        // flat and leaves its depth of 1 as the sheet's thickness.
        o.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var follow = o.AddComponent<FollowCamera>();
        follow.follow = camera;
        follow.offset = new Vector3(0f, 9f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(44f, 44f, 1f);
        // Flakes already in the air stay put in the world when the camera moves; only the sheet
        // that emits them follows.
        ps.SimulationSpace = ParticleSpace.World;
        // Above the most that can be alive at once: 320 a second for up to 11 seconds is 3520.
        // Raising the rate or lifetime needs a higher cap, or emission will stall.
        ps.MaxParticles = 4000;
        ps.EmissionRate = 320f;
        ps.StartLifetime = new FloatRange(8f, 11f);
        // Together with the lifetime this sets the drop: the slowest, shortest-lived flake covers
        // 1.2 * 8 = 9.6, just enough to pass the camera 9 below the sheet.
        ps.StartSpeed = new FloatRange(1.2f, 1.9f);
        ps.StartSize = new FloatRange(0.07f, 0.14f);
        ps.StartColor = Snow;
        ps.Material = new Material("Snow") { Transparent = true, Unlit = true };
        return o;
    }

    private static SceneObject Loop(Transform parent, string name, AudioClip clip, float volume)
    {
        var o = new SceneObject(name, parent);
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.Volume = volume;
        s.SpatialBlend = 0f;
        s.Bus = AudioBus.Ambience;
        s.FadeInSeconds = 2f;
        // Ties the sound to its object being shown, so a weather's loop needs no separate play
        // call.
        s.PlayOnEnable = true;
        return o;
    }

    /// <summary>Three lightning spots and the starter that asks them for strikes.</summary>
    private static SceneObject Storm(Transform parent, string name, SkyFlash flash, Transform centre, ulong seed)
    {
        var root = new SceneObject(name, parent);
        var spots = new SceneObject[3];
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = new SceneObject($"Lightning{i + 1}", root.Transform);
            var bolt = StormProps.LightningBolt(seed + (ulong)i, 160f, spot.Transform);
            // Hidden separately from the storm's root, so that showing the storm does not show its
            // bolts; each Lightning holds the reference to its own.
            bolt.SetActive(false);
            var thunder = spot.AddComponent<AudioSource>();
            thunder.Clip = SoundLibrary.Thunder;
            thunder.SpatialBlend = 0f;
            thunder.Bus = AudioBus.Ambience;
            thunder.Caption = SoundCaptions.Thunder;
            var lightning = spot.AddComponent<Lightning>();
            lightning.bolt = bolt;
            lightning.flash = flash;
            lightning.thunder = thunder;
            lightning.centre = centre;
            spots[i] = spot;
        }
        root.AddComponent<ThunderStormStarter>().thunderStormObjects = spots;
        return root;
    }
}
