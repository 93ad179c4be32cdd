using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>
/// Everything a custom hunt is: where and when, the quarry and what to spare, the rules, the rifle and the seed that
/// places it all. A hunt code holds exactly this (<see cref="HuntCode"/>); <see cref="HuntRules.Check"/> says whether
/// it makes a level.
/// </summary>
public sealed record HuntChoices
{
    /// <summary>The code format the choices were read from or will be written in.</summary>
    public int Version { get; init; } = HuntCode.CurrentVersion;
    /// <summary>Place in <see cref="HuntRegions.All"/>.</summary>
    public int Region { get; init; }
    /// <summary>Place in the region's <see cref="HuntRegion.Vantages"/>.</summary>
    public int Vantage { get; init; }
    public HuntTime Time { get; init; }
    public WeatherType Weather { get; init; } = WeatherType.Cloudy;
    public HuntBand Band { get; init; }
    /// <summary>How many of each of the region's kinds are quarry, by their place in <see cref="HuntRegion.Quarry"/>.</summary>
    public IReadOnlyList<int> Quarry { get; init; } = new int[HuntCode.QuarrySlots];
    /// <summary>Kinds to be spared, one bit a place in <see cref="HuntRegion.Quarry"/>; each is there <see cref="HuntRules.SparedOfEachKind"/> times.</summary>
    public int Protected { get; init; }
    /// <summary>Kills that win the hunt, at most the quarry there is.</summary>
    public int Kills { get; init; } = 1;
    public bool HeadshotsOnly { get; init; }
    /// <summary>Seconds allowed, 0 for no limit.</summary>
    public int TimeLimit { get; init; }
    /// <summary>A shot that hits no target ends the hunt.</summary>
    public bool NoWastedBullet { get; init; }
    /// <summary>One-based rifle, or 0 for the region's recommended one.</summary>
    public int Rifle { get; init; }
    /// <summary>The hunt plays in Marksman mode (bullets fly, drop and drift) whatever the player's setting; off, the setting decides.</summary>
    public bool Marksman { get; init; }
    /// <summary>Places the animals and people, 0 to <see cref="HuntCode.MaxSeed"/>.</summary>
    public int Seed { get; init; }

    /// <summary>All the quarry there is.</summary>
    public int QuarryTotal => Quarry.Sum();

    public bool Equals(HuntChoices? other) =>
        other is not null && Version == other.Version && Region == other.Region && Vantage == other.Vantage && Time == other.Time
        && Weather == other.Weather && Band == other.Band && Quarry.SequenceEqual(other.Quarry) && Protected == other.Protected
        && Kills == other.Kills && HeadshotsOnly == other.HeadshotsOnly && TimeLimit == other.TimeLimit
        && NoWastedBullet == other.NoWastedBullet && Rifle == other.Rifle && Marksman == other.Marksman && Seed == other.Seed;

    public override int GetHashCode() => HashCode.Combine(Region, Vantage, Seed, Kills, Protected, QuarryTotal, TimeLimit);

    /// <summary>The same choices with <paramref name="count"/> of kind <paramref name="slot"/>.</summary>
    public HuntChoices WithQuarry(int slot, int count)
    {
        var q = Quarry.ToArray();
        q[slot] = count;
        return this with { Quarry = q };
    }
}
