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

    internal static int SubscriberCount =>
        (OnDetroyAllVehicles?.GetInvocationList().Length ?? 0) + (OnDroneDestroyed?.GetInvocationList().Length ?? 0);

    internal static void ClearSubscribers()
    {
        OnDetroyAllVehicles = null;
        OnDroneDestroyed = null;
    }
}
