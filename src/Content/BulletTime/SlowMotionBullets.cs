using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// The slow-motion bullet each rifle hands to the bullet-time camera, hidden at the muzzle until then:
/// root (<see cref="Bullet"/>, kinematic body, small trigger, clip "BulletTime") whose forward points back at the shooter,
/// -> Model (turned to face the target) -> Round (the cartridge model) and CamOrbit -> Cam (the follow camera 0.5 behind);
/// the trail ribbon, the shock ring and smoke puff that go with each dropped case half, and the blood burst at the nose.
/// Everything is on a layer shots and the crosshair never see.
/// </summary>
public static class SlowMotionBullets
{
    public const string ClipName = "BulletTime";
    public const float CamStopDistance = 6f;
    public const int CameraDepth = 2;

    public static Bullet Build(Transform muzzleParent, Vector3 muzzleLocal)
    {
        var root = new SceneObject("BulletSlowMotion", muzzleParent);
        root.Transform.LocalPosition = muzzleLocal;
        root.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var model = ModelPart.Pivot("Model", root.Transform, Vector3.Zero, MathX.Euler(0f, 180f, 0f));
        var round = SlowMotionBullet.Build(model.Transform);
        round.Name = "Round";
        var mesh = round.Transform.Find("BulletMesh")!.SceneObject;
        mesh.SetActive(false);

        var orbit = ModelPart.Pivot("CamOrbit", model.Transform, Vector3.Zero);
        var camObj = ModelPart.Pivot("Cam", orbit.Transform, round.Transform.Find("CameraAnchor")!.LocalPosition);
        var cam = camObj.AddComponent<Camera>();
        cam.Depth = CameraDepth;
        cam.FieldOfView = 40f;
        cam.NearClip = 0.02f;
        cam.FarClip = 1000f;
        cam.CullingMask = ~(1 << Models.Rifles.FirstPersonLayer);

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.05f;
        trigger.IsTrigger = true;

        var bullet = root.AddComponent<Bullet>();
        bullet.cam = cam;
        bullet.camStopDistance = CamStopDistance;
        bullet.bulletMesh = mesh;
        // the trail leaves the round's own base, which stays once the case halves are gone
        var tail = ModelPart.Pivot("TrailAnchor", mesh.Transform, new Vector3(0f, 0f, -0.01f));
        bullet.bulletTailObject = Trail(root.Transform, tail.Transform, camObj.Transform);
        bullet.middlePart_Particle = PartDrop("MiddlePart", model.Transform, round.Transform.Find(SlowMotionBullet.CasePartNames[1])!, 1, ShockRing);
        bullet.endPart_Particle = PartDrop("EndPart", model.Transform, round.Transform.Find(SlowMotionBullet.CasePartNames[0])!, -1, SmokePuff);
        bullet.BloodParticles = Blood(model.Transform);

        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(BulletTimeClip());
        clips.PlayAutomatically = true;

        ModelPart.SetLayer(root, Layers.IgnoreShots);
        root.SetActive(false);
        return bullet;
    }

    /// <summary>
    /// 3.5 s of scaled time: the round spins and the camera swings from beside it to behind it. Events: the dash is set up
    /// at once (it runs 2.5 to 3.5 s, before the slow approach ends); the trail at 0.1 s; the case halves come off at 0.3 and 0.6 s;
    /// the world runs at 0.6 from 0.05 s and at full speed again at 2.4 s, just before the dash.
    /// </summary>
    public static AnimationClip BulletTimeClip()
    {
        const float length = 3.5f;
        var spin = new List<(float, Vector3)>();
        for (int i = 0; i <= 14; i++) spin.Add((i * 0.25f, new Vector3(0f, 0f, i * 60f)));
        return new ClipBuilder(ClipName, length).Once()
            .EulerRotation("Model/Round/BulletMesh", spin.ToArray())
            .Smooth()
            .EulerRotation("Model/CamOrbit", (0f, new Vector3(4f, 115f, 0f)), (1.2f, new Vector3(6f, 60f, 0f)), (2.4f, new Vector3(7f, 22f, 0f)), (length, new Vector3(7f, 22f, 0f)))
            .Event(0f, nameof(Bullet.TravelTowardsEnemy))
            .Event(0.05f, nameof(Bullet.SetTimeScale), 0.6f)
            .Event(0.1f, nameof(Bullet.ActiveTrail))
            .Event(0.3f, nameof(Bullet.DropBulletPart), 1)
            .Event(0.6f, nameof(Bullet.DropBulletPart), 0)
            .Event(2.4f, nameof(Bullet.SetTimeScale), 1f)
            .Build();
    }

    private static SceneObject Trail(Transform root, Transform tail, Transform cam)
    {
        var o = new SceneObject("TrailLine", root);
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = 0.002f;
        line.EndWidth = 0.012f;
        line.StartColor = new Color(0.85f, 0.9f, 1f, 0f);
        line.EndColor = new Color(0.95f, 0.97f, 1f, 0.5f);
        line.Material = new Material("BulletTrail") { Transparent = true, Unlit = true };
        var trail = o.AddComponent<BulletTrail>();
        trail.tail = tail;
        trail.avoid = cam;
        o.SetActive(false);
        return o;
    }

    private static SceneObject PartDrop(string name, Transform model, Transform casePart, int side, Func<ParticleSystem> effect)
    {
        var o = ModelPart.Pivot(name, model, new Vector3(0f, 0f, -0.04f), MathX.Euler(180f, 0f, 0f));
        o.AddComponent(effect());
        var drop = o.AddComponent<CaseDrop>();
        drop.part = casePart;
        drop.drift = new Vector3(side * 0.32f, -0.08f, -0.3f);
        drop.tumble = new Vector3(150f, side * 50f, side * 240f);
        o.SetActive(false);
        return o;
    }

    private static ParticleSystem ShockRing() => new()
    {
        Looping = false,
        Duration = 0.1f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, 36) },
        MaxParticles = 40,
        StartLifetime = new FloatRange(0.5f, 0.8f),
        StartSpeed = new FloatRange(0.5f, 0.7f),
        StartSize = new FloatRange(0.02f, 0.035f),
        StartColor = new ColorRange(new Color(0.95f, 0.97f, 1f, 0.5f), new Color(0.8f, 0.85f, 0.95f, 0.35f)),
        SizeOverLifetime = new LifetimeCurve(1f, 2.5f),
        ColorOverLifetime = new LifetimeGradient(new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f)),
        Shape = ParticleShape.Cone,
        ShapeAngle = 88f,
        ShapeRadius = 0.02f,
        SimulationSpace = ParticleSpace.World,
        Material = new Material("ShockRing") { Transparent = true, Unlit = true },
    };

    private static ParticleSystem SmokePuff() => new()
    {
        Looping = false,
        Duration = 0.1f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, 24) },
        MaxParticles = 30,
        StartLifetime = new FloatRange(1.2f, 2f),
        StartSpeed = new FloatRange(0.05f, 0.2f),
        StartSize = new FloatRange(0.05f, 0.09f),
        StartColor = new ColorRange(new Color(0.7f, 0.7f, 0.72f, 0.5f), new Color(0.55f, 0.55f, 0.58f, 0.4f)),
        SizeOverLifetime = new LifetimeCurve(1f, 4f),
        ColorOverLifetime = new LifetimeGradient(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f)),
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.03f,
        SimulationSpace = ParticleSpace.World,
        Material = new Material("BulletSmoke") { Transparent = true, Unlit = true },
    };

    private static SceneObject Blood(Transform model)
    {
        var o = ModelPart.Pivot("Blood", model, new Vector3(0f, 0f, 0.09f), MathX.Euler(180f, 0f, 0f));
        o.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = { new ParticleBurst(0f, 120) },
            MaxParticles = 120,
            StartLifetime = new FloatRange(0.8f, 1.6f),
            StartSpeed = new FloatRange(2.5f, 7f),
            StartSize = new FloatRange(0.06f, 0.16f),
            StartColor = new ColorRange(new Color(0.55f, 0.02f, 0.02f, 0.95f), new Color(0.8f, 0.06f, 0.04f, 0.9f)),
            SizeOverLifetime = new LifetimeCurve(1f, 0.5f),
            ColorOverLifetime = new LifetimeGradient(Color.White, new Color(0.6f, 0.2f, 0.2f, 0f)),
            GravityModifier = 0.8f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 55f,
            ShapeRadius = 0.06f,
            SimulationSpace = ParticleSpace.World,
            Material = new Material("Blood") { Transparent = true },
        });
        o.SetActive(false);
        return o;
    }
}
