using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The gameplay scene's impact effects: one world-space emitter each for dust, blood, splashes and explosions, and an
/// object pool of bullet-hole marks (stuck to what was hit, fading after a while) and tracer streaks. The rifles draw their tracers from it.
/// </summary>
public static class ShotEffects
{
    /// <summary>
    /// These are positions in the pool list, so they must match the order in which Build adds the
    /// entries.
    /// </summary>
    public const int MarkPool = 0;
    public const int TracerPool = 1;

    /// <summary>Builds the effects and hands them to the player, whose weapons take them on their first run.</summary>
    public static ImpactEffects Build(PlayerCharacter player)
    {
        var root = new SceneObject("ImpactEffects");
        var effects = root.AddComponent<ImpactEffects>();
        // After the colour come the size range, the speed range, the longest life in seconds and
        // the gravity factor.
        effects.dustEmitter = Emitter(root.Transform, "Dust", new Color(0.74f, 0.65f, 0.52f, 0.95f), new FloatRange(0.25f, 0.7f), new FloatRange(1.5f, 4f), 0.6f, 1.2f, false);
        effects.bloodEmitter = Emitter(root.Transform, "Blood", new Color(0.55f, 0.03f, 0.02f, 1f), new FloatRange(0.1f, 0.28f), new FloatRange(1f, 3f), 0.5f, 1f, false);
        effects.splashEmitter = Emitter(root.Transform, "Splash", new Color(0.85f, 0.93f, 1f, 0.85f), new FloatRange(0.2f, 0.5f), new FloatRange(3f, 6f), 0.8f, 1.5f, false);
        // Negative gravity makes fire and smoke rise, while debris at 1.4 drops back. This is the
        // one additive emitter, which also gives it the larger particle cap and the sphere shape.
        effects.explosionEmitter = Emitter(root.Transform, "Explosion", new Color(1f, 0.62f, 0.22f, 1f), new FloatRange(1.2f, 3f), new FloatRange(4f, 12f), 0.9f, -0.1f, true);
        effects.smokeEmitter = Emitter(root.Transform, "ExplosionSmoke", new Color(0.22f, 0.2f, 0.19f, 0.85f), new FloatRange(2f, 4f), new FloatRange(1f, 3.5f), 3.2f, -0.06f, false);
        effects.debrisEmitter = Emitter(root.Transform, "ExplosionDebris", new Color(0.12f, 0.1f, 0.08f, 1f), new FloatRange(0.15f, 0.4f), new FloatRange(8f, 16f), 1.6f, 1.4f, false);
        var flash = new SceneObject("ExplosionFlash", root.Transform).AddComponent<Light>();
        flash.Type = LightType.Point;
        flash.Color = new Color(1f, 0.7f, 0.35f);
        flash.Range = 40f;
        // Dark and disabled until an explosion; the light's reference is kept in the effects
        // object.
        flash.Intensity = 0f;
        flash.Enabled = false;
        effects.explosionFlash = flash;
        // Takes the player's stored walker if it is set, otherwise looks for one on the same
        // object.
        effects.walker = player.WalkerComponent ?? player.SceneObject.GetComponent<PlayerWalker>();

        var poolObj = new SceneObject("ObjectPool", root.Transform);
        var pool = poolObj.AddComponent<ObjectPool>();
        // The bullet hole goes first to be entry 0 and the tracer second to be entry 1, as
        // MarkPool and TracerPool say. The method is passed as the template's builder, not called
        // here.
        pool.pools.Add(new ObjectPoolEntry { template = new Prefab("BulletHole", BulletHole), size = 32 });
        pool.pools.Add(new ObjectPoolEntry { template = new Prefab("Tracer", Tracer), size = 6 });
        effects.pool = pool;
        effects.markPoolIndex = MarkPool;
        effects.tracerPoolIndex = TracerPool;

        player.ImpactEffectsComponent = effects;
        return effects;
    }

    /// <summary>Turns the rifles' tracers on, starting a little below and right of the eye so the streak is seen running to the aim.</summary>
    public static void ArmTracers(WeaponInventory inventory)
    {
        // Passing true includes inactive objects, so rifles that are put away are armed too.
        foreach (var w in inventory.SceneObject.GetComponentsInChildren<WeaponBehavior>(true))
        {
            if (w.unarmed) continue;
            w.useTracers = true;
            w.tracerOffset = new Vector3(0.12f, -0.1f, 0.4f);
            // Both tracer distances are copied from the weapon's range at this moment; a range
            // changed later does not carry over.
            w.tracerDist = w.range;
            w.tracerSwimDist = 10f;
            w.tracerDistTp = w.range;
        }
    }

    /// <summary>
    /// Makes an emitter that stays silent by itself: it does not play on awake, does not loop and
    /// has an emission rate of 0, so particles appear only when other code emits them.
    /// </summary>
    private static ParticleSystem Emitter(Transform parent, string name, Color color, FloatRange size, FloatRange speed, float life, float gravity, bool additive)
    {
        var o = new SceneObject(name, parent);
        var material = new Material(name) { Transparent = true, Unlit = true };
        if (additive) material.SetFloat("_Additive", 1f);
        // The settings are filled in before the component is attached, so PlayOnAwake is already
        // false when it joins the object.
        return o.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Looping = false,
            EmissionRate = 0f,
            MaxParticles = additive ? 160 : 96,
            StartLifetime = new FloatRange(life * 0.6f, life),
            StartSpeed = speed,
            StartSize = size,
            StartColor = color,
            SizeOverLifetime = new LifetimeCurve(0.8f, additive ? 2.2f : 1.8f),
            ColorOverLifetime = new LifetimeGradient(Color.White, Color.White with { A = 0f }),
            GravityModifier = gravity,
            Shape = additive ? ParticleShape.Sphere : ParticleShape.Cone,
            ShapeAngle = 35f,
            ShapeRadius = additive ? 0.8f : 0.05f,
            SimulationSpace = ParticleSpace.World,
            Material = material,
        });
    }

    // the pooled holder, stuck to what was hit, and below it a dark disc, both sides, lying in the mark's x-y plane,
    // with its own see-through material so each hole fades on its own
    private static SceneObject BulletHole()
    {
        var holder = new SceneObject("BulletHole");
        var o = new SceneObject("Decal", holder.Transform);
        var b = new MeshBuilder();
        const int sides = 8;
        var dark = new Color32(20, 16, 12);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * 0.05f;
            var p1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * 0.05f;
            b.Triangle(Vector3.Zero, p0, p1, dark);
            b.Triangle(Vector3.Zero, p1, p0, dark);
        }
        var renderer = o.AddComponent(new MeshRenderer { Mesh = b.Build("BulletHole"), Material = new Material("BulletHole") { Unlit = true, Transparent = true } });
        var fader = o.AddComponent<DecalFader>();
        fader.parentObj = holder;
        fader.parentObjTransform = holder.Transform;
        fader.decalRenderer = renderer;
        return holder;
    }

    /// <summary>
    /// The streak thins from 0.05 to 0.02 along its length while its alpha climbs from 0.1 to 0.9,
    /// so the narrow end is the bright one.
    /// </summary>
    private static SceneObject Tracer()
    {
        var o = new SceneObject("Tracer");
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = 0.05f;
        line.EndWidth = 0.02f;
        line.StartColor = new Color(1f, 0.8f, 0.45f, 0.1f);
        line.EndColor = new Color(1f, 0.9f, 0.6f, 0.9f);
        var material = new Material("Tracer") { Transparent = true, Unlit = true };
        material.SetFloat("_Additive", 1f);
        line.Material = material;
        // TracerLine needs the renderer handed to it here, so the line must be made first.
        o.AddComponent<TracerLine>().line = line;
        return o;
    }
}
