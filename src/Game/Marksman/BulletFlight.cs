using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// One Marksman bullet on its way: stepped in fixed sub-steps of <see cref="Ballistics.SubStepSeconds"/>, with a ray
/// test along every sub-step's chord, so it meets whatever lies on its path however thin and however fast it flies.
/// It keeps the points it passed for the kill camera's replay.
/// </summary>
public sealed class BulletFlight
{
    /// <summary>A point of the path every this many sub-steps (0.02 s).</summary>
    private const int PathEvery = 8;

    private BulletState state;
    private float pending;
    private int stepsTaken;
    private readonly List<(float Time, Vector3 Position)> path = new(64);

    public BulletFlight(BallisticProfile rifle, Vector3 muzzle, Vector3 velocity, float maxDistance)
    {
        Rifle = rifle;
        Muzzle = muzzle;
        MaxDistance = maxDistance;
        state = new BulletState(muzzle, velocity);
        path.Add((0f, muzzle));
    }

    public BallisticProfile Rifle { get; }

    /// <summary>Where the sight pointed when the shot left (the line of sight, before the zero's angle).</summary>
    public Vector3 SightLine { get; init; } = Vector3.UnitZ;

    /// <summary>The direction the shot's hit pushes and damages along, as the weapon gives it for a ray.</summary>
    public Vector3 HitDirection { get; init; }

    public Vector3 Muzzle { get; }

    /// <summary>Metres of path after which the bullet is spent (the rifle's range).</summary>
    public float MaxDistance { get; }

    public BulletState State => state;

    /// <summary>Metres flown so far along the path.</summary>
    public float Travelled { get; private set; }

    /// <summary>True once it has hit something, flown its range or fallen out of the air.</summary>
    public bool Done { get; private set; }

    /// <summary>Seconds since the muzzle and the points passed, the last one where it stopped.</summary>
    public IReadOnlyList<(float Time, Vector3 Position)> Path => path;

    /// <summary>
    /// Flies on for <paramref name="seconds"/> through air moving at <paramref name="wind"/>; true, with the hit, when a
    /// sub-step's chord meets a collider on <paramref name="mask"/>. The bullet then stops at the hit point.
    /// </summary>
    public bool Advance(float seconds, Vector3 wind, int mask, out RaycastHit hit)
    {
        hit = default;
        if (Done) return false;
        pending += seconds;
        while (pending >= Ballistics.SubStepSeconds)
        {
            pending -= Ballistics.SubStepSeconds;
            var from = state.Position;
            Ballistics.Step(ref state, Ballistics.SubStepSeconds, wind, Rifle.BallisticCoefficient);
            stepsTaken++;
            var chord = state.Position - from;
            float length = chord.Length();
            float left = MaxDistance - Travelled;
            bool last = length >= left || state.Time >= Ballistics.MaxFlightSeconds;
            float reach = MathF.Min(length, left);
            if (length > 0f && Physics.Raycast(from, chord / length, out hit, reach, mask, QueryTriggers.Collide))
            {
                Travelled += hit.Distance;
                float share = length > 0f ? hit.Distance / length : 0f;
                float time = state.Time - Ballistics.SubStepSeconds * (1f - share);
                Stop(time, hit.Point);
                return true;
            }
            Travelled += reach;
            if (last)
            {
                Stop(state.Time, from + (length > 0f ? chord * (reach / length) : Vector3.Zero));
                return false;
            }
            if (stepsTaken % PathEvery == 0) path.Add((state.Time, state.Position));
        }
        return false;
    }

    /// <summary>The direction the bullet moves in now.</summary>
    public Vector3 Heading => state.Velocity.LengthSquared() > 0f ? Vector3.Normalize(state.Velocity) : Vector3.UnitZ;

    private void Stop(float time, Vector3 at)
    {
        Done = true;
        state.Position = at;
        state.Time = time;
        path.Add((time, at));
    }
}
