using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Weather;

/// <summary>
/// Matches the level's day or night sky and the sun to the weather that was applied, once the level has set both up:
/// the sky fades into the weather's fog at the horizon and takes on its overcast, the sun dims under cloud, and at night
/// the fog darkens so it does not glow. It reads what the weather set (in Awake) before the day/night sky replaced it.
/// </summary>
public sealed class AtmosphereLook : Behaviour
{
    /// <summary>How far the day sky takes on the weather sky's colours.</summary>
    public float overcast = 0.8f;
    /// <summary>Share of the look's sun strength used: the level's bright ambient already lights the ground fully.</summary>
    public float sunShare = 0.5f;
    public PrecipitationVolume?[] precipitation = Array.Empty<PrecipitationVolume?>();
    /// <summary>Self-lit scenery (clouds) that fog and sun do not reach; dimmed at night like the drops.</summary>
    public Material[] selfLit = Array.Empty<Material>();

    private Material? weatherSky;
    private bool applied;

    protected override void Awake() => weatherSky = RenderSettings.Current.Skybox;

    protected override void LateUpdate()
    {
        if (applied) return;
        applied = true;
        var rs = RenderSettings.Current;
        var level = Alive.Is(GamePlayManager.instance) ? GamePlayManager.instance._currentLevelScript : null;
        bool day = !Alive.Is(level) || level.isDay;
        var look = LookFor(rs.FogColor, rs.Fog);

        if (Alive.Is(rs.Sun))
        {
            var sun = day ? look : look.AtNight();
            rs.Sun.Color = sun.SunColor;
            rs.Sun.Intensity = sun.SunIntensity * sunShare;
        }
        if (day && Alive.Is(level) && level.isDusk) DuskLight.Apply(rs);
        // a night ride keeps the black fog the level controller gave it
        bool nightRide = !day && level!.isMovingVehicle;
        if (!day && rs.Fog && !nightRide) rs.FogColor = look.AtNight().FogColor;

        var sky = rs.Skybox;
        if (sky is not null && rs.Fog)
        {
            if (day && weatherSky is not null && !ReferenceEquals(weatherSky, sky))
            {
                Blend(sky, weatherSky, "_SkyTop", overcast);
                Blend(sky, weatherSky, "_Ground", overcast);
            }
            sky.SetColor("_SkyHorizon", rs.FogColor with { A = 1f });
        }

        float light = day ? 1f : 0.3f;
        foreach (var p in precipitation)
        {
            if (Alive.Is(p)) p.Dim(light);
        }
        if (!day)
        {
            foreach (var m in selfLit) m.Color = m.Color * new Color(light, light, light, 1f);
        }
        Enabled = false;
    }

    /// <summary>The weather look whose fog the weather manager set; clear days have no fog.</summary>
    public static RenderLook LookFor(Color fogColor, bool fog)
    {
        if (!fog) return RenderLooks.Day;
        foreach (var look in RenderLooks.Weathers)
        {
            if (look.FogColor.R == fogColor.R && look.FogColor.G == fogColor.G && look.FogColor.B == fogColor.B) return look;
        }
        return RenderLooks.Cloudy;
    }

    private static void Blend(Material to, Material from, string property, float k)
    {
        if (!from.HasProperty(property) || !to.HasProperty(property)) return;
        to.SetColor(property, Color.Lerp(to.GetColor(property), from.GetColor(property), k));
    }
}
