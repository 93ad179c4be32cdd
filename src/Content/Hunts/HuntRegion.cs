using Scopeline.Content.Regions;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>
/// What a region offers a custom hunt: its stands, the animals and people it has, the weather and times it can show
/// and the rifle it suits. The builder offers nothing else, and a hunt code naming anything else is refused.
/// </summary>
public sealed record HuntRegion
{
    /// <summary>The region's name in a sentence ("Predator Valley").</summary>
    public required string Place { get; init; }
    /// <summary>The region's name on the builder ("PREDATOR VALLEY").</summary>
    public string Name => Place.ToUpperInvariant();
    public required RegionDefinition Region { get; init; }
    public required IReadOnlyList<HuntVantage> Vantages { get; init; }
    /// <summary>The kinds a hunt can ask for or protect, at most <see cref="HuntCode.QuarrySlots"/>.</summary>
    public required IReadOnlyList<HuntQuarry> Quarry { get; init; }
    public required IReadOnlyList<WeatherType> Weathers { get; init; }
    public IReadOnlyList<HuntTime> Times { get; init; } = new[] { HuntTime.Day, HuntTime.Dusk, HuntTime.Night };
    /// <summary>One-based rifle the region's levels recommend.</summary>
    public int RecommendedRifle { get; init; } = 1;
    /// <summary>The region's own test for scenery that shots pass through (trees): false where nothing may stand.</summary>
    public Func<System.Numerics.Vector2, bool>? Open { get; init; }
}
