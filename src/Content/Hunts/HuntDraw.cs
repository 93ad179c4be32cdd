/*
 * Draws a hunt in dependent steps: region, stand, quarry, then the band and the rules these still
 * allow. Each range comes from earlier results, so the choices meet HuntRules.Check without a
 * redraw. The order of the rng calls decides what a given generator yields.
 */
using Scopeline.Content.Rifles;
using Scopeline.Engine;

namespace Scopeline.Content.Hunts;

/// <summary>A hunt drawn at random from what the regions offer: the builder's RANDOM and the hunt benchmark.</summary>
public static class HuntDraw
{
    /// <summary>Valid choices (they pass <see cref="HuntRules.Check"/>), every offer equally likely at each step.</summary>
    public static HuntChoices Any(Rng rng)
    {
        int r = rng.Range(0, HuntRegions.All.Count);
        var region = HuntRegions.All[r];
        int v = rng.Range(0, region.Vantages.Count);
        var vantage = region.Vantages[v];
        var quarry = new int[HuntCode.QuarrySlots];
        int kinds = rng.Range(1, Math.Min(3, region.Quarry.Count) + 1);
        int total = rng.Range(kinds, HuntRules.MaxQuarry + 1);
        // Shuffles the kinds' indexes: the first ones become quarry and only the rest can be
        // spared, so no kind is both. With order 3,0,4,1,2 and kinds = 2, kinds 3 and 0 are
        // hunted.
        var order = Enumerable.Range(0, region.Quarry.Count).OrderBy(_ => rng.NextUInt()).ToArray();
        for (int i = 0; i < kinds; i++) quarry[order[i]] = 1;
        // Each chosen kind already has one, so a total of 5 over 2 kinds deals out 3 more.
        for (int n = kinds; n < total; n++) quarry[order[rng.Range(0, kinds)]]++;
        int spared = 0;
        for (int i = kinds; i < order.Length; i++)
            if (rng.Value < 0.3f) spared |= 1 << order[i];
        bool people = Enumerable.Range(0, region.Quarry.Count).Any(i => quarry[i] > 0 && region.Quarry[i].Person);
        var band = vantage.Bands[rng.Range(0, vantage.Bands.Count)];
        // At least two quarry are needed: for a total of 2, HeadshotKillsOf gives 2 - 4 / 3 = 1,
        // which keeps the Kills range below from being empty.
        bool headshots = !people && total > 1 && band == HuntBand.Near && rng.Value < 0.3f;
        return new HuntChoices
        {
            Region = r,
            Vantage = v,
            Time = region.Times[rng.Range(0, region.Times.Count)],
            Weather = region.Weathers[rng.Range(0, region.Weathers.Count)],
            Band = band,
            Quarry = quarry,
            Protected = spared,
            Kills = rng.Range(1, (headshots ? HuntRules.HeadshotKillsOf(total) : total) + 1),
            HeadshotsOnly = headshots,
            TimeLimit = rng.Value < 0.5f ? 0 : HuntRules.TimeLimitStep * rng.Range(HuntRules.MinTimeLimit / HuntRules.TimeLimitStep, HuntRules.MaxTimeLimit / HuntRules.TimeLimitStep + 1),
            NoWastedBullet = band == HuntBand.Near && !headshots && rng.Value < 0.25f,
            Rifle = rng.Range(0, RifleStats.All.Count + 1),
            Marksman = rng.Value < 0.25f,
            Seed = rng.Range(0, HuntCode.MaxSeed + 1),
        };
    }
}
