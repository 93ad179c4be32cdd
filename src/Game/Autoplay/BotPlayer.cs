using System.Numerics;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The automatic player for attract mode, checks and benchmarks. It survives scene loads and plays through the same input a
/// player gives: it presses the objective screen's start button, drags the view onto the nearest live target, raises the zoom
/// slider with W, fires with Space when the crosshair is on the target and reloads with R. The host hands it the input
/// state before every frame (<see cref="WriteInput"/>); it decides from what the last frame left.
/// </summary>
public sealed partial class BotPlayer : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public BotPlayer? instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static BotPlayer? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>Quit the game once <see cref="levelsToPlay"/> result screens have shown for <see cref="lingerSeconds"/>; otherwise go on to the next level or retry.</summary>
    public bool quitWhenDone;
    /// <summary>Levels to play (won or lost) before quitting, with <see cref="quitWhenDone"/>.</summary>
    public int levelsToPlay = 1;
    /// <summary>Result screens seen so far.</summary>
    public int levelsPlayed;
    public float lingerSeconds = 2.5f;
    /// <summary>Seconds of real time one level may take before the run gives up on it and quits (only with <see cref="quitWhenDone"/>).</summary>
    public float giveUpSeconds = 600f;
    /// <summary>Why the run stopped before its levels were played (a level given up on); empty while it has not.</summary>
    public string stoppedEarly = "";
    /// <summary>Most pixels the pointer moves in one frame while dragging.</summary>
    public float maxDragStep = 60f;
    public float zoomSeconds = 1.2f;

    /// <summary>Below this much drag still to go the view counts as settled on the target.</summary>
    private const float SettledPixels = 40f;

    private readonly BotAim aim = new();

    /// <summary>What the bot shoots and in which order; chapters with other threats add their hooks here.</summary>
    public BotTargeting Targeting => aim.Targeting;
    private readonly BotPointer pointer = new();
    /// <summary>How much of the part's radius the led centre may be off the view's line when the bot fires.</summary>
    private const float BodyMargin = 0.6f;
    private const float HeadMargin = 0.4f;
    /// <summary>Of the margin, what a shot that must not miss allows.</summary>
    private const float CarefulMargin = 0.5f;
    /// <summary>Real seconds beyond the rifle's reload time before the bot presses reload again.</summary>
    private const float ReloadGraceSeconds = 1.5f;

    /// <summary>Keeps the rifle's reserve from running out, so one level plays for as long as a measuring run lasts instead of starting again.</summary>
    public bool endlessAmmo;

    /// <summary>Where the bot's shots are described when someone listens (while tuning it).</summary>
    public Action<string>? trace;

    private float reloadAskedAt = -1f;
    private bool restartWanted;
    private float resultSeen = -1f;
    // the bot outlives scenes: what it holds of a level it left (targets, camera, the card) would keep that level alive
    private bool forgotLevel = true;

    /// <summary>Lets go of every object of the level it plays; it finds them again when it next plays (a host changing scenes under it calls this).</summary>
    public void ForgetLevel()
    {
        forgotLevel = true;
        aim.Forget();
        cardOf = null;
        aimedAt = null;
        // the level's photo mode and its controller go with it: held here they would keep that whole level alive
        photo = null;
        photoOf = null;
    }
    // when the level now playing began (the last result screen, or the start)
    private float levelClockStart;
    private float zoomHeld;
    private int fireCooldown;

    /// <summary>Creates the bot on an object kept across scene loads.</summary>
    public static BotPlayer Create(bool quitWhenDone, int levelsToPlay = 1, HumanPace? human = null)
    {
        var o = new SceneObject("BotPlayer");
        var bot = o.AddComponent<BotPlayer>();
        bot.quitWhenDone = quitWhenDone;
        bot.levelsToPlay = Math.Max(1, levelsToPlay);
        if (human is not null) bot.PlayAsAPerson(human);
        Scenes.KeepAcrossLoads(o);
        return bot;
    }

    protected override void OnEnable()
    {
        if (!Alive.Is(instance)) instance = this;
        // the bot's finger aims by dragging, whatever the player's look setting
        ControlSettings.LookModeOverride = LookMode.Drag;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Writes this frame's keys and pointer, as a host writes a player's.</summary>
    public void WriteInput(InputState input)
    {
        input.SetKey(Key.W, false);
        if (Human is not null) input.SetKey(Key.S, false);
        if (quitWhenDone && Time.RealTime - levelClockStart > giveUpSeconds && stoppedEarly.Length == 0)
        {
            stoppedEarly = $"gave up on chapter {SessionManager.currentChapterNumber} level {SessionManager.currentLevelNumber} after {giveUpSeconds:0} s, {levelsPlayed} of {levelsToPlay} levels played";
            Log.Notice("BotPlayer: " + stoppedEarly + ".");
            EngineContext.Current.App.Quit("Quit by the automatic player: " + stoppedEarly);
        }
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager))
        {
            if (!forgotLevel) ForgetLevel();
            resultSeen = -1f;
            if (pointer.Busy) pointer.Continue(input);
            else Menus(input);
            return;
        }
        forgotLevel = false;
        menuSeen = null;
        if (pointer.Busy)
        {
            pointer.Continue(input);
            return;
        }
        if (CloseAdCard(input)) return;
        if (LeavePhotoMode(input)) return;
        if (ResultShowing(manager, out bool complete))
        {
            pointer.Release(input);
            OnResult(manager, input, complete);
            return;
        }
        resultSeen = -1f;
        if (Showing(manager._pauseScript))
        {
            PressTagged(input, restartWanted ? Constants.TAG_BTN_PAUSE_RESTART : Constants.TAG_BTN_PAUSE_RESUME);
            restartWanted = false;
        }
        else if (Showing(manager._objectiveScript))
        {
            if (ReadCard(manager)) PressTagged(input, Constants.TAG_BTN_OBJECTIVE_START);
        }
        else if (Showing(manager._gamePlayUIManager) && Time.TimeScale > 0f && !manager.isLevelEnd) Hunt(manager, input);
        else pointer.Release(input);
    }

    private void Hunt(GamePlayManager manager, InputState input)
    {
        var weapon = manager.playerWeapons?.CurrentWeaponBehaviorComponent;
        if (endlessAmmo && Alive.Is(weapon) && weapon.ammo < weapon.bulletsPerClip) weapon.ammo = Math.Max(weapon.bulletsPerClip, weapon.maxAmmo);
        if (Alive.Is(weapon) && weapon.bulletsLeft <= 0)
        {
            pointer.Release(input);
            Reload(weapon, input);
            return;
        }
        reloadAskedAt = -1f;
        aim.FlightOf(weapon);
        SendHostageToCover(manager, input);
        if (Human is not null)
        {
            HuntAsAPerson(manager, input, weapon, Human);
            return;
        }
        if (!aim.Track(manager))
        {
            pointer.Release(input);
            return;
        }
        var drag = aim.PixelsToTarget();
        float length = drag.Length();
        if (length > maxDragStep) drag *= maxDragStep / length;
        pointer.Drag(input, drag);

        if (zoomHeld < zoomSeconds && aim.AngleToTarget < 6f)
        {
            zoomHeld += Time.UnscaledDeltaTime;
            input.SetKey(Key.W, true);
        }
        bool dialling = Dialling(weapon, aim.Target!, input);
        if (fireCooldown > 0) fireCooldown--;
        else if (!dialling && zoomHeld >= zoomSeconds && Ready(weapon) && InReach(weapon, aim.Target!) && length < SettledPixels && aim.ShotOnTarget(Margin(manager, aim.Target!.HeadOnly)))
        {
            trace?.Invoke($"fire at {aim.Target.Target.Name} d={aim.Target.Distance:F1} v={aim.Target.Velocity.Length():F2} miss={aim.MissDistance():F3} r={aim.Target.PartRadius:F2} left={aim.Target.SecondsLeft:F1}");
            input.TapKey(Key.Space);
            fireCooldown = 4;
        }
    }

    // where a miss loses the level, the shot waits for the line to pass nearer the part's centre
    private static float Margin(GamePlayManager manager, bool headOnly)
    {
        float margin = headOnly ? HeadMargin : BodyMargin;
        return manager._currentLevelScript is { } level && Alive.Is(level) && level.everyBulletCounts ? margin * CarefulMargin : margin;
    }

    // a shot past the rifle's range is a miss whatever the aim
    private static bool InReach(WeaponBehavior? weapon, BotCandidate target) => !Alive.Is(weapon) || target.Distance <= weapon.range;

    // a press before the bolt is back is lost, and the rifle's own cadence decides when it is
    private static bool Ready(WeaponBehavior? weapon) =>
        !Alive.Is(weapon) || (Time.GameTime - weapon.shootStartTime > weapon.fireRate && !(Alive.Is(weapon.SightsComponent) && weapon.SightsComponent.reloading));

    // one press, then wait for the rifle: a reload that is pressed again every frame never gets to finish
    private void Reload(WeaponBehavior weapon, InputState input)
    {
        if (weapon.ammo <= 0)
        {
            // nothing left to load: start the level again rather than stand there
            if (!restartWanted) input.TapKey(Key.Escape);
            restartWanted = true;
            return;
        }
        float now = Time.RealTime;
        if (reloadAskedAt >= 0f && now - reloadAskedAt < weapon.reloadTime + ReloadGraceSeconds) return;
        reloadAskedAt = now;
        input.TapKey(Key.R);
    }

    /// <summary>Esc leaves photo mode (a stray press may have opened it), as a player would; true while it is on.</summary>
    private bool LeavePhotoMode(InputState input)
    {
        // looked up once a level
        var manager = GamePlayManager.instance;
        if (!ReferenceEquals(photoOf, manager))
        {
            photoOf = manager;
            photo = SceneObject.Find(PhotoModeName)?.GetComponent<PhotoMode>();
        }
        if (!Alive.Is(photo) || !photo.Active) return false;
        pointer.Release(input);
        if (Time.FrameCount % 30 == 0) input.TapKey(Key.Escape);
        return true;
    }

    private const string PhotoModeName = "PhotoMode";
    private PhotoMode? photo;
    private GamePlayManager? photoOf;

    /// <summary>Presses the close button of an interstitial card that covers the game; true while one shows.</summary>
    private bool CloseAdCard(InputState input)
    {
        var overlay = EngineContext.Current.Ads.Overlay;
        if (overlay is null || !overlay.Interstitial.ActiveInHierarchy) return false;
        pointer.Click(input, UIInput.ScreenCenter(overlay.CloseButton));
        return true;
    }

    private void OnResult(GamePlayManager manager, InputState input, bool complete)
    {
        if (resultSeen < 0f)
        {
            resultSeen = Time.RealTime;
            levelClockStart = Time.RealTime;
            CountResult(complete);
        }
        if (Time.RealTime - resultSeen < lingerSeconds) return;
        if (quitWhenDone && (levelsPlayed >= levelsToPlay || gaveUp))
        {
            if (gaveUp && levelsPlayed < levelsToPlay && stoppedEarly.Length == 0)
                stoppedEarly = $"lost chapter {SessionManager.currentChapterNumber} level {SessionManager.currentLevelNumber} at every attempt, {levelsPlayed} of {levelsToPlay} levels played";
            EngineContext.Current.App.Quit($"Quit by the automatic player: {levelsPlayed} of {levelsToPlay} levels played");
            return;
        }
        // a level lost at every attempt stays on its result screen: a person would put it down here
        if (gaveUp) return;
        resultSeen = float.MaxValue;
        zoomHeld = 0f;
        // after a chapter's last level NEXT leads to its level selection, where the menus take over
        PressTagged(input, complete ? Constants.TAG_BTN_LVLEND_NEXT : Constants.TAG_BTN_LVLEND_RETRY);
    }

    private void PressTagged(InputState input, string tag)
    {
        var button = SceneObject.FindWithTag(tag);
        if (!Alive.Is(button) || button.Transform is not RectTransform) return;
        var at = UIInput.ScreenCenter(button);
        if (CloseWhatCovers(input, button, at)) return;
        pointer.Click(input, at);
    }

    /// <summary>
    /// A dialog over the button the bot wants (settings a stray press opened over the pause screen): a person closes it
    /// with its close button first. True when such a button was pressed.
    /// </summary>
    private bool CloseWhatCovers(InputState input, SceneObject button, Vector2 at)
    {
        var hit = EngineContext.Current.UI.Raycast(at);
        if (hit is null || hit == button || hit.Transform.IsChildOf(button.Transform)) return false;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            foreach (var name in CloseButtonNames)
            {
                if (t.Find(name) is { } close && close.SceneObject.ActiveInHierarchy && close is RectTransform)
                {
                    pointer.Click(input, UIInput.ScreenCenter(close.SceneObject));
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>What the game's dialogs call the buttons that close them.</summary>
    private static readonly string[] CloseButtonNames = ["CloseButton", "BackButton"];

    internal static bool ResultShowing(GamePlayManager manager, out bool complete)
    {
        complete = Showing(manager._levelCompleteScript);
        return complete || Showing(manager._levelFailScript);
    }

    private static bool Showing(Component? screen) => Alive.Is(screen) && screen.SceneObject.ActiveInHierarchy;
}
