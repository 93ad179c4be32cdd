using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A shootable tyre of an enemy car. Minimal until the vehicles arrive: the class-wide accident event.</summary>
public class BurstTire : Behaviour
{
    public delegate void EnemyCarAccident();

    /// <summary>The car crashed with nobody getting out.</summary>
    public static event EnemyCarAccident? OnEnemyCarAccident;

    internal static int SubscriberCount => OnEnemyCarAccident?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => OnEnemyCarAccident = null;

    /// <summary>A shot hit the tyre; the vehicles work makes it crash the car.</summary>
    public virtual void HitTire() { }
}
