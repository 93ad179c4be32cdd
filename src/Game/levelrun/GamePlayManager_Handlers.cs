using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

public partial class GamePlayManager
{
    /// <summary>The player's remaining hit points / 100 after a hit.</summary>
    public void FPSPlayer_OnUpdateHealth(float value)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateHealthFiller(value);
        if (value > 0f) return;
        Log.Write("Value: " + value);
        var blood = Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.bloodImage : null;
        if (Alive.Is(blood)) blood.SetActive(true);
    }

    public void GamePlayUIManager_OnButtonDown(SceneObject obj)
    {
        if (Alive.Is(inputControlHandler)) inputControlHandler.ButtonDown(obj);
    }

    public void GamePlayUIManager_OnButtonUp(SceneObject obj)
    {
        if (Alive.Is(inputControlHandler)) inputControlHandler.ButtonUp(obj);
    }

    /// <summary>Opens the pause screen; the pause work fills it in.</summary>
    public void GamePlayUIManager_OnPauseBtnEvent() { }

    /// <summary>Next, retry or home; the result screen work fills it in.</summary>
    public void LevelCompleteFail_OnLevelEndBtnEvent(SceneObject btn) { }

    /// <summary>The objective screen's start button begins the level: the HUD and weapon show, targets start, music plays.</summary>
    public void ObjectiveScreen_onOBJbuttonclick(SceneObject btn)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Log.Write("On Level start");
        if (!Alive.Is(btn) || !btn.CompareTag(Constants.TAG_BTN_OBJECTIVE_START)) return;
        OnStartGamePlay?.Invoke();
        if (Alive.Is(_objectiveScript)) _objectiveScript.SceneObject.SetActive(false);
        if (Alive.Is(_headerFooterScript)) _headerFooterScript.SceneObject.SetActive(false);
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.SceneObject.SetActive(true);
        if (Alive.Is(fpsPlayerScript) && Alive.Is(fpsPlayerScript.weaponCameraObj)) fpsPlayerScript.weaponCameraObj.SetActive(true);
        var level = _currentLevelScript;
        if (Alive.Is(level))
        {
            level.startGame();
            var timer = Alive.Is(_gamePlayUIManager) ? _gamePlayUIManager.timer : null;
            if (level.levelData is { timeLimit: > 0 } && Alive.Is(timer)) timer.SetActive(true);
        }
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Play);
    }

    /// <summary>Resume, restart or home; the pause work fills it in.</summary>
    public void PauseScrene_onPausebuttonclick(SceneObject btn) { }

    public void WeaponBehavior_onBulletsUpdate(int totalBullets, int bulletsLeft)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateText("Ammo", $"{bulletsLeft}/{totalBullets}");
    }

    /// <summary>Decides whether a lethal hit plays as the bullet-time kill; the bullet-time work fills it in. Until then the weapon deals the damage.</summary>
    public bool WeaponBehavior_BulletTimeEffect(ImpactEffects? weaponEffectsComponent, WeaponBehavior weaponBehaviour, RaycastHit hit,
        SceneObject? BulletPrefab, float damageAmt, System.Numerics.Vector3 directionArg, System.Numerics.Vector3 playerPos, Transform myTransform,
        bool isPlayer, bool isExplosion) => false;

    public void SliderController_OnUpdateXFactor(string str)
    {
        if (Alive.Is(_gamePlayUIManager)) _gamePlayUIManager.UpdateText("ZoomFactor", str);
    }
}
