namespace Scopeline.Game;

/// <summary>Stored totals (coins, XP, kills, statistics) stop at the largest int instead of wrapping to a negative, and never drop below 0.</summary>
public static class Counter
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)Math.Max(0, total) + amount, 0L, int.MaxValue);
}
