using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Rifles;

/// <summary>
/// The rifle's smoke: a grey puff at the muzzle on every shot and thin wisps rising off the barrel after quick shots.
/// Both are world-space emitters on the first-person layer that the weapon moves to the muzzle before it emits, so the
/// smoke stays where it was made when the view turns.
/// </summary>
public static class RifleSmoke
{
    /// <summary>Emits its <see cref="ParticleSystem.EmissionRate"/> of particles at once for each shot.</summary>
    public static ParticleSystem Muzzle(Transform parent) =>
        Emitter("MuzzleSmoke", parent, rate: 9f, life: new FloatRange(0.5f, 1.1f), speed: new FloatRange(0.15f, 0.6f),
            size: new FloatRange(0.05f, 0.11f), grow: 3.2f, rise: -0.04f, angle: 30f, color: new Color(0.78f, 0.78f, 0.76f, 0.55f));

    /// <summary>Emits about <see cref="ParticleSystem.EmissionRate"/> particles per second while the barrel smokes.</summary>
    public static ParticleSystem Barrel(Transform parent) =>
        Emitter("BarrelSmoke", parent, rate: 22f, life: new FloatRange(0.9f, 1.6f), speed: new FloatRange(0.04f, 0.12f),
            size: new FloatRange(0.012f, 0.025f), grow: 4f, rise: -0.025f, angle: 12f, color: new Color(0.85f, 0.85f, 0.85f, 0.35f));

    private static ParticleSystem Emitter(string name, Transform parent, float rate, FloatRange life, FloatRange speed, FloatRange size,
        float grow, float rise, float angle, Color color)
    {
        // forward points up, so the cone of the emitter blows the smoke upward
        var o = ModelPart.Pivot(name, parent, System.Numerics.Vector3.Zero, MathX.Euler(-90f, 0f, 0f));
        o.Layer = Models.Rifles.FirstPersonLayer;
        var material = new Material(name) { Transparent = true, Unlit = true };
        material.SetColor("_TintColor", Color.White);
        return o.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Looping = false,
            EmissionRate = rate,
            MaxParticles = 96,
            StartLifetime = life,
            StartSpeed = speed,
            StartSize = size,
            StartColor = color,
            SizeOverLifetime = new LifetimeCurve(1f, grow),
            ColorOverLifetime = new LifetimeGradient(Color.White, Color.White with { A = 0f }),
            GravityModifier = rise,
            Shape = ParticleShape.Cone,
            ShapeAngle = angle,
            ShapeRadius = 0.01f,
            SimulationSpace = ParticleSpace.World,
            Material = material,
        });
    }
}
