/*
 * Builds one scene object whose own mesh holds the logs, embers and stones, with child objects for
 * the flames, the smoke and a flickering point light. Build places the root first and then hands
 * Logs a height function shifted into the root's local space, so the whole fire can be put at any
 * world position. The height function is called only while the mesh is being built. Afterwards the
 * particle systems and FireFlicker run by themselves.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Logs in a ring of stones with flames, rising smoke and a flickering warm light (the particle and point light demo).</summary>
public static class Campfire
{
    /// <summary>A campfire at <paramref name="groundPosition"/>; <paramref name="groundHeight"/> seats the stones on sloping ground.</summary>
    public static SceneObject Build(Vector3 groundPosition, Func<float, float, float> groundHeight)
    {
        var root = new SceneObject("Campfire");
        root.Transform.Position = groundPosition;
        var r = root.AddComponent<MeshRenderer>();
        // Logs works in coordinates local to the root, so the offset is added before the lookup
        // and the root's height is taken off the result. If the root stands at height 10 and the
        // ground under a stone is at 10.3, the stone is seated at 0.3.
        r.Mesh = Logs((x, z) => groundHeight(groundPosition.X + x, groundPosition.Z + z) - groundPosition.Y);
        r.Material = new Material("Campfire");

        var flames = new SceneObject("Flames", root.Transform);
        flames.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        flames.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var fireMaterial = new Material("Fire") { Transparent = true, Unlit = true, Color = new Color(1f, 0.62f, 0.25f) };
        fireMaterial.SetFloat("_Additive", 1f);
        // At most about 90 x 0.95 = 86 flames are alive at once, well under the cap of 200. World
        // space leaves particles already emitted where they are if the fire is moved.
        flames.AddComponent(new ParticleSystem
        {
            MaxParticles = 200,
            EmissionRate = 90f,
            StartLifetime = new FloatRange(0.5f, 0.95f),
            StartSpeed = new FloatRange(0.9f, 1.9f),
            StartSize = new FloatRange(0.6f, 1.05f),
            StartColor = new ColorRange(new Color(1f, 0.9f, 0.55f), new Color(1f, 0.6f, 0.25f)),
            SizeOverLifetime = new LifetimeCurve(1f, 0.25f),
            ColorOverLifetime = new LifetimeGradient(new Color(1f, 1f, 1f, 0.95f), new Color(0.9f, 0.25f, 0.05f, 0f)),
            Shape = ParticleShape.Cone,
            ShapeAngle = 12f,
            ShapeRadius = 0.3f,
            SimulationSpace = ParticleSpace.World,
            Material = fireMaterial,
        });

        var smoke = new SceneObject("Smoke", root.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        // leaning with the wind
        smoke.Transform.LocalRotation = MathX.Euler(-76f, 60f, 0f);
        // The longest-lived puffs need 11 x 7 = 77 slots, so the cap of 90 holds; raise it along
        // with the rate or lifetime. The slightly negative gravity makes the smoke drift upward.
        smoke.AddComponent(new ParticleSystem
        {
            MaxParticles = 90,
            EmissionRate = 11f,
            StartLifetime = new FloatRange(4.5f, 7f),
            StartSpeed = new FloatRange(0.9f, 1.4f),
            StartSize = new FloatRange(0.7f, 1.1f),
            StartColor = new ColorRange(new Color(0.42f, 0.42f, 0.42f, 0.55f), new Color(0.55f, 0.55f, 0.56f, 0.45f)),
            SizeOverLifetime = new LifetimeCurve(1f, 5f),
            ColorOverLifetime = new LifetimeGradient(new Color(1f, 1f, 1f, 0.8f), new Color(1.1f, 1.1f, 1.12f, 0f)),
            GravityModifier = -0.02f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 8f,
            ShapeRadius = 0.2f,
            SimulationSpace = ParticleSpace.World,
            Material = new Material("Smoke") { Transparent = true, Unlit = true },
        });

        var glow = new SceneObject("Fire Light", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.58f, 0.26f);
        light.Intensity = 1.6f;
        light.Range = 9f;
        // FireFlicker takes the light's intensity as its base in Awake, so the light must exist
        // and hold its 1.6 before this is added. With the default Amount the intensity then stays
        // between 1.12 and 2.08.
        glow.AddComponent<FireFlicker>();
        return root;
    }

    private static Mesh Logs(Func<float, float, float> ground)
    {
        var b = new MeshBuilder();
        var bark = new Color32(84, 56, 36);
        var ember = new Color32(255, 138, 52);
        // a teepee of logs leaning together over the embers
        var apex = new Vector3(0f, 0.85f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f + 0.3f;
            var foot = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            var along = Vector3.Normalize(apex - foot);
            // The log is turned from upright onto its lean, about the axis at right angles to
            // both. The feet must stay off the centre line: directly under the apex the cross
            // product would be zero and could not be normalised. Here the lean is about 30
            // degrees.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)), MathF.Acos(along.Y));
            // The extra 0.1 carries each log past the apex, so the tips cross instead of ending in
            // one point.
            b.Cylinder(foot, 0.08f, 0.06f, Vector3.Distance(apex, foot) + 0.1f, 5, bark, tilt);
        }
        b.Cylinder(new Vector3(0f, -0.02f, 0f), 0.42f, 0.36f, 0.1f, 8, ember);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            // Gives a repeatable grey shift from -14 to 13: stones 0, 1 and 2 get -14, -5 and 4.
            // The channels stay between 94 and 131, so the byte casts cannot wrap.
            int tone = (i * 37) % 28 - 14;
            float x = MathF.Cos(a) * 0.85f, z = MathF.Sin(a) * 0.85f;
            b.Sphere(new Vector3(x, ground(x, z) + 0.08f, z), 0.2f, 5,
                new Color32((byte)(118 + tone), (byte)(114 + tone), (byte)(108 + tone)), new Vector3(1.2f, 0.8f, 1f));
        }
        // A log lying outside the stone ring. Its centre is 0.2 above the ground and its half
        // height 0.225, so it sinks in slightly.
        b.Box(new Vector3(-2.1f, ground(-2.1f, 0.4f) + 0.2f, 0.4f), new Vector3(0.45f, 0.45f, 2.2f), bark, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        return b.Build("CampfireLogs");
    }
}
