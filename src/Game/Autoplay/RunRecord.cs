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
    private GamePlayManager? recordedFor;

    public RunRecord()
    {
        WeaponBehavior.onFireOneShot += CountShot;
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
        levelsPlayed.Add(new LevelPlayed(SessionManager.currentChapterNumber, SessionManager.currentLevelNumber, Outcome));
    }

    public void Dispose()
    {
        WeaponBehavior.onFireOneShot -= CountShot;
        if (scenes is not null) scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene) => scenesLoaded.Add(scene.Name);

    private void CountShot() => Shots++;
}
