using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Melee swings: the swing clips left and right in turn, the wait until the blade arrives, and the sphere cast that finds what it meets.</summary>
public partial class WeaponBehavior
{
    /// <summary>The last swing went to the right, so the next goes left.</summary>
    public bool lastMeleeRight;
    /// <summary>The player may strike from behind (no game level sets it).</summary>
    public bool canBackstab;
    public float meleeAnimSpeed = 1f;
    /// <summary>A melee weapon whose zoom is a block pose: zoomed, it is held across the body and rolled by <see cref="blockRoll"/>.</summary>
    public bool zoomIsBlock;
    /// <summary>Game time the blade of the last swing arrived; what it met is in <see cref="lastMeleeHit"/>.</summary>
    public float lastSwingLanded = -16f;
    /// <summary>The collider the last swing met, or null when it cut air.</summary>
    public Collider? lastMeleeHit;

    private IEnumerator<Wait> MeleeSwing()
    {
        bool offhand = offhandMeleeActive;
        if ((lastMeleeRight && !canBackstab) || offhand)
        {
            RewindAndCrossFade(cameraClips, "CameraMeleeSwingLeft", 1.6f, 0.35f);
            if (IsMelee && !offhand)
            {
                RewindAndCrossFade(weaponClips, "MeleeSwingLeft", fireAnimSpeed, 0.1f);
                lastMeleeRight = false;
            }
            else if (offhand) RewindAndCrossFade(weaponClips, "Melee", meleeAnimSpeed, 0.1f);
        }
        else
        {
            RewindAndCrossFade(cameraClips, "CameraMeleeSwingRight", 1.7f, 0.35f);
            RewindAndCrossFade(weaponClips, "MeleeSwingRight", fireAnimSpeed, 0.1f);
            lastMeleeRight = true;
        }
        yield return Wait.Seconds(offhand ? offhandMeleeDelay : meleeSwingDelay);
        if (!Alive.Is(mainCamTransform)) yield break;
        int casts = offhand ? 1 : projectileCount;
        for (int i = 0; i < casts; i++) MeleeCast(offhand);
        lastMeleeTime = Now;
    }

    // a sphere a third of the player's girth swept out from the eye, falling back to a plain ray
    private void MeleeCast(bool offhand)
    {
        direction = SprayDirection();
        var cam = mainCamTransform!;
        rangeAmt = offhand ? offhandMeleeRange : range;
        float capsuleRadius = 0.4f;
        if (Alive.Is(playerObj) && playerObj.GetComponent<CapsuleCollider>() is { } capsule) capsuleRadius = capsule.Radius;
        float radius = 0.3f * capsuleRadius;
        float heightMod = FPSWalkerComponent?.playerHeightMod ?? 0f;
        lastSwingLanded = Now;
        lastMeleeHit = null;
        RaycastHit hit;
        bool met;
        Vector3 castDirection;
        if (ThirdPerson)
        {
            float zoom = CameraControlComponent?.zoomDistance ?? 0f;
            castDirection = cam.Forward;
            met = Physics.SphereCast(cam.Position, radius, castDirection, out hit, rangeAmt + zoom + 0.5f * rangeAmt * heightMod, bulletMask, QueryTriggers.Ignore)
                || Physics.Raycast(cam.Position, castDirection, out hit, rangeAmt + zoom, bulletMask, QueryTriggers.Ignore);
        }
        else
        {
            castDirection = weaponLookDirection + direction;
            met = Physics.SphereCast(cam.Position, radius, castDirection, out hit, rangeAmt * (1f + 0.5f * heightMod), bulletMask, QueryTriggers.Ignore)
                || Physics.Raycast(cam.Position, castDirection, out hit, rangeAmt, bulletMask, QueryTriggers.Ignore);
        }
        if (!met) return;
        lastMeleeHit = hit.Collider;
        HitObject(hit, ThirdPerson ? cam.Forward : direction, false);
    }
}
