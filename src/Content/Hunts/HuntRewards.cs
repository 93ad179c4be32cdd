namespace Scopeline.Content.Hunts;

/// <summary>
/// What a won custom hunt pays, from how hard it is. Each kill asked for pays 15 coins, + 5 on the far band, + 5 with
/// headshots only, + 5 with no wasted bullet, + 5 when something must be spared, + 10 with a time limit of 120 s or
/// less (+ 5 with a longer one): at most 45 a kill, and at most 250 a hunt. XP is half the coins. The story level that
/// pays least pays 50 coins a kill, so custom hunts never earn faster than the chapters.
/// </summary>
public static class HuntRewards
{
    public const int CoinsPerKill = 15, FarBonus = 5, HeadshotBonus = 5, NoWasteBonus = 5, SpareBonus = 5, ShortLimitBonus = 10, LimitBonus = 5;
    public const int ShortLimitSeconds = 120;
    public const int MaxCoins = 250;

    public static (int coins, int xp) For(HuntChoices c)
    {
        int perKill = CoinsPerKill;
        if (c.Band == HuntBand.Far) perKill += FarBonus;
        if (c.HeadshotsOnly) perKill += HeadshotBonus;
        if (c.NoWastedBullet) perKill += NoWasteBonus;
        if (c.Protected != 0) perKill += SpareBonus;
        if (c.TimeLimit > 0) perKill += c.TimeLimit <= ShortLimitSeconds ? ShortLimitBonus : LimitBonus;
        int coins = Math.Min(c.Kills * perKill, MaxCoins);
        return (coins, coins / 2);
    }
}
