/*
 * Numbers the weather kinds that a scene's weather entry selects from.
 */
namespace Scopeline.Game;

public enum WeatherType
{
    Cloudy = 0,
    Thunderstorm = 1,
    Rainfall = 2,
    RainfallAndThunderstorm = 3,
    Snowfall = 4,
    Random = 5,
}
