using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Where the bot aims and how far the look still has to turn: the target <see cref="BotTargeting"/> chose, led by its
/// velocity over the time until the shot leaves and flies, and the drag that brings the look's yaw and pitch onto that
/// point at the current drag divisor.
/// </summary>
internal sealed class BotAim
{
    private const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Speed of the bullet in units per second; the rifles are hitscan, so nothing to lead for its flight.</summary>
    public float bulletSpeed = float.PositiveInfinity;

    /// <summary>How fast the shot falls (units per second squared): a bolt or a grenade drops over its flight, so the aim goes up by as much.</summary>
    public float bulletGravity;

    /// <summary>Takes the flight of the weapon in hand: a projectile's speed and fall, or a hitscan gun's none.</summary>
    public void FlightOf(WeaponBehavior? weapon)
    {
        bool projectile = Alive.Is(weapon) && weapon.projectileSpeed > 0f;
        bulletSpeed = projectile ? weapon!.projectileSpeed : float.PositiveInfinity;
        bulletGravity = projectile ? weapon!.projectileGravity : 0f;
    }

    private SmoothMouseLook? look;
    private TouchScriptNavy? navy;
    private Quaternion baseRotation = Quaternion.Identity;
    private Camera? camera;
    private Vector3 aimPoint;

    public BotTargeting Targeting { get; } = new();

    /// <summary>Lets go of the level left (its camera, look and targets), so a bot kept across scenes holds none of it.</summary>
    public void Forget()
    {
        look = null;
        navy = null;
        camera = null;
        Target = null;
        Targeting.Forget();
    }

    /// <summary>The target aimed at this frame, measured.</summary>
    public BotCandidate? Target { get; private set; }

    /// <summary>Degrees between where the camera looks and the aim point.</summary>
    public float AngleToTarget { get; private set; }

    /// <summary>Turn the short way round (a person does); the quick bot takes the plain difference of the angles.</summary>
    public bool ShortWay { get; set; }

    /// <summary>Degrees (right, up) the hand means to be off the part; zero for the quick bot.</summary>
    public Vector2 ErrorDegrees { get; set; }

    /// <summary>Degrees the camera sways (breathing, bob) off the look's own heading now.</summary>
    public float SwayDegrees { get; private set; }

    // the hand's error at the target's distance, in world units
    private Vector3 errorOffset;
    // Marksman mode: where to hold the centre above and beside the part so the falling, drifting bullet meets it
    private Vector3 holdOffset;
    private BallisticTable? table;

    /// <summary>Marksman mode: the rifle's range card at its zero now (null otherwise).</summary>
    public BallisticTable? Table => table;

    /// <summary>The hold used for the target now, in milliradians (up, right).</summary>
    public Vector2 HoldMils { get; private set; }

    /// <summary>Picks or keeps a target and measures; false when there is nothing to aim at.</summary>
    public bool Track(GamePlayManager manager)
    {
        camera = Camera.Main;
        Target = null;
        if (camera is null) return false;
        if (!Alive.Is(look))
        {
            look = camera.Transform.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
            navy = look?.SceneObject.GetComponent<TouchScriptNavy>();
            if (!Alive.Is(look)) return false;
        }
        // the look's yaw and pitch are measured from a heading that turns with whatever carries the rig
        baseRotation = look.BaseRotation;
        var swayNow = camera.Transform.Rotation * Quaternion.Inverse(look.Transform.Rotation);
        SwayDegrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(swayNow.W), 0f, 1f)) * Rad2Deg;
        Target = Targeting.Choose(manager._currentLevelScript, camera.Transform);
        if (Target is null) return false;
        var t = camera.Transform;
        errorOffset = (t.Right * ErrorDegrees.X + t.Up * ErrorDegrees.Y) * (Target.Distance / Rad2Deg);
        holdOffset = Hold(manager, Target, t);
        aimPoint = Lead(Target) + errorOffset + holdOffset;
        var toTarget = Vector3.Normalize(aimPoint - camera.Transform.Position);
        AngleToTarget = MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, camera.Transform.Forward), -1f, 1f)) * Rad2Deg;
        return true;
    }

    /// <summary>
    /// Where to turn the look so the camera is on the part when the shot meets it. A drag reaches the look a frame later and
    /// the camera eases toward the look, trailing a turning view by a steady number of frames; the look leads by both.
    /// </summary>
    public Vector3 Lead(BotCandidate c) => c.Point + c.Velocity * (LookLagFrames() * Time.DeltaTime + FlightSeconds(c)) + Drop(c);

    /// <summary>Where the part will be when a shot fired now meets it: only the bullet's flight to lead (and its fall to aim over).</summary>
    public Vector3 ShotPoint(BotCandidate c) => c.Point + c.Velocity * FlightSeconds(c) + Drop(c);

    // held over the part by as much as the shot falls on the way
    private Vector3 Drop(BotCandidate c)
    {
        // a Marksman bullet's fall is in its range card's hold
        if (bulletGravity <= 0f || table is not null) return Vector3.Zero;
        float t = FlightSeconds(c);
        return Vector3.UnitY * (0.5f * bulletGravity * t * t);
    }

    private float FlightSeconds(BotCandidate c)
    {
        if (table is not null) return table.SecondsAt(c.Distance);
        if (float.IsPositiveInfinity(bulletSpeed) || bulletSpeed <= 0f) return 0f;
        float t = c.Distance / bulletSpeed;
        // a falling shot is aimed up by its drop, so it flies the longer line to the held-over point: twice round is close enough
        for (int i = 0; i < 2 && bulletGravity > 0f; i++)
        {
            float drop = 0.5f * bulletGravity * t * t;
            t = MathF.Sqrt(c.Distance * c.Distance + drop * drop) / bulletSpeed;
        }
        return t;
    }

    // in Marksman mode, the range card's hold-over against the drop and the hold into the wind, at the target's distance
    private Vector3 Hold(GamePlayManager manager, BotCandidate c, Transform view)
    {
        var weapon = manager.playerWeapons?.CurrentWeaponBehaviorComponent;
        // only a rifle's bullet flies by the range card: the crossbow, the launcher and the knife keep their own ways
        if (!MarksmanMode.Enabled || !Alive.Is(weapon) || !weapon.FliesMarksmanBullets)
        {
            table = null;
            HoldMils = Vector2.Zero;
            return Vector3.Zero;
        }
        var rifle = weapon.Ballistic;
        float zero = weapon.ZeroDistance;
        if (table is null || table.Rifle != rifle || table.ZeroDistance != zero) table = new BallisticTable(rifle, zero, MathF.Max(weapon.range, 100f) + 50f);
        float d = MathF.Max(c.Distance, 1f);
        float cross = Wind.Across(MarksmanMode.WindNow(), view.Forward);
        float up = -table.RiseAt(d);
        float right = -table.DriftAt(d, cross);
        HoldMils = new Vector2(right, up) * (1000f / d);
        var flatRight = new Vector3(view.Right.X, 0f, view.Right.Z);
        flatRight = flatRight.LengthSquared() > 1e-6f ? Vector3.Normalize(flatRight) : Vector3.UnitX;
        return Vector3.UnitY * up + flatRight * right;
    }

    private float LookLagFrames()
    {
        if (!Alive.Is(look) || Time.TimeScale <= 0f) return 1f;
        // the look eases by this share of the way each frame; a steady turn leaves it (1 - share) / share frames behind
        float share = Math.Clamp(look.smoothSpeed * Time.SmoothDeltaTime * 60f / Time.TimeScale, 0.05f, 1f);
        return 1f + (1f - share) / share;
    }

    /// <summary>The drag, in pixels, that sets the look's yaw and pitch to face the aim point.</summary>
    public Vector2 PixelsToTarget() => DegreesToTarget() * Divisor();

    /// <summary>The turn, in degrees of yaw and pitch (a drag's directions), that sets the look to face the aim point.</summary>
    public Vector2 DegreesToTarget()
    {
        if (!Alive.Is(look) || camera is null) return Vector2.Zero;
        // the camera sways (breathing) off the look's own heading, and the rifle follows the camera: take the sway out
        var sway = camera.Transform.Rotation * Quaternion.Inverse(look.Transform.Rotation);
        var wanted = Vector3.Transform(aimPoint - camera.Transform.Position, Quaternion.Inverse(sway));
        var local = Vector3.Transform(wanted, Quaternion.Inverse(baseRotation));
        float yaw = MathF.Atan2(local.X, local.Z) * Rad2Deg;
        float pitchDown = MathF.Atan2(-local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Rad2Deg;
        float turn = ShortWay ? DeltaAngle(look.rotationX, yaw, look.minimumX, look.maximumX) : yaw - look.rotationX;
        return new Vector2(turn, look.rotationY - pitchDown);
    }

    /// <summary>The drag, in pixels, that turns the look by <paramref name="degrees"/> of yaw and pitch.</summary>
    public Vector2 PixelsFor(Vector2 degrees) => degrees * Divisor();

    /// <summary>The look's yaw and pitch now, and its yaw limits; false before the look is found.</summary>
    public bool LookAngles(out float yaw, out float pitch, out float minYaw, out float maxYaw)
    {
        yaw = pitch = minYaw = maxYaw = 0f;
        if (!Alive.Is(look)) return false;
        (yaw, pitch, minYaw, maxYaw) = (look.rotationX, look.rotationY, look.minimumX, look.maximumX);
        return true;
    }

    /// <summary>The short way round from one yaw to another, unless the look's limits only allow the long way.</summary>
    internal static float DeltaAngle(float from, float to, float min, float max)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        bool inside = from + d >= min && from + d <= max;
        float other = d > 0f ? d - 360f : d + 360f;
        return !inside && from + other >= min && from + other <= max ? other : d;
    }

    /// <summary>
    /// Whether a shot along the camera's view now meets the led part: nothing else is in the way, and the line passes
    /// within <paramref name="margin"/> of the part's radius from the led centre.
    /// </summary>
    public bool ShotOnTarget(float margin)
    {
        if (camera is null || Target is null || !Target.InSight) return false;
        var t = camera.Transform;
        // a camera that tracks the target keeps pace with it until the shot, so the test is on where both are now
        var offset = ShotPoint(Target) + errorOffset + holdOffset - t.Position;
        float along = Vector3.Dot(offset, t.Forward);
        if (along <= 0f) return false;
        float miss = (offset - t.Forward * along).Length();
        return miss <= Target.PartRadius * margin;
    }

    /// <summary>How far off the view's line the led centre is, in units at the target.</summary>
    public float MissDistance()
    {
        if (camera is null || Target is null) return float.MaxValue;
        var t = camera.Transform;
        var offset = ShotPoint(Target) + errorOffset + holdOffset - t.Position;
        float along = Vector3.Dot(offset, t.Forward);
        return (offset - t.Forward * along).Length();
    }

    private float Divisor()
    {
        if (!Alive.Is(navy)) return 5f;
        var player = navy.FPSPlayerComponent;
        return Alive.Is(player) && player.zoomed ? navy.ZoomedTouchDrag : navy.UnZoomedTouchDrag;
    }
}
