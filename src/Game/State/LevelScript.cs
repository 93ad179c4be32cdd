using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A gameplay level object: where the player stands, how far the view may turn, the level's targets and movers, and its mission flags.</summary>
public sealed class LevelScript : Behaviour
{
    public Level? levelData;
    /// <summary>x = lowest yaw, y = lowest pitch (degrees; positive pitch looks down).</summary>
    public Vector2 minCamRot;
    public Vector2 maxCamRot;
    public Transform? playerSpawn;
    /// <summary>Live targets: kills are removed, spawned targets appended.</summary>
    public List<SceneObject?> _animals = new();
    /// <summary>Movers started with the level (vehicles, drones).</summary>
    public List<PathFollower?> _sMs = new();
    public List<SceneObject?> _otherAnimals = new();
    /// <summary>What ends the level when it gets where it is going (a fleeing vehicle, a drone, a laser); the HUD counts each down.</summary>
    public List<LevelDeadline?> deadlines = new();
    public int killCount;
    public bool isDay = true;
    /// <summary>A day level played at dusk (a custom hunt's time of day): the sun low in the west and a warm grade.</summary>
    public bool isDusk;
    public bool isHostageLevel;
    /// <summary>A shot that hits no target ends the level with the wasted-bullet hint, as on a hostage level (a custom hunt's rule).</summary>
    public bool everyBulletCounts;
    /// <summary>Every target is alerted as soon as the level starts.</summary>
    public bool isAlerted;
    /// <summary>Set while bullet time has the level slowed down; alerting then does nothing.</summary>
    public bool isSlowMotion;
    public SceneObject? StaticEnvironment;
    public bool isMovingVehicle;
    public SceneObject? Vehicle;
    public SceneObject? environmentObject;
    /// <summary>Inventory slot of a weapon the level hands the player and draws first (the crossbow on a herd that must not be spooked); 0 for none.</summary>
    public int issuedWeapon;
    /// <summary>A predator that reaches the player leaps in and leaves a moment for a knife strike (<see cref="LastChanceStrike"/>) instead of killing him at once.</summary>
    public bool lastChanceStrike;

    /// <summary>The objective screen's start: targets, roamers and movers begin.</summary>
    public void startGame()
    {
        StartAll(_animals);
        StartAll(_otherAnimals);
        for (int i = 0; i < _sMs.Count; i++)
        {
            var mover = _sMs[i];
            if (IsUsable(mover)) mover.StartMove();
        }
        if (isAlerted) alertAllcharacters();
        onGameStarted.Invoke();
    }

    /// <summary>Raised when the objective's start begins the level; people and mission pieces bind their start here.</summary>
    public readonly BoundEvent onGameStarted = new();

    public void alertAllcharacters()
    {
        if (isSlowMotion) return;
        // index loop: an alerted target may change the list
        for (int i = 0; i < _animals.Count; i++)
        {
            var o = _animals[i];
            if (!Alive.Is(o)) continue;
            var behaviour = o.GetComponent<CommonAnimalBehaviour>();
            if (behaviour is not null && behaviour.IsActiveAndEnabled) behaviour.onAlert();
        }
    }

    /// <summary>Bullet time: freeze the targets and pause every mover until resumed.</summary>
    public void SlowDownEnvironment()
    {
        isSlowMotion = true;
        for (int i = 0; i < _animals.Count; i++)
        {
            var o = _animals[i];
            if (!Alive.Is(o)) continue;
            var animal = o.GetComponent<AnimalBehaviour>();
            if (animal is not null && animal.IsActiveAndEnabled)
            {
                animal.SlowDown();
                continue;
            }
            var advanced = o.GetComponent<AdvancedAnimalBehaviour>();
            if (advanced is not null && advanced.IsActiveAndEnabled) advanced.SlowDown();
        }
        for (int i = 0; i < _sMs.Count; i++)
        {
            var mover = _sMs[i];
            if (IsUsable(mover)) mover.Pause(0f);
        }
    }

    public void stopsMs()
    {
        for (int i = 0; i < _sMs.Count; i++)
        {
            var mover = _sMs[i];
            if (IsUsable(mover)) mover.Stop();
        }
    }

    private static void StartAll(List<SceneObject?> targets)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var o = targets[i];
            if (!Alive.Is(o)) continue;
            var animal = o.GetComponent<AnimalBehaviour>();
            if (animal is not null && animal.IsActiveAndEnabled)
            {
                animal.startAnimalBehaviour();
                continue;
            }
            var bird = o.GetComponent<BirdBehaviour>();
            if (bird is not null && o.ActiveInHierarchy)
            {
                bird.startAnimalBehaviour();
                continue;
            }
            o.GetComponent<AdvancedAnimalBehaviour>()?.startAnimalBehaviour();
        }
    }

    private static bool IsUsable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] PathFollower? mover) =>
        Alive.Is(mover) && mover.Enabled;
}
