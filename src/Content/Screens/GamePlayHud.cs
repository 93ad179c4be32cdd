using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Screens;

/// <summary>
/// Every screen of the gameplay scene on one canvas, in drawing order: the HUD, the objective card, the header bar, the pause
/// card, the two result cards and the header's dialogs; and the camera rigs behind the result cards. Screens start hidden.
/// </summary>
public sealed class GamePlayHud
{
    public required GamePlayUIManager Hud;
    public required ObjectiveScreen Objective;
    public required HeaderFooter Header;
    public required PauseScrene Pause;
    public required LevelCompleteFail Complete;
    public required LevelCompleteFail Fail;
    public required KsFPSTouchesHandler LookArea;
    public required SceneObject FireButton;
    public required SceneObject StartButton;
    /// <summary>Left-edge slot, 90 x 300 canvas units, for the zoom slider; the zoom readout sits above it.</summary>
    public required RectTransform ZoomSliderSlot;
    /// <summary>Full-screen slot drawn under every other HUD part, for the scope overlay.</summary>
    public required RectTransform ScopeOverlaySlot;
    public required SceneObject CameraLevelComplete;
    public required SceneObject CameraLevelFail;
    public required PhotoMode Photo;

    public static GamePlayHud Build()
    {
        var canvas = Canvas.Create("GamePlay Canvas");
        int levelNumber = SessionManager.currentLevelNumber + 1;
        var (hud, look, fire, sliderSlot, scopeSlot) = HudLayout.Build(canvas.Transform);
        var (objective, start) = ObjectiveLayout.Build(canvas.Transform, levelNumber);
        var photo = PhotoLayout.Build(canvas.Transform);
        var pause = PauseLayout.Build(canvas.Transform, photo);
        var complete = ResultLayout.Complete(canvas.Transform, levelNumber);
        var skip = canvas.SceneObject.AddComponent<KeshAdSdkHelper>();
        var fail = ResultLayout.Fail(canvas.Transform, skip, () => skip.WatchVideoButtonClicked(1));
        // last, so its dialogs open over every card
        var header = HeaderLayout.Build(canvas.Transform);
        header.about = Menu.MenuDialogs.About(canvas.Transform);
        LinkNoticeLayout.Build(canvas.Transform);
        complete.replayPlayer = ReplayLayout.Build(canvas.Transform);
        ToastLayout.Build(canvas.Transform, ToastLayout.HudPlace, 360f);
        var (cameraComplete, cameraFail) = ResultRigs.Build(SessionManager.currentSelectedGunIndex);
        // the photo mode's panel and toast over everything
        photo.panel!.Transform.SetAsLastSibling();
        photo.txt_toast!.Transform.SetAsLastSibling();
        return new GamePlayHud
        {
            Hud = hud, Objective = objective, Header = header, Pause = pause, Complete = complete, Fail = fail, LookArea = look,
            FireButton = fire, StartButton = start.SceneObject, ZoomSliderSlot = sliderSlot, ScopeOverlaySlot = scopeSlot,
            CameraLevelComplete = cameraComplete, CameraLevelFail = cameraFail, Photo = photo,
        };
    }

    /// <summary>Hands the controller the screens it shows and hides.</summary>
    public void Wire(GamePlayManager manager)
    {
        manager._gamePlayUIManager = Hud;
        manager._objectiveScript = Objective;
        manager._headerFooterScript = Header;
        manager._pauseScript = Pause;
        manager._levelCompleteScript = Complete;
        manager._levelFailScript = Fail;
        manager.cameraLevelComplete = CameraLevelComplete;
        manager.cameraLevelFail = CameraLevelFail;
    }
}
