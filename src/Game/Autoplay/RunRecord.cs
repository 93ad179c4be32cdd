using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// What a run did, for the run report: the outcome of the last level that ended, its fail hint, kills and shots, the
/// scenes loaded in order and every level played to a result. Made once the first scene is up; the host calls
/// <see cref="Observe"/> after every frame and <see cref="Dispose"/> at exit.
/// </summary>
public sealed class RunRecord : IDisposable
{
    public const string Complete = "complete";
    public const string Fail = "fail";
    public const string None = "none";

    private readonly SceneManager? scenes;
    private readonly List<string> scenesLoaded = new();
    private readonly List<LevelPlayed> levelsPlayed = new();
    private readonly List<Trophy> trophies = new();
    private GamePlayManager? recordedFor;
    private float startedAt = -1f;

    public RunRecord()
    {
        WeaponBehavior.onFireOneShot += CountShot;
        GamePlayManager.OnStartGamePlay += Started;
        ShotTracker.OnTrophyTaken += trophies.Add;
        scenes = EngineContext.CurrentOrNull?.Scenes;
        if (scenes is null) return;
        // the first scene is already up when the record is made
        if (!string.IsNullOrEmpty(scenes.ActiveScene.Name)) scenesLoaded.Add(scenes.ActiveScene.Name);
        scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Names of the scenes loaded, in order.</summary>
    public IReadOnlyList<string> Scenes => scenesLoaded;

    /// <summary>The levels played to a result screen, in order.</summary>
    public IReadOnlyList<LevelPlayed> Levels => levelsPlayed;

    /// <summary>Every animal kill's trophy, in the order they fell.</summary>
    public IReadOnlyList<Trophy> Trophies => trophies;

    public string Outcome { get; private set; } = None;

    public string FailHint { get; private set; } = "";

    public int Kills { get; private set; }

    public int Shots { get; private set; }

    public void Observe()
    {
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return;
        if (Alive.Is(manager._currentLevelScript)) Kills = manager._currentLevelScript.killCount;
        if (!BotPlayer.ResultShowing(manager, out bool complete)) return;
        Outcome = complete ? Complete : Fail;
        var hint = manager._levelFailScript?.txt_failHint;
        FailHint = !complete && Alive.Is(hint) ? hint.Text : "";
        if (recordedFor == manager) return;
        recordedFor = manager;
        int chapter = SessionManager.currentChapterNumber, level = SessionManager.currentLevelNumber;
        // a retry of a lost level is its next attempt; a win or another level starts counting again
        var last = levelsPlayed.Count > 0 ? levelsPlayed[^1] : null;
        int attempt = last is not null && last.Chapter == chapter && last.Level == level && last.Outcome == Fail ? last.Attempt + 1 : 1;
        float seconds = startedAt >= 0f ? MathF.Max(0f, Time.RealTime - startedAt) : 0f;
        levelsPlayed.Add(new LevelPlayed(chapter, level, Outcome, attempt, MathF.Round(seconds, 1)));
        startedAt = -1f;
    }

    /// <summary>Attempts the last level played took (its attempt number), 0 before any result.</summary>
    public int Attempts => levelsPlayed.Count > 0 ? levelsPlayed[^1].Attempt : 0;

    public void Dispose()
    {
        WeaponBehavior.onFireOneShot -= CountShot;
        GamePlayManager.OnStartGamePlay -= Started;
        ShotTracker.OnTrophyTaken -= trophies.Add;
        if (scenes is not null) scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        scenesLoaded.Add(scene.Name);
        // a new scene has a new manager; holding the last one would keep its whole level in memory
        recordedFor = null;
    }

    private void CountShot() => Shots++;

    private void Started() => startedAt = Time.RealTime;
}
