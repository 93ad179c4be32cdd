using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A body part of an armed NPC: passes every hit on, unchanged, to the NPC's health.</summary>
public class LocationDamageModified : Behaviour
{
    private const string MissingAiMessage =
        "<color=red>LocationDamageModified:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    public AI? AIComponent;
    /// <summary>This part is the head: a player's hit on it sounds as a headshot.</summary>
    public bool isHeadShot;
    public Transform? myTransform;

    private Collider? ownCollider;

    protected override void OnEnable()
    {
        myTransform = Transform;
        ownCollider = GetComponent<Collider>();
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (!Alive.Is(AIComponent) || !Alive.Is(AIComponent.CharacterDamageComponent))
        {
            Log.Write(MissingAiMessage);
            return;
        }
        AIComponent.CharacterDamageComponent.ApplyDamage(damage, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, 0f);
        if (isPlayer) SoundManager.PlayFX(isHeadShot ? SoundManager.FX.HeadShot : SoundManager.FX.BodyShot);
    }

    // a living NPC's parts pass through those of a dead one instead of being pushed about by them
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Alive.Is(AIComponent) || !AIComponent.Enabled || !Alive.Is(ownCollider)) return;
        var other = collision.Collider.GetComponent<LocationDamageModified>();
        if (other is null || !Alive.Is(other.AIComponent) || other.AIComponent.Enabled) return;
        Physics.IgnoreCollision(collision.Collider, ownCollider);
    }
}
