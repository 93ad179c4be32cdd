using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>
/// The level a custom hunt makes: its region's ground from the chosen stand, the weather and time, the rules, the
/// rewards of <see cref="HuntRewards"/>, and the quarry and what to spare on loops of the ground (<see cref="HuntGround"/>),
/// all placed from the hunt's seed, so a code makes the same level wherever it is played.
/// </summary>
public static class HuntLevel
{
    public const string LevelName = "Custom Hunt";

    /// <summary>The level of valid choices (they pass <see cref="HuntRules.Check"/>).</summary>
    public static LevelDefinition Make(HuntChoices c)
    {
        var region = HuntRegions.All[c.Region];
        var vantage = region.Vantages[c.Vantage];
        var (coins, xp) = HuntRewards.For(c);
        return new LevelDefinition
        {
            Name = LevelName,
            Weather = c.Weather,
            Day = c.Time != HuntTime.Night,
            Dusk = c.Time == HuntTime.Dusk,
            TimeLimit = c.TimeLimit,
            Kills = c.Kills,
            Coins = coins,
            XP = xp,
            RecommendedRifle = c.Rifle > 0 ? c.Rifle : region.RecommendedRifle,
            Objective = Objective(c),
            SpawnPosition = vantage.Position,
            SpawnYaw = vantage.Yaw,
            Populate = level => Populate(level, c),
        };
    }

    /// <summary>The card's own line: the region, the stand, the quarry and the rules ("Woodland, from the clearing stand: ...").</summary>
    public static string Objective(HuntChoices c)
    {
        var region = HuntRegions.All[c.Region];
        var quarry = Enumerable.Range(0, region.Quarry.Count).Where(i => c.Quarry[i] > 0)
            .Select(i => c.Quarry[i] + " " + TrName(c.Quarry[i] > 1 ? ObjectiveHeadline.Plural(region.Quarry[i].Lower) : region.Quarry[i].Lower)).ToArray();
        // in the player's language: each part has its row, the names theirs
        string list = quarry.Length <= 1 ? string.Concat(quarry) : Tr("{0} and {1}", string.Join(", ", quarry[..^1]), quarry[^1]);
        var line = Tr("{0}, from the {1}: {2} out there. Take {3}", TrName(region.Place), TrName(region.Vantages[c.Vantage].Name.ToLowerInvariant()), list, c.Kills);
        if (c.HeadshotsOnly) line += Tr(", headshots only");
        if (c.NoWastedBullet) line += Tr(", no wasted bullet");
        if (c.TimeLimit > 0) line += Tr(", within {0} seconds", c.TimeLimit);
        if (c.Marksman) line += Tr(", in Marksman mode");
        var spared = Enumerable.Range(0, region.Quarry.Count).Where(i => (c.Protected & (1 << i)) != 0).Select(i => TrName(ObjectiveHeadline.Plural(region.Quarry[i].Lower))).ToArray();
        if (spared.Length > 0) line += Tr(". Spare the {0}", string.Join(Tr(" and the "), spared));
        return line + ".";
    }

    private static void Populate(LevelScript level, HuntChoices c)
    {
        var region = HuntRegions.All[c.Region];
        var spot = new HuntSpot(region.Vantages[c.Vantage], c.Band, level.minCamRot, level.maxCamRot, region.Open);
        level.everyBulletCounts = c.NoWastedBullet;
        if (c.Marksman) MarksmanMode.ForLevel = true;
        string code = HuntCode.Encode(c);
        level.SceneObject.AddComponent<HuntResult>().code = code;
        if (!PlayerRecords.Suspended) HuntBook.Remember(code);
        // the hunt's rifle is carried when it is owned here; a code from someone else's game may name one that is not
        int rifle = c.Rifle > 0 ? c.Rifle : region.RecommendedRifle;
        if (PlayerPrefManager.IsOwnedRifle(rifle - 1)) SessionManager.currentSelectedGunIndex = rifle;
        var rng = new Rng(0x5C0DE000UL + (ulong)c.Seed * 0x9E3779B97F4A7C15UL);
        var anchors = HuntGround.Anchors(level);
        var taken = new List<(System.Numerics.Vector2, bool)>();
        int placed = 0;
        void Put(int kind, int count, bool target)
        {
            var quarry = region.Quarry[kind];
            for (int n = 0; n < count; n++)
            {
                var loop = HuntGround.FindLoop(spot, anchors, taken, target, rng);
                ulong seed = rng.NextUInt();
                if (loop is null)
                {
                    Log.Write($"Custom hunt: no open ground left for {quarry.Lower} {n + 1} from the {spot.Vantage.Name.ToLowerInvariant()}; it is left out");
                    continue;
                }
                var name = count > 1 || !target ? $"{quarry.Name} {n + 1}" : quarry.Name;
                quarry.Build(new HuntPiece(level, name, seed, loop, target, c.HeadshotsOnly));
                placed++;
            }
        }
        for (int i = 0; i < region.Quarry.Count; i++)
            if (c.Quarry[i] > 0) Put(i, c.Quarry[i], true);
        for (int i = 0; i < region.Quarry.Count; i++)
            if ((c.Protected & (1 << i)) != 0) Put(i, HuntRules.SparedOfEachKind, false);
    }
}
