/*
 * Selects the gradient material Skies.For builds; values outside these throw there.
 */
namespace Scopeline.Content.Landscape;

public enum SkyKind
{
    Day,
    Night,
    Cloudy,
    Rain,
    Thunderstorm,
    Snow,
}
