using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

public sealed partial class GameManager
{
    private void MainMenu_onMMbuttonclick(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (index == 0) Go(1);
        else if (index == 1) Go(3);
    }

    private void LevelSelection_onLSbuttonclick(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        switch (index)
        {
            case 0:
                StartLevel();
                break;
            case 1:
                CustomAnalytics.logDesignEvent("Play_Button_Clicked");
                Go(2);
                break;
            case 2:
                Go(5);
                break;
        }
    }

    private void Store_onSTbuttonclick(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        switch (index)
        {
            case 0: StartLevel(); break;
            case 1: BackFromStore(); break;
            case 2: Go(0); break;
        }
    }

    private void AboutUS_onAUbuttonclick(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (index == 0) KeshAdSdkHelper.MoreApps();
        else if (index == 1) Go(0);
    }

    private void GamePlayManager_OnGamePlayBtnEvent(SceneObject btn)
    {
        if (!Alive.Is(btn)) return;
        if (btn.CompareTag(Constants.TAG_BTN_LVLEND_RETRY) || btn.CompareTag(Constants.TAG_BTN_LVLEND_HOME) || btn.CompareTag(Constants.TAG_BTN_LVLEND_NEXT))
            Scenes.LoadAsync(GamePlayManager.LoadingSceneName);
    }

    private void GamePlayManager_OnRestartEvent() => Scenes.LoadAsync(GamePlayManager.LoadingSceneName);

    private void GamePlayManager_OnHomeBtnEvent() => Scenes.LoadAsync(GamePlayManager.LoadingSceneName);

    private void Go(int screen)
    {
        // the store remembers the screen it was opened over, for its BACK
        if (screen is 2 or 5 && SessionManager.screenNo is not (2 or 5)) storeOpenedFrom = SessionManager.screenNo == 0 ? 0 : 1;
        SessionManager.screenNo = screen;
        ShowScreen();
    }

    /// <summary>
    /// The store's BACK: to the main menu or the level list it was opened from, and over the level list to the
    /// recommended-rifle popup again when it came from there and the rifle in hand is still the weaker one.
    /// </summary>
    private void BackFromStore()
    {
        bool popup = storeOpenedFromPopup;
        // the rifle the popup asked for: showing the level list again may read the selected level afresh
        int asked = recommendedWeaponIndex;
        storeOpenedFromPopup = false;
        Go(storeOpenedFrom);
        if (!popup || storeOpenedFrom != 1 || !Alive.Is(_levelSelectionObj)) return;
        recommendedWeaponIndex = Math.Max(recommendedWeaponIndex, asked);
        var gun = _levelSelectionObj.recommendedGun;
        if (Alive.Is(gun) && SessionManager.currentSelectedGunIndex < recommendedWeaponIndex) gun.SetActive(true);
    }

    private void StartLevel()
    {
        SetDummyLoading(true);
        AdsUtility.showAd(6);
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        Scenes.Load(GamePlayManager.LoadingSceneName);
    }

    private static bool Shown(SceneObject? o) => Alive.Is(o) && o.ActiveInHierarchy;

    private static bool Shown(Component? c) => Alive.Is(c) && c.SceneObject.ActiveInHierarchy;
}
