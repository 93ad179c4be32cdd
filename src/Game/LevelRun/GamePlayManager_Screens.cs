/*
 * Answers the button presses of the objective, pause and result screens, and moves the game
 * between running, paused and leaving. A handler plays the click sound and picks its action from
 * the pressed button's tag. Leaving always works the same way: SessionManager is told the
 * destination in loadingSceneIndex, and for the menu also a screenNo, and only then is the loading
 * scene loaded. The pause and kill bookkeeping rest on state shared with the rest of the class,
 * mainly isLevelEnd and the current level's killCount.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

public partial class GamePlayManager
{
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>Whether a skip-level video would lead somewhere: a story chapter with a level after this one.</summary>
    public bool CanSkipLevel =>
        Alive.Is(currentChapter) && !currentChapter.isFreeMode && SessionManager.currentLevelNumber + 1 < currentChapter.levelArray.Length;

    /// <summary>
    /// Empty without a chapter, so the analytics event names can still be built.
    /// </summary>
    internal string ModeName => currentChapter?.ModeName ?? "";

    /// <summary>The objective screen's start button begins the level: the HUD and weapon show, targets start, music plays.</summary>
    public void ObjectiveScreen_onOBJbuttonclick(SceneObject btn)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Log.Write("On Level start");
        // Any other button gets only the click sound and the log line; the level does not begin.
        if (!Alive.Is(btn) || !btn.CompareTag(Constants.TAG_BTN_OBJECTIVE_START)) return;
        // Subscribers run before the HUD is shown and before startGame, so they must not count on
        // either.
        Shared.OnStartGamePlay?.Invoke();
        if (Alive.Is(_objectiveScript)) _objectiveScript.SceneObject.SetActive(false);
        if (Alive.Is(_headerFooterScript)) _headerFooterScript.SceneObject.SetActive(false);
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.SceneObject.SetActive(true);
        if (Alive.Is(fpsPlayerScript) && Alive.Is(fpsPlayerScript.weaponCameraObj)) fpsPlayerScript.weaponCameraObj.SetActive(true);
        var level = _currentLevelScript;
        if (Alive.Is(level))
        {
            level.startGame();
            var timer = Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.timer : null;
            // The timer shows only for a time limit above zero; a level without data or with a
            // limit of 0 runs untimed.
            if (level.levelData is { timeLimit: > 0 } && Alive.Is(timer)) timer.SetActive(true);
        }
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Play);
    }

    /// <summary>The HUD's pause button: the level stops and the pause screen shows the level's objective.</summary>
    public void GamePlayUIManager_OnPauseBtnEvent()
    {
        AdsUtility.hideBanner(AdsUtility.BannerViewNormal);
        AdsUtility.showBanner(2, AdsUtility.BannerViewRectangle);
        CustomAnalytics.logDesignEvent("LevelPauseChapter_" + ModeName + "_" + (SessionManager.currentLevelNumber + 1));
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        // Besides stopping the level, a zero scale makes the HUD's Update return early, so an
        // interstitial on screen does not raise this pause event again every frame. The HUD's own
        // delayed ad waits in real time and still arrives.
        Time.TimeScale = 0f;
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Pause);
        if (!Alive.Is(_pauseScript)) return;
        var data = _currentLevelScript?.levelData;
        if (Alive.Is(_pauseScript.gpText) && data is not null) _pauseScript.gpText.Text = data.objectiveString;
        _pauseScript.SceneObject.SetActive(true);
    }

    /// <summary>Resume, restart or home. Leaving a level that has not ended adds the kills made so far to the stored total.</summary>
    public void PauseScrene_onPausebuttonclick(SceneObject btn)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (!Alive.Is(btn)) return;
        if (btn.CompareTag(Constants.TAG_BTN_PAUSE_RESUME))
        {
            Time.TimeScale = 1f;
            if (Alive.Is(_pauseScript)) _pauseScript.SceneObject.SetActive(false);
            AdsUtility.hideBanner(AdsUtility.BannerViewRectangle);
            AdsUtility.showBanner(6, AdsUtility.BannerViewNormal);
            SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.UnPause);
        }
        else if (btn.CompareTag(Constants.TAG_BTN_PAUSE_HOME))
        {
            // Read from isLevelEnd: leaving after the outcome is already decided does not count as
            // abandoning.
            MainMenu.LevelAbandoned = !isLevelEnd;
            SessionManager.LEVEL_END = false;
            SessionManager.screenNo = 0;
            SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
            Scenes.Load(LoadingSceneName);
            // Adds nothing if the level object is no longer alive, so the level must outlast the
            // Load call above.
            AddKillsMadeSoFar();
            SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Stop);
        }
        else if (btn.CompareTag(Constants.TAG_BTN_PAUSE_RESTART))
        {
            SessionManager.LEVEL_END = false;
            CustomAnalytics.logDesignEvent(RestartEventName());
            SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
            Scenes.Load(LoadingSceneName);
            AddKillsMadeSoFar();
            SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Stop);
        }
    }

    /// <summary>Next, retry or home on a result screen; any tag leaves through the loading scene.</summary>
    public void LevelCompleteFail_OnLevelEndBtnEvent(SceneObject btn)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Alive.Is(btn) && btn.CompareTag(Constants.TAG_BTN_LVLEND_RETRY))
        {
            SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
            CustomAnalytics.logDesignEvent(RestartEventName());
            SessionManager.LEVEL_END = false;
        }
        else if (Alive.Is(btn) && btn.CompareTag(Constants.TAG_BTN_LVLEND_HOME))
        {
            SessionManager.LEVEL_END = false;
            SessionManager.screenNo = 0;
            SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        }
        else if (Alive.Is(btn) && btn.CompareTag(Constants.TAG_BTN_LVLEND_NEXT))
        {
            PrepareNextLevel();
        }
        // With a missing or unknown button, the loading scene goes wherever loadingSceneIndex last
        // pointed.
        Scenes.LoadAsync(LoadingSceneName);
    }

    /// <summary>
    /// The skip-level video was watched: the next level is unlocked if this was the highest, and starts at once.
    /// There is nothing to skip to on a chapter's last level or in free mode, so the call is refused there.
    /// </summary>
    public void WatchVideoToSkipLevel()
    {
        if (!CanSkipLevel)
        {
            Log.Write($"WatchVideoToSkipLevel: no level after {SessionManager.currentLevelNumber} to skip to; staying on this level");
            return;
        }
        // Runs before the increment below, while currentLevelNumber still names the level being
        // skipped.
        LevelCompleteFail.UnlockNextLevel();
        Time.TimeScale = 1f;
        SessionManager.LEVEL_END = false;
        SessionManager.currentLevelNumber++;
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        Scenes.LoadAsync(LoadingSceneName);
    }

    /// <summary>
    /// Adds one to the stored level and returns to the menu; currentLevelNumber itself stays
    /// unchanged here. The screen depends on the zero-based index: leaving index 3 sets screenNo to
    /// 6 and logs level 5 as next, while index 4 keeps screenNo at 1.
    /// </summary>
    private void PrepareNextLevel()
    {
        SessionManager.LEVEL_END = false;
        SessionManager.screenNo = 1;
        PlayerPrefManager.SetLevel(Counter.Add(PlayerPrefManager.GetLevel(), 1));
        int n = SessionManager.currentLevelNumber;
        Log.Write($"Next level: leaving level {n + 1} for the next.");
        if (n < 4)
        {
            SessionManager.screenNo = 6;
            Log.Write($"Next level: level {n + 2} opens from the level list.");
            if (Alive.Is(_currentLevelScript)) _currentLevelScript.SceneObject.SetActive(true);
        }
        else
        {
            Log.Write($"Next level: level {n + 1} was the chapter's last; back to the level list.");
        }
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
    }

    /// <summary>
    /// The level is reported counting from one: mode "A" at index 2 gives
    /// "LevelRestartedChapter_A_3".
    /// </summary>
    private string RestartEventName() => "LevelRestartedChapter_" + ModeName + "_" + (SessionManager.currentLevelNumber + 1);

    /// <summary>
    /// Banks the kills of an unfinished run; once isLevelEnd is set it does nothing, so an ended
    /// level's kills are not added here.
    /// </summary>
    private void AddKillsMadeSoFar()
    {
        if (isLevelEnd || !Alive.Is(_currentLevelScript)) return;
        int kills = _currentLevelScript.killCount;
        var header = Alive.Is(HeaderFooter.Instance) ? HeaderFooter.Instance : _headerFooterScript;
        // A live header is preferred because its setter updates its own total as well as the
        // stored one. Writing only to storage would leave that total behind, and its next write
        // would overwrite these kills. With 40 stored and 3 made, either path is meant to reach
        // 43.
        if (Alive.Is(header)) header.TotalKills = Counter.Add(header.TotalKills, kills);
        else PlayerPrefManager.SetKills(Counter.Add(PlayerPrefManager.GetKills(), kills));
    }
}
