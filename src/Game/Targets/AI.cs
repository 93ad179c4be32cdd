/*
 * Drives an NPC through routines that cooperate by way of shared fields. OnEnable gathers
 * components and, unless the NPC is marked spawned, calls SpawnNPC, which starts one main loop:
 * the hunting attack, Patrol or StandWatch. Patrol and StandWatch look around through CanSeeTarget
 * and wait inside AttackTarget until a fight is over before they give movement orders again.
 * Movement goes through TravelToPoint and StandStill, which set the agent and then call SetSpeed
 * for clips and footstep pace. While attackFinished is false or noPathGuard is true, TravelToPoint
 * refuses new destinations, which affects guard, patrol and chase alike.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// An armed NPC's brain: guards its post or patrols a route, hears and sees the player, turns to face him, closes in
/// and fires aimed shots with a magazine and reload cycle; set to hunt, it runs straight at the player.
/// </summary>
public partial class AI : Behaviour
{
    public const string NoNavMeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";
    public const string PlayerObjectName = "FPS Player";
    /// <summary>
    /// A bit mask of layers 0, 10, 11, 13 and 20, the ones CanSeeTarget casts against; a collider
    /// on another layer does not block its view.
    /// </summary>
    public const int SightMaskValue = 1 << 0 | 1 << 10 | 1 << 11 | 1 << 13 | 1 << 20;

    /// <summary>The NPC's health; body parts pass every hit on to it.</summary>
    public NpcHealth? CharacterDamageComponent;
    public NpcWeapon? NPCWeaponComponent;
    public NavAgent? agent;
    public NpcRoster? NPCRegistryComponent;

    /// <summary>
    /// With 1 the NPC does not react to hearing the player until playerAttacked is set; SpawnNPC
    /// changes it to 2 for a hunter.
    /// </summary>
    public int factionNum = 1;
    public bool huntPlayer;
    public bool standWatch;
    public PatrolRoute? waypointGroup;
    /// <summary>
    /// Counts from 1, so 1 means wayPoints[0]; a value outside the route makes SpawnNPC choose
    /// StandWatch instead of Patrol.
    /// </summary>
    public int firstWaypoint = 1;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public bool spawned;
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float shootAnimSpeed = 1f;
    /// <summary>
    /// One distance serves several tests: reaching a waypoint, being back at the post and keeping
    /// near a followed player.
    /// </summary>
    public float pickNextDestDist = 2.5f;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float shotDuration;
    public float randShotDelay = 0.75f;
    public float eyeHeight = 0.4f;
    public float targetEyeHeight;
    public int magzineSize = 4;
    public float startReloading = 1f;
    public float reloadTime = 3f;
    public string idleAnim = "", walkAnim = "", runAnim = "", shootAnim = "", reloadAnim = "";
    public bool useAnimStateMachine;
    public Transform? objectWithAnims;
    public float idleYaw;
    public float movingYaw;
    public bool followOnUse;
    public bool followPlayer;
    public float vocalVol = 0.7f, tauntVol = 0.7f, alertVol = 0.7f, footStepVol = 0.5f;
    public AudioClip[] tauntSnds = Array.Empty<AudioClip>();
    public AudioClip[] alertSnds = Array.Empty<AudioClip>();
    public AudioClip[] footSteps = Array.Empty<AudioClip>();
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public bool cancelAttackTaunt;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    public AudioClip? stayFx1, stayFx2, followFx1, followFx2, jokeFx, jokeFx2;
    public int jokeActivate = 33;
    public SceneObject? playerObj;

    public Transform? target;
    public bool targetVisible;
    public bool heardPlayer;
    public bool heardTarget;
    /// <summary>
    /// True from hearing the player until he is seen; meanwhile AttackTarget leaves
    /// lastVisibleTargetPosition alone and RotateTowards keeps aiming at it.
    /// </summary>
    public bool pursueTarget;
    public bool playerAttacked;
    public bool damaged;
    /// <summary>
    /// Starts at -16 so that at time 0 the gap is already 16 seconds, well past the 6 second window
    /// in which a recent attack widens the range and lifts the blind spot behind the NPC.
    /// </summary>
    public float attackedTime = -16f;
    public float attackRangeAmt;
    public Vector3 lastVisibleTargetPosition;
    /// <summary>
    /// Game time until which AttackTarget keeps chasing a target it can no longer see; 0 counts as
    /// run out.
    /// </summary>
    public float timeout;
    /// <summary>
    /// Shoot sets this 2 seconds ahead, and the guard and patrol loops give no movement orders
    /// until that time has passed.
    /// </summary>
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool turning;
    public bool cancelRotate;
    public bool orderedMove;
    public float speedAmt;
    /// <summary>
    /// The post StandWatch returns to; changing it redirects a guard at its next pass, which is how
    /// GoToPosition and CommandNPC work.
    /// </summary>
    public Vector3 startPosition;
    public Transform? curWayPoint;
    public bool countBackwards;
    /// <summary>
    /// Seconds between footsteps; zero or less means standing, which also makes UpdateModelYaw turn
    /// the model to idleYaw.
    /// </summary>
    public float stepInterval = -1f;
    public float yawAmt;
    public bool isReloading;
    public bool reloadJustEnded;
    public int shootCount = 1;
    public bool playerIsBehind;
    public RaycastHit attackHit;
    public float lastTauntTime;
    public bool alertTaunt;
    public float commandedTime;
    public float talkedTime;
    public int jokeCount;
    /// <summary>Set once it found no way to its point or the player; it then guards where it stands.</summary>
    public bool noPathGuard;

    private Transform? myTransform;
    private ClipPlayer? clips;
    private ClipStateMachine? stateMachine;
    private AudioSource? footstepsSource;
    private int lastFootstep = -1, lastTaunt = -1;
    private AudioSource? vocalSource;
    private float jokePlaying;
    private bool stoppedAfterReload;
    private readonly List<RaycastHit> sightHits = new();

    public AudioSource? FootstepsSource => footstepsSource;
    public AudioSource? VocalSource => vocalSource;

    private static float Now => Time.GameTime;
    public bool IsDead => Alive.Is(CharacterDamageComponent) && CharacterDamageComponent.isDead;
    public Transform? PlayerTransform => Alive.Is(playerObj) ? playerObj.Transform : null;
    private bool TargetIsPlayer => target is not null && target == PlayerTransform;

    protected override void OnEnable()
    {
        myTransform = Transform;
        startPosition = Transform.Position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx is not null) jokePlaying = -2f * jokeFx.Length;

        footstepsSource = SceneObject.AddComponent<AudioSource>();
        vocalSource = SceneObject.AddComponent<AudioSource>();
        foreach (var (source, volume) in new[] { (footstepsSource, footStepVol), (vocalSource, vocalVol) })
        {
            source.SpatialBlend = 1f;
            source.Pitch = 1f;
            source.MaxDistance = 10f;
            // a linear fade to nothing at ten metres, as the design gives these close sounds
            source.Rolloff = AudioRolloff.Linear;
            source.Volume = volume;
            source.PlayOnEnable = false;
        }

        // Falling back to the NPC's own transform also means SpawnNPC starts no UpdateModelYaw,
        // which would otherwise overwrite the rotation that steers the NPC.
        objectWithAnims ??= Transform;
        clips = objectWithAnims.SceneObject.GetComponent<ClipPlayer>() ?? GetComponent<ClipPlayer>();
        stateMachine = objectWithAnims.SceneObject.GetComponent<ClipStateMachine>() ?? GetComponent<ClipStateMachine>();
        if (!useAnimStateMachine && clips is not null)
        {
            SetClipSpeed(walkAnim, walkAnimSpeed);
            SetClipSpeed(runAnim, runAnimSpeed);
            SetClipSpeed(shootAnim, shootAnimSpeed);
            clips.Stop();
        }

        if (!Alive.Is(playerObj)) playerObj = SceneObject.Find(PlayerObjectName);
        target = PlayerTransform;

        NPCWeaponComponent ??= GetComponent<NpcWeapon>();
        CharacterDamageComponent ??= GetComponent<NpcHealth>();
        if (CharacterDamageComponent is not null) CharacterDamageComponent.ai = this;
        agent ??= GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.Speed = runSpeed;
            agent.Acceleration = 60f;
        }
        attackRangeAmt = attackRange;

        if (useAnimStateMachine) SetBools(idle: true, walk: false, run: false, attacking: null);
        else CrossFade(idleAnim, 0.3f);

        // An NPC marked spawned gets its components here but no routines; it waits until SpawnNPC
        // is called on it.
        if (!spawned)
        {
            StopAllRoutines();
            SpawnNPC();
        }
    }

    protected override void Start()
    {
        var manager = SceneObject.Find(NpcRoster.ObjectName);
        NPCRegistryComponent = manager?.GetComponent<NpcRoster>();
        NPCRegistryComponent?.Npcs.Add(this);
        // A draw above randomSpawnChance removes the whole object, so a lower chance leaves fewer
        // NPCs in the scene.
        if (Rand.Value > randomSpawnChance) EngineObject.Destroy(SceneObject);
    }

    /// <summary>Chooses the NPC's mode and starts it.</summary>
    public void SpawnNPC()
    {
        // Without an agent on the navigation surface this call starts no routine, so the NPC is
        // left without a loop that moves, looks or shoots.
        if (agent is null || !agent.IsOnNavSurface)
        {
            Log.Write(NoNavMeshMessage);
            return;
        }
        StartRoutine(PlayFootSteps(), nameof(PlayFootSteps));
        if (objectWithAnims != Transform) StartRoutine(UpdateModelYaw(), nameof(UpdateModelYaw));
        if (huntPlayer)
        {
            target = PlayerTransform;
            factionNum = 2;
            targetEyeHeight = 0.5f;
            if (target is not null) lastVisibleTargetPosition = target.Position + Vector3.UnitY * 0.5f;
            attackRange = 2048f;
            StartRoutine(AttackTarget(), nameof(AttackTarget));
            speedAmt = runSpeed;
            if (target is not null) TravelToPoint(target.Position);
            return;
        }
        if (!standWatch && Alive.Is(waypointGroup) && firstWaypoint >= 1 && firstWaypoint <= waypointGroup.wayPoints.Count)
        {
            curWayPoint = waypointGroup.wayPoints[firstWaypoint - 1];
            speedAmt = runSpeed;
            startPosition = curWayPoint.Position;
            TravelToPoint(curWayPoint.Position);
            StartRoutine(Patrol(), nameof(Patrol));
            return;
        }
        TravelToPoint(startPosition);
        StartRoutine(StandWatch(), nameof(StandWatch));
    }

    /// <summary>Guards its post, every 0.3 s: perceives, engages, then walks back to the post or idles.</summary>
    public IEnumerator<Wait> StandWatch()
    {
        while (true)
        {
            // Picks up huntPlayer being switched on during guard duty: SpawnNPC starts the hunt
            // and this loop ends, so that two loops do not steer one agent. A guard that found no
            // path stays here.
            if (huntPlayer && !noPathGuard)
            {
                SpawnNPC();
                yield break;
            }
            UpdateAttackRange();
            CanSeeTarget();
            if (targetVisible || heardPlayer || heardTarget)
            {
                // Waits for the whole fight, so no guard step can pull the NPC back to its post
                // between shots.
                yield return Wait.For(StartRoutine(AttackTarget(), nameof(AttackTarget)));
            }
            else if (NPCRegistryComponent is not null)
            {
                NPCRegistryComponent.FindClosestTarget(SceneObject, this, Transform.Position, attackRangeAmt, factionNum);
            }

            if (attackTime < Now)
            {
                var player = PlayerTransform;
                // Tested first because the branches below could end in StandStill and halt the
                // walk to the post.
                if (GoingToGuardPost)
                {
                    // it walks on to where it keeps guard
                }
                else if ((!followPlayer || orderedMove) && Vector3.Distance(startPosition, Transform.Position) > pickNextDestDist && !noPathGuard)
                {
                    speedAmt = orderedMove ? runSpeed : walkSpeed;
                    TravelToPoint(startPosition);
                }
                else if (followPlayer && !orderedMove && player is not null && Vector3.Distance(player.Position, Transform.Position) > pickNextDestDist)
                {
                    // With the default distance of 2.5 it stands within 2.5 of the player, walks
                    // up to 5 and runs beyond that.
                    speedAmt = Vector3.Distance(player.Position, Transform.Position) > 2f * pickNextDestDist ? runSpeed : walkSpeed;
                    TravelToPoint(player.Position);
                }
                else
                {
                    StandStill();
                    if (useAnimStateMachine) SetBools(idle: true, walk: false, run: false, attacking: false);
                    else if (!isReloading) CrossFade(idleAnim, 0.3f);
                }
            }
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>Walks its route back and forth (or once), every 0.3 s perceiving and engaging as on guard.</summary>
    public IEnumerator<Wait> Patrol()
    {
        while (true)
        {
            if (huntPlayer && !noPathGuard)
            {
                SpawnNPC();
                yield break;
            }
            if (noPathGuard || curWayPoint is null || !Alive.Is(waypointGroup) || waypointGroup.wayPoints.Count == 0)
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            var wp = curWayPoint.Position;
            int index = waypointGroup.wayPoints.IndexOf(curWayPoint);
            // Height is left out, so a waypoint placed above or below the ground still counts as
            // reached.
            bool arrived = Horizontal(wp - Transform.Position).Length() < pickNextDestDist;
            bool atLast = index == waypointGroup.wayPoints.Count - 1;
            // The patrol ends at the last point when patrolOnce is set, or on reaching the single
            // point of a one-point route. The post moves there too, so StandWatch does not walk
            // the NPC away from it.
            if (arrived && (patrolOnce && atLast || waypointGroup.wayPoints.Count == 1))
            {
                speedAmt = 0f;
                startPosition = wp;
                StandStill();
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            if (arrived)
            {
                // The local arrived stays true for the rest of this pass, so the walk to the new
                // point begins at the next one, 0.3 seconds later.
                curWayPoint = PickNextWaypoint(curWayPoint, index);
                if (spawned) walkOnPatrol = true;
            }

            UpdateAttackRange();
            CanSeeTarget();
            if (targetVisible || heardPlayer || heardTarget)
                yield return Wait.For(StartRoutine(AttackTarget(), nameof(AttackTarget)));
            else if (NPCRegistryComponent is not null)
                NPCRegistryComponent.FindClosestTarget(SceneObject, this, Transform.Position, attackRangeAmt, factionNum);

            if (attackTime < Now && !noPathGuard)
            {
                // An ordered run, requested through GoToPosition, interrupts the route; on arrival
                // this loop hands over to StandWatch, which keeps the new post.
                if (orderedMove && !followPlayer)
                {
                    if (Vector3.Distance(startPosition, Transform.Position) > pickNextDestDist)
                    {
                        speedAmt = runSpeed;
                        TravelToPoint(startPosition);
                    }
                    else
                    {
                        StandStill();
                        CrossFade(idleAnim, 0.3f);
                        StartRoutine(StandWatch(), nameof(StandWatch));
                        yield break;
                    }
                }
                else if (followPlayer && PlayerTransform is { } player)
                {
                    speedAmt = Vector3.Distance(player.Position, Transform.Position) > 2f * pickNextDestDist ? runSpeed : walkSpeed;
                    TravelToPoint(player.Position);
                }
                else if (!arrived && curWayPoint is not null)
                {
                    speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                    TravelToPoint(curWayPoint.Position);
                }
            }
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>Back and forth over the route: …, n−2, n−1, n−2, …, 0, 1, …</summary>
    public Transform PickNextWaypoint(Transform currentWaypoint, int curWaypointNumber)
    {
        var points = waypointGroup!.wayPoints;
        // With fewer than two points there is no neighbour to go to, and the indexes below would
        // leave the list.
        if (points.Count < 2) return currentWaypoint;
        if (!countBackwards)
        {
            if (curWaypointNumber < points.Count - 1) return points[curWaypointNumber + 1];
            // With four points, index 3 flips the direction and gives index 2; on the way down
            // index 0 flips it back and gives index 1, so an end point is not chosen twice
            // running.
            countBackwards = true;
            return points[curWaypointNumber - 1];
        }
        if (curWaypointNumber > 0) return points[curWaypointNumber - 1];
        countBackwards = false;
        return points[1];
    }

    /// <summary>Heads for a point once the last shot is over; with no way there it stands guard where it is.</summary>
    public void TravelToPoint(Vector3 position)
    {
        // Refusing during a shot keeps the NPC planted; refusing under noPathGuard protects the
        // last path it was given from being replaced.
        if (!attackFinished || agent is null || noPathGuard) return;
        bool planned = agent.SetDestination(position);
        // a path that ends well short of the point (the player up on a roof) does not reach it either
        bool endsShort = planned && agent.HasPath && agent.Corners.Count > 0
            && Vector3.Distance(agent.Corners[^1], position) > MathF.Max(pickNextDestDist, UnreachableSlack);
        // A plan still pending is not a failure: the NPC is released below, and a later call
        // judges the path again.
        if (!planned && agent.PathStatus != NavPathStatus.Pending)
        {
            GuardWhereItStands(position, null);
            return;
        }
        // The limit is the larger of pickNextDestDist and UnreachableSlack. With 2.5 and 4, a path
        // ending 3 away from the point counts as reaching it, and one ending 6 away does not.
        if (endsShort)
        {
            // it goes as near as the ground lets it and keeps guard there: standing at once where the plan came back
            // could leave it behind cover for good, where nobody can ever shoot it
            GuardWhereItStands(position, agent.Corners[^1]);
            agent.IsStopped = false;
            agent.Speed = speedAmt;
            SetSpeed(speedAmt);
            return;
        }
        // The agent is released before SetSpeed, which reads IsStopped and would otherwise choose
        // the standing clip.
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>How far a path's end may fall from the point asked for and still count as reaching it.</summary>
    public const float UnreachableSlack = 4f;

    /// <summary>With no way to <paramref name="unreachable"/> it keeps guard from then on: where its path there ends, or where it is.</summary>
    private void GuardWhereItStands(Vector3 unreachable, Vector3? nearest)
    {
        noPathGuard = true;
        if (nearest is { } post)
        {
            Log.Write("NPC " + SceneObject.Name + " has no path to " + unreachable + ": it keeps guard as near as it gets, at " + post + ".");
            // Moving the post to the end of the path lets GoingToGuardPost tell when the NPC is
            // near enough to stop.
            startPosition = post;
            return;
        }
        Log.Write("NPC " + SceneObject.Name + " has no path to " + unreachable + ": it stands guard where it is.");
        startPosition = Transform.Position;
        speedAmt = 0f;
        StandStill();
    }

    /// <summary>A guard on its way to the post it keeps when the point it wanted was out of reach.</summary>
    private bool GoingToGuardPost => noPathGuard && agent is not null && agent.HasPath && !agent.IsStopped
        && Vector3.Distance(startPosition, Transform.Position) > pickNextDestDist;

    /// <summary>Clips and footstep pace for a speed; standing still with a spent magazine starts the reload.</summary>
    public void SetSpeed(float speed)
    {
        // A positive speed with no path, or with the agent stopped, counts as standing, so the NPC
        // does not run on the spot. A path still being planned already counts as moving.
        bool hasPath = agent is not null && (agent.HasPath || agent.PathPending) && !agent.IsStopped;
        if (useAnimStateMachine)
        {
            if (speed > walkSpeed && hasPath) SetBools(idle: false, walk: false, run: true, attacking: false);
            else if (speed > 0f && hasPath) SetBools(idle: false, walk: true, run: false, attacking: false);
            else
            {
                stateMachine?.SetBool("Walk", false);
                stateMachine?.SetBool("Run", false);
                // The idle state is withheld during a shot and until attackTime has passed.
                if (attackTime < Now && attackFinished) SetBools(idle: true, walk: null, run: null, attacking: false);
                else stateMachine?.SetBool("Idle", false);
            }
            stepInterval = speed > walkSpeed && hasPath ? runStepTime : speed > 0f && hasPath ? walkStepTime : -1f;
            // State machine NPCs leave here, so the magazine check further down is reached with
            // clip animation alone.
            return;
        }
        if (speed > walkSpeed && hasPath)
        {
            // The loops call this again and again while running; stoppedAfterReload limits the
            // stop to the first run after a reload, or the run clip would be cut off at each pass.
            if (reloadJustEnded && !stoppedAfterReload)
            {
                clips?.Stop();
                stoppedAfterReload = true;
            }
            CrossFade(runAnim, 0.2f);
            stepInterval = runStepTime;
            return;
        }
        if (speed > 0f && hasPath)
        {
            CrossFade(walkAnim, 0.3f);
            stepInterval = walkStepTime;
            return;
        }
        stepInterval = -1f;
        // A size of zero or less means no reloading and avoids a division by zero. With size 4 the
        // count starts at 1 and reaches 4 on the third shot; stepping it to 5 keeps the next call
        // from starting a second reload, and the following one comes at 8.
        if (magzineSize > 0 && shootCount % magzineSize == 0)
        {
            shootCount++;
            isReloading = true;
            reloadJustEnded = false;
            stoppedAfterReload = false;
            StartRoutine(ReloadComplete(), nameof(ReloadComplete));
        }
        else if (!isReloading) CrossFade(idleAnim, 0.3f);
    }

    public IEnumerator<Wait> PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Length > 0 && stepInterval > 0f && footstepsSource is not null)
            {
                // never the same step twice running, each a touch higher or lower, so a walk does not tick
                var rng = SceneObject.World.Context.Audio.Random;
                lastFootstep = ClipVariety.PickOther(footSteps.Length, lastFootstep, rng);
                footstepsSource.Pitch = rng.Range(0.95f, 1.05f);
                footstepsSource.PlayOneShot(footSteps[lastFootstep], footStepVol * rng.Range(0.8f, 1f));
            }
            // While the NPC stands, the pace is checked each frame, so steps begin promptly once
            // SetSpeed sets one.
            yield return stepInterval > 0f ? Wait.Seconds(stepInterval) : Wait.NextFrame;
        }
    }

    public IEnumerator<Wait> UpdateModelYaw()
    {
        while (objectWithAnims is not null)
        {
            float goal = stepInterval > 0f ? movingYaw : idleYaw;
            // At 180 degrees a second a change from 0 to 90 takes half a second, whatever the
            // frame rate.
            yawAmt = MoveTowards(yawAmt, goal, 180f * Time.DeltaTime);
            objectWithAnims.LocalRotation = MathX.Euler(new Vector3(0f, yawAmt, 0f));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The kit's use action on a friendly NPC: toggles following and staying; very rapid use plays a joke.</summary>
    public void CommandNPC()
    {
        if (!followOnUse || commandedTime + 0.5f >= Now)
        {
            // Uses within half a second of the last accepted command do not toggle anything but
            // are counted; with jokeActivate at 33 the 34th plays a joke and the count starts
            // again.
            if (followOnUse && commandedTime + 0.5f >= Now && ++jokeCount > jokeActivate)
            {
                var joke = jokeFx2 is not null && Rand.Value < 0.5f ? jokeFx2 : jokeFx;
                if (joke is not null) vocalSource?.PlayOneShot(joke, vocalVol);
                jokeCount = 0;
            }
            return;
        }
        jokeCount = 0;
        commandedTime = Now;
        orderedMove = false;
        // Clears a cancel left by GoToPosition, which would end the turn below before its first
        // step.
        cancelRotate = false;
        if (PlayerTransform is { } player && attackFinished && !turning)
        {
            StopRoutine(nameof(RotateTowards));
            StartRoutine(RotateTowards(player.Position, 10f, 2f, false), nameof(RotateTowards));
        }
        followPlayer = !followPlayer;
        var line = followPlayer ? (Rand.Value < 0.5f ? followFx1 : followFx2) : (Rand.Value < 0.5f ? stayFx1 : stayFx2);
        // Staying makes the present spot the post; with the old one StandWatch would walk the NPC
        // away.
        if (!followPlayer) startPosition = Transform.Position;
        if (line is not null) vocalSource?.PlayOneShot(line, vocalVol);
    }

    public void GoToPosition(Vector3 position, bool runToPos)
    {
        // Gives the agent no order itself: the running loop reads these fields at its next pass.
        // With runToPos false a patrol keeps to its route, while a guard that is not following
        // walks to the new post.
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    public void ChangeFaction(int factionChange) => factionNum = factionChange;

    /// <summary>The NPC has died: it stops where it is and falls.</summary>
    public void OnDeath()
    {
        // Routines stop first, so that none of them releases the agent again or starts another
        // clip over the fall.
        StopAllRoutines();
        if (agent is not null)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }
        stepInterval = -1f;
        if (useAnimStateMachine) SetBools(idle: false, walk: false, run: false, attacking: false);
        if (clips is not null && clips.HasClip("Death"))
        {
            clips.Stop();
            clips.Play("Death");
        }
        Enabled = false;
    }

    /// <summary>
    /// For 6 seconds after attackedTime the range is six times as wide, so 30 becomes 180;
    /// attackRange itself stays untouched.
    /// </summary>
    private void UpdateAttackRange() =>
        attackRangeAmt = Now - attackedTime < 6f ? 6f * attackRange : attackRange;

    private void StandStill()
    {
        if (agent is not null) agent.IsStopped = true;
        SetSpeed(0f);
    }

    private void SetClipSpeed(string name, float speed)
    {
        var clip = clips?[name];
        if (clip is not null) clip.Speed = speed;
    }

    private void CrossFade(string name, float seconds)
    {
        if (clips is null || name.Length == 0 || !clips.HasClip(name)) return;
        // The loops ask for the same clip at each pass; one already playing at full weight is left
        // alone, so its fade does not restart.
        if (clips.IsPlaying(name) && clips[name]!.Weight >= 1f) return;
        clips.CrossFade(name, seconds);
    }

    /// <summary>
    /// Null leaves a flag as it is, so a caller can change one state without knowing the others.
    /// </summary>
    private void SetBools(bool? idle, bool? walk, bool? run, bool? attacking)
    {
        if (stateMachine is null) return;
        if (idle is { } i) stateMachine.SetBool("Idle", i);
        if (walk is { } w) stateMachine.SetBool("Walk", w);
        if (run is { } r) stateMachine.SetBool("Run", r);
        if (attacking is { } a) stateMachine.SetBool("Attacking", a);
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Within maxDelta it returns the goal itself, so the value cannot swing around it: from 88 to
    /// 90 with a step of 3 gives 90.
    /// </summary>
    private static float MoveTowards(float current, float goal, float maxDelta) =>
        MathF.Abs(goal - current) <= maxDelta ? goal : current + MathF.Sign(goal - current) * maxDelta;
}
