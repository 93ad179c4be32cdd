using System.Numerics;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The input of a soak run that plays: the automatic player plays (menus, levels, the store, the daily bonus) and every
/// ten to thirty-five seconds a player's interruption takes over for a while: random presses, drags and keys, a pause and resume, a
/// settings change, a rebinding, a new window size or a round trip to the main menu. The changes an interruption makes
/// to settings and bindings are put back when it ends, so the bot plays on with what a player would have chosen back.
/// The same seed gives the same run.
/// </summary>
public sealed class SoakMix
{
    public enum Kind { RandomInput, Pause, Settings, Rebinding, Resize, MenuRoundTrip }

    private static readonly (int W, int H)[] sizes = { (1280, 720), (1600, 900), (1024, 768), (1920, 1080), (800, 600), (2560, 1080) };

    private readonly Rng rng;
    private readonly SoakInput random;
    private readonly Action<int, int>? resize;
    private readonly int[] counts = new int[Enum.GetValues<Kind>().Length];
    private Kind? current;
    private float botSecondsLeft;
    private float secondsLeft;
    private int step;
    private float stepWait;
    private (float Sensitivity, bool InvertY, bool ScopeToggle, float UiScale, float Master)? savedSettings;

    /// <summary><paramref name="resize"/> changes the screen size where the host has no window the game's own setting resizes.</summary>
    public SoakMix(ulong seed, SoakInput random, Action<int, int>? resize)
    {
        rng = new Rng(seed ^ 0x5C0A_3D1C_0000_0033UL);
        this.random = random;
        this.resize = resize;
        Bot = BotPlayer.Create(quitWhenDone: false);
        botSecondsLeft = NextBotSpan();
    }

    public BotPlayer Bot { get; }

    /// <summary>Interruptions begun, by kind.</summary>
    public int Count(Kind kind) => counts[(int)kind];

    public int Interruptions => counts.Sum();

    /// <summary>The interruption under way, or null while the bot plays.</summary>
    public Kind? Current => current;

    /// <summary>Writes this frame's input: the bot's, or the interruption's under way.</summary>
    public void Write(EngineContext context)
    {
        float dt = Math.Clamp(context.Time.UnscaledDeltaTime, 0f, 0.25f);
        var input = context.Input;
        var manager = GamePlayManager.instance;
        bool inLevel = Alive.Is(manager);
        if (wasInLevel && !inLevel) NextChapterWhenFinished();
        wasInLevel = inLevel;
        // the bot knows the game's own screens, not every panel a random press opens (settings over the pause screen):
        // a level with no playable view for a while gets a player's presses on whatever buttons are up, as a person would
        // the screens the bot knows at a level's end are not a loss of its way: the game's own sequence from the last
        // shot to the result (the kill camera, the wait) runs by itself, and the result screen has a time of its own
        bool result = inLevel && BotPlayer.ResultShowing(manager!, out _);
        if (result != onResult) unplayableSeconds = 0f;
        onResult = result;
        bool endSequence = inLevel && manager!.isLevelEnd && !result && !Covered(context);
        unplayableSeconds = inLevel && !endSequence && !Playable(context, manager!) ? unplayableSeconds + dt : 0f;
        if (current is null && unplayableSeconds > StuckRescueSeconds)
        {
            unplayableSeconds = 0f;
            Rescues++;
            inRescue = true;
            Begin(context, Kind.RandomInput);
        }
        if (current is null)
        {
            botSecondsLeft -= dt;
            if (botSecondsLeft > 0f)
            {
                if (Alive.Is(Bot)) Bot.WriteInput(input);
                if (!inLevel) SkipLoadingWait(input, dt);
                return;
            }
            Begin(context);
        }
        secondsLeft -= dt;
        switch (current)
        {
            case Kind.RandomInput:
                random.Write(context);
                break;
            case Kind.Pause:
                // Esc down, up, a while paused, Esc down, up
                Script(input, dt, Key.Escape);
                break;
            case Kind.MenuRoundTrip:
                MenuRoundTrip(context, dt);
                break;
        }
        if (secondsLeft <= 0f) End(context);
    }

    /// <summary>Ends what is under way and lets go of every key and button (the host is about to change scenes).</summary>
    public void Release(EngineContext context)
    {
        if (current is not null) End(context);
        random.Release(context.Input);
        if (Alive.Is(Bot)) Bot.ForgetLevel();
    }

    private float NextBotSpan() => rng.Range(10f, 35f);

    private bool wasInLevel;
    private bool onResult;
    private float unplayableSeconds;
    private LoadingScene? loadingSeen;
    private float skipAfter = -1f;

    /// <summary>Loading waits a soak skips, as a player does who has seen the screen before; the rest wait it out.</summary>
    public const float LoadingSkipShare = 0.75f;

    /// <summary>Loading waits skipped.</summary>
    public int LoadingSkips { get; private set; }

    // once a loading screen offers the skip, most times a press half a second later, as a player's
    private void SkipLoadingWait(InputState input, float dt)
    {
        var loading = SceneObject.Find("LoadingController")?.GetComponent<LoadingScene>();
        if (!Alive.Is(loading)) return;
        if (!ReferenceEquals(loading, loadingSeen))
        {
            loadingSeen = loading;
            skipAfter = rng.Value < LoadingSkipShare ? 0.5f : -1f;
        }
        if (skipAfter < 0f || !Alive.Is(loading.skipHint) || !loading.skipHint.ActiveInHierarchy) return;
        skipAfter -= dt;
        if (skipAfter > 0f) return;
        skipAfter = -1f;
        LoadingSkips++;
        input.TapKey(Key.Space);
    }
    private bool inRescue;

    /// <summary>Seconds a level may show no playable view before a rescue of random presses; well under the soak's stuck limit.</summary>
    public const float StuckRescueSeconds = 12f;

    /// <summary>Interruptions begun because the bot could not find its way back to play.</summary>
    public int Rescues { get; private set; }

    private static bool Covered(EngineContext context) => context.Ads.IsInterstitialShowing || context.Ads.IsRewardedVideoPlaying;

    private static bool Playable(EngineContext context, GamePlayManager manager) =>
        Alive.Is(manager._gamePlayUIManager) && manager._gamePlayUIManager.SceneObject.ActiveInHierarchy && context.Time.TimeScale > 0f
        && !manager.isLevelEnd && !context.Ads.IsInterstitialShowing && !context.Ads.IsRewardedVideoPlaying;

    // back in the menus after a chapter's last level, a player picks another chapter rather than replaying that one
    // the free hunt (a chapter past the story's) never ends: a player who wandered in goes back to the story after it,
    // to the first chapter not yet finished
    private static void NextChapterWhenFinished()
    {
        int chapter = SessionManager.currentChapterNumber;
        if (chapter >= StoryChapters)
        {
            for (int story = 0; story < StoryChapters; story++)
            {
                if (Achievements.LevelCount(story) <= 0 || PlayerPrefManager.IsChapterFinished(story, Achievements.LevelCount(story))) continue;
                SessionManager.currentChapterNumber = story;
                SessionManager.currentLevelNumber = 0;
                return;
            }
            chapter = StoryChapters - 1;
        }
        else if (!PlayerPrefManager.IsChapterFinished(chapter, Achievements.LevelCount(chapter))) return;
        for (int step = 1; step <= StoryChapters; step++)
        {
            int next = (chapter + step) % StoryChapters;
            if (Achievements.LevelCount(next) <= 0) continue;
            SessionManager.currentChapterNumber = next;
            SessionManager.currentLevelNumber = 0;
            return;
        }
    }

    private const int StoryChapters = 5;

    private void Begin(EngineContext context) =>
        // random presses come up most, as they reach every screen; the rest share what is left
        Begin(context, rng.Value < 0.5f ? Kind.RandomInput : (Kind)rng.Range(1, counts.Length));

    private void Begin(EngineContext context, Kind kind)
    {
        current = kind;
        counts[(int)kind]++;
        step = 0;
        stepWait = 0f;
        Log.Write($"Soak: {kind} interruption{(inRescue ? " (the bot found no way back to play)" : "")}");
        // a rescue aims nearly every press at a button a press would reach: the way out of a panel is one of them
        random.ButtonShare = inRescue ? 0.9f : 0.5f;
        inRescue = false;
        // the bot's own presses and drags end with it
        context.Input.SetPointerButton(0, false);
        foreach (var k in new[] { Key.W, Key.S, Key.Space, Key.R, Key.Escape }) context.Input.SetKey(k, false);
        switch (kind)
        {
            case Kind.RandomInput:
                secondsLeft = rng.Range(4f, 10f);
                break;
            case Kind.Pause:
                secondsLeft = rng.Range(1.5f, 4f);
                break;
            case Kind.Settings:
                secondsLeft = rng.Range(2f, 6f);
                savedSettings = (ControlSettings.Sensitivity, ControlSettings.InvertY, ControlSettings.ScopeToggle, ControlSettings.UiScale, ControlSettings.MasterVolume);
                ControlSettings.Sensitivity = rng.Range(ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity);
                ControlSettings.InvertY = rng.Value < 0.5f;
                ControlSettings.ScopeToggle = rng.Value < 0.5f;
                ControlSettings.UiScale = rng.Range(ControlSettings.MinUiScale, ControlSettings.MaxUiScale);
                ControlSettings.MasterVolume = rng.Value;
                ControlSettings.Apply();
                break;
            case Kind.Rebinding:
                secondsLeft = rng.Range(2f, 6f);
                var actions = Enum.GetValues<GameAction>();
                Bindings.Rebind(actions[rng.Range(0, actions.Length)], BindingDevice.Keyboard, rng.Range((int)Key.None + 1, (int)Key.Count), swap: true);
                break;
            case Kind.Resize:
                secondsLeft = rng.Range(1f, 3f);
                var (w, h) = sizes[rng.Range(0, sizes.Length)];
                ControlSettings.Resolution = Array.IndexOf(ControlSettings.Resolutions, $"{w}x{h}") is >= 0 and var i ? i : ControlSettings.Resolution;
                ControlSettings.Apply();
                resize?.Invoke(w, h);
                break;
            case Kind.MenuRoundTrip:
                secondsLeft = 4f;
                break;
        }
    }

    private void End(EngineContext context)
    {
        switch (current)
        {
            case Kind.RandomInput:
                random.Release(context.Input);
                random.ButtonShare = 0.5f;
                break;
            case Kind.Settings when savedSettings is { } s:
                (ControlSettings.Sensitivity, ControlSettings.InvertY, ControlSettings.ScopeToggle, ControlSettings.UiScale, ControlSettings.MasterVolume) = s;
                ControlSettings.Apply();
                savedSettings = null;
                break;
            case Kind.Rebinding:
                Bindings.ResetToDefaults();
                break;
        }
        context.Input.SetKey(Key.Escape, false);
        context.Input.SetPointerButton(0, false);
        current = null;
        botSecondsLeft = NextBotSpan();
    }

    // a key tapped, held up for the interruption's middle, and tapped again
    private void Script(InputState input, float dt, Key key)
    {
        stepWait -= dt;
        if (stepWait > 0f) return;
        switch (step++)
        {
            case 0: input.SetKey(key, true); break;
            case 1: input.SetKey(key, false); stepWait = Math.Max(0.2f, secondsLeft - 0.5f); break;
            case 2: input.SetKey(key, true); break;
            case 3: input.SetKey(key, false); break;
        }
    }

    // in a level: pause, then HOME on the pause screen; the bot finds its way back from the menu
    private void MenuRoundTrip(EngineContext context, float dt)
    {
        var input = context.Input;
        stepWait -= dt;
        if (stepWait > 0f) return;
        if (!Alive.Is(GamePlayManager.instance) && step == 0)
        {
            secondsLeft = 0f;
            return;
        }
        switch (step++)
        {
            case 0: input.SetKey(Key.Escape, true); break;
            case 1: input.SetKey(Key.Escape, false); stepWait = 0.6f; break;
            case 2:
                var home = SceneObject.FindWithTag(Constants.TAG_BTN_PAUSE_HOME);
                if (!Alive.Is(home) || !home.ActiveInHierarchy || home.Transform is not RectTransform)
                {
                    secondsLeft = 0f;
                    return;
                }
                input.PressPointer(0, UIInput.ScreenCenter(home));
                break;
            case 3:
                input.ReleasePointer(0, input.PointerPosition);
                secondsLeft = 0.5f;
                break;
        }
    }
}
