/*
 * Checks trigger and collision callbacks, forces and rigid body motion in small simulated scenes.
 * A test creates a HeadlessHost, builds colliders with the PhysicsScene helpers, and passes a
 * collider to Body when it should have a Rigidbody. It then steps the host and reads positions,
 * velocities or the ContactRecorder logs. Force calls show in Velocity at once, so several checks
 * need no step at all. Global settings such as gravity and ignored pairs are set after the host
 * exists and before the first step.
 */
using System.Numerics;
using static Scopeline.Engine.Tests.Physics.PhysicsScene;

namespace Scopeline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The zone spans z 4 to 6 and the runner has radius 0.5, so they overlap from z = 3.5 to 6.5.
    /// At 0.1 a frame that is about 30 frames, and the runner ends well clear at 11.9.
    /// </summary>
    [Fact]
    public void AnObjectPassingThroughATriggerGetsEnterStayThenExit()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", new Vector3(0, 0, 5), new Vector3(4, 4, 2), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        var runner = Sphere("Runner", Vector3.Zero, 0.5f);
        // One side needs a body: two colliders without one do not report each other.
        Body(runner, kinematic: true);
        var runnerLog = runner.SceneObject.AddComponent<ContactRecorder>();

        for (int i = 0; i < 120; i++)
        {
            runner.Transform.Position = new Vector3(0, 0, i * 0.1f);
            host.Step();
        }

        Assert.Equal(new[] { "Enter:Runner", "Stay:Runner", "Exit:Runner" }, zoneLog.Folded());
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, runnerLog.Folded());
        // Folded hides how often Stay came, so the raw list is checked to show that it repeats
        // while the overlap lasts.
        Assert.True(zoneLog.Events.Count(e => e.StartsWith("Stay")) > 5);
    }

    [Fact]
    public void TriggerEventsReachTheBodyObjectAndSurviveAThrowingListener()
    {
        using var host = new HeadlessHost();
        var rig = new SceneObject("Bullet");
        Body(rig.AddComponent<SphereCollider>(), kinematic: true);
        rig.GetComponent<SphereCollider>()!.IsTrigger = true;
        rig.GetComponent<SphereCollider>()!.Radius = 0.1f;
        var rigLog = rig.AddComponent<ContactRecorder>();
        var head = new SceneObject("Head", rig.Transform).AddComponent<CapsuleCollider>();
        // Puts the child's collider 50 units ahead, far from the deer before and after the move,
        // so only the sphere can cause the contact.
        head.Transform.LocalPosition = new Vector3(0, 0, 50);
        var target = Capsule("Deer", new Vector3(0, 0, 3), 0.5f, 2f, layer: 15);
        var thrower = target.SceneObject.AddComponent<ContactRecorder>();
        // The throwing recorder is added before the second one on the same object, to show that an
        // exception in one listener does not keep the event from the next.
        thrower.ThrowOnEnter = true;
        var second = target.SceneObject.AddComponent<ContactRecorder>();

        rig.Transform.Position = new Vector3(0, 0, 3);
        host.Step(3);

        Assert.Equal("Enter:Deer", rigLog.Events[0]);
        Assert.Equal("Enter:Bullet", second.Events[0]);
        // The exception ends up in the log together with the name of the hook, instead of leaving
        // host.Step.
        Assert.Contains(host.Context.DebugLog.Recent, l => l.Contains("OnTriggerEnter") && l.Contains("boom"));
    }

    /// <summary>
    /// The two boxes share a centre, so it is the missing body, not a missing overlap, that keeps
    /// the log empty.
    /// </summary>
    [Fact]
    public void TwoStaticCollidersNeverReportEachOther()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.SceneObject.AddComponent<ContactRecorder>();
        Box("Rock", Vector3.Zero, Vector3.One);
        host.Step(10);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void DisablingOneSideEndsTheTriggerPair()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.SceneObject.AddComponent<ContactRecorder>();
        var walker = Sphere("Walker", Vector3.Zero, 0.5f);
        Body(walker, kinematic: true);
        host.Step(5);
        // Only the collider is switched off and nothing moves apart, yet the pair must still end
        // with an Exit so that listeners are not left thinking it is inside.
        walker.Enabled = false;
        host.Step(5);
        Assert.Equal(new[] { "Enter:Walker", "Stay:Walker", "Exit:Walker" }, log.Folded());
    }

    [Fact]
    public void IgnoredPairsNeitherTriggerNorCollide()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", new Vector3(10, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        var ghost = Sphere("Ghost", new Vector3(10, 0, 0), 0.5f);
        Body(ghost, kinematic: true);
        // Set before the first step, because the ghost already overlaps the zone and would
        // otherwise enter it straight away.
        Engine.Physics.IgnoreCollision(zone, ghost);

        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Sphere("Ball", new Vector3(0, 2, 0), 0.5f);
        Body(ball);
        var ballLog = ball.SceneObject.AddComponent<ContactRecorder>();
        Engine.Physics.IgnoreCollision(floor, ball);
        host.StepSeconds(1.5f);

        Assert.Empty(zoneLog.Events);
        Assert.Empty(ballLog.Events);
        // The floor spans y -1 to 0, so a centre below -2 means the ball went right through it.
        Assert.True(ball.Transform.Position.Y < -2f);
        // The arguments are swapped compared with the IgnoreCollision call: the ignored pair has
        // no order.
        Assert.True(Engine.Physics.GetIgnoreCollision(ball, floor));
    }

    [Fact]
    public void ADynamicBoxFallsRestsOnTheTerrainAndReportsTheContactOnce()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(HeightField.FromFunction(10, 10, 20f, 20f, (x, z) => 0.05f * x), new Vector3(-10, 0, -10));
        var terrainLog = terrain.SceneObject.AddComponent<ContactRecorder>();
        var crate = Box("Crate", new Vector3(0.3f, 3, 0.2f), Vector3.One);
        Body(crate, mass: 5f);
        var log = crate.SceneObject.AddComponent<ContactRecorder>();

        host.StepSeconds(4f);

        float ground = terrain.SampleHeight(crate.Transform.Position)!.Value;
        // A unit box lying flat has its centre 0.5 above the ground; the range leaves room for the
        // slope and for slight sinking.
        Assert.InRange(crate.Transform.Position.Y - ground, 0.35f, 0.75f);
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.Length() < 0.1f);
        // The recorder adds a line per OnCollisionEnter, so a crate that bounced off and landed
        // again as a new contact would show up twice.
        Assert.Equal(new[] { "Collision:Terrain" }, log.Events);
        Assert.Equal(new[] { "Collision:Crate" }, terrainLog.Events);
        Assert.True(Engine.Physics.Raycast(new Vector3(0.3f, 10, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.Collider);
        Assert.Same(crate.AttachedRigidbody, hit.Rigidbody);
    }

    /// <summary>
    /// Strength falls off linearly as 1 - distance / radius. With force 10 and radius 5, distance 1
    /// gives 8, distance 3 gives 4, and distance 6 is out of range and gives nothing. An impulse is
    /// divided by mass, so the heavy body gets 8 / 4 = 2, pointing away from the centre.
    /// </summary>
    [Fact]
    public void ExplosionPushFallsOffWithDistanceAndStopsAtTheRadius()
    {
        using var host = new HeadlessHost();
        Engine.Physics.Gravity = Vector3.Zero;
        var near = Body(Sphere("near", new Vector3(1, 0, 0), 0.2f));
        var mid = Body(Sphere("mid", new Vector3(3, 0, 0), 0.2f));
        var far = Body(Sphere("far", new Vector3(6, 0, 0), 0.2f));
        var heavy = Body(Sphere("heavy", new Vector3(-1, 0, 0), 0.2f), mass: 4f);

        foreach (var b in new[] { near, mid, far, heavy }) b.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        Assert.Equal(10f * 0.8f, near.Velocity.X, 3);
        Assert.Equal(10f * 0.4f, mid.Velocity.X, 3);
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.Equal(-10f * 0.8f / 4f, heavy.Velocity.X, 3);

        var lifted = Body(Sphere("lifted", new Vector3(0, 0, 2), 0.2f));
        // The upward modifier tilts the push without changing its size: distance is still 2, so
        // the speed is 10 * (1 - 2/5) = 6, now shared between Y and Z.
        lifted.AddExplosionForce(10f, Vector3.Zero, 5f, 2f, ForceMode.VelocityChange);
        Assert.True(lifted.Velocity.Y > 0f && lifted.Velocity.Z > 0f);
        Assert.Equal(6f, lifted.Velocity.Length(), 3);
    }

    /// <summary>
    /// A push of 8 on mass 4: Impulse gives 8 / 4 = 2 and VelocityChange ignores mass and gives 8.
    /// Force and Acceleration are the same two results multiplied by the fixed step of 0.02, that
    /// is 0.04 and 0.16.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 8f)]
    [InlineData(ForceMode.Force, 2f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 8f * 0.02f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        Engine.Physics.Gravity = Vector3.Zero;
        var b = Body(Sphere("s", Vector3.Zero, 0.5f), mass: 4f);
        b.AddForce(new Vector3(8, 0, 0), mode);
        Assert.Equal(expectedSpeed, b.Velocity.X, 4);
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndCarriesWhatRestsOnIt()
    {
        using var host = new HeadlessHost();
        var lift = Box("Lift", Vector3.Zero, new Vector3(4, 0.5f, 4));
        var rb = Body(lift, kinematic: true);
        // The lift's top is at 0.25 and the crate is 1 high, so at 0.75 it starts out just
        // touching and does not drop.
        var crate = Box("Crate", new Vector3(0, 0.75f, 0), new Vector3(1, 1, 1));
        Body(crate);
        host.StepSeconds(0.5f);

        for (int i = 0; i < 90; i++)
        {
            // The lift is moved through its transform, and the body has to follow. Ninety moves of
            // 0.02 make 1.8, which puts the crate's centre near 1.8 + 0.75 = 2.55.
            lift.Transform.Position += new Vector3(0, 0.02f, 0);
            host.Step();
        }

        Assert.Equal(1.8f, lift.Transform.Position.Y, 3);
        Assert.Equal(lift.Transform.Position, rb.Position);
        Assert.True(rb.Velocity.Length() < 2f);
        Assert.InRange(crate.Transform.Position.Y, 2.3f, 2.8f);
        // A kinematic body takes no push, so even a large velocity change must leave X at zero
        // after a step.
        rb.AddForce(Vector3.UnitX * 100f, ForceMode.VelocityChange);
        host.Step();
        Assert.Equal(0f, lift.Transform.Position.X, 4);
    }

    [Fact]
    public void AKinematicBodyMadeDynamicCanBePushedInTheSameFrame()
    {
        using var host = new HeadlessHost();
        Engine.Physics.Gravity = Vector3.Zero;
        var arrow = Body(Box("Arrow", Vector3.Zero, new Vector3(0.05f, 0.05f, 0.8f)), kinematic: true, mass: 0.1f);
        host.Step(3);
        // No step runs between this switch and the push. The impulse must already act on a dynamic
        // body of mass 0.1, giving 2 / 0.1 = 20.
        arrow.IsKinematic = false;
        arrow.AddForce(new Vector3(0, 0, 2f), ForceMode.Impulse);
        Assert.Equal(20f, arrow.Velocity.Z, 3);
        host.StepSeconds(0.5f);
        // Half a second at speed 20 is about 10 units, so 8 leaves some margin.
        Assert.True(arrow.Position.Z > 8f);
    }

    [Fact]
    public void DynamicBodiesLandOnMeshColliders()
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("Roof");
        floor.Transform.Position = new Vector3(0, 2, 0);
        // The mesh box is 1 high and centred on the object at y = 2, so its top is at 2.5 and the
        // unit crate should rest with its centre at 3.
        floor.AddComponent<MeshCollider>().Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(10, 1, 10), new Color32(0, 0, 0, 255)).Build();
        var crate = Box("Crate", new Vector3(0, 6, 0), Vector3.One);
        Body(crate);
        var log = crate.SceneObject.AddComponent<ContactRecorder>();
        host.StepSeconds(3f);
        Assert.InRange(crate.Transform.Position.Y, 2.9f, 3.1f);
        Assert.Equal(new[] { "Collision:Roof" }, log.Events);
    }

    [Fact]
    public void UnloadingASceneClearsItsBodiesAndColliders()
    {
        using var host = new HeadlessHost();
        // Registering only stores the builder; the objects are made when LoadScene runs it.
        host.Context.Scenes.Register("Hunt", () =>
        {
            Terrain(HeightField.FromFunction(4, 4, 40f, 40f, (_, _) => 0f));
            Body(Sphere("Shell", new Vector3(0, 5, 0), 0.1f));
            Box("Zone", Vector3.Zero, Vector3.One * 3, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        });
        host.Context.Scenes.Register("Menu", () => new SceneObject("Camera"));
        host.LoadScene("Hunt");
        host.StepSeconds(1f);
        // Terrain, shell and zone make three. Checking this first shows that the later zero comes
        // from unloading and not from a scene that was never built.
        Assert.Equal(3, host.Context.Physics.ColliderCount);
        host.LoadScene("Menu");
        host.Step(5);
        Assert.Equal(0, host.Context.Physics.ColliderCount);
        Assert.Equal(0, host.Context.Physics.LastStep.Bodies);
        // The ray goes down through the place where the zone and terrain stood, so a collider left
        // behind in the queries would be hit.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
        Assert.DoesNotContain(host.Context.DebugLog.Recent, l => l.Contains("Exception"));
    }

    [Fact]
    public void ABodyAddedAtRunTimeMakesAStaticObjectFall()
    {
        using var host = new HeadlessHost();
        Terrain(HeightField.FromFunction(4, 4, 40f, 40f, (_, _) => 0f), new Vector3(-20, 0, -20));
        var bird = Capsule("Bird", new Vector3(0, 10, 0), 0.3f, 1f, layer: 15);
        host.Step(10);
        // Compared exactly: without a body, gravity must not touch the object at all.
        Assert.Equal(10f, bird.Transform.Position.Y);
        Assert.Null(bird.AttachedRigidbody);

        var rb = bird.SceneObject.AddComponent<Rigidbody>();
        // The collider has to find its new body at once, before a physics step has run.
        Assert.Same(rb, bird.AttachedRigidbody);
        host.StepSeconds(1f);
        // One second of free fall is about 4.9 units, which brings the bird from 10 to about 5.1.
        Assert.True(bird.Transform.Position.Y < 6f);
        host.StepSeconds(3f);
        // The capsule's centre is about 0.5 above the ground when upright and 0.3 when lying down,
        // and either way of coming to rest is accepted.
        Assert.InRange(bird.Transform.Position.Y, 0.2f, 0.8f);
    }

    [Fact]
    public void ABodyWithItsCollidersOffStillStopsOnTheTerrain()
    {
        using var host = new HeadlessHost();
        Terrain(HeightField.FromFunction(4, 4, 40f, 40f, (_, _) => 1f), new Vector3(-20, 0, -20));
        var bird = Sphere("Bird", new Vector3(0, 8, 0), 0.3f);
        Body(bird);
        bird.Enabled = false;
        host.StepSeconds(3f);
        // With its collider off the radius no longer counts: the body's own position comes to rest
        // on the terrain height of 1, not at 1.3.
        Assert.Equal(1f, bird.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A second rarely holds a whole number of steps: at 0.08 only 12 fit, which is 0.96 seconds.
    /// Expected values are therefore worked out from the steps that really ran, and the allowed
    /// error grows with the step.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.0064f)]
    [InlineData(0.08f)]
    public void FallingFollowsTimeWhateverTheStepLength(float step)
    {
        using var host = new HeadlessHost();
        host.Context.Time.FixedDeltaTime = step;
        var rb = Body(Sphere("s", new Vector3(0, 100, 0), 0.5f));
        // Counts the fixed steps on the falling object itself, which gives the simulated time used
        // below.
        var steps = rb.SceneObject.AddComponent<StepCounter>();
        host.StepSeconds(1f);
        // the simulated time is whole steps; the integrator may lag gravity by one step
        float t = steps.Count * step, g = 9.81f;
        Assert.InRange(t, 1f - 2f * step, 1f);
        // Exact fall distance plus or minus g * step * t. For step 0.08 and t = 0.96 that is about
        // 4.52 plus or minus 0.75, with 0.01 for rounding.
        Assert.InRange(100f - rb.Position.Y, 0.5f * g * t * t - g * step * t - 0.01f, 0.5f * g * t * t + g * step * t + 0.01f);
        Assert.InRange(-rb.Velocity.Y, g * (t - step) - 0.01f, g * t + 0.01f);
    }

    /// <summary>
    /// The three spheres are 10 units apart so that they cannot affect each other.
    /// </summary>
    [Fact]
    public void GravityFrozenAxesAndDragShapeTheMotion()
    {
        using var host = new HeadlessHost();
        var floating = Body(Sphere("float", new Vector3(0, 5, 0), 0.5f));
        floating.UseGravity = false;
        var rail = Body(Sphere("rail", new Vector3(10, 5, 0), 0.5f));
        // Gravity stays on for this body; only the frozen axis holds it up, while X must stay free
        // to move.
        rail.Constraints = RigidbodyConstraints.FreezePositionY;
        rail.Velocity = new Vector3(1, 0, 0);
        var braked = Body(Sphere("braked", new Vector3(20, 5, 0), 0.5f));
        braked.UseGravity = false;
        // Heavy drag must bring the body nearly to rest almost at once: without it the sphere
        // would travel 5 units in the second, and less than 0.3 is allowed here.
        braked.Drag = 1000f;
        braked.Velocity = new Vector3(5, 0, 0);

        host.StepSeconds(1f);

        Assert.Equal(5f, floating.Position.Y, 3);
        Assert.Equal(5f, rail.Position.Y, 3);
        Assert.True(rail.Position.X > 10.5f);
        Assert.True(braked.Velocity.Length() < 0.01f);
        Assert.True(braked.Position.X < 20.3f);
    }

    [Fact]
    public void SpinIsClampedAndTorqueTurnsWithoutMoving()
    {
        using var host = new HeadlessHost();
        Engine.Physics.Gravity = Vector3.Zero;
        var rb = Body(Box("arrow", Vector3.Zero, new Vector3(0.1f, 0.1f, 1f)));
        rb.MaxAngularVelocity = 10f;
        // The request of 500 is far above the limit of 10, so the speed must end up at the limit.
        // VelocityChange leaves the box's inertia out of it.
        rb.AddTorque(new Vector3(0, 500, 0), ForceMode.VelocityChange);
        host.Step(3);
        Assert.InRange(rb.AngularVelocity.Length(), 9.9f, 10.001f);
        Assert.True(rb.Position.Length() < 1e-3f);

        var spun = Body(Sphere("ball", new Vector3(5, 0, 0), 0.5f));
        // Unlike VelocityChange, Impulse depends on inertia. A solid sphere of mass 1 and radius
        // 0.5 has 0.4 * 1 * 0.25 = 0.1, so a unit of torque impulse is worth about 10 radians per
        // second, well over the 1 asked for.
        spun.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Assert.True(spun.AngularVelocity.Y > 1f);
        Assert.True(spun.Velocity.Length() < 1e-4f);
    }

    [Fact]
    public void DeactivatingABodyParksItAndReactivatingResumes()
    {
        using var host = new HeadlessHost();
        Engine.Physics.Gravity = Vector3.Zero;
        var rb = Body(Sphere("shell", Vector3.Zero, 0.1f));
        rb.Velocity = new Vector3(1, 0, 0);
        host.StepSeconds(0.5f);
        float x = rb.Position.X;
        // While inactive the body must hold its position exactly, but its velocity has to be kept:
        // after reactivation it still moves at 1 without a new push.
        rb.SceneObject.SetActive(false);
        host.StepSeconds(0.5f);
        Assert.Equal(x, rb.Position.X);
        rb.SceneObject.SetActive(true);
        host.StepSeconds(0.5f);
        // Half a second at speed 1 is 0.5 units; 0.3 leaves room for a step lost while resuming.
        Assert.True(rb.Position.X > x + 0.3f);
        Assert.Equal(1f, rb.Velocity.X, 2);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Count;

        /// <summary>
        /// FixedUpdate runs per physics step and not per frame, so Count multiplied by the step
        /// length is the simulated time.
        /// </summary>
        protected internal override void FixedUpdate() => Count++;
    }
}
