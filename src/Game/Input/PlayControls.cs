using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the view object, next to the drag look: while a level runs it captures the cursor (mouse look mode) and turns the
/// view by the mouse's motion, the right stick and the arrow keys, at the rate the drag look uses so the scope slows both alike. Any
/// screen over the level (objective, pause, results) frees the cursor and gives the arrows and buttons back to the menus;
/// losing the window's focus pauses a running level.
/// </summary>
public sealed class PlayControls : Behaviour
{
    /// <summary>Degrees of turn per pixel of mouse motion at sensitivity 1, unzoomed.</summary>
    public const float DegreesPerPixel = 0.1f;

    /// <summary>Degrees per second of a fully deflected right stick at sensitivity 1, unzoomed.</summary>
    public const float StickDegreesPerSecond = 150f;

    /// <summary>Degrees per second the arrow keys turn the view, unzoomed, so a level can be played with the keyboard alone.</summary>
    public const float KeyDegreesPerSecond = 60f;

    /// <summary>Radial dead zone of the right stick.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>The HUD; the level runs while it shows. Found through the gameplay manager when not set.</summary>
    public GamePlayUIManager? hud;

    private SmoothMouseLook? look;
    private TouchScriptNavy? navy;
    private bool hadFocus = true;
    private bool wasCaptured, turnLogged;

    /// <summary>Whether the level is being played right now: the HUD shows, time runs and no result came.</summary>
    public bool Playing
    {
        get
        {
            var h = Alive.Is(hud) ? hud : GamePlayManager.instance?._gamePlayUIManager;
            return Alive.Is(h) && h.SceneObject.ActiveInHierarchy && Time.TimeScale > 0f && !SessionManager.LEVEL_END;
        }
    }

    protected override void Start()
    {
        look = GetComponent<SmoothMouseLook>();
        navy = GetComponent<TouchScriptNavy>();
    }

    protected override void Update()
    {
        bool playing = Playing;
        bool focus = Input.HasFocus;
        if (playing && hadFocus && !focus) PauseLevel();
        hadFocus = focus;
        playing = Playing;

        Input.CursorCaptured = playing && focus && ControlSettings.LookMode == LookMode.Mouse;
        EngineContext.Current.UI.NavigationEnabled = !playing;
        if (Input.CursorCaptureActive != wasCaptured)
        {
            wasCaptured = Input.CursorCaptureActive;
            turnLogged = false;
            Log.Write(wasCaptured ? "Mouse look: cursor captured" : "Mouse look: cursor freed");
        }
        if (!playing || !Alive.Is(look)) return;

        var turn = Vector2.Zero;
        if (Input.CursorCaptureActive && Input.MouseMotion != Vector2.Zero)
        {
            turn += Input.MouseMotion * (DegreesPerPixel * ControlSettings.Sensitivity);
            if (!turnLogged)
            {
                turnLogged = true;
                Log.Write($"Mouse look: the mouse turns the view (motion {Input.MouseMotion.X:0} x {Input.MouseMotion.Y:0} px)");
            }
        }
        var stick = StickResponse(new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY)));
        turn += stick * (StickDegreesPerSecond * ControlSettings.StickSensitivity * Time.UnscaledDeltaTime);
        var keys = new Vector2((Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f), (Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.Down) ? 1f : 0f));
        turn += keys * (KeyDegreesPerSecond * Time.UnscaledDeltaTime);
        if (turn == Vector2.Zero) return;
        Turn(turn);
    }

    protected override void OnDisable()
    {
        Input.CursorCaptured = false;
        EngineContext.Current.UI.NavigationEnabled = true;
    }

    /// <summary>Turns by degrees (x right, y up) scaled by the scope, inverted by the setting, within the level's limits.</summary>
    public void Turn(Vector2 degrees)
    {
        if (!Alive.Is(look)) return;
        float scale = ZoomScale();
        float dy = ControlSettings.InvertY ? -degrees.Y : degrees.Y;
        look.rotationX = SmoothMouseLook.ClampAngle(look.rotationX + degrees.X * scale, look.minimumX, look.maximumX);
        // positive pitch looks down
        look.rotationY = SmoothMouseLook.ClampAngle(look.rotationY - dy * scale, look.minimumY, look.maximumY);
    }

    /// <summary>1 unzoomed; scoped, the drag look's unzoomed/zoomed ratio times the zoomed sensitivity.</summary>
    public float ZoomScale()
    {
        if (!Alive.Is(navy) || !Alive.Is(navy.FPSPlayerComponent) || !navy.FPSPlayerComponent.zoomed) return 1f;
        float zoomed = MathF.Max(0.001f, navy.ZoomedTouchDrag);
        return navy.UnZoomedTouchDrag / zoomed * ControlSettings.ZoomedSensitivity;
    }

    /// <summary>Nothing inside the dead zone; beyond it the rest of the travel is rescaled and squared for fine aim near the centre.</summary>
    public static Vector2 StickResponse(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone || !float.IsFinite(length)) return Vector2.Zero;
        float t = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * (t * t);
    }

    private void PauseLevel()
    {
        var h = Alive.Is(hud) ? hud : GamePlayManager.instance?._gamePlayUIManager;
        if (Alive.Is(h)) h.pauseButtonAction();
    }
}
