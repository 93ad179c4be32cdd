using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The player's sights: the shared reload flag, weapon placement offsets, the camera roll and bob tuning, and the zoom:
/// while the player is zoomed the main camera's field of view eases toward the current weapon's <see cref="WeaponBehavior.zoomFOV"/>,
/// otherwise back toward <see cref="defaultFov"/>.
/// </summary>
public class SightsController : Behaviour
{
    /// <summary>Shared by the rifle and its reload; a reload also leaves zoom.</summary>
    public bool reloading;
    public float climbMove;
    public float horizontalGunPosAmt;
    /// <summary>Landing dip of the weapon, written by the camera.</summary>
    public float jumpAmt;
    /// <summary>Sideways sway of the sights; rolls the camera with the look roll.</summary>
    public float side;
    public float raise_;
    public float rollReturnSpeed = 4f;
    public float rollReturnSpeedSwim = 2f;
    public float sprintStrafeRoll = 2f;
    public float walkStrafeRoll = 1f;
    public float lookRoll = 0.01f;
    public float swimLookRoll = 0.02f;
    /// <summary>Look roll factor in bullet time, scaled up as the time scale drops.</summary>
    public float btLookRoll = 0.01f;
    public float perlinHeight = 1f;
    public Vector3 camBobPerlinAmt = Vector3.One;
    /// <summary>Unzoomed field of view; must be set before the rifle's extension first runs.</summary>
    public float defaultFov = 60f;
    public SceneObject? WeapCameraObj;
    /// <summary>How quickly the field of view closes on its target, per second (exponential).</summary>
    public float zoomEaseRate = 10f;

    private Camera? mainCamera;
    private PlayerCharacter? player;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        player = GetComponent<PlayerCharacter>();
        if (mainCamera is null) Log.Write("SightsController: no main camera; the zoom does not change the view");
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (!Alive.Is(mainCamera) || dt <= 0f) return;
        float target = defaultFov;
        var weapon = Alive.Is(player) ? player.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent : null;
        if (player is not null && player.zoomed && Alive.Is(weapon)) target = weapon.zoomFOV;
        float fov = mainCamera.FieldOfView;
        mainCamera.FieldOfView = fov + (target - fov) * (1f - MathF.Exp(-zoomEaseRate * dt));
    }
}
