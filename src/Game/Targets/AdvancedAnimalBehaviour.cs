using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A ground animal that roams the level's walkable ground on a navigation agent, choosing among the level's waypoints by
/// its <see cref="AIType"/>: defensive ones keep away from the player, the distance-based kind bolts into his view when he
/// comes near, and aggressive ones charge him and kill him when they get within 15 units.
/// </summary>
public partial class AdvancedAnimalBehaviour : CommonAnimalBehaviour
{
    public delegate void AnimalEscaped(SceneObject animal);
    public delegate void AnimalAlerted(SceneObject animal);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public AnimalEscaped? OnAnimalEscaped;
        public AnimalAlerted? OnAnimalAlert;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Raised when any free-roaming animal escapes; the level run does not listen.</summary>
    public static event AnimalEscaped? OnAnimalEscaped
    {
        add => Shared.OnAnimalEscaped += value;
        remove => Shared.OnAnimalEscaped -= value;
    }

    /// <summary>Raised when any free-roaming animal becomes alert.</summary>
    public static event AnimalAlerted? OnAnimalAlert
    {
        add => Shared.OnAnimalAlert += value;
        remove => Shared.OnAnimalAlert -= value;
    }

    /// <summary>An aggressive animal this close to the player's camera has reached him.</summary>
    public const float AttackDistance = 15f;

    public AIType behaviourType = AIType.Defencive;
    public float _walkSpeed;
    public float _runSpeed;
    /// <summary>Whole seconds an animal that starts idle waits before walking.</summary>
    public int timeBeforeWalk;
    /// <summary>Whole seconds between the alert and the run.</summary>
    public int timeBeforeRun;
    public bool isDead;
    public bool isAlerted;
    public bool isWalking;
    public bool isRunning;
    /// <summary>Keeps shots on it from starting the bullet-time camera.</summary>
    public bool isExploded;
    public NavAgent? navAgent;
    public AnimalAnimEnum startAnimState;
    public AnimalAnimEnum _alertAnimState;
    public AnimalAnimEnum _deathAnimState;
    public AnimalAnimEnum _runAnimState;
    public AnimalAnimEnum _currentAnimstate;
    public AnimalTypeEnum type;
    /// <summary>The level only counts this animal when it dies of a headshot.</summary>
    public bool HeadshotKill;
    /// <summary>Filler of the world-space health bar, scaled along x by the damage component.</summary>
    public Transform? healthBarFiller;
    /// <summary>Sound effect played at death; the hit values (CowHit, Tiger_LionHit, DeerHit) are silent.</summary>
    public SoundManager.FX HitSoundNo = SoundManager.FX.CowHit;
    /// <summary>An aggressive animal's roar as its charge begins (its own 3D source; none for the others).</summary>
    public AudioSource? chargeRoar;
    private bool charging;
    /// <summary>Distance to the player's camera, refreshed once a real second.</summary>
    public float distanceFromPlayer;
    /// <summary>Latch of the player-zone reaction; while set the animal keeps running.</summary>
    public bool onceTarget;

    private Routine? moveAfterIdleRoutine;

    protected override void Awake()
    {
        _animationComp ??= GetComponent<ClipPlayer>();
        navAgent ??= GetComponent<NavAgent>();
    }

    protected override void Start()
    {
        navAgent ??= GetComponent<NavAgent>();
        StartRoutine(DistanceFromPlayerCalculator(), nameof(DistanceFromPlayerCalculator));
    }

    /// <summary>Begins the animal's life: idle then walk, or straight into its start state, and the decision loop.</summary>
    public virtual void startAnimalBehaviour()
    {
        navAgent ??= GetComponent<NavAgent>();
        // an animal started in the frame it was spawned has not measured yet, and a distance of 0 would read as arrived
        MeasureDistance();
        if (startAnimState == AnimalAnimEnum.Idle) moveAfterIdleRoutine = StartRoutine(moveAfterIdle(), nameof(moveAfterIdle));
        if (navAgent is not null) navAgent.Enabled = true;
        playAnimation(startAnimState);
        StartRoutine(SetTarget(), nameof(SetTarget));
    }

    public void playAnimation(AnimalAnimEnum state)
    {
        _animationComp ??= GetComponent<ClipPlayer>();
        switch (state)
        {
            case AnimalAnimEnum.Walk:
                isWalking = true;
                ChangeSpeed(_walkSpeed);
                PlayClip(state);
                break;
            case AnimalAnimEnum.Run:
                isRunning = true;
                ChangeSpeed(_runSpeed);
                PlayClip(state);
                break;
            case AnimalAnimEnum.Death:
            case AnimalAnimEnum.Idle:
            case AnimalAnimEnum.Alert:
                PlayClip(state);
                break;
            case AnimalAnimEnum.Attack:
                PlayClip(state);
                PauseSpline();
                break;
        }
        _currentAnimstate = state;
    }

    public override void onAlert()
    {
        if (isDead || isAlerted) return;
        Shared.OnAnimalAlert?.Invoke(SceneObject);
        isAlerted = true;
        StopRoutine(moveAfterIdleRoutine);
        StartRoutine(runAfterALertCR(), nameof(runAfterALertCR));
        if (!isRunning) playAnimation(_alertAnimState);
        if (isWalking)
        {
            playAnimation(_alertAnimState);
            PauseSpline();
        }
    }

    public void run()
    {
        if (navAgent is null || isDead) return;
        if (isWalking) ResumeSpline();
        else if (!isRunning) AIManager();
        ChangeSpeed(_runSpeed);
        playAnimation(_runAnimState);
    }

    /// <summary>Bound to the damage component's death event.</summary>
    public void AnimalDamage_onDie(SceneObject animalObj)
    {
        if (isDead) return;
        isDead = true;
        TargetLife<AnimalAnimEnum>.Halt(this, null);
        // a dead animal decides nothing more: a stale distance must not let it reach the player after death
        StopRoutine(nameof(SetTarget));
        StopRoutine(nameof(LocomotionHandler));
        playAnimation(_deathAnimState);
        AnimalDeath.Report(HitSoundNo, animalObj);
    }

    /// <summary>Bound in the scene where an animal leaves the valley.</summary>
    public void animalEscaped(SceneObject? animal) => Shared.OnAnimalEscaped?.Invoke(SceneObject);

    /// <summary>Freezes the animal for bullet time: its clip all but stops, the agent halts and every routine ends.</summary>
    public virtual void SlowDown() => TargetLife<AnimalAnimEnum>.SlowDown(this, _animationComp, _currentAnimstate, null, navAgent);

    /// <summary>Chooses the next move: an aggressive animal charges or, within reach, kills the player; the others roam.</summary>
    public void AIManager()
    {
        if (isDead) return;
        if (behaviourType == AIType.Agressive)
        {
            Log.Write(distanceFromPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (distanceFromPlayer > AttackDistance)
            {
                var eye = PlayerCameraTransform();
                if (eye is not null) UpdateDestination(eye.Position);
                if (eye is not null && !charging) Roar();
            }
            else
            {
                var manager = GamePlayManager.instance;
                if (Alive.Is(manager)) manager.OnPlayerDeath_AK(SceneObject);
            }
            return;
        }
        SetRandomPath();
    }

    private void Roar()
    {
        charging = true;
        if (!Alive.Is(chargeRoar)) return;
        var sounds = SoundManager.Instance;
        chargeRoar.Volume = Alive.Is(sounds) ? sounds.soundVolume : PlayerPrefManager.DefaultSoundVolume;
        chargeRoar.Play();
    }

    public new void ChangeSpeed(float speed)
    {
        if (navAgent is not null) navAgent.Speed = speed;
    }

    public new void PauseSpline()
    {
        if (navAgent is not null) navAgent.IsStopped = true;
    }

    public new void ResumeSpline()
    {
        if (navAgent is not null) navAgent.IsStopped = false;
    }

    private IEnumerator<Wait> DistanceFromPlayerCalculator()
    {
        while (true)
        {
            MeasureDistance();
            yield return Wait.RealSeconds(1f);
        }
    }

    private void MeasureDistance()
    {
        var eye = PlayerCameraTransform();
        if (eye is not null) distanceFromPlayer = MathF.Abs(Vector3.Distance(Transform.Position, eye.Position));
    }

    private IEnumerator<Wait> moveAfterIdle()
    {
        yield return Wait.Seconds(timeBeforeWalk);
        if (navAgent is null || isDead) yield break;
        AIManager();
        ChangeSpeed(_walkSpeed);
        playAnimation(AnimalAnimEnum.Walk);
    }

    private IEnumerator<Wait> SetTarget()
    {
        if (behaviourType != AIType.Agressive)
        {
            SetRandomPath();
            yield return Wait.RealSeconds(Rand.Range(7, 15));
        }
        float timer = 0f;
        AIManager();
        float wait = Rand.Range(12, 25);
        while (true)
        {
            if (behaviourType == AIType.Agressive && distanceFromPlayer < AttackDistance)
            {
                timer = 0f;
                AIManager();
                wait = Rand.Range(12, 25);
            }
            if (timer >= wait)
            {
                timer = 0f;
                AIManager();
                wait = Rand.Range(12, 25);
            }
            timer += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> runAfterALertCR() => TargetLife<AnimalAnimEnum>.RunAfterAlert(timeBeforeRun, run);

    private void PlayClip(AnimalAnimEnum state) => TargetLife<AnimalAnimEnum>.Play(_animationComp, state);

    /// <summary>The player's view: the gameplay camera, or the main camera when the level has none.</summary>
    internal static Transform? PlayerCameraTransform() => PlayerCamera()?.Transform;

    internal static Camera? PlayerCamera()
    {
        var manager = GamePlayManager.instance;
        if (Alive.Is(manager) && manager.cameras.Length > 0 && Alive.Is(manager.cameras[0])) return manager.cameras[0];
        return Camera.Main;
    }
}
