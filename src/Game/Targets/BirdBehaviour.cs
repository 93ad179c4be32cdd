using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A bird on a waypoint path: starts on the ground or in the air, takes off some seconds after it is alerted and,
/// when it is shot, drops. Its escape is its own event, which the level run does not listen to.
/// </summary>
public class BirdBehaviour : CommonAnimalBehaviour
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

    /// <summary>Raised when any bird escapes.</summary>
    public static event AnimalEscaped? OnAnimalEscaped
    {
        add => Shared.OnAnimalEscaped += value;
        remove => Shared.OnAnimalEscaped -= value;
    }

    /// <summary>Raised when any bird becomes alert.</summary>
    public static event AnimalAlerted? OnAnimalAlert
    {
        add => Shared.OnAnimalAlert += value;
        remove => Shared.OnAnimalAlert -= value;
    }

    public float _walkSpeed;
    public float _runSpeed;
    /// <summary>Whole seconds a bird that starts idle waits before walking.</summary>
    public int timeBeforeWalk;
    /// <summary>Whole seconds between the alert and the take-off.</summary>
    public int timeBeforeRun;
    public bool isDead;
    public bool isAlerted;
    public bool isWalking;
    public bool isFlying;
    /// <summary>Keeps shots on it from starting the bullet-time camera.</summary>
    public bool isExploded;
    /// <summary>The dead bird drops under gravity instead of dying where it is.</summary>
    public bool isPhysicsBodyDeath;
    public BirdAnimEnum startAnimState;
    public BirdAnimEnum _alertAnimState;
    public BirdAnimEnum _deathAnimState;
    public BirdAnimEnum _flyAnimState;
    public BirdAnimEnum _currentAnimstate;
    public BirdTypeEnum type;
    /// <summary>The level only counts this bird when it dies of a headshot.</summary>
    public bool HeadshotKill;
    /// <summary>A bird's bar is never driven by the damage component.</summary>
    public Transform? healthBarFiller;
    /// <summary>Sound effect played at death; the hit values (CowHit, Tiger_LionHit, DeerHit) are silent.</summary>
    public SoundManager.FX HitSoundNo = SoundManager.FX.CowHit;

    private Routine? moveAfterIdleRoutine;
    private bool startedByAlert;

    protected override void Awake()
    {
        _animationComp ??= GetComponent<ClipPlayer>();
        _spMove ??= GetComponent<PathFollower>();
    }

    /// <summary>Begins the bird's life: idle then walk, or straight into its start state.</summary>
    public virtual void startAnimalBehaviour()
    {
        if (!Alive.Is(_animationComp)) _animationComp = GetComponent<ClipPlayer>();
        if (startAnimState == BirdAnimEnum.Idle) moveAfterIdleRoutine = StartRoutine(moveAfterIdle(), nameof(moveAfterIdle));
        if (Alive.Is(_spMove)) _spMove.Enabled = true;
        playAnimation(startAnimState);
    }

    /// <summary>Plays the clip named after any state; a run is the take-off, so it sets the flight flag and speed.</summary>
    public void playAnimation(BirdAnimEnum state)
    {
        TargetLife<BirdAnimEnum>.Play(_animationComp, state);
        if (state == BirdAnimEnum.Run)
        {
            isFlying = true;
            ChangeSpeed(_runSpeed);
        }
        else if (state == BirdAnimEnum.Walk)
        {
            isWalking = true;
            ChangeSpeed(_walkSpeed);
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
        // a bird already on its way keeps its place: starting again would throw it back to the path's start
        if (Alive.Is(_spMove) && !_spMove.onStart && !_spMove.IsMoving)
        {
            StartMove();
            startedByAlert = true;
        }
        if (!isFlying) playAnimation(_alertAnimState);
        if (isWalking)
        {
            playAnimation(_alertAnimState);
            PauseSpline();
        }
    }

    public void run()
    {
        if (!Alive.Is(_spMove) || isDead) return;
        // the alert already set the path going
        if (!_spMove.onStart && !isFlying && !isWalking && !startedByAlert) StartMove();
        else if (isWalking) ResumeSpline();
        ChangeSpeed(_runSpeed);
        playAnimation(_flyAnimState);
    }

    /// <summary>Bound to the damage component's death event.</summary>
    public void AnimalDamage_onDie(SceneObject animalObj)
    {
        if (isDead) return;
        isDead = true;
        TargetLife<BirdAnimEnum>.Halt(this, _animationComp);
        playAnimation(_deathAnimState);
        if (isPhysicsBodyDeath)
        {
            var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
            body.IsKinematic = false;
            body.UseGravity = true;
            body.WakeUp();
        }
        AnimalDeath.Report(HitSoundNo, animalObj);
    }

    /// <summary>Bound to the path follower's event at the escape point.</summary>
    public void animalEscaped(SceneObject? animal) => Shared.OnAnimalEscaped?.Invoke(SceneObject);

    /// <summary>Freezes the bird: its clip all but stops, its path pauses and no walk or take-off is left pending.</summary>
    public virtual void SlowDown() => TargetLife<BirdAnimEnum>.SlowDown(this, _animationComp, _currentAnimstate, _spMove);

    private IEnumerator<Wait> moveAfterIdle() =>
        TargetLife<BirdAnimEnum>.WalkAfterIdle(timeBeforeWalk, _spMove, _walkSpeed, () => isDead, () => playAnimation(BirdAnimEnum.Walk));

    private IEnumerator<Wait> runAfterALertCR() => TargetLife<BirdAnimEnum>.RunAfterAlert(timeBeforeRun, run);
}
