using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A prop that shots and blasts break: once its hit points run out it shows its broken version and goes.</summary>
public class BreakableProp : Behaviour
{
    public float hitPoints = 50f;
    /// <summary>Shown in the prop's place when it breaks (pieces, a hole); optional.</summary>
    public SceneObject? brokenObject;
    /// <summary>Raised once, when the prop breaks.</summary>
    public readonly BoundEvent onBreak = new();
    public bool isBroken;

    public void ApplyDamage(float damage)
    {
        if (isBroken) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        hitPoints = 0f;
        isBroken = true;
        if (Alive.Is(brokenObject))
        {
            brokenObject.Transform.SetParent(Transform.Parent, true);
            brokenObject.SetActive(true);
        }
        onBreak.Invoke();
        EngineObject.Destroy(SceneObject);
    }
}
