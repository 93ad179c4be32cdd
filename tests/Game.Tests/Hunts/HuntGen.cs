/*
 * Draws random hunts in two stages. A region index comes first, because the ranges of the later
 * draws depend on that region's vantages, times, weathers and quarry kinds. The raw draws may
 * break the rules when combined, so Make bends them into a legal hunt instead of discarding them,
 * and no draw is wasted on filtering.
 */
using CsCheck;
using Scopeline.Content.Hunts;
using Scopeline.Content.Rifles;

namespace Scopeline.Game.Tests.Hunts;

/// <summary>Every valid custom hunt, as CsCheck generators: each region's offers, a quarry of 1 to 12, and the rules the builder allows.</summary>
internal static class HuntGen
{
    public static readonly Gen<HuntChoices> Valid = Gen.Int[0, HuntRegions.All.Count - 1].SelectMany(ForRegion);

    private static Gen<HuntChoices> ForRegion(int r)
    {
        var region = HuntRegions.All[r];
        int kinds = region.Quarry.Count;
        return
            from v in Gen.Int[0, region.Vantages.Count - 1]
            from band in Gen.OneOfConst(region.Vantages[v].Bands.ToArray())
            from time in Gen.OneOfConst(region.Times.ToArray())
            from weather in Gen.OneOfConst(region.Weathers.ToArray())
            from picks in Gen.Int[0, kinds - 1].Array[1, HuntRules.MaxQuarry]
            from spare in Gen.Int[0, (1 << kinds) - 1]
            from kills in Gen.Int[1, HuntRules.MaxQuarry]
            from headshots in Gen.Bool
            from limit in Gen.OneOf(Gen.Const(0), Gen.Int[HuntRules.MinTimeLimit / HuntRules.TimeLimitStep, HuntRules.MaxTimeLimit / HuntRules.TimeLimitStep].Select(s => s * HuntRules.TimeLimitStep))
            from waste in Gen.Bool
            from rifle in Gen.Int[0, RifleStats.All.Count]
            from marksman in Gen.Bool
            from seed in Gen.Int[0, HuntCode.MaxSeed]
            select Make(r, v, band, time, weather, picks, spare, kills, headshots, limit, waste, rifle, marksman, seed);
    }

    private static HuntChoices Make(int r, int v, HuntBand band, HuntTime time, WeatherType weather, int[] picks, int spare, int kills,
        bool headshots, int limit, bool waste, int rifle, bool marksman, int seed)
    {
        var region = HuntRegions.All[r];
        var quarry = new int[HuntCode.QuarrySlots];
        // Each pick is one animal of kind p, so the total equals picks.Length: picks 0, 2, 0 give
        // two of kind 0 and one of kind 2.
        foreach (int p in picks) quarry[p]++;
        int hunted = 0;
        // Bit i marks a hunted kind. Clearing these bits from spare below keeps a kind from being
        // both hunted and protected.
        for (int i = 0; i < quarry.Length; i++)
            if (quarry[i] > 0) hunted |= 1 << i;
        bool people = Enumerable.Range(0, region.Quarry.Count).Any(i => quarry[i] > 0 && region.Quarry[i].Person);
        headshots &= !people && picks.Length >= 2 && band == HuntBand.Near;
        // Must follow the line above: it reads the headshots value after the rules have cut it,
        // not the raw draw.
        waste &= band == HuntBand.Near && !headshots;
        // A headshot hunt has its own ceiling on kills, so the drawn number is capped by whichever
        // limit applies.
        int most = headshots ? HuntRules.HeadshotKillsOf(picks.Length) : picks.Length;
        return new HuntChoices
        {
            Region = r, Vantage = v, Band = band, Time = time, Weather = weather, Quarry = quarry, Protected = spare & ~hunted,
            Kills = Math.Min(kills, most), HeadshotsOnly = headshots, TimeLimit = limit, NoWastedBullet = waste, Rifle = rifle,
            Marksman = marksman, Seed = seed,
        };
    }
}
