using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A human character on a waypoint path: stands, walks, takes alarm, runs, escapes, drives or dies. The path follower
/// moves it; this picks the clip for each state and the speed that goes with it.
/// </summary>
public class CharacterBehaviour : CommonCharacterBehaviour
{
    public delegate void CharacterEscaped(SceneObject character);
    public delegate void CharacterAlerted(SceneObject character);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public CharacterEscaped? OnCharacterEscaped;
        public CharacterAlerted? OnCharacterAlert;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Raised when any character escapes or finishes its task unalerted.</summary>
    public static event CharacterEscaped? OnCharacterEscaped
    {
        add => Shared.OnCharacterEscaped += value;
        remove => Shared.OnCharacterEscaped -= value;
    }

    /// <summary>Raised when any character becomes alert.</summary>
    public static event CharacterAlerted? OnCharacterAlert
    {
        add => Shared.OnCharacterAlert += value;
        remove => Shared.OnCharacterAlert -= value;
    }

    public float _walkSpeed;
    public float _runSpeed;
    /// <summary>Whole seconds a standing character waits before walking.</summary>
    public int timeBeforeWalk;
    /// <summary>Whole seconds between the alert and the run.</summary>
    public int timeBeforeRun;
    public bool isReadingNewsPaper;
    public bool isDead;
    public bool isAlerted;
    public bool isWalking;
    public bool isRunning;
    public HumanDamage? characterDmgScript;
    public ClipPlayer? _animationComp;
    public PathFollower? _spMove;
    public CharacterAnimEnum startAnimState;
    public CharacterAnimEnum _alertAnimState;
    public CharacterAnimEnum _deathAnimState;
    public CharacterAnimEnum _runAnimState;
    public CharacterAnimEnum _currentAnimstate;
    public CharacterTypeEnum type = CharacterTypeEnum.CIVILIANFEMALE;
    /// <summary>The level demands a headshot: a body shot sets off <see cref="explosiveObject"/>.</summary>
    public bool HeadshotKill;
    public ExplosiveObject? explosiveObject;
    public CharacterAnimEnum _bombDeathAnimState;
    public bool isOnVehicle;
    public ClipPlayer? vehicleAnim;
    public PathFollower? vehicleSM;
    public SimpleVehicle? vehicleTiresScript;
    public bool isLaserEnemy;
    public StartFiring? startFiringLaser;
    /// <summary>The level counts this person's death (a wanted criminal); the bot only aims at these.</summary>
    public bool counted;

    private Routine? moveAfterIdleRoutine;

    protected override void Awake()
    {
        characterDmgScript ??= GetComponent<HumanDamage>();
        _animationComp ??= GetComponent<ClipPlayer>();
        _spMove ??= GetComponent<PathFollower>();
    }

    /// <summary>Begins the character's life; levels bind this to the objective's start.</summary>
    public void startCharacterBehaviour()
    {
        if (IsStandingStart(startAnimState)) moveAfterIdleRoutine = StartRoutine(moveAfterIdle(), nameof(moveAfterIdle));
        if (Alive.Is(_spMove)) _spMove.Enabled = true;
        playAnimation(startAnimState);
    }

    public static bool IsStandingStart(CharacterAnimEnum state) => state is CharacterAnimEnum.unarmed_idle_01
        or CharacterAnimEnum.texting_while_standing or CharacterAnimEnum.Suitcase_idle
        or CharacterAnimEnum.bomb_planting or CharacterAnimEnum.locker_opening;

    public void playAnimation(CharacterAnimEnum state)
    {
        switch (state)
        {
            case CharacterAnimEnum.Girl_walk_inPlace:
            case CharacterAnimEnum.Girl_normal_run_inPlace:
            case CharacterAnimEnum.walking_inPlace:
            case CharacterAnimEnum.Suitcase_walk:
                isWalking = true;
                ChangeSpeed(_walkSpeed);
                PlayClip(state);
                break;
            case CharacterAnimEnum.fast_run_inPlace_Girl:
            case CharacterAnimEnum.standard_run_inPlace:
            case CharacterAnimEnum.Suitcase_Run:
                isRunning = true;
                ChangeSpeed(_runSpeed);
                PlayClip(state);
                break;
            case CharacterAnimEnum.walking_inPlace_readingNewsPaper:
                isWalking = true;
                PlayClip(state);
                break;
            case CharacterAnimEnum.Shoot:
                PlayClip(state);
                if (isLaserEnemy && Alive.Is(startFiringLaser)) startFiringLaser.StartLaser();
                break;
            case CharacterAnimEnum.NONE:
            case CharacterAnimEnum.waving_hand:
            case CharacterAnimEnum.signal_transmitting:
            case CharacterAnimEnum.bomb_planting:
            case CharacterAnimEnum.locker_opening:
                break;
            default:
                PlayClip(state);
                break;
        }
        _currentAnimstate = state;
    }

    public override void onAlert()
    {
        if (isDead || isAlerted) return;
        Shared.OnCharacterAlert?.Invoke(SceneObject);
        isAlerted = true;
        StopRoutine(moveAfterIdleRoutine);
        StartRoutine(runAfterALertCR(), nameof(runAfterALertCR));
        if (!isRunning) playAnimation(_alertAnimState);
        if (isWalking)
        {
            playAnimation(_alertAnimState);
            if (Alive.Is(_spMove)) _spMove.Pause(0f);
        }
    }

    public void run()
    {
        if (!Alive.Is(_spMove) || isDead) return;
        if (!_spMove.onStart && !isRunning && !isWalking) _spMove.StartMove();
        else if (isWalking) _spMove.Resume();
        ChangeSpeed(_runSpeed);
        playAnimation(_runAnimState);
    }

    /// <summary>Bound to the damage component's death event.</summary>
    public void HumanDamage_onDie(SceneObject characterObj)
    {
        if (isDead) return;
        isDead = true;
        // a nav-agent wanderer stops where it falls, as a walker on a path does
        TargetLife<CharacterAnimEnum>.Halt(this, _animationComp);
        playAnimation(_deathAnimState);
        if (isOnVehicle)
        {
            if (Alive.Is(vehicleSM)) vehicleSM.Stop();
            if (Alive.Is(vehicleAnim)) vehicleAnim.Play();
            if (Alive.Is(vehicleTiresScript)) vehicleTiresScript.isActive = false;
        }
        if (isLaserEnemy && Alive.Is(startFiringLaser)) startFiringLaser.TurnOffLaser();
        if (HeadshotKill && Alive.Is(characterDmgScript) && !characterDmgScript.hitHeadShot && Alive.Is(explosiveObject))
        {
            explosiveObject.SceneObject.SetActive(true);
            explosiveObject.ApplyDamage(100f);
            playAnimation(_bombDeathAnimState);
        }
    }

    /// <summary>Bound to the end of the escape path.</summary>
    public void characterEscaped(SceneObject? character) => Shared.OnCharacterEscaped?.Invoke(SceneObject);

    /// <summary>Bound to the end of the character's task; an alerted character is running away instead.</summary>
    public void characterDoneHisWork(SceneObject? character)
    {
        if (!isAlerted) Shared.OnCharacterEscaped?.Invoke(SceneObject);
    }

    /// <summary>Freezes the character for bullet time.</summary>
    public void SlowDown() => TargetLife<CharacterAnimEnum>.SlowDown(this, _animationComp, _currentAnimstate, _spMove, GetComponent<NavAgent>());

    private IEnumerator<Wait> moveAfterIdle() =>
        TargetLife<CharacterAnimEnum>.WalkAfterIdle(timeBeforeWalk, _spMove, _walkSpeed, () => isDead, () => playAnimation(WalkFor(type, _currentAnimstate, isReadingNewsPaper)));

    /// <summary>The walk that suits a character of this kind leaving this standing state.</summary>
    public static CharacterAnimEnum WalkFor(CharacterTypeEnum type, CharacterAnimEnum standing, bool readingPaper)
    {
        if (type is CharacterTypeEnum.CIVILIANFEMALE or CharacterTypeEnum.POLICE) return CharacterAnimEnum.Girl_walk_inPlace;
        if (standing == CharacterAnimEnum.Suitcase_idle)
            return readingPaper ? CharacterAnimEnum.walking_inPlace_readingNewsPaper : CharacterAnimEnum.Suitcase_walk;
        return CharacterAnimEnum.walking_inPlace;
    }

    private IEnumerator<Wait> runAfterALertCR() => TargetLife<CharacterAnimEnum>.RunAfterAlert(timeBeforeRun, run);

    private void ChangeSpeed(float speed)
    {
        if (Alive.Is(_spMove)) _spMove.ChangeSpeed(speed);
    }

    private void PlayClip(CharacterAnimEnum state) => TargetLife<CharacterAnimEnum>.Play(_animationComp, state);
}
