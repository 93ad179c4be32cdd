/*
 * Builds the chapter's characters and props in code, so a level only passes in a place, a parent
 * and a few settings. Each factory makes a SceneObject, gives it meshes, colliders and behaviour
 * components, links those to each other and hands back the object, component or record the level
 * goes on to wire up. ArmedNpc finishes its body through Parts, while BuildCar collects the pieces
 * of a vehicle in a Car. Links are set once both ends exist, so the order of steps inside a
 * factory matters. Nothing is kept between calls except one shared material.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>The chapter's pieces: armed NPCs, the van and the getaway car, barrels and their gas tank, the mine, crates, the shack wall and the sniper's laser rig.</summary>
public static class OutlawsKit
{
    /// <summary>
    /// One material serves the vehicles and the props alike, since the colours come from the
    /// meshes. A change to it shows on all of them.
    /// </summary>
    private static readonly Material material = ContentMaterials.VertexLit("OutlawsProps");

    /// <summary>An armed NPC standing at <paramref name="at"/>: body parts on <paramref name="layer"/>, health, gun, brain and its alert receiver. Built inactive, configured, then switched on.</summary>
    public static SceneObject ArmedNpc(string name, Vector3 at, float yaw, Transform parent, Action<AI> configure, float hitPoints = 100f,
        int layer = Layers.NpcBodyParts, bool stateMachine = false, bool active = true)
    {
        var root = HumanBuilder.Build(Humans.People.GangForm with { Name = name }, parent);
        root.SetActive(false);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(new Vector3(0, yaw, 0));
        ModelPart.SetLayer(root, layer);
        var clips = root.AddComponent<ClipPlayer>();
        // The clips are fetched for the height of the form the body was built from. If the form
        // above changes, this one must change with it.
        foreach (var clip in HumanClips.For(Humans.People.GangForm.Height)) clips.AddClip(clip);
        if (stateMachine)
        {
            // These state names point to the same clips that are handed to the AI below, and
            // useAnimStateMachine is set from the same flag, so the component exists exactly when
            // the AI is told to use it.
            root.AddComponent<ClipStateMachine>()
                .Map("Idle", HumanClips.NpcIdle).Map("Walk", HumanClips.NpcWalk).Map("Run", HumanClips.NpcRun).Map("Attacking", HumanClips.NpcShoot);
        }
        var health = root.AddComponent<NpcHealth>();
        health.hitPoints = hitPoints;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.Height = 1.8f;
        var weapon = root.AddComponent<NpcWeapon>();
        weapon.fireSound = SoundLibrary.NpcShot;
        weapon.fireTakes = new ClipVariety(SoundLibrary.NpcShotTakes);
        weapon.reloadSound = SoundLibrary.NpcReload;
        var muzzle = root.Transform.Find(HumanParts.Muzzle);
        // A body without a muzzle part still gets its weapon, only with no flash assigned.
        if (muzzle is not null)
        {
            weapon.muzzleFlash = ModelPart.Create("Flash", muzzle, Vector3.Zero, ContentMaterials.Glow("NpcMuzzle", new Color(1f, 0.8f, 0.3f, 1f)),
                b => b.Sphere(Vector3.Zero, 0.12f, 6, new Color32(255, 220, 120, 255)));
        }
        var ai = root.AddComponent<AI>();
        ai.CharacterDamageComponent = health;
        ai.NPCWeaponComponent = weapon;
        ai.agent = agent;
        ai.idleAnim = HumanClips.NpcIdle;
        ai.walkAnim = HumanClips.NpcWalk;
        ai.runAnim = HumanClips.NpcRun;
        ai.shootAnim = HumanClips.NpcShoot;
        ai.reloadAnim = HumanClips.NpcReload;
        ai.useAnimStateMachine = stateMachine;
        ai.shootRange = 120f;
        ai.attackRange = 250f;
        ai.listenRange = 30f;
        ai.walkSpeed = 1.4f;
        ai.runSpeed = 4.5f;
        ai.targetEyeHeight = 0.4f;
        ai.eyeHeight = 1.6f;
        ai.shootAngle = 8f;
        ai.footSteps = SoundLibrary.NpcFootsteps;
        ai.tauntSnds = SoundLibrary.NpcTaunts;
        ai.alertSnds = SoundLibrary.NpcAlertCries;
        ai.walkStepTime = 0.55f;
        ai.runStepTime = 0.32f;
        // Runs after the defaults, so a caller can override any of them, and while the root is
        // still inactive. Health, weapon and agent are already linked, but the alert receiver and
        // the hit zones do not exist yet and cannot be reached from here.
        configure(ai);
        var alert = root.AddComponent<NPCCharacterBehaviour>();
        // Set after configure and apart from the AI's own 120 and 250, so a caller that changes
        // the AI's ranges leaves these two as they are.
        alert.ShootRange = 150;
        alert.AttackRange = 300;
        alert._npcAI = ai;
        Parts(root, ai);
        // With active false the NPC is returned switched off, and the caller has to activate it
        // when it is wanted.
        if (active) root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Gives the body three capsule hit zones, for torso, head and legs, that all refer to the one
    /// AI. The order of the calls is the order in which the colliders are added.
    /// </summary>
    private static void Parts(SceneObject root, AI ai)
    {
        // The path must exist under root: the null-forgiving mark checks nothing, so a renamed
        // part ends in a null reference here. The centre is measured in the part's own space, so
        // the capsule follows the part when a clip moves it.
        void Part(string path, Vector3 centre, float radius, float height, bool head)
        {
            var part = root.Transform.Find(path)!.SceneObject;
            var c = part.AddComponent<CapsuleCollider>();
            c.Center = centre;
            c.Radius = radius;
            c.Height = height;
            var zone = part.AddComponent<LocationDamageModified>();
            zone.AIComponent = ai;
            zone.isHeadShot = head;
            if (head) part.Tag = Tags.Head;
        }
        Part(HumanParts.Torso, new Vector3(0, 0.25f, 0), 0.2f, 0.75f, false);
        Part(HumanParts.Head, new Vector3(0, 0.12f, 0), 0.12f, 0.3f, true);
        // the legs' collider on a child after the torso, so the torso is the first body part found
        ModelPart.Pivot("LegsHit", root.Transform.Find(HumanParts.Body), Vector3.Zero).Layer = root.Transform.Find(HumanParts.Body)!.SceneObject.Layer;
        // Needs the pivot made just above, or Find has nothing to return. That pivot copies the
        // layer from the body because it is created after ArmedNpc has set the layers.
        Part(HumanParts.Body + "/LegsHit", new Vector3(0, -0.45f, 0), 0.17f, 0.95f, false);
    }

    /// <summary>A car or van on a path: hull, wheels with tyre colliders that burst, a door, crash clips and its wheel script.</summary>
    public sealed record Car(SceneObject Root, PathFollower Path, SimpleVehicle Wheels, ClipPlayer Clips, ClipPlayer Door, Transform Seat, BurstTire[] Tyres);

    /// <summary>
    /// The root follows the route and the hull hangs below it, so clips can tilt the body without
    /// disturbing the heading. The route needs at least two points, and the first two must differ
    /// in X or Z: a shorter one fails on the index, and equal ones give a zero direction that
    /// cannot be normalised.
    /// </summary>
    public static Car BuildCar(string name, bool van, IReadOnlyList<Vector3> route, float speed, Transform parent, Color32 paint)
    {
        var root = new SceneObject(name, parent);
        Shadows.Under(root, 1.15f, van ? 2.9f : 2.4f, 0.55f);
        var hull = ModelPart.Create("Hull", root.Transform, Vector3.Zero, material, b =>
        {
            // The body starts 0.45 above the ground, so a car reaches from 0.45 to 1.55 and a van
            // from 0.45 to 2.65. The camera block below repeats these sizes and must be changed
            // along with them.
            float len = van ? 5.4f : 4.4f, width = 2f, height = van ? 2.2f : 1.1f;
            b.Box(new Vector3(0, 0.45f + height / 2f, 0), new Vector3(width, height, len), paint);
            if (!van)
            {
                b.Box(new Vector3(0, 1.55f + 0.05f, -0.3f), new Vector3(1.8f, 0.1f, 2f), paint);
                foreach (float x in new[] { -0.88f, 0.88f })
                    foreach (float z in new[] { 0.68f, -1.28f })
                        b.Box(new Vector3(x, 1.3f, z), new Vector3(0.08f, 0.5f, 0.08f), paint);
            }
            b.Box(new Vector3(0, van ? 2f : 1.3f, len / 2f - (van ? 0.3f : 1.1f)), new Vector3(width * 0.92f, van ? 0.7f : 0.45f, 0.05f), new Color32(60, 80, 100, 255));
            // The front is +Z. The 0.02 lets the strip stand 0.045 proud of the front face, where
            // it would otherwise be half sunk in it.
            b.Box(new Vector3(0, 0.7f, len / 2f + 0.02f), new Vector3(width * 0.9f, 0.25f, 0.05f), new Color32(200, 200, 190, 255));
        });
        // bullets, sight and blasts pass the body as before; the bullet-time cameras keep out of it
        float bodyHeight = van ? 2.2f : 1.1f;
        // Centred on the drawn body, at 1.0 for a car and 1.55 for a van. As a child of the hull
        // it turns with the hull in a crash.
        var block = ModelPart.Pivot("CameraBlock", hull.Transform, new Vector3(0f, 0.45f + bodyHeight / 2f, 0f));
        block.Layer = Layers.CameraBlock;
        var blockBox = block.AddComponent<BoxCollider>();
        blockBox.Size = new Vector3(2f, bodyHeight, van ? 5.4f : 4.4f);
        blockBox.IsTrigger = true;
        // The origin is the hinge. The panel is drawn from there back to -1.2, which on the hull
        // is z 0.6 to -0.6, so turning the object swings the door about its front edge.
        var door = ModelPart.Create("Door", hull.Transform, new Vector3(-1.02f, 0.5f, 0.6f), material,
            b => b.Box(new Vector3(0, 0.45f, -0.6f), new Vector3(0.06f, van ? 1.5f : 0.75f, 1.2f), Tints.Shade(paint, 0.9f)));
        var doorClips = hull.AddComponent<ClipPlayer>();
        // The clip finds its target by name below the object that plays it, so the player sits on
        // the hull and the child must stay called "Door". The crash clips on the root depend on
        // "Hull" in the same way.
        doorClips.AddClip(new ClipBuilder("CriminalCarDoorOpenAnim", 0.8f).Once().Smooth()
            .EulerRotation("Door", (0f, Vector3.Zero), (0.8f, new Vector3(0, -70f, 0))).Build());

        var wheels = new List<Transform?>();
        var tyres = new List<BurstTire>();
        float half = van ? 1.9f : 1.5f;
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float z in new[] { half, -half })
            {
                // Wheels hang from the root, not the hull, so they stay level while the body
                // leans. The centre is one radius, 0.42, above the root, which puts the tread on
                // the ground. The cylinder grows along Y, and the quarter turn lays it along X
                // from -0.14 to 0.14.
                var wheel = ModelPart.Create("Wheel", root.Transform, new Vector3(x, 0.42f, z), material,
                    b => b.Cylinder(new Vector3(-0.14f, 0, 0), 0.42f, 0.42f, 0.28f, 10, new Color32(24, 24, 24, 255), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)));
                wheel.Layer = Layers.Props;
                var box = wheel.AddComponent<BoxCollider>();
                // Twice the radius in height and length, and a little wider than the 0.28 of the
                // drawn wheel.
                box.Size = new Vector3(0.34f, 0.84f, 0.84f);
                tyres.Add(wheel.AddComponent<BurstTire>());
                wheels.Add(wheel.Transform);
            }
        }
        var clips = root.AddComponent<ClipPlayer>();
        // Both clips turn only the hull, on top of the heading the follower gives the root.
        clips.AddClip(new ClipBuilder("CarCrash", 1.2f).Once().Smooth()
            .EulerRotation("Hull", (0f, Vector3.Zero), (0.3f, new Vector3(-4f, 18f, 8f)), (1.2f, new Vector3(-2f, 28f, 5f))).Build());
        clips.AddClip(new ClipBuilder("CarSwerveStop", 1f).Once().Smooth()
            .EulerRotation("Hull", (0f, Vector3.Zero), (0.4f, new Vector3(0, -12f, 0)), (1f, new Vector3(0, -18f, 0))).Build());
        clips.DefaultClip = "CarSwerveStop";

        // the level starts its movers when the objective is dismissed
        var follower = root.AddComponent<PathFollower>();
        follower.speed = speed;
        follower.onStart = false;
        follower.LoopType = PathLoop.Once;
        follower.Orientation = PathOrientation.Upright;
        foreach (var p in route) follower.AddWaypoint(p);
        root.Transform.Position = route[0];
        // Faces the car down its first leg. Height is dropped so a sloping start does not pitch
        // it: a leg of (110, 3, 0) becomes (1, 0, 0).
        var dir = route[1] - route[0];
        dir.Y = 0;
        root.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(dir));

        var vehicle = root.AddComponent<SimpleVehicle>();
        vehicle.wheelsArray = wheels.ToArray();
        vehicle.carPathFollower = follower;
        // A second pass, because the tyres were created before the follower, the clips and the
        // vehicle they refer to. The clip name must match the one added above.
        foreach (var t in tyres)
        {
            t.simpleVehicleController = vehicle;
            t.sMToBeStop = follower;
            t.animation_ = clips;
            t.nameOfAnim = "CarCrash";
            t.carDoorAnim = doorClips;
        }
        // On the hull, so whoever is parented here leans with the body, and on the same side as
        // the door.
        var seat = ModelPart.Pivot("Seat", hull.Transform, new Vector3(-0.45f, 0.35f, van ? 1.5f : 0.1f));
        return new Car(root, follower, vehicle, clips, doorClips, seat.Transform, tyres.ToArray());
    }

    /// <summary>A red barrel (layer 0) that blows and sets off what stands near it.</summary>
    public static ExplosiveObject Barrel(Vector3 at, Transform parent, string name = "Red Barrel")
    {
        var o = new SceneObject(name, parent) { Layer = Layers.Props };
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.32f, 0.32f, 0.95f, 10, new Color32(180, 30, 24, 255)).Build(name), Material = material });
        var box = o.AddComponent<BoxCollider>();
        // The barrel's origin is at its foot, so the box is raised by half the height, 0.475, to
        // cover the mesh.
        box.Size = new Vector3(0.64f, 0.95f, 0.64f);
        box.Center = new Vector3(0, 0.475f, 0);
        Safari.SafariSounds.ExplosionSource(o);
        var e = o.AddComponent<ExplosiveObject>();
        e.blastMask = Layers.blastMask;
        return e;
    }

    /// <summary>A gas tank a shot cannot set off (layer 29): only a blast does.</summary>
    public static ExplosiveObject GasTank(Vector3 at, Transform parent)
    {
        var o = new SceneObject("Gas Tank", parent) { Layer = Layers.Explosives };
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().Capsule(new Vector3(0, 0.8f, 0), 0.8f, 3.2f, 10, new Color32(220, 220, 210, 255)).Build("GasTank"),
            Material = material,
        });
        // The tank is modelled upright, and this roll lays its 3.2 length on its side. The box is
        // in local space and turns with it.
        o.Transform.Rotation = MathX.Euler(new Vector3(0, 0, 90f));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 3.2f, 1.6f);
        box.Center = new Vector3(0, 0.8f, 0);
        Safari.SafariSounds.ExplosionSource(o);
        var e = o.AddComponent<ExplosiveObject>();
        e.blastMask = Layers.blastMask;
        e.radius = 10f;
        return e;
    }

    /// <summary>
    /// A flat disc, 0.25 in radius at one end and 0.2 at the other. The LandMine is returned with
    /// its own defaults, for the caller to adjust.
    /// </summary>
    public static LandMine Mine(Vector3 at, Transform parent)
    {
        var o = new SceneObject("Land Mine", parent) { Layer = Layers.Props };
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.25f, 0.2f, 0.08f, 10, new Color32(70, 80, 60, 255)).Build("Mine"), Material = material });
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.12f, 0.5f);
        return o.AddComponent<LandMine>();
    }

    /// <summary>
    /// A unit cube with its origin at the foot: placed at height 2 it fills 2 to 3, so crates stack
    /// in steps of 1.
    /// </summary>
    public static BreakableProp Crate(Vector3 at, Transform parent)
    {
        var o = new SceneObject("Crate", parent) { Layer = Layers.Breakables };
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(new Vector3(0, 0.5f, 0), Vector3.One, new Color32(160, 120, 70, 255)).Build("Crate"), Material = material });
        var box = o.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        box.Center = new Vector3(0, 0.5f, 0);
        return o.AddComponent<BreakableProp>();
    }

    /// <summary>The shack's front wall: planks that take 150 points before they give.</summary>
    public static BreakableWithPerson ShackWall(Vector3 at, Transform parent)
    {
        var o = new SceneObject("Shack Wall", parent) { Layer = Layers.Breakables };
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(new Vector3(0, 1.4f, 0), new Vector3(6f, 2.8f, 0.2f), new Color32(132, 94, 60, 255)).Build("ShackWall"), Material = material });
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 2.8f, 0.2f);
        box.Center = new Vector3(0, 1.4f, 0);
        var wall = o.AddComponent<BreakableWithPerson>();
        // Switching the object off takes the planks and their collider away together, while
        // references to the wall stay usable.
        wall.onBreak.Add(() => o.SetActive(false), wall);
        return wall;
    }
}
