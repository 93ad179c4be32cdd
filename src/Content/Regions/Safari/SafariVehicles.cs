/*
 * Builds the chapter's vehicles and barrels as trees of scene objects with meshes, colliders,
 * sounds and scripts already wired together. Each vehicle starts in Mover, which makes the root
 * and its PathFollower; geometry is then hung below the root, for the wheeled ones by Body and
 * Wheels at sizes taken from a Look, and the public method adds what sets that machine apart. The
 * follower moves the root while clips move named children under it, so the two don't fight over
 * one transform. Mover leaves the follower unstarted, so the path has to be set going after the
 * build.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// The chapter's machines, built along +z with their wheels turning about x: the player's jeep (tagged "Vehicle", a seat
/// for the rig), the poachers' jeeps that blow up, the poacher's truck with tyres to burst, the rival hunter's car, the
/// helicopter with its door gun and intro, and red barrels.
/// </summary>
public static class SafariVehicles
{
    /// <summary>Where the rig's root sits in the player's jeep, from the jeep's origin: standing in the open back.</summary>
    public static readonly Vector3 JeepSeat = new(0f, 0.9f, -0.8f);
    /// <summary>Where the rig's root sits in the helicopter: in the open side door, behind the door gun.</summary>
    public static readonly Vector3 ChopperSeat = new(1.1f, -0.2f, 0.2f);
    /// <summary>
    /// The clip is registered under this name and BurstTire is told to play it by the same
    /// constant, so a rename here keeps both in step.
    /// </summary>
    public const string CrashClip = "CarCrash";
    public const string SwerveClip = "CarSwerveStop";

    /// <summary>
    /// One material serves all the meshes built here; their colours come from the Color32 passed
    /// with each shape, so a new colour needs no new material.
    /// </summary>
    private static readonly Material Paint = ContentMaterials.VertexLit("SafariVehicle");

    /// <summary>
    /// Length runs along z and Width along x. Height scales the bodywork above a floor fixed at
    /// 0.55, so it isn't the overall height. Canopy covers the back; Cargo adds a load, lengthens
    /// the canopy and gives 0.55 wheels instead of 0.45.
    /// </summary>
    private sealed record Look(Color32 Body, Color32 Trim, float Length, float Width, float Height, bool Canopy, bool Cargo);

    private static readonly Look PlayerLook = new(new Color32(92, 108, 70), new Color32(50, 50, 44), 4.2f, 1.9f, 1.1f, false, false);
    private static readonly Look PoacherLook = new(new Color32(120, 40, 30), new Color32(40, 36, 32), 4f, 1.8f, 1.1f, true, false);
    private static readonly Look TruckLook = new(new Color32(70, 84, 110), new Color32(40, 40, 40), 6.5f, 2.3f, 1.6f, true, true);
    private static readonly Look HunterLook = new(new Color32(216, 206, 180), new Color32(60, 56, 50), 4.4f, 1.9f, 1.2f, true, false);

    /// <summary>The player's jeep on a straight-line path; the level starts it with its other movers.</summary>
    public static SceneObject PlayerJeep(Transform parent, IReadOnlyList<Vector3> path, float speed)
    {
        var root = Mover("PlayerJeep", parent, path, speed);
        Shadows.Under(root, PlayerLook.Width * 0.6f, PlayerLook.Length * 0.55f, 0.55f);
        var body = Body(root.Transform, PlayerLook, "JeepBody");
        body.Tag = Tags.Vehicle;
        body.Layer = Layers.IgnoreShots;
        // The box spans y 0 to 1.1 and z -2.1 to 2.1, so the seat at (0, 0.9, -0.8) lies inside
        // it. Keep that in mind before changing the body's layer.
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(PlayerLook.Width, PlayerLook.Height, PlayerLook.Length);
        box.Center = new Vector3(0, PlayerLook.Height * 0.5f, 0);
        var rb = body.AddComponent<Rigidbody>();
        // The follower on the root carries this body along, so the rigidbody is kinematic and
        // takes no push from physics or gravity.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        // roll bar the rider leans on
        ModelPart.Create("RollBar", root.Transform, Vector3.Zero, Paint, b =>
        {
            // The posts start at y 1.1, which is the top of the body for this look (0.55 + 1.1 *
            // 0.5), and stand half a unit ahead of the seat.
            b.Limb(new Vector3(-0.9f, 1.1f, -0.3f), new Vector3(-0.9f, 2.1f, -0.3f), 0.05f, 0.05f, 5, PlayerLook.Trim);
            b.Limb(new Vector3(0.9f, 1.1f, -0.3f), new Vector3(0.9f, 2.1f, -0.3f), 0.05f, 0.05f, 5, PlayerLook.Trim);
            b.Limb(new Vector3(-0.9f, 2.1f, -0.3f), new Vector3(0.9f, 2.1f, -0.3f), 0.05f, 0.05f, 5, PlayerLook.Trim);
        });
        SpinWheels(Wheels(root.Transform, PlayerLook, false), speed);
        ModelPart.Pivot("Seat", root.Transform, JeepSeat);
        // the player's own ride needs no caption
        Loop(root, SafariSounds.EngineLoop, 0.35f, null);
        return root;
    }

    /// <summary>A poacher's jeep that blows up when shot enough: an explosive reporting a destroyed vehicle.</summary>
    public static SceneObject PoacherJeep(Transform parent, string name, IReadOnlyList<Vector3> path, float speed)
    {
        var root = Mover(name, parent, path, speed);
        Shadows.Under(root, PoacherLook.Width * 0.6f, PoacherLook.Length * 0.55f, 0.55f);
        var body = Body(root.Transform, PoacherLook, "PoacherJeepBody");
        body.Layer = Layers.Props;
        var box = body.AddComponent<BoxCollider>();
        // With a height of 1.1 the box is 1.54 tall and centred at 0.77, so it reaches down to the
        // ground and covers the wheels' height as well as the lower body.
        box.Size = new Vector3(PoacherLook.Width, PoacherLook.Height * 1.4f, PoacherLook.Length);
        box.Center = new Vector3(0, PoacherLook.Height * 0.7f, 0);
        // The explosive sits on the body, and the wheels below are parented to that body rather
        // than to the root, so whatever happens to the body's object takes them with it. The
        // engine sound stays on the root.
        var explosive = Explosive(body, hitPoints: 60f);
        explosive.CarEnemy = true;
        SpinWheels(Wheels(body.Transform, PoacherLook, false), speed);
        Loop(root, SafariSounds.EngineLoop, 0.25f, Game.SoundCaptions.Vehicle);
        return root;
    }

    /// <summary>The poacher's truck: a burst tyre crashes it and, with nobody getting out, reports the accident.</summary>
    public static (SceneObject root, SimpleVehicle vehicle) Truck(Transform parent, IReadOnlyList<Vector3> path, float speed) =>
        Car(parent, "PoacherTruck", TruckLook, path, speed, tyres: true);

    /// <summary>The rival hunter's car, on its way back to camp.</summary>
    public static (SceneObject root, SimpleVehicle vehicle) HunterCar(Transform parent, IReadOnlyList<Vector3> path, float speed) =>
        Car(parent, "HunterCar", HunterLook, path, speed, tyres: false);

    /// <summary>
    /// Shared by the truck and the hunter's car. The tree is root, then Chassis, then body, wheels
    /// and driver's seat: the follower drives the root, and the crash and swerve clips turn only
    /// the Chassis, so a car can slew round without disturbing its place on the path.
    /// </summary>
    private static (SceneObject root, SimpleVehicle vehicle) Car(Transform parent, string name, Look look, IReadOnlyList<Vector3> path, float speed, bool tyres)
    {
        var root = Mover(name, parent, path, speed);
        Shadows.Under(root, look.Width * 0.6f, look.Length * 0.55f, 0.55f);
        // The clips find this pivot by the name "Chassis", so renaming it here means renaming it
        // in CrashClipFor and SwerveClipFor too.
        var chassis = ModelPart.Pivot("Chassis", root.Transform, Vector3.Zero);
        Body(chassis.Transform, look, name + "Body");
        // Unlike the jeeps' wheels, these get no Rotate component; the array goes to SimpleVehicle
        // instead.
        var wheels = Wheels(chassis.Transform, look, tyres);
        // the driver sits behind the windscreen, on the left
        ModelPart.Pivot("DriverSeat", chassis.Transform, new Vector3(-look.Width * 0.24f, 0.75f, look.Length * 0.1f));
        // Mover adds a PathFollower to every root it returns, so the lookup can't come back null.
        var follower = root.GetComponent<PathFollower>()!;
        var vehicle = root.AddComponent<SimpleVehicle>();
        vehicle.wheelsArray = wheels;
        vehicle.carPathFollower = follower;
        // The player goes on the root because the clips address "Chassis" as a child of the object
        // that plays them. The swerve is the default clip; the crash is asked for by name.
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(CrashClipFor(look));
        clips.AddClip(SwerveClipFor());
        clips.DefaultClip = SwerveClip;
        // The same flag made Wheels add colliders, so a BurstTire has something to be hit. All
        // four tyres share one vehicle, follower and clip player, which means that any of them
        // leads to the same crash.
        if (tyres)
        {
            foreach (var w in wheels)
            {
                var tire = w!.SceneObject.AddComponent<BurstTire>();
                tire.simpleVehicleController = vehicle;
                tire.sMToBeStop = follower;
                tire.animation_ = clips;
                tire.nameOfAnim = CrashClip;
            }
        }
        Loop(root, SafariSounds.EngineLoop, 0.3f, Game.SoundCaptions.Vehicle);
        return (root, vehicle);
    }

    /// <summary>
    /// The helicopter: fuselage, main rotor spinning up, tail rotor, the door gun (hidden until the intro ends), the
    /// third-person player who runs to it, and the intro camera. Its path is started by its own intro, not the level.
    /// </summary>
    public static SceneObject Helicopter(Transform parent, IReadOnlyList<Vector3> path, float speed, Vector3 runFrom)
    {
        var root = Mover("Helicopter", parent, path, speed);
        var follower = root.GetComponent<PathFollower>()!;
        // Mover has already turned off onStart; disabling the component as well keeps the follower
        // from updating until it is enabled again.
        follower.Enabled = false;
        var hull = new Color32(64, 72, 60);
        var glass = new Color32(40, 60, 70);
        ModelPart.Create("Fuselage", root.Transform, Vector3.Zero, Paint, b =>
        {
            b.Ellipsoid(new Vector3(0, 0.4f, 0.6f), new Vector3(1.25f, 1.2f, 2.6f), 10, hull);
            b.Ellipsoid(new Vector3(0, 0.7f, 2.2f), new Vector3(0.95f, 0.8f, 1.1f), 8, glass);
            b.Limb(new Vector3(0, 0.7f, -1.5f), new Vector3(0, 1.1f, -7f), 0.45f, 0.18f, 6, hull);
            b.Box(new Vector3(0, 1.7f, -6.8f), new Vector3(0.12f, 1.4f, 0.9f), hull);
            b.Limb(new Vector3(-0.9f, -0.95f, 1.8f), new Vector3(-0.9f, -0.95f, -1.4f), 0.07f, 0.07f, 5, new Color32(40, 40, 40));
            b.Limb(new Vector3(0.9f, -0.95f, 1.8f), new Vector3(0.9f, -0.95f, -1.4f), 0.07f, 0.07f, 5, new Color32(40, 40, 40));
            b.Box(new Vector3(0, 1.7f, 0.4f), new Vector3(0.5f, 0.35f, 0.6f), hull);
        });
        // The blades are centred on this pivot, so turning it spins them in place. At y 1.95 they
        // clear the rotor housing, whose top is at 1.7 + 0.175 = 1.875.
        var mast = ModelPart.Pivot("MainRotor", root.Transform, new Vector3(0, 1.95f, 0.4f));
        ModelPart.Create("Blades", mast.Transform, Vector3.Zero, Paint, b =>
        {
            b.Box(Vector3.Zero, new Vector3(11f, 0.05f, 0.35f), new Color32(30, 30, 30));
            b.Box(Vector3.Zero, new Vector3(0.35f, 0.05f, 11f), new Color32(30, 30, 30));
        });
        mast.AddComponent<ChopperWingsRotator>().maxSpeed = 900f;
        // Set 0.2 to the side so that the blades pass beside the tail fin, which is only 0.06
        // thick on either side of the centre line. They lie in the y-z plane and therefore spin
        // about x.
        var tail = ModelPart.Pivot("TailRotor", root.Transform, new Vector3(0.2f, 1.7f, -7f));
        ModelPart.Create("TailBlades", tail.Transform, Vector3.Zero, Paint, b => b.Box(Vector3.Zero, new Vector3(0.05f, 2f, 0.2f), new Color32(30, 30, 30)));
        var tailSpin = tail.AddComponent<Rotate>();
        tailSpin.rot = new Vector3(1f, 0f, 0f);
        tailSpin.speed = 1500f;

        var chopper = root.AddComponent<chopperScript>();
        // The script gets the gun as an array of separate parts with their renderers off, and
        // needs that array to show them.
        chopper.gunMesh = DoorGun(root.Transform);
        ModelPart.Pivot("Seat", root.Transform, ChopperSeat);

        // the intro: the player seen from behind, running from the camp to the open door
        var tpcParent = ModelPart.Pivot("tpc_Parent", parent, runFrom);
        // The goal of the run is the first waypoint moved 1.1 along world x, the seat's sideways
        // offset. ThirdPersonPlayer measures the distance from the pivot's position, so the pivot
        // must be placed first.
        var tpc = ThirdPersonPlayer(tpcParent.Transform, path[0] + new Vector3(ChopperSeat.X, 0f, 0f));
        chopper.tpc_Parent = tpcParent;
        chopper.tpc_Player = tpc;
        var camObj = new SceneObject("ChopperCamera", parent);
        camObj.Transform.Position = runFrom + new Vector3(-6f, 3.5f, -9f);
        // The rotation is worked out from the position set just above, so the two assignments
        // can't be swapped. The camera starts out aimed at the helicopter's first waypoint.
        camObj.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(path[0] - camObj.Transform.Position));
        var cam = camObj.AddComponent<Camera>();
        cam.Depth = 5f;
        cam.FarClip = 600f;
        var follow = camObj.AddComponent<ChopperCameraFollow>();
        follow.target = tpc.Transform;
        chopper.chopperCamera = camObj;
        Loop(root, SafariSounds.RotorLoop, 0.4f, Game.SoundCaptions.Helicopter);
        return root;
    }

    /// <summary>A red fuel barrel: 100 hit points, a 7-unit blast of 200.</summary>
    public static SceneObject Barrel(Transform parent, string name, Vector3 at)
    {
        // the origin is the barrel's middle: a blast's line of sight from one barrel to the next must not graze the ground
        var o = new SceneObject(name, parent) { Layer = Layers.Props };
        // Half of the 1.2 height, so the mesh, which starts 0.6 below the origin, stands on the
        // given point.
        o.Transform.Position = at + new Vector3(0, 0.6f, 0);
        // The two darker bands have a radius of 0.42 against the drum's 0.4, so they stand out
        // from its side instead of flickering in the same surface.
        var mesh = new MeshBuilder()
            .Cylinder(new Vector3(0, -0.6f, 0), 0.4f, 0.4f, 1.2f, 10, new Color32(178, 30, 24))
            .Cylinder(new Vector3(0, -0.25f, 0), 0.42f, 0.42f, 0.06f, 10, new Color32(120, 20, 16))
            .Cylinder(new Vector3(0, 0.25f, 0), 0.42f, 0.42f, 0.06f, 10, new Color32(120, 20, 16))
            .Build("Barrel");
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = Paint });
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.2f, 0.8f);
        Explosive(o, hitPoints: 100f);
        return o;
    }

    /// <summary>
    /// The blast is the same for barrels and jeeps and only the hit points differ: 100 for a
    /// barrel, 60 for a jeep. The component is returned so that a caller can set more on it, as
    /// PoacherJeep does with CarEnemy.
    /// </summary>
    private static ExplosiveObject Explosive(SceneObject o, float hitPoints)
    {
        SafariSounds.ExplosionSource(o);
        var e = o.AddComponent<ExplosiveObject>();
        e.hitPoints = hitPoints;
        e.explosionDamage = 200f;
        e.radius = 7f;
        e.blastForce = 15f;
        e.damageDelay = 0.2f;
        e.blastMask = Layers.blastMask;
        return e;
    }

    /// <summary>
    /// Makes the root that a vehicle is built on, placed at the first waypoint and facing the
    /// second. The path needs at least one point, since path[0] is read without a check. Two points
    /// give a straight run; three or more switch the follower to a curve.
    /// </summary>
    private static SceneObject Mover(string name, Transform parent, IReadOnlyList<Vector3> path, float speed)
    {
        var root = new SceneObject(name, parent);
        var follower = root.AddComponent<PathFollower>();
        follower.onStart = false;
        follower.speed = speed;
        follower.Curved = path.Count > 2;
        follower.Orientation = PathOrientation.Upright;
        foreach (var p in path) follower.AddWaypoint(p);
        root.Transform.Position = path[0];
        if (path.Count > 1)
        {
            // Only the level part of the first leg sets the heading: from (0, 0, 0) to (10, 5, 10)
            // it is (10, 0, 10), so the vehicle starts level at 45 degrees even on a slope.
            var d = path[1] - path[0];
            d.Y = 0f;
            // If the first two points coincide or lie one above the other, nothing is left to
            // normalise and the result would be NaN, so the root keeps its default rotation.
            if (d.LengthSquared() > 1e-6f) root.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(d));
        }
        return root;
    }

    /// <summary>
    /// Builds the bodywork as one mesh with its origin at ground level. Nearly all measures are
    /// fractions of the Look, so a new vehicle needs only a new record; the fixed 0.55 leaves room
    /// for the wheels.
    /// </summary>
    private static SceneObject Body(Transform parent, Look k, string name)
    {
        float l = k.Length, w = k.Width, h = k.Height;
        var o = ModelPart.Create(name, parent, Vector3.Zero, Paint, b =>
        {
            // Centre and height are chosen so that the bottom stays at 0.55 whatever the height:
            // the truck's 1.6 gives a box from 0.55 to 1.35.
            b.Box(new Vector3(0, 0.55f + h * 0.25f, 0), new Vector3(w, h * 0.5f, l), k.Body);
            // Slightly wider and longer than the body, so the skirt sticks out and shares no side
            // faces with it.
            b.Box(new Vector3(0, 0.45f, 0), new Vector3(w * 1.04f, 0.2f, l * 1.02f), k.Trim);
            // bonnet and cab
            b.Box(new Vector3(0, 0.55f + h * 0.55f, l * 0.32f), new Vector3(w * 0.96f, h * 0.12f, l * 0.34f), Tints.Shade(k.Body, 1.08f));
            // The windscreen leans back: its top edge is at 0.08 of the length and its bottom edge
            // at 0.14. On the player's jeep it runs from y 1.21 to 1.87.
            b.Quad(new Vector3(-w * 0.45f, 0.55f + h * 0.6f, l * 0.14f), new Vector3(-w * 0.45f, 0.55f + h * 1.2f, l * 0.08f),
                new Vector3(w * 0.45f, 0.55f + h * 1.2f, l * 0.08f), new Vector3(w * 0.45f, 0.55f + h * 0.6f, l * 0.14f), new Color32(60, 80, 90));
            b.Box(new Vector3(0, 0.6f, l * 0.51f), new Vector3(w * 0.9f, 0.25f, 0.1f), k.Trim);
            if (k.Canopy) b.Box(new Vector3(0, 0.55f + h * 1.1f, -l * 0.15f), new Vector3(w * 0.98f, h * 0.9f, l * (k.Cargo ? 0.6f : 0.45f)), Tints.Shade(k.Body, 0.8f));
            // On the truck the load spans y 1.27 to 2.07, starting below the body's top at 1.35
            // and ending above the canopy's lower edge at 1.59, so no gap shows between them.
            if (k.Cargo) b.Box(new Vector3(0, 0.55f + h * 0.7f, -l * 0.2f), new Vector3(w, h * 0.5f, l * 0.55f), new Color32(110, 96, 70));
            // A quarter turn about x lays the cylinder's axis along z, so its round face shows at
            // the tail.
            b.Cylinder(new Vector3(0, 0.55f + h * 0.3f, -l * 0.51f), 0.35f, 0.35f, 0.2f, 8, k.Trim, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        });
        return o;
    }

    /// <summary>
    /// Returns the wheels in the order front left, rear left, front right, rear right, named Wheel1
    /// to Wheel4. All four slots are filled, despite the nullable element type. Each wheel is its
    /// own object, so it can spin or burst alone.
    /// </summary>
    private static Transform?[] Wheels(Transform parent, Look k, bool tyreColliders)
    {
        var wheels = new Transform?[4];
        float r = k.Cargo ? 0.55f : 0.45f;
        // A cylinder is built upright; this turn lays its axis along x, the axis that SpinWheels
        // rotates about.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // One mesh is shared by the four wheels. The hub is a little wider than the tyre (0.32
        // against 0.3), so it shows on the outside.
        var mesh = new MeshBuilder()
            .Cylinder(new Vector3(-0.15f, 0, 0), r, r, 0.3f, 10, new Color32(26, 26, 26), axle)
            .Cylinder(new Vector3(-0.16f, 0, 0), r * 0.5f, r * 0.5f, 0.32f, 8, new Color32(150, 150, 140), axle)
            .Build("Wheel");
        int i = 0;
        foreach (float x in new[] { -k.Width * 0.5f, k.Width * 0.5f })
        {
            foreach (float z in new[] { k.Length * 0.32f, -k.Length * 0.32f })
            {
                var w = new SceneObject($"Wheel{i + 1}", parent) { Layer = Layers.Props };
                // Raising the centre by the radius puts the bottom of the wheel on the ground.
                w.Transform.LocalPosition = new Vector3(x, r, z);
                w.AddComponent(new MeshRenderer { Mesh = mesh, Material = Paint });
                if (tyreColliders)
                {
                    var box = w.AddComponent<BoxCollider>();
                    // As high and long as the wheel's diameter, 1.1 on the truck, and wider than
                    // its 0.3 mesh, which makes a tyre easier to hit from the front.
                    box.Size = new Vector3(0.4f, r * 2f, r * 2f);
                }
                wheels[i++] = w.Transform;
            }
        }
        return wheels;
    }

    private static void SpinWheels(Transform?[] wheels, float speed)
    {
        foreach (var w in wheels)
        {
            var spin = w!.SceneObject.AddComponent<Rotate>();
            // A rolling wheel turns 1 / radius radians per unit driven: 1 / 0.45 is 2.22 rad, or
            // 127 degrees, hence the factor below. The rate is set once from the starting speed,
            // so a later change to the follower's speed doesn't reach the wheels.
            spin.rot = new Vector3(1f, 0f, 0f);
            // about 1.8 rad per unit driven for a 0.45 radius wheel
            spin.speed = speed * 127f;
        }
    }

    /// <summary>
    /// Builds the gun and the gunner's arms as ten separate objects around one pivot, with the
    /// muzzle along +z. The index given to Part is the slot in the returned array, so a new part
    /// needs a free index and a larger array.
    /// </summary>
    private static SceneObject?[] DoorGun(Transform parent)
    {
        var gun = ModelPart.Pivot("DoorGun", parent, new Vector3(1.25f, 0.6f, 0.9f));
        var metal = new Color32(36, 36, 38);
        var skin = new Color32(180, 140, 110);
        var parts = new SceneObject?[10];
        void Part(int i, string name, Action<MeshBuilder> shape, Color32 _)
        {
            var p = ModelPart.Create(name, gun.Transform, Vector3.Zero, Paint, shape);
            // Only the renderer is switched off; the object stays active, so showing the part
            // takes no more than enabling the renderer again.
            if (p.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
            parts[i] = p;
        }
        Part(0, "Mount", b => b.Limb(new Vector3(0, -0.6f, 0), Vector3.Zero, 0.05f, 0.05f, 5, metal), metal);
        Part(1, "Receiver", b => b.Box(new Vector3(0, 0.05f, 0.1f), new Vector3(0.16f, 0.18f, 0.6f), metal), metal);
        Part(2, "Barrel", b => b.Limb(new Vector3(0, 0.06f, 0.4f), new Vector3(0, 0.06f, 1.4f), 0.035f, 0.03f, 6, metal), metal);
        Part(3, "Shroud", b => b.Limb(new Vector3(0, 0.06f, 0.4f), new Vector3(0, 0.06f, 0.9f), 0.06f, 0.06f, 6, metal), metal);
        Part(4, "Grips", b => b.Box(new Vector3(0, -0.05f, -0.25f), new Vector3(0.3f, 0.05f, 0.05f), metal), metal);
        Part(5, "AmmoBox", b => b.Box(new Vector3(-0.18f, 0f, 0.1f), new Vector3(0.14f, 0.2f, 0.3f), new Color32(70, 80, 50)), metal);
        Part(6, "Belt", b => b.Box(new Vector3(-0.1f, 0.05f, 0.1f), new Vector3(0.06f, 0.03f, 0.2f), new Color32(160, 130, 50)), metal);
        // The arms end at x -0.15 and 0.15, the two ends of the 0.3 wide grips, and just behind
        // them in z, so the hands meet the gun.
        Part(7, "LeftArm", b => b.Limb(new Vector3(-0.3f, -0.1f, -0.7f), new Vector3(-0.15f, -0.05f, -0.27f), 0.06f, 0.05f, 5, skin), skin);
        Part(8, "RightArm", b => b.Limb(new Vector3(0.3f, -0.1f, -0.7f), new Vector3(0.15f, -0.05f, -0.27f), 0.06f, 0.05f, 5, skin), skin);
        Part(9, "Sleeves", b => b.Box(new Vector3(0, -0.12f, -0.75f), new Vector3(0.7f, 0.12f, 0.14f), new Color32(80, 90, 60)), skin);
        return parts;
    }

    private static SceneObject ThirdPersonPlayer(Transform parent, Vector3 toward)
    {
        var o = new SceneObject("tpc_Player", parent);
        var cloth = new Color32(90, 100, 64);
        // The Run clip moves this child and swings "Runner/Legs", so both names must match the
        // clip's paths. The outer object keeps only the heading.
        var runner = ModelPart.Pivot("Runner", o.Transform, Vector3.Zero);
        ModelPart.Create("Figure", runner.Transform, Vector3.Zero, Paint, b =>
        {
            b.Box(new Vector3(0, 1.25f, 0), new Vector3(0.45f, 0.65f, 0.25f), cloth);
            b.Sphere(new Vector3(0, 1.75f, 0), 0.14f, 6, new Color32(180, 140, 110));
            b.Box(new Vector3(0, 1.9f, 0), new Vector3(0.34f, 0.06f, 0.34f), new Color32(150, 130, 90));
        });
        // The pivot is at hip height and the leg hangs 0.9 below it, so rotating the pivot swings
        // the foot and not the hip.
        var legs = ModelPart.Pivot("Legs", runner.Transform, new Vector3(0, 0.9f, 0));
        ModelPart.Create("LegL", legs.Transform, Vector3.Zero, Paint, b => b.Box(new Vector3(-0.11f, -0.45f, 0), new Vector3(0.15f, 0.9f, 0.16f), new Color32(70, 62, 50)));
        // The figure is turned towards the goal so that the clip can simply move it along its own
        // +z.
        var d = toward - parent.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-4f) o.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(d));
        var clips = o.AddComponent<ClipPlayer>();
        // Measured after Y was cleared, so it is the distance over the ground. For a goal 3 across
        // and 4 ahead it is 5: the runner covers that in 6.5 seconds, then rises 0.3 in the last
        // half second.
        float dist = d.Length();
        // seven seconds from the start of the run to climbing aboard
        clips.AddClip(new ClipBuilder("Run", 7f).Once()
            .Position("Runner", (0f, Vector3.Zero), (6.5f, new Vector3(0, 0, dist)), (7f, new Vector3(0, 0.3f, dist)))
            .EulerRotation("Runner/Legs", (0f, new Vector3(25f, 0, 0)), (0.25f, new Vector3(-25f, 0, 0)), (0.5f, new Vector3(25f, 0, 0)), (0.75f, new Vector3(-25f, 0, 0)),
                (1f, new Vector3(25f, 0, 0)), (1.25f, new Vector3(-25f, 0, 0)), (1.5f, new Vector3(25f, 0, 0)))
            .Build());
        return o;
    }

    /// <summary>
    /// The chassis slews 40 degrees, leans 12 and slides 1.4 sideways and 2.2 forward relative to
    /// the root. Clamping holds the last pose, so the wreck doesn't spring back upright.
    /// </summary>
    private static AnimationClip CrashClipFor(Look k) => new ClipBuilder(CrashClip, 1.4f).ClampForever()
        .EulerRotation("Chassis", (0f, Vector3.Zero), (0.5f, new Vector3(-4f, 28f, 9f)), (1f, new Vector3(2f, 38f, 14f)), (1.4f, new Vector3(0f, 40f, 12f)))
        .Position("Chassis", (0f, Vector3.Zero), (0.6f, new Vector3(0.8f, 0.1f, 1.6f)), (1.4f, new Vector3(1.4f, -0.15f, 2.2f)))
        .Build();

    /// <summary>
    /// A turn of 25 degrees the other way, with no slide, held at the end like the crash.
    /// </summary>
    private static AnimationClip SwerveClipFor() => new ClipBuilder(SwerveClip, 1f).ClampForever()
        .EulerRotation("Chassis", (0f, Vector3.Zero), (0.6f, new Vector3(0f, -22f, 0f)), (1f, new Vector3(0f, -25f, 0f)))
        .Build();

    /// <summary>
    /// The sound is fully positional and sits on the object passed in, so it travels with a moving
    /// root. It starts by itself when the source is enabled; a null caption leaves it without one.
    /// </summary>
    private static void Loop(SceneObject o, AudioClip clip, float volume, string? caption)
    {
        var s = o.AddComponent<AudioSource>();
        s.Caption = caption;
        s.Clip = clip;
        s.Loop = true;
        s.Volume = volume;
        s.SpatialBlend = 1f;
        s.MinDistance = 6f;
        s.MaxDistance = 250f;
        s.PlayOnEnable = true;
    }
}
