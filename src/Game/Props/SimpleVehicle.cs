using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A car on a path: its wheels spin with the path follower's speed while it is active. Path events bound in the scene
/// stop it to let a passenger out, or report that it reached the end of its escape path.
/// </summary>
public class SimpleVehicle : Behaviour
{
    public delegate void EnemyCarEscaped();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public EnemyCarEscaped? OnEnemyCarEscaped;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>A car reached the end of its escape path. Nothing in the game listens; levels bind the arrival instead.</summary>
    public static event EnemyCarEscaped? OnEnemyCarEscaped
    {
        add => Shared.OnEnemyCarEscaped += value;
        remove => Shared.OnEnemyCarEscaped -= value;
    }

    public Transform?[] wheelsArray = Array.Empty<Transform?>();
    public PathFollower? carPathFollower;
    public bool isActive = true;

    protected override void Update()
    {
        if (!isActive || !Alive.Is(carPathFollower)) return;
        float degrees = carPathFollower.speed * 100f * Time.DeltaTime;
        if (degrees == 0f) return;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathX.Deg2Rad);
        foreach (var wheel in wheelsArray)
        {
            if (wheel is not null) wheel.LocalRotation *= spin;
        }
    }

    /// <summary>Bound to a path event: the car stops and the passenger, if any, gets out and starts walking.</summary>
    public void StopCar(SceneObject? objToBeTurnedOn)
    {
        isActive = false;
        if (!Alive.Is(objToBeTurnedOn)) return;
        objToBeTurnedOn.SetActive(true);
        objToBeTurnedOn.SendMessage("startCharacterBehaviour");
    }

    /// <summary>Bound to the end of the escape path.</summary>
    public void ReachedEndPoint_LevelFailed() => Shared.OnEnemyCarEscaped?.Invoke();

    /// <summary>A burst tyre: the wheels stop and their colliders go off.</summary>
    public void TurnOffColliders()
    {
        isActive = false;
        foreach (var wheel in wheelsArray)
        {
            if (wheel?.SceneObject.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
        }
    }
}
