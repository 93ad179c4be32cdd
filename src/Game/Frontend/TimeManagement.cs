using System.Globalization;
using Scopeline.Engine;

namespace Sniper;

/// <summary>
/// Measures, once per run, how long ago the daily bonus was last claimed. The first instance survives scene loads;
/// later ones only refresh the may-be-offered flag and go.
/// </summary>
public class TimeManagement : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public TimeManagement? instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static TimeManagement? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public DateTime currentDate;
    public TimeSpan bonusTimeDifference;

    protected override void Awake()
    {
        bool first = !Alive.Is(instance);
        if (first)
        {
            instance = this;
            Scenes.KeepAcrossLoads(SceneObject);
            currentDate = EngineContext.Current.App.LocalNow;
            bonusTimeDifference = currentDate - LastClaim(currentDate);
        }
        if (instance!.bonusTimeDifference.Days > 0) Constants.SetDailyBonusDontShowAgain(1);
        if (!first) Destroy(SceneObject);
    }

    /// <summary>The stored claim moment as a local time (a claim "in the future" is taken as now), or now when none is stored.</summary>
    public static DateTime LastClaim(DateTime now)
    {
        string stored = Constants.GetDailyBonusLastTime();
        if (stored.Length == 0 || !Prefs.HasKey(Constants.DAILY_BONUS_LAST_TIME)) return now;
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary) || !TryFromBinary(binary, out var last))
        {
            Log.Write($"TimeManagement: the stored bonus claim time '{stored}' does not read; it counts as claimed now.");
            Constants.SetDailyBonusLastTime(ToStored(now));
            return now;
        }
        if (last > now)
        {
            // the clock went back: without this the bonus could be claimed again each time it is moved forward
            Log.Write("TimeManagement: the last bonus claim lies in the future (the clock was moved back); it counts as claimed now.");
            Constants.SetDailyBonusLastTime(ToStored(now));
            return now;
        }
        return last;
    }

    /// <summary>A moment as the store keeps it: the UTC ticks with the local-time mark, in decimal.</summary>
    public static string ToStored(DateTime local) =>
        DateTime.SpecifyKind(local, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    private static bool TryFromBinary(long binary, out DateTime value)
    {
        try
        {
            value = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            value = default;
            return false;
        }
    }
}
