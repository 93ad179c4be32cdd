using Scopeline.Content.Rifles;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>What a custom hunt may be: every choice the builder offers passes <see cref="Check"/>, and a code that does not is refused with its reason.</summary>
public static class HuntRules
{
    /// <summary>All the quarry a hunt may hold.</summary>
    public const int MaxQuarry = 12;
    /// <summary>How many of each kind to be spared walk the hunt's ground.</summary>
    public const int SparedOfEachKind = 2;
    public const int MinTimeLimit = 60;
    public const int MaxTimeLimit = 600;
    public const int TimeLimitStep = 10;

    /// <summary>Why the choices make no hunt, in a sentence for the player; null when they make one.</summary>
    public static string? Check(HuntChoices c)
    {
        if (HuntRegions.At(c.Region) is not { } region) return $"This code names a region the game does not have (region {c.Region + 1})";
        if (c.Vantage < 0 || c.Vantage >= region.Vantages.Count) return $"{region.Place} has no stand number {c.Vantage + 1}";
        var vantage = region.Vantages[c.Vantage];
        if (!Enum.IsDefined(c.Time)) return "This code names a time of day the game does not have";
        if (!region.Times.Contains(c.Time)) return $"{region.Place} cannot be hunted at {c.Time.ToString().ToLowerInvariant()}";
        if (!Enum.IsDefined(c.Weather) || !region.Weathers.Contains(c.Weather)) return $"{region.Place} has no {WeatherName(c.Weather).ToLowerInvariant()}";
        if (!vantage.Bands.Contains(c.Band)) return $"From the {vantage.Name.ToLowerInvariant()} there is no ground {HuntBands.Label(c.Band).ToLowerInvariant()}";

        if (c.Quarry.Count != HuntCode.QuarrySlots || c.Quarry.Any(n => n < 0)) return "The quarry counts are out of range";
        for (int i = region.Quarry.Count; i < HuntCode.QuarrySlots; i++)
            if (c.Quarry[i] > 0 || (c.Protected & (1 << i)) != 0) return $"This code names an animal or person {region.Place} does not have";
        int total = c.QuarryTotal;
        if (total < 1) return "Choose at least one animal or person to hunt";
        if (total > MaxQuarry) return $"A hunt holds at most {MaxQuarry} to hunt; this one asks for {total}";
        for (int i = 0; i < region.Quarry.Count; i++)
            if (c.Quarry[i] > 0 && (c.Protected & (1 << i)) != 0) return $"The {region.Quarry[i].Lower} cannot be both hunted and spared";
        if (c.Kills < 1 || c.Kills > total) return $"The kill count must be between 1 and the {total} there are to hunt, not {c.Kills}";
        if (c.TimeLimit != 0 && (c.TimeLimit < MinTimeLimit || c.TimeLimit > MaxTimeLimit || c.TimeLimit % TimeLimitStep != 0))
            return $"The time limit must be none or {MinTimeLimit} to {MaxTimeLimit} seconds, not {c.TimeLimit}";
        if (c.Rifle < 0 || c.Rifle > RifleStats.All.Count) return $"This code names rifle {c.Rifle}, which the game does not have";
        if (c.HeadshotsOnly && Enumerable.Range(0, region.Quarry.Count).Any(i => c.Quarry[i] > 0 && region.Quarry[i].Person))
            return "Headshots only is for animal quarry: a person's kill counts whatever the hit";
        // what the bot proved it cannot win: a rifle's spread misses now and then past the near band, and at a head
        if (c.NoWastedBullet && c.Band == HuntBand.Far) return "No wasted bullet is for near hunts: far off, a rifle's spread can miss whoever shoots";
        if (c.NoWastedBullet && c.HeadshotsOnly) return "Choose headshots only or no wasted bullet, not both: one shot at a head that goes wide would end the hunt";
        if (c.HeadshotsOnly && c.Band == HuntBand.Far) return "Headshots only is for near hunts: far off, a rifle's spread can miss a head whoever shoots";
        if (c.HeadshotsOnly && total < 2) return "Headshots only needs at least two to hunt: one head that is missed would end it";
        if (c.HeadshotsOnly && c.Kills > HeadshotKillsOf(total))
            return $"With headshots only, leave some to spare: ask for at most {HeadshotKillsOf(total)} of the {total}";
        if (c.Seed < 0 || c.Seed > HuntCode.MaxSeed) return "The hunt's seed is out of range";
        return null;
    }

    /// <summary>The most kills a headshots-only hunt of <paramref name="total"/> may ask for: a third of them, rounded up, to spare.</summary>
    public static int HeadshotKillsOf(int total) => total - (total + 2) / 3;

    public static string WeatherName(WeatherType w) => w switch
    {
        WeatherType.Cloudy => "Cloudy",
        WeatherType.Rainfall => "Rain",
        WeatherType.Thunderstorm => "Thunder",
        WeatherType.RainfallAndThunderstorm => "Rain and thunder",
        WeatherType.Snowfall => "Snow",
        WeatherType.Random => "Random weather",
        _ => "Weather " + (int)w,
    };
}
