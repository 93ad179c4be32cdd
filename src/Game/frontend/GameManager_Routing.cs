/*
 * Turns button indices from the front-end screens into screen changes, level starts and scene
 * loads, and walks Esc back through whatever is open. Screen changes go through Go, which records
 * the screen number in SessionManager before showing it; level starts share StartLevel. Back tests
 * the layers from the topmost down and acts on the first one showing, so the order of its checks
 * decides what Esc closes.
 */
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
        // A dead button is dropped first, since its tag is read next. Retry, home and next all
        // load the same loading scene; any other tag does nothing.
        if (!Alive.Is(btn)) return;
        if (btn.CompareTag(Constants.TAG_BTN_LVLEND_RETRY) || btn.CompareTag(Constants.TAG_BTN_LVLEND_HOME) || btn.CompareTag(Constants.TAG_BTN_LVLEND_NEXT))
            Scenes.LoadAsync(GamePlayManager.LoadingSceneName);
    }

    private void GamePlayManager_OnRestartEvent() => Scenes.LoadAsync(GamePlayManager.LoadingSceneName);

    private void GamePlayManager_OnHomeBtnEvent() => Scenes.LoadAsync(GamePlayManager.LoadingSceneName);

    private void Go(int screen)
    {
        // ShowScreen takes no argument, so the number has to be stored before the call.
        SessionManager.screenNo = screen;
        ShowScreen();
    }

    private void StartLevel()
    {
        SetDummyLoading(true);
        AdsUtility.showAd(6);
        // The target scene is recorded before the loading scene is loaded, because the load call
        // itself names only the loading scene.
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        Scenes.Load(GamePlayManager.LoadingSceneName);
    }

    /// <summary>
    /// Esc walks back one step: a dialog or popup closes first, then a sub-screen returns to the one it came from (the level
    /// grid to the chapter chooser, the chooser, store and about screens to the main menu). On the bare main menu the
    /// main menu itself opens the exit dialog.
    /// </summary>
    private void Back()
    {
        if (Shown(ExitDialogue))
        {
            // Returns even when no key was taken, so an open dialog keeps the layers below it from
            // reacting.
            if (TakeBackKey()) ExitDialogue!.SetActive(false);
            return;
        }
        foreach (var dialog in backClosable)
        {
            if (!Shown(dialog)) continue;
            if (TakeBackKey()) dialog!.SetActive(false);
            return;
        }
        if (Shown(_aboutUS))
        {
            if (TakeBackKey()) _aboutUS!.buttonClick(1);
            return;
        }
        if (Shown(_storeObj))
        {
            // Sends index 1 through the store's own event, so Esc takes the same route as its BACK
            // button, which ends in Go(1).
            if (TakeBackKey()) _storeObj!.buttonClick(1);
            return;
        }
        if (Shown(modeSelection))
        {
            if (!TakeBackKey()) return;
            modeSelection!.SetActive(false);
            Go(0);
            return;
        }
        // The chooser opens without hiding the level grid, so both can be active; that is why the
        // chooser is tested earlier. From the grid, one Esc opens the chooser and the next closes
        // it and runs Go(0).
        if (Shown(_levelSelectionObj) && TakeBackKey() && Alive.Is(modeSelection)) modeSelection.SetActive(true);
    }

    private static bool Shown(SceneObject? o) => Alive.Is(o) && o.ActiveInHierarchy;

    private static bool Shown(Component? c) => Alive.Is(c) && c.SceneObject.ActiveInHierarchy;
}
