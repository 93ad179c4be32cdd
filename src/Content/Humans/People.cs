using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Content.Humans;

/// <summary>One kind of person on a path: looks, who they are, and their states from start to death.</summary>
public sealed record HumanRole
{
    public required HumanForm Form { get; init; }
    public CharacterTypeEnum Type { get; init; } = CharacterTypeEnum.CIVILIANMALE;
    public CharacterAnimEnum Start { get; init; } = CharacterAnimEnum.unarmed_idle_01;
    public CharacterAnimEnum Alert { get; init; } = CharacterAnimEnum.Alert_02;
    public CharacterAnimEnum Run { get; init; } = CharacterAnimEnum.standard_run_inPlace;
    public CharacterAnimEnum Death { get; init; } = CharacterAnimEnum.front_death;
    public float WalkSpeed { get; init; } = 1.4f;
    public float RunSpeed { get; init; } = 4.5f;
    public int TimeBeforeWalk { get; init; } = 2;
    public int TimeBeforeRun { get; init; } = 1;
    public bool ReadingPaper { get; init; }
    public float HitPoints { get; init; } = 100f;
    public string? Name { get; init; }
}

/// <summary>
/// The people of the Outlaws chapter: civilians, police, criminals, the courier, the driver and the armed gang, with the
/// standard listeners on their deaths (a criminal counts, a civilian or an officer fails the level with its hint).
/// </summary>
public static class People
{
    public static readonly HumanForm WomanForm = new() { Name = "Woman", Height = 1.66f, Build = 0.9f, Female = true, Shirt = new(196, 70, 92, 255), Trousers = new(60, 70, 120, 255), Hair = new(120, 70, 30, 255), Phone = true };
    public static readonly HumanForm ManForm = new() { Name = "Man", Shirt = new(200, 190, 150, 255), Trousers = new(80, 70, 60, 255), Newspaper = true };
    public static readonly HumanForm PoliceForm = new() { Name = "Police", Shirt = new(40, 60, 130, 255), Trousers = new(25, 30, 60, 255), Cap = true, Vest = new(200, 220, 40, 255) };
    public static readonly HumanForm GuardForm = new() { Name = "Guard", Shirt = new(150, 136, 100, 255), Trousers = new(120, 108, 80, 255), Helmet = true, Vest = new(50, 56, 44, 255) };
    public static readonly HumanForm CriminalForm = new() { Name = "Criminal", Shirt = new(40, 40, 44, 255), Trousers = new(30, 30, 34, 255), Hair = new(20, 15, 10, 255), Phone = true };
    public static readonly HumanForm CourierForm = new() { Name = "Courier", Shirt = new(70, 70, 78, 255), Trousers = new(50, 50, 56, 255), Briefcase = true };
    public static readonly HumanForm DriverForm = new() { Name = "Driver", Shirt = new(150, 40, 30, 255), Trousers = new(40, 40, 46, 255) };
    public static readonly HumanForm GangForm = new() { Name = "Gang", Shirt = new(70, 80, 50, 255), Trousers = new(50, 50, 40, 255), Mask = true, Rifle = true };
    public static readonly HumanForm SniperForm = GangForm with { Name = "Sniper", Shirt = new(90, 80, 60, 255) };

    public static readonly HumanRole Woman = new()
    {
        Form = WomanForm, Type = CharacterTypeEnum.CIVILIANFEMALE, Start = CharacterAnimEnum.texting_while_standing,
        Run = CharacterAnimEnum.fast_run_inPlace_Girl, Death = CharacterAnimEnum.standing_death_forward_01,
    };
    public static readonly HumanRole Man = new() { Form = ManForm with { Newspaper = false } };
    public static readonly HumanRole PaperMan = new() { Form = ManForm, Start = CharacterAnimEnum.Suitcase_idle, ReadingPaper = true };
    public static readonly HumanRole Police = new()
    {
        Form = PoliceForm, Type = CharacterTypeEnum.POLICE, Death = CharacterAnimEnum.falling_back_death,
    };
    /// <summary>A prison or compound guard: one of ours, in khaki with a helmet and dark plates.</summary>
    public static readonly HumanRole Guard = Police with { Form = GuardForm };
    public static readonly HumanRole Criminal = new()
    {
        Form = CriminalForm with { Phone = false }, Type = CharacterTypeEnum.ENEMY, Death = CharacterAnimEnum.right_death,
    };
    public static readonly HumanRole Courier = new()
    {
        Form = CourierForm, Type = CharacterTypeEnum.ENEMY, Start = CharacterAnimEnum.Suitcase_idle,
        Run = CharacterAnimEnum.Suitcase_Run, Death = CharacterAnimEnum.Suitcase_death,
    };
    public static readonly HumanRole Driver = new()
    {
        Form = DriverForm, Type = CharacterTypeEnum.ENEMY, Start = CharacterAnimEnum.Driving, Alert = CharacterAnimEnum.ExitCar,
        Death = CharacterAnimEnum.DrivingDeath,
    };
    public static readonly HumanRole Sniper = new()
    {
        Form = SniperForm, Type = CharacterTypeEnum.ENEMY, Start = CharacterAnimEnum.Shoot, Death = CharacterAnimEnum.falling_back_death,
    };

    /// <summary>Every role, for the clip and shape checks.</summary>
    public static IReadOnlyList<HumanRole> All { get; } = new[] { Woman, Man, PaperMan, Police, Criminal, Courier, Driver, Sniper };

    /// <summary>A person on a path: damage, behaviour, clips, the follower and the colliders on the characters' layer.</summary>
    public static SceneObject Build(HumanRole r, AnimalPath path, Transform? parent)
    {
        var root = HumanBuilder.Build(r.Form, parent);
        if (r.Name is not null) root.Name = r.Name;
        ModelPart.SetLayer(root, Layers.Characters);
        var damage = root.AddComponent<HumanDamage>();
        damage.hitPoints = r.HitPoints;
        AddColliders(root, r.Form);
        var clips = root.AddComponent<ClipPlayer>();
        foreach (var clip in HumanClips.For(r.Form.Height)) clips.AddClip(clip);
        bool standing = CharacterBehaviour.IsStandingStart(r.Start);
        var follower = path.Waypoints.Count > 0
            ? AddPath(root, path, standing, IsRun(r.Start) ? r.RunSpeed : r.WalkSpeed)
            : null;
        var b = root.AddComponent<CharacterBehaviour>();
        b._animationComp = clips;
        b._spMove = follower;
        b.characterDmgScript = damage;
        b.type = r.Type;
        b._walkSpeed = r.WalkSpeed;
        b._runSpeed = r.RunSpeed;
        b.timeBeforeWalk = r.TimeBeforeWalk;
        b.timeBeforeRun = r.TimeBeforeRun;
        b.isReadingNewsPaper = r.ReadingPaper;
        b.startAnimState = r.Start;
        b._alertAnimState = r.Alert;
        b._runAnimState = r.Run;
        b._deathAnimState = r.Death;
        damage.OnDie.Add(b.HumanDamage_onDie, b);
        // the start pose shows until the objective is dismissed
        clips.Play(r.Start.ToString());
        clips.Sample();
        return root;
    }

    private static bool IsRun(CharacterAnimEnum s) => s is CharacterAnimEnum.standard_run_inPlace or CharacterAnimEnum.fast_run_inPlace_Girl or CharacterAnimEnum.Suitcase_Run;

    private static PathFollower AddPath(SceneObject root, AnimalPath path, bool standing, float speed)
    {
        var follower = root.AddComponent<PathFollower>();
        follower.Enabled = false;
        follower.speed = speed;
        follower.onStart = path.StartsOnItsOwn ?? !standing;
        follower.LoopType = path.End;
        follower.Curved = path.Curved;
        follower.Orientation = PathOrientation.Upright;
        foreach (var p in path.Waypoints) follower.AddWaypoint(p);
        root.Transform.Position = path.Waypoints[0];
        if (path.Waypoints.Count > 1)
        {
            var dir = path.Waypoints[1] - path.Waypoints[0];
            dir.Y = 0f;
            if (dir.LengthSquared() > 1e-6f) root.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(dir));
        }
        return follower;
    }

    private static void AddColliders(SceneObject root, HumanForm f)
    {
        float k = f.Height / 1.78f;
        var torso = root.Transform.Find(HumanParts.Torso)!.SceneObject.AddComponent<CapsuleCollider>();
        torso.Center = new Vector3(0, 0.25f * k, 0);
        torso.Radius = 0.2f * f.Build;
        torso.Height = 0.75f * k;
        // the legs' collider on a child after the torso, so the torso is the first body part found
        var legsHit = ModelPart.Pivot("LegsHit", root.Transform.Find(HumanParts.Body), Vector3.Zero);
        legsHit.Layer = root.Layer;
        var legs = legsHit.AddComponent<CapsuleCollider>();
        legs.Center = new Vector3(0, -0.45f * k, 0);
        legs.Radius = 0.17f * f.Build;
        legs.Height = 0.95f * k;
        var head = root.Transform.Find(HumanParts.Head)!.SceneObject;
        head.Tag = Tags.Head;
        var headCollider = head.AddComponent<CapsuleCollider>();
        headCollider.Center = new Vector3(0, 0.12f * k, 0);
        headCollider.Radius = 0.12f * k;
        headCollider.Height = 0.3f * k;
    }

    // ---- the standard listener sets of a person's death

    /// <summary>A criminal's death counts towards the level.</summary>
    public static void CountsAsKill(SceneObject person)
    {
        person.GetComponent<CharacterBehaviour>()!.counted = true;
        person.GetComponent<HumanDamage>()!.OnDie.Add(() => GamePlayManager.instance?.CharacterDamage_OnCharacterDied(), person);
    }

    /// <summary>A civilian's death fails the level with the innocent-bystander hint and counts nowhere.</summary>
    public static void Innocent(SceneObject person) => FailsWith(person, Hint.INNOCENTKILL);

    /// <summary>An officer's death fails the level with its hint and counts nowhere.</summary>
    public static void Officer(SceneObject person) => FailsWith(person, Hint.POLICE_KILL);

    private static void FailsWith(SceneObject person, Hint hint) =>
        person.GetComponent<HumanDamage>()!.OnDie.Add(() => GamePlayManager.instance?.FailManager(Constants.LevelFailHintTexts(hint)), person);

    /// <summary>
    /// The last waypoint is the escape: the character escapes and the level fails. The HUD counts the escape down once
    /// the character takes alarm or runs, and in its last seconds.
    /// </summary>
    public static void EscapesAtEnd(SceneObject person)
    {
        var follower = person.GetComponent<PathFollower>()!;
        var b = person.GetComponent<CharacterBehaviour>()!;
        string story = Tr("The {0} got away", TrName(FailStories.NameOf(person)));
        follower.Waypoints[^1].Events.Add(() =>
        {
            if (b.isDead) return;
            b.characterEscaped(person);
            GamePlayManager.instance?.FailManager(Constants.LevelFailHintTexts(Hint.ANIMAL_ESCAPED), story);
        }, b);
        var level = person.GetComponentInParent<LevelScript>(true);
        if (level is null) return;
        var deadline = LevelDeadline.Add(level, person, follower, EscapeCue.EscapingCue, story);
        deadline.urgent = () => !b.isDead && (b.isAlerted || b.isRunning);
    }

    /// <summary>A bystander whose death fails the level and who wanders between <paramref name="spots"/> (see <see cref="Wanders"/>).</summary>
    public static SceneObject Wanderer(LevelScript level, HumanRole role, Vector3[] spots)
    {
        var person = Build(role, new AnimalPath(Array.Empty<Vector3>()), level.Transform);
        Innocent(person);
        StartsWithLevel(level, person);
        Wanders(level, person, spots);
        level._otherAnimals.Add(person);
        return person;
    }

    /// <summary>
    /// Makes a person who stands at <paramref name="spots"/>[0] wander between the spots on the level's walkable ground
    /// once the objective card is dismissed: a navigation agent sent to each spot in turn (<see cref="SetDestinationWanderer"/>),
    /// walking between them and standing a while at each. The spots should be a few steps apart, so the person gets
    /// there before moving on.
    /// </summary>
    public static SetDestinationWanderer Wanders(LevelScript level, SceneObject person, params Vector3[] spots)
    {
        var b = person.GetComponent<CharacterBehaviour>()!;
        person.Transform.Position = spots[0];
        var agent = person.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.Height = 1.8f;
        agent.Speed = b._walkSpeed;
        agent.StoppingDistance = 0.3f;
        var destinations = new Transform?[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = new SceneObject($"{person.Name} Spot {i + 1}", level.Transform);
            spot.Transform.Position = spots[i];
            destinations[i] = spot.Transform;
        }
        // the first spot is where it stands: it sets off for the second
        var wanderer = person.AddComponent<SetDestinationWanderer>();
        wanderer.Destinations = destinations.Skip(1).Append(destinations[0]).ToArray();
        wanderer.Enabled = false;
        var gait = person.AddComponent<AgentGait>();
        gait.walkState = CharacterBehaviour.WalkFor(b.type, b.startAnimState, b.isReadingNewsPaper);
        gait.standState = b.startAnimState;
        level.onGameStarted.Add(() =>
        {
            if (Alive.Is(wanderer) && !b.isDead) wanderer.Enabled = true;
        }, wanderer);
        return wanderer;
    }

    /// <summary>Starts the person when the objective card is dismissed (the level never starts people by itself).</summary>
    public static void StartsWithLevel(LevelScript level, SceneObject person)
    {
        var b = person.GetComponent<CharacterBehaviour>()!;
        level.onGameStarted.Add(() =>
        {
            if (Alive.Is(b) && b.IsActiveAndEnabled) b.startCharacterBehaviour();
        }, b);
    }
}
