using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A mine a shot or a blast sets off; the blast itself is wired to <see cref="onDetonate"/>.</summary>
public class LandMine : Behaviour
{
    public float hitPoints = 1f;
    public bool isDetonated;
    /// <summary>Raised once, when the mine goes off.</summary>
    public readonly BoundEvent onDetonate = new();

    public void ApplyDamage(float damage)
    {
        if (isDetonated) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        hitPoints = 0f;
        isDetonated = true;
        onDetonate.Invoke();
        EngineObject.Destroy(SceneObject);
    }
}
