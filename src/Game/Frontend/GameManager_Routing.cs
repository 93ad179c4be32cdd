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
            case 1: Go(1); break;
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
        SessionManager.screenNo = screen;
        ShowScreen();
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
