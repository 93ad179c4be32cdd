using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// What a soak run met in the game: levels started and ended, and levels left stuck under a modal, that is no
/// playable view for <see cref="StuckSeconds"/> of run time although random presses keep landing on every reachable
/// button. The host calls <see cref="Observe"/> after every frame; a stuck level is named in the log and reported.
/// </summary>
public sealed class SoakWatch
{
    public const float StuckSeconds = 90f;

    private GamePlayManager? level;
    private bool ended;
    private double lastPlayable;
    private readonly List<string> stuck = new();

    public int LevelsStarted { get; private set; }

    public int LevelsEnded { get; private set; }

    /// <summary>One line per stuck level: where and what was showing.</summary>
    public IReadOnlyList<string> Stuck => stuck;

    /// <summary>Lets go of the level being watched (a destroyed level would otherwise stay in memory through it).</summary>
    public void Forget() => level = null;

    /// <summary>Watches the frame just run; true when the current level is stuck, so the host can reload it and go on.</summary>
    public bool Observe(EngineContext context)
    {
        double now = context.Time.RealTime;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager))
        {
            level = null;
            lastPlayable = now;
            return false;
        }
        if (!ReferenceEquals(manager, level))
        {
            level = manager;
            ended = false;
            lastPlayable = now;
            LevelsStarted++;
        }
        if (!ended && BotPlayer.ResultShowing(manager, out _))
        {
            ended = true;
            LevelsEnded++;
        }
        bool playable = Showing(manager._gamePlayUIManager) && context.Time.TimeScale > 0f && !context.Ads.IsInterstitialShowing
            && !context.Ads.IsRewardedVideoPlaying;
        // a result screen waits for a press as it should; it is stuck only if no press can leave it, as with any modal
        if (playable || now - lastPlayable < StuckSeconds)
        {
            if (playable) lastPlayable = now;
            return false;
        }
        string what = string.Join(", ", Showing(context, manager));
        string line = $"chapter {SessionManager.currentChapterNumber} level {SessionManager.currentLevelNumber}: no playable view for {StuckSeconds:0} s under {(what.Length == 0 ? "nothing named" : what)} (time scale {context.Time.TimeScale:0.###}, physics step {context.Time.FixedDeltaTime:0.####} s)";
        stuck.Add(line);
        context.DebugLog.Notice($"Soak: stuck at {line}; reloading the level.");
        level = null;
        return true;
    }

    private static IEnumerable<string> Showing(EngineContext context, GamePlayManager manager)
    {
        if (Showing(manager._objectiveScript)) yield return "the objective card";
        if (Showing(manager._pauseScript)) yield return "the pause screen";
        if (Showing(manager._levelCompleteScript)) yield return "the complete screen";
        if (Showing(manager._levelFailScript)) yield return "the fail screen";
        if (context.Ads.IsInterstitialShowing) yield return "an interstitial ad";
        if (context.Ads.IsRewardedVideoPlaying) yield return "a rewarded video";
        if (!Showing(manager._gamePlayUIManager)) yield return "a hidden HUD";
        if (context.Time.TimeScale <= 0f) yield return "a stopped clock";
    }

    private static bool Showing(Component? screen) => Alive.Is(screen) && screen.SceneObject.ActiveInHierarchy;
}
