using System.Numerics;

namespace Scopeline.Game;

/// <summary>
/// One rifle's flight at one zero, worked out once: for every 5 m out to a distance, how far above the line of sight the
/// bullet passes (calm air), how long it has flown and how far a 1 m/s cross wind carries it (drift grows in step with
/// the wind). What a shooter reads off a range card; the bot holds over and leads by it.
/// </summary>
public sealed class BallisticTable
{
    public const float StepMetres = 5f;

    private readonly float[] rise;
    private readonly float[] seconds;
    private readonly float[] driftPerWind;

    public BallisticTable(BallisticProfile rifle, float zeroDistance, float maxDistance)
    {
        Rifle = rifle;
        ZeroDistance = zeroDistance;
        int n = Math.Max(2, (int)MathF.Ceiling(maxDistance / StepMetres) + 1);
        rise = new float[n];
        seconds = new float[n];
        driftPerWind = new float[n];
        float elevation = Ballistics.ZeroElevation(rifle, zeroDistance);
        Sample(rifle, elevation, 0f, rise, seconds);
        var windSeconds = new float[n];
        Sample(rifle, elevation, 1f, null, windSeconds, driftPerWind);
    }

    public BallisticProfile Rifle { get; }

    public float ZeroDistance { get; }

    /// <summary>Metres above the line of sight at <paramref name="distance"/> (negative: below), in calm air.</summary>
    public float RiseAt(float distance) => Lookup(rise, distance);

    public float SecondsAt(float distance) => Lookup(seconds, distance);

    /// <summary>Metres to the right a cross wind of <paramref name="crossWind"/> m/s from the left carries the bullet by <paramref name="distance"/>.</summary>
    public float DriftAt(float distance, float crossWind) => Lookup(driftPerWind, distance) * crossWind;

    private float Lookup(float[] row, float distance)
    {
        float at = Math.Clamp(distance / StepMetres, 0f, row.Length - 1);
        int i = Math.Min((int)at, row.Length - 2);
        return float.Lerp(row[i], row[i + 1], at - i);
    }

    private static void Sample(BallisticProfile rifle, float elevation, float crossWind, float[]? rise, float[] seconds, float[]? drift = null)
    {
        var wind = new Vector3(crossWind, 0f, 0f);
        var s = new BulletState(Vector3.Zero, new Vector3(0f, MathF.Sin(elevation), MathF.Cos(elevation)) * rifle.MuzzleVelocity);
        var before = s;
        for (int i = 1; i < seconds.Length; i++)
        {
            float z = i * StepMetres;
            while (s.Position.Z < z && s.Time < Ballistics.MaxFlightSeconds)
            {
                before = s;
                Ballistics.Step(ref s, Ballistics.SubStepSeconds, wind, rifle.BallisticCoefficient);
            }
            float span = s.Position.Z - before.Position.Z;
            float k = span > 0f ? Math.Clamp((z - before.Position.Z) / span, 0f, 1f) : 1f;
            var p = Vector3.Lerp(before.Position, s.Position, k);
            seconds[i] = before.Time + (s.Time - before.Time) * k;
            if (rise is not null) rise[i] = p.Y;
            if (drift is not null) drift[i] = p.X;
        }
    }
}
