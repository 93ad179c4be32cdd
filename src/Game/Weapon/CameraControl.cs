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
        else ThirdPersonStep();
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

    /// <summary>The player's own body, shown only while the camera is behind him.</summary>
    public SceneObject? bodyModel;

    /// <summary>
    /// How much nearer than <see cref="zoomDistance"/> the camera must come so nothing of <see cref="clipMask"/> stands
    /// between it and <paramref name="target"/>: a sphere of <see cref="sphereSizeTpCol"/> is cast from the target back
    /// along <paramref name="direction"/>; the hit distance less the zoom distance plus <see cref="rayTestPadding"/> (a
    /// negative amount), or 0 when nothing is in the way.
    /// </summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f || zoomDistance <= 0f) return 0f;
        if (!Physics.SphereCast(target, sphereSizeTpCol, Vector3.Normalize(direction), out var hit, zoomDistance, clipMask, QueryTriggers.Ignore)) return 0f;
        return hit.Distance - zoomDistance + rayTestPadding;
    }

    // the camera behind and above the player's eye along the look, brought in short of whatever stands behind him
    private void ThirdPersonStep()
    {
        var player = playerTransform!;
        var parent = Transform.Parent;
        var look = parent?.Rotation ?? Transform.Rotation;
        float smoothDt = Time.SmoothDeltaTime;
        var eye = player.Position + Vector3.UnitY * dampOriginY;
        if (!tpState)
        {
            tpState = true;
            camRotation = look;
            smoothedDistance = tpModeSwitchZoomDist - (walker is { sprintActive: true } ? 1f : 0.2f);
            zoomDistance = maxZoom * 0.5f;
            currentDistance = 0f;
            distanceVelocity = 0f;
            if (weaponSway is not null) weaponSway.Enabled = false;
            if (Alive.Is(bodyModel)) bodyModel.SetActive(true);
        }
        if (mouseLook is not null) mouseLook.thirdPerson = true;
        if (tpSwitching)
        {
            offsetAmt = Toward(offsetAmt, Vector2.Zero, 4f * Time.DeltaTime);
            zoomDistance = tpModeSwitchZoomDist;
        }
        else offsetAmt = Toward(offsetAmt, offset, 4f * Time.DeltaTime);
        smoothedDistance += (zoomDistance - smoothedDistance) * MathX.Clamp01(9f * smoothDt);
        float scale = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        camRotation = Quaternion.Slerp(camRotation, look, MathX.Clamp01(smoothDt * 0.35f * 60f / scale));

        var back = Vector3.Transform(-Vector3.UnitZ, camRotation);
        var right = Vector3.Transform(Vector3.UnitX, camRotation);
        direction = back - right * (offsetAmt.X / MathF.Max(smoothedDistance, 0.1f));
        if (direction.LengthSquared() > 1e-8f) direction = Vector3.Normalize(direction);
        var origin = eye + Vector3.UnitY * (offsetAmt.Y * 1.25f);
        // come in at once when something closes in, ease back out when it clears, never more than half a unit a frame beyond
        float wanted = AdjustLineOfSight(origin, direction);
        targetDistance = wanted;
        currentDistance = wanted < currentDistance ? wanted : MathX.SmoothDamp(currentDistance, wanted, ref distanceVelocity, 0.15f, smoothDt);
        if (currentDistance > wanted + 0.5f) currentDistance = wanted + 0.5f;
        float distance = MathF.Max(0.2f, smoothedDistance + currentDistance);

        if (!stopCamMovement)
        {
            if (parent is not null) parent.Position = eye;
            Transform.Position = origin + direction * distance - Vector3.UnitY * (offsetAmt.Y * 0.25f);
        }
        Transform.Rotation = camRotation;
        camPos = Transform.Position;

        // back to the eye: once the camera is in that close, first person takes over again
        if (tpSwitching && smoothedDistance < tpModeSwitchZoomDist + 0.2f)
        {
            thirdPersonActive = false;
            tpSwitching = false;
        }
    }

    private static Vector2 Toward(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float l = d.Length();
        return l <= step || l < 1e-6f ? to : from + d / l * step;
    }

    /// <summary>Asks the camera to go behind the player, or back to his eyes when it is there.</summary>
    public void ToggleThirdPerson()
    {
        if (!thirdPersonActive)
        {
            thirdPersonActive = true;
            tpSwitching = false;
            offsetAmt = new Vector2(0f, 0f);
        }
        else tpSwitching = true;
    }

    // the first frame back at the eye: the look starts from where the third-person camera looked, the weapon sways again
    private void LeaveThirdPerson()
    {
        if (mouseLook is not null)
        {
            mouseLook.Enabled = false;
            mouseLook.Enabled = true;
        }
        if (weaponSway is not null) weaponSway.Enabled = true;
        if (Alive.Is(bodyModel)) bodyModel.SetActive(false);
        Transform.LocalRotation = Quaternion.Identity;
        tpState = false;
    }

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

        if (tpState) LeaveThirdPerson();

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
