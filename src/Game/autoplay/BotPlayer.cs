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
    public static BotPlayer? instance;

    /// <summary>Quit the game once <see cref="levelsToPlay"/> result screens have shown for <see cref="lingerSeconds"/>; otherwise go on to the next level or retry.</summary>
    public bool quitWhenDone;
    /// <summary>Levels to play (won or lost) before quitting, with <see cref="quitWhenDone"/>.</summary>
    public int levelsToPlay = 1;
    /// <summary>Result screens seen so far.</summary>
    public int levelsPlayed;
    public float lingerSeconds = 2.5f;
    /// <summary>Seconds of real time after which an unfinished run gives up and quits (only with <see cref="quitWhenDone"/>).</summary>
    public float giveUpSeconds = 600f;
    /// <summary>Most pixels the pointer moves in one frame while dragging.</summary>
    public float maxDragStep = 60f;
    public float zoomSeconds = 1.2f;

    /// <summary>Below this much drag still to go the view counts as settled on the target.</summary>
    private const float SettledPixels = 4f;

    private readonly BotAim aim = new();
    private readonly BotPointer pointer = new();
    private float resultSeen = -1f;
    private float zoomHeld;
    private int fireCooldown;

    /// <summary>Creates the bot on an object kept across scene loads.</summary>
    public static BotPlayer Create(bool quitWhenDone, int levelsToPlay = 1)
    {
        var o = new SceneObject("BotPlayer");
        var bot = o.AddComponent<BotPlayer>();
        bot.quitWhenDone = quitWhenDone;
        bot.levelsToPlay = Math.Max(1, levelsToPlay);
        Scenes.KeepAcrossLoads(o);
        return bot;
    }

    protected override void OnEnable()
    {
        if (!Alive.Is(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Writes this frame's keys and pointer, as a host writes a player's.</summary>
    public void WriteInput(InputState input)
    {
        input.SetKey(Key.W, false);
        if (quitWhenDone && Time.RealTime > giveUpSeconds) EngineContext.Current.App.Quit();
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager))
        {
            resultSeen = -1f;
            if (pointer.Busy) pointer.Continue(input);
            else Menus(input);
            return;
        }
        if (pointer.Busy)
        {
            pointer.Continue(input);
            return;
        }
        if (ResultShowing(manager, out bool complete))
        {
            pointer.Release(input);
            OnResult(manager, input, complete);
            return;
        }
        resultSeen = -1f;
        if (Showing(manager._pauseScript)) PressTagged(input, Constants.TAG_BTN_PAUSE_RESUME);
        else if (Showing(manager._objectiveScript)) PressTagged(input, Constants.TAG_BTN_OBJECTIVE_START);
        else if (Showing(manager._gamePlayUIManager) && Time.TimeScale > 0f) Hunt(manager, input);
        else pointer.Release(input);
    }

    private void Hunt(GamePlayManager manager, InputState input)
    {
        var weapon = manager.playerWeapons?.CurrentWeaponBehaviorComponent;
        if (Alive.Is(weapon) && weapon.bulletsLeft <= 0)
        {
            input.TapKey(Key.R);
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
        if (fireCooldown > 0) fireCooldown--;
        else if (length < SettledPixels && aim.CrosshairOnTarget())
        {
            input.TapKey(Key.Space);
            fireCooldown = 20;
        }
    }

    private void OnResult(GamePlayManager manager, InputState input, bool complete)
    {
        if (resultSeen < 0f)
        {
            resultSeen = Time.RealTime;
            levelsPlayed++;
        }
        if (Time.RealTime - resultSeen < lingerSeconds) return;
        if (quitWhenDone && levelsPlayed >= levelsToPlay)
        {
            EngineContext.Current.App.Quit();
            return;
        }
        resultSeen = float.MaxValue;
        zoomHeld = 0f;
        // after a chapter's last level NEXT leads to its level selection, where the menus take over
        PressTagged(input, complete ? Constants.TAG_BTN_LVLEND_NEXT : Constants.TAG_BTN_LVLEND_RETRY);
    }

    private void PressTagged(InputState input, string tag)
    {
        var button = SceneObject.FindWithTag(tag);
        if (Alive.Is(button) && button.Transform is RectTransform) pointer.Click(input, UIInput.ScreenCenter(button));
    }

    internal static bool ResultShowing(GamePlayManager manager, out bool complete)
    {
        complete = Showing(manager._levelCompleteScript);
        return complete || Showing(manager._levelFailScript);
    }

    private static bool Showing(Component? screen) => Alive.Is(screen) && screen.SceneObject.ActiveInHierarchy;
}
