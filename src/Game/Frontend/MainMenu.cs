using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The main menu screen: publishes its buttons by index, offers the rate popup every third showing (never right after a
/// level left with HOME) and opens the exit
/// dialog on the back key (a key press, not a hold: a held Esc would run on from a closed dialog into a new one).
/// </summary>
public sealed class MainMenu : Behaviour
{
    public delegate void MMButtonClick(int index);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public MMButtonClick? onMMbuttonclick;
        public bool levelAbandoned;
    }

    /// <summary>
    /// Set when the player leaves a level unfinished with HOME: the next showing of the main menu asks no rating (a
    /// player who gave up on a level is not asked to rate the game) and does not count toward the next ask.
    /// </summary>
    public static bool LevelAbandoned
    {
        get => Shared.levelAbandoned;
        set => Shared.levelAbandoned = value;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event MMButtonClick? onMMbuttonclick
    {
        add => Shared.onMMbuttonclick += value;
        remove => Shared.onMMbuttonclick -= value;
    }

    public SceneObject? aboutUs;
    public SceneObject? rateUs;
    /// <summary>Back-key guard: the exit dialog opens at most once a second.</summary>
    public bool once;

    /// <summary>Bound to the main menu's buttons: 0 level selection, 1 about.</summary>
    public void buttonClick(int index) => Shared.onMMbuttonclick?.Invoke(index);

    protected override void OnEnable()
    {
        if (LevelAbandoned)
        {
            LevelAbandoned = false;
            return;
        }
        if (Prefs.GetInt(Constants.rateUs, 0) != 0) return;
        int count = Prefs.GetInt(Constants.rateCount, 1);
        if (count % 3 == 0 && Alive.Is(rateUs)) rateUs.SetActive(true);
        Prefs.SetInt(Constants.rateCount, count + 1);
    }

    // the guard's routine stops with the hidden screen; a guard left set would keep the exit dialog shut for good
    protected override void OnDisable() => once = false;

    protected override void Update()
    {
        if (once || Showing(aboutUs) || Showing(rateUs)) return;
        var manager = GameManager.instance;
        if (!Alive.Is(manager) || Showing(manager.ExitDialogue)) return;
        // a press that closed a dialog or left a screen this frame is not a press on the bare main menu
        if (!Input.GetKeyDown(Key.Escape) || !manager.MainMenuWasBare) return;
        once = true;
        if (Alive.Is(manager.ExitDialogue)) manager.ExitDialogue.SetActive(true);
        StartRoutine(ReleaseOnce());
    }

    private IEnumerator<Wait> ReleaseOnce()
    {
        yield return Wait.Seconds(1f);
        once = false;
    }

    private static bool Showing(SceneObject? o) => Alive.Is(o) && o.ActiveSelf;
}
