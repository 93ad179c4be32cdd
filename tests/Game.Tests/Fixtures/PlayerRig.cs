/*
 * Assembles by hand the few objects and components that a test of the player, the view or the look
 * input needs, without the full gameplay scene. Create first makes a level, its chapter and the
 * manager that lists them, then the player, the view with its camera, the HUD and the touch
 * objects. It joins the parts that refer to each other and returns them as typed members, so a
 * test needs no lookups by name or tag. The caller supplies the build block or scene builder
 * around the call.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>The gameplay scene's player set-up in miniature: player, view object with the camera, look area and level.</summary>
public sealed class PlayerRig
{
    public required SceneObject Player;
    public required PlayerCharacter Character;
    public required InputControl Input;
    public required PlayerWalker Walker;
    public required SightsController Sights;
    public required SceneObject View;
    public required SmoothMouseLook Look;
    public required TouchScriptNavy Navy;
    public required PlayControls Controls;
    public required BreathHold Breath;
    public required GamePlayUIManager Hud;
    public required CameraControl CameraControl;
    public required KsFPSTouchesHandler LookArea;
    public required LevelScript Level;
    public required SceneObject ZoomButton;

    /// <summary>Builds the rig; call inside a build block or a scene builder.</summary>
    public static PlayerRig Create(Vector2? minCamRot = null, Vector2? maxCamRot = null)
    {
        var levelObj = new SceneObject("Level 1");
        var level = levelObj.AddComponent<LevelScript>();
        // Each limit falls back on its own: with only minCamRot given as (-10, -5), the maximum
        // stays (360, 85). Setting them after AddComponent is in time because hooks wait for the
        // end of the build block.
        level.minCamRot = minCamRot ?? new Vector2(-360f, -85f);
        level.maxCamRot = maxCamRot ?? new Vector2(360f, 85f);
        var chapter = new SceneObject("Chapter 1").AddComponent<ChapterScript>();
        chapter.levelArray = new[] { levelObj };
        var manager = new SceneObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager.chapters = new[] { chapter };

        var player = new SceneObject("FPS Player") { Tag = Tags.Player };
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        var character = player.AddComponent<PlayerCharacter>();
        var input = player.AddComponent<InputControl>();
        var walker = player.AddComponent<PlayerWalker>();
        var sights = player.AddComponent<SightsController>();

        var view = new SceneObject("View");
        var look = view.AddComponent<SmoothMouseLook>();
        var navy = view.AddComponent<TouchScriptNavy>();
        navy.FPSPlayerComponent = character;
        var controls = view.AddComponent<PlayControls>();
        var breath = view.AddComponent<BreathHold>();
        var hud = new SceneObject("HUD").AddComponent<GamePlayUIManager>();
        controls.hud = hud;
        // The camera is a child of the view, so turning the view turns the camera. The view has no
        // parent, so moving the player object does not carry it along through the hierarchy.
        var cameraObj = new SceneObject("Main Camera", view.Transform) { Tag = Tags.MainCamera };
        cameraObj.AddComponent<Camera>();
        var cameraControl = cameraObj.AddComponent<CameraControl>();
        cameraControl.playerObj = player;

        var area = new SceneObject("LookArea").AddComponent<KsFPSTouchesHandler>();
        var zoomButton = new SceneObject("Zoom") { Tag = Tags.ZoomButton };

        return new PlayerRig
        {
            Player = player, Character = character, Input = input, Walker = walker, Sights = sights,
            View = view, Look = look, Navy = navy, Controls = controls, Breath = breath, Hud = hud, CameraControl = cameraControl, LookArea = area,
            Level = level, ZoomButton = zoomButton,
        };
    }
}
