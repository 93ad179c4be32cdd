using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Sway of the weapon holder: the rifle lags a little behind the turning view and settles when the view stops, and drifts
/// gently while held still. The sideways lag goes to the sights' <see cref="SightsController.side"/>, which rolls the
/// weapon. It runs in scaled time, so a paused game holds the rifle still; the camera switches it off and on around
/// third-person views.
/// </summary>
public class WeaponSway : Behaviour
{
    /// <summary>Lag in units per degree a second of turning.</summary>
    public float swayAmount = 0.00035f;
    /// <summary>Furthest the holder lags from its rest, in units.</summary>
    public float maxOffset = 0.03f;
    public float smoothTime = 0.12f;
    /// <summary>Drift of a rifle held still, in units, and its rate in radians a second.</summary>
    public float idleAmount = 0.0012f;
    public float idleSpeed = 1.1f;
    /// <summary>Sights side per unit of sideways lag.</summary>
    public float sidePerUnit = 2f;

    private Vector3 home;
    private Vector3 offset, offsetVelocity;
    private Quaternion lastView = Quaternion.Identity;
    private SightsController? sights;
    private PlayerCharacter? player;

    protected override void Start()
    {
        home = Transform.LocalPosition;
        lastView = Transform.Parent?.Rotation ?? Quaternion.Identity;
        var playerObj = Camera.Main?.GetComponent<CameraControl>()?.playerObj;
        if (Alive.Is(playerObj))
        {
            player = playerObj.GetComponent<PlayerCharacter>();
            sights = playerObj.GetComponent<SightsController>();
        }
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = home;
        offset = offsetVelocity = Vector3.Zero;
        if (Alive.Is(sights)) sights.side = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var parent = Transform.Parent;
        if (dt <= 0f || parent is null) return;

        var view = parent.Rotation;
        var turn = MathX.ToEuler(Quaternion.Inverse(lastView) * view);
        lastView = view;
        float yawRate = MathX.DeltaAngle(0f, turn.Y) / dt, pitchRate = MathX.DeltaAngle(0f, turn.X) / dt;

        var weapon = Alive.Is(player) ? player.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent : null;
        bool zoomed = Alive.Is(player) && player.zoomed;
        float amount = swayAmount * (Alive.Is(weapon) ? zoomed ? weapon.swayAmountZoomed : weapon.swayAmountUnzoomed : 1f);
        // turning right leaves the rifle behind to the left; looking down leaves it high
        var target = new Vector3(Math.Clamp(-yawRate * amount, -maxOffset, maxOffset), Math.Clamp(pitchRate * amount, -maxOffset, maxOffset), 0f);
        offset = MathX.SmoothDamp(offset, target, ref offsetVelocity, smoothTime, dt);

        float idle = idleAmount * (Alive.Is(weapon) ? zoomed ? weapon.zoomIdleSwayAmt : weapon.idleSwayAmt : 1f);
        float t = Time.GameTime * idleSpeed;
        var drift = new Vector3(MathF.Sin(t) * 0.6f, MathF.Sin(t * 2f) * 0.4f, 0f) * idle;
        Transform.LocalPosition = home + offset + drift;
        if (Alive.Is(sights)) sights.side = offset.X * sidePerUnit;
    }
}
