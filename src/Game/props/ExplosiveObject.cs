using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A shootable explosive. Minimal until the explosives arrive: the class-wide vehicle and drone events.</summary>
public class ExplosiveObject : Behaviour
{
    public delegate void VehicleDetroyed();

    public delegate void DroneDestroyed();

    /// <summary>An explosive marked as an enemy car detonated.</summary>
    public static event VehicleDetroyed? OnDetroyAllVehicles;

    /// <summary>An explosive marked as a drone detonated.</summary>
    public static event DroneDestroyed? OnDroneDestroyed;

    public float hitPoints = 100f;

    internal static int SubscriberCount =>
        (OnDetroyAllVehicles?.GetInvocationList().Length ?? 0) + (OnDroneDestroyed?.GetInvocationList().Length ?? 0);

    internal static void ClearSubscribers()
    {
        OnDetroyAllVehicles = null;
        OnDroneDestroyed = null;
    }

    /// <summary>Shots and blasts wear it down; the explosives work detonates it once its hit points run out.</summary>
    public void ApplyDamage(float damage) => hitPoints -= damage;
}
