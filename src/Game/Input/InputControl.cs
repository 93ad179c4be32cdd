using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the player object: gathers the named buttons and axes and the game's three on-screen buttons into
/// plain flags and values once a frame, for the weapon, camera and player to read.
/// </summary>
public sealed class InputControl : Behaviour
{
    public PlayerCharacter? FPSPlayerComponent;

    public bool fireHold;
    public bool firePress, zoomPress, movePress, moveHold, throwHold;
    public bool reloadPress;
    public bool fireModePress, jumpPress, usePress, usePressUp, toggleCameraDown, meleePress, flashlightPress,
        holsterPress, dropPress, bulletTimePress, deadzonePress, helpPress, menuPress, pausePress,
        selectNextPress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press,
        selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;
    public bool jumpHold, crouchHold, proneHold, sprintHold, leanLeftHold, leanRightHold, useHold, toggleCameraHold, grenadeHold;
    public bool zoomHold;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    public Vector2 moveInput, lookInput;
    /// <summary>Radial dead zone of both sticks.</summary>
    public float deadzone = 0.01f;
    public float moveX, moveY;
    public float lookX, lookY;
    public float mouseWheel;
    /// <summary>Desktop keys that step the zoom slider (+1 up, -1 down); the slider reads it with <see cref="mouseWheel"/>.</summary>
    public float zoomSliderInput;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    private bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;
    /// <summary>The game's on-screen buttons, held between their pointer down and up.</summary>
    public bool fireHoldUI, reloadHoldUI, zooming_now;
    /// <summary>Shift or the left stick click: steadies the scope while held, or from one press to the next by setting.</summary>
    public bool breathHold;
    /// <summary>Whether a held fire control keeps firing at the rifle's cadence, whatever its fire mode (a setting).</summary>
    public bool fireRepeats;
    private bool breathToggled;
    private bool scopeWasHeld, scopeToggled;
    /// <summary>+1 in the frame the scope control raised the scope, -1 when it put it away, else 0 (the zoom slider follows it).</summary>
    public int scopeChange;
    // a tap on an on-screen button that went down and up within one frame still counts for that frame
    private bool fireTappedUI, reloadTappedUI;

    protected override void Start() => FPSPlayerComponent = GetComponent<PlayerCharacter>();

    protected override void Update()
    {
        if (!Alive.Is(FPSPlayerComponent) || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            fireTappedUI = reloadTappedUI = false;
            return;
        }

        leftHold = TouchControls.GetButton("Left");
        rightHold = TouchControls.GetButton("Right");
        forwardHold = TouchControls.GetButton("Forward");
        backHold = TouchControls.GetButton("Back");
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        moveInput = ApplyDeadzone(new Vector2(TouchControls.GetAxisRaw("Joystick Move X"), TouchControls.GetAxisRaw("Joystick Move Y")));
        lookInput = ApplyDeadzone(new Vector2(TouchControls.GetAxisRaw("Joystick Look X"), TouchControls.GetAxisRaw("Joystick Look Y")));
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = TouchControls.GetAxisRaw("Mouse X") + AccelerateInput(lookInput.X);
        lookY = TouchControls.GetAxisRaw("Mouse Y") + AccelerateInput(lookInput.Y);

        // a key press fires once; the mouse button (while captured) and the trigger fire while held, as the on-screen button does
        // a key press fires once, unless fire repeats by setting: then a held key fires at the rifle's cadence too
        bool repeat = AccessibilitySettings.FireRepeat;
        fireHold = TouchControls.GetAxisRaw("Xbox R Trigger") > 0.1f || fireHoldUI || fireTappedUI || TouchControls.GetButtonDown("Fire")
            || (Bindings.Held(GameAction.Fire) && (repeat || !KeyboardFireHeld()));
        fireRepeats = repeat;
        ReadScope();
        zoomHold = zooming_now;
        ReadBreath();

        ReadDpad(TouchControls.GetAxisRaw("Xbox Dpad X"), ref xboxDpadRightHold, ref xboxDpadLeftHold,
            ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        ReadDpad(TouchControls.GetAxisRaw("Xbox Dpad Y"), ref xboxDpadUpHold, ref xboxDpadDownHold,
            ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        mouseWheel = TouchControls.GetAxisRaw(TouchControls.ScrollWheelAxis);
        zoomSliderInput = TouchControls.GetAxisRaw(TouchControls.ZoomSliderAxis);
        reloadPress = TouchControls.GetButtonDown("Reload") || reloadHoldUI || reloadTappedUI;
        fireTappedUI = reloadTappedUI = false;
        ReadNamedButtons();
    }

    /// <summary>Called for the gameplay screen's pointer down on a button; the button's tag picks the flag.</summary>
    public void ButtonDown(SceneObject? obj) => SetUIButton(obj, true);

    public void ButtonUp(SceneObject? obj) => SetUIButton(obj, false);

    /// <summary>Stick look speed: grows with the square of the deflection, per 60th of a second of smoothed frame time.</summary>
    public float AccelerateInput(float input) => input * 0.125f * (MathF.Abs(input) * 8f) * Time.SmoothDeltaTime * 60f;

    public IEnumerator<Wait> DelayedOffRigidbody()
    {
        yield return Wait.RealSeconds(0.5f);
        var body = GetComponent<Rigidbody>();
        if (body is null) yield break;
        body.IsKinematic = false;
        body.Drag = 0f;
        body.Constraints &= ~RigidbodyConstraints.FreezeAll;
    }

    public IEnumerator<Wait> DelayedOnRigidbody()
    {
        yield return Wait.RealSeconds(0.5f);
        var body = GetComponent<Rigidbody>();
        if (body is null) yield break;
        body.IsKinematic = true;
        body.Drag = 1000f;
        body.Constraints |= RigidbodyConstraints.FreezeAll;
    }

    internal Vector2 ApplyDeadzone(Vector2 v)
    {
        float length = v.Length();
        if (length < deadzone) return Vector2.Zero;
        return v / length * ((length - deadzone) / (1f - deadzone));
    }

    private static bool KeyboardFireHeld()
    {
        int k = Bindings.Get(GameAction.Fire, BindingDevice.Keyboard);
        return k != Bindings.Unbound && Input.GetKey((Key)k);
    }

    /// <summary>Lets a toggled breath out (it ran out); the next press holds it again.</summary>
    public void ReleaseBreath()
    {
        breathToggled = false;
        if (AccessibilitySettings.BreathToggle) breathHold = false;
    }

    private void ReadBreath()
    {
        if (!AccessibilitySettings.BreathToggle)
        {
            breathToggled = false;
            breathHold = TouchControls.GetButton("Hold Breath");
            return;
        }
        // the scope going down lets the breath out as well
        if (!zooming_now) breathToggled = false;
        else if (TouchControls.GetButtonDown("Hold Breath")) breathToggled = !breathToggled;
        breathHold = breathToggled;
    }

    /// <summary>The scope control (right button, left trigger, its key): held or toggled by setting; only its changes move the scope, so the on-screen button and the slider keep working.</summary>
    private void ReadScope()
    {
        bool held = TouchControls.GetButton("Scope");
        bool pressed = held && !scopeWasHeld;
        bool released = !held && scopeWasHeld;
        scopeWasHeld = held;
        scopeChange = 0;
        if (ControlSettings.ScopeToggle)
        {
            if (!pressed) return;
            scopeToggled = !zooming_now;
            zooming_now = scopeToggled;
            scopeChange = scopeToggled ? 1 : -1;
        }
        else if (pressed)
        {
            zooming_now = true;
            scopeChange = 1;
        }
        else if (released)
        {
            zooming_now = false;
            scopeChange = -1;
        }
    }

    private void SetUIButton(SceneObject? obj, bool held)
    {
        if (!Alive.Is(obj)) return;
        if (obj.CompareTag(Tags.FireButton))
        {
            fireHoldUI = held;
            fireTappedUI |= held;
        }
        else if (obj.CompareTag(Tags.ReloadButton))
        {
            reloadHoldUI = held;
            reloadTappedUI |= held;
        }
        else if (obj.CompareTag(Tags.ZoomButton))
        {
            // as a toggle (the scope setting) a press raises or lowers the scope and the release does nothing
            if (!ControlSettings.ScopeToggle) zooming_now = held;
            else if (held) zooming_now = !zooming_now;
        }
    }

    private static void ReadDpad(float axis, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posLatch, ref bool negLatch)
    {
        if (axis > 0f)
        {
            posHold = true;
            negHold = false;
            negLatch = false;
            posPress = !posLatch;
            posLatch = true;
        }
        else if (axis < 0f)
        {
            negHold = true;
            posHold = false;
            posLatch = false;
            negPress = !negLatch;
            negLatch = true;
        }
        else
        {
            posHold = negHold = false;
            posPress = negPress = false;
            posLatch = negLatch = false;
        }
    }

    private void ReadNamedButtons()
    {
        fireModePress = TouchControls.GetButtonDown("Fire Mode");
        jumpHold = TouchControls.GetButton("Jump");
        jumpPress = TouchControls.GetButtonDown("Jump");
        crouchHold = TouchControls.GetButton("Crouch");
        proneHold = TouchControls.GetButton("Prone");
        sprintHold = TouchControls.GetButton("Sprint");
        leanLeftHold = TouchControls.GetButton("Lean Left");
        leanRightHold = TouchControls.GetButton("Lean Right");
        useHold = TouchControls.GetButton("Use");
        usePress = TouchControls.GetButtonDown("Use");
        usePressUp = TouchControls.GetButtonUp("Use");
        toggleCameraHold = TouchControls.GetButton("Toggle Camera");
        toggleCameraDown = TouchControls.GetButtonDown("Toggle Camera");
        grenadeHold = TouchControls.GetButton("Throw Grenade");
        meleePress = TouchControls.GetButtonDown("Melee Attack");
        flashlightPress = TouchControls.GetButtonDown("Toggle Flashlight");
        holsterPress = TouchControls.GetButtonDown("Holster Weapon");
        dropPress = TouchControls.GetButtonDown("Drop Weapon");
        bulletTimePress = TouchControls.GetButtonDown("Bullet Time");
        deadzonePress = TouchControls.GetButtonDown("Toggle Deadzone Aiming");
        helpPress = TouchControls.GetButtonDown("Help");
        menuPress = TouchControls.GetButtonDown("Main Menu");
        pausePress = TouchControls.GetButtonDown("Pause");
        selectNextPress = TouchControls.GetButtonDown("Select Next Weapon");
        selectPrevPress = TouchControls.GetButtonDown("Select Previous Weapon");
        selectGrenPress = TouchControls.GetButtonDown("Select Next Grenade");
        selectWeap1Press = TouchControls.GetButtonDown("Select Weapon 1");
        selectWeap2Press = TouchControls.GetButtonDown("Select Weapon 2");
        selectWeap3Press = TouchControls.GetButtonDown("Select Weapon 3");
        selectWeap4Press = TouchControls.GetButtonDown("Select Weapon 4");
        selectWeap5Press = TouchControls.GetButtonDown("Select Weapon 5");
        selectWeap6Press = TouchControls.GetButtonDown("Select Weapon 6");
        selectWeap7Press = TouchControls.GetButtonDown("Select Weapon 7");
        selectWeap8Press = TouchControls.GetButtonDown("Select Weapon 8");
        selectWeap9Press = TouchControls.GetButtonDown("Select Weapon 9");
        selectWeap0Press = TouchControls.GetButtonDown("Select Weapon 0");
    }
}
