using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// Path-following ground animals of the Woodland: presets with each species' hit points, speeds and death sound,
/// and the builder that puts a model together with its colliders, damage, behaviour, clips and path.
/// <code>PathAnimals.Build(PathAnimals.Stag with { StartState = AnimalAnimEnum.Idle, TimeBeforeWalk = 3 },
///     AnimalPath.EscapeAtEnd(points, WaypointEvent.ReachedEndPoint(4, "Graze")))</code>
/// </summary>
public static class PathAnimals
{
    public static readonly PathAnimal Stag = new() { Form = Animals.StagForm, WalkSpeed = 1.5f, RunSpeed = 9f, HitSound = SoundManager.FX.Deer };
    public static readonly PathAnimal Deer = Stag with { Form = Animals.DeerForm };
    // the boar grunts as it falls: the hit values have no sound of their own
    public static readonly PathAnimal Boar = new() { Form = Animals.BoarForm, HitPoints = 120f, WalkSpeed = 1.5f, RunSpeed = 7f, HitSound = SoundManager.FX.Rhino };
    public static readonly PathAnimal Wolf = new() { Form = Animals.WolfForm, WalkSpeed = 2f, RunSpeed = 10f, HitSound = SoundManager.FX.Wolf };
    /// <summary>The farmer's cattle: protected, slow, silent.</summary>
    public static readonly PathAnimal Cow = new() { Form = Animals.CowForm, Type = AnimalTypeEnum.OTHER, WalkSpeed = 1f, RunSpeed = 3f, HitSound = SoundManager.FX.CowHit };

    public static IReadOnlyList<PathAnimal> All { get; } = new[] { Stag, Deer, Boar, Wolf, Cow };

    /// <summary>Builds the animal at its path's first waypoint; call inside a scene build or a prefab.</summary>
    public static SceneObject Build(PathAnimal a, AnimalPath path, Transform? parent = null)
    {
        float size = TrophySizes.Pick(a.Form.Name, a.Seed);
        var form = a.Form.Grown(size);
        var root = QuadrupedBuilder.Build(form, a.Seed, parent);
        if (a.Name is not null) root.Name = a.Name;
        var damage = TargetRig.AddDamage(root, a.HitPoints);
        TargetRig.AddColliders(root, form.BodyCapsule, form.HeadCapsule);
        TrophySizes.Tag(root, form.Name, size);
        var bodyRest = root.Transform.Find(QuadrupedParts.Body)!.LocalPosition;
        var clips = TargetRig.AddClips(root, QuadrupedClips.For(form, bodyRest));
        var follower = PathRig.Add(root, path, PathOrientation.Upright, a.StartState == AnimalAnimEnum.Run ? a.RunSpeed : a.WalkSpeed,
            a.StartState == AnimalAnimEnum.Idle);

        var behaviour = root.AddComponent<AnimalBehaviour>();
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
        behaviour._runAnimState = a.RunState;
        behaviour._deathAnimState = a.DeathState;
        behaviour.HitSoundNo = a.HitSound;
        if (a.HealthBar)
        {
            float top = form.ShoulderHeight + form.NeckLength + form.AntlerHeight + 0.35f;
            behaviour.healthBarFiller = HealthBar.Attach(root.Transform, top, form.TorsoLength * 0.8f);
        }

        damage.OnDie.Add(behaviour.AnimalDamage_onDie, behaviour);
        PathRig.BindEvents(follower, path, behaviour, behaviour.ReachedEndPoint, () => behaviour.animalEscaped(root));
        return root;
    }

    /// <summary>A template that builds the animal afresh at each spawn.</summary>
    public static Prefab Prefab(PathAnimal a, AnimalPath path) => new(a.Name ?? a.Form.Name, () => Build(a, path));
}
