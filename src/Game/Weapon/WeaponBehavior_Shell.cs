using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

public partial class WeaponBehavior
{
    /// <summary>
    /// Throws a spent case from the ejection port (the zoomed port while zoomed): a pooled copy parented beside the port,
    /// pushed out to the right, up and a little forward in the weapon's frame with some randomness.
    /// </summary>
    private IEnumerator<Wait> SpawnShell()
    {
        if (shellEjectDelay > 0f) yield return Wait.Seconds(shellEjectDelay);
        var pool = WeaponEffectsComponent?.pool;
        if (!Alive.Is(pool) || !Alive.Is(shellEjectPosition)) yield break;
        bool thirdPerson = ThirdPerson;
        var eject = Alive.Is(shellEjectPositionZoom) && Zoomed && !FirstPersonDeadZoneAiming ? shellEjectPositionZoom : shellEjectPosition;
        var shell = pool.Spawn(shellRBPoolIndex, eject.Position, eject.Rotation);
        var ejector = shell?.GetComponent<ShellEjector>();
        if (shell is null || ejector is null) yield break;

        ejector.playerObj = playerObj;
        ejector.dzAiming = FirstPersonDeadZoneAiming;
        ejector.playerRB = Alive.Is(playerObj) ? playerObj.GetComponent<Rigidbody>() : null;
        ejector.WeaponBehaviorComponent = this;
        ejector.RBComponent = shell.GetComponent<Rigidbody>();
        ejector.FPSPlayerComponent = FPSPlayerComponent;
        ejector.gunObj = SceneObject;
        ejector.RBPoolIndex = shellRBPoolIndex;

        shell.Transform.SetParent(shellEjectPosition.Parent, true);
        shell.Transform.LocalScale = !thirdPerson ? shellScale : shellScale.X > 3f ? shellScale * 0.75f : shellScale * 2f;
        var local = new Vector3(shellSide * (0.7f + 0.4f * Rand.Value), shellUp * (0.6f + 0.5f * Rand.Value), shellForward * (0.4f + 0.2f * Rand.Value));
        float push = shellForce * (thirdPerson && shellScale.X <= 3f ? 1.5f : 1f);
        ejector.Push(Transform.TransformDirection(local) * push);
        ejector.InitializeShell(FPSPlayerComponent);
    }
}
