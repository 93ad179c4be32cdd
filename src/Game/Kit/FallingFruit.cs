using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Something hanging that a shot or blast knocks loose (fruit, a crane load): it drops under gravity.</summary>
public class FallingFruit : Behaviour
{
    public float hitPoints = 1f;
    public bool isFalling;
    /// <summary>Raised once, when it comes loose.</summary>
    public readonly BoundEvent onFall = new();

    public void ApplyDamage(float damage)
    {
        if (isFalling) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        hitPoints = 0f;
        isFalling = true;
        Transform.SetParent(null, true);
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.WakeUp();
        onFall.Invoke();
    }
}
