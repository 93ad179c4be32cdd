/*
 * Advances the live particles by one step, spawns new ones and rebuilds the data the renderer
 * reads. Simulate ages and moves what is in states, then AdvanceCycle turns elapsed time into rate
 * and burst particles for Spawn, and RefreshView writes the world-space result last. Live
 * particles fill slots 0 to count - 1 of states, and view uses the same indexes, so both arrays
 * must be allocated before a spawn.
 */
using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One step: age and move the live particles, then emit for the elapsed part of the cycle.</summary>
    internal void Simulate(float dt, Vector3 gravity)
    {
        var toWorld = Transform.LocalToWorld;
        // A paused or zero-length step still refreshes local particles, since the emitter may have
        // moved; the negated test also catches NaN.
        if (IsPaused || !(dt > 0f))
        {
            if (SimulationSpace == ParticleSpace.Local && count > 0) RefreshView(toWorld);
            return;
        }

        var g = gravity * GravityModifier;
        // Gravity is a world vector, while local velocities are in the emitter's frame.
        if (SimulationSpace == ParticleSpace.Local && g != Vector3.Zero) g = Transform.InverseTransformDirection(g);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref states[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i steps back so that it is aged too;
                // order is not kept.
                states[i] = states[--count];
                i--;
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
        }

        if (playing) AdvanceCycle(dt, toWorld);
        RefreshView(toWorld);
    }

    private void AdvanceCycle(float dt, Matrix4x4 toWorld)
    {
        float start = Time;
        float end = start + dt;
        if (!Looping && start >= duration)
        {
            if (count == 0) playing = false;
            return;
        }
        double span = Looping ? dt : Math.Max(0f, Math.Min(end, duration) - start);
        float share = SceneObject.World.Context.RenderSettings.ParticleScale;
        // The fraction carries over: 10 per second at scale 1 over 0.05 s adds 0.5, so one
        // particle falls due every second step.
        emitDebt += emissionRate * share * span;
        // a tiny slack keeps rate x time exact despite float frame lengths
        int due = (int)Math.Floor(emitDebt + 1e-6);
        emitDebt -= due;
        int bursts = 0;
        float from = start;
        // Each pass covers one cycle: with duration 5, start 4.9 and dt 0.2, it checks 4.9 to 5,
        // then 0 to 0.1.
        while (true)
        {
            float to = Math.Min(end, duration);
            bursts += BurstsIn(from, to);
            if (end < duration || !Looping) break;
            end -= duration;
            from = 0f;
        }
        Time = Looping ? end : Math.Min(end, duration);
        // a burst keeps at least one particle at the lowest quality, so an effect never vanishes
        if (bursts > 0) bursts = Math.Max(1, (int)MathF.Round(bursts * share));
        if (due + bursts > 0)
        {
            if (states.Length == 0) Allocate();
            for (int i = 0; i < due + bursts && count < maxParticles; i++) Spawn(toWorld);
        }
        if (!Looping && Time >= duration && count == 0) playing = false;
    }

    private int BurstsIn(float from, float to)
    {
        int n = 0;
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            // The half-open range makes a burst on a frame boundary fire once, not twice.
            if (b.Time >= from && b.Time < to) n += Math.Max(0, b.Count);
        }
        return n;
    }

    private void Spawn(Matrix4x4 toWorld)
    {
        ShapeSampler.Sample(this, rng, out var pos, out var dir);
        float speed = StartSpeed.Pick(rng);
        ref var p = ref states[count++];
        if (SimulationSpace == ParticleSpace.World)
        {
            p.Position = Vector3.Transform(pos, toWorld);
            p.Velocity = Vector3.Normalize(Vector3.TransformNormal(dir, toWorld)) * speed;
        }
        else
        {
            p.Position = pos;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        // The floor keeps Age / Lifetime in RefreshView from dividing by zero.
        p.Lifetime = Math.Max(1e-3f, StartLifetime.Pick(rng));
        p.Size = StartSize.Pick(rng);
        p.Color = StartColor.Pick(rng);
    }

    private void RefreshView(Matrix4x4 toWorld)
    {
        bool local = SimulationSpace == ParticleSpace.Local;
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref states[i];
            float t = p.Age / p.Lifetime;
            ref var v = ref view[i];
            v.Position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            v.Size = p.Size * sizeCurve.Evaluate(t);
            v.Color = p.Color * gradient.Evaluate(t);
        }
    }
}
