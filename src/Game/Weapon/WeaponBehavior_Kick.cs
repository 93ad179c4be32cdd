using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The camera kick and view climb of each gun shot.</summary>
public partial class WeaponBehavior
{
    /// <summary>Target camera rotation of the last kick; the camera moves a tenth of the way to it and eases back on its own.</summary>
    public Quaternion kickRotation = Quaternion.Identity;

    /// <summary>
    /// Kicks the camera up and to a random side by this rifle's <see cref="kickUp"/> and <see cref="kickSide"/>: the plain
    /// values zoomed or prone, 1.75 times them from the hip, 2.75 times while crouch-walking. The camera control eases the
    /// camera back to level, so the view settles between shots.
    /// </summary>
    public void WeaponKick()
    {
        if (ThirdPerson || !Alive.Is(mainCamTransform)) return;
        var walker = FPSWalkerComponent;
        bool zoomed = Alive.Is(FPSPlayerComponent) && FPSPlayerComponent.zoomed;
        bool prone = walker is not null && walker.prone;
        if ((zoomed || prone) && !IsMelee)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
            kickRollAmt = kickRoll;
        }
        else
        {
            float m = walker is not null && walker.crouched && walker.moving ? 2.75f : 1.75f;
            kickUpAmt = kickUp * m;
            kickSideAmt = kickSide * m;
            kickRollAmt = kickRoll * 0.5f;
        }

        float s = Rand.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        float u = Rand.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        if (!FirstPersonDeadZoneAiming)
        {
            float roll = Rand.Value <= 0.5f ? Rand.Range(-kickRollAmt, -0.5f * kickRollAmt) : Rand.Range(0.5f * kickRollAmt, kickRollAmt);
            randZkick = 1.5f * roll;
        }

        var local = mainCamTransform.LocalRotation;
        var e = mainCamTransform.LocalEulerAngles;
        kickRotation = MathX.Euler(e.X - u, e.Y - s, e.Z);
        var kicked = Quaternion.Slerp(local, kickRotation, 0.1f);
        // the camera control keeps the kick over its clips (the scope's breathing would pose it away) and eases it out
        if (Alive.Is(CameraControlComponent)) CameraControlComponent.AddKick(Quaternion.Inverse(local) * kicked);
        else mainCamTransform.LocalRotation = kicked;

        if (useViewClimb && !FirstPersonDeadZoneAiming) ViewClimb(u, s, prone);
    }

    // recoil the look component keeps, growing in sustained fire when the rifle asks for it
    private void ViewClimb(float u, float s, bool prone)
    {
        var look = MouseLookComponent;
        if (!Alive.Is(look)) return;
        float d = 1f;
        if (useRecoilIncrease)
        {
            d = prone ? 0.5f
                : bulletsJustFired <= shotsBeforeRecoil ? 1.2f
                : MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / viewKickIncrease);
        }
        if (viewClimbUp > 0f) look.recoilY += u * 0.125f * viewClimbUp * (useRecoilIncrease ? d / 6f : 1f);
        if (viewClimbRight > 0f || viewClimbSide > 0f)
        {
            look.recoilX += viewClimbRight + s * 0.25f * viewClimbSide * (useRecoilIncrease ? d * 0.5f : 1f);
        }
    }
}
