/*
 * Holds the tunable values behind the weapon's look and ends the effects that a shot begins.
 * BindPresentation has to run first, because MuzzFlash returns early while the flash renderer is
 * null. MuzzFlash then switches the flash and its light on, and MuzzleFadeStep dims both a little
 * per call until each switches itself off. The other steps copy weapon state outward: the
 * flashlight switch, the ammunition counts, and the model's scale when the camera changes between
 * first and third person.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The weapon's look around a shot: muzzle flash and light, smoke, shells, readouts and pose.</summary>
public partial class WeaponBehavior
{
    public float kickUp = 7f, kickSide = 2f, kickRoll = 15f;
    public float kickUpAmt, kickSideAmt, kickRollAmt = 20f;
    public float randZkick;
    public bool useViewClimb;
    public float viewClimbUp = 1f, viewClimbSide = 1f, viewClimbRight = 0.75f;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    public float aimDirRecoilIncrease = 2f;
    public float kickBackAmtUnzoom = -0.025f, kickBackAmtZoom = -0.0175f;

    /// <summary>The flash quad; its renderer's material carries "_TintColor".</summary>
    public Transform? muzzleFlash;
    /// <summary>
    /// Its alpha is the running state of the fade: MuzzFlash sets it between 0.4 and 0.5, and
    /// MuzzleFadeStep counts it down to 0.
    /// </summary>
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    /// <summary>Alpha lost per second; set at first run from the fire mode.</summary>
    public float muzzleFlashReduction = 6.5f;
    public Light? muzzleLightObj;
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;
    public ParticleSystem? muzzleSmokeParticles;
    public Vector3 muzzleSmokeOffset;
    /// <summary>
    /// Replaces the alpha of muzzleSmokeColor at each puff, so an alpha set in that colour has no
    /// effect.
    /// </summary>
    public float muzzleSmokeAlpha = 0.25f;
    public Color muzzleSmokeColor = Color.White;
    public ParticleSystem? barrelSmokeParticles;
    public int barrelSmokeShots;
    /// <summary>
    /// Z runs along the weapon's look direction and applies in every stance; X and Y are dropped
    /// while zoomed.
    /// </summary>
    public Vector3 barrelSmokeOffset;
    public float barrelSmokeDuration = 0.35f;
    /// <summary>
    /// Set before the BarrelSmoke routine starts and cleared as its loop ends, so shots in between
    /// do not start a second one.
    /// </summary>
    public bool barrelSmokeActive;
    public float smokeForward = 0.15f;

    public bool spawnShell;
    public int shellRBPoolIndex;
    public Transform? shellEjectPosition, shellEjectPositionZoom;
    public float shellEjectDelay;
    public Vector3 shellScale = Vector3.One;
    public float shellForce = 0.2f, shellUp = 0.75f, shellSide = 1f, shellForward = 0.1f;
    public float shellRotateUp = 0.25f, shellRotateSide = 0.25f, shellDuration = 5f;

    /// <summary>
    /// Degrees. GunAngleStep eases gunAngles toward gunAnglesTarget, and gunAngleVel carries the
    /// easing speed between frames, so to turn the weapon smoothly change the target only.
    /// </summary>
    public Vector3 gunAngles, gunAnglesTarget, gunAngleVel;
    public float rollSmoothSpeed = 0.15f, rollSwayAmt = 30f, zoomRollBob = 6f, walkRollBob = 1.5f, sprintRollBob = 3.5f,
        strafeRoll = 0.5f, blockRoll = 30f, backstabRoll = 30f;
    public float initialRollAngle;

    /// <summary>
    /// With manualShadingMode on, ShadeStep makes no sun check and keeps whatever shaded was set
    /// to.
    /// </summary>
    public bool manualShadingMode, shaded, ignoreMeshShading;
    public float updateInterval = 0.25f;
    /// <summary>
    /// ShadeStep compares only the red channel to decide whether to blend, so red must stay below 1
    /// for the weapon to darken.
    /// </summary>
    public Color shadeColor = new(0.55f, 0.55f, 0.6f);
    public Color smoothedColor = Color.White;
    public bool useZoomSwitch, flipLightFacing;
    public SceneObject? lightBaseObj, lightConeMesh;
    public Light? spot, point;

    // presentation values read by the kit's sights, mount and bob
    public float weaponUnzoomXPosition = -0.02f, weaponUnzoomYPosition = 0.0127f;
    public float weaponZoomXPosition = -0.07f, weaponZoomYPosition = 0.032f;
    public float weaponBackstabXPosition = -0.07f, weaponBackstabYPosition = 0.032f;
    public float crouchWalkYPosition = -0.01f, weaponCrouchYPosition = -0.005f, weaponWalkYPosition = -0.008f;
    public float weaponSprintXPosition = 0.075f, weaponSprintYPosition = 0.0075f;
    public float verticalDZUpper = 31f, verticalDZLower = 12f, horizontalDZ = 48f;
    public float blockDefenseAmt = 0.5f, blockCoverage = 0.45f, zoomFOVDz = 53f, zoomSensitivity = 0.3f;
    public float swayAmountUnzoomed = 1f, swayAmountZoomed = 1f, idleSwayAmt = 1f, swimIdleSwayAmt = 1f, zoomIdleSwayAmt = 1f;
    public float sprintBobAmountX = 1f, sprintBobAmountY = 1f, walkBobAmountX = 1f, walkBobAmountY = 1f;
    public float zBobWalk = 0.5f, zBobSprint = 0.5f, pivotBob = 2f, pivotBobSpeed = 1f;
    public float strafeSideUnzoom = 0.5f, strafeSideZoom = 0.2f, strafeSideSprint = 0.2f;
    public float pointRange2Cam = 8f, pointRange1Cam = 0.2f;

    /// <summary>
    /// BindPose skips this renderer when it gathers the materials to shade, so it must be bound
    /// before BindPose runs.
    /// </summary>
    private MeshRenderer? muzzleFlashRenderer;
    private bool thirdPersonScaled;

    private void BindPresentation()
    {
        if (PlayerWeaponsComponent is not null) shadeColor = PlayerWeaponsComponent.shadeColor;
        muzzleFlashRenderer = Alive.Is(muzzleFlash) ? muzzleFlash.SceneObject.GetComponent<MeshRenderer>() : null;
    }

    /// <summary>
    /// Reads the tint back from the material, so that muzzleFlashColor agrees with what the
    /// renderer holds.
    /// </summary>
    private void HideMuzzleFlash()
    {
        if (Alive.Is(muzzleFlashRenderer))
        {
            muzzleFlashRenderer.Enabled = false;
            if (muzzleFlashRenderer.Material is { } m && m.HasProperty("_TintColor")) muzzleFlashColor = m.GetColor("_TintColor");
        }
        if (Alive.Is(muzzleLightObj)) muzzleLightObj.Enabled = false;
    }

    /// <summary>
    /// Pushes lightOn to the cone and lamps; FlashlightStep flips the flag first. Without useLight
    /// they are left as they are.
    /// </summary>
    private void ApplyLightState()
    {
        if (!useLight) return;
        if (Alive.Is(lightConeMesh)) lightConeMesh.SetActive(lightOn);
        if (Alive.Is(spot)) spot.Enabled = lightOn;
        if (Alive.Is(point)) point.Enabled = lightOn;
    }

    private void ThirdPersonScaleStep()
    {
        if (!Alive.Is(weaponMesh) || CameraControlComponent is null) return;
        bool thirdPerson = CameraControlComponent.thirdPersonActive;
        if (thirdPerson == thirdPersonScaled) return;
        thirdPersonScaled = thirdPerson;
        // Shrinks the model while its object stays active. The position restored below lasts only
        // if UndoRoll has already run, since that writes back the position saved before the roll.
        weaponMesh.Transform.LocalScale = thirdPerson ? new Vector3(0.001f) : weaponMeshLocalScale;
        if (!thirdPerson) weaponMesh.Transform.LocalPosition = weaponMeshLocalPosition;
    }

    private void UpdateAmmoReadouts()
    {
        ApplyReadout(AmmoReadoutComponent);
        ApplyReadout(AmmoReadoutComponent2);
    }

    private void ApplyReadout(AmmoReadout? readout)
    {
        if (!Alive.Is(readout)) return;
        readout.ammoGui = bulletsLeft;
        readout.ammoGui2 = ammo;
        // These weapons get fixed offsets and return early, so showMags keeps its previous value.
        if (IsMelee || unarmed)
        {
            readout.horizontalOffset = 5f;
            readout.verticalOffset = 5f;
            return;
        }
        readout.horizontalOffset = readout.horizontalOffsetAmt;
        readout.verticalOffset = readout.verticalOffsetAmt;
        readout.showMags = doReload;
    }

    private void MuzzleFadeStep()
    {
        if (Alive.Is(muzzleFlashRenderer) && muzzleFlashRenderer.Enabled)
        {
            bool thirdPerson = CameraControlComponent is not null && CameraControlComponent.thirdPersonActive;
            // At 6.5 per second an alpha of 0.5 lasts about 0.08 s. The clamp at 0 lets the test
            // below switch the renderer off, and third person gets there in one step.
            float alpha = thirdPerson ? 0f : MathF.Max(0f, muzzleFlashColor.A - muzzleFlashReduction * Time.DeltaTime);
            muzzleFlashColor = muzzleFlashColor with { A = alpha };
            SetTint(muzzleFlashRenderer.Material, muzzleFlashColor);
            if (alpha <= 0f) muzzleFlashRenderer.Enabled = false;
        }
        // The light holds full strength for muzzleLightDelay after the shot. From intensity 8 at
        // 100 per second it then takes 0.08 s, so it is out roughly 0.18 s after the shot.
        if (Alive.Is(muzzleLightObj) && muzzleLightObj.Enabled && Now - shootStartTime > muzzleLightDelay)
        {
            muzzleLightObj.Intensity = MathF.Max(0f, muzzleLightObj.Intensity - muzzleLightReduction * Time.DeltaTime);
            if (muzzleLightObj.Intensity <= 0f) muzzleLightObj.Enabled = false;
        }
    }
}
