using System.Numerics;

namespace Scopeline.Game;

/// <summary>
/// The point-mass bullet of Marksman mode: gravity and G1 drag on the bullet's speed through the air (so a wind carries
/// it along), integrated in fixed sub-steps. The same steps fly the shot in play and answer the scope's and the bot's
/// questions (how far a bullet falls by a distance, how long it takes, the angle that zeroes the scope).
/// </summary>
public static class Ballistics
{
    public const float Gravity = 9.81f;
    /// <summary>Sea-level standard air (kg/m³) and its speed of sound (m/s).</summary>
    public const float AirDensity = 1.225f;
    public const float SpeedOfSound = 340.3f;
    /// <summary>One sub-step of flight: 2.25 m at 900 m/s, each one a swept ray test in play.</summary>
    public const float SubStepSeconds = 1f / 400f;
    /// <summary>A bullet is given up after this long in the air (it has fallen far below anything it was aimed at).</summary>
    public const float MaxFlightSeconds = 4f;

    // a G1 coefficient in lb/in² as kg/m²
    private const float KilogramsPerSquareMetrePerPoundPerSquareInch = 703.0696f;

    /// <summary>The bullet's acceleration at <paramref name="velocity"/> in air moving at <paramref name="wind"/>.</summary>
    public static Vector3 Acceleration(Vector3 velocity, Vector3 wind, float ballisticCoefficient)
    {
        var air = velocity - wind;
        float speed = air.Length();
        float k = AirDensity * MathF.PI * G1Drag.Coefficient(speed / SpeedOfSound) /
            (8f * ballisticCoefficient * KilogramsPerSquareMetrePerPoundPerSquareInch);
        return air * (-k * speed) - Vector3.UnitY * Gravity;
    }

    /// <summary>Advances <paramref name="s"/> by <paramref name="dt"/> seconds (one classic Runge-Kutta step).</summary>
    public static void Step(ref BulletState s, float dt, Vector3 wind, float ballisticCoefficient)
    {
        var v1 = s.Velocity;
        var a1 = Acceleration(v1, wind, ballisticCoefficient);
        var v2 = v1 + a1 * (dt * 0.5f);
        var a2 = Acceleration(v2, wind, ballisticCoefficient);
        var v3 = v1 + a2 * (dt * 0.5f);
        var a3 = Acceleration(v3, wind, ballisticCoefficient);
        var v4 = v1 + a3 * dt;
        var a4 = Acceleration(v4, wind, ballisticCoefficient);
        s.Position += (v1 + 2f * v2 + 2f * v3 + v4) * (dt / 6f);
        s.Velocity += (a1 + 2f * a2 + 2f * a3 + a4) * (dt / 6f);
        s.Time += dt;
    }

    /// <summary>
    /// A bullet fired <paramref name="elevationRadians"/> above a level line of sight, in a wind of
    /// <paramref name="crossWind"/> m/s from the left (negative: from the right) and <paramref name="headWind"/> m/s
    /// against it, as it passes <paramref name="distance"/> metres along the line.
    /// </summary>
    public static FlightPoint Fly(BallisticProfile rifle, float distance, float elevationRadians, float crossWind = 0f, float headWind = 0f)
    {
        var wind = new Vector3(crossWind, 0f, -headWind);
        var s = new BulletState(Vector3.Zero,
            new Vector3(0f, MathF.Sin(elevationRadians), MathF.Cos(elevationRadians)) * rifle.MuzzleVelocity);
        if (distance <= 0f) return new FlightPoint(0f, 0f, 0f, 0f, rifle.MuzzleVelocity);
        var before = s;
        while (s.Position.Z < distance && s.Time < MaxFlightSeconds)
        {
            before = s;
            Step(ref s, SubStepSeconds, wind, rifle.BallisticCoefficient);
        }
        float span = s.Position.Z - before.Position.Z;
        float k = span > 0f ? Math.Clamp((distance - before.Position.Z) / span, 0f, 1f) : 1f;
        var p = Vector3.Lerp(before.Position, s.Position, k);
        return new FlightPoint(distance, p.Y, p.X, before.Time + (s.Time - before.Time) * k,
            float.Lerp(before.Velocity.Length(), s.Velocity.Length(), k));
    }

    /// <summary>The angle (radians) above the line of sight that brings the bullet back onto it at <paramref name="zeroDistance"/> in calm air.</summary>
    public static float ZeroElevation(BallisticProfile rifle, float zeroDistance)
    {
        if (zeroDistance <= 0f) return 0f;
        // the rise at a distance is nearly straight in the angle: a few secant steps meet it to well under a millimetre
        float a0 = 0f, r0 = Fly(rifle, zeroDistance, a0).Rise;
        float a1 = -r0 / zeroDistance, r1 = Fly(rifle, zeroDistance, a1).Rise;
        for (int i = 0; i < 6 && MathF.Abs(r1) > 1e-4f && r1 != r0; i++)
        {
            float a2 = a1 - r1 * (a1 - a0) / (r1 - r0);
            a0 = a1;
            r0 = r1;
            a1 = a2;
            r1 = Fly(rifle, zeroDistance, a1).Rise;
        }
        return a1;
    }

    /// <summary>
    /// How far (milliradians, positive up) to hold over a target at <paramref name="distance"/> with the scope zeroed at
    /// <paramref name="zeroDistance"/>, and how far (positive right) to hold into a cross wind, so the shot lands on it.
    /// </summary>
    public static (float UpMils, float RightMils) Hold(BallisticProfile rifle, float zeroDistance, float distance, float crossWind = 0f)
    {
        if (distance <= 0f) return (0f, 0f);
        var p = Fly(rifle, distance, ZeroElevation(rifle, zeroDistance), crossWind);
        return (-p.Rise / distance * 1000f, -p.Drift / distance * 1000f);
    }
}
