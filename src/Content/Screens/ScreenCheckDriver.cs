/*
 * Counts its own updates and, on the third, presses the mission's start button and then brings up
 * the chosen screen by calling the game's own objects. The two fields must be set right after the
 * component is added, before its first update. The result screens are fed a made-up run, and
 * ShowResult swaps the level view for the result stage and card. MarksmanScope has no case in the
 * switch and works through timed steps at the top of Update instead.
 */
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Screens;

/// <summary>Brings one screen up a few frames after the check scene opens, the way play would reach it.</summary>
public sealed class ScreenCheckDriver : Behaviour
{
    /// <summary>
    /// Hud has no case below, so it only gets the mission started and leaves the play screen up.
    /// </summary>
    public ScreenChecks.Screen screen;
    /// <summary>
    /// Read only when the screen is Photo.
    /// </summary>
    public PhotoLook look;

    /// <summary>
    /// Raised once per update, after the marksman steps have read it, so those steps see the number
    /// of updates already finished.
    /// </summary>
    private int frames;

    protected override void Update()
    {
        if (screen == ScreenChecks.Screen.MarksmanScope)
        {
            // Set on every update from the first, so the mode is already on when the start button
            // is pressed on the third.
            MarksmanMode.ForRun = true;
            // the level has started and the rifle is up by then
            if (frames == 40) GamePlayManager.instance?._gamePlayUIManager?._sliderController?.FullZoom();
            // Comes five updates after the zoom; a missing manager or HUD skips the step without
            // an error.
            if (frames == 45) GamePlayManager.instance?._gamePlayUIManager?.GetComponent<MarksmanHud>()?.Lase();
        }
        // True on one update only, so everything below runs once.
        if (++frames != 3) return;
        var manager = GamePlayManager.instance;
        // With no live manager or objective screen the check ends here, and it is not tried again
        // because the count has moved on.
        if (!Alive.Is(manager) || !Alive.Is(manager._objectiveScript)) return;
        var start = SceneObject.FindWithTag(Constants.TAG_BTN_OBJECTIVE_START);
        if (Alive.Is(start)) manager.ObjectiveScreen_onOBJbuttonclick(start);
        switch (screen)
        {
            case ScreenChecks.Screen.Photo:
                // Looks for the name PhotoLayout gives its root object; the two must stay the
                // same, or this case ends with nothing shown.
                var photo = SceneObject.Find("PhotoMode")?.GetComponent<PhotoMode>();
                if (photo is null) break;
                // Enter comes first, then the look is stepped as its button would do. The wanted
                // look must be one that NextLook reaches, as the loop has no other way out.
                photo.Enter();
                while (photo.look != look) photo.NextLook();
                break;
            case ScreenChecks.Screen.Pause:
                manager.GamePlayUIManager_OnPauseBtnEvent();
                break;
            case ScreenChecks.Screen.Dead:
                // Sets the display directly instead of hurting the player; each piece is checked
                // because any may be missing.
                if (Alive.Is(manager._gamePlayUIManager)) manager._gamePlayUIManager.UpdateHealthFiller(0.15f);
                if (Alive.Is(manager._gamePlayUIManager?.bloodImage)) manager._gamePlayUIManager!.bloodImage!.SetActive(true);
                if (Alive.Is(manager._gamePlayUIManager?.mirrorImage)) manager._gamePlayUIManager!.mirrorImage!.SetActive(true);
                break;
            case ScreenChecks.Screen.Complete:
                ShowResult(manager, manager.cameraLevelComplete, manager._levelCompleteScript);
                // a sample run for the report: three shots, two hits, the kill a headshot at 143 m
                ShotTracker.Shot();
                // The first shot has no Hit after it and so stands as the miss; the next two are
                // each followed by theirs.
                ShotTracker.Shot();
                ShotTracker.Hit(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0f, 0f, 97f), false);
                ShotTracker.Shot();
                // with --marksman the kill was a flying bullet, held over and into the wind
                if (MarksmanMode.Enabled) ShotTracker.NoteFlight(new System.Numerics.Vector2(-0.4f, 1.6f), 2.8f);
                // From the origin to (0, 4, 143) is the root of 16 + 20449, about 143.06, which
                // gives the 143 m.
                ShotTracker.Hit(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0f, 4f, 143f), true);
                // the kill is the level's first animal, so the card shows its trophy
                var prey = Alive.Is(manager._currentLevelScript) ? manager._currentLevelScript._animals.FirstOrDefault(a => Alive.Is(a)) : null;
                // Passes null when the level has no live animal or the animal has no TrophyAnimal.
                ShotTracker.RequiredKill(prey?.GetComponent<TrophyAnimal>());
                // Without a main camera the replay is laid out from the origin along +Z.
                var eye = Alive.Is(Camera.Main) ? Camera.Main!.Transform.Position : System.Numerics.Vector3.Zero;
                var ahead = Alive.Is(Camera.Main) ? Camera.Main!.Transform.Forward : System.Numerics.Vector3.UnitZ;
                KillReplay.RecordInstant(eye, eye + ahead * 60f, null, eye + ahead * 61f - System.Numerics.Vector3.UnitY * 0.6f, System.Numerics.Quaternion.Identity);
                KillReplay.Finish();
                // Called last, so the shots, the kill and the finished replay are all in place
                // when the card is filled.
                manager._levelCompleteScript?.showLevelComplete();
                break;
            case ScreenChecks.Screen.Fail:
                if (Alive.Is(manager._levelFailScript?.txt_failHint))
                    manager._levelFailScript!.txt_failHint!.Text = Constants.LevelFailHintTexts(Constants.LevelFailHintEnum.ANIMAL_ESCAPED);
                // as after one missed shot at the level's first target
                manager.shotsFiredThisRun = 1;
                manager.shotsMissedThisRun = 1;
                // Null when there is no level or its list is empty, and EscapeStory is then given
                // null.
                var first = manager._currentLevelScript is { _animals.Count: > 0 } level ? level._animals[0] : null;
                manager.WriteFailStory(manager.EscapeStory(first, true));
                // Shown after the hint and story are written, so the card appears with its text
                // complete.
                ShowResult(manager, manager.cameraLevelFail, manager._levelFailScript);
                break;
        }
    }

    private static void ShowResult(GamePlayManager manager, SceneObject? rig, LevelCompleteFail? result)
    {
        // The level is cut off one unit from the eye instead of the camera being switched off, so
        // Complete can still read Camera.Main afterwards.
        if (Camera.Main is { } main) main.FarClip = 1f;
        if (Alive.Is(manager._gamePlayUIManager)) manager._gamePlayUIManager.SceneObject.SetActive(false);
        if (Alive.Is(rig)) rig.SetActive(true);
        if (Alive.Is(result)) result.SceneObject.SetActive(true);
    }
}
