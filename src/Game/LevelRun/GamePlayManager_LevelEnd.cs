using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game;

/// <summary>The level-end sequence every outcome runs, and the two ways the player dies.</summary>
public partial class GamePlayManager
{
    public const string CompletedSuffix = "Completed_";
    public const string FailedSuffix = "_Failed_";

    /// <summary>
    /// The level-end sequence: after <paramref name="delay"/> seconds of scaled time the first sequence to get there stops the
    /// music, hides the HUD and the scenery, shows its result screen, asks for an interstitial and reports the outcome.
    /// </summary>
    public IEnumerator<Wait> LevelEndCR(float delay, bool isLevelComplete)
    {
        isLevelEnd = true;
        yield return Wait.Seconds(delay);
        if (SessionManager.LEVEL_END) yield break;
        SessionManager.LEVEL_END = true;

        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Stop);
        SoundManager.StopFX(SoundManager.FX.Alert);
        SessionManager.isSlowMotion = false;
        var main = Camera.Main;
        if (main is not null) main.FarClip = 1f;
        AdsUtility.hideBanner(AdsUtility.BannerViewNormal);
        AdsUtility.showBanner(2, AdsUtility.BannerViewRectangle);
        // the sponsored tile sits beside the result card, over the empty sky of the stage; it leaves with the card
        AdsUtility.showNativeAd(3);
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.SceneObject.SetActive(false);

        string suffix;
        float adDelay;
        if (isLevelComplete)
        {
            Show(cameraLevelComplete);
            if (Alive.Is(_levelCompleteScript))
            {
                _levelCompleteScript.SceneObject.SetActive(true);
                _levelCompleteScript.showLevelComplete();
            }
            suffix = CompletedSuffix;
            adDelay = 3f;
        }
        else
        {
            Show(cameraLevelFail);
            if (!PlayerRecords.Suspended)
            {
                // a failed run still counts toward the lifetime statistics
                PlayerRecords.RecordLevel(SessionManager.currentChapterNumber, SessionManager.currentLevelNumber, false, IsFreeMode, ShotTracker.Elapsed(Time.GameTime));
                Achievements.Evaluate();
            }
            if (Alive.Is(_levelFailScript)) _levelFailScript.SceneObject.SetActive(true);
            SoundManager.PlayFX(SoundManager.FX.LevelFail);
            suffix = FailedSuffix;
            adDelay = 1f;
        }
        StartRoutine(ShowAdWithDelay(adDelay), nameof(ShowAdWithDelay));
        CustomAnalytics.logDesignEvent((currentChapter?.ModeName ?? "") + suffix + (SessionManager.currentLevelNumber + 1));
        StartRoutine(HideLevelData(), nameof(HideLevelData));
    }

    public IEnumerator<Wait> ShowAdWithDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        AdsUtility.showAd(2);
    }

    /// <summary>A second after the result screen shows, the level object goes.</summary>
    public IEnumerator<Wait> HideLevelData()
    {
        yield return Wait.Seconds(1f);
        if (Alive.Is(_currentLevelScript)) _currentLevelScript.SceneObject.SetActive(false);
    }

    /// <summary>The enemy sniper's laser has killed the player.</summary>
    public void OnPlayerDeath_Sniper()
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        WriteFailHint(Constants.LevelFailHintTexts(Hint.SNIPER_DEATH));
        WriteFailStory(SniperStory);
        SoundManager.PlayFX(SoundManager.FX.GlassBreak);
        Show(Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.mirrorImage : null);
        DisableWeaponCamera();
        if (Alive.Is(fpsPlayerScript)) fpsPlayerScript.ApplyDamage(500f, null, false);
        HideZoomScopeImage();
        Show(Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.bloodImage : null);
        ShowDeathView();
        EngineContext.Current.App.Vibrate();
        StartLevelEnd(2f, false);
    }

    /// <summary>An aggressive animal has reached the player: it attacks, and the first time the level fails.</summary>
    public void OnPlayerDeath_AK(SceneObject animal)
    {
        // on a level that allows it the predator leaps in first, and a knife strike may still stop it
        if (!isLevelEnd && Alive.Is(lastChance) && lastChance.Offer(animal)) return;
        var behaviour = Alive.Is(animal) ? animal.GetComponent<AnimalBehaviour>() : null;
        var roamer = behaviour is null && Alive.Is(animal) ? animal.GetComponent<AdvancedAnimalBehaviour>() : null;
        if (behaviour is not null)
        {
            if (Alive.Is(behaviour._spMove)) behaviour._spMove.Stop();
            behaviour.playAnimation(AnimalAnimEnum.Attack);
        }
        else if (roamer is not null)
        {
            if (roamer.navAgent is not null) roamer.navAgent.IsStopped = true;
            roamer.playAnimation(AnimalAnimEnum.Attack);
        }
        if (isLevelEnd) return;
        isLevelEnd = true;
        WriteFailHint(Constants.LevelFailHintTexts(Hint.PLAYER_DEATH));
        SoundManager.PlayFX(SoundManager.FX.GlassBreak);
        DisableWeaponCamera();
        HideZoomScopeImage();
        if (Alive.Is(_gamePlayUIManager))
        {
            Show(_gamePlayUIManager.mirrorImage);
            Show(_gamePlayUIManager.bloodImage);
        }
        ShowDeathView();
        EngineContext.Current.App.Vibrate();
        StartLevelEnd(2f, false);
    }

    /// <summary>NPC gunfire took the player's last hit points: the level fails instead of running on with a dead player.</summary>
    public void OnPlayerDeath_Gunfire()
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        WriteFailHint(Constants.LevelFailHintTexts(Hint.PLAYER_DEATH));
        SoundManager.PlayFX(SoundManager.FX.GlassBreak);
        DisableWeaponCamera();
        HideZoomScopeImage();
        if (Alive.Is(_gamePlayUIManager)) Show(_gamePlayUIManager.mirrorImage);
        ShowDeathView();
        EngineContext.Current.App.Vibrate();
        StartLevelEnd(2f, false);
    }

    private void StartLevelEnd(float delay, bool isLevelComplete) =>
        StartRoutine(LevelEndCR(delay, isLevelComplete), nameof(LevelEndCR));

    private void DisableWeaponCamera()
    {
        var weaponCamera = cameras.Length > 1 ? cameras[1] : null;
        if (Alive.Is(weaponCamera)) weaponCamera.Enabled = false;
    }

    private void ShowDeathView()
    {
        Show(DeathCam);
        int i = SessionManager.currentSelectedGunIndex - 1;
        if (i >= 0 && i < Weapons.Length) Show(Weapons[i]);
    }

    private static void Show(SceneObject? o)
    {
        if (Alive.Is(o)) o.SetActive(true);
    }

    private void HideZoomScopeImage()
    {
        var extension = Alive.Is(fpsPlayerScript) ? fpsPlayerScript.WeaponBehaviourExtentionComponent : null;
        var scope = Alive.Is(extension) ? extension.zoomScopeImage : null;
        if (Alive.Is(scope)) scope.SetActive(false);
    }
}
