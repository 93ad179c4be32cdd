/*
 * Checks the sky materials that Skies.For makes for each SkyKind and the RenderLooks presets for
 * ambient light, fog and sun. The first two tests read the materials and presets directly, with no
 * host. The last one opens a HeadlessHost, applies two looks in turn to the same render settings
 * and reads the settings back after each.
 */
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class SkyTests
{
    [Theory]
    [InlineData(SkyKind.Day)]
    [InlineData(SkyKind.Night)]
    [InlineData(SkyKind.Cloudy)]
    [InlineData(SkyKind.Rain)]
    [InlineData(SkyKind.Thunderstorm)]
    [InlineData(SkyKind.Snow)]
    public void EverySkyIsAFreshUnlitGradientWithARotation(SkyKind kind)
    {
        var sky = Skies.For(kind);
        Assert.True(sky.Unlit);
        foreach (var p in new[] { "_SkyTop", "_SkyHorizon", "_Ground", "_Rotation" }) Assert.True(sky.HasProperty(p), $"{kind} lacks {p}");
        Assert.NotSame(sky, Skies.For(kind));
        // Changing one sky and then asking for another shows that they share no state: the new one
        // must still read 0, not 90.
        sky.SetFloat("_Rotation", 90f);
        Assert.Equal(0f, Skies.For(kind).GetFloat("_Rotation"));
    }

    [Fact]
    public void LooksCarryTheFixedAmbientsAndTheWeatherFog()
    {
        Assert.Equal(new Color(1f, 0.9568627f, 0.8392157f, 1f), RenderLooks.Day.Ambient);
        Assert.Equal(new Color(0.1470588f, 0.1250106f, 0.0648789f, 1f), RenderLooks.Night.Ambient);
        Assert.Equal(new[] { "Cloudy", "Rainfall", "Thunderstorm", "RainfallAndThunderstorm", "Snowfall" }, RenderLooks.Weathers.Select(w => w.Name));
        Assert.Equal(new[] { 0.004f, 0.01f, 0.008f, 0.012f, 0.015f }, RenderLooks.Weathers.Select(w => w.FogDensity));
        Assert.All(RenderLooks.Weathers, w => Assert.True(w.Fog && w.Ambient == RenderLooks.DayAmbient));
        Assert.Equal(RenderLooks.Rainfall.FogColor, Skies.Rain().GetColor("_SkyHorizon"));
    }

    [Fact]
    public void ApplyingALookSetsTheSceneAndItsSun()
    {
        using var host = new HeadlessHost();
        var settings = host.Context.RenderSettings;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        settings.Sun = sun;
        // AtNight mixes two looks: ambient, sun intensity and sky come from the night, while fog
        // and its density stay the storm's, with the fog's red below half its daytime value.
        var look = RenderLooks.Thunderstorm.AtNight();
        look.Apply(settings);
        Assert.Equal(RenderLooks.NightAmbient, settings.AmbientColor);
        Assert.True(settings.Fog);
        Assert.Equal(RenderLooks.Thunderstorm.FogDensity, settings.FogDensity);
        Assert.True(settings.FogColor.R < RenderLooks.Thunderstorm.FogColor.R * 0.5f, "night fog should not glow");
        Assert.Equal(RenderLooks.Night.SunIntensity, sun.Intensity);
        Assert.Equal(SkyKind.Night, look.Sky);
        Assert.Equal("Sky_Night", look.CreateSky().Name);

        // The settings still hold the storm's fog here, so Day has to switch it off, and it has to
        // manage without a sun.
        settings.Sun = null;
        RenderLooks.Day.Apply(settings);
        Assert.False(settings.Fog);
        Assert.Equal(RenderLooks.DayAmbient, settings.AmbientColor);
    }
}
