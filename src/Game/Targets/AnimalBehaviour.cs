using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A ground animal on a waypoint path: starts idle or walking, stands alert, runs some seconds later and dies once.
/// The path follower moves it; this decides when it starts, pauses, resumes, stops, how fast it goes and which clip plays.
/// </summary>
public class AnimalBehaviour : CommonAnimalBehaviour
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

    /// <summary>Raised when any path animal escapes; the level run fails the level on it.</summary>
    public static event AnimalEscaped? OnAnimalEscaped
    {
        add => Shared.OnAnimalEscaped += value;
        remove => Shared.OnAnimalEscaped -= value;
    }

    /// <summary>Raised when any path animal becomes alert.</summary>
    public static event AnimalAlerted? OnAnimalAlert
    {
        add => Shared.OnAnimalAlert += value;
        remove => Shared.OnAnimalAlert -= value;
    }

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

    private Routine? moveAfterIdleRoutine;

    protected override void Awake()
    {
        _animationComp ??= GetComponent<ClipPlayer>();
        _spMove ??= GetComponent<PathFollower>();
    }

    /// <summary>Begins the animal's life: idle then walk, or straight into its start state.</summary>
    public virtual void startAnimalBehaviour()
    {
        if (startAnimState == AnimalAnimEnum.Idle) moveAfterIdleRoutine = StartRoutine(moveAfterIdle(), nameof(moveAfterIdle));
        // a follower set to start on its own begins moving here
        if (Alive.Is(_spMove)) _spMove.Enabled = true;
        playAnimation(startAnimState);
    }

    public void playAnimation(AnimalAnimEnum state)
    {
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
            case AnimalAnimEnum.Attack:
            case AnimalAnimEnum.Alert:
                PlayClip(state);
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
            // stands still until it runs
            playAnimation(_alertAnimState);
            PauseSpline();
        }
    }

    public void run()
    {
        if (!Alive.Is(_spMove) || isDead) return;
        if (!_spMove.onStart && !isRunning && !isWalking) StartMove();
        else if (isWalking) ResumeSpline();
        ChangeSpeed(_runSpeed);
        playAnimation(_runAnimState);
    }

    /// <summary>Bound to the damage component's death event.</summary>
    public void AnimalDamage_onDie(SceneObject animalObj)
    {
        if (isDead) return;
        isDead = true;
        TargetLife<AnimalAnimEnum>.Halt(this, _animationComp);
        playAnimation(_deathAnimState);
        AnimalDeath.Report(HitSoundNo, animalObj);
    }

    /// <summary>Bound to the path follower's event at the escape point.</summary>
    public void animalEscaped(SceneObject? animal) => Shared.OnAnimalEscaped?.Invoke(SceneObject);

    /// <summary>Freezes the animal for bullet time: its clip all but stops, its path pauses and no walk or run is left pending.</summary>
    public virtual void SlowDown() => TargetLife<AnimalAnimEnum>.SlowDown(this, _animationComp, _currentAnimstate, _spMove);

    private IEnumerator<Wait> moveAfterIdle() =>
        TargetLife<AnimalAnimEnum>.WalkAfterIdle(timeBeforeWalk, _spMove, _walkSpeed, () => isDead, () => playAnimation(AnimalAnimEnum.Walk));

    private IEnumerator<Wait> runAfterALertCR() => TargetLife<AnimalAnimEnum>.RunAfterAlert(timeBeforeRun, run);

    private void PlayClip(AnimalAnimEnum state) => TargetLife<AnimalAnimEnum>.Play(_animationComp, state);
}
