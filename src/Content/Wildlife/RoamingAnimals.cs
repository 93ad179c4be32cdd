using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// The free-roaming animals of Predator Valley: presets with each species' behaviour, hit points, speeds and death sound,
/// and the builder that puts the model together with its colliders, damage, clips, navigation agent and behaviour.
/// </summary>
public static class RoamingAnimals
{
    public static readonly RoamingAnimal RedDeer = new() { Form = ValleyAnimals.RedDeerForm, WalkSpeed = 2f, RunSpeed = 8f, HitSound = SoundManager.FX.Deer };
    public static readonly RoamingAnimal Hyena = new()
    {
        Form = ValleyAnimals.HyenaForm, Behaviour = AIType.DefenciveBasedOnPlayerDistance, HitPoints = 120f, WalkSpeed = 2f, RunSpeed = 9f,
        StartState = AnimalAnimEnum.Walk, HitSound = SoundManager.FX.Hynea, ZoneRadius = 45f,
    };
    public static readonly RoamingAnimal Lion = new()
    {
        Form = ValleyAnimals.LionForm, Behaviour = AIType.Agressive, HitPoints = 200f, WalkSpeed = 2.5f, RunSpeed = 9f,
        StartState = AnimalAnimEnum.Run, HitSound = SoundManager.FX.Lion,
    };
    public static readonly RoamingAnimal Tiger = Lion with { Form = ValleyAnimals.TigerForm, HitSound = SoundManager.FX.Tiger_LionHit };
    public static readonly RoamingAnimal Bear = new()
    {
        Form = ValleyAnimals.BearForm, Behaviour = AIType.Agressive, HitPoints = 300f, WalkSpeed = 2f, RunSpeed = 7f,
        StartState = AnimalAnimEnum.Run, HitSound = SoundManager.FX.Bear,
    };
    /// <summary>The T-rex (no quadruped form).</summary>
    public static readonly RoamingAnimal TRex = new()
    {
        Form = null, Behaviour = AIType.Agressive, HitPoints = 600f, WalkSpeed = 2.5f, RunSpeed = 7f,
        StartState = AnimalAnimEnum.Run, HitSound = SoundManager.FX.Dino,
    };

    public static IReadOnlyList<RoamingAnimal> All { get; } = new[] { RedDeer, Hyena, Lion, Tiger, Bear, TRex };

    /// <summary>Builds the animal standing at <paramref name="at"/> facing <paramref name="yawDegrees"/>; call inside a scene build.</summary>
    public static SceneObject Build(RoamingAnimal a, Vector3 at, float yawDegrees, Transform? parent = null)
    {
        SceneObject root;
        IReadOnlyList<AnimationClip> clipList;
        float barHeight, barWidth;
        string species = a.Form?.Name ?? TRexBuilder.Name;
        float size = TrophySizes.Pick(species, a.Seed);
        if (a.Form is { } usual)
        {
            var form = usual.Grown(size);
            root = QuadrupedBuilder.Build(form, a.Seed, parent);
            TargetRig.AddColliders(root, form.BodyCapsule, form.HeadCapsule);
            clipList = QuadrupedClips.For(form, root.Transform.Find(QuadrupedParts.Body)!.LocalPosition);
            barHeight = form.ShoulderHeight + form.NeckLength + form.AntlerHeight + 0.45f;
            barWidth = form.TorsoLength * 0.8f;
        }
        else
        {
            root = TRexBuilder.Build(a.Seed, parent);
            // the beast's parts are fixed measurements: its size is the whole model's scale, colliders included
            root.Transform.LocalScale = new Vector3(size);
            TargetRig.AddColliders(root, TRexBuilder.BodyCapsule, TRexBuilder.HeadCapsule);
            clipList = TRexClips.All;
            barHeight = (TRexBuilder.HipHeight + 2.2f) / size;
            barWidth = 2.4f / size;
        }
        TrophySizes.Tag(root, species, size);
        if (a.Name is not null) root.Name = a.Name;
        var damage = TargetRig.AddDamage(root, a.HitPoints);
        var clips = TargetRig.AddClips(root, clipList);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(0f, yawDegrees, 0f);

        var agent = root.AddComponent<NavAgent>();
        // an animal that starts idle stands until its walk begins
        agent.Speed = a.StartState switch { AnimalAnimEnum.Run => a.RunSpeed, AnimalAnimEnum.Idle => 0f, _ => a.WalkSpeed };
        agent.Acceleration = 12f;
        agent.AngularSpeed = 240f;
        agent.Radius = a.Form is null ? 1.2f : 0.6f;
        agent.StoppingDistance = 0.5f;
        agent.Enabled = false;

        var behaviour = root.AddComponent<AdvancedAnimalBehaviour>();
        behaviour._animationComp = clips;
        behaviour.navAgent = agent;
        behaviour.behaviourType = a.Behaviour;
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
        if (a.Behaviour == AIType.Agressive)
        {
            // its charge begins with its call, heard across the valley
            var roar = root.AddComponent<AudioSource>();
            roar.Clip = SoundLibrary.For(a.HitSound) ?? SoundLibrary.For(SoundManager.FX.Lion);
            roar.SpatialBlend = 1f;
            roar.MinDistance = 12f;
            roar.MaxDistance = 700f;
            roar.Caption = SoundCaptions.Roar;
            behaviour.chargeRoar = roar;
        }
        if (a.HealthBar) behaviour.healthBarFiller = HealthBar.Attach(root.Transform, barHeight, barWidth);
        if (a.ZoneRadius > 0f)
        {
            // the zone sits on the root so its trigger calls reach the behaviour; shots and the crosshair test never see layer 2
            var zone = root.AddComponent<SphereCollider>();
            zone.Radius = a.ZoneRadius;
            zone.IsTrigger = true;
            root.Layer = Layers.IgnoreShots;
        }
        damage.OnDie.Add(behaviour.AnimalDamage_onDie, behaviour);
        return root;
    }
}
