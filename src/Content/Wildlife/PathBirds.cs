using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// Path-following birds of the Woodland lake and meadows. Ducks start on the shore and fly off when alerted; geese and
/// pheasants are presets for birds already in the air.
/// </summary>
public static class PathBirds
{
    public static readonly PathBird Duck = new() { Form = Birds.DuckForm };
    public static readonly PathBird Goose = new() { Form = Birds.GooseForm, StartState = BirdAnimEnum.Fly, AlertState = BirdAnimEnum.Fly, RunSpeed = 9f };
    /// <summary>Protected: shooting it fails the level.</summary>
    public static readonly PathBird Swan = new() { Form = Birds.SwanForm, Type = BirdTypeEnum.OTHER, StartState = BirdAnimEnum.Walk, WalkSpeed = 0.5f };
    public static readonly PathBird Pheasant = new() { Form = Birds.PheasantForm, StartState = BirdAnimEnum.Fly, AlertState = BirdAnimEnum.Fly, RunSpeed = 7f };

    public static IReadOnlyList<PathBird> All { get; } = new[] { Duck, Goose, Swan, Pheasant };

    /// <summary>Builds the bird at its path's first waypoint; call inside a scene build or a prefab.</summary>
    public static SceneObject Build(PathBird a, AnimalPath path, Transform? parent = null)
    {
        var root = BirdBuilder.Build(a.Form, a.Seed, parent);
        if (a.Name is not null) root.Name = a.Name;
        // a bird's size is the whole model's scale: wings, clips and colliders keep their proportions
        float size = TrophySizes.Pick(a.Form.Name, a.Seed);
        root.Transform.LocalScale = new System.Numerics.Vector3(size);
        TrophySizes.Tag(root, a.Form.Name, size);
        var damage = TargetRig.AddDamage(root, a.HitPoints);
        TargetRig.AddColliders(root, a.Form.BodyCapsule, a.Form.HeadCapsule);
        var clips = TargetRig.AddClips(root, BirdClips.For(a.Form, RestOf(root.Transform)));
        var follower = PathRig.Add(root, path, PathOrientation.AlongPath, a.StartState is BirdAnimEnum.Fly or BirdAnimEnum.Run ? a.RunSpeed : a.WalkSpeed,
            a.StartState == BirdAnimEnum.Idle);

        var behaviour = root.AddComponent<BirdBehaviour>();
        behaviour._animationComp = clips;
        behaviour._spMove = follower;
        behaviour.type = a.Type;
        behaviour.HeadshotKill = a.HeadshotKill;
        behaviour._walkSpeed = a.WalkSpeed;
        behaviour._runSpeed = a.RunSpeed;
        behaviour.timeBeforeWalk = a.TimeBeforeWalk;
        behaviour.timeBeforeRun = a.TimeBeforeRun;
        behaviour.startAnimState = a.StartState;
        behaviour._alertAnimState = a.AlertState;
        behaviour._flyAnimState = a.FlyState;
        behaviour._deathAnimState = a.DeathState;
        behaviour.isPhysicsBodyDeath = a.PhysicsBodyDeath;
        behaviour.HitSoundNo = a.HitSound;

        damage.OnDie.Add(behaviour.AnimalDamage_onDie, behaviour);
        PathRig.BindEvents(follower, path, behaviour, behaviour.ReachedEndPoint, () => behaviour.animalEscaped(root));
        return root;
    }

    public static Prefab Prefab(PathBird a, AnimalPath path) => new(a.Name ?? a.Form.Name, () => Build(a, path));

    private static BirdClips.RestPose RestOf(Transform root)
    {
        Transform Part(string path) => root.Find(path)!;
        return new BirdClips.RestPose(Part(BirdParts.Body).LocalPosition, Part(BirdParts.WingL).LocalRotation, Part(BirdParts.WingR).LocalRotation,
            Part(BirdParts.WingLTip).LocalRotation, Part(BirdParts.WingRTip).LocalRotation);
    }
}
