using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// The looks weather code applies. Day and night ambient are fixed by the design; each weather's fog colour and density
/// (exponential-squared, per unit) come from its weather entry.
/// </summary>
public static class RenderLooks
{
    public static readonly Color DayAmbient = new(1f, 0.9568627f, 0.8392157f, 1f);
    public static readonly Color NightAmbient = new(0.1470588f, 0.1250106f, 0.0648789f, 1f);

    private static readonly Color DaySun = new(1f, 0.96f, 0.88f);

    public static readonly RenderLook Day = new("Day", SkyKind.Day, DayAmbient, false, new(0.72f, 0.8f, 0.9f), 0.002f, DaySun, 1f);

    public static readonly RenderLook Night = new("Night", SkyKind.Night, NightAmbient, false, new(0.04f, 0.05f, 0.08f), 0.004f, new(0.55f, 0.62f, 0.8f), 0.8f);

    public static readonly RenderLook Cloudy = new("Cloudy", SkyKind.Cloudy, DayAmbient, true, new(0.62f, 0.66f, 0.7f), 0.004f, DaySun, 0.75f);

    public static readonly RenderLook Rainfall = new("Rainfall", SkyKind.Rain, DayAmbient, true, new(0.45f, 0.5f, 0.55f), 0.01f, DaySun, 0.55f);

    public static readonly RenderLook Thunderstorm = new("Thunderstorm", SkyKind.Thunderstorm, DayAmbient, true, new(0.3f, 0.32f, 0.36f), 0.008f, DaySun, 0.45f);

    public static readonly RenderLook RainfallAndThunderstorm = new("RainfallAndThunderstorm", SkyKind.Thunderstorm, DayAmbient, true, new(0.25f, 0.27f, 0.3f), 0.012f, DaySun, 0.4f);

    public static readonly RenderLook Snowfall = new("Snowfall", SkyKind.Snow, DayAmbient, true, new(0.85f, 0.88f, 0.92f), 0.015f, new(0.95f, 0.97f, 1f), 0.8f);

    /// <summary>Night on a moving vehicle: black fog at 0.0006 (fog on or off still comes from the weather).</summary>
    public static readonly Color NightVehicleFogColor = new(0f, 0f, 0f, 1f);
    public const float NightVehicleFogDensity = 0.0006f;

    /// <summary>In the weather list's order: Cloudy, Rainfall, Thunderstorm, RainfallAndThunderstorm, Snowfall.</summary>
    public static IReadOnlyList<RenderLook> Weathers { get; } = new[] { Cloudy, Rainfall, Thunderstorm, RainfallAndThunderstorm, Snowfall };
}
