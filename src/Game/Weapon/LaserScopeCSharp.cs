using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The enemy sniper's laser sight: once started, the beam sweeps between two aim points held in front of the player's
/// camera that close in on each other; the first arrival after they have met is the shot that kills the player.
/// </summary>
public class LaserScopeCSharp : Behaviour
{
    public delegate void CharacterDiedDelegate();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public CharacterDiedDelegate? OnCharacterDied;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>The enemy sniper has hit the player.</summary>
    public static event CharacterDiedDelegate? OnCharacterDied
    {
        add => Shared.OnCharacterDied += value;
        remove => Shared.OnCharacterDied -= value;
    }

    /// <summary>Kept for the scene; the laser reads nothing from it.</summary>
    public Behaviour? AIComponent;
    public Transform? mainCamTransform;
    public float laserLookAtTargetSpeed = 0.4f;
    /// <summary>Seconds the two aim points take to meet.</summary>
    public float PlayerHitSpawnPointsConvergeSpeed = 20f;
    /// <summary>Holder of the two aim points, children 0 and 1.</summary>
    public Transform? PlayerHitSpawnPoints;
    /// <summary>Its local position places the holder in front of the camera.</summary>
    public Transform? positionOfLaserHitting;
    public float playerDistance;
    public Transform? targetSpawnPoint;
    public bool rotation;
    public bool isStarted;

    private LineRenderer? line;
    private float startedAt;

    /// <summary>Seconds of play until the two aim points meet and the next sweep is the shot; infinity before the laser starts.</summary>
    public float SecondsToConverge => isStarted ? MathF.Max(0f, PlayerHitSpawnPointsConvergeSpeed - (Time.GameTime - startedAt)) : float.PositiveInfinity;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null) line.Enabled = false;
    }

    /// <summary>Starts the laser; later calls do nothing.</summary>
    public void ResetTarget()
    {
        if (isStarted) return;
        isStarted = true;
        startedAt = Time.GameTime;
        Transform.SetParent(null, true);
        if (line is not null) line.Enabled = true;
        if (!Alive.Is(PlayerHitSpawnPoints) || PlayerHitSpawnPoints.ChildCount < 2) return;
        if (Alive.Is(mainCamTransform)) PlayerHitSpawnPoints.SetParent(mainCamTransform, false);
        PlayerHitSpawnPoints.LocalRotation = Quaternion.Identity;
        if (Alive.Is(positionOfLaserHitting)) PlayerHitSpawnPoints.LocalPosition = positionOfLaserHitting.LocalPosition;
        targetSpawnPoint = PlayerHitSpawnPoints.GetChild(Rand.Range(0, 2));
        Transform.LookAt(targetSpawnPoint.Position);
        rotation = true;
        for (int i = 0; i < PlayerHitSpawnPoints.ChildCount; i++)
            Tween.LocalPosition(PlayerHitSpawnPoints.GetChild(i), Vector3.Zero, PlayerHitSpawnPointsConvergeSpeed).SetEase(Ease.Linear);
    }

    protected override void Update()
    {
        if (!rotation || !Alive.Is(targetSpawnPoint) || SessionManager.isSlowMotion) return;
        var toTarget = targetSpawnPoint.Position - Transform.Position;
        if (toTarget.LengthSquared() > 0f)
        {
            var look = MathX.LookRotation(Vector3.Normalize(toTarget));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathX.Clamp01(Time.DeltaTime * laserLookAtTargetSpeed));
        }
        var aim = Transform.Position + Transform.Forward * toTarget.Length();
        playerDistance = Vector3.Distance(aim, targetSpawnPoint.Position);
        if (playerDistance > 0.1f || !Alive.Is(PlayerHitSpawnPoints) || PlayerHitSpawnPoints.ChildCount < 2) return;
        var first = PlayerHitSpawnPoints.GetChild(0);
        var second = PlayerHitSpawnPoints.GetChild(1);
        targetSpawnPoint = targetSpawnPoint.SceneObject.Name.Contains('1') ? second : first;
        if (first.LocalPosition == second.LocalPosition) Shared.OnCharacterDied?.Invoke();
    }
}
