using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// The shared make-up of every animal and bird template: damage and behaviour on the root, a capsule on the body and a
/// capsule tagged "Head" on the head, everything on the animals' layer, and a clip player holding the model's clips.
/// </summary>
internal static class TargetRig
{
    public static AnimalDamage AddDamage(SceneObject root, float hitPoints)
    {
        ModelPart.SetLayer(root, Layers.Animals);
        var damage = root.AddComponent<AnimalDamage>();
        damage.hitPoints = hitPoints;
        return damage;
    }

    public static void AddColliders(SceneObject root, HitCapsule body, HitCapsule head)
    {
        Capsule(root, body);
        var headCollider = Capsule(root, head);
        headCollider.SceneObject.Tag = Tags.Head;
    }

    public static ClipPlayer AddClips(SceneObject root, IReadOnlyList<AnimationClip> clips)
    {
        var player = root.AddComponent<ClipPlayer>();
        for (int i = 0; i < clips.Count; i++) player.AddClip(clips[i]);
        return player;
    }

    private static CapsuleCollider Capsule(SceneObject root, HitCapsule c)
    {
        var part = root.Transform.Find(c.PartPath) ?? throw new InvalidOperationException($"model '{root.Name}' has no part '{c.PartPath}'");
        var collider = part.SceneObject.AddComponent<CapsuleCollider>();
        collider.Center = c.Center;
        collider.Radius = c.Radius;
        collider.Height = c.Height;
        collider.Direction = c.Axis switch
        {
            CapsuleAxis.X => CapsuleDirection.X,
            CapsuleAxis.Y => CapsuleDirection.Y,
            _ => CapsuleDirection.Z,
        };
        return collider;
    }
}
