using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The player's movement state as the camera and weapon read it. The player stands at a vantage point
/// (or rides a vehicle), so input is taken but the walker never moves him.
/// </summary>
public class PlayerWalker : Behaviour
{
    public float inputX;
    public float inputY;
    /// <summary>Sideways eye offset of a lean, along the player's right.</summary>
    public float leanPos;
    public float leanAmt;
    public bool sprintActive;
    public bool cancelSprint;
    public bool sprintReload;
    public bool moving;
    public bool jumping;
    /// <summary>Height fallen since last on the ground; below 1.25 counts as landed.</summary>
    public float fallingDistance;
    public bool hideWeapon;
    /// <summary>Under water; only weapons that fire there can shoot.</summary>
    public bool holdingBreath;
    public bool prone;
    public bool crouched;
    /// <summary>Sprinting counts only with forward input.</summary>
    public bool forwardSprintOnly;
    public bool lowerGunForClimb;
    public bool lowerGunForSwim;
    /// <summary>Carrying a physics object; a shot then skips its shooting bookkeeping.</summary>
    public bool holdingObject;
    public float playerHeightMod;
    /// <summary>The template root the player hangs under when not detached.</summary>
    public SceneObject? mainObj;

    private InputControl? input;

    protected override void Awake() => input = GetComponent<InputControl>();

    protected override void Update()
    {
        if (!Alive.Is(input)) return;
        inputX = input.moveX;
        inputY = input.moveY;
    }
}
