using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The weapon's pose each frame: sprint pose clips, gun angle easing, shading of its materials, the flashlight and its roll.</summary>
public partial class WeaponBehavior
{
    public float rollRot, rollVel, rollNeutralAngle, rollBobAmt, rollSmoothSpeedAmt, strafeSmoothed;
    public float weapRollAmt = 1f;

    private readonly List<Material> weaponMaterials = new();
    private float nextShadeTime;
    private HeadBob? headBob;
    // the model's pose before this frame's roll: the roll is put on top of it, never on top of last frame's roll
    private bool rollApplied;
    private Vector3 rollBasePosition;
    private Quaternion rollBaseRotation = Quaternion.Identity;

    private string SprintClip => PistolSprintAnim ? "PistolSprinting" : "RifleSprinting";

    private void BindPose()
    {
        weaponMaterials.Clear();
        if (Alive.Is(weaponMesh))
        {
            foreach (var r in weaponMesh.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (r == muzzleFlashRenderer || r.Material is not { } m || weaponMaterials.Contains(m)) continue;
                weaponMaterials.Add(m);
            }
        }
        headBob = Alive.Is(playerObj) ? playerObj.GetComponentInChildren<HeadBob>(true) : null;
    }

    /// <summary>Darkens the weapon toward the inventory's shade colour while the line to the sun is blocked, and back to white in the light.</summary>
    private void ShadeStep()
    {
        if (!shadeWeapon) shaded = false;
        else if (!manualShadingMode && Now >= nextShadeTime)
        {
            nextShadeTime = Now + updateInterval;
            var sun = PlayerWeaponsComponent?.sunObj;
            if (Alive.Is(sun) && Alive.Is(mainCamTransform))
            {
                shaded = Physics.Linecast(mainCamTransform.Position - Vector3.UnitY * 0.25f, sun.Position, bulletMask, QueryTriggers.Ignore);
            }
        }

        var target = shaded ? shadeColor : Color.White;
        bool toShade = shaded && smoothedColor.R > shadeColor.R;
        bool toLight = !shaded && smoothedColor.R < 1f;
        if (!toShade && !toLight) return;
        var next = Color.Lerp(smoothedColor, target, 5f * Time.SmoothDeltaTime);
        // the blend only closes in on its target; finish it once the step is too small to see
        if (MathF.Abs(next.R - target.R) < 0.004f) next = target;
        smoothedColor = next;
        foreach (var m in weaponMaterials) m.SetColor("_Color", next);
    }

    /// <summary>Lowers the weapon across the body while sprinting and raises it again when the player may shoot.</summary>
    private void SprintPoseStep()
    {
        if (unarmed) return;
        var state = Alive.Is(ownClips) ? ownClips[SprintClip] : null;
        if (state is null) return;
        var walker = FPSWalkerComponent;
        bool still = horizontal == 0f && vertical == 0f;
        bool leave = walker is null || canShoot || walker.hideWeapon || walker.crouched || Reloading || walker.cancelSprint || still;
        if (leave == !sprintAnimState) return;

        sprintAnimState = !leave;
        if (PlayerWeaponsComponent is not null) PlayerWeaponsComponent.sprintSwitchTime = Now;
        float speed = PistolSprintAnim ? 4f : 2f;
        if (leave)
        {
            state.Time = MathF.Min(state.Time, state.Length);
            state.Speed = -speed;
        }
        else
        {
            state.Time = MathF.Max(state.Time, 0f);
            state.Speed = speed;
        }
        ownClips!.CrossFade(SprintClip, 0.35f);
        if (!leave && Switching && Reloading && Alive.Is(weaponClips)) weaponClips.CrossFade("Reload", 0.35f);
    }

    /// <summary>Eases the weapon's local angles toward their targets, then aims the flashlight and takes its switch.</summary>
    private void GunAngleStep()
    {
        if (!unarmed)
        {
            float dt = Time.DeltaTime;
            float mountY = Alive.Is(WeaponMountComponent) ? WeaponMountComponent.animOffsetTarg_y : 0f;
            gunAngles.X = MathX.SmoothDampAngle(gunAngles.X, gunAnglesTarget.X, ref gunAngleVel.X, 0.14f, dt);
            gunAngles.Y = MathX.SmoothDampAngle(gunAngles.Y, gunAnglesTarget.Y + mountY, ref gunAngleVel.Y, 0.14f, dt);
            gunAngles.Z = MathX.SmoothDampAngle(gunAngles.Z, gunAnglesTarget.Z, ref gunAngleVel.Z, 0.14f, dt);
            // the sprint clip owns the root's pose while it plays
            if (!(Alive.Is(ownClips) && ownClips.IsPlaying(SprintClip))) Transform.LocalEulerAngles = gunAngles;
        }
        FlashlightStep();
    }

    private void FlashlightStep()
    {
        if (!useLight) return;
        if (Alive.Is(spot) && Alive.Is(lightBaseObj))
        {
            var r = lightBaseObj.Transform.Rotation;
            spot.Transform.Rotation = flipLightFacing ? r * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : r;
        }
        var input = InputComponent;
        if (input is null || !(input.flashlightPress || (useZoomSwitch && input.zoomPress))) return;
        PlayOn(otherfx, noammoSnd);
        lightOn = !lightOn;
        ApplyLightState();
    }

    // undo last frame's roll before clips and this frame's steps see the model
    private void UndoRoll()
    {
        if (!rollApplied) return;
        rollApplied = false;
        if (!Alive.Is(weaponMesh)) return;
        weaponMesh.Transform.LocalPosition = rollBasePosition;
        weaponMesh.Transform.LocalRotation = rollBaseRotation;
    }

    /// <summary>Rolls the weapon model about its barrel line with the sway, the strafe and the bob, after all frame updates.</summary>
    private void RollStep()
    {
        float smoothDt = Time.SmoothDeltaTime;
        if (!doWeaponRoll || Time.TimeScale <= 0f || Time.DeltaTime <= 0f || FirstPersonDeadZoneAiming || unarmed) return;
        if (!Alive.Is(weaponMesh)) return;
        var model = weaponMesh.Transform;
        var walker = FPSWalkerComponent;
        bool zoomed = Zoomed;

        rollBobAmt = walker is not null && walker.sprintActive ? sprintRollBob
            : !zoomed || Reloading || IsMelee ? walkRollBob
            : zoomRollBob;
        rollSmoothSpeedAmt = zoomed && IsMelee ? 0.2f : rollSmoothSpeed;
        // the pose roll waits out the shot: a knife held across the body to block turns its edge out
        float poseRoll = Now - shootStartTime < fireRate ? 0f
            : zoomIsBlock && zoomed ? (canBackstab ? backstabRoll : blockRoll)
            : canBackstab ? backstabRoll : 0f;
        strafeSmoothed = MathX.MoveTowards(strafeSmoothed, walker?.inputX ?? 0f, 7f * smoothDt);
        rollNeutralAngle = MathX.DeltaAngle(initialRollAngle + poseRoll, model.LocalEulerAngles.Z);

        float k = 60f * smoothDt;
        float target;
        if (!zoomed || zoomIsBlock)
        {
            float side = Alive.Is(SightsComponent) ? SightsComponent.side : 0f;
            float mountZ = Alive.Is(WeaponMountComponent) ? WeaponMountComponent.animOffsetTarg_z : 0f;
            float bob = Alive.Is(headBob) ? headBob.dampOrg : 0f;
            target = k * (rollNeutralAngle * rollSmoothSpeedAmt + side * rollSwayAmt + mountZ - strafeSmoothed * strafeRoll - 2.5f * bob * rollBobAmt);
        }
        else
        {
            target = k * rollNeutralAngle * rollSmoothSpeedAmt;
            model.LocalPosition = MathX.MoveTowards(model.LocalPosition, weaponMeshLocalPosition, 0.05f * smoothDt);
        }
        rollRot = MathX.SmoothDampAngle(rollRot, target * weapRollAmt, ref rollVel, smoothDt, Time.DeltaTime);

        var axis = Alive.Is(muzzleFlash) ? muzzleFlash : shotOrigin;
        if (!Alive.Is(axis)) return;
        rollBasePosition = model.LocalPosition;
        rollBaseRotation = model.LocalRotation;
        rollApplied = true;
        model.RotateAround(axis.Position, axis.Forward, rollRot);
    }
}
