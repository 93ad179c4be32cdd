using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Hit points of an animal or bird; turns the lethal hit into one <see cref="OnDie"/>, shrinks the health bar on the way.</summary>
public class AnimalDamage : Behaviour
{
    private const float DestroyDelaySeconds = 5f;

    /// <summary>Raised once, with this object, on the lethal hit; normally bound to the behaviour's die handler.</summary>
    public readonly BoundEvent<SceneObject> OnDie = new();
    /// <summary>Set by a head hit; never cleared.</summary>
    public bool hitHeadShot;
    public float hitPoints = 100f;
    /// <summary>The health bar's full length, copied from <see cref="hitPoints"/> when the component first runs.</summary>
    public float maxHitPoints;

    private bool maxTaken;

    protected override void Start() => TakeMaxHitPoints();

    /// <summary>True when the collider is a head; the caller asks before applying the damage so the flag is set at death.</summary>
    public bool isHeadshot(Collider? hitCollider)
    {
        if (!Alive.Is(hitCollider) || !hitCollider.CompareTag(Tags.Head)) return false;
        hitHeadShot = true;
        return true;
    }

    /// <summary>Only <paramref name="damage"/> counts; the rest matches the signature every damage receiver shares.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f) return;
        // a hit in the frame the animal appeared still needs the full length of the bar
        TakeMaxHitPoints();
        float remaining = hitPoints - damage;
        if (remaining > 0f)
        {
            hitPoints = remaining;
            float fill = hitPoints / maxHitPoints;
            ScaleFiller(GetComponent<AdvancedAnimalBehaviour>()?.healthBarFiller, fill);
            ScaleFiller(GetComponent<AnimalBehaviour>()?.healthBarFiller, fill);
            return;
        }
        hitPoints = 0f;
        HideBar(GetComponent<AdvancedAnimalBehaviour>()?.healthBarFiller);
        HideBar(GetComponent<AnimalBehaviour>()?.healthBarFiller);
        // later shots pass through the body
        foreach (var c in GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        OnDie.Invoke(SceneObject);
        EngineObject.Destroy(SceneObject, DestroyDelaySeconds);
    }

    private void TakeMaxHitPoints()
    {
        if (maxTaken) return;
        maxTaken = true;
        maxHitPoints = hitPoints;
    }

    private static void ScaleFiller(Transform? filler, float fill)
    {
        if (Alive.Is(filler)) filler.LocalScale = new Vector3(fill, 1f, 1f);
    }

    private static void HideBar(Transform? filler)
    {
        if (!Alive.Is(filler)) return;
        filler.LocalScale = new Vector3(0f, 1f, 1f);
        filler.SceneObject.SetActive(false);
        filler.Parent?.SceneObject.SetActive(false);
    }
}
