using Scopeline.Engine;
using SingleSceneTemplate;
using Id = SingleSceneTemplate.Constants.AchievementID;

namespace Scopeline.Game;

/// <summary>
/// The achievements: each rule reads stored state only, so a profile earns the same set however it got there. An earned
/// one is stored under its identifier and announced once through <see cref="Earned"/> (the toast listens).
/// </summary>
public static class Achievements
{
    public const string KeyPrefix = "Achievement_";

    public static readonly Id[] All = Enum.GetValues<Id>();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public Func<int, int> LevelCount = _ => 0;
        public Func<int, string> ChapterName = c => "CHAPTER " + (c + 1);
        public Func<int, bool> IsFreeHunt = _ => false;
        public Action<Id>? Earned;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Levels a chapter has; the content sets it from the region registry.</summary>
    public static Func<int, int> LevelCount
    {
        get => Shared.LevelCount;
        set => Shared.LevelCount = value;
    }

    /// <summary>A chapter's name as the player knows it ("Woodland"); the content sets it from the region registry.</summary>
    public static Func<int, string> ChapterName
    {
        get => Shared.ChapterName;
        set => Shared.ChapterName = value;
    }

    /// <summary>Whether a chapter is a free hunt, which never completes: its achievement counts free-hunt kills instead.</summary>
    public static Func<int, bool> IsFreeHunt
    {
        get => Shared.IsFreeHunt;
        set => Shared.IsFreeHunt = value;
    }

    /// <summary>Kills made in free hunts that earn the free hunt's achievement.</summary>
    public const int FreeHuntKills = 25;

    /// <summary>Raised once per achievement, when it is first stored.</summary>
    public static event Action<Id>? Earned
    {
        add => Shared.Earned += value;
        remove => Shared.Earned -= value;
    }

    public static string Title(Id id) => id switch
    {
        Id.FirstKill => Tr("FIRST BLOOD"),
        Id.FirstHeadShot => Tr("DEAD CENTRE"),
        Id.MarksmanLongShot => Tr("LONG REACH"),
        _ when IsFreeHunt(ChapterOf(id) - 1) => Tr("{0}: {1} KILLS", Tr(ChapterName(ChapterOf(id) - 1)).ToUpperInvariant(), FreeHuntKills),
        _ => Tr("{0} CLEARED", Tr(ChapterName(ChapterOf(id) - 1)).ToUpperInvariant()),
    };

    public static string Description(Id id) => id switch
    {
        Id.FirstKill => Tr("Make your first kill"),
        Id.FirstHeadShot => Tr("Make a kill with a headshot"),
        Id.MarksmanLongShot => Tr("Make a kill at {0} m or more in Marksman mode", MarksmanLongShotMetres),
        _ when IsFreeHunt(ChapterOf(id) - 1) => Tr("Make {0} kills in the free hunt", FreeHuntKills),
        _ => Tr("Complete every level of {0}", Tr(ChapterName(ChapterOf(id) - 1))),
    };

    /// <summary>Chapter number (1..6) a chapter achievement belongs to; 0 for the others.</summary>
    public static int ChapterOf(Id id) => id is >= Id.ClearChapter1 and <= Id.ClearChapter6 ? id - Id.ClearChapter1 + 1 : 0;

    /// <summary>How far a Marksman kill must be for <see cref="Id.MarksmanLongShot"/>.</summary>
    public const int MarksmanLongShotMetres = 400;

    public static bool IsEarned(Id id) => Prefs.GetInt(KeyPrefix + Constants.GetAchievementID(id), 0) == 1;

    /// <summary>True when the stored state meets the achievement's rule, whether or not it is stored as earned yet.</summary>
    public static bool RuleMet(Id id)
    {
        switch (id)
        {
            case Id.FirstKill:
                return Prefs.GetInt(PlayerRecords.KeyKills, 0) > 0 || Prefs.GetInt(Constants.kills, 0) > 0 || Prefs.GetInt(Constants.firstKill, 0) > 0;
            case Id.FirstHeadShot:
                return Prefs.GetInt(PlayerRecords.KeyHeadshotKills, 0) > 0 || Prefs.GetInt(Constants.firstHeadshot, 0) > 0;
            case Id.MarksmanLongShot:
                return Prefs.GetFloat(PlayerRecords.KeyMarksmanLongestKill, 0f) >= MarksmanLongShotMetres;
            default:
                int chapter = ChapterOf(id) - 1;
                if (IsFreeHunt(chapter)) return PlayerRecords.FreeHuntKills + LiveFreeHuntKills() >= FreeHuntKills;
                int levels = LevelCount(chapter);
                if (levels <= 0) return false;
                // finishing the last level opens one past the end; stars cover a profile that played the levels out of order
                if (PlayerPrefManager.IsChapterFinished(chapter, levels)) return true;
                for (int l = 0; l < levels; l++)
                    if (PlayerRecords.GetStars(chapter, l) == 0) return false;
                return true;
        }
    }

    // kills of a free hunt being played: its statistics are stored only when it is left
    private static int LiveFreeHuntKills()
    {
        var manager = GamePlayManager.instance;
        return Alive.Is(manager) && manager.IsFreeMode && !SessionManager.LEVEL_END ? ShotTracker.RequiredKills : 0;
    }

    /// <summary>Stores every achievement whose rule now holds and announces the new ones; returns them.</summary>
    public static IReadOnlyList<Id> Evaluate()
    {
        var earned = EvaluateQuietly();
        Announce(earned);
        return earned;
    }

    /// <summary>Sets the newly earned ones in the store without announcing them (the caller flushes first).</summary>
    public static IReadOnlyList<Id> EvaluateQuietly()
    {
        var earned = new List<Id>();
        if (PlayerRecords.Suspended) return earned;
        foreach (var id in All)
        {
            if (IsEarned(id) || !RuleMet(id)) continue;
            Prefs.SetInt(KeyPrefix + Constants.GetAchievementID(id), 1);
            earned.Add(id);
        }
        return earned;
    }

    public static void Announce(IReadOnlyList<Id> earned)
    {
        foreach (var id in earned) Shared.Earned?.Invoke(id);
    }

    /// <summary>A counted kill in play: the first kill and first headshot kill are marked at once so the toast shows on the shot.</summary>
    public static void OnKill()
    {
        if (PlayerRecords.Suspended) return;
        if (Prefs.GetInt(Constants.firstKill, 0) == 0) Prefs.SetInt(Constants.firstKill, 1);
        Evaluate();
    }

    /// <summary>A counted Marksman kill at <paramref name="metres"/>: the longest is kept, and one far enough earns its achievement on the shot.</summary>
    public static void OnMarksmanKill(float metres)
    {
        if (PlayerRecords.Suspended || !(metres > Prefs.GetFloat(PlayerRecords.KeyMarksmanLongestKill, 0f))) return;
        Prefs.SetFloat(PlayerRecords.KeyMarksmanLongestKill, metres);
        if (metres >= MarksmanLongShotMetres) Evaluate();
    }

    /// <summary>A counted kill made by a head hit (the shot tracker knows once the shot's hit is in).</summary>
    public static void OnHeadshotKill()
    {
        if (PlayerRecords.Suspended || Prefs.GetInt(Constants.firstHeadshot, 0) != 0) return;
        Prefs.SetInt(Constants.firstHeadshot, 1);
        Evaluate();
    }
}
