namespace Scopeline.Game;

/// <summary>The star rating and the numbers of the shot report, as plain rules over a level's counts.</summary>
public static class ShotRules
{
    /// <summary>Accuracy of 60 % or more earns the second star.</summary>
    public const float TwoStarAccuracy = 0.6f;
    public const int MaxStars = 3;

    /// <summary>Hits over shots, 0..1; no shots gives 0, and hits beyond shots (a bullet through two targets) count once per shot.</summary>
    public static float Accuracy(int shots, int hits)
    {
        if (shots <= 0 || hits <= 0) return 0f;
        return Math.Min(hits, shots) / (float)shots;
    }

    /// <summary>Accuracy as a whole percentage, rounded down so 59.9 % never shows as 60 %.</summary>
    public static int AccuracyPercent(int shots, int hits) => shots <= 0 ? 0 : Math.Min(hits, shots) * 100 / shots;

    /// <summary>
    /// One star for completing, two with accuracy of 60 % or more, three with that and a headshot on every required kill.
    /// Free mode never completes and has no rating.
    /// </summary>
    public static int Stars(bool completed, bool freeMode, int shots, int hits, int requiredKills, int headshotKills)
    {
        if (!completed || freeMode) return 0;
        // integer test: 3 of 5 is exactly 60 %, which float division would not always reach
        if (shots <= 0 || Math.Min(hits, shots) * 100 < shots * 60) return 1;
        if (requiredKills <= 0 || headshotKills < requiredKills) return 2;
        return 3;
    }

    /// <summary>Whole seconds as "m:ss".</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return (s / 60) + ":" + (s % 60).ToString("00");
    }
}
