using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the main camera: carries the first-person view to the player's eye with smoothing, adds bob, lean, strafe and
/// bullet-time roll and camera-clip rates, and dips the weapon after a landing. Other components find the player here.
/// The orbiting third-person view is never switched on by the game; only its fields exist.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public SceneObject? playerObj, weaponObj, gun;
    /// <summary>Extra rotation rates driven by the camera's own clips; zero whenever no clip plays.</summary>
    public float CameraYawAmt, CameraPitchAmt, CameraRollAmt;
    public Vector3 bobAngles;
    public float returnSpeedAmt = 4f;
    public bool landState;
    public float landStartTime, landElapsedTime, landValue, gunDown;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    /// <summary>Eye offset to the right of and above the player's position.</summary>
    public float dampOriginX, dampOriginY;
    public bool allowThirdPerson = true;
    /// <summary>Smoothing time of the eye-position follow.</summary>
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;
    /// <summary>Game time of a teleport-like move; for 0.75 s after it the camera follows without smoothing and without a landing dip.</summary>
    public float movingTime;
    public Vector3 targetPos = Vector3.One;
    public Vector3 tempLerpPos = Vector3.One;
    public Vector3 camPos;
    public float rollAmt, lookRollAmt;
    public float horizontalRotateSpeed = 5f, verticalRotateSpeed = 5f;
    public Vector2 offset, offsetAmt;
    public float minZoom = 1.45f, maxZoom = 10f;
    public float verticalMin = -25f, verticalMax = 85f;
    public bool thirdPersonActive;
    public bool tpState, tpSwitching, tpPressState = true;
    public float tpPressTime;
    /// <summary>Third-person orbit state; also blocks firing.</summary>
    public bool rotating, idleRotating, rotated, angleState;
    public float zoomDistance;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    public float smoothedDistance, targetDistance, currentDistance, distanceVelocity;
    public Vector3 direction;
    public Quaternion camRotation = Quaternion.Identity;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public bool viewUnderwater;
    public int clipMask;
    /// <summary>One-way: once set the camera keeps its position while the player moves.</summary>
    public bool stopCamMovement;

    private Transform? playerTransform;
    private PlayerCharacter? fpc;
    private SmoothMouseLook? mouseLook;
    private WeaponSway? weaponSway;
    private PlayerWalker? walker;
    private SightsController? sights;
    private InputControl? input;
    private OriginShifter? originShifter;
    private ClipPlayer? clips;
    private Vector3 followVelocity;
    // the weapon's kick rides on top of whatever the camera's clips or roll make of its rotation this frame
    private Quaternion kickOffset = Quaternion.Identity;
    private Quaternion appliedKick = Quaternion.Identity;
    private bool kickApplied;

    /// <summary>The part of the camera's rotation that is still kick; eases back to none at the roll's return speed.</summary>
    public Quaternion KickOffset => kickOffset;

    internal SmoothMouseLook? MouseLook => mouseLook;

    internal WeaponSway? Sway => weaponSway;

    protected override void Start()
    {
        var fromMain = Camera.Main?.GetComponent<CameraControl>();
        if (fromMain is not null) playerObj = fromMain.playerObj;
        if (!Alive.Is(playerObj))
        {
            Log.Write("CameraControl: no player object; the camera stays where it is");
            return;
        }
        playerTransform = playerObj.Transform;
        fpc = playerObj.GetComponent<PlayerCharacter>();
        if (fpc is not null) weaponObj = fpc.weaponObj;
        mouseLook = Transform.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
        weaponSway = weaponObj?.GetComponent<WeaponSway>();
        walker = playerObj.GetComponent<PlayerWalker>();
        sights = playerObj.GetComponent<SightsController>();
        input = playerObj.GetComponent<InputControl>();
        originShifter = playerObj.GetComponent<OriginShifter>();
        clips = GetComponent<ClipPlayer>();
        currentDistance = 0f;
        offsetAmt = offset;
        zoomDistance = 0f;
    }

    /// <summary>Adds a kick (a rotation in the camera's own frame) that is kept on top of its clips until it has eased out.</summary>
    public void AddKick(Quaternion kick) => kickOffset = Quaternion.Normalize(kickOffset * kick);

    protected override void Update()
    {
        if (kickApplied)
        {
            Transform.LocalRotation = Transform.LocalRotation * Quaternion.Inverse(appliedKick);
            kickApplied = false;
        }
        if (playerTransform is null || !playerTransform.IsAlive) return;
        if (!thirdPersonActive) FirstPersonStep();
        LandingDip();
    }

    /// <summary>After 3 s the camera stops following the player's position (its rotation still follows).</summary>
    public IEnumerator<Wait> DeactivateComponent()
    {
        yield return Wait.Seconds(3f);
        stopCamMovement = true;
    }

    /// <summary>The angle reduced by the remainder of division by 360 (keeping its sign), then clamped.</summary>
    public static float ClampAngle(float angle, float min, float max) => SmoothMouseLook.ClampAngle(angle, min, max);

    private void FirstPersonStep()
    {
        float dt = Time.DeltaTime;
        float now = Time.GameTime;
        float timeScale = Time.TimeScale;
        var player = playerTransform!;

        if (clips is null || !clips.IsPlaying()) CameraYawAmt = CameraPitchAmt = CameraRollAmt = 0f;

        float leanPos = walker?.leanPos ?? 0f;
        targetPos = player.Position + player.Right * leanPos;

        if (originShifter is not null && now < originShifter.worldRecenterTime + 0.1f * timeScale)
        {
            tempLerpPos = player.Position;
        }
        else if (now - movingTime < 0.75f)
        {
            lerpSpeedAmt = 0f;
        }
        else
        {
            lerpSpeedAmt = MathX.MoveTowards(lerpSpeedAmt, FollowsSmoothly(player) ? camSmoothSpeed : 0.01f, dt);
        }
        tempLerpPos = MathX.SmoothDamp(tempLerpPos, targetPos, ref followVelocity, lerpSpeedAmt, Time.SmoothDeltaTime);
        camPos = tempLerpPos + player.Right * dampOriginX + Vector3.UnitY * dampOriginY;

        if (!stopCamMovement)
        {
            if (Transform.Parent is not null) Transform.Parent.Position = camPos;
            Transform.Position = camPos;
        }
        if (mouseLook is not null) mouseLook.thirdPerson = false;

        ApplyRoll(dt, timeScale);
    }

    private void ApplyRoll(float dt, float timeScale)
    {
        if (Time.TimeSinceLevelLoad < 1f) returnSpeedAmt = 32f;
        else if (sights is not null) returnSpeedAmt = viewUnderwater ? sights.rollReturnSpeedSwim : sights.rollReturnSpeed;

        float btLookRoll = sights?.btLookRoll ?? 0f;
        if (walker is not null && walker.sprintActive)
        {
            rollAmt = sights?.sprintStrafeRoll ?? 0f;
            lookRollAmt = (1f - timeScale) * -1000f * btLookRoll;
        }
        else
        {
            rollAmt = sights?.walkStrafeRoll ?? 0f;
            if (timeScale < 1f && !viewUnderwater) lookRollAmt = (1f - timeScale) * -500f * btLookRoll;
            else lookRollAmt = -100f * (sights is null ? 0f : viewUnderwater ? sights.swimLookRoll : sights.lookRoll);
        }

        float rs = returnSpeedAmt;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, MathX.Clamp01(dt * rs));
        kickOffset = Quaternion.Slerp(kickOffset, Quaternion.Identity, MathX.Clamp01(dt * rs));
        var e = Transform.LocalEulerAngles;
        float perlin = sights?.perlinHeight ?? 0f;
        var bobAmt = sights?.camBobPerlinAmt ?? Vector3.One;
        float leanAmt = walker?.leanAmt ?? 0f;
        float inputX = walker?.inputX ?? 0f;
        float side = sights?.side ?? 0f;
        e.X = e.X - bobAngles.X * perlin * MathF.Max(1f, bobAmt.X) + CameraPitchAmt * dt * 75f;
        e.Y = e.Y + bobAngles.Y * perlin * MathF.Max(1f, bobAmt.Y) + CameraYawAmt * dt * 75f;
        e.Z = e.Z - bobAngles.Z * perlin * MathF.Max(1f, bobAmt.Z) + CameraRollAmt * dt * 75f
            - 3f * leanAmt * dt * rs - inputX * rollAmt * dt * rs - side * lookRollAmt * dt * rs;
        Transform.LocalEulerAngles = e;
    }

    protected override void LateUpdate()
    {
        // after the clips have posed the camera, so a breathing scope still shows the kick
        if (Quaternion.Dot(kickOffset, Quaternion.Identity) > 0.9999999f) return;
        appliedKick = kickOffset;
        Transform.LocalRotation = Transform.LocalRotation * appliedKick;
        kickApplied = true;
    }

    private void LandingDip()
    {
        float now = Time.GameTime;
        float dt = Time.DeltaTime;
        landElapsedTime = now - landStartTime;
        bool grounded = walker is null || (walker.fallingDistance < 1.25f && !walker.jumping);
        if (grounded)
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else if (landState && landElapsedTime > landTime)
        {
            landState = false;
        }

        if (landElapsedTime < landTime) landValue += (landElapsedTime < landTime * 0.5f ? -landAmt : landAmt) * dt;
        else landValue = 0f;
        bool zoomed = fpc is not null && fpc.zoomed;
        gunDown = landValue / (zoomed ? 192f : 96f);
        if (sights is not null) sights.jumpAmt = now - movingTime < 0.75f ? 0f : gunDown;
    }

    // smooth follow when the player stands free or under its own rig; riding something, follow tightly
    private bool FollowsSmoothly(Transform player)
    {
        var parent = player.Parent;
        if (fpc is not null && fpc.detachedFromRoot) return parent is null;
        var rig = walker?.mainObj;
        return parent is not null && Alive.Is(rig) && parent == rig.Transform;
    }
}
