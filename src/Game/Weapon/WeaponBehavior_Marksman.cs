using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Marksman mode's shot: instead of a ray that arrives at once, a bullet leaves the muzzle at the rifle's speed, angled up
/// by the dialled zero, falls and drifts with the wind and lands a moment later. What it meets is resolved exactly as a
/// ray's hit is, from the point it reached.
/// </summary>
public partial class WeaponBehavior
{
    /// <summary>The distance (m) the scope is zeroed at; 0 until the first Marksman shot or dial takes the rifle's own.</summary>
    public float marksmanZero;

    private readonly List<BulletFlight> flights = new(4);
    // the flight whose hit is being resolved: the kill camera replays its path instead of a straight line
    private BulletFlight? resolvingFlight;
    private float zeroElevation;
    private float zeroElevationFor = -1f;

    /// <summary>The last bullet that came down (hit or spent), for the scope's readouts and the shot report.</summary>
    public BulletFlight? LastLanded { get; private set; }

    /// <summary>The path of the Marksman bullet whose hit is being resolved now; null for a ray's hit.</summary>
    public IReadOnlyList<(float Time, Vector3 Position)>? ResolvingPath => resolvingFlight?.Path;

    /// <summary>Bullets in the air now.</summary>
    public IReadOnlyList<BulletFlight> Flights => flights;

    /// <summary>A gun whose shot is a ray today, so in Marksman mode a flying bullet (not a projectile weapon or a blade).</summary>
    public bool FliesMarksmanBullets => !IsMelee && !IsProjectileWeapon;

    /// <summary>How this rifle's bullet flies.</summary>
    public BallisticProfile Ballistic => MarksmanMode.ProfileOf(weaponNumber - 1);

    /// <summary>The zero in use, the rifle's own until the player dials another.</summary>
    public float ZeroDistance => marksmanZero > 0f ? marksmanZero : Math.Clamp(Ballistic.ZeroDistance, MinZero, MathF.Max(MinZero, range));

    public const float MinZero = 100f;
    public const float ZeroStep = 50f;

    /// <summary>Dials the zero <paramref name="steps"/> 50 m steps out (negative: in), from 100 m to the rifle's range.</summary>
    public void DialZero(int steps)
    {
        float top = MathF.Max(MinZero, MathF.Floor(range / ZeroStep) * ZeroStep);
        float now = MathF.Round(ZeroDistance / ZeroStep) * ZeroStep;
        marksmanZero = Math.Clamp(now + steps * ZeroStep, MinZero, top);
    }

    // how fast the eye moves (it rides a vehicle on some levels): a bullet leaves with the rifle's own speed added
    private Vector3 eyeLast, eyeVelocity;
    private bool eyeSeen;
    private const float MaxEyeSpeed = 60f;

    /// <summary>The shooter's own velocity (m/s), which a Marksman bullet carries on top of its muzzle velocity.</summary>
    public Vector3 EyeVelocity => eyeVelocity;

    // once a frame; a jump (a teleport to the spawn, a switched camera) is not a speed
    private void TrackEye()
    {
        if (!Alive.Is(mainCamTransform)) return;
        var p = mainCamTransform.Position;
        float dt = Time.DeltaTime;
        if (eyeSeen && dt > 0f)
        {
            var v = (p - eyeLast) / dt;
            eyeVelocity = v.Length() > MaxEyeSpeed ? Vector3.Zero : Vector3.Lerp(eyeVelocity, v, 0.5f);
        }
        eyeLast = p;
        eyeSeen = true;
    }

    private Vector3 MarksmanVelocity(Vector3 aim)
    {
        var rifle = Ballistic;
        float zero = ZeroDistance;
        if (zero != zeroElevationFor)
        {
            zeroElevation = Ballistics.ZeroElevation(rifle, zero);
            zeroElevationFor = zero;
        }
        var forward = aim.LengthSquared() > 1e-12f ? Vector3.Normalize(aim) : mainCamTransform!.Forward;
        var up = mainCamTransform!.Up;
        up -= forward * Vector3.Dot(forward, up);
        up = up.LengthSquared() > 1e-8f ? Vector3.Normalize(up) : Vector3.UnitY;
        return (forward * MathF.Cos(zeroElevation) + up * MathF.Sin(zeroElevation)) * rifle.MuzzleVelocity + eyeVelocity;
    }

    private void LaunchBullet(Vector3 origin, Vector3 aim, Vector3 hitDirection)
    {
        flights.Add(new BulletFlight(Ballistic, origin, MarksmanVelocity(aim), range) { HitDirection = hitDirection, SightLine = aim });
    }

    /// <summary>How far the sight was held above and right of where the bullet landed, in milliradians.</summary>
    public static Vector2 HoldMils(BulletFlight flight, Vector3 landed)
    {
        var sight = flight.SightLine;
        var to = landed - flight.Muzzle;
        if (to.LengthSquared() < 1e-6f || sight.LengthSquared() < 1e-6f) return Vector2.Zero;
        to = Vector3.Normalize(to);
        sight = Vector3.Normalize(sight);
        static float Elevation(Vector3 v) => MathF.Asin(Math.Clamp(v.Y, -1f, 1f));
        static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z);
        float right = Heading(sight) - Heading(to);
        if (right > MathF.PI) right -= 2f * MathF.PI;
        else if (right < -MathF.PI) right += 2f * MathF.PI;
        return new Vector2(right, Elevation(sight) - Elevation(to)) * 1000f;
    }

    protected override void FixedUpdate()
    {
        if (flights.Count == 0) return;
        var wind = MarksmanMode.WindNow();
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            if (flight.Advance(dt, wind, bulletMask, out var hit)) Land(flight, hit);
            if (flight.Done) LastLanded = flight;
        }
        flights.RemoveAll(f => f.Done);
    }

    // the ray's resolution, from where the bullet got to and along the way it was going
    private void Land(BulletFlight flight, RaycastHit hit)
    {
        var heading = flight.Heading;
        var push = flight.HitDirection.LengthSquared() > 0f ? flight.HitDirection : heading;
        resolvingFlight = flight;
        ShotTracker.NoteFlight(HoldMils(flight, hit.Point), Wind.Across(MarksmanMode.WindNow(), flight.SightLine));
        try
        {
            HitObject(hit, push, false);
            if (hit.Collider is { } surface && surface.CompareTag(Tags.Water) &&
                Physics.Raycast(hit.Point, heading, out var below, MathF.Max(0f, range - flight.Travelled), liquidMask, QueryTriggers.Collide))
            {
                HitObject(below, push, true);
            }
        }
        finally
        {
            resolvingFlight = null;
        }
    }
}
