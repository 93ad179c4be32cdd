using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The lifetime records kept beside the economy in the settings store: stars per level, statistics and the local
/// best-score table. All keys are new; nothing here changes a coin, XP or unlock rule.
/// </summary>
public static class PlayerRecords
{
    public const string KeyStars = "Stars_";
    public const string KeyShots = "StatShots";
    public const string KeyHits = "StatHits";
    public const string KeyHeadshots = "StatHeadshots";
    public const string KeyHeadshotKills = "StatHeadshotKills";
    public const string KeyKills = "StatKills";
    public const string KeyFreeHuntKills = "StatFreeHuntKills";
    public const string KeyLongestShot = "StatLongestShot";
    /// <summary>The longest kill made in Marksman mode (m), and a level's best stars won in Marksman mode ("MarksmanStars_0_0").</summary>
    public const string KeyMarksmanLongestKill = "StatMarksmanLongestKill";
    public const string KeyMarksmanStars = "MarksmanStars_";
    public const string KeyPlaySeconds = "StatPlaySeconds";
    public const string KeyLevelsCompleted = "StatLevelsCompleted";
    public const string KeySpecies = "StatSpecies";
    public const string KeySpeciesKills = "StatKills_";
    public const int BoardSize = 10;

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public bool Suspended;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Attract mode sets this: while it holds, nothing is recorded and nothing is written.</summary>
    public static bool Suspended
    {
        get => Shared.Suspended;
        set => Shared.Suspended = value;
    }

    /// <summary>Best stars earned on a level, 0..3.</summary>
    /// <summary>Kills made in free hunts, over every hunt left so far.</summary>
    public static int FreeHuntKills => Math.Max(0, Prefs.GetInt(KeyFreeHuntKills, 0));

    public static int GetStars(int chapter, int level) => Math.Clamp(Prefs.GetInt(StarsKey(chapter, level), 0), 0, ShotRules.MaxStars);

    public static int ChapterStars(int chapter, int levelCount)
    {
        int sum = 0;
        for (int l = 0; l < levelCount; l++) sum += GetStars(chapter, l);
        return sum;
    }

    public static string StarsKey(int chapter, int level) => KeyStars + chapter + "_" + level;

    public static string BoardKey => "Board_" + Constants.GetLeaderBoardID();

    /// <summary>
    /// Adds what the level just played did to the lifetime statistics and its animals' trophies, and on a completion keeps the better star count
    /// and enters the run in the best-score table. Only sets values: the caller flushes them together with the rewards.
    /// Returns the stars this run earned.
    /// </summary>
    public static int RecordLevel(int chapter, int level, bool completed, bool freeMode, float playSeconds)
    {
        if (Suspended) return 0;
        int stars = ShotRules.Stars(completed, freeMode, ShotTracker.Shots, ShotTracker.Hits, ShotTracker.RequiredKills, ShotTracker.HeadshotKills);
        Add(KeyShots, ShotTracker.Shots);
        Add(KeyHits, Math.Min(ShotTracker.Hits, ShotTracker.Shots));
        Add(KeyHeadshots, ShotTracker.Headshots);
        Add(KeyHeadshotKills, ShotTracker.HeadshotKills);
        Add(KeyKills, ShotTracker.RequiredKills);
        if (freeMode) Add(KeyFreeHuntKills, ShotTracker.RequiredKills);
        if (ShotTracker.LongestShot > Prefs.GetFloat(KeyLongestShot, 0f)) Prefs.SetFloat(KeyLongestShot, ShotTracker.LongestShot);
        Prefs.SetFloat(KeyPlaySeconds, Prefs.GetFloat(KeyPlaySeconds, 0f) + Math.Max(0f, playSeconds));
        foreach (var (kind, n) in ShotTracker.KillsByKind) AddSpeciesKills(kind, n);
        TrophyCabinet.Keep(ShotTracker.Trophies);
        if (completed)
        {
            Add(KeyLevelsCompleted, 1);
            if (stars > GetStars(chapter, level)) Prefs.SetInt(StarsKey(chapter, level), stars);
            string marksman = KeyMarksmanStars + chapter + "_" + level;
            if (MarksmanMode.Enabled && stars > Prefs.GetInt(marksman, 0)) Prefs.SetInt(marksman, stars);
            EnterBoard(Score(ShotTracker.RequiredKills, ShotTracker.Headshots, ShotTracker.Shots, ShotTracker.Hits, stars), chapter, level);
        }
        return stars;
    }

    /// <summary>A run's score for the best-score table: kills weigh most, then headshots, accuracy and stars.</summary>
    public static int Score(int kills, int headshots, int shots, int hits, int stars) =>
        kills * 100 + headshots * 50 + ShotRules.AccuracyPercent(shots, hits) * 2 + stars * 100;

    public readonly record struct BoardEntry(int Score, int Chapter, int Level);

    /// <summary>The best-score table, best first; a damaged entry is skipped rather than failing the screen.</summary>
    public static IReadOnlyList<BoardEntry> Board()
    {
        var list = new List<BoardEntry>();
        foreach (var item in Prefs.GetString(BoardKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = item.Split(',');
            if (p.Length == 3 && int.TryParse(p[0], out int s) && int.TryParse(p[1], out int c) && int.TryParse(p[2], out int l) && s >= 0)
                list.Add(new BoardEntry(s, c, l));
        }
        list.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (list.Count > BoardSize) list.RemoveRange(BoardSize, list.Count - BoardSize);
        return list;
    }

    private static void EnterBoard(int score, int chapter, int level)
    {
        var list = Board().ToList();
        list.Add(new BoardEntry(score, chapter, level));
        // the earlier run keeps its place on an equal score
        var ordered = list.Select((e, i) => (e, i)).OrderByDescending(x => x.e.Score).ThenBy(x => x.i).Take(BoardSize).Select(x => x.e);
        Prefs.SetString(BoardKey, string.Join(";", ordered.Select(e => e.Score + "," + e.Chapter + "," + e.Level)));
    }

    /// <summary>Lifetime kills per species, in the order first met.</summary>
    public static IReadOnlyList<(string kind, int kills)> SpeciesKills() =>
        Prefs.GetString(KeySpecies, "").Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(k => (k, Prefs.GetInt(KeySpeciesKills + k, 0))).ToArray();

    private static void AddSpeciesKills(string kind, int n)
    {
        if (n <= 0 || kind.Length == 0) return;
        // the list is ';'-separated: a name cannot carry one
        kind = kind.Replace(";", "").Replace(",", "");
        var known = Prefs.GetString(KeySpecies, "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (!known.Contains(kind)) Prefs.SetString(KeySpecies, string.Join(";", known.Append(kind)));
        Add(KeySpeciesKills + kind, n);
    }

    private static void Add(string key, int n)
    {
        if (n != 0) Prefs.SetInt(key, Counter.Add(Prefs.GetInt(key, 0), n));
    }
}
